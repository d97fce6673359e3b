using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Tessaron.UI.Widgets;
using UI;

namespace Game.Authoring.Screens;

/// <summary>The first turn's hold pointer on the gameplay screen, in the player's colour.</summary>
internal static class TutorialHintBuilder
{
    public static TutorialHint Build(World world, GameObject screen, ScreensLayout layout)
    {
        var (root, hand, ring) = TutorialPointerParts.Build(world, "Tutorial hint", screen.Transform, Vector2.Zero, Vector2.Zero, layout.Colors.Ink, layout.Colors.User);
        var hold = root.AddComponent<TutorialHoldWidget>();
        hold.handImage = hand;
        hold.tapImage = ring;
        var hint = screen.AddComponent<TutorialHint>();
        hint.pointer = root.GetComponent<Platform.UI.RectTransform>();
        return hint;
    }
}
