/*
 * Start measures the sprite's world height once, and Update uses it as the wrap length for the
 * position it writes.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A background that scrolls upward without end: it slides by its own height, then starts over.</summary>
public sealed class MoveBackground : Behaviour
{
    public float speed = 1f;
    public Transform? back_Tranform;
    [NonSerialized] public float back_Size;
    [NonSerialized] public float back_pos;

    protected override void Start()
    {
        if (!back_Tranform) back_Tranform = transform;
        var sr = back_Tranform!.GetComponent<SpriteRenderer>();
        // Without a sprite the height is 0, which keeps Update from dividing by it.
        back_Size = sr && sr!.sprite ? sr.sprite!.size.y * MathF.Abs(back_Tranform.lossyScale.y) : 0f;
    }

    protected override void Update()
    {
        if (!back_Tranform || back_Size <= 0) return;
        float v = back_pos + speed * Time.deltaTime;
        // Floor wraps both directions: at height 10, 10.5 becomes 0.5 and -0.5 becomes 9.5.
        back_pos = Mathf.Clamp(v - MathF.Floor(v / back_Size) * back_Size, 0, back_Size);
        back_Tranform!.position = new Vector3(0, back_pos, 0);
    }
}
