using System.Runtime.InteropServices;

namespace Desktop.Startup;

/// <summary>
/// Checks that a window can open before asking raylib for one: raylib takes the whole process down when
/// it cannot reach a display or load the X11 and OpenGL libraries, so we find out first and explain.
/// </summary>
public static class DisplayCheck
{
    private static readonly string[] _x11 = ["libX11.so.6", "libX11.so"];
    private static readonly string[] _gl = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>What stops a window from opening, in one sentence with a way forward; null when nothing does.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, CanLoad);

    internal static string? FindProblem(Func<string, string?> environment, Func<string, bool> canLoad)
    {
        if (string.IsNullOrEmpty(environment("DISPLAY")))
            return "no display: DISPLAY is not set. Start the game from a desktop session, under xvfb-run, or with --headless.";
        if (!_x11.Any(canLoad))
            return "the X11 client library (libX11.so.6) is missing: install it (Debian: apt-get install libx11-6) or run with --headless.";
        if (!_gl.Any(canLoad))
            return "no OpenGL library (libGLX.so.0 or libGL.so.1) was found: install Mesa (Debian: apt-get install libgl1 libgl1-mesa-dri) or run with --headless.";
        return null;
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
