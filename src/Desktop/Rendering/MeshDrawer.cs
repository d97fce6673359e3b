using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the frame's meshes: one instanced call per batch with the lit shader (its plain form for batches
/// without a picture), in the batcher's draw order, and each push field with its own split colours. The caller has set
/// up the 3D pass and culling. Solid colours without a picture draw with blending off: blending a fully opaque pixel gives the
/// same pixel, and software GL then need not read the frame back for every pixel it writes.
/// </summary>
internal sealed class MeshDrawer : IDisposable
{
    private readonly SceneShader _lit = new(ShaderSources.LitFragment);
    private readonly SceneShader _litPlain = new(ShaderSources.LitPlainFragment);
    private readonly SceneShader _field = new(ShaderSources.PushFieldFragment);
    private readonly int _percent;
    private readonly int _userColor;
    private readonly int _aiColor;
    private readonly int _axis;
    private readonly int _range;

    public MeshDrawer()
    {
        _percent = _field.Location("_Percent");
        _userColor = _field.Location("_UserColor");
        _aiColor = _field.Location("_AIColor");
        _axis = _field.Location("fieldAxis");
        _range = _field.Location("fieldRange");
    }

    public MeshLibrary Meshes { get; } = new();

    public uint WhiteTexture => _lit.WhiteTexture.Id;

    public void DrawBatches(InstanceBatcher batcher, bool lowPolygonFigures)
    {
        var batches = batcher.DrawOrder;
        var blending = true;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0) continue;
            var key = batch.Key;
            var plain = key.TextureId == _lit.WhiteTexture.Id;
            SetBlending(ref blending, !batch.Opaque);
            var shader = plain ? _litPlain : _lit;
            shader.SetSurface(Unpack(key.Color), TextureOf(key.TextureId));
            var mesh = Meshes.Get(key.Shape, lowPolygonFigures);
            shader.DrawInstanced(mesh, batch.Transforms, batch.Count);
        }
        SetBlending(ref blending, true);
    }

    /// <summary>The fields with a see-through colour, or those without one.</summary>
    public void DrawFields(List<FieldDraw> fields, bool seeThrough)
    {
        var shader = _field.Shader;
        var blending = true;
        for (var i = 0; i < fields.Count; i++)
        {
            var (shape, material, transform) = fields[i];
            if ((material.GetColor("_UserColor").A < 1f || material.GetColor("_AIColor").A < 1f) != seeThrough) continue;
            var (axis, range) = FieldAxis(shape);
            SetBlending(ref blending, seeThrough);
            Raylib.SetShaderValue(shader, _percent, Math.Clamp(material.GetFloat("_Percent"), 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, _userColor, RaylibConvert.ToVector(material.GetColor("_UserColor")), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, _aiColor, RaylibConvert.ToVector(material.GetColor("_AIColor")), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(shader, _axis, axis, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, _range, range, ShaderUniformDataType.Vec2);
            _field.SetSurface(new Raylib_cs.Color(255, 255, 255, 255), _field.WhiteTexture);
            _field.DrawOne(Meshes.Get(shape, false), transform);
        }
        SetBlending(ref blending, true);
    }

    /// <summary>
    /// The local axis a field fills along and its extent: z across the shape's depth; a quad has no
    /// depth, so it fills along its height instead.
    /// </summary>
    public static (Vector3 Axis, Vector2 Range) FieldAxis(PrimitiveShape shape)
    {
        var bounds = PrimitiveShapes.LocalBounds(shape);
        return bounds.Extents.Z > 0f
            ? (Vector3.UnitZ, new Vector2(bounds.Min.Z, bounds.Max.Z))
            : (Vector3.UnitY, new Vector2(bounds.Min.Y, bounds.Max.Y));
    }

    public void Dispose()
    {
        Meshes.Dispose();
        _lit.Dispose();
        _litPlain.Dispose();
        _field.Dispose();
    }

    private static void SetBlending(ref bool current, bool wanted)
    {
        if (current == wanted) return;
        if (wanted) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        current = wanted;
    }

    private Texture2D TextureOf(uint id) =>
        id == _lit.WhiteTexture.Id ? _lit.WhiteTexture : new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private static Raylib_cs.Color Unpack(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
