using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Authoring.Screens;

/// <summary>Emoji drawn from discs and rounded bars, never a font glyph: a beaming face for a win, a sad one with a tear for a loss.</summary>
internal static class EmojiBuilder
{
    private static readonly Color _yellow = Color.FromHex("#FFD23F");
    private static readonly Color _rim = Color.FromHex("#E0A800");
    private static readonly Color _ink = Color.FromHex("#3B2A1A");
    private static readonly Color _mouth = Color.FromHex("#8E2A2A");
    private static readonly Color _cheek = Color.FromHex("#FF8FA3");
    private static readonly Color _tear = Color.FromHex("#56CCF2");

    public static Image Build(World world, Transform parent, Vector2 offset, float size, bool happy)
    {
        var rect = HudParts.Element(world, happy ? "Happy emoji" : "Sad emoji", parent, ScreenParts.Top, ScreenParts.Centre, offset, new Vector2(size));
        var face = HudParts.Image(rect.GameObject, HudParts.Panel(rect.GameObject.Name, new Vector2(size), _yellow, size / 2f, border: size / 24f, borderColor: _rim), catchesPointer: false);
        var t = rect.Transform;
        var eye = size * 0.13f;
        var eyeY = happy ? size * 0.12f : size * 0.08f;
        ScreenParts.Disc(world, "Left eye", t, ScreenParts.Centre, new Vector2(-size * 0.18f, eyeY), eye, _ink);
        ScreenParts.Disc(world, "Right eye", t, ScreenParts.Centre, new Vector2(size * 0.18f, eyeY), eye, _ink);
        if (happy)
        {
            ScreenParts.Disc(world, "Left cheek", t, ScreenParts.Centre, new Vector2(-size * 0.3f, -size * 0.08f), size * 0.14f, _cheek);
            ScreenParts.Disc(world, "Right cheek", t, ScreenParts.Centre, new Vector2(size * 0.3f, -size * 0.08f), size * 0.14f, _cheek);
            var mouth = ScreenParts.Panel(world, "Mouth", t, ScreenParts.Centre, new Vector2(0f, -size * 0.2f), new Vector2(size * 0.44f, size * 0.22f), _mouth, size * 0.11f);
            ScreenParts.Panel(world, "Tongue", mouth.Transform, ScreenParts.Bottom, new Vector2(0f, size * 0.02f), new Vector2(size * 0.24f, size * 0.09f), _cheek, size * 0.045f);
        }
        else
        {
            ScreenParts.Panel(world, "Left brow", t, ScreenParts.Centre, new Vector2(-size * 0.2f, size * 0.24f), new Vector2(size * 0.16f, size * 0.04f), _ink, size * 0.02f);
            ScreenParts.Panel(world, "Right brow", t, ScreenParts.Centre, new Vector2(size * 0.2f, size * 0.24f), new Vector2(size * 0.16f, size * 0.04f), _ink, size * 0.02f);
            ScreenParts.Panel(world, "Mouth", t, ScreenParts.Centre, new Vector2(0f, -size * 0.22f), new Vector2(size * 0.3f, size * 0.06f), _ink, size * 0.03f);
            ScreenParts.Panel(world, "Tear", t, ScreenParts.Centre, new Vector2(-size * 0.2f, -size * 0.06f), new Vector2(size * 0.09f, size * 0.16f), _tear, size * 0.045f);
        }
        return face;
    }
}
