using Desktop.Pictures;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The texture of each sprite object and the style of each shader-drawn panel sprite, looked up by reference so a frame
/// never rebuilds a recipe's text key. <see cref="Prepare"/> must run outside any drawing pass because a
/// first-time picture is drawn into its own render target.
/// </summary>
internal sealed class SpriteTextures(PictureCache pictures)
{
    private readonly Dictionary<object, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, PanelStyle> _panels = new(ReferenceEqualityComparer.Instance);

    public void Prepare(Sprite sprite)
    {
        if (DrawnByShader(sprite))
        {
            if (!_panels.ContainsKey(sprite)) _panels[sprite] = PanelStyle.From(sprite.Recipe);
        }
        else if (!_textures.ContainsKey(sprite)) _textures[sprite] = pictures.Get(sprite);
    }

    public bool TryGetPanel(Sprite sprite, out PanelStyle style) => _panels.TryGetValue(sprite, out style);

    /// <summary>The sprite's texture id, or raylib's white texture for a sprite not prepared yet.</summary>
    public uint TextureId(Sprite sprite) => _textures.TryGetValue(sprite, out var texture) ? texture.Id : Rlgl.GetTextureIdDefault();

    /// <summary>
    /// The panel shader reads texture coordinates as the position on the element, which a nine-sliced panel's
    /// are not, so a panel with a border is drawn into a texture instead and sliced like any picture.
    /// </summary>
    private static bool DrawnByShader(Sprite sprite) => PanelStyle.IsPanel(sprite) && sprite.Border == System.Numerics.Vector4.Zero;
}
