namespace Vorndale.Engine;

/// <summary>
/// Small real-time animations for the interface: scale (pop-ins), move, fade and recolour, with easing, a delay, a
/// completion callback and kill. Durations are real seconds, unaffected by the time scale.
/// </summary>
public static class Tween
{
    static TweenSystem system => TweenSystem.For(Engine.Current);
    static int frame => Engine.Current.time.frameCount;

    /// <summary>Scales the element's transform (x and y) about its pivot to a uniform scale.</summary>
    public static Tweener Scale(RectTransform target, float to, float seconds, Ease ease = Ease.OutQuad) =>
        Scale(target, new Vector2(to, to), seconds, ease);

    public static Tweener Scale(RectTransform target, Vector2 to, float seconds, Ease ease = Ease.OutQuad)
    {
        var t = target.transform;
        var from = new Vector2(t.localScale.x, t.localScale.y);
        return system.Add(new Tweener(target, "scale", seconds, ease, k =>
        {
            var s = Vector2.LerpUnclamped(from, to, k);
            t.localScale = new Vector3(s.x, s.y, t.localScale.z);
        }, frame));
    }

    /// <summary>Moves the element's anchored position.</summary>
    public static Tweener Move(RectTransform target, Vector2 to, float seconds, Ease ease = Ease.OutQuad)
    {
        var from = target.anchoredPosition;
        return system.Add(new Tweener(target, "move", seconds, ease, k => target.anchoredPosition = Vector2.LerpUnclamped(from, to, k), frame));
    }

    /// <summary>Fades a graphic's alpha.</summary>
    public static Tweener Fade(Graphic target, float toAlpha, float seconds, Ease ease = Ease.Linear)
    {
        float from = target.color.a;
        return system.Add(new Tweener(target, "color", seconds, ease, k =>
        {
            var c = target.color;
            c.a = Mathf.LerpUnclamped(from, toAlpha, k);
            target.color = c;
        }, frame));
    }

    /// <summary>Fades a whole branch of the interface.</summary>
    public static Tweener Fade(CanvasGroup target, float toAlpha, float seconds, Ease ease = Ease.Linear)
    {
        float from = target.alpha;
        return system.Add(new Tweener(target, "alpha", seconds, ease, k => target.alpha = Mathf.LerpUnclamped(from, toAlpha, k), frame));
    }

    /// <summary>Recolours a graphic.</summary>
    public static Tweener Color(Graphic target, Color to, float seconds, Ease ease = Ease.Linear)
    {
        var from = target.color;
        return system.Add(new Tweener(target, "color", seconds, ease, k =>
            target.color = new Color(
                Mathf.LerpUnclamped(from.r, to.r, k), Mathf.LerpUnclamped(from.g, to.g, k),
                Mathf.LerpUnclamped(from.b, to.b, k), Mathf.LerpUnclamped(from.a, to.a, k)), frame));
    }

    /// <summary>Any number, handed to a setter; tied to an owner when given, so it dies with it.</summary>
    public static Tweener Value(float from, float to, float seconds, Action<float> setter, Ease ease = Ease.Linear, EngineObject? owner = null) =>
        system.Add(new Tweener(owner, "value", seconds, ease, k => setter(Mathf.LerpUnclamped(from, to, k)), frame));

    /// <summary>Shows an element by growing it from nothing to full size with an overshoot.</summary>
    public static Tweener PopIn(RectTransform target, float seconds = 0.3f, Ease ease = Ease.OutBack)
    {
        var t = target.transform;
        t.localScale = new Vector3(0, 0, t.localScale.z);
        return Scale(target, 1f, seconds, ease);
    }

    /// <summary>Kills every tween on a target; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int Kill(EngineObject target, bool complete = false) => system.Kill(target, complete);

    public static bool IsTweening(EngineObject target) => system.IsTweening(target);
}
