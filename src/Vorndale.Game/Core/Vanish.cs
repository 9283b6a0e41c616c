using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A thing removed by the player's hand (the delete tool, the menu, the Delete key) goes in a puff of dust with a
/// soft pop, spread over where it stood, so a delete never passes unseen.
/// </summary>
public static class Vanish
{
    /// <summary>Ends a drag of it, leaves the puff and destroys the object.</summary>
    public static void Remove(GameObject obj)
    {
        if (!obj) return;
        if (WorldServices.drag is { } drag && drag.draggedObject == obj) drag.EndDrag();
        Puff(obj);
        EngineObject.Destroy(obj);
    }

    /// <summary>The puff over the thing's drawn extent (its centre, scaled to its size).</summary>
    public static GameObject? Puff(GameObject obj)
    {
        var template = GlobalVars.Instance ? GlobalVars.Instance!.deletePuff : null;
        if (!template) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.enabled || !r.sprite) continue;
            var b = r.bounds;
            x0 = MathF.Min(x0, b.xMin); y0 = MathF.Min(y0, b.yMin);
            x1 = MathF.Max(x1, b.xMax); y1 = MathF.Max(y1, b.yMax);
        }
        var centre = x0 <= x1 ? new Vector2((x0 + x1) / 2, (y0 + y1) / 2) : (Vector2)obj.transform.position;
        float extent = x0 <= x1 ? MathF.Max(x1 - x0, y1 - y0) : 1f;
        var puff = EngineObject.Instantiate(template!, new Vector3(centre.x, centre.y, 0), 0);
        if (puff.GetComponent<ParticleSystem>() is { } ps) ps.emitRadius = Mathf.Clamp(extent * 0.4f, 0.2f, 2f);
        return puff;
    }
}
