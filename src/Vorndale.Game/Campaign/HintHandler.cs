using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The hint bubble: one hint at a time, each hint key shown at most once per run of the game (the record of shown
/// keys outlives scene loads), none at all while the player has hints switched off.
/// </summary>
public sealed class HintHandler : Behaviour
{
    public static HintHandler? Instance;
    /// <summary>Every hint key shown since the game started.</summary>
    public static readonly List<string> createdHints = new();
    public static string? currentHint;
    public static bool IsHinted;
    /// <summary>The player's setting; the settings screen changes it through <see cref="SetHintEnabled"/>.</summary>
    public static bool hintEnabled = true;

    public GameObject? hint;
    public TextTranslator? translator;
    /// <summary>Real seconds a hint stays up at most: it points something out, then gets out of the way.</summary>
    public float showSeconds = 8f;
    [NonSerialized] Routine? _hide;

    /// <summary>Where the bubble's top stands when nothing above it has grown.</summary>
    [NonSerialized] float _restY;

    protected override void Awake()
    {
        if (hint && hint!.GetComponent<RectTransform>() is { } rt) _restY = rt.anchoredPosition.y;
        Instance = this;
        currentHint = null;
        IsHinted = false;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        currentHint = null;
        IsHinted = false;
    }

    public void CreateHint(string id)
    {
        if (!hintEnabled || string.IsNullOrEmpty(id) || createdHints.Contains(id)) return;
        if (translator) { translator!.key = id; translator.ReTranslate(); }
        hint?.SetActive(true);
        Fit();
        currentHint = id;
        IsHinted = true;
        createdHints.Add(id);
        StopRoutine(_hide);
        if (showSeconds > 0) _hide = StartRoutine(HideLater(id));
    }

    // The description line and the notice above it can grow or step down: the bubble keeps under both.
    protected override void LateUpdate()
    {
        if (!hint || !hint!.activeSelf || hint.GetComponent<RectTransform>() is not { } rt) return;
        float y = _restY;
        foreach (var above in new[] { DescriptionManager.Instance?.frame, Notification.controller?.frame })
            if (above && above!.gameObject.activeInHierarchy)
                y = MathF.Min(y, above.anchoredPosition.y - above.sizeDelta.y - Notification.UnderDescription);
        if (rt.anchoredPosition.y != y) rt.anchoredPosition = new Vector2(rt.anchoredPosition.x, y);
    }

    /// <summary>Canvas units between the bubble's edge and its text, and the least height it has.</summary>
    public const float Padding = 24, MinHeight = 120;

    /// <summary>The bubble grows to hold every line of its text (a long hint, or a longer language), its top kept.</summary>
    void Fit()
    {
        var text = translator ? translator!.GetComponent<Text>() : null;
        var rt = hint ? hint!.GetComponent<RectTransform>() : null;
        if (text == null || rt == null) return;
        var size = text.Measure(rt.sizeDelta.x - 2 * Padding);
        rt.sizeDelta = new Vector2(rt.sizeDelta.x, MathF.Max(MinHeight, size.y + 2 * Padding));
    }

    System.Collections.IEnumerator HideLater(string id)
    {
        yield return Wait.RealSeconds(showSeconds);
        _hide = null;
        CloseHint(id);
    }

    public void CloseHint()
    {
        hint?.SetActive(false);
        currentHint = null;
        IsHinted = false;
    }

    /// <summary>Closes the bubble only if it shows <paramref name="id"/>; a stale close must not hide a newer hint.</summary>
    public void CloseHint(string id)
    {
        if (IsHinted && currentHint == id) CloseHint();
    }

    /// <summary>Switches hints on or off; switching off takes down a hint that is showing.</summary>
    public static void SetHintEnabled(bool enabled)
    {
        hintEnabled = enabled;
        if (!enabled && Instance) Instance!.CloseHint();
    }
}
