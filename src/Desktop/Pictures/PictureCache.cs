using System.Numerics;
using Desktop.Text;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Pictures;

/// <summary>
/// Draws each distinct picture recipe once into a texture and keeps it. Textures come from render
/// targets, which store rows bottom-up, so <see cref="Source"/> gives the rectangle that shows them upright.
/// Call <see cref="Get"/> outside a drawing pass (before BeginDrawing) the first time a picture is needed.
/// </summary>
public sealed class PictureCache(FontSet fonts) : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> _textures = new(StringComparer.Ordinal);

    public int Count => _textures.Count;

    public Texture2D Get(PictureRecipe recipe)
    {
        var (width, height) = PictureKinds.NativeSize(recipe.Kind);
        return Get(recipe, width, height);
    }

    /// <summary>
    /// A sprite's picture. A panel has no size of its own, so it is drawn at the sprite's pixels, where its
    /// nine-slice border lines up with the corners; every other kind at its native size.
    /// </summary>
    public Texture2D Get(Sprite sprite) =>
        sprite.Recipe.Kind == PictureKinds.Panel ? Get(sprite.Recipe, sprite.Width, sprite.Height) : Get(sprite.Recipe);

    /// <summary>The source rectangle that draws a cached texture the right way up.</summary>
    public static Rectangle Source(Texture2D texture) => new(0, 0, texture.Width, -texture.Height);

    public void Dispose()
    {
        foreach (var target in _textures.Values) Raylib.UnloadRenderTexture(target);
        _textures.Clear();
    }

    private Texture2D Get(PictureRecipe recipe, int width, int height)
    {
        var key = FormattableString.Invariant($"{recipe.Key}@{width}x{height}");
        if (!_textures.TryGetValue(key, out var target))
        {
            target = Render(recipe, width, height);
            _textures[key] = target;
        }
        return target.Texture;
    }

    private RenderTexture2D Render(PictureRecipe recipe, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        foreach (var shape in PictureLayout.Build(recipe, width, height)) Draw(shape);
        // rlgl applies state when it draws the batch, so flush while culling is still off: shapes may wind either way.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        var texture = target.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        target.Texture = texture;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        return target;
    }

    private void Draw(PictureShape shape)
    {
        switch (shape)
        {
            case RectShape rect when rect.CornerRadius > 0f:
                var roundness = 2f * rect.CornerRadius / MathF.Min(rect.Width, rect.Height);
                Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 12, ToRaylib(rect.Color));
                break;
            case RectShape rect:
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(rect.Color));
                break;
            case CircleShape circle:
                Raylib.DrawCircleV(circle.Center, circle.Radius, ToRaylib(circle.Color));
                break;
            case PolygonShape polygon:
                for (var i = 1; i + 1 < polygon.Corners.Count; i++)
                    Raylib.DrawTriangle(polygon.Corners[0], polygon.Corners[i], polygon.Corners[i + 1], ToRaylib(polygon.Color));
                break;
            case TextShape text:
                DrawText(text);
                break;
        }
    }

    private void DrawText(TextShape text)
    {
        var font = fonts.Bold;
        var fit = TextFitter.Choose(text.Text, text.Width, text.Height, text.Height * 0.45f, 24f, (line, size) => fonts.Measure(font, line, size));
        var lines = fit.SecondLine is null ? new[] { fit.FirstLine } : [fit.FirstLine, fit.SecondLine];
        var lineHeight = fit.Size * 1.15f;
        var top = text.Y + (text.Height - lineHeight * lines.Length) / 2f;
        for (var i = 0; i < lines.Length; i++)
        {
            var width = fonts.Measure(font, lines[i], fit.Size);
            var position = new Vector2(text.X + (text.Width - width) / 2f, top + i * lineHeight);
            Raylib.DrawTextEx(font, lines[i], position, fit.Size, fit.Size * 0.02f, ToRaylib(text.Color));
        }
    }

    internal static Raylib_cs.Color ToRaylib(Platform.Color color) =>
        new((byte)(Platform.Mathf.Clamp01(color.R) * 255f), (byte)(Platform.Mathf.Clamp01(color.G) * 255f), (byte)(Platform.Mathf.Clamp01(color.B) * 255f), (byte)(Platform.Mathf.Clamp01(color.A) * 255f));
}
