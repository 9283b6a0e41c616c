/*
 * Binds a handful of OpenGL functions by P/Invoke under one library name, which Resolve maps to
 * the system's own library. The static constructor registers Resolve before the first call can
 * bind, so callers need no setup step. The calls act on the current GL context, so a window must
 * be open, and batched quads must be flushed before state changes here, as QuadRenderer does.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// The few OpenGL calls the drawing library doesn't wrap: the stencil (sprite masks) and reading the frame back
/// (screenshots). They are core since OpenGL 1.0, so the system GL library exports them directly.
/// </summary>
internal static unsafe class Gl
{
    const string Library = "opengl32";

    public const int STENCIL_TEST = 0x0B90;
    public const int STENCIL_BUFFER_BIT = 0x00000400;
    public const int NEVER = 0x0200, LESS = 0x0201, EQUAL = 0x0202, ALWAYS = 0x0207;
    public const int KEEP = 0x1E00, INCR = 0x1E02, DECR = 0x1E03;
    public const int RGBA = 0x1908, UNSIGNED_BYTE = 0x1401, PACK_ALIGNMENT = 0x0D05;

    static Gl()
    {
        // The resolver serves the whole assembly, and a second registration for it would throw.
        NativeLibrary.SetDllImportResolver(typeof(Gl).Assembly, Resolve);
    }

    static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        // Zero hands other imports, such as libX11.so.6, back to the default loading.
        if (name != Library) return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        // The first that loads wins: on Linux libGL.so is tried only when libGL.so.1 fails.
        foreach (var c in candidates)
            if (NativeLibrary.TryLoad(c, out var handle)) return handle;
        return IntPtr.Zero;
    }

    [DllImport(Library, EntryPoint = "glEnable")] public static extern void Enable(int cap);
    [DllImport(Library, EntryPoint = "glDisable")] public static extern void Disable(int cap);
    [DllImport(Library, EntryPoint = "glStencilFunc")] public static extern void StencilFunc(int func, int reference, uint mask);
    [DllImport(Library, EntryPoint = "glStencilOp")] public static extern void StencilOp(int fail, int depthFail, int pass);
    [DllImport(Library, EntryPoint = "glStencilMask")] public static extern void StencilMask(uint mask);
    [DllImport(Library, EntryPoint = "glClearStencil")] public static extern void ClearStencil(int s);
    [DllImport(Library, EntryPoint = "glClear")] public static extern void Clear(int mask);
    [DllImport(Library, EntryPoint = "glPixelStorei")] public static extern void PixelStore(int name, int value);
    /// <summary>
    /// The caller pins a buffer for the full block: RGBA bytes at pack alignment 1 take width *
    /// height * 4, so 2x2 writes 16.
    /// </summary>
    [DllImport(Library, EntryPoint = "glReadPixels")] public static extern void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}
