using System.Numerics;
using Game.Authoring.Content;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>Shared pieces of the screens: a screen root with its canvas group, raised buttons, panels and labels.</summary>
internal static class ScreenParts
{
    public const float ButtonRadius = 44f;
    public const float ButtonLip = 14f;
    public const float PressedLip = 5f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>A screen covering the canvas, with the canvas group that alone shows and hides it; built inactive until its fields are set.</summary>
    public static GameObject Root(World world, string name, Transform canvas, Color? background)
    {
        var rect = HudParts.Fill(world, name, canvas);
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<CanvasGroup>();
        if (background is { } color) Backdrop(rect.GameObject, color);
        return rect.GameObject;
    }

    /// <summary>A flat colour over the whole element, catching the pointer so nothing behind it is pressed.</summary>
    public static Image Backdrop(GameObject owner, Color color)
    {
        var image = HudParts.Image(owner, HudParts.Panel(owner.Name + " backdrop", new Vector2(1080f, 1920f), Color.White, 0f), catchesPointer: true);
        image.Color = color;
        return image;
    }

    public static Image Panel(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float radius, float lip = 0f)
    {
        var rect = HudParts.Element(world, name, parent, anchor, anchor, offset, size);
        return HudParts.Image(rect.GameObject, HudParts.Panel(name, size, color, radius, lip: lip), catchesPointer: false);
    }

    /// <summary>A disc of <paramref name="diameter"/> centred at <paramref name="offset"/> from the parent's point <paramref name="anchor"/>.</summary>
    public static Image Disc(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, float diameter, Color color)
    {
        var size = new Vector2(diameter);
        var rect = HudParts.Element(world, name, parent, anchor, Centre, offset, size);
        return HudParts.Image(rect.GameObject, HudParts.Panel(name, size, color, diameter / 2f), catchesPointer: false);
    }

    public static TextLabel Text(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = HudParts.Element(world, name, parent, anchor, anchor, offset, size);
        return HudParts.Label(rect.GameObject, text, fontSize, color);
    }

    /// <summary>A raised rounded button with a flatter face while pressed and a grey one while disabled.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, Color color, ScreensLayout layout, string label)
    {
        var rect = HudParts.Element(world, name, parent, anchor, anchor, offset, size);
        HudParts.Image(rect.GameObject, HudParts.Panel(name, size, color, ButtonRadius, lip: ButtonLip), catchesPointer: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(null, HudParts.Panel(name + " (pressed)", size, color, ButtonRadius, lip: PressedLip), null,
            HudParts.Panel(name + " (grey)", size, layout.Colors.Grey, ButtonRadius, lip: ButtonLip));
        if (label.Length > 0)
        {
            var text = HudParts.Fill(world, "Label", rect.Transform);
            text.OffsetMin = new Vector2(0f, ButtonLip);
            HudParts.Label(text.GameObject, label, layout.Fonts.Button, Color.White);
        }
        return button;
    }

    public static Sprite Face(string name, Vector2 size, Color color, float radius, float lip = 0f) => HudParts.Panel(name, size, color, radius, lip: lip);
}
