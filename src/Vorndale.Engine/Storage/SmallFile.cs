namespace Vorndale.Engine;

/// <summary>
/// Reads files the game expects to be small (preferences, scripts): only regular files, and never more than a limit,
/// so a named pipe can't hang the start and a device or a huge file can't fill the memory.
/// </summary>
public static class SmallFile
{
    /// <summary>What <paramref name="path"/> names; links are followed.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (UnixFileStatus.KindOf(path) is { } kind) return kind;
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The whole file. Throws <see cref="FileRefusedException"/> when it is not a regular file or holds more than
    /// <paramref name="limit"/> bytes (checked while reading too, since a device can claim to be empty), and the
    /// usual IO exceptions when it can't be read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int limit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        var kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"{path} does not exist", path);
        if (kind != FileKind.Regular) throw new FileRefusedException(path, $"it is {kind.Describe()}, not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 4096, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > limit)
        {
            // Just past the limit, rounded sizes would read the same: then the bytes say it.
            string size = Bytes(stream.Length), allowed = Bytes(limit);
            if (size == allowed) (size, allowed) = ($"{stream.Length} bytes", $"{limit} bytes");
            throw new FileRefusedException(path, $"it is {size}, more than the {allowed} allowed", tooLarge: true);
        }
        // A file that says how long it is is read straight into an array of that length (large files are read whole,
        // and growing a buffer would copy them several times); one that grows meanwhile goes on below.
        var buffer = new MemoryStream();
        if (stream.CanSeek && stream.Length > 0)
        {
            var whole = new byte[stream.Length];
            int at = 0, got;
            while (at < whole.Length && (got = stream.Read(whole, at, whole.Length - at)) > 0) at += got;
            if (at < whole.Length) return whole.AsSpan(0, at).ToArray();
            int next = stream.ReadByte();
            if (next < 0) return whole;
            if (at + 1 > limit) throw new FileRefusedException(path, $"it goes on past the {Bytes(limit)} allowed", tooLarge: true);
            buffer.Write(whole, 0, at);
            buffer.WriteByte((byte)next);
        }
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
                throw new FileRefusedException(path, $"it goes on past the {Bytes(limit)} allowed", tooLarge: true);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>"512 bytes", "64 KB", "1.5 MB".</summary>
    public static string Bytes(long n) => n switch
    {
        < 1024 => $"{n} bytes",
        < 1024 * 1024 => $"{n / 1024} KB",
        _ => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{n / (1024.0 * 1024.0):0.#} MB"),
    };
}

/// <summary>A file the game would not read: the message says why.</summary>
public sealed class FileRefusedException(string path, string reason, bool tooLarge = false) : IOException($"{path}: {reason}")
{
    public string path { get; } = path;
    public string reason { get; } = reason;
    /// <summary>Refused for its size, not its kind.</summary>
    public bool tooLarge { get; } = tooLarge;
}
