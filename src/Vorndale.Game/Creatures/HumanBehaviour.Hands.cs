using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>Things whose colliders the body's parts ignore while (or just after) a hand holds them.</summary>
    [NonSerialized] readonly HashSet<GameObject> _heldIgnored = new();
    [NonSerialized] HandBehaviour[]? _hands;

    /// <summary>The body's hands, in part order.</summary>
    public HandBehaviour[] Hands()
    {
        if (_hands == null)
        {
            var list = new List<HandBehaviour>();
            foreach (var p in parts)
                if (p && p.GetComponent<HandBehaviour>() is { } h) list.Add(h);
            _hands = list.ToArray();
        }
        return _hands;
    }

    /// <summary>True while any hand of the body holds <paramref name="obj"/>.</summary>
    public bool HoldsWithAnyHand(GameObject obj)
    {
        foreach (var h in Hands())
            if (h && h.grabbed && h.grabbed!.gameObject == obj) return true;
        return false;
    }

    /// <summary>The body stops colliding with every collider of <paramref name="obj"/> (once, however many hands take it).</summary>
    public void IgnoreHeld(GameObject obj)
    {
        if (!_heldIgnored.Add(obj)) return;
        foreach (var c in obj.GetComponentsInChildren<Collider2D>()) DisableCollision(c, true);
    }

    /// <summary>The body collides with <paramref name="obj"/> again.</summary>
    public void CollideAgain(GameObject obj)
    {
        if (obj is null || !_heldIgnored.Remove(obj) || !obj) return;
        foreach (var c in obj.GetComponentsInChildren<Collider2D>()) DisableCollision(c, false);
    }

    /// <summary>Collides with <paramref name="obj"/> again after a while, unless a hand has taken it up again meanwhile.</summary>
    public void CollideAgainAfter(GameObject obj, float seconds) => StartRoutine(CollideLater(obj, seconds));

    IEnumerator CollideLater(GameObject obj, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (obj && !HoldsWithAnyHand(obj)) CollideAgain(obj);
    }

    /// <summary>Every hand takes the token it had when the world was saved (hands and things are matched by it).</summary>
    public void FindToken()
    {
        var tokens = data?.savedHandTokens;
        if (tokens == null) return;
        for (int i = 0; i < parts.Count && i < tokens.Length; i++)
            if (parts[i] && parts[i].GetComponent<HandBehaviour>() is { } hand) hand.token = tokens[i];
    }

    /// <summary>The hands holding something, with what they hold, their welds undone for a mirror.</summary>
    List<(HandBehaviour hand, Rigidbody2D? held)> LoosenGrips(List<Transform> objects)
    {
        var grips = new List<(HandBehaviour, Rigidbody2D?)>();
        foreach (var h in Hands())
        {
            if (!h || !h.grabbed) continue;
            // Two hands on one thing mirror it once.
            if (!objects.Contains(h.grabbed!)) objects.Add(h.grabbed!);
            h.DestroyJoint();
            grips.Add((h, h.grabbed!.GetComponent<Rigidbody2D>()));
        }
        return grips;
    }

    static void Regrip(List<(HandBehaviour hand, Rigidbody2D? held)> grips)
    {
        foreach (var (hand, held) in grips)
            if (hand && hand.grabbed && held) hand.CreateJoint(held);
    }
}
