namespace Vorndale.Engine;

/// <summary>
/// Records kept as files in the one encoding (world saves now, item files later): written whole or not at all, and
/// read only up to a size limit, since the files come from outside the game and may be anything.
/// </summary>
public static class PlainJsonFile
{
    /// <summary>Encodes first, so a record that can't be written (NaN) never touches the old file; then replaces it atomically.</summary>
    public static void Write<T>(string path, T value) => AtomicFile.WriteAllBytes(path, PlainJson.SerializeToUtf8(value));

    /// <summary>
    /// Reads and decodes a record. Throws <see cref="PlainJsonException"/> for a document that doesn't fit,
    /// <see cref="FileTooLargeException"/> past <paramref name="maxBytes"/>, and the usual IO exceptions.
    /// </summary>
    public static T Read<T>(string path, int maxBytes) => PlainJson.Deserialize<T>(ReadBytes(path, maxBytes));

    /// <summary>The whole file, refused as soon as it proves longer than <paramref name="maxBytes"/> (its length may lie).</summary>
    public static byte[] ReadBytes(string path, int maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.SequentialScan);
        if (stream.CanSeek && stream.Length > maxBytes) throw new FileTooLargeException(path, stream.Length, maxBytes);
        var buffer = new MemoryStream(stream.CanSeek ? (int)stream.Length : 4096);
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new FileTooLargeException(path, buffer.Length + read, maxBytes);
            buffer.Write(chunk, 0, read);
        }
        return buffer.Length == buffer.Capacity ? buffer.GetBuffer() : buffer.ToArray();
    }
}

/// <summary>A file bigger than the game is willing to read for its kind.</summary>
public sealed class FileTooLargeException(string path, long size, long limit)
    : IOException($"{Path.GetFileName(path)} is {size} bytes or more; at most {limit} are read.")
{
    public long limit { get; } = limit;
}
