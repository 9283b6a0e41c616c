using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A fixed cable welds the two bodies it joins in the pose they are in when it is made.</summary>
public sealed class FixedCable : CableBehaviour
{
    [NonSerialized] public FixedJoint2D? joint;

    /// <summary>Things named so are screws; a weld cannot end on one.</summary>
    public const string ScrewName = "Screw";

    public override CableType cableType => CableType.Fixed;

    protected override void Connect()
    {
        var owner = first!.parent!.gameObject.GetComponentInParent<Rigidbody2D>();
        var other = second!.parent!.gameObject.GetComponentInParent<Rigidbody2D>();
        if (owner == null || other == null || owner == other || second.parent!.name == ScrewName)
        {
            Destroy(gameObject);
            return;
        }
        MakeCutter();
        joint = owner.gameObject.AddComponent<FixedJoint2D>();
        joint.anchor = Vector2.zero;
        joint.connectedBody = other;
    }

    protected override void Tick()
    {
        // A weld torn apart by force leaves nothing to keep.
        if (connected && !joint) Destroy(gameObject);
    }

    protected override void Release()
    {
        if (joint) Destroy(joint);
    }
}
