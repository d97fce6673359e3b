using Raylib_cs;

namespace Desktop.UI;

/// <summary>Compiles an interface shader: a fragment shader over raylib's default vertex shader, or a pair of ours.</summary>
internal static class UiShaderLoader
{
    /// <summary>The compiled shader, or false when it did not compile (raylib then hands back its default, which is not ours to unload).</summary>
    public static bool TryLoad(string fragmentSource, out Shader shader) => TryLoad(null, fragmentSource, out shader);

    /// <summary>As <see cref="TryLoad(string, out Shader)"/>, with our own vertex shader when <paramref name="vertexSource"/> is given.</summary>
    public static bool TryLoad(string? vertexSource, string fragmentSource, out Shader shader)
    {
        unsafe
        {
            var fragment = System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
            var vertex = vertexSource is null ? null : System.Text.Encoding.UTF8.GetBytes(vertexSource + "\0");
            fixed (byte* fragmentCode = fragment)
            fixed (byte* vertexCode = vertex)
                shader = Raylib.LoadShaderFromMemory((sbyte*)vertexCode, (sbyte*)fragmentCode);
        }
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    }
}
