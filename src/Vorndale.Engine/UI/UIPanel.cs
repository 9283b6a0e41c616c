namespace Vorndale.Engine;

/// <summary>
/// A panel shown and hidden as one (its object's active state), with a quick pop-in and fade-out in real time so
/// it animates while the game is paused. While hiding it no longer takes the pointer.
/// </summary>
public sealed class UIPanel : Behaviour
{
    public bool animate = true;
    public float showSeconds = 0.25f;
    public float hideSeconds = 0.12f;
    public GameEvent onShown = new();
    public GameEvent onHidden = new();

    [NonSerialized] bool _hiding;

    public bool isShown => gameObject.activeSelf && !_hiding;

    CanvasGroup group => GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    RectTransform rect => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public void Show()
    {
        if (isShown) return;
        _hiding = false;
        var g = group;
        Tween.Kill(g);
        Tween.Kill(rect);
        g.blocksRaycasts = true;
        g.alpha = 1;
        gameObject.SetActive(true);
        if (animate)
        {
            g.alpha = 0;
            Tween.Fade(g, 1, showSeconds * 0.6f);
            Tween.PopIn(rect, showSeconds);
        }
        else transform.localScale = new Vector3(1, 1, transform.localScale.z);
        onShown.Invoke();
    }

    public void Hide()
    {
        if (!isShown) return;
        if (!animate) { Finish(); return; }
        _hiding = true;
        var g = group;
        g.blocksRaycasts = false;
        Tween.Scale(rect, 0.9f, hideSeconds, Ease.InQuad);
        Tween.Fade(g, 0, hideSeconds).OnComplete(Finish);
    }

    public void Toggle()
    {
        if (isShown) Hide(); else Show();
    }

    void Finish()
    {
        _hiding = false;
        gameObject.SetActive(false);
        var g = group;
        g.alpha = 1;
        g.blocksRaycasts = true;
        transform.localScale = new Vector3(1, 1, transform.localScale.z);
        onHidden.Invoke();
    }
}
