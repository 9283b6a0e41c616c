namespace Vorndale.Engine;

/// <summary>
/// Records kept as files in the one encoding (world saves now, item files later): written whole or not at all, and
/// read only from regular files up to a size limit, since the files come from outside the game and may be anything.
/// </summary>
public static class PlainJsonFile
{
    /// <summary>Encodes first, so a record that can't be written (NaN) never touches the old file; then replaces it atomically.</summary>
    public static void Write<T>(string path, T value) => AtomicFile.WriteAllBytes(path, PlainJson.SerializeToUtf8(value));

    /// <summary>
    /// Reads and decodes a record. Throws <see cref="PlainJsonException"/> for a document that doesn't fit,
    /// <see cref="FileRefusedException"/> for what is not a regular file or holds more than <paramref name="maxBytes"/>,
    /// and the usual IO exceptions.
    /// </summary>
    public static T Read<T>(string path, int maxBytes) => PlainJson.Deserialize<T>(SmallFile.ReadAllBytes(path, maxBytes));
}
