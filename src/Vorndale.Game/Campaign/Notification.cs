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

    [NonSerialized] Routine? _hide;

    protected override void Awake() => controller = this;

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
    }

    public static Color ColorOf(NotificationType type) => type == NotificationType.Warning ? Color.red : Color.white;

    public void CallNotification(string text, NotificationType type)
    {
        if (!notificationText) return;
        notificationText!.text = text ?? "";
        notificationText.color = ColorOf(type);
        notificationText.gameObject.SetActive(true);
        // A newer line gets its own full time on screen, so the old timer must not hide it early.
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        _hide = null;
        if (notificationText) notificationText!.gameObject.SetActive(false);
    }
}
