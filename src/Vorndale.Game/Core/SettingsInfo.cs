using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A settings row's explanation: pointing at the row shows its description in the shared description line;
/// leaving it puts the line's default text back.
/// </summary>
public sealed class SettingsInfo : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The key of the line's text while no row is pointed at.</summary>
    public const string DefaultKey = "defaultDescriptionText";

    public Text? descriptionText;
    /// <summary>The row's description as written, shown until the translation replaces it.</summary>
    public string settingDescription = "";
    public string localizationTag = "";
    [NonSerialized] public string defaultDescriptionText = "";
    [NonSerialized] public TextTranslator? translator;

    protected override void Start()
    {
        if (!descriptionText) return;
        defaultDescriptionText = descriptionText!.text;
        translator = descriptionText.GetComponent<TextTranslator>() ?? descriptionText.gameObject.AddComponent<TextTranslator>();
        if (string.IsNullOrEmpty(translator.key)) translator.key = DefaultKey;
    }

    public void OnPointerEnter(PointerEventData eventData) => Show(settingDescription, localizationTag);

    public void OnPointerExit(PointerEventData eventData) => Show(defaultDescriptionText, DefaultKey);

    void Show(string text, string key)
    {
        if (!descriptionText) return;
        descriptionText!.text = text;
        if (!translator) return;
        translator!.key = key;
        translator.ReTranslate();
    }
}
