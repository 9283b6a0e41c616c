using System.Text.Json;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Reads one save file and says plainly what is wrong with it when it can't be loaded: empty, cut short, not a saved
/// world at all, too large, unreadable, or a world whose lists don't match.
/// </summary>
public static class SaveReader
{
    /// <summary>A world of many thousands of objects is a few megabytes; anything past this is not one of ours.</summary>
    public const int MaxSaveBytes = 64 * 1024 * 1024;

    public static SaveProblem Read(string path, out SaveData? data, out string detail)
    {
        data = null;
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(path, MaxSaveBytes); }
        catch (FileRefusedException e) { detail = e.Message; return e.tooLarge ? SaveProblem.TooLarge : SaveProblem.Unreadable; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            detail = e.Message;
            return SaveProblem.Unreadable;
        }
        return Decode(bytes, out data, out detail);
    }

    public static SaveProblem Decode(ReadOnlySpan<byte> bytes, out SaveData? data, out string detail)
    {
        data = null;
        if (IsBlank(bytes)) { detail = "the file is empty"; return SaveProblem.Empty; }
        try { data = PlainJson.Deserialize<SaveData>(bytes); }
        catch (PlainJsonException e)
        {
            detail = e.Message;
            return LooksCutShort(bytes) ? SaveProblem.CutShort : SaveProblem.NotASave;
        }
        if (SaveDataCheck.Problem(data) is { } problem)
        {
            detail = problem;
            var kind = string.IsNullOrEmpty(data.mapName) ? SaveProblem.NotASave : SaveProblem.Mismatched;
            data = null;
            return kind;
        }
        detail = "";
        return SaveProblem.None;
    }

    static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        foreach (byte b in bytes)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or 0)) return false;
        return true;
    }

    /// <summary>
    /// The document stops inside a value (a crash or a full disk mid-write, a copy cut off) rather than holding
    /// something wrong: read as if more were to come, it never goes wrong and never closes its outermost value.
    /// </summary>
    static bool LooksCutShort(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, isFinalBlock: false, state: default);
        try
        {
            while (reader.Read()) { }
        }
        catch (JsonException) { return false; }
        return reader.CurrentDepth > 0 || reader.TokenType == JsonTokenType.None || reader.TokenType == JsonTokenType.PropertyName;
    }
}
