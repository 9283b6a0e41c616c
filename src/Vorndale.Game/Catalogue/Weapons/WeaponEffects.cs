/*
 * Builds and registers the objects that shots bring into the world, and keeps the references for
 * the guns to copy. Build is the entry point and its order matters: an effect is registered before
 * the projectile that refers to it. Short-lived effects start from Root, which attaches a timer,
 * and from the local Burst, which plays as soon as the object appears. Projectiles, holes, arcs
 * and drops take their roots straight from the registry and carry no such timer.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The templates shots spawn: what a ray leaves where it strikes (smoke, sparks, arcs), the bullets and orbs the
/// projectile guns fire with their hits, a bullet hole, and the water gun's drop.
/// </summary>
internal sealed class WeaponEffects
{
    /// <summary>
    /// Null until Build assigns them; the null! only quiets the compiler, so get an instance from
    /// Build and not from the constructor.
    /// </summary>
    public GameObject smoke = null!, sparks = null!, arcs = null!, hole = null!, bullet = null!, drop = null!;
    public GameObject gravityOrb = null!, impulsePulse = null!, activationOrb = null!;

    public const string BulletName = "Bullet", DropName = "Water Drop";

    public static WeaponEffects Build(TemplateRegistry t)
    {
        // These five depend on no other effect. The hole has to be among them, since the bullet
        // below refers to it.
        var e = new WeaponEffects
        {
            smoke = t.Register(ImpactSmoke()),
            sparks = t.Register(ImpactSparks()),
            arcs = t.Register(ShockArcs()),
            hole = t.Register(Hole()),
            drop = t.Register(Drop()),
        };
        // The bullet passes a hole and no hit effect; the orbs below do the reverse.
        e.bullet = t.Register(Projectile(BulletName, WeaponArt.BulletStreak, WeaponType.firearm, 0.02f, 0f, null, e.hole));
        // The spark is registered while the arguments are evaluated, so the orb refers to the
        // registered template and not to a loose object.
        e.gravityOrb = t.Register(Projectile("Gravity Orb", WeaponArt.GravityOrb, WeaponType.gravity, 0.01f, 0f,
            t.Register(Spark("Gravity Spark", WeaponArt.GravityOrb, Ramps.Arcane[4])), null));
        // The ring flag makes the burst one widening ring instead of a scatter of dots.
        e.impulsePulse = t.Register(Projectile("Impulse Pulse", WeaponArt.ImpulseRing, WeaponType.impulse, 0.01f, 0f,
            t.Register(Spark("Impulse Burst", WeaponArt.BlastRing, Ramps.Visor[4], ring: true)), null));
        e.activationOrb = t.Register(Projectile("Activation Orb", WeaponArt.ActivationOrb, WeaponType.activate, 0.01f, 0f,
            t.Register(Spark("Activation Spark", WeaponArt.ActivationOrb, Ramps.PlasticGreen[4])), null));
        return e;
    }

    /// <summary>
    /// The life must outlast the longest particle, or the effect is cut off in mid-air: the impact
    /// smoke lives 1.4 against particles of up to 1.1.
    /// </summary>
    static GameObject Root(string name, float life)
    {
        var root = TemplateRegistry.NewRoot(name);
        root.layer = Layers.IgnoreRaycast;
        root.AddComponent<DestroyAfter>().seconds = life;
        return root;
    }

    /// <summary>
    /// Wraps the WeaponParts method of the same name, which leaves playOnAwake off for guns that
    /// start their particles at each shot. A spawned effect has to start by itself, so it is turned
    /// on here.
    /// </summary>
    static ParticleSystem Burst(GameObject go, Sprite sprite, int count)
    {
        var ps = WeaponParts.Burst(go, sprite, count);
        ps.playOnAwake = true;
        return ps;
    }

    /// <summary>Dust and smoke kicked out of wood, stone or a creature where a ray struck.</summary>
    static GameObject ImpactSmoke()
    {
        var root = Root("Impact Smoke", 1.4f);
        var ps = Burst(root, WeaponArt.Puff, 6);
        ps.startLifetime = new ValueRange(0.5f, 1.1f);
        ps.startSpeed = new ValueRange(0.5f, 1.8f);
        ps.spreadAngle = 70;
        // Slightly negative, so the smoke drifts up, while the bits below have full gravity and
        // fall.
        ps.gravityModifier = -0.03f;
        ps.startSize = new ValueRange(3f / 32f, 6f / 32f);
        ps.sizeOverLifetime = new ValueRange(0.8f, 2.2f);
        ps.colorOverLifetime = new ColorRange(new Color(0.78f, 0.72f, 0.62f, 0.85f), new Color(0.7f, 0.68f, 0.64f, 0f));
        // A second system needs an object of its own; as a child it is removed together with the
        // root.
        var bits = root.CreateChild("Bits");
        var b = Burst(bits, WeaponArt.Chunk, 5);
        b.startLifetime = new ValueRange(0.4f, 0.8f);
        b.startSpeed = new ValueRange(1.5f, 3.5f);
        b.spreadAngle = 90;
        b.gravityModifier = 1f;
        b.startSize = new ValueRange(2f / 32f, 3f / 32f);
        return root;
    }

    /// <summary>Sparks off metal where a ray struck.</summary>
    static GameObject ImpactSparks()
    {
        var root = Root("Impact Sparks", 1f);
        var ps = Burst(root, HazardArt.Ember, 12);
        ps.startLifetime = new ValueRange(0.15f, 0.45f);
        ps.startSpeed = new ValueRange(2.5f, 6f);
        ps.spreadAngle = 110;
        ps.gravityModifier = 1f;
        ps.startSize = new ValueRange(2f / 32f, 2f / 32f);
        ps.colorOverLifetime = new ColorRange(new Color(1f, 0.97f, 0.7f, 1f), new Color(1f, 0.45f, 0.1f, 0f));
        ps.collision = new ParticleCollision { enabled = true, bounce = 0.4f, dampen = 0.3f, layerMask = Physics2D.DefaultRaycastLayers };
        // The light is on a child so that its own 0.06 second timer ends the glint while the
        // sparks fly on until the root's second is up.
        var flash = root.CreateChild("Glint").AddComponent<Light2D>();
        flash.color = new Color(1f, 0.85f, 0.5f, 1f);
        flash.intensity = 0.8f;
        flash.radius = 0.9f;
        flash.gameObject.AddComponent<DestroyAfter>().seconds = 0.06f;
        return root;
    }

    /// <summary>Crackling arcs over a creature a stun gun hit.</summary>
    static GameObject ShockArcs()
    {
        var root = TemplateRegistry.NewRoot("Shock Arcs");
        root.layer = Layers.IgnoreRaycast;
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = WeaponArt.Arc;
        // At 30 a second for 1.2 seconds about 36 arcs appear, but each lasts at most 0.12, so
        // only three or four show at once. That quick turnover makes the flicker.
        ps.duration = 1.2f;
        ps.looping = false;
        ps.rateOverTime = 30;
        ps.maxParticles = 30;
        ps.startLifetime = new ValueRange(0.05f, 0.12f);
        ps.startSpeed = new ValueRange(0f, 0.3f);
        ps.spreadAngle = 360;
        ps.emitRadius = 0.35f;
        ps.startSize = new ValueRange(6f / 32f, 9f / 32f);
        ps.sortingLayerName = SortingNames.Effects;
        ps.sortingOrder = 6;
        var light = root.AddComponent<Light2D>();
        light.color = new Color(0.55f, 0.8f, 1f, 1f);
        light.intensity = 0.9f;
        light.radius = 1.6f;
        root.AddComponent<EffectSound>().clips = WeaponParts.Clips(SoundNames.ElectricZap);
        return root;
    }

    /// <summary>
    /// A bare picture with no body, collider or timer, drawn on the creatures' sorting layer.
    /// </summary>
    static GameObject Hole()
    {
        var root = TemplateRegistry.NewRoot("Bullet Hole");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.BulletHole;
        sr.sortingLayerName = SortingNames.Creatures;
        return root;
    }

    /// <summary>A bullet or an orb: small, weightless in flight, pointing the way it flies.</summary>
    static GameObject Projectile(string name, Sprite look, WeaponType type, float mass, float gravity, GameObject? hit, GameObject? hole)
    {
        var root = TemplateRegistry.NewRoot(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look;
        sr.sortingLayerName = SortingNames.Effects;
        var rb = root.AddComponent<Rigidbody2D>();
        // Launch speed comes from the gun's force divided by this mass, so changing one without
        // the other changes how fast the shot flies.
        rb.mass = mass;
        // Build passes 0 for the bullet and the orbs, which keeps their flight straight.
        rb.gravityScale = gravity;
        root.AddComponent<CircleCollider2D>().radius = 1.5f / 32f;
        var b = root.AddComponent<BulletBehaviour>();
        b.weaponType = type;
        b.particle = hit;
        b.pixel = hole;
        var ahead = root.CreateChild("Wound");
        // The wound point lies 2/32 ahead, just outside the collider's radius of 1.5/32, on the
        // side the projectile faces.
        ahead.transform.localPosition = new Vector3(2f / 32f, 0, 0);
        b.woundPos = ahead.transform;
        root.AddComponent<ProjectileBehaviour>();
        return root;
    }

    /// <summary>The flash an orb makes where it strikes.</summary>
    static GameObject Spark(string name, Sprite sprite, Color color, bool ring = false)
    {
        var root = Root(name, 0.8f);
        // One ring or ten dots; the choices below follow the same flag.
        var ps = Burst(root, sprite, ring ? 1 : 10);
        ps.startLifetime = new ValueRange(ring ? 0.3f : 0.2f, ring ? 0.3f : 0.5f);
        ps.startSpeed = ring ? new ValueRange(0f) : new ValueRange(1f, 3f);
        ps.spreadAngle = 360;
        // The ring starts at 0.4 and grows sixfold to 2.4 units without moving; the dots fly
        // outward and shrink to 0.3 of their size.
        ps.startSize = ring ? new ValueRange(0.4f) : new ValueRange(3f / 32f, 5f / 32f);
        ps.sizeOverLifetime = ring ? new ValueRange(1f, 6f) : new ValueRange(1f, 0.3f);
        // Ends on the same colour at zero alpha, so the spark fades without shifting hue.
        ps.colorOverLifetime = new ColorRange(color, color.WithAlpha(0f));
        var light = root.AddComponent<Light2D>();
        light.color = color;
        light.intensity = 0.8f;
        light.radius = 1.5f;
        var glow = root.AddComponent<ExplosionLight>();
        glow.speed = 15f;
        glow.limit = 1.5f;
        glow.smoothEnd = true;
        return root;
    }

    /// <summary>A drop of water from the water gun: it puts out a fire it lands in.</summary>
    static GameObject Drop()
    {
        var root = TemplateRegistry.NewRoot(DropName);
        // The tag and the layer do separate jobs: the tag marks the drop as water, and the layer
        // is the one for things that put out fire. Keep both.
        root.tag = LiquidGunBehaviour.WaterTag;
        root.layer = Layers.PutsOutFire;
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.Droplet;
        sr.sortingLayerName = SortingNames.Effects;
        var rb = root.AddComponent<Rigidbody2D>();
        // Gravity scale is left at its default here, unlike the projectiles' explicit 0, so the
        // squirt falls in an arc.
        rb.mass = 0.01f;
        var c = root.AddComponent<CircleCollider2D>();
        c.radius = 1.5f / 32f;
        // Low bounce and high friction make a drop settle where it lands instead of skipping away.
        c.bounciness = 0.05f;
        c.friction = 0.9f;
        return root;
    }
}
