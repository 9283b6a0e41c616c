using System.Text;

namespace Vorndale.Engine;

/// <summary>
/// Writes a whole file so that a crash or a failed write leaves either the old file or the new one,
/// never half of each: the data goes to a temp file beside the target, is flushed to disk, then renamed over it.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text) =>
        Write(path, stream => { byte[] bytes = utf8.GetBytes(text ?? ""); stream.Write(bytes, 0, bytes.Length); });

    public static void WriteAllBytes(string path, byte[] bytes) =>
        Write(path, stream => stream.Write(bytes, 0, bytes.Length));

    /// <summary>Runs <paramref name="write"/> on the temp file's stream; if it throws, the target is untouched.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new ArgumentException($"\"{path}\" has no folder.", nameof(path));
        // Same folder, so the rename never crosses file systems; a random part so two writers don't collide.
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch { /* the original error matters more */ }
    }
}
