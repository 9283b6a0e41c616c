using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>How each breakable thing comes apart, as cuts in its unit space (-1..1, y up).</summary>
internal static class ShardCuts
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The prop a set cuts, whether it is cut from its burnt look, and the cuts.</summary>
    public static (string prop, bool charred, IReadOnlyList<Vector2[]> cuts) For(string set) => set switch
    {
        "crate" => ("crate", false, Boards(32, 4)),
        "crate/charred" => ("crate", true, Boards(32, 4)),
        "small_crate" => ("small_crate", false, Boards(19, 3)),
        "small_crate/charred" => ("small_crate", true, Boards(19, 3)),
        "glass_pane" => ("glass_pane", false, Shatter.Radial(V(0.12f, 0.18f), [12f, 64f, 118f, 165f, 212f, 262f, 312f])),
        "glass_bottle" => ("glass_bottle", false,
        [
            Shatter.Rect(-1, 0.22f, 1, 1),
            [V(-1, -0.3f), V(1, 0f), V(1, 0.22f), V(-1, 0.22f)],
            [V(-1, -1), V(0.15f, -1), V(-0.1f, -0.14f), V(-1, -0.3f)],
            [V(0.15f, -1), V(1, -1), V(1, 0f), V(-0.1f, -0.14f)],
        ]),
        "plate" => ("plate", false,
        [
            [V(-1, -1), V(-0.45f, -1), V(-0.55f, 1), V(-1, 1)],
            [V(-0.45f, -1), V(0.05f, -1), V(0f, 1), V(-0.55f, 1)],
            [V(0.05f, -1), V(0.5f, -1), V(0.58f, 1), V(0f, 1)],
            [V(0.5f, -1), V(1, -1), V(1, 1), V(0.58f, 1)],
        ]),
        "window" => ("window", false, WindowPanes()),
        "log/charcoal" => ("log", true,
        [
            Shatter.Rect(-0.55f, 0.1f, -0.3f, 1),
            Shatter.Rect(0.1f, 0.1f, 0.32f, 1),
            Shatter.Rect(0.5f, -0.2f, 0.7f, 0.6f),
        ]),
        _ => throw new KeyNotFoundException($"No pieces \"{set}\"."),
    };

    /// <summary>A framed crate's boards: top, bottom and side frame boards and three slats of the panel between.</summary>
    static Vector2[][] Boards(int pixels, int frame)
    {
        float f = 1f - 2f * frame / pixels;
        float third = 2f * f / 3f;
        return
        [
            Shatter.Rect(-1, f, 1, 1),
            Shatter.Rect(-1, -1, 1, -f),
            Shatter.Rect(-1, -f, -f, f),
            Shatter.Rect(f, -f, 1, f),
            Shatter.Rect(-f, -f, f, -f + third),
            Shatter.Rect(-f, -f + third, f, -f + 2 * third),
            Shatter.Rect(-f, -f + 2 * third, f, f),
        ];
    }

    /// <summary>Each of the window's four panes breaks into three wedges.</summary>
    static Vector2[][] WindowPanes()
    {
        var cuts = new List<Vector2[]>();
        foreach (var (cx, cy) in new[] { (-0.5f, 0.5f), (0.5f, 0.5f), (-0.5f, -0.5f), (0.5f, -0.5f) })
            foreach (var wedge in Shatter.Radial(V(cx + 0.05f, cy - 0.05f), [30f, 150f, 270f]))
                cuts.Add(Clip(wedge, cx, cy));
        return cuts.ToArray();
    }

    /// <summary>A wedge kept inside its own pane's quarter of the window.</summary>
    static Vector2[] Clip(Vector2[] wedge, float cx, float cy) =>
        Shatter.Clip(wedge, Shatter.Rect(cx - 0.5f, cy - 0.5f, cx + 0.5f, cy + 0.5f)).ToArray();
}
