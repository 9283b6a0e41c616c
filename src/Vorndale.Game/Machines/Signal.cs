using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Pulses: sent from an item (or one of its sockets) along every signal cable that starts there.</summary>
public static class Signal
{
    /// <summary>
    /// Emits a pulse from <paramref name="sender"/>: each signal cable whose starting end rides on exactly this object
    /// activates the item at its other end (next frame, like every activation).
    /// </summary>
    public static void CableActivate(GameObject? sender)
    {
        if (!sender) return;
        var t = sender!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var end = t.GetChild(i).GetComponent<CableEnd>();
            if (end is { end: 0, cable: SignalCableBehaviour cable } && cable) cable.Carry();
        }
    }
}
