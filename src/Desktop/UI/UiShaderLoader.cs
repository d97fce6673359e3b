using Raylib_cs;

namespace Desktop.UI;

/// <summary>Compiles an interface fragment shader over raylib's default vertex shader.</summary>
internal static class UiShaderLoader
{
    /// <summary>The compiled shader, or false when it did not compile (raylib then hands back its default, which is not ours to unload).</summary>
    public static bool TryLoad(string fragmentSource, out Shader shader)
    {
        unsafe
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
            fixed (byte* code = bytes) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
        }
        return Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
    }
}
