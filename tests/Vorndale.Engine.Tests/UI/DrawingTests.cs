/*
 * Checks what the interface hands to the renderer. Most tests build a small canvas, run a frame
 * and then read the quads from the engine's screen draw list, whose order is the drawing order.
 * Bounds and Union turn quads into rectangles, and GlyphScales recovers the text size from glyph
 * quads. The world text test fills a draw list of its own, and the last tests look at components
 * as well, after a tap or the default skin has taken effect.
 */
namespace Vorndale.Engine.Tests.UI;

using Text = Vorndale.Engine.Text;

public class DrawingTests : UITest
{
    /// <summary>
    /// Looked up at each use and refilled by each frame, so tests copy the quads with ToArray
    /// before they run another.
    /// </summary>
    DrawList screen => engine.drawing.screen;

    /// <summary>
    /// Takes the extremes of the four corners, so the result does not depend on which corner comes
    /// first; that differs between screen and world text.
    /// </summary>
    static Rect Bounds(in DrawQuad q)
    {
        float x0 = MathF.Min(MathF.Min(q.p0.x, q.p1.x), MathF.Min(q.p2.x, q.p3.x)), x1 = MathF.Max(MathF.Max(q.p0.x, q.p1.x), MathF.Max(q.p2.x, q.p3.x));
        float y0 = MathF.Min(MathF.Min(q.p0.y, q.p1.y), MathF.Min(q.p2.y, q.p3.y)), y1 = MathF.Max(MathF.Max(q.p0.y, q.p1.y), MathF.Max(q.p2.y, q.p3.y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Needs at least one quad, because Min and Max throw on an empty sequence.
    /// </summary>
    static Rect Union(IEnumerable<DrawQuad> quads)
    {
        var all = quads.Select(q => Bounds(q)).ToArray();
        float x0 = all.Min(r => r.xMin), y0 = all.Min(r => r.yMin), x1 = all.Max(r => r.xMax), y1 = all.Max(r => r.yMax);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    [Fact]
    public void ASlicedFrameIsNineQuadsOnWholePixelsCoveringItsRectangle()
    {
        var canvas = UIFactory.CreateCanvas();          // 0.75 pixels per unit at 1280 x 720
        // At 0.75 pixels per unit this is 300.75 by 224.25 pixels, so the edges can't all be whole
        // without rounding.
        var panel = UIFactory.CreatePanel(canvas, "Panel", new Vector2(401, 299));
        runner.Frame();
        var quads = screen.quads.ToArray();
        Assert.Equal(9, quads.Length);
        Assert.All(quads, q => Assert.Same(UISkin.Default.texture, q.texture));
        foreach (var q in quads)
            foreach (var p in new[] { q.p0, q.p1, q.p2, q.p3 })
                Assert.Equal((MathF.Round(p.x), MathF.Round(p.y)), (p.x, p.y));
        var expected = panel.rectTransform.screenRect;
        // Rounding moves an edge by at most half a pixel, which is the tolerance used below.
        var drawn = Union(quads);
        Assert.InRange(drawn.xMin - expected.xMin, -0.5f, 0.5f);
        Assert.InRange(drawn.xMax - expected.xMax, -0.5f, 0.5f);
        // The corners keep their art size: 5 sprite pixels at 3 screen pixels each.
        Assert.Equal(15, Bounds(quads[6]).width);
    }

    /// <summary>
    /// The factor is the smaller of the two ratios, rounded down while it is at least one. For 20
    /// by 10 in an 80 by 64 box the ratios are 4 and 6.4, so it is 4; for 200 by 100 they are 0.4
    /// and 0.64, and 0.4 gives 80 by 40.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 80, 40)] // four screen pixels a pixel fit, whole
    [InlineData(50, 50, 50, 50)] // one fits exactly
    [InlineData(200, 100, 80, 40)] // too large even at one: shrunk to fit, proportions kept
    public void WholePixelPicturesScaleByWholeStepsAndLargeOnesShrinkIntoTheirRectangle(int w, int h, float drawnW, float drawnH)
    {
        var canvas = PixelCanvas();
        var image = Box(canvas, "Picture", 10, 10, 80, 64);
        image.sprite = Sprite.Create(new Texture2D(w, h), 1);
        image.wholePixels = true;
        runner.Frame();
        // Single also fails when the picture is drawn as more than one quad or not at all.
        var q = Bounds(screen.quads.ToArray().Single());
        Assert.Equal((drawnW, drawnH), (q.width, q.height), new ToleranceComparer(0.01f));
        var box = image.rectTransform.screenRect;
        Assert.True(q.xMin >= box.xMin - 0.5f && q.xMax <= box.xMax + 0.5f && q.yMin >= box.yMin - 0.5f && q.yMax <= box.yMax + 0.5f);
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }

    [Fact]
    public void CanvasesDrawInSortOrderAndChildrenOverParents()
    {
        // The canvas drawn last is created first, so drawing in creation order would fail the
        // test.
        var top = PixelCanvas("Top", 10);
        Box(top, "TopBox", 0, 0, 10, 10).color = Color.red;
        var low = PixelCanvas("Low", -3);
        var parent = Box(low, "Parent", 0, 0, 10, 10);
        parent.color = Color.green;
        Box(parent, "Child", 0, 0, 5, 5).color = Color.blue;
        runner.Frame();
        Assert.Equal(new[] { Color.green, Color.blue, Color.red }, screen.quads.ToArray().Select(q => q.color));
    }

    [Fact]
    public void AScrollViewsContentIsClippedToItsViewportAndNothingElseIs()
    {
        var canvas = PixelCanvas();
        var scroll = UIFactory.CreateScrollView(canvas, "List", new Vector2(300, 200));
        // The row is 600 high in a view of 200, so it really reaches past the viewport.
        var row = Box(scroll.content!, "Row", 0, 0, 280, 600);
        row.color = Color.yellow;
        runner.Frame();
        var quads = screen.quads.ToArray();
        var rowQuad = quads.Single(q => q.color == Color.yellow);
        // A negative index means that a quad is not clipped; otherwise it points into the list of
        // clip rectangles.
        Assert.True(rowQuad.clipIndex >= 0);
        var clip = screen.clips[rowQuad.clipIndex];
        var view = scroll.viewport!.screenRect;
        Assert.Equal((view.x, view.y, view.width, view.height), (clip.x, clip.y, clip.width, clip.height));
        // Other skin quads that are clipped have to use the same rectangle as the row.
        Assert.All(quads.Where(q => q.color != Color.yellow && q.texture == UISkin.Default.texture && q.clipIndex >= 0),
            q => Assert.Equal(rowQuad.clipIndex, q.clipIndex));
        Assert.Contains(quads, q => q.clipIndex < 0); // the frame of the view itself
    }

    [Fact]
    public void TextIsOneQuadPerLetterAtWholeScreenPixelsPerFontPixel()
    {
        var canvas = UIFactory.CreateCanvas();  // art pixel 4 units, 0.75 pixels per unit: 3 pixels per font pixel
        var label = UIFactory.CreateText(canvas, "Hi ok", 1);
        label.effect = TextEffect.None;
        label.color = Color.white;
        runner.Frame();
        var quads = screen.quads.ToArray();
        var atlas = TextDrawer.Atlas(PixelFont.Default);
        Assert.Equal(4, quads.Length); // the space draws nothing
        Assert.All(quads, q => Assert.Same(atlas, q.texture));
        // A font pixel is 3 screen pixels here, so the quad is three times the glyph's width.
        Assert.Equal(PixelFont.Default.GetGlyph('H').Width * 3, Bounds(quads[0]).width);

        label.effect = TextEffect.Shadow;
        runner.Frame();
        var shadowed = screen.quads.ToArray();
        // Four shadow quads come before the four letters, so quad 0 is the shadow of quad 4.
        // Eight, not twelve, also shows that the earlier frame's quads are gone.
        Assert.Equal(8, shadowed.Length);
        Assert.Equal(Bounds(shadowed[4]).x + 3, Bounds(shadowed[0]).x); // the shadow is one font pixel right, drawn first
    }

    /// <summary>Screen pixels per font pixel of every glyph quad, each checked to sit on whole pixels.</summary>
    static List<float> GlyphScales(ReadOnlySpan<DrawQuad> quads)
    {
        var atlas = TextDrawer.Atlas(PixelFont.Default);
        var scales = new List<float>();
        foreach (var q in quads)
        {
            // Panel frames and other pictures use another texture and would give meaningless
            // scales.
            if (q.texture != atlas) continue;
            var b = Bounds(q);
            Assert.True(b.x == MathF.Round(b.x) && b.y == MathF.Round(b.y) && b.width == MathF.Round(b.width) && b.height == MathF.Round(b.height),
                $"a glyph off the pixel grid: {b}");
            // The source rectangle is in atlas pixels, so drawn size over source size is the
            // number of screen pixels per font pixel.
            float sx = b.width / q.source.width, sy = b.height / q.source.height;
            Assert.Equal(sx, sy);
            scales.Add(sx);
        }
        return scales;
    }

    // A parent scaled by a tween (a panel popping in) or for good: 3 pixels per font pixel at scale 1.
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(1.1f, 3)]    // 3.3 rounds to 3
    [InlineData(0.9f, 3)]    // 2.7 rounds to 3
    [InlineData(0.8f, 2)]    // 2.4 rounds to 2
    [InlineData(1.37f, 4)]
    [InlineData(0.5f, 2)]    // 1.5 rounds to 2
    [InlineData(0.2f, 1)]
    [InlineData(0.1f, 0)]    // under half a pixel a font pixel: nothing is drawn
    public void ScaledTextKeepsAWholeNumberOfScreenPixelsPerFontPixel(float scale, int pixels)
    {
        var canvas = UIFactory.CreateCanvas();  // 0.75 pixels per unit at 1280 x 720
        var panel = UIFactory.CreatePanel(canvas, "Panel", new Vector2(401, 299));
        var label = UIFactory.CreateText(panel.rectTransform, "Settings and more", 1);
        label.rectTransform.sizeDelta = new Vector2(300, 60);
        // The scale is set on the parent, so the label has to take it from its branch: 1.37 times
        // 3 is 4.11 and gives 4, while 0.2 gives 0.6 and rounds up to 1.
        panel.transform.localScale = new Vector3(scale, scale, 1);
        runner.Frame();
        var scales = GlyphScales(screen.quads);
        // Returns early because the check below demands at least one glyph.
        if (pixels == 0) { Assert.Empty(scales); return; }
        Assert.NotEmpty(scales);
        Assert.All(scales, s => Assert.Equal(pixels, s));
    }

    // Box widths as multiples of the text's width at scale 1.
    [Theory]
    [InlineData(3.0f, false, 3)]
    [InlineData(3.0f, true, 3)]   // fits at the largest size
    [InlineData(2.9f, true, 2)]   // steps down until it fits
    [InlineData(0.5f, true, 1)]   // never below one pixel, even when it does not fit
    [InlineData(2.9f, false, 3)]  // without best fit, the size holds and the text runs over
    public void BestFitStepsTheSizeDownToFitTheBox(float widths, bool bestFit, int scale)
    {
        // At size 3 the text needs exactly 3 times its plain width, so 3.0 just fits and 2.9
        // forces size 2.
        float width = widths * PixelFont.Default.MeasureWidth("Hello");
        var canvas = PixelCanvas();
        var label = UIFactory.CreateText(canvas, "Hello", 3);
        label.effect = TextEffect.None;
        // With wrapping off, only a smaller size can make the text fit the width.
        label.wrap = TextWrap.None;
        label.bestFit = bestFit;
        label.rectTransform.sizeDelta = new Vector2(width, 40);
        runner.Frame();
        Assert.Equal(PixelFont.Default.GetGlyph('H').Width * scale, Bounds(screen.quads[0]).width);
    }

    [Fact]
    public void TextWrapsAtWordsInsideItsRectangle()
    {
        var canvas = PixelCanvas();
        var label = Box(canvas, "Holder", 100, 100, 10, 10);
        var text = UIFactory.CreateText(label, "aaa bbb", 1);
        text.effect = TextEffect.None;
        // The box has room for the first letter of "bbb" but not for the word, so breaking at
        // letters would leave one "b" on the first line.
        text.rectTransform.Place(new Vector2(0, 1), new Vector2(PixelFont.Default.MeasureWidth("aaa b"), 40));
        text.rectTransform.pivot = new Vector2(0, 1);
        text.verticalAlignment = TextVerticalAlign.Top;
        runner.Frame();
        // The holder draws a quad of its own, which the texture test removes.
        var letters = screen.quads.ToArray().Where(q => q.texture == TextDrawer.Atlas(PixelFont.Default)).ToArray();
        Assert.Equal(6, letters.Length);
        var font = PixelFont.Default;
        // The two letters start at different heights within their lines. Taking off each one's
        // offset gives the tops of the lines, which lie one line height apart.
        Assert.Equal(Bounds(letters[0]).y - font.GetGlyph('a').YOffset + font.LineHeight, Bounds(letters[3]).y - font.GetGlyph('b').YOffset);
        Assert.Equal(Bounds(letters[0]).x, Bounds(letters[3]).x);
        Assert.Equal(2, text.layout.LineCount);
    }

    [Fact]
    public void CanvasGroupsFadeTheirBranchAndHiddenThingsAreNotDrawn()
    {
        var canvas = PixelCanvas();
        var panel = Box(canvas, "Panel", 0, 0, 100, 100);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Box(panel, "Inner", 0, 0, 10, 10);
        inner.color = new Color(1, 0, 0, 0.5f);
        var gone = Box(canvas, "Gone", 0, 0, 10, 10);
        gone.gameObject.SetActive(false);
        Box(canvas, "Off", 0, 0, 10, 10).enabled = false;
        runner.Frame();
        // The panel's own alpha of 1 becomes 0.5, and the inner box has 0.5 times 0.5, or 0.25.
        // Having just two values also proves that the inactive and the disabled box drew nothing.
        Assert.Equal(new[] { 0.5f, 0.25f }, screen.quads.ToArray().Select(q => q.color.a));
    }

    [Fact]
    public void TheTextDrawerPutsWorldTextUprightWithYUp()
    {
        var list = new DrawList();
        // Layout offsets grow downwards while world y grows upwards, so they are subtracted: an
        // offset of 2 and a height of 7 would put the top at 48 and the bottom at 41.
        TextDrawer.Draw(list, "T", TextLayoutOptions.At(10, 50), Color.white, screenSpace: false);
        var q = list[0];
        var glyph = PixelFont.Default.GetGlyph('T');
        // The glyph hangs down from y = 50: its top edge (p3, the source's top-left) is the highest point.
        Assert.Equal(50 - glyph.YOffset, q.p3.y);
        Assert.Equal(50 - glyph.YOffset - glyph.Height, q.p0.y);
        Assert.True(q.p3.y > q.p0.y);
    }

    /// <summary>
    /// A copy must point at its own children and components: its slider moves its own fill, and its
    /// button calls the counter copied with it.
    /// </summary>
    [Fact]
    public void ACopiedPanelHasItsOwnControlsAndListeners()
    {
        var canvas = PixelCanvas();
        var panel = Box(canvas, "Panel", 0, 0, 600, 300);
        // The counter sits on the panel itself, so copying the panel copies it too.
        var counter = panel.gameObject.AddComponent<ClickOnly>();
        var slider = UIFactory.CreateSlider(panel, 0, 10, 2, true);
        var button = UIFactory.CreateButton(panel, "Go", new Vector2(100, 50));
        button.rectTransform.anchoredPosition = new Vector2(0, -100);
        // The target is passed beside the lambda, which uses its parameter instead of capturing
        // the counter. That lets the copied button call the same action on the copied counter.
        button.onClick.Bind(counter, c => c.clicks++);

        var copy = EngineObject.Instantiate(panel.gameObject, canvas.transform);
        // The copy moves further than the panel's height of 300, so the two don't overlap and the
        // tap reaches one button only.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -350);
        runner.Frame();
        var copiedSlider = copy.GetComponentInChildren<Slider>()!;
        var copiedButton = copy.GetComponentInChildren<Button>()!;
        Assert.NotSame(slider.fillRect, copiedSlider.fillRect);
        Assert.True(copiedSlider.fillRect!.transform.IsChildOf(copy.transform));

        runner.Tap(Centre(copiedButton));
        copiedSlider.value = 9;
        runner.Frame();
        // The original keeps 0 clicks and the copy has 1; a listener still tied to the original
        // would swap them.
        Assert.Equal((0, 1), (counter.clicks, copy.GetComponent<ClickOnly>()!.clicks));
        Assert.Equal((2f, 9f), (slider.value, copiedSlider.value));
        // The fills are compared through their anchors, since a shared fill would show one value
        // for both sliders.
        Assert.NotEqual(slider.fillRect!.anchorMax.x, copiedSlider.fillRect.anchorMax.x);
    }

    [Fact]
    public void AControlWithoutASpriteTakesTheDefaultSkin()
    {
        var canvas = PixelCanvas();
        var image = Box(canvas, "Plain", 0, 0, 200, 60);
        var button = image.gameObject.AddComponent<Button>();
        var own = Box(canvas, "Own", 0, 100, 200, 60);
        var mine = new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1);
        // This image has its sprite before the button is added, so the skin must leave it alone.
        own.sprite = mine;
        var ownButton = own.gameObject.AddComponent<Button>();
        runner.Frame();
        Assert.Same(UISkin.Default.button.normal.sprite, image.sprite);
        Assert.Equal(ImageType.Sliced, image.type);
        Assert.Same(UISkin.Default.button.highlighted, button.spriteState.highlightedSprite);
        Assert.Same(mine, own.sprite);
        // The state sprites stay empty too, or hovering would replace the custom picture with one
        // from the skin.
        Assert.True(ownButton.spriteState.isEmpty);
    }
}
