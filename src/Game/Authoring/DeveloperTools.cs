using Game.Debug;
using Platform;

namespace Game.Authoring;

/// <summary>What developer mode adds to the start scene: the options panel with the game's options registered, and the frame-rate test command.</summary>
public static class DeveloperTools
{
    public static DeveloperPanel? Build(World world, DynamicSettings? frameRateTest)
    {
        if (!world.DeveloperMode) return null;
        var registry = new DebugOptionRegistry();
        DebugOptions.OnStartup(registry);
        if (frameRateTest is not null) world.CreateObject("Frame-rate test command").AddComponent<FrameRateTestCommand>().test = frameRateTest;
        return DeveloperPanelBuilder.Build(world, registry);
    }
}
