using System.Numerics;
using Platform.Services;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The interface's own shader: it draws plain textured triangles exactly as raylib's default does, and cuts a
/// panel's rounded corners, outline and lip out of its triangles, using the texture coordinates as the position on
/// the full panel (v runs down it, as the interface hands textures v). A panel's shape and colours sit in one of
/// <see cref="Slots"/> uniform slots, and its triangles name their slot through the vertex normal (which nothing
/// else in the interface reads), so panels, pictures and text share one shader and one batch: no flush per panel.
/// A slot keeps its panel across frames; only when every slot is taken is the batch flushed and the slots reused.
/// Without the shader panels draw as plain rectangles.
/// </summary>
internal sealed class PanelShader : IDisposable
{
    /// <summary>Panels that can be held at once.</summary>
    public const int Slots = 32;

    /// <summary>The normal of triangles drawn plain: raylib's own quads (text, rectangles) carry it too.</summary>
    public static readonly Vector3 Plain = new(0f, 0f, 1f);

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragPanel;
        uniform mat4 mvp;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragPanel = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A panel's normal is (1, slot / Slots, 0): raylib may scale a normal to unit length, which keeps the ratio.
    private const string FragmentSource = """
        #version 330
        #define SLOTS 32
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragPanel;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 panelGeometry[SLOTS];
        uniform float panelLipHeight[SLOTS];
        uniform vec4 panelFace[SLOTS];
        uniform vec4 panelBorder[SLOTS];
        uniform vec4 panelLip[SLOTS];
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float radius)
        {
            vec2 q = abs(p) - halfSize + vec2(radius);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        }

        void main()
        {
            if (fragPanel.z > 0.5)
            {
                vec4 texelColor = texture(texture0, fragTexCoord);
                finalColor = texelColor * colDiffuse * fragColor;
                return;
            }
            int slot = clamp(int(fragPanel.y / fragPanel.x * float(SLOTS) + 0.5), 0, SLOTS - 1);
            vec2 panelSize = panelGeometry[slot].xy;
            float border = panelGeometry[slot].w;
            vec4 panelFaceColor = panelFace[slot];
            vec2 halfSize = 0.5 * panelSize;
            vec2 p = vec2(fragTexCoord.x - 0.5, 0.5 - fragTexCoord.y) * panelSize;
            float radius = min(panelGeometry[slot].z, min(halfSize.x, halfSize.y));
            float lip = min(panelLipHeight[slot], panelSize.y * 0.5);
            vec2 faceHalf = vec2(halfSize.x, halfSize.y - 0.5 * lip);
            float faceRadius = min(radius, min(faceHalf.x, faceHalf.y));
            vec2 faceP = p - vec2(0.0, 0.5 * lip);
            // Well inside the face, every edge term below comes out exactly 1: the face colour alone.
            vec2 inner = halfSize - vec2(max(radius, border + 0.51));
            vec2 innerFace = faceHalf - vec2(max(faceRadius, 0.51));
            if (all(lessThanEqual(abs(p), inner)) && all(lessThanEqual(abs(faceP), innerFace)))
            {
                finalColor = vec4(panelFaceColor.rgb, panelFaceColor.a) * fragColor * colDiffuse;
                return;
            }
            float outer = roundedBox(p, halfSize, radius);
            float face = roundedBox(faceP, faceHalf, faceRadius);
            vec4 color = mix(panelLip[slot], panelFaceColor, clamp(0.5 - face, 0.0, 1.0));
            if (border > 0.0) color = mix(panelBorder[slot], color, clamp(0.5 - (outer + border), 0.0, 1.0));
            float coverage = clamp(0.5 - outer, 0.0, 1.0);
            finalColor = vec4(color.rgb, color.a * coverage) * fragColor * colDiffuse;
        }
        """;

    private readonly Shader _shader;
    private readonly int[] _geometry = new int[Slots];
    private readonly int[] _lipHeight = new int[Slots];
    private readonly int[] _face = new int[Slots];
    private readonly int[] _border = new int[Slots];
    private readonly int[] _lip = new int[Slots];
    private readonly Held[] _held = new Held[Slots];
    private int _used;

    public PanelShader(ILog log)
    {
        IsValid = UiShaderLoader.TryLoad(VertexSource, FragmentSource, out _shader);
        if (!IsValid)
        {
            log.Warning("The rounded panel shader did not compile; panels are drawn with square corners.");
            return;
        }
        for (var i = 0; i < Slots; i++)
        {
            _geometry[i] = Raylib.GetShaderLocation(_shader, $"panelGeometry[{i}]");
            _lipHeight[i] = Raylib.GetShaderLocation(_shader, $"panelLipHeight[{i}]");
            _face[i] = Raylib.GetShaderLocation(_shader, $"panelFace[{i}]");
            _border[i] = Raylib.GetShaderLocation(_shader, $"panelBorder[{i}]");
            _lip[i] = Raylib.GetShaderLocation(_shader, $"panelLip[{i}]");
        }
    }

    public bool IsValid { get; }

    public Shader Shader => _shader;

    /// <summary>
    /// The normal that draws <paramref name="sprite"/>'s panel at <paramref name="sizePixels"/>, in a slot that holds
    /// it, filled now if none does. The shader must be bound: filling a slot when all are taken flushes the batch.
    /// </summary>
    public Vector3 Slot(object sprite, Vector2 sizePixels, float pixelsPerUnit, in PanelStyle style)
    {
        for (var i = 0; i < _used; i++)
        {
            ref readonly var held = ref _held[i];
            if (ReferenceEquals(held.Sprite, sprite) && held.Size == sizePixels && held.PixelsPerUnit == pixelsPerUnit) return Normal(i);
        }
        if (_used == Slots)
        {
            // Triangles still in the batch read the slots about to change.
            Rlgl.DrawRenderBatchActive();
            _used = 0;
        }
        var slot = _used++;
        _held[slot] = new Held(sprite, sizePixels, pixelsPerUnit);
        Raylib.SetShaderValue(_shader, _geometry[slot], new Vector4(sizePixels, style.Radius * pixelsPerUnit, style.Border * pixelsPerUnit), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _lipHeight[slot], style.Lip * pixelsPerUnit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _face[slot], ToVector(style.Face), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _border[slot], ToVector(style.BorderColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _lip[slot], ToVector(style.LipColor), ShaderUniformDataType.Vec4);
        return Normal(slot);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }

    private static Vector3 Normal(int slot) => new(1f, (float)slot / Slots, 0f);

    private static Vector4 ToVector(Platform.Color color) => new(color.R, color.G, color.B, color.A);

    private readonly record struct Held(object Sprite, Vector2 Size, float PixelsPerUnit);
}
