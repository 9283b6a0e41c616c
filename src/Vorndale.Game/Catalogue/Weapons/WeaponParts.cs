using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using Box = Vorndale.Game.Catalogue.Art.MachineDrawings.Box;

namespace Vorndale.Game.Catalogue;

/// <summary>What the guns and bombs are built from: a body shaped like the picture, points on it, and the muzzle's flash, smoke, shells and streaks.</summary>
internal static class WeaponParts
{
    /// <summary>An item's root: its picture, a body, a collider hugging the picture, a physical object with its hit sounds, a grip.</summary>
    public static GameObject Item(string name, MachineLook look, float mass, string hitSound, Box? grip = null)
    {
        var root = TemplateRegistry.NewRoot(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look.Body;
        sr.sortingLayerName = SortingNames.Props;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        var hull = root.AddComponent<PolygonCollider2D>();
        hull.points = SilhouetteHull.Of(look.Body);
        hull.material = new PhysicsMaterial2D(0.6f, 0.05f);
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var po = root.AddComponent<PhysicalObject>();
        var clips = SoundBank.Clips(hitSound);
        po.kickSound = clips[0];
        po.kickSounds = clips.ToArray();
        po.randomSound = clips.Count > 1 && hitSound != SoundNames.MetalImpact;
        var thing = root.AddComponent<Thing>();
        if (grip is { } g) thing.grabPos = Point(root, "Grip", g);
        return root;
    }

    /// <summary>An empty child at the centre of a pixel rectangle of the body's picture.</summary>
    public static Transform Point(GameObject root, string name, Box at)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = MachineArt.At(root.GetComponent<SpriteRenderer>()!.sprite!, at.x, at.y, at.w, at.h);
        return go.transform;
    }

    static GameObject Effect(GameObject parent, string name)
    {
        var go = parent.CreateChild(name);
        go.layer = Layers.IgnoreRaycast;
        return go;
    }

    /// <summary>The flash at the muzzle: its flare reaching forward, and a light.</summary>
    public static GameObject Flash(GameObject root, Transform muzzle, float size = 1f, Color? tint = null)
    {
        var go = Effect(muzzle.gameObject, "Muzzle Flash");
        go.transform.localScale = new Vector3(size, size, 1);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.MuzzleFlare;
        sr.sortingLayerName = SortingNames.Effects;
        sr.sortingOrder = 5;
        if (tint is { } t) sr.color = t;
        var light = go.AddComponent<Light2D>();
        light.color = tint ?? new Color(1f, 0.72f, 0.35f, 1f);
        light.intensity = 0.75f;
        light.radius = 1.6f * size;
        return go;
    }

    /// <summary>A puff of smoke and a few sparks out of the muzzle at each shot.</summary>
    public static ParticleSystem MuzzleSmoke(Transform muzzle, float amount = 1f, Color? smoke = null)
    {
        var go = Effect(muzzle.gameObject, "Muzzle Smoke");
        // Particles leave along their object's up: turned a quarter, that is the muzzle's way.
        go.transform.localEulerAngles = new Vector3(0, 0, -90);
        var ps = Burst(go, WeaponArt.Puff, (int)MathF.Round(6 * amount));
        ps.startLifetime = new ValueRange(0.4f, 0.9f);
        ps.startSpeed = new ValueRange(0.4f, 1.6f);
        ps.spreadAngle = 50;
        ps.gravityModifier = -0.05f;
        ps.startSize = new ValueRange(4f / 32f, 7f / 32f);
        ps.sizeOverLifetime = new ValueRange(0.7f, 2.2f);
        var c = smoke ?? new Color(0.75f, 0.74f, 0.72f, 0.75f);
        ps.colorOverLifetime = new ColorRange(c, c.WithAlpha(0f));
        var sparks = Effect(go, "Sparks");
        var sp = Burst(sparks, HazardArt.Ember, (int)MathF.Round(4 * amount));
        sp.startLifetime = new ValueRange(0.1f, 0.25f);
        sp.startSpeed = new ValueRange(3f, 6f);
        sp.spreadAngle = 30;
        sp.startSize = new ValueRange(2f / 32f, 2f / 32f);
        sp.colorOverLifetime = new ColorRange(new Color(1f, 0.95f, 0.6f, 1f), new Color(1f, 0.4f, 0.1f, 0f));
        return ps;
    }

    /// <summary>A particle system that plays one burst when told to.</summary>
    public static ParticleSystem Burst(GameObject go, Sprite sprite, int count)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.playOnAwake = false;
        ps.looping = false;
        ps.duration = 0.2f;
        ps.rateOverTime = 0;
        ps.bursts = [new ParticleBurst(0f, count)];
        ps.maxParticles = Math.Max(count * 3, 8);
        ps.sortingLayerName = SortingNames.Effects;
        ps.sortingOrder = 4;
        return ps;
    }

    /// <summary>The spent shell, thrown up and back out of the ejection port, bouncing where it lands.</summary>
    public static ParticleSystem Shell(GameObject root, Box port)
    {
        var go = Effect(Point(root, "Ejector", port).gameObject, "Shell");
        go.transform.localEulerAngles = new Vector3(0, 0, 35);
        var ps = Burst(go, WeaponArt.Shell, 1);
        ps.startLifetime = new ValueRange(1.2f, 1.6f);
        ps.startSpeed = new ValueRange(1.8f, 2.6f);
        ps.spreadAngle = 20;
        ps.gravityModifier = 1f;
        ps.startSize = new ValueRange(3f / 32f, 3f / 32f);
        ps.fadeOut = 0.2f;
        ps.collision = new ParticleCollision { enabled = true, bounce = 0.4f, dampen = 0.4f, layerMask = Physics2D.DefaultRaycastLayers };
        ps.sortingLayerName = SortingNames.Props;
        return ps;
    }

    /// <summary>The gun's ray streaks: three lines, enough for a three-ray gun's shot.</summary>
    public static RayTracer Tracer(GameObject root, Color color, float width = 1.5f / 32f)
    {
        var go = Effect(root, "Tracer");
        var tracer = go.AddComponent<RayTracer>();
        tracer.color = color;
        var lines = new LineRenderer[3];
        for (int i = 0; i < lines.Length; i++)
        {
            var l = Effect(go, "Streak " + i).AddComponent<LineRenderer>();
            l.startWidth = width * 0.6f;
            l.endWidth = width;
            l.sortingLayerName = SortingNames.Effects;
            l.sortingOrder = 6;
            lines[i] = l;
        }
        tracer.lines = lines;
        return tracer;
    }

    /// <summary>A lamp on the body, tinted by its gun or bomb.</summary>
    public static SpriteRenderer Lamp(GameObject root, Sprite lens, Box at, Color color)
    {
        var go = root.CreateChild("Lamp");
        go.transform.localPosition = MachineArt.At(root.GetComponent<SpriteRenderer>()!.sprite!, at.x, at.y, at.w, at.h);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = lens;
        sr.sortingLayerName = SortingNames.Props;
        sr.sortingOrder = 2;
        sr.color = color;
        return sr;
    }

    public static AudioClip Clip(string name) => SoundBank.Clips(name)[0];

    public static AudioClip[] Clips(string name) => SoundBank.Clips(name).ToArray();
}
