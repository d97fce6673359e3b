using System.Numerics;
using Platform.Services;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The fragment shader that cuts a panel's rounded corners, outline and lip out of its triangles, using the
/// texture coordinates as the position on the full panel (v runs down it, as the interface hands textures v). Uniforms change per panel, and rlgl batches
/// draws, so the batch is flushed before each change. Without the shader panels draw as plain rectangles.
/// </summary>
internal sealed class PanelShader : IDisposable
{
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec2 panelSize;
        uniform vec3 panelShape;
        uniform vec4 panelFace;
        uniform vec4 panelBorder;
        uniform vec4 panelLip;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float radius)
        {
            vec2 q = abs(p) - halfSize + vec2(radius);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        }

        void main()
        {
            vec2 halfSize = 0.5 * panelSize;
            vec2 p = vec2(fragTexCoord.x - 0.5, 0.5 - fragTexCoord.y) * panelSize;
            float radius = min(panelShape.x, min(halfSize.x, halfSize.y));
            float outer = roundedBox(p, halfSize, radius);
            float lip = min(panelShape.z, panelSize.y * 0.5);
            vec2 faceHalf = vec2(halfSize.x, halfSize.y - 0.5 * lip);
            float face = roundedBox(p - vec2(0.0, 0.5 * lip), faceHalf, min(radius, min(faceHalf.x, faceHalf.y)));
            vec4 color = mix(panelLip, panelFace, clamp(0.5 - face, 0.0, 1.0));
            if (panelShape.y > 0.0) color = mix(panelBorder, color, clamp(0.5 - (outer + panelShape.y), 0.0, 1.0));
            float coverage = clamp(0.5 - outer, 0.0, 1.0);
            finalColor = vec4(color.rgb, color.a * coverage) * fragColor * colDiffuse;
        }
        """;

    private readonly Shader _shader;
    private readonly int _size;
    private readonly int _shape;
    private readonly int _face;
    private readonly int _border;
    private readonly int _lip;

    public PanelShader(ILog log)
    {
        IsValid = UiShaderLoader.TryLoad(Source, out _shader);
        if (!IsValid)
        {
            log.Warning("The rounded panel shader did not compile; panels are drawn with square corners.");
            return;
        }
        _size = Raylib.GetShaderLocation(_shader, "panelSize");
        _shape = Raylib.GetShaderLocation(_shader, "panelShape");
        _face = Raylib.GetShaderLocation(_shader, "panelFace");
        _border = Raylib.GetShaderLocation(_shader, "panelBorder");
        _lip = Raylib.GetShaderLocation(_shader, "panelLip");
    }

    public bool IsValid { get; }

    public Shader Shader => _shader;

    /// <summary>Sets one panel's uniforms, in target pixels; the caller has flushed the batch.</summary>
    public void Set(Vector2 sizePixels, float pixelsPerUnit, in PanelStyle style)
    {
        Raylib.SetShaderValue(_shader, _size, sizePixels, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _shape, new Vector3(style.Radius, style.Border, style.Lip) * pixelsPerUnit, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _face, ToVector(style.Face), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _border, ToVector(style.BorderColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _lip, ToVector(style.LipColor), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }

    private static Vector4 ToVector(Platform.Color color) => new(color.R, color.G, color.B, color.A);
}
