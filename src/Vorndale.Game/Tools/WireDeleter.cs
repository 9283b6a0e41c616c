using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The cutter handle every connected cable carries, at the middle of its two ends. It shows while the cable cutter
/// is on; a press on it cuts the cable.
/// </summary>
public sealed class WireDeleter : Behaviour
{
    public Transform? firstPoint, secondPoint;
    public GameObject? currentCable;
    [NonSerialized] public Transform pointTransform = null!;
    public bool isWorking;
    public AudioClip? cutSound;

    /// <summary>Depth of the handle: in front of what it cuts.</summary>
    public const float Depth = -5f;

    protected override void Awake() => pointTransform = transform;

    protected override void Start()
    {
        var tools = Tools.instance;
        if (tools == null) return;
        if (!tools.wireDeleters.Contains(this)) tools.wireDeleters.Add(this);
        SetShown(tools.isWireRemover);
    }

    /// <summary>Shows or hides the handle; hidden, it still follows its cable (and goes when the cable does).</summary>
    public void SetShown(bool on)
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.enabled = on;
        foreach (var c in GetComponentsInChildren<Collider2D>(includeInactive: true)) c.enabled = on;
    }

    public bool isShown
    {
        get
        {
            foreach (var c in GetComponentsInChildren<Collider2D>(includeInactive: true)) if (c.enabled) return true;
            foreach (var r in GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) if (r.enabled) return true;
            return false;
        }
    }

    protected override void OnDestroy() => Tools.instance?.wireDeleters.Remove(this);

    protected override void Update()
    {
        if (!isWorking) return;
        if (!secondPoint) { Destroy(gameObject); return; }
        var a = firstPoint ? firstPoint!.position : secondPoint!.position;
        var b = secondPoint!.position;
        var mid = new Vector3((a.x + b.x) / 2, (a.y + b.y) / 2, Depth);
        if (pointTransform.position != mid) pointTransform.position = mid;
    }

    /// <summary>Cuts the cable (if it still exists) and removes the handle.</summary>
    public void Cut()
    {
        if (cutSound) OneShotSound.Play(cutSound!, pointTransform ? pointTransform.position : transform.position);
        if (currentCable) Destroy(currentCable);
        Destroy(gameObject);
    }
}
