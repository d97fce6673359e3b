using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Authoring;

/// <summary>
/// The pictures a tutorial pointer animates: a white hand with a dark rim pointing up, its spot on the fingertip,
/// and a ring under that spot. Neither catches the pointer, so a hint never stands between a finger and what it
/// points at. Built inactive, so the caller can add the widget and set its fields before it wakes.
/// </summary>
internal static class TutorialPointerParts
{
    public const float HandSize = 280f;
    public const float RingSize = 190f;

    /// <summary>The fingertip in the hand picture, fractions from its lower-left corner: the hand's pivot.</summary>
    public static readonly Vector2 Fingertip = new(0.46f, 0.80f);

    /// <summary>
    /// A point inside the palm, in canvas units from the fingertip, at any scale of the hand between pressed (0.8)
    /// and 1: where a picture of the pointer shows the hand's white.
    /// </summary>
    public static readonly Vector2 Palm = new(0.11f * HandSize, -0.39f * HandSize);

    public static (GameObject Root, Image Hand, Image Ring) Build(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Color ink, Color glow)
    {
        var root = HudParts.Element(world, name, parent, anchor, new Vector2(0.5f), offset, Vector2.Zero);
        root.GameObject.SetActive(false);
        // The ring first, so the hand is drawn over it.
        var ring = Picture(world, "Ring", root.Transform, Shape("ring", glow, Color.White), new Vector2(0.5f), RingSize);
        var hand = Picture(world, "Hand", root.Transform, Shape("hand", Color.White, ink), Fingertip, HandSize);
        return (root.GameObject, hand, ring);
    }

    private static Image Picture(World world, string name, Transform parent, Sprite sprite, Vector2 pivot, float size)
    {
        var rect = HudParts.Element(world, name, parent, new Vector2(0.5f), pivot, Vector2.Zero, new Vector2(size));
        return HudParts.Image(rect.GameObject, sprite, catchesPointer: false);
    }

    /// <summary>A drawn shape of the picture kinds (the hand, the ring) in a colour with a rim.</summary>
    public static Sprite Shape(string shape, Color color, Color outline)
    {
        var (width, height) = PictureKinds.NativeSize(PictureKinds.Shape);
        var recipe = new PictureRecipe(PictureKinds.Shape, new Dictionary<string, string>
        {
            ["shape"] = shape,
            ["color"] = color.ToHex(),
            ["outline"] = outline.ToHex(),
            ["background"] = "none",
        });
        return new Sprite($"Pointer {shape} {color.ToHex()}", recipe, width, height);
    }
}
