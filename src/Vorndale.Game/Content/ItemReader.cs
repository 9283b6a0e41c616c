using System.Text.Json;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Reads one item file and says plainly what is wrong with it when it can't be made into an item.</summary>
public static class ItemReader
{
    /// <summary>
    /// Room for the largest picture an item may hold written out as numbers (up to four characters a byte) and a
    /// little more; anything past this is not an item file.
    /// </summary>
    public const int MaxItemBytes = ItemCheck.MaxPictureBytes * 4 + 16 * 1024 * 1024;

    public static ItemProblem Read(string path, out ItemData? data, out string detail)
    {
        data = null;
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(path, MaxItemBytes); }
        catch (FileRefusedException e) { detail = e.reason; return e.tooLarge ? ItemProblem.TooLarge : ItemProblem.Unreadable; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = e.Message;
            return ItemProblem.Unreadable;
        }
        return Decode(bytes, out data, out detail);
    }

    public static ItemProblem Decode(ReadOnlySpan<byte> bytes, out ItemData? data, out string detail)
    {
        data = null;
        if (IsBlank(bytes)) { detail = "the file is empty"; return ItemProblem.Empty; }
        ItemData read;
        try { read = PlainJson.Deserialize<ItemData>(bytes); }
        catch (PlainJsonException e)
        {
            detail = e.Message;
            return LooksCutShort(bytes) ? ItemProblem.CutShort : ItemProblem.NotAnItem;
        }
        if (ItemCheck.Problem(read) is { } problem) { detail = problem; return ItemProblem.Invalid; }
        data = read;
        detail = "";
        return ItemProblem.None;
    }

    static ReadOnlySpan<byte> WithoutBom(ReadOnlySpan<byte> b) => b.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? b[3..] : b;

    static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in WithoutBom(bytes))
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or 0)) return false;
        return true;
    }

    /// <summary>The text stops inside a value (a copy broken off, a disk that filled up) rather than holding something wrong.</summary>
    static bool LooksCutShort(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(WithoutBom(bytes), isFinalBlock: false, state: default);
        try { while (reader.Read()) { } }
        catch (JsonException) { return false; }
        return reader.CurrentDepth > 0 || reader.TokenType == JsonTokenType.None || reader.TokenType == JsonTokenType.PropertyName;
    }
}
