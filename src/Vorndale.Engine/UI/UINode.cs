namespace Vorndale.Engine;

/// <summary>One graphic found in a canvas, with everything needed to draw it or test the pointer against it.</summary>
internal struct UINode
{
    public Graphic graphic;
    public Canvas canvas;
    public UIMatrix toScreen;
    public Rect rect;
    /// <summary>Index into the walker's clip rectangles, -1: unclipped.</summary>
    public int clip;
    public float alpha;
    public bool blocksRaycasts;
}
