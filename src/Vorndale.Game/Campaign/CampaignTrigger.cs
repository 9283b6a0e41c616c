using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The goal of a campaign level: the level is done when the target comes into it during a run.</summary>
public sealed class CampaignTrigger : Behaviour
{
    /// <summary>The inventory item whose template is the target.</summary>
    public Item? item;

    protected override void OnTriggerEnter2D(Collider2D other) => Check(other);

    // A target that was already inside when a step began (dropped in) is still the target arriving.
    protected override void OnTriggerStay2D(Collider2D other) => Check(other);

    void Check(Collider2D other)
    {
        if (item == null || CampaignManager.stopped) return;
        var body = other.attachedRigidbody;
        var go = body ? body!.gameObject : other.gameObject;
        if (go.name == item.prefabName) CampaignManager.Instance?.Complete();
    }
}
