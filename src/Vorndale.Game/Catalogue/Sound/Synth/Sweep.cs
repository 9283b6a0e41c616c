namespace Vorndale.Game.Catalogue.Sound;

/// <summary>Pitch glides: a value moving from one frequency to another over a time, then holding.</summary>
public static class Sweep
{
    /// <summary>Even steps in pitch (equal ratios per second), which is how a glide sounds even.</summary>
    public static float Exponential(float t, float from, float to, float duration)
    {
        if (duration <= 0 || t >= duration) return to;
        if (t <= 0) return from;
        return from * MathF.Pow(to / from, t / duration);
    }

    public static float Linear(float t, float from, float to, float duration)
    {
        if (duration <= 0 || t >= duration) return to;
        if (t <= 0) return from;
        return from + (to - from) * (t / duration);
    }
}
