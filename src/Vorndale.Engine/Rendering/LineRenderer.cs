/*
 * Turns a list of points into a strip of quads in two steps. Prepare brings the points into world
 * space, works out a left and a right corner at each one and returns the bounds of those corners;
 * Emit then joins neighbouring corner pairs into quads. Emit does no geometry of its own, so after
 * a change to points, widths, loop or transform it needs a fresh Prepare that returned true.
 */
namespace Vorndale.Engine;

/// <summary>
/// A strip through points, in world units or local to the object. Width and colour run from the start to the end;
/// each segment is one quad, mitred at the joints so the strip has no gaps, in the segment's mid colour.
/// </summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>Miters longer than this many half-widths are cut back, so sharp turns don't spike.</summary>
    const float MiterLimit = 2f;

    /// <summary>
    /// Capacity, not length: only the first _count entries belong to the line.
    /// </summary>
    Vector2[] _points = [];
    int _count;
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    [NonSerialized] Vector2[] _world = [];
    [NonSerialized] Vector2[] _left = [];
    [NonSerialized] Vector2[] _right = [];

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            // Shrinking keeps the array, so growing again within capacity brings back old values
            // until they are set.
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            _count = value;
        }
    }

    public Vector2 GetPosition(int i) => (uint)i < (uint)_count ? _points[i] : throw new ArgumentOutOfRangeException(nameof(i));

    public void SetPosition(int i, Vector2 p)
    {
        if ((uint)i >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(i), i, $"the line has {_count} points");
        _points[i] = p;
    }

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        positionCount = points.Length;
        points.CopyTo(_points);
    }

    /// <summary>
    /// Closing takes three points: four give 3 segments open or 4 looped, while two give 1 either
    /// way.
    /// </summary>
    int segmentCount => _count < 2 ? 0 : loop && _count > 2 ? _count : _count - 1;

    internal override bool Prepare(out Rect worldBounds)
    {
        worldBounds = default;
        int n = _count;
        if (segmentCount == 0) return false;
        if (_world.Length < n) { _world = new Vector2[_points.Length]; _left = new Vector2[_points.Length]; _right = new Vector2[_points.Length]; }
        for (int i = 0; i < n; i++) _world[i] = useWorldSpace ? _points[i] : transform.TransformPoint(_points[i]);

        bool closed = loop && n > 2;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = _world[i];
            Vector2 prev = i > 0 ? _world[i - 1] : closed ? _world[n - 1] : p;
            Vector2 next = i < n - 1 ? _world[i + 1] : closed ? _world[0] : p;
            Vector2 dIn = (p - prev).normalized, dOut = (next - p).normalized;
            // An open end or a repeated point has no direction on one side and borrows the
            // other's, which squares off the ends.
            if (dIn == Vector2.zero) dIn = dOut;
            if (dOut == Vector2.zero) dOut = dIn;
            var nIn = new Vector2(-dIn.y, dIn.x);
            var miter = (nIn + new Vector2(-dOut.y, dOut.x)).normalized;
            // On a full reversal the two normals cancel out, so the incoming one stands in.
            if (miter == Vector2.zero) miter = nIn;
            float cos = Vector2.Dot(miter, nIn);
            // Dividing by the cosine of half the turn keeps the strip's width through a joint: a
            // 90 degree turn stretches by about 1.41, and turns of 120 degrees or more stay at 2.
            float stretch = cos > 1f / MiterLimit ? 1f / cos : MiterLimit;
            float half = WidthAt(i, n) * 0.5f * stretch;
            _left[i] = p + miter * half;
            _right[i] = p - miter * half;
            x0 = MathF.Min(x0, MathF.Min(_left[i].x, _right[i].x)); x1 = MathF.Max(x1, MathF.Max(_left[i].x, _right[i].x));
            y0 = MathF.Min(y0, MathF.Min(_left[i].y, _right[i].y)); y1 = MathF.Max(y1, MathF.Max(_left[i].y, _right[i].y));
        }
        worldBounds = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>
    /// Width follows the point's index, not distance; a loop's closing segment runs from endWidth
    /// back to startWidth.
    /// </summary>
    float WidthAt(int i, int n) => n > 1 ? startWidth + (endWidth - startWidth) * i / (n - 1) : startWidth;

    internal override void Emit(DrawList list)
    {
        int n = _count, segments = segmentCount;
        for (int s = 0; s < segments; s++)
        {
            // The modulo only wraps on a loop's closing segment, back to point 0.
            int a = s, b = (s + 1) % n;
            float t = segments > 0 ? (s + 0.5f) / segments : 0;
            ref var q = ref list.Add(null, default, _right[a], _right[b], _left[b], _left[a], Color.Lerp(startColor, endColor, t));
            Stamp(ref q);
        }
    }
}
