/*
 * Builds three effect templates in code, each a root object with child layers, and returns the
 * root for others to spawn. Explosion and Burst make their particle layers through Part, which
 * sets what the layers share, and then tune each system by hand; both roots carry a DestroyAfter
 * that must outlast their slowest layer. Hole has no particle systems: it makes plain sprites and
 * hands their transforms to a HoleSwirl, which also holds its lifetime. Sizes, speeds and draw
 * orders are balanced against each other within an effect, so a change to one layer should be
 * checked against the rest.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// What bombs and rockets leave in the air: the blast (a flash, a shock ring, a fireball that scorches and sets
/// alight what it licks, smoke, sparks and clods, a light that swells and dies), a black hole's whirl, and a
/// firework's burst.
/// A blast is made at grenade size; bigger bombs spawn it scaled and it scales its particles with it.
/// </summary>
internal static class BlastEffects
{
    public const string ExplosionName = "Explosion", HoleName = "Black Hole Whirl", BurstName = "Firework Burst";

    /// <summary>
    /// The burn mark may be null; it is passed unchecked to the fireball's BurnCheck and used
    /// nowhere else here.
    /// </summary>
    public static GameObject Explosion(GameObject? burnMark)
    {
        var root = TemplateRegistry.NewRoot(ExplosionName);
        root.layer = Layers.IgnoreRaycast;
        root.AddComponent<EffectScale>();
        // Must outlast the slowest layer, which is the smoke: it starts at 0.06 seconds and lives
        // up to 2.8, so the last puff is gone by 2.86. Lengthen the smoke and this has to grow
        // too, or the puffs vanish in mid-air.
        root.AddComponent<DestroyAfter>().seconds = 3.2f;

        // The last argument is the draw order: the flash at 7 covers everything, the ring and
        // sparks share 6, the fireball has 5, the clods 3, and the smoke at 2 stays behind them
        // all.
        var flash = Part(root, "Flash", WeaponArt.FlashDisc, 1, 7);
        flash.startLifetime = new ValueRange(0.16f);
        flash.startSpeed = new ValueRange(0f);
        flash.startSize = new ValueRange(1.6f);
        flash.sizeOverLifetime = new ValueRange(0.7f, 1.3f);
        flash.colorOverLifetime = new ColorRange(new Color(1f, 1f, 0.95f, 1f), new Color(1f, 0.75f, 0.35f, 0f));

        var ring = Part(root, "Ring", WeaponArt.BlastRing, 1, 6);
        ring.startLifetime = new ValueRange(0.3f);
        ring.startSpeed = new ValueRange(0f);
        ring.startSize = new ValueRange(0.5f);
        // A multiplier on the start size: the ring opens from 0.5 to 0.5 x 5.5 = 2.75 units in its
        // 0.3 seconds. It has no speed, so growth alone makes it travel outwards.
        ring.sizeOverLifetime = new ValueRange(1f, 5.5f);
        ring.colorOverLifetime = new ColorRange(new Color(1f, 0.95f, 0.85f, 0.8f), new Color(1f, 0.9f, 0.8f, 0f));

        var fire = Part(root, "Fireball", WeaponArt.Puff, 26, 5);
        fire.startLifetime = new ValueRange(0.35f, 0.8f);
        fire.startSpeed = new ValueRange(0.6f, 3.2f);
        // Up and out: what would go into the ground never shows.
        fire.spreadAngle = 220;
        fire.emitRadius = 0.1f;
        // Negative gravity makes the hot puffs rise; the smoke does the same more gently, while
        // sparks and clods fall.
        fire.gravityModifier = -0.35f;
        fire.startSize = new ValueRange(7f / 32f, 14f / 32f);
        fire.sizeOverLifetime = new ValueRange(1f, 1.9f);
        fire.colorOverLifetime = new ColorRange(new Color(1f, 0.97f, 0.72f, 1f), new Color(0.45f, 0.1f, 0.04f, 0f));
        // With no bounce, and speed and life lost on contact, the fire clings to a surface and
        // dies there sooner instead of springing back into the air.
        fire.collision = new ParticleCollision { enabled = true, bounce = 0f, dampen = 0.7f, lifetimeLoss = 0.2f, layerMask = Physics2D.DefaultRaycastLayers };
        // The fireball scorches the first creature it licks and sets alight what burns.
        fire.gameObject.AddComponent<BurnCheck>().burnPrefab = burnMark;
        // This is the tag FireDamage declares for fire. Bombs and rockets carry a FireDamage that
        // triggers their script, so without the tag a blast's flames would not count as fire to
        // them.
        fire.gameObject.tag = FireDamage.FireTag;
        fire.gameObject.AddComponent<ParticleHitRelay>();

        var smoke = Part(root, "Smoke", WeaponArt.Puff, 14, 2);
        // Replaces the burst list so that the smoke comes 0.06 seconds late, after the flash and
        // fire have begun. The count is given again because the new list has to carry its own.
        smoke.bursts = [new ParticleBurst(0.06f, 14)];
        smoke.startLifetime = new ValueRange(1.6f, 2.8f);
        smoke.startSpeed = new ValueRange(0.4f, 1.6f);
        smoke.spreadAngle = 160;
        smoke.emitRadius = 0.15f;
        smoke.gravityModifier = -0.08f;
        smoke.startSize = new ValueRange(9f / 32f, 15f / 32f);
        smoke.sizeOverLifetime = new ValueRange(1f, 2.4f);
        smoke.sway = 0.2f;
        smoke.colorOverLifetime = new ColorRange(new Color(0.3f, 0.28f, 0.27f, 0.85f), new Color(0.55f, 0.55f, 0.57f, 0f));

        var sparks = Part(root, "Sparks", HazardArt.Ember, 30, 6);
        sparks.startLifetime = new ValueRange(0.4f, 1f);
        sparks.startSpeed = new ValueRange(3f, 8f);
        sparks.spreadAngle = 240;
        sparks.gravityModifier = 0.9f;
        sparks.startSize = new ValueRange(2f / 32f, 3f / 32f);
        sparks.colorOverLifetime = new ColorRange(new Color(1f, 0.97f, 0.65f, 1f), new Color(1f, 0.3f, 0.05f, 0f));
        sparks.collision = new ParticleCollision { enabled = true, bounce = 0.3f, dampen = 0.3f, layerMask = Physics2D.DefaultRaycastLayers };

        var clods = Part(root, "Clods", WeaponArt.Chunk, 16, 3);
        clods.startLifetime = new ValueRange(1f, 1.6f);
        clods.startSpeed = new ValueRange(2f, 6f);
        clods.spreadAngle = 140;
        clods.gravityModifier = 1.2f;
        clods.startSize = new ValueRange(2f / 32f, 3f / 32f);
        // The clods have no colour ramp, unlike the layers above, so without this fade they would
        // keep full strength until they vanish.
        clods.fadeOut = 0.2f;
        clods.collision = new ParticleCollision { enabled = true, bounce = 0.2f, dampen = 0.5f, layerMask = Physics2D.DefaultRaycastLayers };

        var glow = root.CreateChild("Light");
        glow.layer = Layers.IgnoreRaycast;
        var light = glow.AddComponent<Light2D>();
        light.color = new Color(1f, 0.55f, 0.22f, 1f);
        light.intensity = 1f;
        // No radius is set on this light, unlike the black hole's steady one; its swelling and
        // dying are left to this component.
        var swell = glow.AddComponent<ExplosionLight>();
        swell.speed = 40f;
        swell.limit = 4f;
        swell.smoothEnd = true;
        return root;
    }

    /// <summary>
    /// Makes one particle layer as a child of the root, with a burst of the given count that plays
    /// as soon as a spawned copy wakes, so nobody has to start it. Lifetime, speed, size and colour
    /// are the caller's to set afterwards, and what the caller sets then overrides the values made
    /// here.
    /// </summary>
    static ParticleSystem Part(GameObject root, string name, Sprite sprite, int count, int order)
    {
        var go = root.CreateChild(name);
        go.layer = Layers.IgnoreRaycast;
        var ps = WeaponParts.Burst(go, sprite, count);
        ps.playOnAwake = true;
        ps.sortingOrder = order;
        return ps;
    }

    /// <summary>A black hole's whirl with specks spiralling in, and a violet gloom about it, for the fifteen seconds it pulls.</summary>
    public static GameObject Hole()
    {
        var root = TemplateRegistry.NewRoot(HoleName);
        root.layer = Layers.IgnoreRaycast;
        var whirl = root.CreateChild("Whirl");
        // Flat at first, so the whirl can't be seen until its scale is raised through the
        // transform given to HoleSwirl. The specks and light hang on the root, not on the whirl,
        // so this zero scale doesn't shrink them.
        whirl.transform.localScale = new Vector3(0, 0, 1);
        var sr = whirl.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.HoleSwirl;
        sr.sortingLayerName = SortingNames.Effects;
        sr.sortingOrder = 1;
        var swirl = root.AddComponent<HoleSwirl>();
        swirl.whirl = whirl.transform;
        swirl.reach = 3.5f;
        // Taken from the bomb's own constant, so the whirl and the pull last equally long. There
        // is no DestroyAfter on this root.
        swirl.life = BombBehaviour.HoleSeconds;
        var specks = new Transform[14];
        // All the specks are made at the root's centre and get no positions here; HoleSwirl
        // receives them as an array. They draw one step above the whirl.
        for (int i = 0; i < specks.Length; i++)
        {
            var s = root.CreateChild("Speck");
            var ssr = s.AddComponent<SpriteRenderer>();
            ssr.sprite = WeaponArt.HoleSpeck;
            ssr.sortingLayerName = SortingNames.Effects;
            ssr.sortingOrder = 2;
            specks[i] = s.transform;
        }
        swirl.specks = specks;
        var light = root.AddComponent<Light2D>();
        light.color = new Color(0.55f, 0.3f, 0.9f, 1f);
        light.intensity = 0.9f;
        light.radius = 3.5f;
        return root;
    }

    /// <summary>A firework's burst: a shell of stars in the rocket's colour, white glitter, a flash and a light of that colour.</summary>
    public static GameObject Burst()
    {
        var root = TemplateRegistry.NewRoot(BurstName);
        root.layer = Layers.IgnoreRaycast;
        // The longest-lived layer is the glitter at 1.9 seconds, which leaves 0.7 to spare.
        root.AddComponent<DestroyAfter>().seconds = 2.6f;

        var stars = Part(root, "Stars", WeaponArt.Star, 80, 5);
        stars.startLifetime = new ValueRange(1f, 1.6f);
        stars.startSpeed = new ValueRange(2.6f, 4.4f);
        stars.spreadAngle = 360;
        stars.gravityModifier = 0.3f;
        stars.startSize = new ValueRange(5f / 32f, 5f / 32f);
        stars.sizeOverLifetime = new ValueRange(1f, 0.5f);
        stars.fadeOut = 0.35f;
        // Set this before the layers below are built: the inner stars, the flash and the light
        // each read it once, as a copy, and don't follow later changes.
        stars.startColor = new Color(1f, 0.4f, 0.35f, 1f);

        var inner = Part(root, "Inner Stars", WeaponArt.Star, 30, 5);
        inner.startLifetime = new ValueRange(0.7f, 1.1f);
        // Slower than the outer shell, at most 2 against at least 2.6, so these stars fill the
        // middle instead of mixing with the rim.
        inner.startSpeed = new ValueRange(0.8f, 2f);
        inner.spreadAngle = 360;
        inner.gravityModifier = 0.25f;
        inner.startSize = new ValueRange(4f / 32f, 5f / 32f);
        inner.sizeOverLifetime = new ValueRange(1f, 0.4f);
        inner.fadeOut = 0.4f;
        inner.startColor = stars.startColor;

        var glitter = Part(root, "Glitter", WeaponArt.Sparkle, 60, 6);
        // Marks the glitter as the layer to stay white when the rocket gives the burst its colour.
        glitter.gameObject.tag = FireworkBehaviour.WhiteTag;
        glitter.startLifetime = new ValueRange(0.8f, 1.9f);
        glitter.startSpeed = new ValueRange(0.6f, 3.8f);
        glitter.spreadAngle = 360;
        glitter.gravityModifier = 0.35f;
        glitter.startSize = new ValueRange(2f / 32f, 2f / 32f);
        glitter.sway = 0.3f;
        glitter.swayFrequency = 9f;
        glitter.colorOverLifetime = new ColorRange(new Color(1f, 1f, 0.9f, 1f), new Color(1f, 0.9f, 0.6f, 0f));

        var flash = Part(root, "Flash", WeaponArt.FlashDisc, 1, 4);
        flash.startLifetime = new ValueRange(0.12f);
        flash.startSpeed = new ValueRange(0f);
        flash.startSize = new ValueRange(1.1f);
        flash.colorOverLifetime = new ColorRange(Color.white, new Color(1f, 1f, 1f, 0f));
        // The ramp above only fades white to clear; the tint comes from this start colour.
        flash.startColor = stars.startColor;

        var glow = root.CreateChild("Light");
        glow.layer = Layers.IgnoreRaycast;
        var light = glow.AddComponent<Light2D>();
        light.color = stars.startColor;
        light.intensity = 0.7f;
        var swell = glow.AddComponent<ExplosionLight>();
        swell.speed = 18f;
        swell.limit = 3.5f;
        swell.smoothEnd = true;
        return root;
    }
}
