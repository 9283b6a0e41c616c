namespace Vorndale.Engine;

public abstract partial class Behaviour
{
    /// <summary>Which physics callbacks this kind overrides, found once per behaviour (see <see cref="ContactHooks"/>).</summary>
    [NonSerialized] internal ContactHookMask contactHooks = ContactHookMask.Unknown;

    /// <summary>A collider of this object (or of this body) started touching another. Runs after the physics step.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>Every step after the first while the two still touch.</summary>
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }
    /// <summary>The two stopped touching, or one of them was disabled or destroyed.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    /// <summary>A trigger and another collider started overlapping (either may be the trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Every step after the first while they still overlap.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A joint on this object went past its break force or torque; the joint is destroyed afterwards.</summary>
    protected internal virtual void OnJointBreak2D(Joint2D brokenJoint) { }
}
