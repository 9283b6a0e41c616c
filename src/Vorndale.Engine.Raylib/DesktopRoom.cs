using System.Runtime.InteropServices;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// How much of the screen the desktop keeps for itself: its panels (the work area a window manager publishes on the
/// root window) and, when there is a window manager, room for the window's title bar. A bare X server (as under test)
/// keeps nothing. The window library can't say, so the X server is asked directly.
/// </summary>
internal static partial class DesktopRoom
{
    /// <summary>Room for a title bar and the window's borders; their exact size is only known once the window is up.</summary>
    const int FrameWidth = 16, FrameHeight = 48;

    /// <summary>Pixels kept across and down, or zero when nothing says.</summary>
    public static (int width, int height) Reserved(IntPtr display)
    {
        if (display == IntPtr.Zero) return (0, 0);
        try
        {
            int screen = XDefaultScreen(display);
            int screenWidth = XDisplayWidth(display, screen), screenHeight = XDisplayHeight(display, screen);
            nuint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return (0, 0);
            const nuint cardinal = 6;
            if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, cardinal,
                    out _, out int format, out nuint count, out _, out IntPtr data) != 0 || data == IntPtr.Zero)
                return (0, 0);
            try
            {
                if (format != 32 || count < 4) return (0, 0);
                // Format 32 comes as C longs: x, y, width, height of the first desktop.
                long width = Marshal.ReadIntPtr(data, 2 * IntPtr.Size), height = Marshal.ReadIntPtr(data, 3 * IntPtr.Size);
                return (Math.Max(0, screenWidth - (int)width) + FrameWidth, Math.Max(0, screenHeight - (int)height) + FrameHeight);
            }
            finally { XFree(data); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
