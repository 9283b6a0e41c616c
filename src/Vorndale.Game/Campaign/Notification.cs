using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The short line at the top of the screen ("World has been saved"). It shows plain text, not a translation key,
/// and hides itself after <see cref="ShowSeconds"/> of real time, so it also goes away while the world is paused.
/// </summary>
public sealed class Notification : Behaviour
{
    public static Notification? controller;

    /// <summary>How long a notification stays up, in real seconds.</summary>
    public const float ShowSeconds = 2f;

    public Text? notificationText;
    /// <summary>The backing the line sits on, sized to its text; without one the text shows alone.</summary>
    public RectTransform? frame;

    [NonSerialized] Routine? _hide;

    protected override void Awake() => controller = this;

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
    }

    /// <summary>Warnings in a red that reads on the dark backing.</summary>
    public static Color ColorOf(NotificationType type) => type == NotificationType.Warning ? new Color(1f, 0.42f, 0.38f, 1) : Color.white;

    public void CallNotification(string text, NotificationType type)
    {
        if (!notificationText) return;
        notificationText!.text = text ?? "";
        notificationText.color = ColorOf(type);
        notificationText.gameObject.SetActive(true);
        Fit();
        // A newer line gets its own full time on screen, so the old timer must not hide it early.
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        _hide = null;
        if (notificationText) notificationText!.gameObject.SetActive(false);
        if (frame) frame!.gameObject.SetActive(false);
    }

    /// <summary>Sizes the backing to the line, keeping its top edge where it is.</summary>
    void Fit()
    {
        if (!frame) return;
        frame!.gameObject.SetActive(true);
        var canvas = frame.canvas;
        float room = canvas != null ? canvas.size.x * 0.6f : 900;
        var size = notificationText!.Measure(room);
        frame.sizeDelta = new Vector2(size.x + 40, size.y + 20);
    }
}
