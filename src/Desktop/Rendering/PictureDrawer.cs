using System.Numerics;
using Desktop.Pictures;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Answer pictures on quads in their object's x-y plane, facing −z, unlit so they read as printed cards.
/// Picture textures come from render targets (rows bottom-up), so v = 0 is the picture's bottom edge.
/// </summary>
internal static class PictureDrawer
{
    public static void Draw(List<PlacedDraw<PictureRenderer>> pictures, PictureTextures textures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            var (picture, world) = pictures[i];
            if (!textures.TryGet(picture.Sprite, out var texture)) continue;
            var half = picture.DrawnSize * 0.5f;
            var uv = new Vector4(picture.FlipX ? 1f : 0f, picture.FlipY ? 1f : 0f, picture.FlipX ? 0f : 1f, picture.FlipY ? 0f : 1f);
            Immediate.Begin(texture.Id);
            Immediate.Quad(
                Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world),
                Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world),
                Vector3.Transform(new Vector3(half.X, half.Y, 0f), world),
                Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world),
                uv, PictureCache.ToRaylib(picture.Color));
            Immediate.End();
        }
    }
}
