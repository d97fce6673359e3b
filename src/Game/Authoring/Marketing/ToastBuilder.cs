using System.Numerics;
using Game.Authoring.Content;
using Game.Authoring.Screens;
using Platform;
using Platform.UI;
using Tessaron.MarketingSDK.Core.UI;

namespace Game.Authoring.Marketing;

/// <summary>The toast: a dark rounded pill with white text, centred across; the panel sets its height on the screen from the settings.</summary>
internal static class ToastBuilder
{
    public static GameObject Build(World world, ToastLayout look)
    {
        var root = MarketingPanelsBuilder.Canvas(world, "Toast", MarketingPanelsBuilder.ToastSortingOrder);
        // Anchored at the middle across; InfoDialogPanel moves both vertical anchors to its fraction of the height.
        var pill = HudParts.Element(world, "Toast pill", root.Transform, ScreenParts.Centre, ScreenParts.Centre, Vector2.Zero, look.Size);
        // The toast only tells: the pointer passes through to whatever is under it.
        HudParts.Image(pill.GameObject, HudParts.Panel("Toast pill", look.Size, look.Color, look.Radius), catchesPointer: false);
        var group = pill.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var text = HudParts.Inset(world, "Message", pill.Transform, look.Text);
        var label = HudParts.Label(text.GameObject, "", look.FontSize, Color.White);
        label.Wrap = true;
        var panel = pill.GameObject.AddComponent<InfoDialogPanel>();
        panel.infoMessagePanel = group;
        panel.infoMessageText = label;
        return root;
    }
}
