using Platform;
using Platform.UI;

namespace Widgets.Tests;

/// <summary>A bare world for one widget: objects built inactive, woken once their fields are set.</summary>
internal static class WidgetWorld
{
    public static World Create(IWallClock? wallClock = null) => new(new WorldOptions { Seed = 1, WallClock = wallClock });

    public static GameObject Element(World world, string name, Transform? parent = null)
    {
        var owner = world.CreateObject(name, parent);
        owner.SetActive(false);
        owner.AddComponent<RectTransform>();
        return owner;
    }
}
