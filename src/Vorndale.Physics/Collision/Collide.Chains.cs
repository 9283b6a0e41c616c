using System.Numerics;

namespace Vorndale.Physics;

public static partial class Collide
{
    /// <summary>Cosine within which a contact normal counts as the segment's own face normal.</summary>
    const float FaceCosine = 0.9995f;
    /// <summary>Slack when checking a normal against a corner's range (a cosine-sized sliver).</summary>
    const float ConeSlack = 0.01f;

    /// <summary>
    /// A circle against one segment of a chain, from either side. A corner shared with a neighbour belongs to the
    /// segment starting there, and a circle over the neighbour's face is the neighbour's, so each touch is reported once.
    /// </summary>
    public static void ChainSegmentAndCircle(in ChainSegment a, in Xf xfA, in Circle b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance)
    {
        m.pointCount = 0;
        var xf = Xf.InvMul(xfA, xfB);
        var c = xf.Apply(b.center);
        var p1 = a.segment.point1;
        var p2 = a.segment.point2;
        var e = p2 - p1;
        float ee = Vector2.Dot(e, e);
        if (ee <= 0) return;
        float u = Vector2.Dot(c - p1, e) / ee;
        if (u <= 0)
        {
            // The neighbour before owns everything over its own face.
            if (a.hasGhost1 && Vector2.Dot(c - p1, p1 - a.ghost1) < 0) return;
            RoundPair(p1, 0, c, b.radius, xfA, ref m, speculative);
            return;
        }
        if (u >= 1)
        {
            if (a.hasGhost2) return; // the next segment owns this corner
            RoundPair(p2, 0, c, b.radius, xfA, ref m, speculative);
            return;
        }
        var nL = MathX.Normalize(MathX.LeftPerp(e));
        float s = Vector2.Dot(c - p1, nL);
        var n = s >= 0 ? nL : -nL;
        float dist = MathF.Abs(s);
        float separation = dist - b.radius;
        if (separation > speculative) return;
        var cA = c - dist * n;
        var cB = c - b.radius * n;
        m.SetNormal(xfA, n);
        m.Add(xfA, (cA + cB) * 0.5f, separation, 0);
    }

    public static void ChainSegmentAndCapsule(in ChainSegment a, in Xf xfA, in Capsule b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance) =>
        ChainSegmentAndPolygon(a, xfA, Physics.Polygons.FromCapsule(b), xfB, ref m, speculative);

    /// <summary>
    /// A polygon against one segment of a chain, from either side. The usual polygon manifold is kept unless its
    /// normal comes from a corner the chain runs smoothly through (or a hollow one): then the segment's own face is
    /// used, so a box sliding over the joins doesn't catch on them.
    /// </summary>
    public static void ChainSegmentAndPolygon(in ChainSegment a, in Xf xfA, in Polygon b, in Xf xfB, ref Manifold m, float speculative = Constants.SpeculativeDistance)
    {
        var seg = Physics.Polygons.FromSegment(a.segment);
        Polygons(seg, xfA, b, xfB, ref m, default, speculative);
        if (m.pointCount == 0) return;

        var p1 = a.segment.point1;
        var p2 = a.segment.point2;
        var e1 = p2 - p1;
        float len1 = e1.Length();
        if (len1 <= 0) return;
        var xf = Xf.InvMul(xfA, xfB);
        var centroid = xf.Apply(b.centroid);
        bool left = MathX.Cross(e1, centroid - p1) >= 0;
        var nL = MathX.LeftPerp(e1) * (1f / len1);
        var nS = left ? nL : -nL;
        var normal = xfA.q.InvRotate(m.normal);
        if (Vector2.Dot(normal, nS) >= FaceCosine) return;

        // The corner the contact sits at: the deepest point's place along the segment.
        int deepest = m.pointCount > 1 && m.points[1].separation < m.points[0].separation ? 1 : 0;
        var at = xfA.q.InvRotate(m.points[deepest].anchorA);
        float u = Vector2.Dot(at - p1, e1) / (len1 * len1);
        bool allowed = u < 0.5f ? CornerAllows(a.hasGhost1, p1 - a.ghost1, e1, normal, left)
                                : CornerAllows(a.hasGhost2, e1, a.ghost2 - p2, normal, left);
        if (allowed) return;

        // The segment's face on the polygon's side as the reference: in the two-cornered polygon, edge 0 faces right.
        m.pointCount = 0;
        var lb = Physics.Polygons.Transformed(b, xf);
        int face = left ? 1 : 0;
        float sep = float.MaxValue;
        for (int j = 0; j < lb.count; j++)
            sep = MathF.Min(sep, Vector2.Dot(seg.normals[face], lb.vertices[j] - seg.vertices[face]));
        if (sep > speculative + b.radius) return;
        Clip(seg, lb, face, false, float.MinValue, xfA, ref m, speculative);
    }

    /// <summary>
    /// Whether a contact normal may come from the corner between edges <paramref name="before"/> and
    /// <paramref name="after"/>: only a corner that bulges out on the polygon's side has a range of normals, those
    /// between the two edges' normals. A chain's open end allows any.
    /// </summary>
    static bool CornerAllows(bool hasNeighbour, Vector2 before, Vector2 after, Vector2 normal, bool left)
    {
        if (!hasNeighbour) return true;
        float turn = MathX.Cross(before, after);
        float scale = before.Length() * after.Length();
        bool bulges = left ? turn < -1e-3f * scale : turn > 1e-3f * scale;
        if (!bulges) return false;
        float lenB = before.Length(), lenA = after.Length();
        // Between the perpendiculars of the two edges at the corner.
        return Vector2.Dot(normal, after) <= ConeSlack * lenA && Vector2.Dot(normal, before) >= -ConeSlack * lenB;
    }
}
