using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The tutorials' pictures, drawn from the game's own pieces (the interface's panels, the props' pictures, the
/// tools' and time's icons) on a little plain: what the inventory, dragging, the context menu, the tools and time
/// look like, and how a campaign level is built, played and stopped. A picture for a one-time tutorial has its
/// caption written into it in each language.
/// </summary>
public static class TutorialDrawings
{
    public const int Width = 240, Height = 135, CaptionBand = 30;

    public enum Page { Inventory, Drag, Menu, Tools, Time, CampaignParts, CampaignPlay, CampaignStop }

    static readonly Color PanelFill = Color.FromHex(0x263042), PanelEdge = Color.FromHex(0x171C26), Frame = Color.FromHex(0x3B475C);
    static readonly Color FrameLight = Color.FromHex(0x5B6A84), Slot = Color.FromHex(0x151A23), Accent = Color.FromHex(0xEE9B3A);
    static readonly Color Cream = Color.FromHex(0xEDEBE6), Rim = Color.FromHex(0x1B2030);

    /// <summary>A page's picture without words (the paged tutorial writes its caption under it).</summary>
    public static Sprite Picture(Page page) =>
        ArtCache.Shared.GetOrCreate("tutorial/" + page, () => SpriteMaker.ToSprite(Draw(page), "tutorial/" + page));

    /// <summary>A page's picture with <paramref name="caption"/> written along its foot, for the one-time tutorials.</summary>
    public static Sprite Captioned(Page page, string caption, int language) =>
        ArtCache.Shared.GetOrCreate($"tutorial/{page}/{language}", () =>
        {
            var c = new PixelCanvas(Width, Height + CaptionBand);
            c.Blit(Draw(page), 0, 0);
            c.FillRect(0, Height, Width, CaptionBand, PanelFill);
            c.HLine(0, Width - 1, Height, Accent);
            Write(c, caption, 4, Height + 3, Width - 8, CaptionBand - 4, Cream);
            return SpriteMaker.ToSprite(c, $"tutorial/{page}/{language}");
        });

    static PixelCanvas Draw(Page page)
    {
        var c = Scene();
        switch (page)
        {
            case Page.Inventory: InventoryPage(c); break;
            case Page.Drag: DragPage(c); break;
            case Page.Menu: MenuPage(c); break;
            case Page.Tools: ToolsPage(c); break;
            case Page.Time: TimePage(c); break;
            case Page.CampaignParts: PartsPage(c); break;
            case Page.CampaignPlay: PlayPage(c); break;
            case Page.CampaignStop: StopPage(c); break;
        }
        return c;
    }

    const int GroundY = 110;

    /// <summary>Sky over a strip of grass and soil.</summary>
    static PixelCanvas Scene()
    {
        var c = new PixelCanvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Color col = y < GroundY ? Dither.Pick(Ramps.Sky, 0.9f - 0.5f * y / GroundY, x, y, 0.5f)
                    : y < GroundY + 3 ? Ramps.Grass[3 + (x + y) % 2]
                    : Dither.Pick(Ramps.Dirt, 0.45f - 0.02f * (y - GroundY), x, y, 0.5f);
                c.Set(x, y, col);
            }
        return c;
    }

    static void Panel(PixelCanvas c, int x, int y, int w, int h)
    {
        c.FillRect(x, y, w, h, PanelEdge);
        c.FillRect(x + 1, y + 1, w - 2, h - 2, Frame);
        c.FillRect(x + 2, y + 2, w - 4, h - 4, PanelFill);
        c.HLine(x + 1, x + w - 2, y + 1, FrameLight);
    }

    static void Cell(PixelCanvas c, int x, int y, string prop, bool lit = false)
    {
        c.FillRect(x, y, 22, 26, lit ? Accent : Frame);
        c.FillRect(x + 1, y + 1, 20, 24, Slot);
        Item(c, prop, x + 11, y + 11, 16);
    }

    /// <summary>A prop's own picture shrunk to <paramref name="size"/> pixels at most, centred on (cx, cy).</summary>
    static void Item(PixelCanvas c, string prop, int cx, int cy, int size)
    {
        var picture = new PixelCanvas(PropArt.Get(prop).Sprite.texture.picture.Clone());
        float scale = MathF.Min(1f, size / (float)Math.Max(picture.width, picture.height));
        var small = Resample.Transform(picture, size, size, scale);
        c.Blit(small, cx - size / 2, cy - size / 2);
    }

    /// <summary>A thing standing on the ground at its own size (a prop's picture as the world shows it, halved).</summary>
    static void Thing(PixelCanvas c, string prop, int cx, int bottom, float scale = 0.5f)
    {
        var picture = new PixelCanvas(PropArt.Get(prop).Sprite.texture.picture.Clone());
        int w = Math.Max(1, (int)(picture.width * scale)), h = Math.Max(1, (int)(picture.height * scale));
        var small = Resample.Transform(picture, w, h, scale);
        c.Blit(small, cx - w / 2, bottom - h);
    }

    static void Icon(PixelCanvas c, PixelCanvas icon, int x, int y) => c.Blit(icon, x, y);

    /// <summary>The pointer's arrow, its tip at (x, y).</summary>
    static void Pointer(PixelCanvas c, int x, int y)
    {
        string[] rows =
        [
            "#.......", "##......", "#o#.....", "#oo#....", "#ooo#...", "#oooo#..", "#ooooo#.", "#oo####.", "#o#.....", "##......",
        ];
        for (int r = 0; r < rows.Length; r++)
            for (int k = 0; k < rows[r].Length; k++)
                if (rows[r][k] != '.') c.Set(x + k, y + r, rows[r][k] == '#' ? Rim : Cream);
    }

    /// <summary>A dashed arrow from (x0, y0) to (x1, y1) with its head at the end.</summary>
    static void Arrow(PixelCanvas c, int x0, int y0, int x1, int y1, Color col)
    {
        float len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        int steps = (int)len;
        for (int i = 0; i < steps; i++)
        {
            if ((i / 4) % 2 == 1) continue;
            float t = i / len;
            int x = (int)MathF.Round(x0 + (x1 - x0) * t), y = (int)MathF.Round(y0 + (y1 - y0) * t);
            c.Set(x, y, col);
            c.Set(x, y + 1, col);
        }
        float dx = (x1 - x0) / len, dy = (y1 - y0) / len;
        for (int k = 0; k < 5; k++)
            for (int s = -k; s <= k; s++)
                c.Set((int)MathF.Round(x1 - dx * (5 - k) - dy * s * 0.6f), (int)MathF.Round(y1 - dy * (5 - k) + dx * s * 0.6f), col);
    }

    static void InventoryPage(PixelCanvas c)
    {
        Panel(c, 6, 6, 82, 100);
        string[] props = ["crate", "barrel", "plank", "brick", "rubber_ball", "tyre"];
        for (int i = 0; i < props.Length; i++) Cell(c, 12 + (i % 3) * 24, 20 + (i / 3) * 30, props[i], lit: i == 0);
        // The tabs along the top.
        for (int t = 0; t < 6; t++) c.FillRect(12 + t * 12, 11, 10, 6, t == 0 ? Accent : Frame);
        Thing(c, "crate", 150, GroundY);
        Thing(c, "barrel", 190, GroundY);
        Pointer(c, 24, 30);
    }

    static void DragPage(PixelCanvas c)
    {
        Panel(c, 6, 6, 58, 100);
        Cell(c, 12, 20, "crate", lit: true);
        Cell(c, 36, 20, "barrel");
        Arrow(c, 30, 34, 140, 80, Cream);
        // The thing follows the pointer, faint, and is placed where the button lets go.
        var ghost = new PixelCanvas(Width, Height);
        Thing(ghost, "crate", 155, 100);
        ghost.Recolor((x, y, col) => col.WithAlpha(0.6f));
        c.Blit(ghost, 0, 0);
        Pointer(c, 158, 86);
        Thing(c, "plank", 205, GroundY);
    }

    static void MenuPage(PixelCanvas c)
    {
        Thing(c, "crate", 70, GroundY);
        Pointer(c, 72, 92);
        Panel(c, 96, 20, 96, 86);
        c.FillRect(100, 24, 88, 8, Accent);
        for (int i = 0; i < 6; i++)
        {
            c.FillRect(102, 38 + i * 11, 84, 9, Frame);
            c.FillRect(106, 41 + i * 11, 30 + (i * 13) % 40, 3, Cream);
        }
        Arrow(c, 86, 80, 96, 60, Cream);
    }

    static void ToolsPage(PixelCanvas c)
    {
        Panel(c, 150, 6, 84, 100);
        for (int i = 0; i < 6; i++)
        {
            c.FillRect(156, 12 + i * 15, 72, 12, i == 3 ? Accent : Frame);
            Digit(c, 160, 15 + i * 15, i + 1, i == 3 ? Rim : Cream);
            c.FillRect(170, 17 + i * 15, 30 + (i * 11) % 24, 3, i == 3 ? Rim : Cream);
        }
        Panel(c, 96, 6, 50, 64);
        for (int i = 0; i < 4; i++) c.FillRect(102 + (i % 2) * 22, 12 + (i / 2) * 26, 18, 18, Frame);
        Icon(c, Resample.Transform(TimeIconDrawings.Slow(), 14, 14, 1f), 104, 14);
        // A frozen crate, blue, held in the air.
        var crate = new PixelCanvas(Width, Height);
        Thing(crate, "crate", 50, 70);
        crate.Recolor((x, y, col) => new Color(col.r * 0.55f, col.g * 0.74f, col.b, col.a));
        c.Blit(crate, 0, 0);
        Pointer(c, 52, 56);
    }

    static void TimePage(PixelCanvas c)
    {
        Panel(c, 130, 8, 100, 30);
        Icon(c, TimeIconDrawings.Pause(), 136, 11);
        Icon(c, TimeIconDrawings.Slow(), 200, 11);
        for (int i = 0; i < 3; i++) Digit(c, 164 + i * 6, 19, i == 0 ? 1 : 0, Cream);
        // A ball stopped in the air where it was falling, its trail behind it.
        Thing(c, "rubber_ball", 60, 60);
        for (int k = 1; k < 4; k++) c.FillRect(56, 62 + k * 8, 8, 2, Cream.WithAlpha(0.5f - k * 0.12f));
        // The world's shade while time stands still.
        c.Recolor((x, y, col) => y > 40 ? ColorMath.Mix(col, Ramps.Cloth[0], 0.18f) : col);
    }

    static void PartsPage(PixelCanvas c)
    {
        Panel(c, 6, 6, 58, 100);
        Cell(c, 12, 20, "bowling_ball", lit: true);
        Cell(c, 36, 20, "plank");
        Digit(c, 56, 22, 1, Accent);
        DashedFrame(c, 80, 30, 110, 78);
        Thing(c, "bowling_ball", 110, 72);
        Arrow(c, 30, 34, 104, 60, Cream);
    }

    static void PlayPage(PixelCanvas c)
    {
        // A ramp down to the flag, the ball on its way.
        for (int x = 20; x < 170; x++)
        {
            int y = 40 + (x - 20) * 60 / 150;
            c.FillRect(x, y, 1, 4, Ramps.Wood[2 + (x % 3 == 0 ? 1 : 0)]);
        }
        Thing(c, "bowling_ball", 80, 60);
        Arrow(c, 92, 62, 150, 86, Cream);
        Flag(c, 200, GroundY);
        c.FillRect(180, 84, 40, 26, Ramps.Brass[4].WithAlpha(0.35f));
        Icon(c, TimeIconDrawings.Play(), 8, 8);
    }

    static void StopPage(PixelCanvas c)
    {
        Icon(c, GuidanceIconDrawings.Stop(), 8, 8);
        // The ball back at the top of the ramp where it started, and an arrow home.
        for (int x = 20; x < 170; x++)
        {
            int y = 40 + (x - 20) * 60 / 150;
            c.FillRect(x, y, 1, 4, Ramps.Wood[2 + (x % 3 == 0 ? 1 : 0)]);
        }
        Thing(c, "bowling_ball", 36, 44);
        var faded = new PixelCanvas(Width, Height);
        Thing(faded, "bowling_ball", 150, 92);
        faded.Recolor((x, y, col) => col.WithAlpha(0.4f));
        c.Blit(faded, 0, 0);
        Arrow(c, 140, 80, 50, 44, Accent);
        Flag(c, 200, GroundY);
    }

    static void Flag(PixelCanvas c, int x, int bottom)
    {
        c.FillRect(x, bottom - 40, 2, 40, Ramps.Metal[3]);
        for (int y = 0; y < 12; y++)
            for (int k = 0; k < 14; k++)
                c.Set(x + 2 + k, bottom - 40 + y, ((k / 3 + y / 3) % 2 == 0) ? Ramps.PlasticRed[3] : Ramps.PlasticRed[1]);
    }

    static void DashedFrame(PixelCanvas c, int x, int y, int w, int h)
    {
        var line = new Color(1f, 0.95f, 0.8f, 0.85f);
        for (int i = 0; i < w; i++) if ((i / 4) % 2 == 0) { c.Set(x + i, y, line); c.Set(x + i, y + h - 1, line); }
        for (int i = 0; i < h; i++) if ((i / 4) % 2 == 0) { c.Set(x, y + i, line); c.Set(x + w - 1, y + i, line); }
    }

    /// <summary>A digit of three by five pixels.</summary>
    static void Digit(PixelCanvas c, int x, int y, int d, Color col)
    {
        string[] glyphs =
        [
            "###,#.#,#.#,#.#,###", ".#.,##.,.#.,.#.,###", "###,..#,###,#..,###", "###,..#,.##,..#,###", "#.#,#.#,###,..#,..#",
            "###,#..,###,..#,###", "###,#..,###,#.#,###", "###,..#,.#.,.#.,.#.", "###,#.#,###,#.#,###", "###,#.#,###,..#,###",
        ];
        var rows = glyphs[Math.Clamp(d, 0, 9)].Split(',');
        for (int r = 0; r < 5; r++)
            for (int k = 0; k < 3; k++)
                if (rows[r][k] == '#') c.Set(x + k, y + r, col);
    }

    /// <summary>Writes <paramref name="text"/> in the pixel font into the box, word-wrapped and centred.</summary>
    static void Write(PixelCanvas c, string text, int x, int y, int w, int h, Color color)
    {
        var font = PixelFont.Default;
        var layout = new TextLayout(font);
        layout.Layout(text, new TextLayoutOptions(0, 0, w, h) { wrap = TextWrap.Words, align = TextAlign.Center, verticalAlign = TextVerticalAlign.Middle });
        var atlas = TextDrawer.Atlas(font).picture;
        foreach (var glyph in layout.Glyphs)
        {
            int sx = (int)glyph.source.x, sy = (int)glyph.source.y;
            for (int gy = 0; gy < glyph.height; gy++)
                for (int gx = 0; gx < glyph.width; gx++)
                {
                    byte a = atlas.pixels[((sy + gy) * atlas.width + sx + gx) * 4 + 3];
                    if (a > 0) c.Set(x + glyph.x + gx, y + glyph.y + gy, color);
                }
        }
    }
}
