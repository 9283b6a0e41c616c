using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A rope between two things: a chain of small links that sags and swings, hinged to each end, with a limit that
/// keeps the ends from drifting further apart than the rope is long. The cutter cuts it in the middle; the halves
/// stay hanging from their ends. It goes when either end does.
/// </summary>
public sealed class Rope : Behaviour, IUndoRemoval
{
    [NonSerialized] public LineRenderer? lr;
    /// <summary>Draws the far half once the rope is cut.</summary>
    public LineRenderer? tail;
    [NonSerialized] public Vector2 zeroPos, onePos;
    /// <summary>The two things the rope joins.</summary>
    [NonSerialized] public List<Transform> bodies = new();
    [NonSerialized] public List<Rigidbody2D> links = new();
    public float linkLength = 0.25f;
    public float linkMass = 0.05f;
    public int maxLinks = 60;
    public GameObject? deleterPrefab;
    [NonSerialized] public DistanceJoint2D? limit;
    [NonSerialized] public GameObject? deleter;
    /// <summary>The link the cutter removed, or -1 while the rope is whole.</summary>
    [NonSerialized] public int cutAt = -1;

    [NonSerialized] Vector2[] _points = Array.Empty<Vector2>();

    protected override void Awake()
    {
        lr = GetComponent<LineRenderer>();
        zeroPos = onePos = RaycastController.PointerWorld();
        SetLine(lr, zeroPos, onePos);
    }

    public bool isCut => cutAt >= 0;

    /// <summary>While drawing: the line from the pressed point to the pointer.</summary>
    public void Preview(Vector2 from, Vector2 to)
    {
        zeroPos = from;
        onePos = to;
        SetLine(lr, from, to);
    }

    static void SetLine(LineRenderer? line, Vector2 a, Vector2 b)
    {
        if (line == null) return;
        line.positionCount = 2;
        line.SetPosition(0, a);
        line.SetPosition(1, b);
    }

    /// <summary>Hangs the rope from <paramref name="at"/> on <paramref name="a"/> to <paramref name="bt"/> on <paramref name="b"/>.</summary>
    public bool Build(Transform a, Vector2 at, Transform b, Vector2 bt)
    {
        var bodyA = a.gameObject.GetComponentInParent<Rigidbody2D>();
        var bodyB = b.gameObject.GetComponentInParent<Rigidbody2D>();
        if (bodyA == null || bodyB == null || bodyA == bodyB) return false;
        bodies.Clear();
        bodies.Add(a);
        bodies.Add(b);
        float length = Vector2.Distance(at, bt);
        int n = Math.Clamp((int)MathF.Ceiling(length / linkLength), 2, maxLinks);
        for (int k = 0; k <= n; k++)
        {
            var p = Vector2.Lerp(at, bt, k / (float)n);
            var go = gameObject.CreateChild("Rope Link");
            go.transform.position = new Vector3(p.x, p.y, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.mass = linkMass;
            rb.drag = 0.3f;
            rb.interpolation = RigidbodyInterpolation2D.Interpolate;
            if (k == 0 || k == n)
            {
                var end = go.AddComponent<HingeJoint2D>();
                end.connectedBody = k == 0 ? bodyA : bodyB;
            }
            if (k > 0)
            {
                var rod = go.AddComponent<DistanceJoint2D>();
                rod.connectedBody = links[k - 1];
                rod.connectedAnchor = Vector2.zero;
            }
            links.Add(rb);
        }
        // The links alone would stretch under a heavy load: the limit carries it, the links only show the rope.
        limit = bodyA.gameObject.AddComponent<DistanceJoint2D>();
        limit.enableCollision = true;
        limit.maxDistanceOnly = true;
        limit.anchor = bodyA.transform.InverseTransformPoint(at);
        limit.connectedBody = bodyB;
        limit.connectedAnchor = bodyB.transform.InverseTransformPoint(bt);
        limit.distance = length;
        MakeCutter(n / 2);
        Draw();
        return true;
    }

    void MakeCutter(int middle)
    {
        if (!deleterPrefab) return;
        var link = links[middle].transform;
        deleter = Instantiate(deleterPrefab!, new Vector3(link.position.x, link.position.y, WireDeleter.Depth), 0, transform);
        var w = deleter.GetComponent<WireDeleter>();
        if (w == null) return;
        w.firstPoint = w.secondPoint = link;
        w.currentCable = link.gameObject;
        w.isWorking = true;
    }

    protected override void LateUpdate()
    {
        if (bodies.Count == 0) return;
        foreach (var b in bodies)
            if (!b) { Destroy(gameObject); return; }
        if (!isCut)
            for (int i = 0; i < links.Count; i++)
                if (!links[i]) { Cut(i); break; }
        Draw();
    }

    /// <summary>The rope parted at link <paramref name="index"/>: nothing holds the ends together any more.</summary>
    void Cut(int index)
    {
        cutAt = index;
        if (limit) Destroy(limit);
        limit = null;
    }

    void Draw()
    {
        if (links.Count == 0) return;
        if (!isCut)
        {
            Fill(lr, 0, links.Count);
            if (tail) tail!.positionCount = 0;
            return;
        }
        Fill(lr, 0, cutAt);
        Fill(tail, cutAt + 1, links.Count);
    }

    /// <summary>The line through links [from, to).</summary>
    void Fill(LineRenderer? line, int from, int to)
    {
        if (line == null) return;
        int n = Math.Max(0, to - from);
        if (_points.Length < n) _points = new Vector2[links.Count];
        int k = 0;
        for (int i = from; i < to; i++)
            if (links[i]) _points[k++] = (Vector2)links[i].transform.position;
        line.SetPositions(_points.AsSpan(0, k));
    }

    void IUndoRemoval.RemoveForUndo() => Destroy(gameObject);

    protected override void OnDestroy()
    {
        if (limit) Destroy(limit);
        if (Spawner.Instance) Spawner.Instance!.spawned.Remove(gameObject);
    }
}
