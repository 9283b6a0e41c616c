using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Collider helpers for a copy dressed as a player's item.</summary>
public static class ItemAPI
{
    /// <summary>
    /// Replaces the object's colliders with polygons traced from its sprite's outline (one per separate patch of the
    /// picture), keeping the old colliders' surface (friction, bounce) so a rubber sample still bounces. A picture with
    /// nothing solid in it gets a box of its size, so the item never falls through the world. Returns the first new one.
    /// </summary>
    public static Collider2D? SetCollision(GameObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>()?.sprite;
        if (sprite == null) return null;
        var old = obj.GetComponents<Collider2D>().FirstOrDefault(c => !c.isTrigger);
        PhysicsMaterial2D? material = old ? old!.material : null;
        ClearColliders(obj);
        Collider2D? first = null;
        foreach (var outline in SpriteOutline.Trace(sprite))
        {
            var polygon = obj.AddComponent<PolygonCollider2D>();
            polygon.points = outline;
            if (material is { } m) polygon.material = m;
            first ??= polygon;
        }
        if (first == null)
        {
            var box = obj.AddComponent<BoxCollider2D>();
            box.size = sprite.size;
            if (material is { } m) box.material = m;
            first = box;
        }
        return first;
    }

    /// <summary>Removes the object's own colliders at once (not its children's), so new ones can go on in the same frame.</summary>
    public static void ClearColliders(GameObject obj)
    {
        foreach (var c in obj.GetComponents<Collider2D>()) EngineObject.DestroyImmediate(c);
    }

    /// <summary>Removes what would draw over a custom picture: the template's animation and its eyes.</summary>
    public static void FilterComponents(GameObject obj)
    {
        foreach (var a in obj.GetComponents<Animator>()) EngineObject.DestroyImmediate(a);
        foreach (var e in obj.GetComponents<ICreatureEyes>()) if (e is Component c) EngineObject.DestroyImmediate(c);
    }

    /// <summary>The stored shapes in place of the template's colliders (only when there are any), with the old surface.</summary>
    public static void SetShapes(GameObject obj, CollidersData shapes)
    {
        if (shapes.isEmpty) return;
        var old = obj.GetComponents<Collider2D>().FirstOrDefault(c => !c.isTrigger);
        PhysicsMaterial2D? material = old ? old!.material : null;
        ClearColliders(obj);
        foreach (var p in shapes.polygonCollider)
        {
            var polygon = obj.AddComponent<PolygonCollider2D>();
            polygon.points = p.points.Take(PolygonData.Points).ToArray();
            if (material is { } m) polygon.material = m;
        }
        foreach (var c in shapes.circleCollider)
        {
            var circle = obj.AddComponent<CircleCollider2D>();
            circle.radius = c.radius;
            circle.offset = c.offset;
            if (material is { } m) circle.material = m;
        }
        foreach (var b in shapes.boxCollider)
        {
            var box = obj.AddComponent<BoxCollider2D>();
            box.size = b.size;
            box.offset = b.offset;
            if (material is { } m) box.material = m;
        }
    }
}
