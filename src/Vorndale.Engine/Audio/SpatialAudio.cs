namespace Vorndale.Engine;

/// <summary>Distance fading and side-to-side placement of positional sources in the flat world.</summary>
public static class SpatialAudio
{
    /// <summary>Gain at a distance; 1 inside the minimum distance.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(0f, minDistance);
        maxDistance = MathF.Max(minDistance, maxDistance);
        if (!(distance > minDistance)) return 1f;
        if (rolloff == AudioRolloff.Inverse) return minDistance / MathF.Min(distance, maxDistance);
        if (distance >= maxDistance) return 0f;
        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }

    /// <summary>Pan of a source <paramref name="dx"/> world units right of the listener; fully to one side from <paramref name="spread"/> on.</summary>
    public static float Pan(float dx, float spread) => spread > 0 ? Mathf.Clamp(dx / spread, -1f, 1f) : 0f;
}
