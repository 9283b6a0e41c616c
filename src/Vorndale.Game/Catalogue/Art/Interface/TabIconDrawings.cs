/*
 * Draws the picture for each category tab: Draw maps the category to a method, which stacks
 * IconParts layers from back to front and lets Finish add the shadow. Later parts cover earlier
 * ones, so the order of the calls decides what hides what. Details run after a part's bevel and
 * before its outline; many set alphaLock first, so that their strokes recolour the part without
 * growing its shape. The crate alone is painted by the props' own code and copied in.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The ten category tab pictures, 32x32, each a small object standing for the category.</summary>
internal static class TabIconDrawings
{
    /// <summary>
    /// The coordinates below are literals for this size, so changing it crops or pads the pictures
    /// instead of scaling them.
    /// </summary>
    public const int Size = 32;
    /// <summary>
    /// Takes x, y pairs: P(2, 22, 7, 19) is the points (2, 22) and (7, 19). Points halves the
    /// length, so an odd number left over is dropped.
    /// </summary>
    static Vector2[] P(params float[] xy) => IconParts.Points(xy);

    public static PixelCanvas Draw(CategoryIcon icon) => icon switch
    {
        CategoryIcon.Props => Props(),
        CategoryIcon.Entities => Entities(),
        CategoryIcon.Energy => Energy(),
        CategoryIcon.Weapons => Weapons(),
        CategoryIcon.Food => Food(),
        CategoryIcon.Pyrotechnics => Pyrotechnics(),
        CategoryIcon.Medicine => Medicine(),
        CategoryIcon.Vehicles => Vehicles(),
        CategoryIcon.Cloth => Cloth(),
        CategoryIcon.Abilities => Abilities(),
        _ => throw new ArgumentOutOfRangeException(nameof(icon)),
    };

    /// <summary>A wooden crate, the same one the props are made of.</summary>
    static PixelCanvas Props()
    {
        // The seed comes from a fixed text, so the crate's random details don't change from one
        // drawing to the next.
        var p = new PropPainter(24, 24, new RandomSource(StableSeed.Of("icon/props")));
        CrateDrawings.WoodenCrate(p, 4);
        // The crate doesn't go through Part, so it has to be outlined here.
        Outline.Inner(p.canvas);
        var icons = new IconParts(Size);
        // The 24-pixel crate lands on pixels 3 to 26, leaving three free at the top and left and
        // five at the bottom and right.
        icons.canvas.Blit(p.canvas, 3, 3);
        return icons.Finish();
    }

    /// <summary>A person from the chest up.</summary>
    static PixelCanvas Entities()
    {
        var skin = Ramps.SkinLight;
        return new IconParts(Size)
            .Part(Ramps.Cloth, l => l.FillPolygon(P(6, 29, 8, 21, 12, 18, 20, 18, 24, 21, 26, 29), Ramps.Cloth.body), detail: l =>
            {
                // The lock keeps the seam and the collar line within the shoulders' outline.
                l.alphaLock = true;
                l.Line(16, 19, 16, 28, Ramps.Cloth[1]);
                l.HLine(13, 19, 18, Ramps.Cloth[3]);
            })
            .Part(skin, l => l.FillRect(14, 15, 4, 4, skin[1]), bevel: false)
            .Part(skin, l => Shading.ShadeDisc(l, 16f, 10.5f, 7f, skin), bevel: false, detail: l =>
            {
                l.Plot(13, 10, Ramps.Rubber[0]);
                l.Plot(18, 10, Ramps.Rubber[0]);
                l.HLine(15, 17, 14, skin[1]);
                // Hair across the top of the head.
                l.alphaLock = true;
                // The fringe is jagged: (x + 1) % 3 / 2 is 1 only when the remainder is 2, so x =
                // 8 and 9 have hair down to row 7 but x = 10 only to row 6. The lock trims the
                // block to the round head, and rows 2 to 4 take the lighter shade.
                for (int x = 8; x < 25; x++)
                    for (int y = 2; y < 8 - (x + 1) % 3 / 2; y++) l.Set(x, y, Ramps.DarkWood[y < 5 ? 2 : 1]);
                l.alphaLock = false;
            })
            .Finish();
    }

    /// <summary>A lightning bolt.</summary>
    static PixelCanvas Energy() => new IconParts(Size)
        .Polygon(Ramps.PlasticYellow, P(20, 2, 7, 17, 14, 17, 10, 30, 25, 12, 17.5f, 12, 23, 2), detail: l =>
        {
            l.alphaLock = true;
            l.Line(19, 4, 11, 15, Ramps.PlasticYellow[4]);
            l.alphaLock = false;
        })
        .Finish();

    /// <summary>A short sword, point up to the right.</summary>
    static PixelCanvas Weapons() => new IconParts(Size)
        .Polygon(Ramps.Metal, P(9.5f, 19.5f, 24.5f, 4.5f, 29, 3, 27.5f, 7.5f, 12.5f, 22.5f), detail: l =>
        {
            l.alphaLock = true;
            // A true diagonal: the pixel centres add up to 32 (12.5 + 19.5), midway between the
            // blade's long edges at 29 and 35.
            l.Line(12, 19, 26, 5, Ramps.Metal[4]);
            l.alphaLock = false;
        })
        .Polygon(Ramps.DarkWood, IconParts.Stroke(11, 21, 5, 27, 3.5f))
        .Polygon(Ramps.Brass, IconParts.Stroke(6.5f, 16.5f, 15.5f, 25.5f, 3.5f))
        .Part(Ramps.Brass, l => Shading.ShadeDisc(l, 4.5f, 27.5f, 2.6f, Ramps.Brass), bevel: false)
        .Finish();

    /// <summary>A red apple with a leaf.</summary>
    static PixelCanvas Food() => new IconParts(Size)
        .Part(Ramps.PlasticRed, l =>
        {
            Shading.ShadeDisc(l, 12.5f, 18.5f, 8.5f, Ramps.PlasticRed);
            Shading.ShadeDisc(l, 19.5f, 18.5f, 8.5f, Ramps.PlasticRed, -0.08f);
            // Clears the dip between the two discs' tops. It has to follow both discs, and since
            // Part outlines last, the rim follows the notch.
            l.Set(15, 10, Color.clear);
            l.Set(16, 10, Color.clear);
            l.Set(16, 11, Color.clear);
        }, bevel: false, detail: l =>
        {
            l.Plot(10, 14, Ramps.Bone[4]);
            l.Plot(9, 15, Ramps.PlasticRed[4]);
            l.Plot(10, 15, Ramps.PlasticRed[4]);
        })
        .Polygon(Ramps.DarkWood, IconParts.Stroke(16, 12, 18, 4, 2.2f))
        .Polygon(Ramps.PlasticGreen, P(18.5f, 7, 22, 3.5f, 27, 4, 24, 8))
        .Finish();

    /// <summary>A round bomb with a lit fuse.</summary>
    static PixelCanvas Pyrotechnics() => new IconParts(Size)
        .Part(Ramps.Steel, l => Shading.ShadeDisc(l, 14f, 19f, 10f, Ramps.Steel, -0.12f), bevel: false, detail: l =>
        {
            l.Plot(9, 13, Ramps.Bone[4]);
            l.Plot(10, 13, Ramps.Steel[4]);
            l.Plot(9, 14, Ramps.Steel[4]);
        })
        .Polygon(Ramps.Metal, IconParts.Stroke(18.5f, 11.5f, 21.5f, 8.5f, 5f))
        .Part(Ramps.Burlap, l =>
        {
            // The fuse is two pixels thick: a light line, then the same path one row lower in a
            // darker shade.
            l.Line(21, 8, 23, 6, Ramps.Burlap[3]);
            l.Line(23, 6, 25, 6, Ramps.Burlap[3]);
            l.Line(21, 9, 23, 7, Ramps.Burlap[1]);
            l.Line(23, 7, 25, 7, Ramps.Burlap[1]);
        }, bevel: false, outline: false)
        .Part(Ramps.PlasticYellow, l => Spark(l, 27, 5), bevel: false, outline: false)
        .Finish();

    static void Spark(PixelCanvas l, int x, int y)
    {
        // Long arms go first so that the short bright ones can cover their middle. The spark
        // reaches three pixels each way from its centre, so (27, 5) fills columns 24 to 30 and
        // rows 2 to 8.
        l.HLine(x - 3, x + 3, y, Ramps.Safety[3]);
        l.VLine(x, y - 3, y + 3, Ramps.Safety[3]);
        l.HLine(x - 1, x + 1, y, Ramps.PlasticYellow[4]);
        l.VLine(x, y - 1, y + 1, Ramps.PlasticYellow[4]);
        l.Plot(x - 2, y - 2, Ramps.PlasticYellow[3]);
        l.Plot(x + 2, y + 2, Ramps.PlasticYellow[3]);
        l.Plot(x + 2, y - 2, Ramps.PlasticYellow[3]);
        l.Plot(x - 2, y + 2, Ramps.PlasticYellow[3]);
    }

    /// <summary>A first-aid box with a red cross.</summary>
    static PixelCanvas Medicine() => new IconParts(Size)
        .Part(Ramps.Metal, l =>
        {
            // A bar with two legs, open between columns 14 and 17. The legs run down to row 9,
            // where the box drawn next covers their ends.
            l.FillRect(11, 4, 10, 3, Ramps.Metal.body);
            l.FillRect(11, 4, 3, 6, Ramps.Metal.body);
            l.FillRect(18, 4, 3, 6, Ramps.Metal.body);
        })
        .Part(Ramps.Bone, l =>
        {
            l.FillRect(4, 9, 24, 19, Ramps.Bone[3]);
            // Rounds the box by clearing its corners: 4 + 24 - 1 = 27 across and 9 + 19 - 1 = 27
            // down. Done in the fill, so the bevel and outline follow the rounded shape.
            l.Set(4, 9, Color.clear); l.Set(27, 9, Color.clear); l.Set(4, 27, Color.clear); l.Set(27, 27, Color.clear);
        }, detail: l =>
        {
            l.FillRect(14, 12, 4, 13, Ramps.PlasticRed[2]);
            l.FillRect(10, 16, 12, 4, Ramps.PlasticRed[2]);
            l.HLine(14, 17, 12, Ramps.PlasticRed[3]);
            // The crossbar's lit edge is drawn in two pieces, skipping columns 14 to 17 so that
            // the upright stays unbroken.
            l.HLine(10, 13, 16, Ramps.PlasticRed[3]);
            l.HLine(18, 21, 16, Ramps.PlasticRed[3]);
            l.HLine(4, 27, 11, Ramps.Bone[1]);
        })
        .Finish();

    /// <summary>A small car from the side.</summary>
    static PixelCanvas Vehicles()
    {
        // An opaque copy of the glass shades, so the windows come out solid whatever alpha the
        // ramp carries.
        var glass = new Ramp("window", Ramps.Glass.shades.Select(ColorMath.Opaque).ToArray());
        return new IconParts(Size)
            .Polygon(Ramps.PlasticRed, P(8, 15, 11.5f, 8, 21, 8, 25, 15), detail: l =>
            {
                l.alphaLock = true;
                // Two panes, with the gap from 16 to 17.5 left red as the pillar. The body drawn
                // next starts at row 14 and hides the cabin's lower edge.
                l.FillPolygon(P(10.5f, 14.5f, 13, 10, 16, 10, 16, 14.5f), glass[3]);
                l.FillPolygon(P(17.5f, 14.5f, 17.5f, 10, 20.5f, 10, 23, 14.5f), glass[2]);
                l.Plot(13, 11, glass[4]);
                l.alphaLock = false;
            })
            .Polygon(Ramps.PlasticRed, P(2, 16, 5, 14, 27, 14, 30, 17, 30, 23, 2, 23), detail: l =>
            {
                l.Plot(29, 17, Ramps.PlasticYellow[4]);
                l.Plot(28, 17, Ramps.PlasticYellow[3]);
                l.Plot(3, 17, Ramps.PlasticRed[4]);
                l.HLine(4, 28, 19, Ramps.PlasticRed[1]);
                l.Plot(17, 16, Ramps.PlasticRed[1]);
            })
            .Part(Ramps.Rubber, l =>
            {
                // The tyres span 5 to 14 and 19 to 28, so they can share a layer without touching.
                // Each hub must follow its tyre, or the tyre would cover it.
                foreach (int wx in new[] { 9, 23 })
                {
                    Shading.ShadeDisc(l, wx + 0.5f, 23.5f, 4.5f, Ramps.Rubber);
                    Shading.ShadeDisc(l, wx + 0.5f, 23.5f, 2f, Ramps.Metal);
                }
            }, bevel: false)
            .Finish();
    }

    /// <summary>A T-shirt.</summary>
    static PixelCanvas Cloth() => new IconParts(Size)
        .Polygon(Ramps.Cloth, P(11, 4, 14, 6.5f, 18, 6.5f, 21, 4, 29, 9, 26, 15, 23, 13, 23, 29, 9, 29, 9, 13, 6, 15, 3, 9), detail: l =>
        {
            l.alphaLock = true;
            // Together with the two pixels below, this traces the neckline in the darkest shade.
            l.HLine(14, 17, 7, Ramps.Cloth[0]);
            l.Plot(13, 6, Ramps.Cloth[0]);
            l.Plot(18, 6, Ramps.Cloth[0]);
            l.Line(10, 14, 11, 25, Ramps.Cloth[1]);
            l.Line(20, 16, 21, 27, Ramps.Cloth[1]);
            l.HLine(10, 22, 26, Ramps.Cloth[3]);
            l.alphaLock = false;
        })
        .Finish();

    /// <summary>A four-pointed sparkle with a small twin.</summary>
    static PixelCanvas Abilities() => new IconParts(Size)
        .Polygon(Ramps.Arcane, P(14, 3, 17, 13, 27, 16, 17, 19, 14, 29, 11, 19, 1, 16, 11, 13), detail: l =>
        {
            l.alphaLock = true;
            // Brightens the middle, then only the upper and left rays, matching the light from the
            // top left.
            l.FillRect(13, 14, 2, 3, Ramps.Arcane[4]);
            l.Line(14, 5, 14, 13, Ramps.Arcane[3]);
            l.Line(3, 16, 12, 16, Ramps.Arcane[3]);
            l.alphaLock = false;
        })
        .Polygon(Ramps.Arcane, P(25, 2, 26.5f, 5.5f, 30, 7, 26.5f, 8.5f, 25, 12, 23.5f, 8.5f, 20, 7, 23.5f, 5.5f), detail: l =>
        {
            // The twin's centre is (25, 7), so this puts the glint just up and left of it.
            l.Plot(24, 6, Ramps.Arcane[4]);
        })
        .Finish();
}
