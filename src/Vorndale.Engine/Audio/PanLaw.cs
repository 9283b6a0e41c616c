namespace Vorndale.Engine;

/// <summary>
/// How a pan position (−1 left, 0 centre, +1 right) splits a voice between the two output channels.
/// A mono clip uses constant power normalised to the centre: left = √2·cos θ, right = √2·sin θ with θ = (pan+1)·π/4,
/// so the centre is unity in both channels, hard left is √2 in the left and 0 in the right, and left² + right² = 2
/// everywhere, so a sound crossing the screen keeps its loudness. A stereo clip is balanced instead, never boosted:
/// the far channel falls linearly to 0 and the near one stays at unity.
/// </summary>
public static class PanLaw
{
    public const float Sqrt2 = 1.41421356f;

    public static void Gains(float pan, int clipChannels, out float left, out float right)
    {
        pan = float.IsNaN(pan) ? 0 : Mathf.Clamp(pan, -1f, 1f);
        if (clipChannels >= 2)
        {
            left = pan > 0 ? 1f - pan : 1f;
            right = pan < 0 ? 1f + pan : 1f;
            return;
        }
        // Exact values where rounding would leave a trace in the silent channel or shift the centre.
        if (pan == 0f) { left = 1f; right = 1f; return; }
        if (pan <= -1f) { left = Sqrt2; right = 0f; return; }
        if (pan >= 1f) { left = 0f; right = Sqrt2; return; }
        double theta = (pan + 1.0) * Math.PI / 4.0;
        left = (float)(Math.Sqrt(2) * Math.Cos(theta));
        right = (float)(Math.Sqrt(2) * Math.Sin(theta));
    }
}
