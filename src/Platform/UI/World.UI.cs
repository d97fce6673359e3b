using Platform.UI;

namespace Platform;

public sealed partial class World
{
    private UISystem? _ui;

    /// <summary>
    /// The user interface: canvases, layout, hit testing and pointer events. Made on first use (a canvas
    /// being enabled makes it); its passes run at <see cref="FrameStage.Input"/>, after the input snapshot,
    /// and at <see cref="FrameStage.Render"/>.
    /// </summary>
    public UISystem UI
    {
        get
        {
            if (_ui is null)
            {
                _ = Input; // the input snapshot must run before the UI's pass in the same stage
                _ui = new UISystem(this);
                AddSystem(FrameStage.Input, _ui.InputStage);
                AddSystem(FrameStage.Render, _ui.RenderStage);
            }
            return _ui;
        }
    }
}
