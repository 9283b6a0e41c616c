using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Debris templates: the pieces a thing comes apart into, each a loose body with its share of the thing's mass,
/// laid out where it sat in the thing. Pieces can be grabbed and thrown, but are left out of rectangle selections.
/// </summary>
internal static class DebrisTemplates
{
    /// <summary>
    /// The pieces of <paramref name="set"/> under one root named <paramref name="name"/>. With
    /// <paramref name="restOn"/> every piece sits on a line that high instead of where it was cut (bits falling off
    /// a thing that stays, from its top).
    /// </summary>
    public static GameObject Build(string name, string set, float mass, PropMaterial material, float friction, float restOn = 0f)
    {
        var pieces = HazardArt.Pieces(set);
        var root = TemplateRegistry.NewRoot(name);
        Debris.MarkAsDebris(root);
        var debris = root.AddComponent<Debris>();
        int total = Math.Max(1, pieces.Sum(p => p.Pixels));
        var physics = new PhysicsMaterial2D(friction, material == PropMaterial.Glass ? 0.1f : 0f);
        var clips = SoundBank.Clips(SoundNames.ImpactFor(material));
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var look = pieces[i];
            var go = root.CreateChild($"{name} {i + 1}");
            Debris.MarkAsDebris(go);
            float below = -look.Outline.Min(p => p.y);
            go.transform.localPosition = new Vector3(look.Offset.x, restOn > 0 ? restOn + below : look.Offset.y, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = look.Sprite;
            sr.sortingLayerName = SortingNames.Props;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.mass = MathF.Max(0.05f, mass * look.Pixels / total);
            var collider = go.AddComponent<PolygonCollider2D>();
            collider.points = look.Outline;
            collider.material = physics;
            var po = go.AddComponent<PhysicalObject>();
            po.isNotSelectable = true;
            po.kickSound = clips.Count > 0 ? clips[0] : null;
            po.kickSounds = clips.ToArray();
            po.randomSound = clips.Count > 1;
            bodies.Add(rb);
        }
        debris.debris = bodies.ToArray();
        return root;
    }
}
