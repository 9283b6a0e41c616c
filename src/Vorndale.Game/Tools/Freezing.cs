using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Freezing and unfreezing bodies from the tools and the context menu. A frozen body is static; unfreezing gives it
/// back the kind it had when it was frozen (a kinematic platform stays kinematic), or dynamic for something that
/// started out static.
/// </summary>
public static class Freezing
{
    /// <summary>A frozen thing is drawn cold blue, so the player sees it is held in place.</summary>
    public static readonly Color FrozenTint = new(0.55f, 0.74f, 1f, 1f);

    static readonly Dictionary<Rigidbody2D, RigidbodyType2D> s_before = new(ReferenceEqualityComparer.Instance);

    public static void Toggle(Rigidbody2D? rb)
    {
        if (!rb) return;
        if (rb!.bodyType == RigidbodyType2D.Static)
        {
            rb.bodyType = s_before.Remove(rb, out var was) ? was : RigidbodyType2D.Dynamic;
            rb.WakeUp();
        }
        else
        {
            s_before[rb] = rb.bodyType;
            rb.bodyType = RigidbodyType2D.Static;
        }
        ShowFrozen(rb.gameObject, rb.bodyType == RigidbodyType2D.Static);
        Prune();
    }

    /// <summary>Gives the thing's pictures the frozen look, or takes it off.</summary>
    public static void ShowFrozen(GameObject obj, bool frozen)
    {
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.stateTint = frozen ? FrozenTint : Color.white;
    }

    /// <summary>Forgets bodies that are gone, so the table never grows with destroyed objects.</summary>
    static void Prune()
    {
        if (s_before.Count < 64) return;
        foreach (var rb in s_before.Keys.ToArray()) if (!rb) s_before.Remove(rb);
    }
}
