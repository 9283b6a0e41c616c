using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>An outfit: touched to a person or a robot it dresses the whole body in its clothes and is used up.</summary>
public sealed class ClothSet : Behaviour
{
    /// <summary>The clothes a person puts on (placed by part names they contain, after exact exceptions).</summary>
    public ClothBehaviour[] humanClothes = Array.Empty<ClothBehaviour>();
    /// <summary>The clothes a robot puts on (placed by exact part names).</summary>
    public ClothBehaviour[] robotClothes = Array.Empty<ClothBehaviour>();
    [NonSerialized] bool _used;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_used) return;
        var other = collision.collider ? collision.collider!.gameObject : collision.gameObject;
        if (other.GetComponent<RobotHelper>() is not { } helper || !helper.human) return;
        _used = true;
        if (WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        helper.human!.Wear_ClothSet(this);
        WorldServices.missions?.ReportDressed(gameObject.name, helper.human.name);
        Destroy(gameObject);
    }
}
