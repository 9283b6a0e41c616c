/*
 * Holds the weapon sounds in the SoundBank to measurable limits. One-shots are checked in every
 * variation for length, level, centring and quiet ends, with the lengths taken from a table. Held
 * sounds are checked for a seam that does not stand out, and a last test ranks blasts and guns by
 * length and by how much of the sound lies above a cutoff.
 */
using Vorndale.Game.Catalogue.Sound;
using static Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Tests.Catalogue.Sound;

public class WeaponSoundTests
{
    /// <summary>
    /// Each row is a name with its shortest and longest length in seconds, both inclusive. A
    /// one-shot is tested here only if it has a row.
    /// </summary>
    public static TheoryData<string, float, float> Expected => new()
    {
        { PistolShot, 0.2f, 0.56f }, { RifleShot, 0.15f, 0.41f }, { ShotgunBlast, 0.4f, 0.91f }, { StunZap, 0.25f, 0.36f },
        { GravityShot, 0.3f, 0.61f }, { ImpulseShot, 0.2f, 0.46f }, { ActivationShot, 0.1f, 0.21f }, { SyringeShot, 0.1f, 0.26f },
        { CannonBoom, 0.8f, 1.81f }, { AmmoLoad, 0.12f, 0.26f }, { SmallExplosion, 0.5f, 1.11f }, { Explosion, 0.8f, 1.71f },
        { BigExplosion, 1.2f, 2.41f }, { Implosion, 1.2f, 2.01f }, { Discharge, 0.8f, 1.31f }, { PinPull, 0.1f, 0.36f },
        { TimerTick, 0.04f, 0.1f }, { FireworkLaunch, 0.8f, 1.31f }, { FireworkBurst, 0.8f, 1.81f },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Gun_and_bomb_sounds_are_clean_one_shots(string name, float minSeconds, float maxSeconds)
    {
        foreach (var clip in SoundBank.Get(name).Variations)
        {
            var s = clip.Samples;
            Assert.False(clip.Loops);
            Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
            Assert.True(s.All(float.IsFinite));
            Assert.InRange(Mixing.Peak(s), 0.1f, 0.96f);
            Assert.InRange(MathF.Abs(Mixing.Mean(s)), 0f, 0.005f);
            // Ends close to zero keep the clip from clicking as it starts and stops.
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.02f);
        }
    }

    [Theory]
    [InlineData(WaterSquirt)]
    [InlineData(FlameRoar)]
    [InlineData(FuseFizz)]
    public void Held_sounds_loop_without_a_step(string name)
    {
        var clip = SoundBank.Get(name).Variations[0];
        Assert.True(clip.Loops);
        var s = clip.Samples;
        float typical = 0;
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        // Looping jumps from the last sample to the first. That jump may be no larger than the
        // biggest step inside the clip, or it would be heard as a click.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical);
    }

    [Fact]
    public void Blasts_grow_deeper_and_longer_with_the_bomb_and_a_rifle_cracks_brighter_than_a_shotgun()
    {
        // The share at or below 200 Hz, so a larger value means a deeper sound.
        float Low(string n) => 1 - SoundMeasures.ShareAbove(SoundBank.Get(n).Variations[0].Samples, 200f);
        float Seconds(string n) => SoundBank.Get(n).Variations[0].Seconds;
        Assert.True(Low(SmallExplosion) < Low(Explosion) && Low(Explosion) < Low(BigExplosion));
        Assert.True(Seconds(SmallExplosion) < Seconds(Explosion) && Seconds(Explosion) < Seconds(BigExplosion));
        Assert.True(SoundMeasures.ShareAbove(SoundBank.Get(RifleShot).Variations[0].Samples, 2000f) >
                    SoundMeasures.ShareAbove(SoundBank.Get(ShotgunBlast).Variations[0].Samples, 2000f));
    }
}
