using Vorndale.Engine;

namespace Vorndale.Showcase;

/// <summary>Makes a fire breathe: the light's strength and the flame's height waver together.</summary>
public sealed class Flicker : Behaviour
{
    public Light2D? light;
    public Transform? flame;
    public float baseIntensity = 1f;

    protected override void Update()
    {
        float t = Time.time;
        float n = 0.55f * MathF.Sin(t * 11.3f) + 0.3f * MathF.Sin(t * 23.7f + 1.3f) + 0.15f * MathF.Sin(t * 5.1f);
        if (light) light!.intensity = baseIntensity * (1f + 0.08f * n);
        if (flame) flame!.localScale = new Vector3(1f - 0.04f * n, 1f + 0.1f * n, 1);
    }
}
