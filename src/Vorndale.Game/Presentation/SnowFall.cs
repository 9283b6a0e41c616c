using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Keeps falling snow over whatever the camera sees: each layer emits across a disc that covers the view, at a rate
/// that keeps the same number of flakes per square unit in the air, so zoomed far out the fall is as thick as close
/// up, straight away. The flakes stay in the world as they fall; they fade in where they start and out before they end.
/// </summary>
public sealed class SnowFall : Behaviour
{
    public ParticleSystem?[] layers = [];
    /// <summary>Flakes per square unit each layer keeps in the air.</summary>
    public float[] density = [];
    [NonSerialized] Camera? _cam;
    /// <summary>The air is already full of snow: switched on, the fall is under way rather than starting.</summary>
    [NonSerialized] bool _warm;

    protected override void OnEnable() => _warm = false;

    protected override void LateUpdate()
    {
        if (!_cam) _cam = Camera.main;
        if (!_cam) return;
        float h = _cam!.orthographicSize, w = h * _cam.aspect;
        float radius = MathF.Sqrt(w * w + h * h) * 1.1f;
        var centre = _cam.transform.position;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (!layer) continue;
            var p = layer!.transform.position;
            layer.transform.position = new Vector3(centre.x, centre.y, p.z);
            layer.emitRadius = radius;
            float life = (layer.startLifetime.min + layer.startLifetime.max) * 0.5f;
            float flakes = (i < density.Length ? density[i] : 0) * MathF.PI * radius * radius;
            layer.maxParticles = Math.Max(layer.maxParticles, (int)(flakes * 1.2f));
            layer.rateOverTime = flakes / MathF.Max(life, 0.1f);
            if (!_warm)
                for (float t = 0; t < life; t += 0.5f) layer.Simulate(0.5f);
            // Zoomed out, the wider view gets its share of flakes at once rather than over a lifetime.
            else if (layer.particleCount < flakes * 0.8f) layer.Emit((int)flakes - layer.particleCount);
        }
        _warm = true;
    }
}
