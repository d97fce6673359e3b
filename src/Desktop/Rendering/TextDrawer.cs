using System.Numerics;
using Desktop.Text;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Scene text as glyph quads from the game font's atlas, laid out in the object's x-y plane facing −z
/// (so it reads left to right from a camera looking along +z), centred on the object. Lines are
/// <see cref="TextMesh.LineHeight"/> metres apart and aligned to the widest line.
/// </summary>
internal sealed class TextDrawer(FontSet fonts)
{
    // Letter spacing as a fraction of the size, as FontSet measures text.
    private const float Spacing = 0.02f;

    public void Draw(List<PlacedDraw<TextMesh>> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            var (text, world) = texts[i];
            var font = text.Bold ? fonts.Bold : fonts.Regular;
            Immediate.Begin(font.Texture.Id);
            DrawText(text, font, world);
            Immediate.End();
        }
    }

    private static void DrawText(TextMesh text, Font font, in Matrix4x4 world)
    {
        var lineHeight = text.LineHeight;
        var scale = lineHeight / font.BaseSize;
        var content = text.Text;
        var lines = 1;
        var widest = 0f;
        for (var start = 0; start <= content.Length;)
        {
            var end = LineEnd(content, start);
            widest = MathF.Max(widest, Measure(font, content, start, end, scale));
            start = end + 1;
            if (start <= content.Length) lines++;
        }
        var top = lines * lineHeight * 0.5f;
        var color = RaylibConvert.ToRaylib(text.Color);
        for (var start = 0; start <= content.Length;)
        {
            var end = LineEnd(content, start);
            var width = Measure(font, content, start, end, scale);
            var x = text.Alignment switch
            {
                TextMeshAlignment.Left => -widest * 0.5f,
                TextMeshAlignment.Right => widest * 0.5f - width,
                _ => -width * 0.5f,
            };
            DrawLine(font, content, start, end, x, top, scale, lineHeight, color, world);
            top -= lineHeight;
            start = end + 1;
        }
    }

    private static unsafe void DrawLine(Font font, string content, int start, int end, float x, float top, float scale, float lineHeight, Raylib_cs.Color color, in Matrix4x4 world)
    {
        var atlas = new Vector2(font.Texture.Width, font.Texture.Height);
        var padding = font.GlyphPadding;
        for (var c = start; c < end; c++)
        {
            var index = Raylib.GetGlyphIndex(font, content[c]);
            var rec = font.Recs[index];
            var glyph = font.Glyphs[index];
            if (content[c] != ' ')
            {
                var left = x + (glyph.OffsetX - padding) * scale;
                var upper = top - (glyph.OffsetY - padding) * scale;
                var right = left + (rec.Width + 2f * padding) * scale;
                var lower = upper - (rec.Height + 2f * padding) * scale;
                var uv = new Vector4((rec.X - padding) / atlas.X, (rec.Y + rec.Height + padding) / atlas.Y,
                    (rec.X + rec.Width + padding) / atlas.X, (rec.Y - padding) / atlas.Y);
                Immediate.Quad(
                    Vector3.Transform(new Vector3(left, lower, 0f), world), Vector3.Transform(new Vector3(right, lower, 0f), world),
                    Vector3.Transform(new Vector3(right, upper, 0f), world), Vector3.Transform(new Vector3(left, upper, 0f), world),
                    uv, color);
            }
            x += Advance(rec, glyph, scale, lineHeight);
        }
    }

    private static unsafe float Measure(Font font, string content, int start, int end, float scale)
    {
        var width = 0f;
        for (var c = start; c < end; c++)
        {
            var index = Raylib.GetGlyphIndex(font, content[c]);
            width += Advance(font.Recs[index], font.Glyphs[index], scale, font.BaseSize * scale);
        }
        return end > start ? width - font.BaseSize * scale * Spacing : 0f;
    }

    private static float Advance(Rectangle rec, GlyphInfo glyph, float scale, float lineHeight) =>
        (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + lineHeight * Spacing;

    private static int LineEnd(string content, int start)
    {
        var end = content.IndexOf('\n', start);
        return end < 0 ? content.Length : end;
    }
}
