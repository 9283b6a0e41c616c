using System.Globalization;

namespace Vorndale.Game;

/// <summary>
/// The language the device is set to, for the first start before the player chose one: Russian (1) for Russian or
/// Ukrainian systems, English (0) for every other.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>Where the system's locale is read; tests put a device of their own here.</summary>
    public static Func<string> readLocale = SystemLocale;

    public static int Current() => IndexOf(readLocale());

    /// <summary>
    /// The game's language for a locale such as "uk_UA.UTF-8", "ru-RU" or a list "uk:en" (the first entry counts).
    /// </summary>
    public static int IndexOf(string? locale)
    {
        string first = (locale ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        string lang = first.Split('_', '-', '.', '@')[0];
        return lang.Equals("ru", StringComparison.OrdinalIgnoreCase) || lang.Equals("uk", StringComparison.OrdinalIgnoreCase) ? 1 : 0;
    }

    /// <summary>
    /// The OS culture when the runtime knows it, else the locale variables in the order the system itself reads them
    /// (the game runs without culture data, where the culture is always the invariant one).
    /// </summary>
    static string SystemLocale()
    {
        string culture = CultureInfo.CurrentUICulture.Name;
        if (culture.Length > 0) return culture;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANGUAGE", "LANG" })
            if (Environment.GetEnvironmentVariable(name) is { Length: > 0 } v && v != "C" && v != "POSIX") return v;
        return "";
    }
}
