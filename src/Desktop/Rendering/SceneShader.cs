using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A loaded scene program and the raylib material that carries it into <c>DrawMeshInstanced</c>:
/// the material's diffuse colour and texture become <c>colDiffuse</c> and <c>texture0</c>.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    // Sun from above, a little from the camera's side and the left, so fronts and tops read apart.
    public static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));
    public static readonly Vector3 SunLight = new(0.46f, 0.44f, 0.42f);
    public static readonly Vector3 SkyLight = new(0.58f, 0.61f, 0.66f);
    public static readonly Vector3 GroundLight = new(0.42f, 0.40f, 0.40f);

    private Material _material;

    /// <summary>A program of the scene's vertex stage (or <paramref name="vertexSource"/>, whose instance matrix sits at the same slot) and <paramref name="fragmentSource"/>.</summary>
    public unsafe SceneShader(string fragmentSource, string vertexSource = ShaderSources.Vertex)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The scene shader did not compile; see the raylib log above.");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Set(shader, "lightDirection", TowardsLight);
        Set(shader, "sunLight", SunLight);
        Set(shader, "skyLight", SkyLight);
        Set(shader, "groundLight", GroundLight);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        WhiteTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>raylib's 1 × 1 white texture, for surfaces without a picture.</summary>
    public Texture2D WhiteTexture { get; }

    public Shader Shader => _material.Shader;

    public ref Material Material => ref _material;

    /// <summary>Sets the colour and texture of the next draw.</summary>
    public unsafe void SetSurface(Raylib_cs.Color color, Texture2D texture)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    /// <summary>Draws the first <paramref name="count"/> placements (raylib layout) of a mesh in one call.</summary>
    public unsafe void DrawInstanced(Mesh mesh, Matrix4x4[] transforms, int count)
    {
        fixed (Matrix4x4* pointer = transforms) Raylib.DrawMeshInstanced(mesh, _material, pointer, count);
    }

    /// <summary>Draws a single placement (raylib layout).</summary>
    public unsafe void DrawOne(Mesh mesh, Matrix4x4 transform) => Raylib.DrawMeshInstanced(mesh, _material, &transform, 1);

    public int Location(string uniform) => Raylib.GetShaderLocation(_material.Shader, uniform);

    public void Dispose()
    {
        // Unloading a material also unloads its textures unless they are raylib's default, and pictures belong to the cache.
        SetSurface(default, WhiteTexture);
        Raylib.UnloadMaterial(_material);
    }

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
}
