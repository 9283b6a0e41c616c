using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The clothes' pictures, drawn once per run: each worn piece (near and far limbs), the headgear, the item as it lies
/// about in the world, and the inventory picture.
/// </summary>
public static class ClothArt
{
    /// <summary>The worn picture of a garment's piece; null where the garment doesn't cover that piece.</summary>
    public static Sprite? Worn(Garment g, BodyPiece piece, bool back = false)
    {
        if (piece == BodyPiece.Head) return HeadGear.Has(g) ? Get(g, "head", () => HeadGear.Draw(g)) : null;
        if (!ClothPieces.Covers(g, piece)) return null;
        bool far = back && BodyPieceSizes.IsLimb(piece);
        return Get(g, BodyPieceSizes.Slug(piece) + (far ? "-back" : ""), () => ClothPieces.Draw(g, piece, far));
    }

    /// <summary>The item lying in the world: the headgear, the garment, or a folded bundle of a suit under its helmet.</summary>
    public static Sprite Item(Garment g) => Get(g, "item", () => ItemPicture(g));

    /// <summary>
    /// The inventory picture: the garment's most telling piece (a suit's helmet, a jacket, a hat) at a whole number of
    /// icon pixels to each of its own, as large as fits the cell's box, with the icons' drop shadow.
    /// </summary>
    public static Sprite Icon(Garment g) => Get(g, "icon", () => IconPicture(g));

    static PixelCanvas IconPicture(Garment g)
    {
        var art = g switch
        {
            Garment.MedicalMask => HeadGear.LooseMask(),
            Garment.HardHat or Garment.DivingSuit or Garment.SpaceSuit or Garment.FireSuit => Crop(HeadGear.Draw(g)),
            Garment.LabCoat => Coat(),
            _ => ClothPieces.Draw(g, BodyPiece.UpperBody, false),
        };
        int size = IconMaker.CellSize;
        int k = Math.Clamp(IconMaker.Room / Math.Max(art.width, art.height), 1, 3);
        var cell = new PixelCanvas(size, size);
        int x0 = (size - art.width * k) / 2, y0 = (size - art.height * k) / 2 - 1;
        for (int y = 0; y < art.height * k; y++)
            for (int x = 0; x < art.width * k; x++)
            {
                var c = art.Get(x / k, y / k);
                if (c.a > 0) cell.Set(x0 + x, y0 + y, c);
            }
        return IconMaker.WithShadow(cell);
    }

    static Sprite Get(Garment g, string what, Func<PixelCanvas> draw)
    {
        string key = $"cloth/{g.ToString().ToLowerInvariant()}/{what}";
        return ArtCache.Shared.GetOrCreate(key, () => SpriteMaker.ToSprite(draw(), key));
    }

    static PixelCanvas ItemPicture(Garment g) => g switch
    {
        Garment.HardHat => Crop(HeadGear.Draw(g)),
        Garment.MedicalMask => HeadGear.LooseMask(),
        Garment.BlastVest => ClothPieces.Draw(g, BodyPiece.UpperBody, false),
        Garment.LabCoat => Coat(),
        _ => Bundle(g),
    };

    /// <summary>The coat hanging straight: the chest with the skirt below it.</summary>
    static PixelCanvas Coat()
    {
        var upper = ClothPieces.Draw(Garment.LabCoat, BodyPiece.UpperBody, false);
        var middle = ClothPieces.Draw(Garment.LabCoat, BodyPiece.MiddleBody, false);
        var lower = ClothPieces.Draw(Garment.LabCoat, BodyPiece.LowerBody, false);
        var c = new PixelCanvas(upper.width, upper.height + middle.height + lower.height - 4);
        c.Blit(middle, 1, upper.height - 2);
        c.Blit(lower, 0, upper.height + middle.height - 4);
        c.Blit(upper, 0, 0);
        return c;
    }

    /// <summary>A suit folded into a bundle, its headgear (or its jacket) on top.</summary>
    static PixelCanvas Bundle(Garment g)
    {
        var legs = ClothPieces.Draw(g, BodyPiece.UpperLeg, false);
        var chest = ClothPieces.Draw(g, BodyPiece.UpperBody, false);
        var top = HeadGear.Has(g) ? Crop(HeadGear.Draw(g)) : Crop(ClothPieces.Draw(g, BodyPiece.Foot, false));
        int w = Math.Max(20, top.width), h = 10 + top.height - 2;
        var c = new PixelCanvas(w, h);
        // Folded layers: the legs lying crosswise, the chest over them.
        var fold = new PixelCanvas(20, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 20; x++)
            {
                bool round = (x == 0 || x == 19) && (y == 0 || y == 7);
                if (round) continue;
                var from = y < 4 ? chest : legs;
                fold.Set(x, y, from.Get(Math.Clamp(x * from.width / 20, 1, from.width - 2), Math.Clamp(2 + y % 4 * 2, 1, from.height - 2)));
            }
        fold.HLine(1, 18, 3, ColorMath.Shift(fold.Get(10, 2), -0.35f));
        Outline.Inner(fold);
        c.Blit(fold, (w - 20) / 2, h - 8);
        c.Blit(top, (w - top.width) / 2, 0);
        return c;
    }

    /// <summary>The smallest canvas holding every covered pixel.</summary>
    static PixelCanvas Crop(PixelCanvas c)
    {
        int x0 = c.width, y0 = c.height, x1 = -1, y1 = -1;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if (c.IsCovered(x, y)) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        if (x1 < 0) return c;
        var r = new PixelCanvas(x1 - x0 + 1, y1 - y0 + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) r.Set(x - x0, y - y0, c.Get(x, y));
        return r;
    }
}
