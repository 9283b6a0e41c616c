using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Where a whole thing is drawn on screen: every picture of its assembly, and of a humanoid's every part.</summary>
public static class DrawnBounds
{
    /// <summary>The screen rectangle in pixels (y down) around everything drawn of <paramref name="obj"/>; null when nothing is.</summary>
    public static Rect? OnScreen(Camera cam, GameObject obj)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in Pictures(obj))
        {
            if (!r.enabled || !r.sprite) continue;
            var b = r.bounds;
            var a = cam.WorldToScreenPoint(b.min);
            var c = cam.WorldToScreenPoint(b.max);
            x0 = MathF.Min(x0, MathF.Min(a.x, c.x)); x1 = MathF.Max(x1, MathF.Max(a.x, c.x));
            y0 = MathF.Min(y0, MathF.Min(a.y, c.y)); y1 = MathF.Max(y1, MathF.Max(a.y, c.y));
        }
        return x0 <= x1 ? new Rect(x0, y0, x1 - x0, y1 - y0) : null;
    }

    /// <summary>The thing's pictures: a humanoid's parts are bodies of their own, not children of its root.</summary>
    static IEnumerable<SpriteRenderer> Pictures(GameObject obj)
    {
        var root = obj.GetComponent<PhysicalObject>() is { } po ? po.GetAssemblyRoot().gameObject : obj;
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>()) yield return r;
        if ((root.GetComponent<HumanBehaviour>() ?? obj.GetComponent<HumanBehaviour>()) is not { } human) yield break;
        foreach (var part in human.parts)
            if (part && !part.transform.IsChildOf(root.transform))
                foreach (var r in part.GetComponentsInChildren<SpriteRenderer>()) yield return r;
    }
}
