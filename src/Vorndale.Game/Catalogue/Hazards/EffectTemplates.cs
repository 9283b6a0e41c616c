using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The effect templates of fire and breakage: the shared fire, the steam of a fire put out, the ash of a thing burnt
/// away, and the bursts of glass, ice and wood where things break.
/// </summary>
internal static class EffectTemplates
{
    public const string FireName = "Fire";

    /// <summary>
    /// The shared fire: flames spread along its thing, smoke, embers and a wavering light; its zone (two levels down,
    /// where sprays look for it) burns; it crackles and roars as it catches.
    /// </summary>
    public static GameObject Fire(GameObject steam)
    {
        var root = TemplateRegistry.NewRoot(FireName);
        root.layer = Layers.IgnoreRaycast;
        // A body of its own that only senses: it meets frozen things too, follows its thing by being moved, and
        // sleeps when its thing rests.
        var rb = root.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        var audio = root.AddComponent<AudioSource>();
        audio.clip = SoundBank.Clips(SoundNames.FireCrackle)[0];
        audio.loop = true;
        audio.playOnAwake = true;
        audio.volume = 0.45f;
        audio.spatialBlend = 1f;
        var roar = root.AddComponent<EffectSound>();
        roar.clips = SoundBank.Clips(SoundNames.FireRoar).ToArray();
        // A body catches part by part: each catching is a soft rush, together a roar.
        roar.volume = 0.5f;
        var fire = root.AddComponent<FireBehaviour>();
        var flicker = root.AddComponent<FlameFlicker>();

        var heat = Child(root, "Heat");
        var zone = Child(heat, "Zone");
        var circle = zone.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.density = 0;
        circle.radius = 0.6f;
        fire.fireTrigger = zone.AddComponent<FireTrigger>();
        fire.putOutEffect = steam;

        var smoke = Child(root, "Smoke").AddComponent<ParticleSystem>();
        smoke.transform.localPosition = new Vector3(0, 0.35f, 0);
        smoke.sprite = HazardArt.Smoke;
        smoke.rateOverTime = 7;
        smoke.maxParticles = 24;
        smoke.startLifetime = new ValueRange(1.4f, 2.2f);
        smoke.startSpeed = new ValueRange(0.45f, 0.85f);
        smoke.spreadAngle = 30;
        smoke.gravityModifier = -0.05f;
        smoke.startSize = new ValueRange(7f / 32f, 10f / 32f);
        smoke.sizeOverLifetime = new ValueRange(0.8f, 2.6f);
        smoke.colorOverLifetime = new ColorRange(new Color(0.3f, 0.28f, 0.27f, 0.7f), new Color(0.55f, 0.55f, 0.57f, 0f));
        Effects(smoke, 0);

        var flames = new ParticleSystem[4];
        for (int i = 0; i < flames.Length; i++)
        {
            var ps = Child(root, "Flame " + i).AddComponent<ParticleSystem>();
            ps.sprite = HazardArt.Flame;
            ps.rateOverTime = 30;
            ps.maxParticles = 44;
            ps.startLifetime = new ValueRange(0.35f, 0.7f);
            ps.startSpeed = new ValueRange(0.5f, 1.2f);
            ps.spreadAngle = 24;
            ps.emitRadius = 0.12f;
            ps.gravityModifier = -0.35f;
            ps.startSize = new ValueRange(7f / 32f, 11f / 32f);
            ps.sizeOverLifetime = new ValueRange(1f, 0.25f);
            // Yellow at the root, through orange, to a dark red that fades as it rises.
            ps.colorOverLifetime = new ColorRange(new Color(1f, 0.84f, 0.34f, 1f), new Color(0.72f, 0.1f, 0.03f, 0f));
            Effects(ps, 2);
            flames[i] = ps;
        }

        var embers = Child(root, "Embers").AddComponent<ParticleSystem>();
        embers.sprite = HazardArt.Ember;
        embers.rateOverTime = 5;
        embers.maxParticles = 14;
        embers.startLifetime = new ValueRange(0.7f, 1.4f);
        embers.startSpeed = new ValueRange(1.2f, 2.6f);
        embers.spreadAngle = 70;
        embers.gravityModifier = -0.05f;
        embers.startSize = new ValueRange(2f / 32f, 3f / 32f);
        embers.colorOverLifetime = new ColorRange(new Color(1f, 0.85f, 0.45f, 1f), new Color(1f, 0.3f, 0.05f, 0f));
        Effects(embers, 3);

        var glow = Child(root, "Glow").AddComponent<Light2D>();
        glow.color = new Color(1f, 0.58f, 0.22f, 1f);
        glow.intensity = 0.75f;
        glow.radius = 2.2f;

        flicker.flames = flames;
        flicker.smoke = smoke;
        flicker.embers = embers;
        flicker.glow = glow;
        return root;
    }

    /// <summary>A puff of steam and a sizzle where a fire was put out.</summary>
    public static GameObject SteamPuff()
    {
        var root = TemplateRegistry.NewRoot("Steam Puff");
        var ps = Burst(root, HazardArt.Steam, 16, new Color(1f, 1f, 1f, 0.85f), new Color(1f, 1f, 1f, 0f), 2.2f);
        ps.startLifetime = new ValueRange(0.8f, 1.5f);
        ps.startSpeed = new ValueRange(0.4f, 1.3f);
        ps.spreadAngle = 80;
        ps.emitRadius = 0.3f;
        ps.gravityModifier = -0.1f;
        ps.startSize = new ValueRange(5f / 32f, 8f / 32f);
        ps.sizeOverLifetime = new ValueRange(0.8f, 2.2f);
        WithSound(root, SoundNames.FireSizzle);
        return root;
    }

    /// <summary>Ash and soot thrown up where a thing burnt away.</summary>
    public static GameObject AshPuff()
    {
        var root = TemplateRegistry.NewRoot("Ash Puff");
        var ps = Burst(root, HazardArt.Soot, 22, Color.white, new Color(1f, 1f, 1f, 0f), 3f);
        ps.startLifetime = new ValueRange(1f, 2.2f);
        ps.startSpeed = new ValueRange(0.4f, 1.6f);
        ps.spreadAngle = 120;
        ps.emitRadius = 0.3f;
        ps.gravityModifier = 0.15f;
        ps.startSize = new ValueRange(2f / 32f, 3f / 32f);
        var smoke = Child(root, "Smoke").AddComponent<ParticleSystem>();
        smoke.sprite = HazardArt.Smoke;
        smoke.looping = false;
        smoke.duration = 0.3f;
        smoke.rateOverTime = 0;
        smoke.bursts = [new ParticleBurst(0f, 6)];
        smoke.maxParticles = 6;
        smoke.startLifetime = new ValueRange(1f, 1.8f);
        smoke.startSpeed = new ValueRange(0.3f, 0.7f);
        smoke.spreadAngle = 60;
        smoke.emitRadius = 0.25f;
        smoke.startSize = new ValueRange(8f / 32f, 11f / 32f);
        smoke.sizeOverLifetime = new ValueRange(1f, 2.4f);
        smoke.colorOverLifetime = new ColorRange(new Color(0.28f, 0.26f, 0.25f, 0.7f), new Color(0.5f, 0.5f, 0.5f, 0f));
        Effects(smoke, 0);
        return root;
    }

    /// <summary>A burst of chips where glass, ice or wood broke; they bounce where they land.</summary>
    public static GameObject Chips(string name, Sprite sprite, int count, Color color)
    {
        var root = TemplateRegistry.NewRoot(name);
        var ps = Burst(root, sprite, count, color, new Color(color.r, color.g, color.b, 0f), 1.5f);
        ps.startLifetime = new ValueRange(0.5f, 1.1f);
        ps.startSpeed = new ValueRange(1.5f, 4f);
        ps.spreadAngle = 160;
        ps.emitRadius = 0.2f;
        ps.gravityModifier = 1f;
        ps.startSize = new ValueRange(2f / 32f, 3f / 32f);
        ps.collision = new ParticleCollision { enabled = true, bounce = 0.3f, dampen = 0.4f, layerMask = Physics2D.DefaultRaycastLayers };
        return root;
    }

    static ParticleSystem Burst(GameObject root, Sprite? sprite, int count, Color from, Color to, float life)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.looping = false;
        ps.duration = 0.3f;
        ps.rateOverTime = 0;
        ps.bursts = [new ParticleBurst(0f, count)];
        ps.maxParticles = count;
        ps.startColor = Color.white;
        ps.colorOverLifetime = new ColorRange(from, to);
        Effects(ps, 1);
        root.AddComponent<DestroyAfter>().seconds = life;
        return ps;
    }

    static void Effects(ParticleSystem ps, int order)
    {
        ps.sortingLayerName = SortingNames.Effects;
        ps.sortingOrder = order;
    }

    static void WithSound(GameObject template, string sound) =>
        template.AddComponent<EffectSound>().clips = SoundBank.Clips(sound).ToArray();

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, (Scene?)null);
        go.transform.SetParent(parent.transform, false);
        go.layer = Layers.IgnoreRaycast;
        return go;
    }
}
