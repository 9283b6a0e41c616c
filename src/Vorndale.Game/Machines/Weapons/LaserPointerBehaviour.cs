using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The laser pointer: activation switches its beam. The beam is drawn to the first solid thing in its way; its zone
/// keeps its whole length. With <see cref="sendData"/> it says "laser" on its data cables (a motion sensor takes its
/// beam for a zone).
/// </summary>
public sealed class LaserPointerBehaviour : Behaviour, ISwitchState
{
    /// <summary>The beam's picture, one unit long, scaled along its length.</summary>
    public SpriteRenderer? laser;
    /// <summary>The spot where the beam lands.</summary>
    public GameObject? spot;
    public bool isEnabled;
    public bool sendData = true;
    [NonSerialized] public DataBehaviour? data;
    /// <summary>How far the beam reaches.</summary>
    public float length = 20f;

    public const string DataText = "laser";

    static readonly List<RaycastHit2D> s_hits = new(8);

    public bool isSwitchedOn => isEnabled;

    protected override void Start()
    {
        if (sendData)
        {
            data = GetComponent<DataBehaviour>();
            if (data) data!.checkString = true;
        }
        Show();
    }

    public void Activate()
    {
        isEnabled = !isEnabled;
        Show();
    }

    void Show()
    {
        if (laser) laser!.gameObject.SetActive(isEnabled);
        if (spot && !isEnabled) spot!.SetActive(false);
    }

    protected override void Update()
    {
        if (sendData && data && data!.stringValue != DataText) data.stringValue = DataText;
        if (isEnabled && laser) Aim();
    }

    /// <summary>The beam stops at the first solid thing that isn't the pointer itself.</summary>
    void Aim()
    {
        var beam = laser!.transform;
        Vector2 from = (Vector2)beam.position;
        var forward = Facing.Forward(transform);
        var own = GetComponent<Rigidbody2D>();
        Physics2D.RaycastAll(from, forward, length, WeaponBehaviour.RayMask, s_hits);
        float reach = length;
        Vector2? at = null;
        foreach (var h in s_hits)
        {
            if (h.collider!.isTrigger || (own && h.collider.attachedRigidbody == own)) continue;
            reach = h.distance;
            at = h.point;
            break;
        }
        s_hits.Clear();
        // The beam's picture is a unit long in the pointer's own scale.
        float scale = MathF.Abs(transform.lossyScale.x);
        float x = scale > 0 ? reach / scale : reach;
        var s = beam.localScale;
        if (s.x != x) beam.localScale = new Vector3(x, s.y, s.z);
        if (!spot) return;
        spot!.SetActive(at != null);
        if (at is { } p) spot.transform.position = new Vector3(p.x, p.y, 0);
    }
}
