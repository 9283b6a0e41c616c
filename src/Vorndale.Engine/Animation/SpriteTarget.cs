namespace Vorndale.Engine;

/// <summary>
/// The sprite a clip drives on one object: its <see cref="SpriteRenderer"/>, or failing that any component that is an
/// <see cref="IAnimatableSprite"/> (interface pictures, custom drawers).
/// </summary>
internal readonly struct SpriteTarget
{
    readonly SpriteRenderer? _renderer;
    readonly IAnimatableSprite? _other;

    SpriteTarget(SpriteRenderer? renderer, IAnimatableSprite? other) { _renderer = renderer; _other = other; }

    public static SpriteTarget On(Transform? t)
    {
        if (t is null) return default;
        var go = t.gameObject;
        if (go.GetComponent<SpriteRenderer>() is { } r) return new SpriteTarget(r, null);
        return new SpriteTarget(null, go.GetComponent<IAnimatableSprite>());
    }

    public bool alive => _renderer is not null ? _renderer.exists : _other is not null && (_other is not EngineObject o || o.exists);

    public Color color
    {
        get => _renderer is not null ? _renderer.color : _other!.color;
        set { if (_renderer is not null) _renderer.color = value; else _other!.color = value; }
    }

    public Sprite? sprite
    {
        set { if (_renderer is not null) _renderer.sprite = value; else _other!.sprite = value; }
    }
}
