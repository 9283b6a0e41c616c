using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A flying projectile points the way it flies (a mirrored one with its back to its right axis).</summary>
public sealed class ProjectileBehaviour : Behaviour
{
    [NonSerialized] public Rigidbody2D? _rigidbody;

    const float MinSpeed = 0.00001f;

    protected override void Awake() => _rigidbody = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (!_rigidbody) return;
        var v = _rigidbody!.velocity;
        if (v.sqrMagnitude <= MinSpeed * MinSpeed) return;
        float angle = MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;
        if (Facing.Of(transform) < 0) angle += 180f;
        _rigidbody.rotation = angle;
    }
}
