/*
 * Tests the sound bank through its names, its rendered samples and the engine clips made from
 * them. Expected drives the checks on names, length and level; further tests cover variations,
 * repeatable rendering, loop seams and the sound for each material. Samples come from
 * SoundBank.Get, or from SoundBank.Render where a new rendering is wanted, and are measured with
 * Mixing. Window sizes are counts of samples at 48000 a second, the rate that the clip test
 * asserts.
 */
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Sound;

public class SoundBankTests
{
    /// <summary>
    /// The names are written out as text and not taken from SoundNames, so a changed constant shows
    /// up as a missing sound.
    /// </summary>
    public static TheoryData<string, float, float> Expected => new()
    {
        { "Wood_Punch_sound", 0.1f, 0.6f },
        { "Metal_Punch_sound", 0.1f, 0.6f },
        { "Stone_Punch_sound", 0.1f, 0.6f },
        { "Rubber_Punch_sound", 0.1f, 0.6f },
        { "Glass_Punch_sound", 0.1f, 0.6f },
        { "Cardboard_Punch_sound", 0.1f, 0.6f },
        { "Button_Click", 0.02f, 0.15f },
        { "Button_Hover", 0.01f, 0.1f },
        { "Category_Open", 0.1f, 0.5f },
        { "Undo", 0.15f, 0.5f },
        { "Spawn", 0.08f, 0.4f },
        { "Ambient_Outdoor", 7.5f, 8.5f },
        { "Fire_Crackle", 2.9f, 3.1f },
        { "Fire_Roar", 0.5f, 1.3f },
        { "Glass_Shatter", 0.3f, 0.9f },
        { "Wood_Crunch", 0.2f, 0.6f },
        { "Spray_Hiss", 1.4f, 1.6f },
        { "Fire_Sizzle", 0.3f, 0.8f },
    };

    [Fact]
    public void Every_listed_sound_exists()
    {
        var names = SoundBank.All.Select(s => s.Name).ToArray();
        // Checked one way only: each listed name must be in the bank, while the bank may hold
        // sounds that are not listed here.
        foreach (var row in Expected) Assert.Contains((string)row[0], names);
        // Sounds are fetched by name, so two sets under one name could not be told apart.
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Clips_are_clean_and_the_right_length(string name, float minSeconds, float maxSeconds)
    {
        var set = SoundBank.Get(name);
        bool impact = name.EndsWith("_Punch_sound", StringComparison.Ordinal);
        // Impacts need two or three variations, so that repeated hits need not sound alike; other
        // sounds may have just one.
        Assert.InRange(set.Variations.Count, impact ? 2 : 1, 3);
        foreach (var clip in set.Variations)
        {
            var s = clip.Samples;
            Assert.Equal(48000, clip.SampleRate);
            Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
            Assert.True(s.All(float.IsFinite));
            Assert.InRange(Mixing.Peak(s), 0.1f, 0.9f);
            Assert.InRange(MathF.Abs(Mixing.Mean(s)), 0f, 0.005f);
            // No click at either end: the edges are at (or next to) silence.
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.01f);
            // A loop runs on into its own start, so only clips that play once must fade; the last
            // 48 samples are 1 ms.
            if (!clip.Loops)
                Assert.True(Mixing.Peak(s.AsSpan(s.Length - 48)) < 0.05f, $"{name}: ends abruptly");
        }
    }

    [Fact]
    public void Variations_differ_a_little()
    {
        // Sets with a single variation are left out because the second one is read below.
        foreach (var set in SoundBank.All.Where(s => s.Variations.Count > 1))
        {
            var a = set.Variations[0].Samples;
            var b = set.Variations[1].Samples;
            Assert.NotEqual(a, b);
            // Same kind of sound: lengths within a factor of two of each other.
            Assert.InRange(a.Length / (float)b.Length, 0.5f, 2f);
        }
    }

    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        foreach (var name in new[] { SoundNames.MetalImpact, SoundNames.Undo, SoundNames.ButtonClick })
        {
            // Both sides are rendered here, one after the other, so random state carried from one
            // render to the next would make them differ.
            var a = SoundBank.Render(name);
            var b = SoundBank.Render(name);
            for (int v = 0; v < a.Variations.Count; v++) Assert.Equal(a.Variations[v].Samples, b.Variations[v].Samples);
        }
    }

    [Theory]
    [InlineData(SoundNames.AmbientOutdoor)]
    [InlineData(SoundNames.FireCrackle)]
    [InlineData(SoundNames.SprayHiss)]
    public void Loops_join_without_a_step(string name)
    {
        var loop = SoundBank.Get(name).Variations[0];
        Assert.True(loop.Loops);
        var s = loop.Samples;
        float typical = 0;
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        // The jump from the last sample back to the first may be no larger than the largest step
        // inside the loop, so the seam does not stand out as a click.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical);
        // Loudness either side of the join matches: no dip or swell at the seam.
        int q = 4800;
        // Takes the level of 100 ms at the end, at the start and around the middle. An end of 0.10
        // against a start of 0.06 gives 1.67, which is over the limit.
        float before = Mixing.Rms(s.AsSpan(s.Length - q)), after = Mixing.Rms(s.AsSpan(0, q)), middle = Mixing.Rms(s.AsSpan(s.Length / 2 - q / 2, q));
        Assert.InRange(before / after, 0.6f, 1.6f);
        // Matching ends say little if the loop is close to silent, so the middle must be heard.
        Assert.True(middle > 0.01f);
    }

    [Fact]
    public void Each_material_has_an_impact_sound()
    {
        var names = SoundBank.All.Select(s => s.Name).ToHashSet();
        // Walks the enum itself, so a material added without a sound in the bank fails here.
        foreach (var m in Enum.GetValues<PropMaterial>()) Assert.Contains(SoundNames.ImpactFor(m), names);
        Assert.Equal("Metal_Punch_sound", SoundNames.ImpactFor(PropMaterial.Metal));
    }

    [Fact]
    public void Picking_a_variation_stays_in_the_set()
    {
        var set = SoundBank.Get(SoundNames.WoodImpact);
        // The fixed seed repeats the same 60 picks on each run, so the result does not change by
        // chance.
        var random = new RandomSource(9);
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++) seen.Add(set.Pick(random).Variation);
        // Equal counts mean that each variation was picked at least once. With three equally
        // likely ones, 60 picks would miss one less than once in a billion tries.
        Assert.Equal(set.Variations.Count, seen.Count);
    }

    [Fact]
    public void Clips_become_engine_audio_clips_once()
    {
        var clips = SoundBank.Clips(SoundNames.GlassImpact);
        Assert.Equal(SoundBank.Get(SoundNames.GlassImpact).Variations.Count, clips.Count);
        // All variations of a sound become mono clips under the same name, so the name does not
        // tell them apart.
        Assert.All(clips, c => Assert.Equal((1, 48000, "Glass_Punch_sound"), (c.channels, c.sampleRate, c.name)));
        // The second call must return the very same list, so asking again does not build new
        // clips.
        Assert.Same(clips, SoundBank.Clips(SoundNames.GlassImpact));
        // An unknown name throws and does not give an empty list, so a misspelt name is noticed at
        // once.
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Clips("Nope"));
    }
}
