using System.Runtime.InteropServices;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Checks for a display before the window library tries one: on Linux it crashes the process instead of failing
/// when there is none, so the game could never say why it didn't start.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// True when the display can be reached. The probe's own connection stays open in <paramref name="held"/> until
    /// the window has its own: an X server that sees a connection close and a new one arrive at once can drop the
    /// new one, and the window library then crashes the process.
    /// </summary>
    public static bool Available(out string why, out Held held)
    {
        why = "";
        held = default;
        if (!OperatingSystem.IsLinux()) return true;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
            why = "no display: DISPLAY is not set";
            return false;
        }
        try
        {
            IntPtr d = XOpenDisplay(x11);
            if (d == IntPtr.Zero) { why = $"the display {x11} can't be reached"; return false; }
            held = new Held(d);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no X library to ask: let the window library find out
        }
    }

    /// <summary>The probe's connection to the display, closed once the window is open (or failed).</summary>
    public readonly struct Held(IntPtr display) : IDisposable
    {
        public void Dispose() { if (display != IntPtr.Zero) XCloseDisplay(display); }

        /// <summary>What the desktop keeps for its panels and title bars (nothing when the display wasn't asked).</summary>
        public (int width, int height) ReservedByDesktop() => DesktopRoom.Reserved(display);
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
