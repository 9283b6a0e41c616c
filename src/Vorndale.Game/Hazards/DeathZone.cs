using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The kill zone under a map: whatever body falls into it is gone (and let go of first if it was held).</summary>
public sealed class DeathZone : Behaviour
{
    public GameObject? gameManager;

    protected override void Start() => gameManager = GameObject.Find("Game Manager");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var body = other.attachedRigidbody;
        if (!body) return;
        var go = body!.gameObject;
        if (WorldServices.drag is { } drag && drag.draggedObject == go) drag.EndDrag();
        Destroy(go);
    }
}
