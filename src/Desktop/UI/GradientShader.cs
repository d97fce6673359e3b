using System.Numerics;
using Desktop.Rendering;
using Platform.Services;
using Raylib_cs;
using Tessaron.UI.Widgets;

namespace Desktop.UI;

/// <summary>
/// The fragment shader of a picture whose material's shader is <see cref="GradientColorImage.ShaderName"/>: it
/// paints "_BackColor" with a band of "_ForeColor" across the picture's width. "_ForeColorProperties" holds the
/// band's centre and width as shares of the picture and its solidify factor: the band is solid over that share
/// of its width around the centre and fades linearly to the back colour at its edges, the same shape the
/// accuracy widget scores with, so what the player sees is what a tap earns. The picture's own texels and the
/// vertex colour multiply the result. "_SpriteRect" (the picture's rectangle in its texture) lets the band be
/// measured within the picture; without it the picture is its whole texture. Like the fill shader, its uniforms
/// change per picture and the caller flushes the batch first. Without the shader the picture draws plainly.
/// </summary>
internal sealed class GradientShader : IDisposable
{
    private const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 backColor;
        uniform vec4 foreColor;
        uniform vec4 band;
        uniform vec4 spriteRect;
        out vec4 finalColor;

        void main()
        {
            float along = (fragTexCoord.x - spriteRect.x) / max(spriteRect.z - spriteRect.x, 1e-6);
            float halfWidth = max(band.y * 0.5, 1e-6);
            float closeness = 1.0 - clamp(abs(along - band.x) / halfWidth, 0.0, 1.0);
            // A fully solid band would end in a hard step: let it ramp over one pixel instead.
            float soft = max(1.0 - clamp(band.z, 0.0, 1.0), fwidth(along) / halfWidth);
            float amount = clamp(closeness / soft, 0.0, 1.0);
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = mix(backColor, foreColor, amount) * texel * fragColor * colDiffuse;
        }
        """;

    private readonly Shader _shader;
    private readonly int _backColor;
    private readonly int _foreColor;
    private readonly int _band;
    private readonly int _spriteRect;

    public GradientShader(ILog log)
    {
        IsValid = UiShaderLoader.TryLoad(Source, out _shader);
        if (!IsValid)
        {
            log.Warning("The gradient band shader did not compile; gradient bars are drawn plainly.");
            return;
        }
        _backColor = Raylib.GetShaderLocation(_shader, "backColor");
        _foreColor = Raylib.GetShaderLocation(_shader, "foreColor");
        _band = Raylib.GetShaderLocation(_shader, "band");
        _spriteRect = Raylib.GetShaderLocation(_shader, "spriteRect");
    }

    public bool IsValid { get; }

    public Shader Shader => _shader;

    /// <summary>Sets one picture's uniforms from its material; the caller has flushed the batch.</summary>
    public void Set(Platform.Rendering.Material material)
    {
        Raylib.SetShaderValue(_shader, _backColor, RaylibConvert.ToVector(material.GetColor(GradientColorImage.BackColorProperty)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _foreColor, RaylibConvert.ToVector(material.GetColor(GradientColorImage.ForeColorProperty)), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _band, material.GetVector(GradientColorImage.ForeColorPropertiesProperty), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _spriteRect, FillShader.SpriteRect(material), ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(_shader);
    }
}
