/*
 * Checks the finished art of each prop: sprite size, inventory icon, collider outline, silhouette
 * and dark edge. Ids come from the designs, and each one fetches a shared look from PropArt, whose
 * sprite or icon is wrapped in a canvas to read its pixels. The tests of repeatability and icon
 * size go round those shared looks and draw from the designs afresh. Two coordinate systems meet
 * here: colliders are in units from the centre with y up, pictures in pixels from the top left
 * with y down.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class PropArtTests
{
    /// <summary>
    /// Taken from the designs and not from PropArt.All, so a design without a look fails, as Get
    /// throws for an unknown id.
    /// </summary>
    public static TheoryData<string> Ids => new(PropDesigns.All.Select(d => d.Id));

    static PropLook Look(string id) => PropArt.Get(id);

    [Fact]
    public void Catalogue_is_big_and_varied()
    {
        var all = PropArt.All;
        Assert.True(all.Count >= 22);
        Assert.Equal(all.Count, all.Select(l => l.Id).Distinct().Count());
        Assert.True(all.Select(l => l.Material).Distinct().Count() >= 6);
        // A shape added to the enum without a prop that uses it fails here.
        foreach (var shape in Enum.GetValues<PropShape>()) Assert.Contains(all, l => l.Shape == shape);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Sprite_is_32_pixels_a_unit_centred_and_crisp(string id)
    {
        var look = Look(id);
        var s = look.Sprite;
        Assert.Equal(ArtStyle.PixelsPerUnit, s.pixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.pivot);
        Assert.Equal(FilterMode.Point, s.texture.filterMode);
        // A pixel either way is allowed because size times 32 need not be whole: 0.7 units make
        // 22.4 pixels.
        Assert.InRange(s.rect.width, look.Size.x * 32 - 1, look.Size.x * 32 + 1);
        Assert.InRange(s.rect.height, look.Size.y * 32 - 1, look.Size.y * 32 + 1);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Icon_is_a_shadowed_cell_picture(string id)
    {
        var icon = new PixelCanvas(Look(id).Icon.texture.picture);
        Assert.Equal(IconMaker.CellSize, icon.width);
        Assert.Equal(IconMaker.CellSize, icon.height);
        // Alpha tells the layers apart: 255 counts as solid art and 1 to 119 as shadow, while
        // values from 120 to 254 count as neither.
        int opaque = 0, shadow = 0;
        for (int y = 0; y < icon.height; y++)
            for (int x = 0; x < icon.width; x++)
            {
                byte a = icon.AlphaByte(x, y);
                if (a == 255) opaque++;
                else if (a > 0 && a < 120) shadow++;
            }
        Assert.True(opaque > 40, $"{id}: only {opaque} solid pixels in its icon");
        Assert.True(shadow > 10, $"{id}: no drop shadow");
        // Padding: nothing solid touches the cell's edge.
        for (int i = 0; i < icon.width; i++)
            Assert.False(icon.AlphaByte(i, 0) == 255 || icon.AlphaByte(0, i) == 255 || icon.AlphaByte(i, icon.height - 1) == 255 || icon.AlphaByte(icon.width - 1, i) == 255);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Collider_outline_is_valid_for_its_shape(string id)
    {
        var look = Look(id);
        // Only polygons carry an outline. A circle must be as wide as it is high, so that one
        // radius fits both axes.
        if (look.Shape != PropShape.Polygon)
        {
            Assert.Empty(look.Outline);
            if (look.Shape == PropShape.Circle) Assert.Equal(look.Size.x, look.Size.y);
            return;
        }
        var p = look.Outline;
        Assert.InRange(p.Count, 3, 8);
        for (int i = 0; i < p.Count; i++)
        {
            // Three points in a row, wrapping past the end, give two edges, and a positive cross
            // product means a left turn with y up. The small margin also refuses three points on a
            // straight line, where the product is 0.
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            var c = p[(i + 2) % p.Count];
            Assert.True(Vector2.Cross(b - a, c - b) > 1e-5f, $"{id}: not convex and counter-clockwise at point {(i + 1) % p.Count}");
        }
        var bounds = look.Sprite.localBounds;
        foreach (var q in p)
        {
            Assert.InRange(q.x, bounds.xMin - 1e-4f, bounds.xMax + 1e-4f);
            Assert.InRange(q.y, bounds.yMin - 1e-4f, bounds.yMax + 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Silhouette_follows_the_collider(string id)
    {
        var look = Look(id);
        var sprite = new PixelCanvas(look.Sprite.texture.picture);
        int w = sprite.width, h = sprite.height;
        // The collider drawn in the sprite's pixels.
        var shape = new PixelCanvas(w, h);
        switch (look.Shape)
        {
            case PropShape.Box: shape.FillRect(0, 0, w, h, Color.white); break;
            case PropShape.Circle: shape.FillEllipse(w * 0.5f, h * 0.5f, look.Radius * 32, look.Radius * 32, Color.white); break;
            default:
                // Scales units by 32, moves the origin to the picture's centre and flips y. In a
                // 32 by 32 sprite the point (0.25, 0.25) lands at (24, 8).
                shape.FillPolygon(look.Outline.Select(q => new Vector2(q.x * 32 + w * 0.5f, h * 0.5f - q.y * 32)).ToArray(), Color.white);
                break;
        }
        // Art may stray one pixel past the collider: a pixel in this grown border counts as
        // neither inside nor outside.
        var grown = shape.Clone();
        Outline.AddOuter(grown, diagonals: true);
        int inside = 0, outside = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!sprite.IsCovered(x, y)) continue;
                if (shape.IsCovered(x, y)) inside++;
                else if (!grown.IsCovered(x, y)) outside++;
            }
        // Inside is measured against the collider and outside against the sprite. With 1000 pixels
        // in each, at least 600 of the collider's must be drawn and at most 50 of the art's may
        // stray.
        Assert.True(inside >= shape.CoveredCount() * 0.6f, $"{id}: art covers only {inside} of the collider's {shape.CoveredCount()} pixels");
        Assert.True(outside <= sprite.CoveredCount() * 0.05f, $"{id}: {outside} pixels of art hang outside the collider");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Edge_is_a_dark_outline(string id)
    {
        var sprite = new PixelCanvas(Look(id).Sprite.texture.picture);
        int edges = 0;
        for (int y = 0; y < sprite.height; y++)
            for (int x = 0; x < sprite.width; x++)
            {
                if (!sprite.IsCovered(x, y)) continue;
                // Positions off the canvas must read as uncovered, so art that reaches the
                // sprite's border counts as edge there and needs its outline inside the picture.
                bool edge = !sprite.IsCovered(x - 1, y) || !sprite.IsCovered(x + 1, y) || !sprite.IsCovered(x, y - 1) || !sprite.IsCovered(x, y + 1);
                if (!edge) continue;
                edges++;
                var c = sprite.Get(x, y);
                // This holds for see-through props such as glass_pane too: their outline must be
                // solid even if the fill is not.
                Assert.True(c.a >= 0.99f && ColorMath.Luminance(c) < 0.4f, $"{id}: edge pixel ({x}, {y}) is {c}");
            }
        Assert.True(edges > 0);
    }

    [Fact]
    public void Drawing_again_gives_the_same_pixels()
    {
        foreach (var design in PropDesigns.All)
        {
            // Calls the drawing code directly, since PropArt.Get would hand back the same stored
            // sprite twice and prove nothing.
            var a = PropDrawing.Make(design);
            var b = PropDrawing.Make(design);
            Assert.Equal(a.Sprite.picture.pixels, b.Sprite.picture.pixels);
            Assert.Equal(IconMaker.Inventory(design).picture.pixels, IconMaker.Inventory(design).picture.pixels);
        }
    }

    [Fact]
    public void Every_icon_fills_the_same_box_whatever_the_props_size()
    {
        // The longer side of every upright icon's picture (its outline and shadow aside) is within a few pixels of
        // the box: a small crate is not drawn bigger than a crate, nor an anvil as a speck.
        foreach (var design in PropDesigns.All)
        {
            var icon = IconMaker.Inventory(design);
            // The box starts inside out, so the first solid pixel sets all four limits. With no
            // solid pixel the longest side comes out hugely negative and fails the range check.
            // The 0.99 alpha limit below keeps the shadow out of the measurement.
            int x0 = int.MaxValue, x1 = -1, y0 = int.MaxValue, y1 = -1;
            for (int y = 0; y < icon.height; y++)
                for (int x = 0; x < icon.width; x++)
                    if (icon.Get(x, y).a >= 0.99f) { x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y); y1 = Math.Max(y1, y); }
            int longest = Math.Max(x1 - x0, y1 - y0) + 1;
            Assert.InRange(longest, IconMaker.Room - 6, IconMaker.Room + 2);
        }
    }

    [Fact]
    public void Looks_are_drawn_once_and_found_by_id()
    {
        // Compares references, not contents: repeated reads must return the stored list and
        // sprites, not draw them anew.
        Assert.Same(PropArt.All, PropArt.All);
        Assert.Same(PropArt.All[0].Sprite, PropArt.Get(PropArt.All[0].Id).Sprite);
        Assert.True(PropArt.TryGet("crate", out var crate));
        Assert.Equal(PropShape.Box, crate.Shape);
        Assert.False(PropArt.TryGet("no_such_prop", out _));
        Assert.Throws<KeyNotFoundException>(() => PropArt.Get("no_such_prop"));
    }
}
