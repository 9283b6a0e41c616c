/*
 * Holds the machine sounds in SoundBank to limits on length, level, offset and quiet edges,
 * measured straight on their samples, and checks separately that the lamp hum can repeat without a
 * click.
 */
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Sound;

public class MachineSoundTests
{
    /// <summary>
    /// Lengths are in seconds with both ends included; the hum has the same lower and upper limit,
    /// so it must last exactly one second.
    /// </summary>
    public static TheoryData<string, float, float> Expected => new()
    {
        { SoundNames.SwitchClick, 0.03f, 0.12f },
        { SoundNames.ButtonPress, 0.05f, 0.16f },
        { SoundNames.MachineBeep, 0.08f, 0.18f },
        { SoundNames.LampHum, 1f, 1f },
        { SoundNames.PinSet, 0.04f, 0.18f },
        { SoundNames.PinBreak, 0.15f, 0.46f },
        { SoundNames.CablePlug, 0.04f, 0.13f },
        { SoundNames.CableSnip, 0.05f, 0.15f },
    };

    [Theory]
    [MemberData(nameof(Expected))]
    public void Machine_sounds_are_clean_and_short(string name, float minSeconds, float maxSeconds)
    {
        foreach (var clip in SoundBank.Get(name).Variations)
        {
            var s = clip.Samples;
            Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
            Assert.True(s.All(float.IsFinite));
            Assert.InRange(Mixing.Peak(s), 0.1f, 0.9f);
            Assert.InRange(MathF.Abs(Mixing.Mean(s)), 0f, 0.005f);
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            Assert.InRange(MathF.Abs(s[^1]), 0f, 0.02f);
        }
    }

    [Fact]
    public void The_hum_loops_without_a_step()
    {
        var hum = SoundBank.Get(SoundNames.LampHum).Variations[0];
        Assert.True(hum.Loops);
        var s = hum.Samples;
        // Collects the largest step between neighbouring samples, as the measure of what the hum
        // does anyway. If that is 0.03, a jump of 0.02 from the last sample back to the first
        // passes.
        float typical = 0;
        for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical);
    }
}
