namespace Vorndale.Engine;

public sealed partial class AudioSystem
{
    /// <summary>(Re)starts a source's main voice from the beginning of its clip.</summary>
    internal void Play(AudioSource src, AudioClip clip)
    {
        UpdateListener();
        lock (_gate)
        {
            Voice? v = null;
            foreach (var x in _voices)
                if (x.active && x.source == src && !x.oneShot) { v = x; break; }
            v ??= TakeVoice(clip);
            if (v == null) return;
            Start(v, src, clip, oneShot: false, src.loop, 1f);
        }
    }

    /// <summary>A fire-and-forget voice of the source; several overlap, each ends with its clip.</summary>
    internal void PlayOneShot(AudioSource src, AudioClip clip, float volumeScale)
    {
        UpdateListener();
        lock (_gate)
        {
            var v = TakeVoice(clip);
            if (v == null) return;
            Start(v, src, clip, oneShot: true, loop: false, volumeScale);
        }
    }

    void Start(Voice v, AudioSource src, AudioClip clip, bool oneShot, bool loop, float volumeScale)
    {
        if (v.active) v.Release();
        v.Begin(clip, src, src.outputGroup ?? mixer.master, oneShot, loop, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f, ++_serial);
        UpdateVoice(v, src);
    }

    bool _warnedFull;

    /// <summary>A free voice, else the oldest one-shot's; null (with one warning) when every voice is a main voice.</summary>
    Voice? TakeVoice(AudioClip clip)
    {
        Voice? oldest = null;
        foreach (var v in _voices)
        {
            if (!v.active) return v;
            if (v.oneShot && (oldest == null || v.serial < oldest.serial)) oldest = v;
        }
        // Said once; the message is not even made again, since a full house can last for every frame of a game.
        if (oldest == null && !_warnedFull)
        {
            _warnedFull = true;
            Log.WarnOnce("audio-voices-full", $"All {_voices.Length} voices are busy with sources' main clips; '{clip.name}' was not played");
        }
        return oldest;
    }

    internal void Stop(AudioSource src)
    {
        lock (_gate)
            foreach (var v in _voices) if (v.active && v.source == src) v.Release();
    }

    internal void SetPaused(AudioSource src, bool paused)
    {
        lock (_gate)
            foreach (var v in _voices) if (v.active && v.source == src) v.paused = paused;
    }

    /// <summary>Whether any voice of the source is sounding (main or one-shot, not paused).</summary>
    internal bool IsPlaying(AudioSource src)
    {
        lock (_gate)
            foreach (var v in _voices) if (v.active && v.source == src && !v.paused) return true;
        return false;
    }

    internal bool IsPaused(AudioSource src)
    {
        lock (_gate)
            foreach (var v in _voices) if (v.active && v.source == src && v.paused) return true;
        return false;
    }

    /// <summary>Seconds into the source's main clip; 0 when it isn't playing.</summary>
    internal float TimeOf(AudioSource src)
    {
        lock (_gate)
            foreach (var v in _voices)
                if (v.active && v.source == src && !v.oneShot) return (float)(v.position / v.clip.sampleRate);
        return 0f;
    }

    /// <summary>Voices the source has (main and one-shots).</summary>
    internal int VoiceCount(AudioSource src)
    {
        int n = 0;
        lock (_gate)
            foreach (var v in _voices) if (v.active && v.source == src) n++;
        return n;
    }
}
