using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The remote's beam: a display it reaches steps to its next value.</summary>
public sealed class RemoteControllerTrigger : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var display = other.GetComponent<Display>();
        if (display != null && display.datas.Count > 0) display.NextData();
    }
}
