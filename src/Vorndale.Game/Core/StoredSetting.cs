using System.Globalization;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Stored settings read back into the range the game can use. A hand-edited or damaged file can hold a NaN volume,
/// a language that doesn't exist or a negative amount of blood; each is brought into range, saying once what was
/// stored and what is used, instead of turning the map black or the menu blank. The stored value itself is left as
/// it is until the player changes the setting.
/// </summary>
public static class StoredSetting
{
    static Preferences? Prefs => Preferences.Current;

    /// <summary>
    /// The stored float within [<paramref name="min"/>, <paramref name="max"/>]; NaN becomes <paramref name="ifNaN"/>,
    /// or counts as not stored when that is null. An int stored under a float key is taken as its value. False when
    /// nothing usable is stored.
    /// </summary>
    public static bool TryFloat(string key, float min, float max, float? ifNaN, out float value)
    {
        value = 0;
        var p = Prefs;
        if (p == null || !p.HasKey(key)) return false;
        float stored;
        if (p.TryGetFloat(key, out float f)) stored = f;
        else if (p.TryGetInt(key, out int i)) stored = i;
        else
        {
            Warn(p, key, $"The stored \"{key}\" is not a number; the setting keeps its default.");
            return false;
        }
        if (float.IsNaN(stored))
        {
            if (ifNaN is not float instead)
            {
                Warn(p, key, $"The stored \"{key}\" is NaN; the setting keeps its default.");
                return false;
            }
            value = instead;
        }
        else value = Math.Clamp(stored, min, max);
        if (value != stored)
            Warn(p, key, $"The stored \"{key}\" is {Show(stored)}, outside {Show(min)} to {Show(max)}; {Show(value)} is used instead.");
        return true;
    }

    /// <summary>The stored int within [<paramref name="min"/>, <paramref name="max"/>] (clamped); false when none is stored.</summary>
    public static bool TryInt(string key, int min, int max, out int value)
    {
        value = 0;
        var p = Prefs;
        if (p == null || !p.HasKey(key)) return false;
        if (!p.TryGetInt(key, out int stored))
        {
            Warn(p, key, $"The stored \"{key}\" is not a whole number; the setting keeps its default.");
            return false;
        }
        value = Math.Clamp(stored, min, max);
        if (value != stored) Warn(p, key, $"The stored \"{key}\" is {stored}, outside {min} to {max}; {value} is used instead.");
        return true;
    }

    /// <summary>
    /// The stored int when it is one of [<paramref name="min"/>, <paramref name="max"/>]; any other stored value
    /// counts as not stored (for choices such as the language, where the nearest one is no better than the default).
    /// </summary>
    public static bool TryChoice(string key, int min, int max, string instead, out int value)
    {
        value = 0;
        var p = Prefs;
        if (p == null || !p.HasKey(key)) return false;
        if (p.TryGetInt(key, out value) && value >= min && value <= max) return true;
        string stored = p.TryGetInt(key, out int i) ? i.ToString(CultureInfo.InvariantCulture) : "not a whole number";
        Warn(p, key, $"The stored \"{key}\" is {stored}, not one of {min} to {max}; {instead} is used instead.");
        return false;
    }

    // Once per key and file in a run: settings are read again at every scene load.
    static void Warn(Preferences p, string key, string text) => Log.WarnOnce($"stored setting {p.FilePath} {key}", text);

    static string Show(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
