using System.Numerics;
using Platform.Services;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The fragment shader of a picture whose material's shader is "ProgressFill": it shows the picture from its
/// bottom edge up to the height "_Progress" (0 to 1) and leaves the rest clear, so a picture laid under it
/// (a grey twin) shows there. "_SpriteRect" (the picture's rectangle in its texture, y up) lets the height be
/// measured within the picture; without it the picture is its whole texture. Its
/// uniforms change per picture and the caller flushes the batch first. Without the shader the picture shows whole.
/// </summary>
internal sealed class FillShader : IDisposable
{
    /// <summary>The material shader name that selects this shader.</summary>
    public const string Name = "ProgressFill";

    public const string ProgressProperty = "_Progress";

    public const string SpriteRectProperty = "_SpriteRect";

    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float progress;
        uniform vec4 spriteRect;
        out vec4 finalColor;

        void main()
        {
            // The interface hands textures v running down; the fill rises from the picture's bottom.
            float up = (1.0 - fragTexCoord.y - spriteRect.y) / max(spriteRect.w - spriteRect.y, 1e-6);
            // A pixel-wide soft edge at the fill line; the picture is whole at 1 and gone at 0.
            float shown = clamp((progress - up) / max(fwidth(up), 1e-6) + 0.5, 0.0, 1.0);
            if (progress >= 1.0) shown = 1.0;
            if (progress <= 0.0) shown = 0.0;
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = vec4(texel.rgb, texel.a * shown) * fragColor * colDiffuse;
        }
        """;

    private static readonly Vector4 _wholeTexture = new(0f, 0f, 1f, 1f);

    private readonly Shader _shader;
    private readonly int _progress;
    private readonly int _spriteRect;

    public FillShader(ILog log)
    {
        IsValid = UiShaderLoader.TryLoad(Source, out _shader);
        if (!IsValid)
        {
            log.Warning("The picture fill shader did not compile; filling pictures are drawn whole.");
            return;
        }
        _progress = Raylib.GetShaderLocation(_shader, "progress");
        _spriteRect = Raylib.GetShaderLocation(_shader, "spriteRect");
    }

    public bool IsValid { get; }

    public Shader Shader => _shader;

    /// <summary>Sets one picture's uniforms from its material; the caller has flushed the batch.</summary>
    public void Set(Platform.Rendering.Material material)
    {
        Raylib.SetShaderValue(_shader, _progress, Math.Clamp(material.GetFloat(ProgressProperty), 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _spriteRect, SpriteRect(material), ShaderUniformDataType.Vec4);
    }

    /// <summary>The picture's rectangle inside its texture, from the material, or the whole texture when none is set.</summary>
    internal static Vector4 SpriteRect(Platform.Rendering.Material material) =>
        material.Vectors.TryGetValue(SpriteRectProperty, out var authored) ? authored : _wholeTexture;

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
