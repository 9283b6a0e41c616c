using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanoidController
{
    /// <summary>World units kept between the creature's lowest point and the top of the control panel.</summary>
    public const float SightMargin = 0.4f;

    /// <summary>
    /// The control panel stands along the bottom of the screen, where creatures stand: when it opens over the creature
    /// just taken, the view moves down far enough (as far as its borders let it) that the creature clears the panel.
    /// </summary>
    void KeepInSight(Component creature)
    {
        var cam = CameraMove.MainCamera;
        if (!cam || CameraMove.instance is not { } pan || !pan || !controlPanel || !controlPanel!.activeInHierarchy) return;
        if (controlPanel.GetComponent<RectTransform>() is not { } panel || ScreenBounds(cam!, creature) is not Rect drawn) return;
        var cover = panel.screenRect;
        // Only a creature the panel covers: one beside it or above it keeps the view as the player left it.
        if (drawn.xMax < cover.xMin || drawn.xMin > cover.xMax || drawn.yMax <= cover.yMin) return;
        float pixels = drawn.yMax - cover.yMin;
        pan.PanBy(new Vector2(0, -(pixels * cam!.unitsPerPixel + SightMargin)));
    }

    /// <summary>Where the creature (a humanoid's every part) is drawn on screen, in pixels, y down.</summary>
    static Rect? ScreenBounds(Camera cam, Component creature)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in Pictures(creature))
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

    /// <summary>The creature's pictures: a humanoid's parts are bodies of their own, not children of its root.</summary>
    static IEnumerable<SpriteRenderer> Pictures(Component creature)
    {
        var root = creature.GetComponent<PhysicalObject>() is { } po ? po.GetAssemblyRoot().gameObject : creature.gameObject;
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>()) yield return r;
        if (creature.GetComponent<HumanBehaviour>() is not { } human) yield break;
        foreach (var part in human.parts)
            if (part && part.transform.root != root.transform)
                foreach (var r in part.GetComponentsInChildren<SpriteRenderer>()) yield return r;
    }
}
