using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>Lifts that close the last of a sinking; a body sunk deeper than its legs takes a few.</summary>
    const int MaxLifts = 4;

    static readonly List<RaycastHit2D> s_hits = new();

    /// <summary>
    /// A body put down with its feet inside something solid (its chest placed lower than its height) is lifted until
    /// its soles rest on top. In stopped time it would otherwise stand sunk into the ground, and once time runs the
    /// ground would throw it out limb over limb.
    /// </summary>
    void StandOnWhatIsUnderfoot()
    {
        for (int i = 0; i < MaxLifts; i++)
        {
            float lift = 0;
            foreach (var foot in footBehaviours)
                if (foot) lift = MathF.Max(lift, SunkDepth(foot));
            if (lift <= 1e-4f) return;
            var up = new Vector3(0, lift, 0);
            foreach (var p in parts)
                if (p) p.transform.position += up;
        }
    }

    /// <summary>How far below the top of what stands under it the foot's sole is, looking down from the chest.</summary>
    float SunkDepth(HumanoidFootBehaviour foot)
    {
        float sole = SoleHeight(foot);
        float from = tr.position.y;
        if (from <= sole) return 0;
        var origin = new Vector2(foot.transform.position.x, from);
        Physics2D.RaycastAll(origin, Vector2.down, from - sole, Physics2D.DefaultRaycastLayers, s_hits);
        foreach (var hit in s_hits)
        {
            var c = hit.collider;
            if (!c || c!.isTrigger || colliders.Contains(c) || c.gameObject.layer == Layers.NoCollision) continue;
            return hit.point.y - sole;
        }
        return 0;
    }

    /// <summary>
    /// The lowest point of the foot's box as its transform has it now (the simulated shape catches up only at the next
    /// physics step, and none comes while time is stopped).
    /// </summary>
    static float SoleHeight(HumanoidFootBehaviour foot)
    {
        var t = foot.transform;
        if (foot.GetComponent<BoxCollider2D>() is not { } box) return t.position.y;
        var half = box.size * 0.5f;
        float lowest = float.MaxValue;
        for (int corner = 0; corner < 4; corner++)
        {
            var local = box.offset + new Vector2((corner & 1) == 0 ? -half.x : half.x, (corner & 2) == 0 ? -half.y : half.y);
            lowest = MathF.Min(lowest, t.TransformPoint(new Vector3(local.x, local.y, 0)).y);
        }
        return lowest;
    }
}
