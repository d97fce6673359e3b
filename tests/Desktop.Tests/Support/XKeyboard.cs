using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests.Support;

/// <summary>
/// The keyboard of the X display the window tests run on, driven through the XTest extension: finds a game
/// process's window once it is on screen, gives it the focus and presses keys in it as a player would, so the
/// keys go the whole way through the window system, raylib and the game's input.
/// </summary>
internal sealed class XKeyboard : IDisposable
{
    public const ulong F3 = 0xFFC0;

    private const int IsViewable = 2;
    private const int RevertToParent = 2;
    private const ulong CardinalAtom = 6;

    private readonly IntPtr _display;
    private readonly ulong _pidAtom;

    /// <summary>Kept here so the collector never frees what X calls back.</summary>
    private static readonly ErrorHandler _ignoreErrors = (_, _) => 0;

    private XKeyboard(IntPtr display)
    {
        _display = display;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: false);
    }

    /// <summary>Connects to the display of $DISPLAY (the window tests have made sure there is one).</summary>
    public static XKeyboard Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("Cannot connect to the X display.");
        // A window that goes away while it is looked at is an error to X, whose default handler ends the process.
        XSetErrorHandler(_ignoreErrors);
        if (!XTestQueryExtension(display, out _, out _, out _, out _)) throw new InvalidOperationException("The X display has no XTest extension.");
        return new XKeyboard(display);
    }

    /// <summary>The top-level window of <paramref name="process"/> once it is shown, or null if the process ends first or <paramref name="patience"/> runs out.</summary>
    public ulong? WaitForWindow(Process process, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (!process.HasExited && clock.Elapsed < patience)
        {
            if (FindShownWindow(process.Id) is { } window) return window;
            process.WaitForExit(20);
        }
        return null;
    }

    /// <summary>Gives <paramref name="window"/> (of <paramref name="process"/>) the focus and presses and releases <paramref name="keysym"/> in it.</summary>
    public void Press(Process process, ulong window, ulong keysym)
    {
        XSetInputFocus(_display, window, RevertToParent, 0);
        var keycode = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, keycode, isPress: true, 0);
        XSync(_display, discard: false);
        // Held about as long as a finger holds a key: over several of the game's 60 frames a second.
        process.WaitForExit(80);
        XTestFakeKeyEvent(_display, keycode, isPress: false, 0);
        XSync(_display, discard: false);
    }

    public void Dispose() => XCloseDisplay(_display);

    private ulong? FindShownWindow(int processId)
    {
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(children, i * sizeof(ulong));
                if (ProcessOf(window) == processId && IsShown(window)) return window;
            }
            return null;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private long ProcessOf(ulong window)
    {
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, delete: false, CardinalAtom, out _, out var format, out var items, out _, out var data) != 0) return -1;
        try
        {
            // Format 32 comes back as one C long per item.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    private bool IsShown(ulong window)
    {
        // XWindowAttributes on a 64-bit system: map_state is the int at byte 92 of its 136.
        var attributes = new byte[256];
        return XGetWindowAttributes(_display, window, attributes) != 0 && BitConverter.ToInt32(attributes, 92) == IsViewable;
    }

    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern ulong XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete,
        ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowAttributes(IntPtr display, ulong window, [Out] byte[] attributes);

    [DllImport("libX11.so.6")]
    private static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [DllImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
