using Rectangle = System.Drawing.Rectangle;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skystack.Desktop.Rendering;

/// <summary>
/// Puts a drawn frame on the screen, and says what the window's back buffer holds before the next is
/// drawn. With software GL (the whole picture drawn by the CPU) and a driver that copies part of the
/// back buffer to the screen, only the part drawn again is copied and the back buffer keeps the whole
/// last frame, so the next frame need draw only what changed; the copy does not touch the back buffer.
/// Anywhere else the buffers are swapped, and the back buffer's content is what the driver reports
/// of its age, or unknown.
/// </summary>
internal sealed unsafe partial class WindowPresenter
{
    private const string Library = "libGL.so.1";
    private const int BackBufferAgeAttribute = 0x20F4;
    private const int RendererName = 0x1F01;
    private const string CopyExtension = "GLX_MESA_copy_sub_buffer";
    private const string CopyFunction = "glXCopySubBufferMESA";
    private const string AgeExtension = "GLX_EXT_buffer_age";
    // Frames shown at the same window size before a frame is copied instead of swapped.
    private const int SettledSizeFrames = 2;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    private readonly IntPtr _display;
    private readonly nuint _drawable;
    private readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly bool _reportsAge;
    private bool _presented;
    private bool _copied;
    private (int Width, int Height) _size;
    private int _framesAtSize;

    private WindowPresenter(IntPtr display, nuint drawable, IntPtr copySubBuffer, bool reportsAge)
    {
        _display = display;
        _drawable = drawable;
        _copySubBuffer = (delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)copySubBuffer;
        _reportsAge = reportsAge;
    }

    /// <summary>Whether frames go to the screen by copying only their changed part.</summary>
    public bool CopiesParts => _copySubBuffer is not null;

    /// <summary>For the window whose GL context is current; one that only swaps where GLX is not to be had.</summary>
    public static WindowPresenter ForCurrentWindow()
    {
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == 0)
                return new WindowPresenter(IntPtr.Zero, 0, IntPtr.Zero, reportsAge: false);
            var extensions = (Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "").Split(' ');
            var copy = extensions.Contains(CopyExtension) && IsSoftware() ? glXGetProcAddressARB(CopyFunction) : IntPtr.Zero;
            return new WindowPresenter(display, drawable, copy, extensions.Contains(AgeExtension));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return new WindowPresenter(IntPtr.Zero, 0, IntPtr.Zero, reportsAge: false);
        }
    }

    /// <summary>
    /// How many frames ago the buffer about to be drawn was last drawn: 1 when it holds the frame shown
    /// last, 0 when its content is unknown (nothing shown yet, or a driver that does not say).
    /// </summary>
    public int BackBufferAge()
    {
        if (!_presented)
            return 0;
        if (CopiesParts)
            return _copied ? 1 : 0;
        if (!_reportsAge)
            return 0;
        glXQueryDrawable(_display, _drawable, BackBufferAgeAttribute, out var age);
        return (int)Math.Min(age, int.MaxValue);
    }

    /// <summary>
    /// Shows the frame drawn in a window of <paramref name="windowWidth"/> by <paramref name="windowHeight"/>:
    /// <paramref name="areas"/> (window pixels, y down) are all that changed since the last.
    /// </summary>
    public void Present(IReadOnlyList<Rectangle> areas, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        _framesAtSize = _size == (windowWidth, windowHeight) ? _framesAtSize + 1 : 0;
        _size = (windowWidth, windowHeight);
        // The driver's buffer may follow a new window size a frame late, and a copy out of its bounds is an
        // X error that ends the process: a window newly resized swaps, and its next frames are drawn whole.
        _copied = CopiesParts && _framesAtSize >= SettledSizeFrames;
        if (_copied)
        {
            // GL counts rows from the bottom; the copy flushes what was drawn.
            for (var i = 0; i < areas.Count; i++)
                _copySubBuffer(_display, _drawable, areas[i].X, windowHeight - areas[i].Bottom, areas[i].Width, areas[i].Height);
        }
        else
            Raylib.SwapScreenBuffer();
        _presented = true;
    }

    private static bool IsSoftware()
    {
        var name = Marshal.PtrToStringUTF8(glGetString(RendererName)) ?? "";
        return SoftwareRenderers.Any(software => name.Contains(software, StringComparison.OrdinalIgnoreCase));
    }

    [LibraryImport(Library)]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport(Library)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(Library)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Library)]
    private static partial void glXQueryDrawable(IntPtr display, nuint drawable, int attribute, out uint value);

    [LibraryImport(Library)]
    private static partial IntPtr glGetString(int name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
