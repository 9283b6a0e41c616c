/*
 * Checks how the mixer's groups scale, mute and repitch the sources sent to them. Groups form a
 * tree under Master: decibel volumes add up along the path from a group to the root, and a mute on
 * that path silences the voice. Most tests route a source to a group, set a value by parameter
 * name or property, and compare the mixed samples with the gain worked out by hand. Others read
 * the group's own values, with no sound played.
 */
namespace Vorndale.Engine.Tests.Audio;

public class MixerGroupTests : AudioTest
{
    [Theory]
    [InlineData("MasterVolume")]
    [InlineData("EffectsVolume")]
    public void Minus_80_dB_gives_exact_silence(string parameter)
    {
        Assert.True(audio.mixer.SetFloat(parameter, Decibels.FromVolume(0f))); // the settings slider at zero
        var s = Source(Ramp(500));
        s.outputGroup = audio.mixer.effects;
        s.volume = 1f;
        s.Play();
        // Ramp has no zero samples, so a zero here can only come from the gain, and the comparison
        // is exact in both channels.
        Assert.All(Mix(500), x => Assert.Equal(0f, x));
        Assert.True(audio.mixer.GetFloat(parameter, out float db));
        Assert.Equal(Decibels.Silence, db);
    }

    [Fact]
    public void Turning_a_group_down_mid_sound_fades_briefly_then_is_exactly_silent()
    {
        var s = Source(Constant(0.8f, 10000));
        s.outputGroup = audio.mixer.music;
        s.Play();
        // Mixing first gives the voice a settled gain of 1 to fade from. A change made before the
        // voice has sounded would not test the ramp.
        Assert.Equal(0.8f, Mix(10)[0]);

        audio.mixer.SetFloat("MusicVolume", -80f);
        var fade = Left(Mix(Voice.RampFrames));
        for (int i = 1; i < fade.Length; i++) Assert.True(fade[i] <= fade[i - 1]); // a ramp down, no jump up
        Assert.True(fade[0] > 0.7f); // no step to silence either
        Assert.All(Mix(1000), x => Assert.Equal(0f, x));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-6f, 0f)]
    [InlineData(-6f, -6f)]
    [InlineData(-20f, 6f)]
    public void A_voice_is_scaled_by_its_group_and_every_group_above_it(float masterDb, float effectsDb)
    {
        audio.mixer.SetFloat("MasterVolume", masterDb);
        audio.mixer.SetFloat("EffectsVolume", effectsDb);
        var effect = Source(Constant(0.5f, 100), "Effect");
        effect.outputGroup = audio.mixer.effects;
        effect.Play();
        // Decibels add, so -6 and -6 give 10^(-12/20), about 0.251, and a sample of about 0.126.
        // With -20 and 6 the sum is -14 dB and the sample about 0.1.
        Assert.Equal(0.5 * Math.Pow(10, (masterDb + effectsDb) / 20), Mix(10)[0], 5);

        // Stopped first, or the effect would add to the music in the next mix.
        effect.Stop();
        var music = Source(Constant(0.5f, 100), "Music");
        music.outputGroup = audio.mixer.music; // a sibling: only Master applies
        music.Play();
        Assert.Equal(0.5 * Math.Pow(10, masterDb / 20), Mix(10)[0], 5);
    }

    [Fact]
    public void Groups_the_game_adds_join_the_tree_and_expose_their_volume_and_pitch()
    {
        var mixer = audio.mixer;
        Assert.Equal(new[] { "Master", "Music", "Effects", "UI", "Ambient" }, mixer.groups.Select(g => g.name));
        // Adding the group also exposes a parameter named after it, which is why ExplosionsVolume
        // can be set below without a call to ExposeParameter.
        var blasts = mixer.AddGroup("Explosions", "Effects");
        Assert.Same(mixer.effects, blasts.parent);
        Assert.True(blasts.IsUnder(mixer.master));
        Assert.True(mixer.SetFloat("ExplosionsVolume", -6f));
        Assert.True(mixer.SetFloat("EffectsVolume", -6f));
        // -6 dB of its own and -6 dB from Effects make -12 dB, a gain of about 0.251.
        Assert.Equal(Math.Pow(10, -12 / 20.0), blasts.effectiveGain, 5);

        // Pitch is a plain ratio, not decibels, so 0.5 comes back as 0.5.
        mixer.ExposeParameter("Boom", blasts, MixerParameter.Pitch);
        Assert.True(mixer.SetFloat("Boom", 0.5f));
        Assert.Equal(0.5f, blasts.effectivePitch);

        // An unknown parameter name is reported by a false result, while the wrong group arguments
        // below throw: a name already taken, a parent that does not exist and a group that belongs
        // to another mixer.
        Assert.False(mixer.SetFloat("NoSuchVolume", 0));
        Assert.False(mixer.GetFloat("NoSuchVolume", out _));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Orphan", "Nowhere"));
        Assert.Throws<ArgumentException>(() => mixer.ExposeParameter("Foreign", new AudioMixer().music, MixerParameter.Volume));
    }

    public enum Silencer { GroupMute, SourceMute, SourceVolumeZero, ParentMute }

    [Theory]
    [InlineData(Silencer.GroupMute)]
    [InlineData(Silencer.SourceMute)]
    [InlineData(Silencer.SourceVolumeZero)]
    [InlineData(Silencer.ParentMute)]
    public void Muting_anywhere_on_the_way_silences_exactly(Silencer how)
    {
        var s = Source(Ramp(2000));
        s.outputGroup = audio.mixer.ui;
        switch (how)
        {
            case Silencer.GroupMute: audio.mixer.ui.mute = true; break;
            case Silencer.SourceMute: s.mute = true; break;
            case Silencer.SourceVolumeZero: s.volume = 0; break;
            case Silencer.ParentMute: audio.mixer.master.mute = true; break;
        }
        // Played only after the silencer is set, so there is no earlier gain to fade from and the
        // very first sample must be zero.
        s.Play();
        Assert.All(Mix(200), x => Assert.Equal(0f, x));
        Assert.True(s.isPlaying); // silent, but still keeping time
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    public void Settings_volumes_map_to_decibels_and_back(float volume, float db)
    {
        Assert.Equal(db, Decibels.FromVolume(volume), 3);
        // For volume 0 the way back must treat -80 dB as true silence: the plain formula gives
        // 10^(-80/20) = 0.0001, which still differs from 0 at five decimals.
        Assert.Equal(volume, Decibels.ToGain(Decibels.FromVolume(volume)), 5);
    }

    [Fact]
    public void Group_values_are_kept_in_range()
    {
        var g = audio.mixer.ambient;
        // Finite values outside the range are clamped to its ends, but NaN and infinity are
        // refused with an exception.
        g.volume = -200;
        Assert.Equal(Decibels.Silence, g.volume);
        Assert.Equal(0f, g.effectiveGain);
        g.volume = 100;
        Assert.Equal(AudioMixerGroup.MaxVolume, g.volume);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => g.pitch = float.PositiveInfinity);
    }
}
