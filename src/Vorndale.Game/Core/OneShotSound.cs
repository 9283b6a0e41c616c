using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A sound played once at a place by an object of its own, which goes when the sound has ended.</summary>
public static class OneShotSound
{
    public static void Play(AudioClip clip, Vector3 at, float volume = 1f)
    {
        var go = new GameObject("One Shot Sound");
        go.transform.position = at;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        if (GlobalVars.Instance) source.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        source.PlayOneShot(clip, volume);
        EngineObject.Destroy(go, clip.length + 0.1f);
    }
}
