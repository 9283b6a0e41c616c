using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A fire: it follows the thing burning, its zone burns that thing and sets alight what comes into it, and it goes
/// out when something of the fire-quenching layer comes in, when it is sprayed, or when its thing has burnt out.
/// </summary>
public sealed class FireBehaviour : Behaviour
{
    /// <summary>How far the fire's zone reaches past the thing it burns, in world units.</summary>
    public const float ZoneMargin = 0.3f;

    public Transform? target;
    [NonSerialized] public Transform t = null!;
    public FireTrigger? fireTrigger;
    /// <summary>The puff left where a fire is put out (steam), if any.</summary>
    public GameObject? putOutEffect;
    [NonSerialized] bool _out;
    [NonSerialized] Vector2 _spot;
    [NonSerialized] float _length = 0.5f, _height = 0.5f;
    [NonSerialized] bool _alongX = true;

    /// <summary>The burning thing's size along its long side, as the flames spread over it.</summary>
    public float length => _length;
    /// <summary>True when the burning thing's long side is its own x axis.</summary>
    public bool alongX => _alongX;
    /// <summary>Where on the thing (in its own space) the fire sits.</summary>
    public Vector2 spot => _spot;
    public bool isOut => _out;

    protected override void Awake() => t = transform;

    /// <summary>The fire takes hold of <paramref name="burning"/>: it sits on it and reaches just past its edges.</summary>
    public void Follow(Transform burning)
    {
        target = burning;
        Measure(burning);
        if (fireTrigger && fireTrigger!.GetComponent<CircleCollider2D>() is { } zone)
            zone.radius = 0.5f * MathF.Sqrt(_length * _length + _height * _height) + ZoneMargin;
        MoveToTarget();
        GetComponent<FlameFlicker>()?.Spread(this);
    }

    /// <summary>The burning size: a <see cref="FireSpot"/> when the thing has one, else its picture at its scale.</summary>
    void Measure(Transform burning)
    {
        var scale = burning.lossyScale;
        float sx = MathF.Abs(scale.x), sy = MathF.Abs(scale.y);
        Vector2 size;
        if (burning.GetComponent<FireSpot>() is { } s)
        {
            _spot = s.offset;
            size = s.size;
        }
        else
        {
            _spot = Vector2.zero;
            var sprite = burning.GetComponent<SpriteRenderer>()?.sprite;
            size = sprite ? sprite!.size : new Vector2(0.5f, 0.5f);
        }
        float w = size.x * sx, h = size.y * sy;
        _alongX = w >= h;
        _length = MathF.Max(w, h);
        _height = MathF.Min(w, h);
    }

    protected override void Update()
    {
        if (!target)
        {
            Destroy(gameObject);
            return;
        }
        MoveToTarget();
    }

    void MoveToTarget()
    {
        var p = _spot == Vector2.zero ? target!.position : target!.TransformPoint(_spot);
        // Only a move moves the fire's body: a fire on a thing at rest comes to rest with it.
        var at = t.position;
        if (at.x == p.x && at.y == p.y) return;
        t.position = new Vector3(p.x, p.y, at.z);
    }

    /// <summary>Something of the fire-quenching layer (a bucket of water) smothers the fire.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.layer == Layers.PutsOutFire) Done();
    }

    /// <summary>Puts the fire out; it counts for the extinguishing missions. Calling it again does nothing.</summary>
    public void Done() => PutOut(countForMission: true);

    public void PutOut(bool countForMission)
    {
        if (_out) return;
        _out = true;
        // Out at once: the zone lingers until the end of the frame (several steps when frames are slow), and must
        // neither burn its thing (which would catch again) nor set anything else alight meanwhile.
        if (fireTrigger)
        {
            fireTrigger!.fireDamage = null;
            fireTrigger.enabled = false;
        }
        var burning = target ? target!.GetComponent<FireDamage>() : null;
        if (burning)
        {
            burning!.fireSpawned = false;
            if (burning.fire == gameObject) burning.fire = null;
            burning.StopBurning();
        }
        if (target && target!.GetComponent<PhysicalObject>() is { } po) po.fireSpawned = false;
        if (countForMission) WorldServices.missions?.ReportExtinguished(target ? target!.name : "");
        if (putOutEffect && target && burning != null && burning.health > 0) Instantiate(putOutEffect!, t.position, 0);
        Destroy(gameObject);
    }
}
