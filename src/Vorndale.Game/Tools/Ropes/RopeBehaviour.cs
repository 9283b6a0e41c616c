using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A hanging rope for decoration (a washing line, bunting between posts): a line between two objects that sags
/// under gravity and sways a little, with no physics of its own.
/// </summary>
public sealed class RopeBehaviour : Behaviour
{
    public Transform?[] pnts = new Transform?[2];
    [NonSerialized] public Vector2[] anchors = new Vector2[2];
    public int verticesPerUnit = 2;
    /// <summary>How much the rope gives: the sag is this times gravity times its length, over a hundred.</summary>
    public float stretching = 0.5f;
    [NonSerialized] public Vector3[] points = Array.Empty<Vector3>();
    /// <summary>Each point's share of the sag: 0 at the ends, 1 in the middle.</summary>
    [NonSerialized] public float[] pointsC = Array.Empty<float>();
    public LineRenderer? lineRenderer;

    [NonSerialized] Vector2[] _drawn = Array.Empty<Vector2>();

    protected override void Awake()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
    }

    protected override void LateUpdate()
    {
        if (pnts.Length < 2 || !pnts[0] || !pnts[1]) return;
        anchors[0] = (Vector2)pnts[0]!.position;
        anchors[1] = (Vector2)pnts[1]!.position;
        Compute(anchors[0], anchors[1], Physics2D.gravity);
        if (lineRenderer == null) return;
        if (_drawn.Length != points.Length) _drawn = new Vector2[points.Length];
        float time = Time.time;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            _drawn[i] = new Vector2(p.x, p.y - 0.05f * MathF.Sin(time + p.x / 10f) * pointsC[i]);
        }
        lineRenderer.SetPositions(_drawn);
    }

    /// <summary>The rope's resting points between <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Compute(Vector2 a, Vector2 b, Vector2 gravity)
    {
        float d = Vector2.Distance(a, b);
        int per = Math.Max(1, verticesPerUnit);
        int n = (int)MathF.Floor(Mathf.Clamp(d * per, per, 10 * per));
        if (points.Length != n + 1)
        {
            points = new Vector3[n + 1];
            pointsC = new float[n + 1];
        }
        for (int j = 0; j <= n; j++)
        {
            float t = j / (float)n;
            float w = (0.25f - (t - 0.5f) * (t - 0.5f)) * 4f;
            var p = a + (b - a) * Mathf.Clamp01(t) + gravity * (w * stretching * d / 100f);
            points[j] = new Vector3(p.x, p.y, 0);
            pointsC[j] = w;
        }
    }
}
