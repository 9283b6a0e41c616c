/*
 * Paints the showcase's sprites in code, with one method for each kind of picture. A method makes
 * a fresh PixelCanvas, lays down shapes so that later ones cover earlier ones, and ends with
 * ToSprite, which applies the texture and sets the pivot. Canvas rows count downwards, so row 0 is
 * the top of the picture. Randomness comes from fixed seeds, and the order of the draws is part of
 * the picture: an extra draw shifts the ones after it. ShowcaseScene calls these methods once and
 * keeps the sprites.
 */
using Vorndale.Engine;
using P = Vorndale.Showcase.Palette;

namespace Vorndale.Showcase;

/// <summary>The showcase's pixel art, drawn in code at 32 pixels a unit.</summary>
internal static class ShowcaseArt
{
    /// <summary>
    /// Pivots measure y upwards, unlike canvas rows: this one lets a lamp placed at y 0 stand on
    /// the ground.
    /// </summary>
    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Night at the top, dithered down through dusk to a warm horizon, with stars in the dark part.</summary>
    public static Sprite Sky(int width, int height)
    {
        var c = new PixelCanvas(width, height, "sky");
        Color[] bands = [P.Night, P.Dusk, P.Violet, P.Rose, P.Ember];
        for (int y = 0; y < height; y++)
        {
            // The top third stays night; the rest steps through the bands.
            float t = Math.Clamp((y - height * 0.3f) / (height * 0.7f), 0, 1) * (bands.Length - 1);
            // The cap keeps band + 1 inside the array should t reach 4. With height 272, row 150
            // gives t about 1.44: band 1, frac 0.44, so 7 of the 16 Bayer thresholds pass and
            // those pixels turn Violet among Dusk.
            int band = Math.Min((int)t, bands.Length - 2);
            float frac = t - band;
            for (int x = 0; x < width; x++)
                c.Set(x, y, frac > PixelCanvas.Bayer(x, y) ? bands[band + 1] : bands[band]);
        }
        var random = new RandomSource(7);
        for (int i = 0; i < 90; i++)
        {
            int x = random.Range(0, width), y = random.Range(0, (int)(height * 0.45f));
            c.Set(x, y, random.Chance(0.3f) ? P.Star : P.Star * 0.7f + P.Night * 0.3f);
            // Some stars get a violet cross around them. Arms beyond the canvas edge are dropped
            // by Set.
            if (random.Chance(0.08f)) { c.Set(x - 1, y, P.Violet); c.Set(x + 1, y, P.Violet); c.Set(x, y - 1, P.Violet); c.Set(x, y + 1, P.Violet); }
        }
        return c.ToSprite(BottomCentre);
    }

    /// <summary>A ridge of hills; the near ones carry a few pines.</summary>
    public static Sprite Hills(int width, int height, Color color, int seed, bool pines)
    {
        var c = new PixelCanvas(width, height, "hills");
        float p1 = seed * 1.7f, p2 = seed * 0.6f;
        for (int x = 0; x < width; x++)
        {
            // The sines add up to at most 0.38 either way, so the ridge stays between 0.17 and
            // 0.93 of the height and fits the canvas.
            float ridge = height * (0.55f + 0.22f * MathF.Sin(x * 0.011f + p1) + 0.12f * MathF.Sin(x * 0.037f + p2) + 0.04f * MathF.Sin(x * 0.13f));
            int top = height - (int)ridge;
            c.Fill(x, top, 1, height - top, color);
        }
        if (pines)
        {
            var random = new RandomSource(seed);
            for (int i = 0; i < 14; i++)
            {
                int x = random.Range(8, width - 8);
                // Walks down to the first painted pixel of the column, relying on untouched pixels
                // having alpha 0. An earlier pine counts as ground too, so overlapping trees can
                // stack.
                int baseY = 0;
                while (baseY < height && c.Get(x, baseY).a == 0) baseY++;
                int h = random.Range(10, 18);
                for (int k = 0; k < h; k++)
                {
                    // Widens from 0 to 4, making rows 1 to 9 pixels wide. The last two rows sink
                    // below the ridge line, so the tree has no gap under it.
                    int half = (k * 5) / h;
                    c.Fill(x - half, baseY - h + k + 2, half * 2 + 1, 1, color);
                }
            }
        }
        return c.ToSprite(BottomCentre);
    }

    /// <summary>The ground: a jagged strip of grass over a checkerboard of dirt tiles.</summary>
    public static Sprite Ground(int width, int height)
    {
        var c = new PixelCanvas(width, height, "ground");
        var random = new RandomSource(3);
        for (int x = 0; x < width; x++)
        {
            // The product of sines lies in -1 to 1, so the grass is 4 to 9 rows deep.
            int grass = 4 + (int)(2.5f + 2.5f * MathF.Sin(x * 0.9f) * MathF.Sin(x * 0.23f));
            for (int y = 0; y < height; y++)
            {
                Color col;
                if (y < grass) col = y == 0 ? P.GrassLight : y < grass - 2 ? P.Grass : P.GrassDark;
                else
                {
                    // Tiles are 8 pixels square, shifted down by 2 rows. At x 10, y 12 the indexes
                    // are 1 and 1; the sum is even, so the tile is light.
                    bool light = ((x / 8) + ((y - 2) / 8)) % 2 == 0;
                    col = light ? P.DirtLight : P.Dirt;
                    if (y == grass) col = P.DirtDark;
                    // Darkens the last three rows, as the row just under the grass was darkened
                    // above.
                    if (y > height - 4) col = P.DirtDark;
                }
                c.Set(x, y, col);
            }
            if (random.Chance(0.25f)) c.Set(x, random.Range(10, height - 5), P.DirtDark);
            if (random.Chance(0.12f)) { int y = random.Range(0, 2); c.Set(x, y, P.GrassLight); }
        }
        // The pivot is at the top, so the object's y is the grass surface and the dirt hangs
        // below.
        return c.ToSprite(new Vector2(0.5f, 1f));
    }

    public static Sprite Crate()
    {
        var c = new PixelCanvas(32, 32, "crate");
        c.Fill(0, 0, 32, 32, P.Outline);
        c.Fill(1, 1, 30, 30, P.Wood);
        // Frame: lit top and left, shaded bottom and right.
        c.Fill(1, 1, 30, 3, P.WoodLight); c.Fill(1, 1, 3, 30, P.WoodLight);
        c.Fill(1, 28, 30, 3, P.WoodDark); c.Fill(28, 1, 3, 30, P.WoodDark);
        c.Fill(4, 4, 24, 1, P.WoodDark); c.Fill(4, 4, 1, 24, P.WoodDark);
        // Planks and the brace.
        for (int y = 11; y < 28; y += 8) c.Fill(4, y, 24, 1, P.WoodDark);
        // The brace runs from the lower left to the upper right of the inner panel, over the
        // planks, with a dark row beneath as its shadow.
        for (int i = 0; i < 22; i++)
        {
            c.Set(5 + i, 26 - i, P.WoodLight); c.Set(6 + i, 26 - i, P.WoodLight);
            c.Set(5 + i, 27 - i, P.WoodDark);
        }
        foreach (var (x, y) in new[] { (2, 2), (28, 2), (2, 28), (28, 28) }) { c.Fill(x, y, 2, 2, P.IronLight); c.Set(x + 1, y + 1, P.Iron); }
        return c.ToSprite(Centre);
    }

    public static Sprite Ball()
    {
        var c = new PixelCanvas(32, 32, "ball");
        // This disc has radius 16 and the body below stops at 15, which leaves a thin outline.
        c.Disc(16, 16, 16, P.Outline);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                float dx = x + 0.5f - 16, dy = y + 0.5f - 16;
                if (dx * dx + dy * dy > 15 * 15) continue;
                float shade = (dx + dy) / 21f; // -1 lit (top left) .. 1 shaded (bottom right)
                // The edge of the shadow is dithered: below a shade of about 0.33 the pixel is
                // Ball, above about 0.57 BallDark, and between them the Bayer threshold decides.
                Color col = shade > 0.45f + 0.25f * (PixelCanvas.Bayer(x, y) - 0.5f) ? P.BallDark : P.Ball;
                // A highlight about 5.5 pixels in radius, up and left of the centre, replaces the
                // shading under it.
                float hx = dx + 5, hy = dy + 5;
                if (hx * hx + hy * hy < 30) col = P.BallLight;
                c.Set(x, y, col);
            }
        c.Fill(9, 9, 3, 2, P.Cream); c.Set(9, 11, P.Cream);
        return c.ToSprite(Centre);
    }

    public static Sprite Moon()
    {
        var c = new PixelCanvas(40, 40, "moon");
        c.Disc(20, 20, 19, P.MoonShade);
        // Smaller and shifted up and left, so the shaded disc shows as a rim at the lower right.
        c.Disc(19, 19, 17.5f, P.Moon);
        c.Disc(13, 24, 3, P.MoonShade); c.Disc(22, 29, 2, P.MoonShade); c.Disc(17, 12, 2, P.MoonShade);
        return c.ToSprite(Centre);
    }

    /// <summary>A plain disc for masks: only its shape matters.</summary>
    public static Sprite Disc(int size, string name)
    {
        var c = new PixelCanvas(size, size, name);
        // The radius is one pixel short of the edge; at size 40 it is 19, the same as the moon's
        // outer disc.
        c.Disc(size / 2f, size / 2f, size / 2f - 1, Color.white);
        return c.ToSprite(Centre);
    }

    public static Sprite LampPost()
    {
        var c = new PixelCanvas(24, 108, "lamp post");
        // Pole and foot.
        c.Fill(10, 26, 4, 78, P.Iron); c.Fill(10, 26, 1, 78, P.IronLight);
        c.Fill(6, 100, 12, 8, P.Iron); c.Fill(6, 100, 12, 1, P.IronLight); c.Fill(8, 97, 8, 3, P.Iron);
        // Lantern: a cap, glass glowing from inside, a frame.
        c.Fill(5, 4, 14, 3, P.Iron); c.Fill(7, 2, 10, 2, P.Iron); c.Fill(11, 0, 2, 2, P.IronLight);
        c.Fill(6, 7, 12, 16, P.Iron);
        // Glass covers the iron block except for a one-pixel frame, then the bar is drawn over the
        // glow.
        c.Fill(7, 8, 10, 14, P.Glow); c.Fill(9, 10, 6, 10, P.Cream);
        c.Fill(11, 8, 2, 14, P.Iron);
        c.Fill(6, 22, 12, 2, P.Iron); c.Fill(9, 24, 6, 2, P.Iron);
        return c.ToSprite(BottomCentre);
    }

    public static Sprite Signpost()
    {
        var c = new PixelCanvas(30, 80, "signpost");
        c.Fill(13, 6, 5, 74, P.WoodDark); c.Fill(13, 6, 2, 74, P.Wood);
        c.Fill(0, 14, 30, 12, P.Outline); c.Fill(1, 15, 28, 10, P.Wood); c.Fill(1, 15, 28, 2, P.WoodLight);
        c.Fill(4, 19, 14, 1, P.WoodDark); c.Fill(4, 22, 20, 1, P.WoodDark);
        c.Fill(12, 4, 7, 3, P.WoodDark);
        return c.ToSprite(BottomCentre);
    }

    public static Sprite Campfire()
    {
        var c = new PixelCanvas(34, 14, "campfire");
        // Three parallel lines make one log; the second log is drawn later and so lies on top.
        c.Line(3, 11, 29, 4, P.WoodDark); c.Line(3, 10, 29, 3, P.Wood); c.Line(4, 12, 30, 5, P.WoodDark);
        c.Line(5, 4, 31, 11, P.WoodDark); c.Line(5, 3, 31, 10, P.WoodLight); c.Line(4, 5, 30, 12, P.WoodDark);
        foreach (int x in new[] { 0, 7, 26, 31 }) { c.Fill(x, 10, 4, 4, P.Iron); c.Fill(x, 10, 4, 1, P.IronLight); }
        return c.ToSprite(BottomCentre);
    }

    public static Sprite Flame()
    {
        var c = new PixelCanvas(16, 22, "flame");
        for (int y = 0; y < 22; y++)
        {
            float t = y / 21f;
            float half = 7.5f * MathF.Sqrt(t) * (1.1f - 0.25f * t);
            for (int x = 0; x < 16; x++)
            {
                // The half-width is 0 in the top row; the floor of 0.01 avoids a division by zero
                // and makes d 50 or more there, so that row stays empty.
                float d = MathF.Abs(x + 0.5f - 8) / MathF.Max(half, 0.01f);
                if (d > 1) continue;
                // Hotter towards the middle and the bottom: the bottom centre comes to about 1.05
                // (Cream), the bottom edge to about 0.5 (Ember).
                float heat = (1 - d) * 0.6f + t * 0.5f;
                c.Set(x, y, heat > 0.85f ? P.Cream : heat > 0.6f ? P.Glow : heat > 0.4f ? P.Ember : P.Rose);
            }
        }
        return c.ToSprite(BottomCentre);
    }

    /// <summary>A soft dark ellipse that sits things on the ground.</summary>
    public static Sprite Shadow(int width)
    {
        var c = new PixelCanvas(width, 6, "shadow");
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < width; x++)
            {
                // Both axes are scaled to -1 to 1, so a plain circle test gives an ellipse as wide
                // as the canvas.
                float dx = (x + 0.5f) / width * 2 - 1, dy = (y + 0.5f) / 6 * 2 - 1;
                float d = dx * dx + dy * dy;
                if (d <= 1) c.Set(x, y, new Color(0.05f, 0.03f, 0.08f, d < 0.45f ? 0.45f : 0.25f));
            }
        return c.ToSprite(new Vector2(0.5f, 0.5f));
    }

    public static Sprite Flag(Color color)
    {
        var c = new PixelCanvas(8, 10, "flag");
        for (int y = 0; y < 10; y++)
        {
            // Tapers from 8 pixels wide at the top to 2 at row 7; rows 8 and 9 round to nothing.
            int half = (int)MathF.Round(4 * (1 - y / 9f));
            c.Fill(4 - half, y, half * 2, 1, color);
        }
        c.Fill(0, 0, 8, 1, color * 0.75f + P.Outline * 0.25f);
        return c.ToSprite(new Vector2(0.5f, 1f));
    }
}
