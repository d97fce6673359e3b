using System.Numerics;
using Desktop.Rendering;
using Desktop.Services;
using Desktop.Text;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Pictures;

/// <summary>
/// Draws a picture recipe into a render target once, then copies it into an ordinary texture and frees the
/// target: a target keeps a depth buffer the finished picture never needs, which doubled every picture's
/// memory. The copy is turned upright on the way (render targets store rows bottom-up), so a picture's
/// texture reads like any loaded image: v = 0 is its top row. Mipmapped and trilinear, so cards stay crisp
/// when drawn small. Each drawing ends by giving freed heap memory back (see <see cref="NativeHeap"/>).
/// </summary>
internal sealed class PicturePainter(FontSet fonts) : IPicturePainter
{
    public Texture2D Paint(PictureRecipe recipe, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Rlgl.DisableBackfaceCulling();
            foreach (var shape in PictureLayout.Build(recipe, width, height)) Draw(shape);
            // rlgl applies state when it draws the batch, so flush while culling is still off: shapes may wind either way.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            return texture;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            // The target, the copy on its way and any picture just evicted to make room are all freed by now.
            NativeHeap.Trim();
        }
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);

    private void Draw(PictureShape shape)
    {
        switch (shape)
        {
            case RectShape rect when rect.CornerRadius > 0f:
                var roundness = 2f * rect.CornerRadius / MathF.Min(rect.Width, rect.Height);
                Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 12, RaylibConvert.ToRaylib(rect.Color));
                break;
            case RectShape rect:
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibConvert.ToRaylib(rect.Color));
                break;
            case CircleShape circle:
                Raylib.DrawCircleV(circle.Center, circle.Radius, RaylibConvert.ToRaylib(circle.Color));
                break;
            case PolygonShape polygon:
                for (var i = 1; i + 1 < polygon.Corners.Count; i++)
                    Raylib.DrawTriangle(polygon.Corners[0], polygon.Corners[i], polygon.Corners[i + 1], RaylibConvert.ToRaylib(polygon.Color));
                break;
            case TextShape text:
                DrawText(text);
                break;
        }
    }

    private void DrawText(TextShape text)
    {
        var font = fonts.Bold;
        var fit = text.Fit((line, size) => fonts.Measure(font, line, size));
        var lines = fit.SecondLine is null ? new[] { fit.FirstLine } : [fit.FirstLine, fit.SecondLine];
        var lineHeight = fit.Size * 1.15f;
        var top = text.Y + (text.Height - lineHeight * lines.Length) / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = fonts.Measure(font, lines[i], fit.Size);
            var position = new Vector2(text.X + (text.Width - width) / 2f, top + i * lineHeight);
            Raylib.DrawTextEx(font, lines[i], position, fit.Size, fit.Size * 0.02f, RaylibConvert.ToRaylib(text.Color));
        }
    }
}
