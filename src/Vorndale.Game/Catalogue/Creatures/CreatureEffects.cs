/*
 * Builds the templates that bodies refer to for marks, sprays, breath and sparks, and holds the
 * pictures they are made from. Build registers each template once and returns the set, which the
 * body builder then hands to every part's life. Marks are plain masked sprites; sprays and breath
 * share Burst, which fires once and removes itself, while sparks loop.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The creatures' effect and decal templates: blood stains and bruises laid on the skin (shown only inside the
/// part's outline), scorch marks, pox spots, blood sprays and sparks.
/// </summary>
public sealed class CreatureEffects
{
    /// <summary>
    /// These stay null until Build fills them, so take instances from Build rather than
    /// constructing one directly.
    /// </summary>
    public GameObject blood = null!, bruise = null!, burn = null!, pox = null!;
    public GameObject bloodSpray = null!, tearBurst = null!, sparks = null!, cough = null!, sneeze = null!;

    /// <summary>
    /// The pictures come from a single set of looks, so every body given the result shows the same
    /// marks and drops.
    /// </summary>
    public static CreatureEffects Build(TemplateRegistry templates, CreatureLooks looks)
    {
        var e = new CreatureEffects
        {
            blood = templates.Register(Decal("Blood stain", looks.BloodStain)),
            bruise = templates.Register(Decal("Bruise", looks.Bruise)),
            burn = templates.Register(Decal("Burn mark", looks.Burn)),
            pox = templates.Register(Decal("Pox spot", looks.PoxSpot)),
            bloodSpray = templates.Register(Spray("Blood spray", looks.BloodDrop, new Color(0.55f, 0.04f, 0.05f, 1f), 12, 3.5f)),
            tearBurst = templates.Register(Spray("Tear burst", looks.BloodDrop, new Color(0.6f, 0.05f, 0.05f, 1f), 45, 5f)),
            sparks = templates.Register(Sparks(looks.Spark)),
            cough = templates.Register(Breath("Cough", SoundNames.Cough, 6)),
            sneeze = templates.Register(Breath("Sneeze", SoundNames.Sneeze, 14)),
        };
        // Sound is added here and not in Spray because the blood spray comes from the same helper
        // and stays silent; Breath adds its own.
        WithSound(e.tearBurst, SoundNames.LimbTear);
        WithSound(e.sparks, SoundNames.ElectricZap);
        return e;
    }

    static void WithSound(GameObject template, string sound) =>
        template.AddComponent<EffectSound>().clips = SoundBank.Clips(sound).ToArray();

    /// <summary>A one-off burst of <paramref name="count"/> particles that removes itself once it has played.</summary>
    static ParticleSystem Burst(GameObject root, Sprite? sprite, int count, float duration, Color color, Color faded)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = sprite;
        ps.looping = false;
        ps.duration = duration;
        ps.rateOverTime = 0;
        // The whole burst leaves at time zero and the rate is zero, so the particle cap can equal
        // the count without dropping any.
        ps.bursts = [new ParticleBurst(0f, count)];
        ps.maxParticles = count;
        ps.startColor = color;
        ps.colorOverLifetime = new ColorRange(color, faded);
        ps.sortingLayerName = SortingNames.Effects;
        // The delay must outlast the longest particle: spray drops live up to 1.1 seconds and
        // breath up to 0.7, so both fade out before removal. Raise it if a lifetime passes 1.5.
        root.AddComponent<DestroyAfter>().seconds = 1.5f;
        return ps;
    }

    /// <summary>A puff of breath from the mouth with its sound.</summary>
    static GameObject Breath(string name, string sound, int puffs)
    {
        var root = TemplateRegistry.NewRoot(name);
        var c = new Color(0.92f, 0.95f, 0.97f, 0.8f);
        // The faded colour keeps the same tint with zero alpha, so the puff thins out without
        // darkening.
        var ps = Burst(root, null, puffs, 0.2f, c, new Color(c.r, c.g, c.b, 0f));
        ps.startLifetime = new ValueRange(0.3f, 0.7f);
        ps.startSpeed = new ValueRange(0.8f, 2.2f);
        ps.spreadAngle = 35f;
        // Sizes are in world units: 2/32 is 0.0625 and 3/32 about 0.094.
        ps.startSize = new ValueRange(2f / 32f, 3f / 32f);
        WithSound(root, sound);
        return root;
    }

    static GameObject Decal(string name, Sprite? sprite)
    {
        var root = TemplateRegistry.NewRoot(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayerName = SortingNames.Creatures;
        // The mark draws only where a sprite mask covers it, so it needs one on the part it is
        // laid on.
        sr.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return root;
    }

    static GameObject Spray(string name, Sprite? drop, Color color, int count, float speed)
    {
        var root = TemplateRegistry.NewRoot(name);
        // Drops darken as they fade: a red of 0.55 falls to 0.385 while alpha goes to zero.
        var ps = Burst(root, drop, count, 0.3f, color, new Color(color.r * 0.7f, color.g, color.b, 0f));
        ps.startLifetime = new ValueRange(0.5f, 1.1f);
        // Speeds spread from 40% to the full value, so 5 gives drops between 2 and 5.
        ps.startSpeed = new ValueRange(speed * 0.4f, speed);
        ps.spreadAngle = 70f;
        ps.gravityModifier = 1f;
        return root;
    }

    /// <summary>
    /// Unlike the bursts, this loops and carries no timed removal, so it does not end by itself.
    /// </summary>
    static GameObject Sparks(Sprite? spark)
    {
        var root = TemplateRegistry.NewRoot("Electric sparks");
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = spark;
        ps.looping = true;
        ps.rateOverTime = 40f;
        // At 40 a second and at most 0.25 seconds of life, about 10 sparks are alive at once, well
        // under this cap.
        ps.maxParticles = 120;
        ps.startLifetime = new ValueRange(0.08f, 0.25f);
        ps.startSpeed = new ValueRange(1f, 4f);
        ps.spreadAngle = 360f;
        ps.emitRadius = 0.3f;
        ps.startColor = new Color(0.85f, 0.93f, 1f, 1f);
        ps.colorOverLifetime = new ColorRange(new Color(0.85f, 0.93f, 1f, 1f), new Color(0.4f, 0.6f, 1f, 0f));
        ps.sortingLayerName = SortingNames.Effects;
        return root;
    }
}

/// <summary>The pictures creatures are drawn with (filled in from the creature art).</summary>
public sealed class CreatureLooks
{
    /// <summary>A body kind's part picture, front or back.</summary>
    public Func<BodyPiece, bool, Sprite?> part = (_, _) => null;
    /// <summary>
    /// The default returns null rather than being null itself, so the body builder can call it for
    /// every piece and simply adds no bone.
    /// </summary>
    public Func<BodyPiece, Sprite?> bone = _ => null;
    public Sprite? icon;
    /// <summary>The whole body standing: the creature's picture in the stats panel.</summary>
    public Sprite? figure;
    public Sprite? BloodStain, Bruise, Burn, PoxSpot, BloodDrop, Spark;
}
