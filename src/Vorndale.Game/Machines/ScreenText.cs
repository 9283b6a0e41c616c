using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Text in the pixel font on a machine's little screen: a picture of a fixed size in art pixels, drawn again only
/// when the text changes. Text too long for the screen is cut short with an ellipsis, so it never spills out.
/// </summary>
public sealed class ScreenText : Behaviour
{
    public string text = "";
    /// <summary>The screen's size in art pixels.</summary>
    public int width = 24, height = 11;
    public Color color = Color.white;
    public TextAlign align = TextAlign.Center;
    /// <summary>Lines break between words (and only then).</summary>
    public bool wrap;

    [NonSerialized] SpriteRenderer? _renderer;
    [NonSerialized] Texture2D? _texture;
    [NonSerialized] string? _drawn;
    [NonSerialized] Color _drawnColor;
    [NonSerialized] TextLayout? _layout;

    /// <summary>What the screen shows now (after the ellipsis, if it had to cut).</summary>
    [NonSerialized] public string shown = "";

    const string Ellipsis = "…";

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();
        _texture = new Texture2D(Math.Max(1, width), Math.Max(1, height), "screen text") { filterMode = FilterMode.Point };
        _renderer.sprite = Sprite.Create(_texture, PixelArt.PixelsPerUnit, "screen text");
        _layout = new TextLayout(PixelFont.Default);
    }

    protected override void LateUpdate()
    {
        // A mirrored machine still reads the right way round.
        if (_renderer != null && _renderer.flipX != transform.isMirrored) _renderer.flipX = transform.isMirrored;
        Refresh();
    }

    /// <summary>Draws the text now if it changed.</summary>
    public void Refresh()
    {
        text ??= "";
        if (_texture == null || (ReferenceEquals(_drawn, text) && _drawnColor == color)) return;
        if (string.Equals(_drawn, text, StringComparison.Ordinal) && _drawnColor == color) { _drawn = text; return; }
        _drawn = text;
        _drawnColor = color;
        shown = Fit(text);
        Paint();
    }

    TextLayoutOptions Options => new(0, 0, width, height)
    {
        align = align,
        verticalAlign = TextVerticalAlign.Middle,
        wrap = wrap ? TextWrap.Words : TextWrap.None,
    };

    /// <summary>The text, or the longest start of it that fits with an ellipsis after it.</summary>
    string Fit(string t)
    {
        var o = Options;
        _layout!.Layout(t, o);
        if (_layout.Fits) return t;
        int lo = 0, hi = t.Length;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            _layout.Layout(t[..mid].TrimEnd() + Ellipsis, o);
            if (_layout.Fits) lo = mid; else hi = mid - 1;
        }
        var cut = t[..lo].TrimEnd() + Ellipsis;
        _layout.Layout(cut, o);
        return cut;
    }

    void Paint()
    {
        var pic = _texture!.picture;
        Array.Clear(pic.pixels);
        var atlas = TextDrawer.Atlas(_layout!.Font).picture;
        byte r = (byte)(Mathf.Clamp01(color.r) * 255), g = (byte)(Mathf.Clamp01(color.g) * 255), b = (byte)(Mathf.Clamp01(color.b) * 255);
        foreach (var glyph in _layout.Glyphs)
        {
            int sx = (int)glyph.source.x, sy = (int)glyph.source.y;
            for (int y = 0; y < glyph.height; y++)
                for (int x = 0; x < glyph.width; x++)
                {
                    int px = glyph.x + x, py = glyph.y + y;
                    if ((uint)px >= (uint)pic.width || (uint)py >= (uint)pic.height) continue;
                    byte a = atlas.pixels[((sy + y) * atlas.width + sx + x) * 4 + 3];
                    if (a == 0) continue;
                    pic.SetPixel(px, py, r, g, b, (byte)(a * Mathf.Clamp01(color.a)));
                }
        }
        _texture.Apply();
    }
}
