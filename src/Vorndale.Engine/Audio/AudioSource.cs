namespace Vorndale.Engine;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, looping or not) and any number of overlapping
/// one-shots, through a mixer group. With <see cref="spatialBlend"/> above 0 it is heard from where it is: quieter
/// with distance from the listener (the main camera) and panned to the side it is on. Field changes are heard from
/// the next frame. A source whose object is disabled or destroyed falls silent, one-shots included.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    /// <summary>Mixer group the source plays through; null for Master.</summary>
    public AudioMixerGroup? outputGroup;
    /// <summary>Linear gain, 0 to 1 usually (up to 16).</summary>
    public float volume = 1f;
    /// <summary>Playback rate: 2 plays an octave up in half the time. 0 to 8.</summary>
    public float pitch = 1f;
    public bool loop;
    /// <summary>Play the clip whenever the source is enabled (on waking, and again after each re-enable).</summary>
    public bool playOnAwake = true;
    public bool mute;
    /// <summary>Pan of the unpositioned part of the sound, −1 left to +1 right (see <see cref="PanLaw"/>).</summary>
    public float panStereo;
    /// <summary>0: heard as is (interface, music); 1: fully positional; between: a mix of both.</summary>
    public float spatialBlend;
    /// <summary>World units within which a positional source is at full volume.</summary>
    public float minDistance = 1f;
    /// <summary>World units where a linear fade reaches silence (an inverse fade stops falling here).</summary>
    public float maxDistance = 30f;
    public AudioRolloff rolloff = AudioRolloff.Linear;

    static AudioSystem? Output => Engine.CurrentOrNull is { } e ? AudioSystem.Of(e) : null;

    /// <summary>True while the main clip or any one-shot sounds (paused voices don't count).</summary>
    public bool isPlaying => Output?.IsPlaying(this) ?? false;
    public bool isPaused => Output?.IsPaused(this) ?? false;
    /// <summary>Seconds into the main clip.</summary>
    public float time => Output?.TimeOf(this) ?? 0f;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Engine.CurrentOrNull?.GetSystem<AudioSystem>()?.Stop(this);

    /// <summary>Starts <see cref="clip"/> from its beginning (again, if it was playing or paused).</summary>
    public void Play()
    {
        if (!CanPlay(clip)) return;
        Output!.Play(this, clip!);
    }

    /// <summary>Plays a clip over whatever else the source plays, at this source's settings times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot)) return;
        Output!.PlayOneShot(this, oneShot!, volumeScale);
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop() => Engine.CurrentOrNull?.GetSystem<AudioSystem>()?.Stop(this);

    public void Pause() => Engine.CurrentOrNull?.GetSystem<AudioSystem>()?.SetPaused(this, true);
    public void UnPause() => Engine.CurrentOrNull?.GetSystem<AudioSystem>()?.SetPaused(this, false);

    bool CanPlay(AudioClip? c)
    {
        if (c is null || !c)
        {
            Log.WarnOnce($"audio-noclip:{name}", $"AudioSource on '{name}' was asked to play without a clip");
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Log.WarnOnce($"audio-disabled:{name}", $"AudioSource on '{name}' can't play while it is disabled or its object inactive");
            return false;
        }
        return Engine.CurrentOrNull != null;
    }
}
