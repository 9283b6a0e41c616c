namespace Vorndale.Engine;

/// <summary>
/// The engine's clock. Game time advances by the scaled frame delta; fixed steps of <see cref="fixedDeltaTime"/>
/// are cut from scaled time, so time scale 0 gives no steps and 0.2 a fifth as many.
/// </summary>
public sealed class Clock
{
    /// <summary>Physics step length in seconds.</summary>
    public float fixedDeltaTime = 0.02f;
    /// <summary>Longest frame the clock accepts, in real seconds; a longer stall is cut to this.</summary>
    public float maximumDeltaTime = 1f / 3f;
    /// <summary>At most this many fixed steps run in one frame; the rest of a backlog is dropped.</summary>
    public int maxFixedStepsPerFrame = 8;

    float _timeScale = 1f;
    double _time, _unscaledTime, _fixedTime, _accumulator;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(timeScale), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    /// <summary>Game seconds since the engine started (scaled).</summary>
    public float time => (float)_time;
    public double timeAsDouble => _time;
    /// <summary>Real seconds since the engine started (unaffected by the time scale).</summary>
    public float unscaledTime => (float)_unscaledTime;
    public float realtimeSinceStartup => (float)_unscaledTime;
    public float fixedTime => (float)_fixedTime;

    /// <summary>Scaled frame delta; inside a fixed step it is the fixed step length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime { get; private set; }
    public float frameDelta { get; private set; }
    public int frameCount { get; private set; }
    public bool inFixedStep { get; internal set; }

    /// <summary>How far the clock is between the last fixed step and the next, 0 to 1, for drawing interpolated poses.</summary>
    public float fixedStepFraction => fixedDeltaTime > 0 ? (float)Math.Clamp(_accumulator / fixedDeltaTime, 0, 1) : 0;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        if (realDelta > maximumDeltaTime) realDelta = maximumDeltaTime;
        frameCount++;
        unscaledDeltaTime = realDelta;
        _unscaledTime += realDelta;
        frameDelta = realDelta * _timeScale;
        _time += frameDelta;
        _accumulator += frameDelta;
    }

    /// <summary>How many fixed steps this frame runs; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        if (fixedDeltaTime <= 0) return 0;
        // A tiny tolerance so that 50 frames of 0.02 s give exactly 50 steps despite rounding.
        int steps = (int)Math.Floor(_accumulator / fixedDeltaTime + 1e-6);
        if (steps <= 0) return 0;
        if (steps > maxFixedStepsPerFrame)
        {
            _accumulator = 0;
            steps = maxFixedStepsPerFrame;
        }
        else _accumulator = Math.Max(0, _accumulator - steps * (double)fixedDeltaTime);
        return steps;
    }

    internal void AdvanceFixedTime() => _fixedTime += fixedDeltaTime;
}
