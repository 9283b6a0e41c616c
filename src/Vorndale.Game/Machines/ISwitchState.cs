namespace Vorndale.Game;

/// <summary>
/// A listener with an on/off state of its own (a lamp, a display, a running timer). The activation's own flag only
/// follows deliveries, so anything that must know whether the machine is on (saving a world) asks the listener.
/// </summary>
public interface ISwitchState
{
    bool isSwitchedOn { get; }
}
