using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// How the interface blends straight into the frame: colour by source alpha, alpha as "one, one minus source
/// alpha", so the frame stays opaque where the scene was (a screenshot keeps every pixel solid) while each
/// element's colour lays over what is beneath it exactly as it would composited.
/// </summary>
internal static class UiBlend
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();
}
