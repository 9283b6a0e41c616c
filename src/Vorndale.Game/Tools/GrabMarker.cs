using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Shows where a dragged thing is held: a ring on the gripped point of the thing and, while time runs, a thin line
/// from it to the pointer the joint pulls toward. Lives on the drag's marker object and goes with it.
/// </summary>
public sealed class GrabMarker : Behaviour
{
    /// <summary>The held thing and the gripped point in its own space; null while carried in stopped time.</summary>
    [NonSerialized] public Transform? held;
    [NonSerialized] public Vector2 localPoint;
    [NonSerialized] SpriteRenderer? _ring;
    [NonSerialized] LineRenderer? _line;

    public static readonly Color LineColour = new(1f, 0.88f, 0.54f, 0.8f);

    /// <summary>Puts a marker on <paramref name="marker"/>: the ring sprite, and the line when something is pulled by a point.</summary>
    public static GrabMarker On(GameObject marker, Sprite? ring, Transform? held, Vector2 localPoint)
    {
        var m = marker.AddComponent<GrabMarker>();
        m.held = held;
        m.localPoint = localPoint;
        var dot = marker.CreateChild("Grab Point");
        m._ring = dot.AddComponent<SpriteRenderer>();
        m._ring.sprite = ring;
        m._ring.sortingLayerName = SortingNamesForMarker;
        m._ring.sortingOrder = 50;
        if (held)
        {
            m._line = dot.AddComponent<LineRenderer>();
            m._line.positionCount = 2;
            m._line.startWidth = m._line.endWidth = 1f / 32f;
            m._line.startColor = m._line.endColor = LineColour;
            m._line.sortingLayerName = SortingNamesForMarker;
            m._line.sortingOrder = 49;
        }
        m.LateUpdate();
        return m;
    }

    /// <summary>Drawn over the world's things, under the interface.</summary>
    public const string SortingNamesForMarker = "Effects";

    protected override void LateUpdate()
    {
        if (!_ring) return;
        var pull = (Vector2)transform.position;
        var grip = held ? (Vector2)held!.TransformPoint(localPoint) : pull;
        _ring!.transform.position = new Vector3(grip.x, grip.y, 0);
        if (_line)
        {
            _line!.SetPosition(0, grip);
            _line.SetPosition(1, pull);
        }
    }
}
