using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>An effect's own sound (a tear, a zap, a cough), played once when the effect appears, through the effects volume.</summary>
public sealed class EffectSound : Behaviour
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public float volume = 1f;

    protected override void Awake()
    {
        if (clips.Length == 0) return;
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        if (GlobalVars.Instance) source.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        source.PlayOneShot(clips[GameRandom.Range(0, clips.Length)], volume);
    }
}
