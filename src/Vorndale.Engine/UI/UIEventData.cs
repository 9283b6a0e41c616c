namespace Vorndale.Engine;

/// <summary>What an interface event carries: the event system that sent it.</summary>
public class UIEventData
{
    public readonly EventSystem eventSystem;
    public bool used { get; private set; }

    public UIEventData(EventSystem eventSystem) { this.eventSystem = eventSystem; }

    /// <summary>Marks the event handled.</summary>
    public void Use() => used = true;
    internal void Reset() => used = false;
}
