namespace Vorndale.Engine;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind { Missing, Regular, Folder, NamedPipe, Device, Socket, Other }

public static class FileKindNames
{
    /// <summary>"a named pipe", "a device", ... for messages.</summary>
    public static string Describe(this FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };
}
