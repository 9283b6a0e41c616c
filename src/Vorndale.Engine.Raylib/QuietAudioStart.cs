using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Keeps the sound libraries quiet while the device opens: on a machine without one, the system's sound library
/// prints a score of lines while it looks for a card and the window library adds its own, and the game's one line
/// ("playing silent") says all of it. Both are put back as they were afterwards, so real errors later still show.
/// </summary>
internal sealed unsafe class QuietAudioStart : IDisposable
{
    readonly delegate* unmanaged[Cdecl]<IntPtr, int> _setAlsaHandler;

    QuietAudioStart()
    {
        RL.SetTraceLogLevel(TraceLogLevel.None);
        // Linux only; elsewhere (or without the library) there is nothing to quiet.
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            _setAlsaHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)set;
            delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> silent = &Silent;
            _setAlsaHandler((IntPtr)silent);
        }
    }

    public static QuietAudioStart Begin() => new();

    /// <summary>
    /// Takes the library's error report and drops it. The report is variadic in C; the fixed arguments come first
    /// and the rest are never read, which every calling convention the game runs on allows.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Silent(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    public void Dispose()
    {
        if (_setAlsaHandler != null) _setAlsaHandler(IntPtr.Zero); // the library's own handler again
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
