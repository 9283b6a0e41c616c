namespace Vorndale.Engine;

/// <summary>
/// One clip playing: where it is in the clip (in clip frames, fractional, so any rate and pitch resample on the
/// fly by linear interpolation) and its gains. The game thread sets the target gains once a frame; the mixer moves
/// the applied gains to them over a few milliseconds so that volume changes don't click, and lands on them exactly.
/// Voices are made once and reused, so mixing never allocates.
/// </summary>
internal sealed class Voice
{
    /// <summary>Frames over which a gain change is spread (about 5 ms at 48 kHz).</summary>
    public const int RampFrames = 256;

    public bool active, paused, oneShot, loop;
    public AudioClip clip = null!;
    public AudioSource? source;
    public AudioMixerGroup group = null!;
    /// <summary>Position in frames of the clip.</summary>
    public double position;
    /// <summary>The source's pitch (the group's is applied when mixing).</summary>
    public float pitch = 1f;
    public float volumeScale = 1f;
    /// <summary>Gains wanted for the left and right output, before the group's gain.</summary>
    public float targetLeft, targetRight;
    /// <summary>Order of starting, for stealing the oldest one-shot.</summary>
    public long serial;

    float _gainLeft, _gainRight, _goalLeft, _goalRight, _stepLeft, _stepRight;
    int _rampLeft;
    bool _fresh;

    public void Begin(AudioClip clip, AudioSource? source, AudioMixerGroup group, bool oneShot, bool loop, float volumeScale, long serial)
    {
        this.clip = clip;
        this.source = source;
        this.group = group;
        this.oneShot = oneShot;
        this.loop = loop;
        this.volumeScale = volumeScale;
        this.serial = serial;
        position = 0;
        pitch = 1f;
        paused = false;
        active = true;
        _fresh = true; // the first block starts at the target gains, no fade in
        _rampLeft = 0;
    }

    public void Release()
    {
        active = false;
        paused = false;
        source = null;
        clip = null!;
    }

    /// <summary>Mixes the next frames into the output (adding); false when a clip that doesn't loop has ended.</summary>
    public bool Render(Span<float> output, int frames, float groupGain, double step)
    {
        SetGoal(targetLeft * groupGain, targetRight * groupGain);
        int total = clip.frameCount;
        if (total == 0) return false;
        if (_rampLeft == 0 && _gainLeft == 0f && _gainRight == 0f) return Skip(frames, step); // silent: just keep time

        var s = clip.samples;
        bool stereo = clip.channels == 2;
        double pos = position;
        float gl = _gainLeft, gr = _gainRight;
        bool playing = true;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= total)
            {
                if (!loop) { playing = false; break; }
                pos %= total;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            bool last = i0 + 1 >= total;
            float l, r;
            if (stereo)
            {
                int o = i0 * 2;
                float al = s[o], ar = s[o + 1];
                float bl = last ? (loop ? s[0] : 0f) : s[o + 2];
                float br = last ? (loop ? s[1] : 0f) : s[o + 3];
                l = al + (bl - al) * frac;
                r = ar + (br - ar) * frac;
            }
            else
            {
                float a = s[i0], b = last ? (loop ? s[0] : 0f) : s[i0 + 1];
                l = r = a + (b - a) * frac;
            }
            if (_rampLeft > 0)
            {
                if (--_rampLeft == 0) { gl = _goalLeft; gr = _goalRight; }
                else { gl += _stepLeft; gr += _stepRight; }
            }
            output[2 * f] += l * gl;
            output[2 * f + 1] += r * gr;
            pos += step;
        }
        position = pos;
        _gainLeft = gl;
        _gainRight = gr;
        return playing && (loop || pos < total);
    }

    /// <summary>Moves on by output frames without sound (silent voices, or no device pulling); false when it ended.</summary>
    public bool Skip(double frames, double step)
    {
        int total = clip.frameCount;
        if (total == 0) return false;
        position += frames * step;
        if (position < total) return true;
        if (!loop) return false;
        position %= total;
        return true;
    }

    void SetGoal(float left, float right)
    {
        if (_fresh)
        {
            _fresh = false;
            _gainLeft = _goalLeft = left;
            _gainRight = _goalRight = right;
            _rampLeft = 0;
            return;
        }
        if (left == _goalLeft && right == _goalRight) return;
        _goalLeft = left;
        _goalRight = right;
        _rampLeft = RampFrames;
        _stepLeft = (left - _gainLeft) / RampFrames;
        _stepRight = (right - _gainRight) / RampFrames;
    }
}
