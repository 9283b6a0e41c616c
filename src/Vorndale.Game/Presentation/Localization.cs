namespace Vorndale.Game;

/// <summary>One language's texts of a key: the short phrase, a longer description, and a spare text.</summary>
public sealed class LangPhrase
{
    public string langName = "";
    public string phrase = "";
    public string description = "";
    public string other = "";
}

/// <summary>The phrases of one key, one per language in the table's order.</summary>
public class Word
{
    public List<LangPhrase> phrases = new();
}

public sealed class WordKey : Word
{
    public string key = "";
    public bool hide = true;
}

/// <summary>The translation table: the languages and every key with its phrases.</summary>
public sealed class Localization
{
    public List<string> languages = new() { "eng", "rus" };
    public List<WordKey> words = new();

    /// <summary>Adds a key with its English and Russian phrase and optional descriptions.</summary>
    public WordKey Add(string key, string eng, string rus, string engDescription = "", string rusDescription = "")
    {
        var w = new WordKey { key = key, hide = false };
        w.phrases.Add(new LangPhrase { langName = "eng", phrase = eng, description = engDescription });
        w.phrases.Add(new LangPhrase { langName = "rus", phrase = rus, description = rusDescription });
        words.Add(w);
        return w;
    }
}
