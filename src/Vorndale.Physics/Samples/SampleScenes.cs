using System.Numerics;

namespace Vorndale.Physics;

/// <summary>
/// Scenes named once and built the same way by the core's tests and the benchmarks: ground, boxes, stacks, pyramids.
/// </summary>
public static class SampleScenes
{
    /// <summary>A static box whose top is at <paramref name="top"/>, <paramref name="halfWidth"/> each side of x = 0.</summary>
    public static int Ground(World world, float top = 0, float halfWidth = 100, float halfHeight = 1)
    {
        var def = BodyDef.Default();
        def.position = new Vector2(0, top - halfHeight);
        int body = world.CreateBody(def);
        world.CreatePolygon(body, ShapeDef.Default(), Polygons.Box(halfWidth, halfHeight));
        return body;
    }

    public static int Box(World world, Vector2 at, float halfSize = 0.5f, float angle = 0, float friction = 0.6f)
    {
        var def = BodyDef.Default();
        def.type = BodyType.Dynamic;
        def.position = at;
        def.angle = angle;
        int body = world.CreateBody(def);
        var sd = ShapeDef.Default();
        sd.friction = friction;
        world.CreatePolygon(body, sd, Polygons.Box(halfSize, halfSize));
        return body;
    }

    public static int Ball(World world, Vector2 at, float radius = 0.25f)
    {
        var def = BodyDef.Default();
        def.type = BodyType.Dynamic;
        def.position = at;
        int body = world.CreateBody(def);
        world.CreateCircle(body, ShapeDef.Default(), new Circle(Vector2.Zero, radius));
        return body;
    }

    /// <summary>Unit boxes in a pyramid <paramref name="baseCount"/> wide, on the ground at y = 0; returns the boxes.</summary>
    public static int[] Pyramid(World world, int baseCount, float halfSize = 0.5f)
    {
        var boxes = new int[baseCount * (baseCount + 1) / 2];
        int k = 0;
        float size = 2 * halfSize;
        for (int row = 0; row < baseCount; row++)
        {
            int count = baseCount - row;
            for (int i = 0; i < count; i++)
                boxes[k++] = Box(world, new Vector2((i - (count - 1) * 0.5f) * size, halfSize + row * size), halfSize);
        }
        return boxes;
    }

    /// <summary>A straight column of <paramref name="count"/> boxes on the ground at y = 0.</summary>
    public static int[] Tower(World world, int count, float halfSize = 0.5f)
    {
        var boxes = new int[count];
        for (int i = 0; i < count; i++) boxes[i] = Box(world, new Vector2(0, halfSize + i * 2 * halfSize), halfSize);
        return boxes;
    }
}
