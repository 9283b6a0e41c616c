using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The description line: shows what the selected item is, as a translation key or as plain text.</summary>
public sealed class DescriptionManager : Behaviour
{
    public static DescriptionManager? Instance;

    public Text? descText;
    public TextTranslator? descTranslator;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowDescription(string desc, bool localization)
    {
        if (localization)
        {
            if (descTranslator)
            {
                descTranslator!.key = desc;
                descTranslator.enabled = true;
                descTranslator.ReTranslate();
            }
        }
        else
        {
            if (descTranslator) descTranslator!.enabled = false;
            if (descText) descText!.text = desc;
        }
    }

    public void HideDescription()
    {
        if (descTranslator) descTranslator!.key = "";
        if (descText) descText!.text = "";
        descTranslator?.ReTranslate();
    }
}
