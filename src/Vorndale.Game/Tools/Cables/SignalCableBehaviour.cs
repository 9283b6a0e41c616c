using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Carries pulses from the item its starting end rides on to the item at its finishing end, and flashes as one
/// passes. Pulses never run backwards.
/// </summary>
public sealed class SignalCableBehaviour : CableBehaviour
{
    public bool isCharged;
    /// <summary>The colour a pulse lights the line with for <see cref="FlashSeconds"/>.</summary>
    public Color flashColor = new(0.85f, 1f, 0.8f, 1f);

    public const float FlashSeconds = 0.2f;

    [NonSerialized] float _flashUntil = -1;

    public override CableType cableType => CableType.Signal;

    /// <summary>A pulse left the starting end: the item at the other end is asked to switch.</summary>
    internal void Carry()
    {
        if (!Attached(first) || !Attached(second)) return;
        var target = second!.parent!.GetComponentInParent<Activate>();
        if (target != null) target.CallActivate();
        SetColor(flashColor);
        _flashUntil = Time.time + FlashSeconds;
    }

    protected override void Tick()
    {
        if (_flashUntil >= 0 && Time.time >= _flashUntil) BackColor();
    }

    /// <summary>The line takes its own colour again after a pulse.</summary>
    public void BackColor()
    {
        _flashUntil = -1;
        SetColor(activateColor);
    }
}
