using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A growing effect (a blast of light swallowing a body): it swells for <see cref="time"/> seconds, letting the
/// space ship show through it, then leaves its body without pictures and goes.
/// </summary>
public sealed class TimeScaler : Behaviour
{
    public float time = 4f;
    public float speed = 3f;
    public HumanBehaviour? human;
    [NonSerialized] float _age;

    static SpriteRenderer? Ship => WorldController.Instance ? WorldController.Instance!.spaceShip : null;

    protected override void Start()
    {
        if (Ship is { } ship) ship.maskInteraction = SpriteMaskInteraction.None;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var s = transform.localScale;
        transform.localScale = new Vector3(s.x + speed * dt, s.y + speed * dt, 0);
        _age += dt;
        if (_age < time) return;
        if (human) human!.DeleteSprites();
        if (Ship is { } ship) ship.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        Destroy(gameObject);
        enabled = false;
    }
}
