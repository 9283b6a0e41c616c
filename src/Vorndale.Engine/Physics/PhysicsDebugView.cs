namespace Vorndale.Engine;

/// <summary>One world-space line of the physics outline.</summary>
public readonly record struct DebugSegment(Vector2 a, Vector2 b, Color color);

/// <summary>
/// Outlines of the simulated colliders and joints as coloured world-space segments, for the window to draw over the
/// scene: static scenery green, awake bodies orange, sleeping ones grey, kinematic blue, triggers yellow, joints cyan.
/// </summary>
public static class PhysicsDebugView
{
    public static readonly Color staticColor = new(0.3f, 0.85f, 0.3f);
    public static readonly Color awakeColor = new(1f, 0.55f, 0.2f);
    public static readonly Color sleepingColor = new(0.55f, 0.55f, 0.55f);
    public static readonly Color kinematicColor = new(0.35f, 0.55f, 1f);
    public static readonly Color triggerColor = new(1f, 0.9f, 0.2f);
    public static readonly Color jointColor = new(0.3f, 0.9f, 0.95f);

    /// <summary>Segments a circle is drawn with.</summary>
    public const int CircleSegments = 16;

    /// <summary>Appends the outline of every simulated collider and joint to <paramref name="into"/> (not cleared).</summary>
    public static void Collect(PhysicsWorld world, List<DebugSegment> into) => world.backend.CollectDebug(into);

    internal static Color ColorOf(RigidbodyType2D type, bool awake, bool sensor)
    {
        if (sensor) return triggerColor;
        return type switch
        {
            RigidbodyType2D.Static => staticColor,
            RigidbodyType2D.Kinematic => kinematicColor,
            _ => awake ? awakeColor : sleepingColor,
        };
    }

    /// <summary>A circle as <see cref="CircleSegments"/> segments and a spoke to <paramref name="spokeEnd"/> that shows the turn.</summary>
    internal static void AddCircle(Vector2 center, float r, Vector2 spokeEnd, Color color, List<DebugSegment> into)
    {
        var prev = center + new Vector2(r, 0);
        for (int i = 1; i <= CircleSegments; i++)
        {
            float t = i * MathF.Tau / CircleSegments;
            var next = center + new Vector2(MathF.Cos(t) * r, MathF.Sin(t) * r);
            into.Add(new DebugSegment(prev, next, color));
            prev = next;
        }
        into.Add(new DebugSegment(center, spokeEnd, color));
    }
}
