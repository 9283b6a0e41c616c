using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What every cable kind shares: a line between two connection points that ride on the items they were attached
/// to, a cutter handle once both ends exist, and the rule that a cable goes (with its points) as soon as either end
/// is gone.
/// </summary>
public abstract class CableBehaviour : Behaviour, IUndoRemoval
{
    [NonSerialized] public LineRenderer? lr;
    public int startLayer;
    [NonSerialized] public Transform? first, second;
    /// <summary>The line's own colour, taken from the template.</summary>
    public Color activateColor = Color.white;
    /// <summary>The second end has existed.</summary>
    [NonSerialized] public bool check;
    /// <summary>The cutter handle exists.</summary>
    [NonSerialized] public bool connected;
    public GameObject? deleterPrefab;
    [NonSerialized] public GameObject? deleter;
    /// <summary>A darker, wider line drawn under the cable (optional), so it reads against any background.</summary>
    public LineRenderer? outline;
    /// <summary>Drawn at each end, over the item the end is plugged into (tinted the cable's colour).</summary>
    public Sprite? plug;
    public string plugLayer = "Default";
    public int plugOrder;

    public abstract CableType cableType { get; }

    protected override void Awake()
    {
        lr = GetComponent<LineRenderer>();
        if (lr == null) return;
        activateColor = lr.startColor;
        var p = RaycastController.PointerWorld();
        lr.positionCount = 2;
        if (outline) outline!.positionCount = 2;
        SetLine(0, p);
        SetLine(1, p);
    }

    /// <summary>A point that still rides on something.</summary>
    protected static bool Attached(Transform? point) => point && point!.parent != null;

    protected override void Update()
    {
        bool a = Attached(first), b = Attached(second);
        if (a) SetLine(0, (Vector2)first!.position);
        if (b)
        {
            SetLine(1, (Vector2)second!.position);
            check = true;
        }
        if (check && (!a || !b))
        {
            Destroy(gameObject);
            return;
        }
        if (!a || !b) return;
        if (!connected)
        {
            connected = true;
            Connect();
            if (!this) return;
        }
        Tick();
    }

    /// <summary>Both ends exist for the first time: by default the cable gets its cutter handle.</summary>
    protected virtual void Connect() => MakeCutter();

    /// <summary>The kind's own work each frame while both ends exist.</summary>
    protected virtual void Tick() { }

    protected void MakeCutter()
    {
        if (!deleterPrefab || deleter) return;
        var mid = (first!.position + second!.position) * 0.5f;
        deleter = Instantiate(deleterPrefab!, new Vector3(mid.x, mid.y, WireDeleter.Depth), 0, transform);
        var w = deleter.GetComponent<WireDeleter>();
        if (w == null) return;
        w.firstPoint = first;
        w.secondPoint = second;
        w.currentCable = gameObject;
        w.isWorking = true;
    }

    public void SetLine(int index, Vector2 p)
    {
        if (lr != null && index < lr.positionCount) lr.SetPosition(index, p);
        if (outline && index < outline!.positionCount) outline.SetPosition(index, p);
    }

    public void SetColor(Color c)
    {
        if (lr == null || (lr.startColor == c && lr.endColor == c)) return;
        lr.startColor = lr.endColor = c;
    }

    /// <summary>Stores a connection point made by the cable tool: end 0 is <see cref="first"/>, 1 <see cref="second"/>.</summary>
    public void SortPoint(Transform point, int num)
    {
        if (num == 0) first = point; else second = point;
        var end = point.GetComponent<CableEnd>() ?? point.gameObject.AddComponent<CableEnd>();
        end.cable = this;
        end.end = num;
    }

    void IUndoRemoval.RemoveForUndo() => Destroy(gameObject);

    protected override void OnDestroy()
    {
        Release();
        // Nothing of a cable outlives it: both points go, and the undo list forgets it.
        if (first) Destroy(first!.gameObject);
        if (second) Destroy(second!.gameObject);
        if (Spawner.Instance) Spawner.Instance!.spawned.Remove(gameObject);
    }

    /// <summary>What the kind holds besides its points (a weld, a blood bag's pipe), let go when the cable goes.</summary>
    protected virtual void Release() { }
}
