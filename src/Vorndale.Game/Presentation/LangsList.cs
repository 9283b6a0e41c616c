using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The game's languages: looks texts up by key in the current language and re-translates every live text when the
/// language changes. One per game, kept across scenes.
/// </summary>
public sealed class LangsList : Behaviour
{
    public static LangsList? langs;
    /// <summary>The current language: 0 "eng", 1 "rus".</summary>
    public static int currLang;
    /// <summary>How many languages the table has (both of ours until a table says otherwise).</summary>
    public static int languageCount { get; private set; } = 2;
    public static Dictionary<string, Word> dictionary = new(StringComparer.Ordinal);

    public Localization? translates;
    [NonSerialized] public readonly List<TextTranslator> activatedTexts = new();

    protected override void Awake()
    {
        if (langs && langs != this)
        {
            Destroy(gameObject);
            return;
        }
        langs = this;
        if (translates == null) return; // code-built lists set their table and call Rebuild
        Rebuild();
    }

    /// <summary>Builds the dictionary from the table: the first entry of a key wins.</summary>
    public void Rebuild()
    {
        dictionary = new Dictionary<string, Word>(StringComparer.Ordinal);
        if (translates == null)
        {
            Log.Error("Set Translation Asset!");
            return;
        }
        languageCount = Math.Max(1, translates.languages.Count);
        foreach (var w in translates.words)
        {
            if (dictionary.ContainsKey(w.key)) continue; // the first entry of a key wins
            var copy = new Word();
            foreach (var p in w.phrases) copy.phrases.Add(new LangPhrase { langName = p.langName, phrase = p.phrase, description = p.description, other = p.other });
            dictionary[w.key] = copy;
        }
    }

    protected override void OnDestroy()
    {
        if (langs == this) langs = null;
    }

    /// <summary>The phrase of <paramref name="key"/> in the current language, or the key itself.</summary>
    public static string GetWord(string key)
    {
        if (key != null && dictionary.TryGetValue(key, out var w) && currLang >= 0 && currLang < w.phrases.Count && !string.IsNullOrEmpty(w.phrases[currLang].phrase))
            return w.phrases[currLang].phrase;
        return key ?? "";
    }

    /// <summary>The longer description of <paramref name="key"/> in the current language, or "" when it has none.</summary>
    public static string GetDescription(string key)
    {
        if (key != null && dictionary.TryGetValue(key, out var w) && currLang >= 0 && currLang < w.phrases.Count) return w.phrases[currLang].description ?? "";
        return "";
    }

    /// <summary>The whole phrase record of a key in the current language; logs and returns null when missing.</summary>
    public static LangPhrase? GetAllWord(string key)
    {
        if (key != null && dictionary.TryGetValue(key, out var w) && currLang >= 0 && currLang < w.phrases.Count) return w.phrases[currLang];
        Log.Error($"Word \"{key}\" not found in list");
        return null;
    }

    /// <summary>Makes a language current; an id outside the list is refused (with a warning) and English taken.</summary>
    public static void SetLanguage(int id) => currLang = Known(id);

    public static void SetLanguage(int id, bool retranslate)
    {
        currLang = Known(id);
        if (!retranslate || !langs) return;
        foreach (var t in langs!.activatedTexts.ToArray()) if (t) t.ReTranslate();
    }

    static int Known(int id)
    {
        if (id >= 0 && id < languageCount) return id;
        Log.Warning($"There is no language {id} (the languages are 0 to {languageCount - 1}); English is used.");
        return 0;
    }

    /// <summary>1 ("rus") when the system language is Russian or Ukrainian, else 0 ("eng").</summary>
    public static int DeviceLanguage() => Game.DeviceLanguage.Current();
}
