using Vorndale.Engine;

namespace Vorndale.Bench.Physics;

/// <summary>Static boxes for benchmark scenes.</summary>
internal static class BenchScenery
{
    public static void Wall(Vector2 center, Vector2 size)
    {
        var go = new GameObject("Wall");
        go.transform.position = center;
        go.AddComponent<BoxCollider2D>().size = size;
    }

    /// <summary>An open box: floor at y = 0, walls from x = -halfWidth to halfWidth.</summary>
    public static void Container(float halfWidth, float height)
    {
        Wall(new Vector2(0, -0.5f), new Vector2(halfWidth * 2 + 2, 1));
        Wall(new Vector2(-halfWidth - 0.5f, height / 2), new Vector2(1, height));
        Wall(new Vector2(halfWidth + 0.5f, height / 2), new Vector2(1, height));
    }
}
