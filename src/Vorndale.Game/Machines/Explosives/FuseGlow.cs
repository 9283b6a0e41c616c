using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A burning fuse lights up what is near it: its light is on while its sparks fly.</summary>
public sealed class FuseGlow : Behaviour
{
    public ParticleSystem? fuse;
    [NonSerialized] Light2D? _light;

    protected override void Start() => _light = GetComponent<Light2D>();

    protected override void Update()
    {
        if (!_light || !fuse) return;
        bool on = fuse!.isEmitting;
        if (_light!.enabled != on) _light.enabled = on;
        // A fuse's glow wavers.
        if (on) _light.intensity = 0.55f + 0.3f * GameRandom.value;
    }
}
