namespace Platform;

/// <summary>Where the real time of a frame goes, as the developer's frame-time overlay shows it (see <see cref="FrameTimings"/>).</summary>
public enum FrameTimingStage
{
    /// <summary>The input snapshot and the interface's pointer pass.</summary>
    Input,

    /// <summary>The physics steps: their callbacks, the routines waiting for them and the simulation.</summary>
    Physics,

    /// <summary>Starts, frame and after-frame callbacks, routines, delayed calls, tweens, destruction and the store.</summary>
    Updates,

    /// <summary>Drawing the scene, and whatever in the render stage no host put elsewhere.</summary>
    Render,

    /// <summary>Laying out and drawing the interface.</summary>
    Interface,

    /// <summary>Ending the drawing and showing it: where the graphics driver's queued work comes due.</summary>
    Swap,
}
