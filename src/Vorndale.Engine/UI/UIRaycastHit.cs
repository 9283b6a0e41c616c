namespace Vorndale.Engine;

/// <summary>One graphic under a screen point, as the interface's pointer test finds it (topmost first).</summary>
public struct UIRaycastHit
{
    public GameObject? gameObject;
    public Graphic? graphic;
    public Canvas? canvas;
    public int sortingOrder;
    /// <summary>Drawing position across every canvas: higher is drawn later, on top.</summary>
    public int depth;
    public Vector2 screenPosition;

    public readonly bool isValid => gameObject is not null;
}
