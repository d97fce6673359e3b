using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The textures of the pictures the scene shows, looked up by recipe object. The picture cache builds a
/// text key on every lookup, so <paramref name="render"/> runs once per recipe (in <see cref="Ensure"/>, outside a drawing
/// pass) and drawing only reads this table, which allocates nothing.
/// </summary>
internal sealed class PictureTextures(Func<PictureRecipe, Texture2D> render)
{
    private readonly Dictionary<PictureRecipe, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public void Ensure(Sprite? sprite)
    {
        if (sprite is null || _textures.ContainsKey(sprite.Recipe)) return;
        _textures.Add(sprite.Recipe, render(sprite.Recipe));
    }

    /// <summary>The picture's texture, or false when none was made yet (the picture is then skipped this frame).</summary>
    public bool TryGet(Sprite? sprite, out Texture2D texture)
    {
        texture = default;
        return sprite is not null && _textures.TryGetValue(sprite.Recipe, out texture);
    }
}
