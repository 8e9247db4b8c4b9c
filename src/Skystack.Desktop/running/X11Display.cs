using System.Drawing;
using System.Runtime.InteropServices;

namespace Skystack.Desktop.Running;

/// <summary>
/// A connection to the X display that a window on Linux needs (the window library speaks only X11; on
/// Wayland desktops XWayland provides one): whether one opens, and the work area the desktop leaves for
/// windows. Kept open until the window is: a display with no other client (a virtual one under
/// xvfb-run) resets itself when its last client leaves, and the window's own connection then waited
/// some 40 ms for the reset.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";
    private const nuint AnyPropertyType = 0;

    private IntPtr _display;

    private X11Display(IntPtr display)
    {
        _display = display;
    }

    /// <summary>The display the window will open on, or null with <paramref name="problem"/> saying why none opens.</summary>
    public static X11Display? Open(out string? problem)
    {
        problem = null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set";
            return null;
        }
        try
        {
            // The library prints its own reason (an X server that refuses us); the one line below says it all.
            var display = IntPtr.Zero;
            NativeErrorCapture.Run(() => display = XOpenDisplay(IntPtr.Zero));
            if (display != IntPtr.Zero)
                return new X11Display(display);
            problem = $"cannot open display {Excerpt.Of(name)}";
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library {Library} is missing";
        }
        return null;
    }

    /// <summary>The desktop's work area (the screen less panels and docks), or null where the desktop does not say.</summary>
    public Rectangle? WorkArea()
    {
        ObjectDisposedException.ThrowIf(_display == IntPtr.Zero, this);
        return ReadWorkArea(_display);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    // _NET_WORKAREA holds x, y, width, height per virtual desktop, as C longs; the first is the current layout.
    private static unsafe Rectangle? ReadWorkArea(IntPtr display)
    {
        var atom = XInternAtom(display, "_NET_WORKAREA", 1);
        if (atom == 0)
            return null;
        var status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, AnyPropertyType,
            out _, out var format, out var items, out _, out var data);
        try
        {
            if (status != 0 || format != 32 || items < 4 || data == IntPtr.Zero)
                return null;
            var values = (nint*)data;
            var area = new Rectangle((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            return area.Width > 0 && area.Height > 0 ? area : null;
        }
        finally
        {
            if (data != IntPtr.Zero)
                _ = XFree(data);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length,
        int delete, nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);
}
