using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A panel shown and hidden by its "Show" flag: it pops in when the flag is set and goes when it is cleared. Runs in
/// real time, so panels come and go while the world is stopped.
/// </summary>
public sealed class PopupAnimation : Behaviour
{
    public const string Show = "Show";
    /// <summary>The panel that comes and goes; this object when empty.</summary>
    public GameObject? panel;
    public float popSeconds = 0.25f;

    [NonSerialized] bool _shown;

    GameObject target => panel ? panel! : gameObject;

    public bool GetBool(string flag) => flag == Show && _shown;

    public void SetBool(string flag, bool value)
    {
        if (flag != Show) return;
        bool was = _shown;
        _shown = value;
        var go = target;
        if (!go) return;
        go.SetActive(value);
        if (value && !was && go.GetComponent<RectTransform>() is { } rt)
        {
            go.transform.SetAsLastSibling();
            Tween.PopIn(rt, popSeconds);
        }
    }
}
