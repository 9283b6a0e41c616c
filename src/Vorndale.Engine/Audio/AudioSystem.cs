namespace Vorndale.Engine;

/// <summary>
/// The engine's software mixer. Sources start voices here; <see cref="Mix"/> renders the next frames of 48 kHz
/// interleaved stereo float, called by the device backend at its own pace (on its own thread) or by tests. Once a
/// frame, at the late stage after animation, the positional gains are updated from the listener (the main camera).
/// Until something pulls the mix (no audio device: the game runs silent), that step also moves every voice on by the
/// frame's real time without rendering, so sounds still end on time and cost next to nothing.
/// Game thread and device thread meet under one lock; mixing allocates nothing.
/// </summary>
public sealed partial class AudioSystem : IFrameSystem, IDisposable
{
    public const int DefaultSampleRate = 48000;
    public const int OutputChannels = 2;
    public const int DefaultMaxVoices = 64;
    /// <summary>Late stage, after the animation system has posed this frame.</summary>
    public const int Order = 200;

    public readonly int sampleRate;
    public readonly AudioMixer mixer = new();
    /// <summary>World units to the side of the listener at which a positional source is fully in one ear; 0: half the main camera's visible width.</summary>
    public float panSpread;

    readonly Engine _engine;
    readonly object _gate = new();
    readonly Voice[] _voices;
    long _serial;
    volatile bool _pulled;
    bool _hasListener;
    float _listenerX, _listenerY, _listenerSpread;

    public AudioSystem(Engine engine, int sampleRate = DefaultSampleRate, int maxVoices = DefaultMaxVoices)
    {
        if (sampleRate is < 8000 or > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (maxVoices < 1) throw new ArgumentOutOfRangeException(nameof(maxVoices));
        _engine = engine;
        this.sampleRate = sampleRate;
        _voices = new Voice[maxVoices];
        for (int i = 0; i < maxVoices; i++) _voices[i] = new Voice();
    }

    /// <summary>The engine's audio system, added on first use. Call it on the game thread; the device thread keeps the reference it was given.</summary>
    public static AudioSystem Of(Engine engine) => engine.GetSystem<AudioSystem>() ?? engine.AddSystem(new AudioSystem(engine));

    public int order => Order;
    public int maxVoices => _voices.Length;

    /// <summary>True once something has pulled the mix; until then voices advance silently with the frames.</summary>
    public bool outputAttached => _pulled;

    /// <summary>The device went away: voices go back to advancing with the frames.</summary>
    public void DetachOutput() => _pulled = false;

    public int activeVoiceCount
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                foreach (var v in _voices) if (v.active) n++;
                return n;
            }
        }
    }

    /// <summary>
    /// Renders the next frames into <paramref name="interleavedStereo"/> (left, right, left, ...), overwriting it.
    /// Voices that reach the end of a clip that doesn't loop are freed.
    /// </summary>
    public void Mix(Span<float> interleavedStereo)
    {
        if ((interleavedStereo.Length & 1) != 0) throw new ArgumentException("interleaved stereo needs an even number of samples", nameof(interleavedStereo));
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        lock (_gate)
        {
            _pulled = true;
            var voices = _voices;
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (!v.active || v.paused) continue;
                if (!v.Render(interleavedStereo, frames, v.group.effectiveGain, Step(v))) v.Release();
            }
        }
    }

    double Step(Voice v) => (double)v.clip.sampleRate / sampleRate * v.pitch * v.group.effectivePitch;

    public void Run(FrameStage stage)
    {
        if (stage != FrameStage.LateUpdate) return;
        UpdateListener();
        lock (_gate)
        {
            var voices = _voices;
            for (int i = 0; i < voices.Length; i++)
            {
                var v = voices[i];
                if (!v.active) continue;
                var src = v.source;
                if (src is null || !src || !src.isActiveAndEnabled) { v.Release(); continue; }
                UpdateVoice(v, src);
            }
            if (!_pulled)
            {
                double frames = _engine.time.unscaledDeltaTime * (double)sampleRate;
                for (int i = 0; i < voices.Length; i++)
                {
                    var v = voices[i];
                    if (v.active && !v.paused && !v.Skip(frames, Step(v))) v.Release();
                }
            }
        }
    }

    void UpdateListener()
    {
        var cam = Camera.main;
        _hasListener = cam is not null;
        if (cam is null) return;
        var p = cam.transform.position;
        _listenerX = p.x;
        _listenerY = p.y;
        _listenerSpread = panSpread > 0 ? panSpread : cam.orthographicSize * cam.aspect;
    }

    /// <summary>Target gains, pitch, loop and group of a voice from its source's current settings and position.</summary>
    void UpdateVoice(Voice v, AudioSource src)
    {
        float volume = src.mute || !(src.volume > 0) ? 0f : MathF.Min(src.volume, 16f) * v.volumeScale;
        int ch = v.clip.channels;
        PanLaw.Gains(src.panStereo, ch, out float left, out float right);
        float blend = float.IsNaN(src.spatialBlend) ? 0f : Mathf.Clamp01(src.spatialBlend);
        if (blend > 0f)
        {
            float att = 1f, pan = 0f;
            if (_hasListener)
            {
                var p = src.transform.position;
                float dx = p.x - _listenerX, dy = p.y - _listenerY;
                att = SpatialAudio.Attenuation(MathF.Sqrt(dx * dx + dy * dy), src.minDistance, src.maxDistance, src.rolloff);
                pan = SpatialAudio.Pan(dx, _listenerSpread);
            }
            PanLaw.Gains(pan, ch, out float l3, out float r3);
            left += (l3 * att - left) * blend;
            right += (r3 * att - right) * blend;
        }
        v.targetLeft = volume * left;
        v.targetRight = volume * right;
        v.pitch = src.pitch > 0 ? MathF.Min(src.pitch, AudioMixerGroup.MaxPitch) : 0f;
        v.group = src.outputGroup ?? mixer.master;
        if (!v.oneShot) v.loop = src.loop;
    }

    public void Dispose()
    {
        lock (_gate)
            foreach (var v in _voices) if (v.active) v.Release();
    }
}
