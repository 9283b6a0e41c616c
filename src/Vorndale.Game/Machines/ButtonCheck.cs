using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A pressure plate's zone: when the plate's own moving part is pushed down into it, the indicator turns red and a
/// pulse leaves the item; it re-arms a moment later.
/// </summary>
public sealed class ButtonCheck : Behaviour
{
    /// <summary>The moving part that presses the plate.</summary>
    public GameObject? Button;
    [NonSerialized] public Color _indicatorColor;
    public SpriteRenderer? indicator;
    [NonSerialized] public bool called;

    public static readonly Color Pressed = Color.FromHex(0xEE6A56);
    public const float RearmSeconds = 0.1f;

    protected override void Start()
    {
        if (indicator) _indicatorColor = indicator!.color;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Its own part only: another plate's part falling in is just a weight like any other.
        if (called || !Button || other.gameObject != Button) return;
        if (indicator) indicator!.color = Pressed;
        var item = transform.parent ? transform.parent!.gameObject : gameObject;
        WorldServices.missions?.ReportButtonPressed(item.name);
        Signal.CableActivate(item);
        called = true;
        Invoke("Disable", RearmSeconds);
    }

    public void Disable()
    {
        if (indicator) indicator!.color = _indicatorColor;
        called = false;
    }
}
