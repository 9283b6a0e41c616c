/*
 * Fits out prop templates with the parts that make them spray, burn or glare. Each method adds
 * components and child objects to the template, sets their numbers and hands the switchable
 * children to the behaviour that controls them. Extinguisher is given the template itself, while
 * Torch and Flare start from a FireDamage already on it and reach the template through its
 * gameObject. The extinguisher's particles and its trigger box are both placed from Nozzle, so
 * what is seen and what acts start at the same point.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>The working parts of the fire props: the extinguisher's spray, the torch's flame and the flare's glare.</summary>
internal static class HazardProps
{
    /// <summary>Where the extinguisher's horn opens, in its own space, and how far and wide its spray reaches.</summary>
    public static readonly Vector2 Nozzle = new(0.2f, 0.28f);
    /// <summary>
    /// Length along x, then height along y, of the trigger box alone. The particles don't read it:
    /// the fastest and longest-lived cover about 6 × 0.6 = 3.6 units before gravity, so a new reach
    /// needs their speed and lifetime adjusted by hand.
    /// </summary>
    public static readonly Vector2 SprayReach = new(3f, 1f);

    public static void Extinguisher(GameObject template)
    {
        var ext = template.AddComponent<ExtinguisherBehaviour>();
        template.AddComponent<FireExtinguishing>();
        // Switched through the one activation contract, like every machine.
        MachineParts.Listen(template, ext);
        // Takes the first clip, so the bank must hold at least one under this name when the
        // template is built.
        ext.sound = SoundBank.Clips(SoundNames.SprayHiss)[0];

        var spray = template.CreateChild("Spray");
        spray.layer = Layers.IgnoreRaycast;
        spray.transform.localPosition = new Vector3(Nozzle.x, Nozzle.y, 0);
        // Particles leave along their object's up: turned a quarter, that is the horn's way.
        spray.transform.localEulerAngles = new Vector3(0, 0, -90);
        var ps = spray.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.sprite = HazardArt.Steam;
        ps.rateOverTime = 110;
        // At 110 a second, living 0.6 s at most, about 66 are alive at once. The cap of 90 leaves
        // the jet whole, but a higher rate or longer life may run into it.
        ps.maxParticles = 90;
        ps.startLifetime = new ValueRange(0.35f, 0.6f);
        ps.startSpeed = new ValueRange(3.8f, 6f);
        ps.spreadAngle = 22;
        ps.gravityModifier = 0.1f;
        ps.startSize = new ValueRange(3f / 32f, 5f / 32f);
        // A tight jet out of the horn that billows into a cloud as it slows.
        ps.sizeOverLifetime = new ValueRange(1f, 4.5f);
        ps.colorOverLifetime = new ColorRange(new Color(0.92f, 0.96f, 1f, 0.95f), new Color(0.95f, 0.97f, 1f, 0f));
        ps.sortingLayerName = SortingNames.Effects;
        ext.particles = spray;

        var zone = template.CreateChild("Spray Zone");
        zone.layer = Layers.IgnoreRaycast;
        // A box is centred on its object, so it is pushed out by half its length: 0.2 + 3 × 0.5 =
        // 1.7, and it runs from the horn at x 0.2 to x 3.2.
        zone.transform.localPosition = new Vector3(Nozzle.x + SprayReach.x * 0.5f, Nozzle.y, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.density = 0;
        box.size = SprayReach;
        zone.AddComponent<ExtinguisherTrigger>();
        // Off from the start, so the box catches nothing until the zone is switched on through
        // ext.trigger.
        zone.SetActive(false);
        ext.trigger = zone;
    }

    public static void Torch(FireDamage burn)
    {
        var template = burn.gameObject;
        burn.newTexture = HazardArt.BurntTorch;
        // A torch is made alight: its flames come as soon as it is placed.
        burn.fireSpawned = true;
        burn.burning = true;
        // The object keeps a flag of its own beside the one on the burn, and both are set alike.
        // The template must already carry a PhysicalObject, or this throws.
        template.GetComponent<PhysicalObject>()!.fireSpawned = true;
        var look = PropArt.Get("torch");
        float head = HazardDesigns.TorchHead / (float)ArtStyle.PixelsPerUnit;
        var spot = template.AddComponent<FireSpot>();
        // Centres the fire on the head, counting from the middle of the picture: with a height of
        // 2 and a head of 0.5 the offset is 0.75, covering 0.5 to 1.
        spot.offset = new Vector2(0, look.Size.y * 0.5f - head * 0.5f);
        spot.size = new Vector2(look.Size.x, head);
    }

    public static void Flare(FireDamage burn)
    {
        var template = burn.gameObject;
        var look = PropArt.Get("flare");
        float cap = HazardDesigns.FlareCap / (float)ArtStyle.PixelsPerUnit;
        var tip = new Vector2(0, look.Size.y * 0.5f - cap * 0.5f);
        var spot = template.AddComponent<FireSpot>();
        spot.offset = tip;
        // Twice the cap's height around the cap's centre, so the fire reaches half a cap above the
        // tip and half a cap down the body.
        spot.size = new Vector2(look.Size.x, cap * 2);
        var flare = template.AddComponent<FlareBehaviour>();
        flare.spentSprite = HazardArt.SpentFlare;
        burn.script = flare;
        // The burn holds its target as a component and a method name; nameof makes a rename of
        // Activate show up at compile time.
        burn.voidName = nameof(FlareBehaviour.Activate);

        var glow = template.CreateChild("Glare");
        glow.layer = Layers.IgnoreRaycast;
        glow.transform.localPosition = new Vector3(tip.x, tip.y, 0);
        var light = glow.AddComponent<Light2D>();
        light.color = new Color(1f, 0.22f, 0.16f, 1f);
        light.intensity = 1.3f;
        light.radius = 3.2f;
        var sparks = glow.AddComponent<ParticleSystem>();
        sparks.sprite = HazardArt.Ember;
        sparks.rateOverTime = 34;
        sparks.maxParticles = 60;
        sparks.startLifetime = new ValueRange(0.3f, 0.8f);
        sparks.startSpeed = new ValueRange(1f, 2.6f);
        sparks.spreadAngle = 60;
        sparks.gravityModifier = 0.5f;
        sparks.startSize = new ValueRange(2f / 32f, 3f / 32f);
        sparks.colorOverLifetime = new ColorRange(new Color(1f, 0.75f, 0.65f, 1f), new Color(1f, 0.15f, 0.1f, 0f));
        sparks.sortingLayerName = SortingNames.Effects;
        sparks.sortingOrder = 3;
        var smoke = glow.CreateChild("Red Smoke");
        smoke.layer = Layers.IgnoreRaycast;
        var puff = smoke.AddComponent<ParticleSystem>();
        puff.sprite = HazardArt.Smoke;
        puff.rateOverTime = 6;
        puff.maxParticles = 20;
        puff.startLifetime = new ValueRange(1.4f, 2.2f);
        puff.startSpeed = new ValueRange(0.4f, 0.8f);
        puff.spreadAngle = 30;
        // Negative gravity makes the smoke drift upwards, while the sparks above fall.
        puff.gravityModifier = -0.05f;
        puff.startSize = new ValueRange(6f / 32f, 8f / 32f);
        puff.sizeOverLifetime = new ValueRange(0.8f, 2.6f);
        puff.colorOverLifetime = new ColorRange(new Color(0.95f, 0.45f, 0.45f, 0.55f), new Color(0.8f, 0.6f, 0.6f, 0f));
        puff.sortingLayerName = SortingNames.Effects;
        // Light, sparks and smoke all hang on this one object, so switching it switches all three.
        glow.SetActive(false);
        flare.glow = glow;
    }
}
