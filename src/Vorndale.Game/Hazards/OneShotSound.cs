using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A sound played once at a place in the world, through the effects volume, by an object that goes when it ends.</summary>
public sealed class OneShotSound : Behaviour
{
    [NonSerialized] float _left;

    public static GameObject PlayAt(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject("One-shot " + clip.name);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        if (GlobalVars.Instance) source.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        source.PlayOneShot(clip, volume);
        go.AddComponent<OneShotSound>()._left = clip.length + 0.1f;
        return go;
    }

    protected override void Update()
    {
        // Game time: slow motion plays effects slower and lower, so the sound lasts as long in game time.
        _left -= Time.deltaTime;
        if (_left <= 0) Destroy(gameObject);
    }
}
