/*
 * Turns a PropEntry into a template object. The art found by the entry's key decides sprite,
 * collider shape and hit sounds, while the entry itself gives mass, friction, bounciness and
 * whether a Thing is added. Build picks one Add helper by shape, and each returns its collider as
 * Collider2D, so the surface is assigned in one place.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds a prop's template: sprite, body, collider shaped like its art, physical object with material hit sounds.</summary>
public static class PropTemplates
{
    public static GameObject Build(PropEntry entry)
    {
        var look = PropArt.Get(entry.art);
        var root = TemplateRegistry.NewRoot(entry.templateName);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look.Sprite;
        sr.sortingLayerName = SortingNames.Props;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = entry.mass;
        var material = new PhysicsMaterial2D(entry.friction, entry.bounciness);
        // Any shape but circle and polygon falls through to a box, so a new PropShape value gets a
        // box of look.Size until it has its own arm.
        Collider2D collider = look.Shape switch
        {
            PropShape.Circle => AddCircle(root, look.Radius),
            PropShape.Polygon => AddPolygon(root, look.Outline),
            _ => AddBox(root, look.Size),
        };
        collider.material = material;
        var po = root.AddComponent<PhysicalObject>();
        var clips = SoundBank.Clips(SoundNames.ImpactFor(look.Material));
        po.kickSound = clips.Count > 0 ? clips[0] : null;
        po.kickSounds = clips.ToArray();
        // Needs at least two clips; metal stays false however many it has.
        po.randomSound = clips.Count > 1 && look.Material != PropMaterial.Metal;
        if (entry.holdable) root.AddComponent<Thing>();
        return root;
    }

    static Collider2D AddCircle(GameObject go, float radius)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        return c;
    }

    static Collider2D AddPolygon(GameObject go, IReadOnlyList<Vector2> outline)
    {
        var c = go.AddComponent<PolygonCollider2D>();
        c.points = outline.ToArray();
        return c;
    }

    static Collider2D AddBox(GameObject go, Vector2 size)
    {
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        return c;
    }
}
