using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Sets its text widget from a translation key, and again whenever the language changes.</summary>
public sealed class TextTranslator : Behaviour
{
    public string key = "";
    /// <summary>Shows the key's longer description instead of its phrase.</summary>
    public bool isDescription;

    [NonSerialized] bool _registered;

    protected override void Start()
    {
        Register();
        ReTranslate();
    }

    void Register()
    {
        if (_registered || !LangsList.langs) return;
        LangsList.langs!.activatedTexts.Add(this);
        _registered = true;
    }

    protected override void OnDestroy()
    {
        if (_registered && LangsList.langs) LangsList.langs!.activatedTexts.Remove(this);
    }

    public void ReTranslate()
    {
        var text = GetComponent<Text>();
        if (text == null || string.IsNullOrEmpty(key)) return;
        if (isDescription)
        {
            // Keys of their own for a description (a tool's "... desc") carry it as their phrase.
            var all = LangsList.GetAllWord(key);
            if (all != null) text.text = string.IsNullOrEmpty(all.description) ? all.phrase : all.description;
        }
        else text.text = LangsList.GetWord(key);
    }
}
