using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A lamp or a light that blinks: on and off in turn every <see cref="period"/> seconds of game time.</summary>
public sealed class Blink : Behaviour
{
    public float period = 0.5f;
    [NonSerialized] SpriteRenderer? _sprite;
    [NonSerialized] Light2D? _light;
    [NonSerialized] float _age;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _light = GetComponent<Light2D>();
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        bool on = ((int)(_age / MathF.Max(0.01f, period)) & 1) == 0;
        if (_sprite && _sprite!.enabled != on) _sprite.enabled = on;
        if (_light && _light!.enabled != on) _light.enabled = on;
    }
}
