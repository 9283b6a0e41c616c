using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>Collects the paths of files dropped on the window each frame until the game takes them.</summary>
internal sealed class WindowDrops : IFileDrops
{
    /// <summary>More than this many waiting paths are dropped, oldest first: nobody drops thousands at once on purpose.</summary>
    const int MaxWaiting = 64;
    readonly List<string> _waiting = new();

    /// <summary>Reads what the window library reports dropped since the last frame.</summary>
    public unsafe void Poll()
    {
        if (!RL.IsFileDropped()) return;
        var list = RL.LoadDroppedFiles();
        try
        {
            for (uint i = 0; i < list.Count; i++)
                if (Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path) _waiting.Add(path);
        }
        finally { RL.UnloadDroppedFiles(list); }
        if (_waiting.Count > MaxWaiting) _waiting.RemoveRange(0, _waiting.Count - MaxWaiting);
    }

    public IReadOnlyList<string> TakeDropped()
    {
        if (_waiting.Count == 0) return Array.Empty<string>();
        var taken = _waiting.ToArray();
        _waiting.Clear();
        return taken;
    }
}
