namespace Vorndale.Engine;

/// <summary>How a quad meets the stencil: drawn everywhere, only inside masks, or only outside them.</summary>
public enum StencilTest { None, Inside, Outside }

/// <summary>
/// One textured quad in a draw list. Corners go bottom-left, bottom-right, top-right, top-left of the source
/// region (a mirrored quad simply has them swapped). World lists use world units; screen lists use pixels from
/// the top-left corner.
/// </summary>
public struct DrawQuad
{
    public Texture2D? texture;      // null: a plain colour
    public Rect source;             // texture pixels from the top-left
    public Vector2 p0, p1, p2, p3;
    public Color color;
    public Material? material;
    public StencilTest stencil;
    public bool writesStencil;      // a mask: marks the stencil instead of drawing
    public int clipIndex;           // index into the list's clip rectangles, -1: none
    public bool erasesStencil;      // with writesStencil: takes its mark back out (a mask's range has ended)
    public float alphaCutoff;       // with writesStencil: texels at or below this alpha leave the stencil alone
}

/// <summary>
/// What to draw this frame, in order, built headless by the engine's render pass and read by the window backend.
/// Kept between frames so building it allocates nothing in steady state.
/// </summary>
public sealed class DrawList
{
    DrawQuad[] _quads = new DrawQuad[1024];
    int _count;
    readonly List<Rect> _clips = new();
    readonly Stack<int> _clipStack = new();

    public int count => _count;
    public ReadOnlySpan<DrawQuad> quads => new(_quads, 0, _count);
    public IReadOnlyList<Rect> clips => _clips;
    public ref DrawQuad this[int i] => ref _quads[i];

    public void Clear()
    {
        Array.Clear(_quads, 0, _count);
        _count = 0;
        _clips.Clear();
        _clipStack.Clear();
    }

    int CurrentClip => _clipStack.Count > 0 ? _clipStack.Peek() : -1;

    /// <summary>Restricts later quads to a rectangle (intersected with the current one), until <see cref="PopClip"/>.</summary>
    public void PushClip(Rect r)
    {
        if (_clipStack.Count > 0)
        {
            var c = _clips[_clipStack.Peek()];
            float x0 = MathF.Max(c.xMin, r.xMin), y0 = MathF.Max(c.yMin, r.yMin);
            float x1 = MathF.Min(c.xMax, r.xMax), y1 = MathF.Min(c.yMax, r.yMax);
            r = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _clips.Add(r);
        _clipStack.Push(_clips.Count - 1);
    }

    public void PopClip() { if (_clipStack.Count > 0) _clipStack.Pop(); }

    public ref DrawQuad Add(Texture2D? texture, Rect source, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Color color)
    {
        if (_count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        ref var q = ref _quads[_count++];
        q.texture = texture;
        q.source = source;
        q.p0 = p0; q.p1 = p1; q.p2 = p2; q.p3 = p3;
        q.color = color;
        q.material = null;
        q.stencil = StencilTest.None;
        q.writesStencil = false;
        q.clipIndex = CurrentClip;
        q.erasesStencil = false;
        q.alphaCutoff = 0;
        return ref q;
    }

    /// <summary>An axis-aligned rectangle (screen lists: x, y from the top-left).</summary>
    public ref DrawQuad AddRect(Texture2D? texture, Rect source, Rect target, Color color, bool screenSpace)
    {
        if (screenSpace)
            return ref Add(texture, source,
                new Vector2(target.xMin, target.yMax), new Vector2(target.xMax, target.yMax),
                new Vector2(target.xMax, target.yMin), new Vector2(target.xMin, target.yMin), color);
        return ref Add(texture, source,
            new Vector2(target.xMin, target.yMin), new Vector2(target.xMax, target.yMin),
            new Vector2(target.xMax, target.yMax), new Vector2(target.xMin, target.yMax), color);
    }
}
