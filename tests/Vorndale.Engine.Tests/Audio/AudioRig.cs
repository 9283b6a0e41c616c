namespace Vorndale.Engine.Tests.Audio;

/// <summary>Clips of known samples and a mixer to pull from, as the device backend would.</summary>
public abstract class AudioTest : EngineTest
{
    protected AudioSystem audio => AudioSystem.Of(engine);

    protected float[] Mix(int frames)
    {
        var buffer = new float[frames * 2];
        audio.Mix(buffer);
        return buffer;
    }

    protected static float[] Left(float[] mix) => mix.Where((_, i) => i % 2 == 0).ToArray();
    protected static float[] Right(float[] mix) => mix.Where((_, i) => i % 2 == 1).ToArray();

    /// <summary>Mono, sample i = (i + 1) / frames: never zero, all different.</summary>
    protected static AudioClip Ramp(int frames, int rate = AudioSystem.DefaultSampleRate) =>
        AudioClip.Create("ramp", rate, 1, Enumerable.Range(0, frames).Select(i => (i + 1f) / frames).ToArray());

    protected static AudioClip Constant(float value, int frames, int channels = 1, int rate = AudioSystem.DefaultSampleRate) =>
        AudioClip.Create("constant", rate, channels, Enumerable.Repeat(value, frames * channels).ToArray());

    /// <summary>A source on a new object, not yet playing.</summary>
    protected static AudioSource Source(AudioClip clip = null, string name = "Speaker", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    protected static Camera MainCamera(Vector3 position)
    {
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.position = position;
        return go.AddComponent<Camera>();
    }
}
