namespace Vorndale.Engine;

/// <summary>
/// A bus of the mixer tree. A voice's gain is the product of its group's gain and every ancestor's; the same for
/// pitch. Volume is in dB (0 unchanged, −80 silence). Settings and gameplay change these from the game thread while
/// the device thread mixes; each value is a single float, read whole.
/// </summary>
public sealed class AudioMixerGroup
{
    public const float MaxVolume = 24f;
    public const float MinPitch = 0.01f, MaxPitch = 8f;

    public readonly string name;
    public readonly AudioMixerGroup? parent;
    readonly List<AudioMixerGroup> _children = new();
    float _volume;
    float _pitch = 1f;
    /// <summary>Silences the group and everything under it without losing its volume.</summary>
    public bool mute;

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        this.name = name;
        this.parent = parent;
        parent?._children.Add(this);
    }

    public IReadOnlyList<AudioMixerGroup> children => _children;

    /// <summary>Level in dB, from −80 (silence) to +24.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(volume), "a volume in dB must be a number");
            _volume = Mathf.Clamp(value, Decibels.Silence, MaxVolume);
        }
    }

    /// <summary>Playback rate of everything in the group (slow motion), from 0.01 to 8.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(pitch), "pitch must be a finite number");
            _pitch = Mathf.Clamp(value, MinPitch, MaxPitch);
        }
    }

    /// <summary>This group's gain times every ancestor's; exactly 0 when any is muted or at −80 dB.</summary>
    public float effectiveGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.parent)
            {
                if (x.mute) return 0f;
                g *= Decibels.ToGain(x._volume);
            }
            return g;
        }
    }

    public float effectivePitch
    {
        get
        {
            float p = 1f;
            for (var x = this; x != null; x = x.parent) p *= x._pitch;
            return p;
        }
    }

    public bool IsUnder(AudioMixerGroup other)
    {
        for (var x = this; x != null; x = x.parent) if (x == other) return true;
        return false;
    }

    public override string ToString() => name;
}
