using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Blob shadows: a soft radial texture made once, laid flat just above the ground under each figure.</summary>
internal sealed class ShadowDrawer : IDisposable
{
    // Lifted off the ground so the blob never fights the floor for depth.
    private const float Lift = 0.015f;
    private const float Darkness = 0.5f;

    private readonly Texture2D _blob;

    public ShadowDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.25f, new Raylib_cs.Color(0, 0, 0, 255), new Raylib_cs.Color(0, 0, 0, 0));
        _blob = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_blob, TextureFilter.Bilinear);
    }

    public void Draw(List<ShadowDraw> shadows)
    {
        if (shadows.Count == 0) return;
        Immediate.Begin(_blob.Id);
        var uv = new Vector4(0f, 0f, 1f, 1f);
        for (var i = 0; i < shadows.Count; i++)
        {
            var (centre, radius, opacity) = shadows[i];
            var c = centre + new Vector3(0f, Lift, 0f);
            var color = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, RaylibConvert.ToByte(Darkness * opacity));
            Immediate.Quad(c + new Vector3(-radius, 0f, -radius), c + new Vector3(radius, 0f, -radius),
                c + new Vector3(radius, 0f, radius), c + new Vector3(-radius, 0f, radius), uv, color);
        }
        Immediate.End();
    }

    public void Dispose() => Raylib.UnloadTexture(_blob);
}
