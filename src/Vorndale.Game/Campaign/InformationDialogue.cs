using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The message window with up to two buttons ("delete sure" with "yes"/"no", "Item Saved" with "ok"). Showing a
/// message forgets the previous caller's button actions; the caller then labels the buttons and adds its own.
/// </summary>
public sealed class InformationDialogue : Behaviour
{
    public static InformationDialogue? Instance;

    public GameObject? informationWindow;
    public Text? informationText;
    public Button? positiveButton;
    public Button? negativeButton;
    public TextTranslator? positiveTranslator;
    public TextTranslator? negativeTranslator;
    /// <summary>The message's translator, found on the message text.</summary>
    [NonSerialized] public TextTranslator? translator;

    protected override void Awake()
    {
        Instance = this;
        FindTranslator();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // Built windows set their fields after the component wakes, so the translator may be found later.
    TextTranslator? FindTranslator()
    {
        if (!translator && informationText)
            translator = informationText!.GetComponent<TextTranslator>() ?? informationText.gameObject.AddComponent<TextTranslator>();
        return translator;
    }

    public void ShowInformation(string key)
    {
        positiveButton?.onClick.RemoveAllListeners();
        negativeButton?.onClick.RemoveAllListeners();
        var t = FindTranslator();
        if (t) { t!.key = key; t.ReTranslate(); }
        EnableWindow(true);
    }

    public void EnableWindow(bool value)
    {
        informationWindow?.SetActive(value);
        if (value) informationWindow?.transform.SetAsLastSibling();
    }

    /// <summary>Escape on the window: its "no" when it offers one, else it just closes.</summary>
    public void Dismiss()
    {
        if (negativeButton && negativeButton!.gameObject.activeSelf && negativeButton.onClick.listenerCount > 0) negativeButton.onClick.Invoke();
        else EnableWindow(false);
    }

    /// <summary>Labels the two buttons with translation keys.</summary>
    public void ConfigureButtons(string positive, string negative)
    {
        if (positiveTranslator) { positiveTranslator!.key = positive; positiveTranslator.ReTranslate(); }
        if (negativeTranslator) { negativeTranslator!.key = negative; negativeTranslator.ReTranslate(); }
    }

    /// <summary>Shows or hides each button; a button shown alone stands in the middle.</summary>
    public void ConfigureButtons(bool positive, bool negative)
    {
        positiveButton?.gameObject.SetActive(positive);
        negativeButton?.gameObject.SetActive(negative);
        if (positiveButton?.GetComponent<RectTransform>() is { } rt)
        {
            if (_positiveAt == null) _positiveAt = rt.anchoredPosition;
            rt.anchoredPosition = positive && !negative ? new Vector2(0, _positiveAt.Value.y) : _positiveAt.Value;
        }
    }

    [NonSerialized] Vector2? _positiveAt;
}
