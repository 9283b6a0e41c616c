/*
 * Turns a table of named recipes into playable audio. The first use of All renders each row of
 * Recipes into a SoundSet, and the first use of Clips converts those sets into engine clips,
 * rendering them first if needed. Both results are kept, so one lookup pays for the whole table
 * and later ones reuse it. The Render overloads bypass both caches and synthesise again.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>Every synthesised sound, rendered once on first use and kept for the run.</summary>
public static class SoundBank
{
    /// <summary>
    /// Shares the constant SynthContext sizes its buffers with, so the rate stamped on a clip
    /// matches its samples; a different value here would shift pitch and length.
    /// </summary>
    public const int SampleRate = SynthContext.SampleRate;

    /// <summary>
    /// A row with 3 variations calls its recipe with v = 0, 1 and 2, each seeding its own context
    /// from name and number. Names must be unique across the spliced tables too, because the clip
    /// dictionary is keyed by them.
    /// </summary>
    internal static readonly (string name, int variations, Func<SynthContext, float[]> make, bool loops)[] Recipes =
    [
        (SoundNames.WoodImpact, 3, ImpactSounds.Wood, false),
        (SoundNames.MetalImpact, 3, ImpactSounds.Metal, false),
        (SoundNames.StoneImpact, 3, ImpactSounds.Stone, false),
        (SoundNames.RubberImpact, 3, ImpactSounds.Rubber, false),
        (SoundNames.GlassImpact, 3, ImpactSounds.Glass, false),
        (SoundNames.CardboardImpact, 3, ImpactSounds.Cardboard, false),
        (SoundNames.ButtonClick, 2, InterfaceSounds.Click, false),
        (SoundNames.ButtonHover, 2, InterfaceSounds.Hover, false),
        (SoundNames.CategoryOpen, 1, InterfaceSounds.CategoryOpen, false),
        (SoundNames.Undo, 1, InterfaceSounds.Undo, false),
        (SoundNames.Spawn, 2, InterfaceSounds.Spawn, false),
        (SoundNames.Vanish, 2, InterfaceSounds.Vanish, false),
        (SoundNames.AmbientOutdoor, 1, AmbientSounds.Outdoor, true),
        (SoundNames.BodyImpact, 3, CreatureSounds.BodyImpact, false),
        (SoundNames.RobotImpact, 3, CreatureSounds.RobotImpact, false),
        (SoundNames.Pain, 3, CreatureSounds.Pain, false),
        (SoundNames.LimbTear, 2, CreatureSounds.LimbTear, false),
        (SoundNames.ElectricZap, 2, CreatureSounds.ElectricZap, false),
        (SoundNames.Cough, 2, CreatureSounds.Cough, false),
        (SoundNames.Sneeze, 1, CreatureSounds.Sneeze, false),
        (SoundNames.FireCrackle, 1, HazardSounds.Crackle, true),
        (SoundNames.FireRoar, 2, HazardSounds.Roar, false),
        (SoundNames.GlassShatter, 3, HazardSounds.Shatter, false),
        (SoundNames.WoodCrunch, 2, HazardSounds.Crunch, false),
        (SoundNames.SprayHiss, 1, HazardSounds.Hiss, true),
        (SoundNames.FireSizzle, 2, HazardSounds.Sizzle, false),
        .. MachineSounds.Recipes,
        .. WeaponSounds.Recipes,
    ];

    /// <summary>
    /// The projection runs inside the Lazy, so nothing is synthesised when the class initialises;
    /// ToArray forces it to run once, in table order.
    /// </summary>
    static readonly Lazy<IReadOnlyList<SoundSet>> s_all = new(() => Recipes.Select(r => Render(r.name, r.variations, r.make, r.loops)).ToArray());
    /// <summary>
    /// ToDictionary throws on a repeated name, and Lazy keeps that exception, so one duplicate
    /// would make every Clips call fail.
    /// </summary>
    static readonly Lazy<Dictionary<string, AudioClip[]>> s_clips = new(() =>
        All.ToDictionary(set => set.Name, set => set.Variations.Select(ToAudioClip).ToArray(), StringComparer.Ordinal));

    /// <summary>All sounds with their variations, in a fixed order.</summary>
    public static IReadOnlyList<SoundSet> All => s_all.Value;

    /// <summary>
    /// Scans the list in order with a case-sensitive match, and throws for an unknown name instead
    /// of returning null.
    /// </summary>
    public static SoundSet Get(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new KeyNotFoundException($"No sound \"{name}\".");

    /// <summary>The engine clips of a sound, one per variation, made once.</summary>
    public static IReadOnlyList<AudioClip> Clips(string name) =>
        s_clips.Value.TryGetValue(name, out var clips) ? clips : throw new KeyNotFoundException($"No sound \"{name}\".");

    /// <summary>Renders a sound's variations from scratch (the same samples every time).</summary>
    internal static SoundSet Render(string name, int variations, Func<SynthContext, float[]> make, bool loops) =>
        new(name, Enumerable.Range(0, variations)
            .Select(v => new SynthClip(name, v, SampleRate, make(new SynthContext(name, v)), loops))
            .ToArray());

    /// <summary>
    /// Synthesises just this one sound, without touching the cached sets.
    /// </summary>
    internal static SoundSet Render(string name)
    {
        // An unknown name throws InvalidOperationException here, not the KeyNotFoundException that
        // Get gives.
        var r = Recipes.First(x => x.name == name);
        return Render(r.name, r.variations, r.make, r.loops);
    }

    /// <summary>Hands synthesised samples to the engine's audio as a mono clip.</summary>
    public static AudioClip ToAudioClip(SynthClip clip) => AudioClip.Create(clip.Name, clip.SampleRate, 1, clip.Samples);
}
