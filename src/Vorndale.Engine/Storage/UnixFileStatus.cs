using System.Runtime.InteropServices;

namespace Vorndale.Engine;

/// <summary>
/// The kind of a path on Linux, from the system's own status call. .NET reports a named pipe or a device as an
/// ordinary file, and opening a pipe to read it waits for a writer forever, so the kind has to be known first.
/// </summary>
internal static unsafe partial class UnixFileStatus
{
    const int AtCurrentFolder = -100;
    const uint WantType = 0x1;

    // statx's record has one layout on every Linux architecture; only the mode (at byte 28) is read.
    const int RecordSize = 256, ModeOffset = 28;

    const int TypeMask = 0xF000, Pipe = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000,
        Regular = 0x8000, Link = 0xA000, Socket = 0xC000;

    /// <summary>The kind, following links; null when the system can't say (not Linux, or no statx).</summary>
    public static FileKind? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        byte* record = stackalloc byte[RecordSize];
        try
        {
            if (statx(AtCurrentFolder, path, 0, WantType, record) != 0)
                return Marshal.GetLastPInvokeError() is 2 or 20 ? FileKind.Missing : null; // ENOENT, ENOTDIR
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        int mode = *(ushort*)(record + ModeOffset);
        return (mode & TypeMask) switch
        {
            Regular => FileKind.Regular,
            Folder => FileKind.Folder,
            Pipe => FileKind.NamedPipe,
            CharDevice or BlockDevice => FileKind.Device,
            Socket => FileKind.Socket,
            Link => FileKind.Other, // not followed: a loop of links
            _ => FileKind.Other,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte* record);
}
