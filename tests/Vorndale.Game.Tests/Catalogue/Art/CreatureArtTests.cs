/*
 * Checks the drawn creature art by reading its pixels: body pieces, bones, wound effects and
 * inventory icons. Most tests turn a sprite into a canvas, then count or average pixels and
 * compare the result with a threshold, so the art can be redrawn freely while it keeps its size,
 * outline and overall colours. Theories run over the enum values, so a new body kind or piece is
 * tested without changes to the general tests. The last test guards caching and repeatable
 * drawing.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class CreatureArtTests
{
    static readonly BodyPiece[] Pieces = Enum.GetValues<BodyPiece>();
    static readonly BodyKind[] Kinds = Enum.GetValues<BodyKind>();

    /// <summary>
    /// Pairs every kind with every piece, so a failure names the exact combination.
    /// </summary>
    public static TheoryData<BodyKind, BodyPiece> KindsAndPieces()
    {
        var data = new TheoryData<BodyKind, BodyPiece>();
        foreach (var k in Kinds) foreach (var p in Pieces) data.Add(k, p);
        return data;
    }

    public static TheoryData<BodyPiece> AllPieces => new(Pieces);

    static PixelCanvas Pixels(Sprite s) => new(s.texture.picture);

    /// <summary>
    /// Counts only full alpha, so soft or half-clear pixels don't make a piece solid.
    /// </summary>
    static int Opaque(PixelCanvas c)
    {
        int n = 0;
        for (int y = 0; y < c.height; y++) for (int x = 0; x < c.width; x++) if (c.AlphaByte(x, y) == 255) n++;
        return n;
    }

    /// <summary>
    /// Clear pixels are left out, so the empty corners don't darken the average; a canvas with
    /// nothing covered gives 0 and avoids dividing by zero.
    /// </summary>
    static float MeanLuminance(PixelCanvas c)
    {
        float sum = 0; int n = 0;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
                if (c.IsCovered(x, y)) { sum += ColorMath.Luminance(c.Get(x, y)); n++; }
        return n == 0 ? 0 : sum / n;
    }

    [Theory]
    [MemberData(nameof(KindsAndPieces))]
    public void Piece_fills_its_fixed_size_and_is_a_crisp_centred_sprite(BodyKind kind, BodyPiece piece)
    {
        var sprite = CreatureArt.Body(kind).Part(piece);
        var c = Pixels(sprite);
        Assert.Equal(CreatureArt.PieceSize(piece), (c.width, c.height));
        Assert.Equal(ArtStyle.PixelsPerUnit, sprite.pixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal(FilterMode.Point, sprite.texture.filterMode);
        Assert.Equal($"creature/{kind.ToString().ToLowerInvariant()}/{piece.ToString().ToLowerInvariant()}", sprite.name);
        // The collider is the whole box, so the picture must be too: only the rounded corners may stay clear.
        Assert.True(Opaque(c) >= c.width * c.height * 0.8f, $"{kind} {piece}: only {Opaque(c)} of {c.width * c.height} pixels solid");
        // A dark edge all round the shape, and a lighter inside.
        var d = Shading.EdgeDistance(c);
        // Splits the shape by its distance from the edge: 0 is outside and skipped, 1 is the
        // outline, anything higher is the inside.
        float edge = 0, inside = 0; int ne = 0, ni = 0;
        for (int i = 0; i < d.Length; i++)
        {
            if (d[i] == 0) continue;
            // The distances are stored row by row, so at width 10 index 23 is x 3, y 2.
            float l = ColorMath.Luminance(c.Get(i % c.width, i / c.width));
            if (d[i] == 1) { edge += l; ne++; } else { inside += l; ni++; }
        }
        // The outline must be dark in itself and under 60% of the inside's brightness: with an
        // inside mean of 0.4 it must stay below 0.24. A piece with no inside pixels also fails, as
        // its inside mean is then 0.
        Assert.True(edge / ne < 0.3f && edge / ne < inside / Math.Max(1, ni) * 0.6f, $"{kind} {piece}: no dark outline");
    }

    [Theory]
    [MemberData(nameof(KindsAndPieces))]
    public void Far_limbs_are_the_same_shape_but_darker_and_torso_pieces_have_one_picture(BodyKind kind, BodyPiece piece)
    {
        var look = CreatureArt.Body(kind);
        var front = look.Part(piece);
        var back = look.Part(piece, back: true);
        // Head and torso have no near and far side, so asking for the back must return the very
        // same sprite object.
        if (piece is BodyPiece.Head or BodyPiece.UpperBody or BodyPiece.MiddleBody or BodyPiece.LowerBody)
        {
            Assert.Same(front, back);
            return;
        }
        Assert.NotSame(front, back);
        Assert.EndsWith("-back", back.name);
        var f = Pixels(front);
        var b = Pixels(back);
        // An equal mask means the same outline, so only the shading may differ between near and
        // far limb.
        Assert.Equal(f.CoverageMask(), b.CoverageMask());
        Assert.NotEqual(f.picture.pixels, b.picture.pixels);
        // At least a tenth darker on average: a front mean of 0.5 needs a back mean below 0.45.
        Assert.True(MeanLuminance(b) < MeanLuminance(f) * 0.9f, $"{kind} {piece}: the far limb is not darker");
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Each_kind_draws_its_own_piece(BodyPiece piece)
    {
        var pictures = Kinds.Select(k => Pixels(CreatureArt.Body(k).Part(piece))).ToArray();
        // Starting j at i + 1 compares each pair once and never a picture with itself.
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
            {
                // Not merely different pixels: clearly different colours overall.
                float dr = 0;
                // One picture's size serves for both because a piece's size depends on the piece
                // and not on the kind.
                for (int y = 0; y < pictures[i].height; y++)
                    for (int x = 0; x < pictures[i].width; x++)
                        dr += ColorMath.DistanceSquared(pictures[i].Get(x, y), pictures[j].Get(x, y));
                // Dividing by the area gives the mean squared colour distance per pixel, so one
                // limit suits small and large pieces alike.
                Assert.True(dr / (pictures[i].width * pictures[i].height) > 0.005f, $"{Kinds[i]} and {Kinds[j]} {piece} look alike");
            }
    }

    [Fact]
    public void Faces_look_right()
    {
        // The human's face is at the front and the hair mostly at the back; the robot's visor is at the front.
        var human = Pixels(CreatureArt.Body(BodyKind.Human).Part(BodyPiece.Head));
        // Heads face right, so the right half of the picture is the front. Count reads rows 4 to
        // 10 and half the width; with an odd width the last column isn't read.
        var robot = Pixels(CreatureArt.Body(BodyKind.Robot).Part(BodyPiece.Head));
        // Counted over the band from brow to mouth, above the neck.
        int Count(PixelCanvas c, bool right, Func<Color, bool> what) =>
            Enumerable.Range(4, 7).Sum(y => Enumerable.Range(right ? c.width / 2 : 0, c.width / 2).Count(x => what(c.Get(x, y))));
        // Skin is bright and clearly redder than blue, which keeps out dark hair and outline
        // pixels.
        bool Skin(Color c) => c.a > 0 && ColorMath.Luminance(c) > 0.45f && c.r > c.b + 0.15f;
        // Matches any shade of the hair ramp within a small colour distance, so slight blending
        // still counts.
        bool Hair(Color c) => Ramps.Hair.shades.Any(s => ColorMath.DistanceSquared(s, c) < 0.003f);
        // Both green and blue must stand well above red, which picks out a cyan glow and rejects
        // grey metal.
        bool Glow(Color c) => c.a > 0 && c.g > c.r + 0.25f && c.b > c.r + 0.25f;
        Assert.True(Count(human, true, Skin) > Count(human, false, Skin), $"skin {Count(human, true, Skin)} at the front, {Count(human, false, Skin)} at the back");
        Assert.True(Count(human, false, Hair) > 1.5f * Count(human, true, Hair), $"hair {Count(human, true, Hair)} at the front, {Count(human, false, Hair)} at the back");
        Assert.True(Count(robot, true, Glow) > 4 && Count(robot, false, Glow) == 0, $"visor {Count(robot, true, Glow)} at the front, {Count(robot, false, Glow)} at the back");
    }

    [Theory]
    [MemberData(nameof(AllPieces))]
    public void Bones_are_bone_white_on_clear_at_the_piece_size(BodyPiece piece)
    {
        var c = Pixels(CreatureArt.Bone(piece));
        Assert.Equal(CreatureArt.PieceSize(piece), (c.width, c.height));
        int covered = c.CoveredCount();
        // Bones must be visible but leave gaps: a 12x12 piece needs at least 24 covered pixels and
        // fewer than 144.
        Assert.True(covered >= c.width * c.height / 6, $"{piece}: only {covered} pixels of bone");
        Assert.True(covered < c.width * c.height, $"{piece}: bones leave gaps, this fills its box");
        int pale = 0;
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                var p = c.Get(x, y);
                // Pale means bright with red and blue nearly equal, which allows a slight warm
                // tint but no strong colour.
                if (p.a > 0 && ColorMath.Luminance(p) > 0.55f && MathF.Abs(p.r - p.b) < 0.12f) pale++;
            }
        Assert.True(pale >= covered / 3, $"{piece}: {pale} of {covered} pixels are bone-white");
    }

    /// <summary>
    /// Each row gives the effect's name and its exact width and height in pixels. The name also
    /// forms the end of the sprite's name.
    /// </summary>
    public static TheoryData<string, int, int> Effects => new()
    {
        { "blood-0", 6, 5 }, { "blood-1", 6, 5 }, { "blood-2", 6, 5 }, { "bruise", 6, 5 }, { "burn", 7, 7 },
        { "pox", 3, 3 }, { "blood-drop", 2, 2 }, { "spark", 3, 3 }, { "gore", 6, 5 },
    };

    /// <summary>
    /// The default arm takes the stain's index from the last character, so "blood-2" gives 2.
    /// "blood-drop" has its own arm and doesn't get that far.
    /// </summary>
    static Sprite Effect(string name) => name switch
    {
        "bruise" => CreatureArt.Bruise,
        "burn" => CreatureArt.Burn,
        "pox" => CreatureArt.PoxSpot,
        "blood-drop" => CreatureArt.BloodDrop,
        "spark" => CreatureArt.Spark,
        "gore" => CreatureArt.Gore,
        _ => CreatureArt.BloodStains[name[^1] - '0'],
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_small_filled_pictures_in_their_colour(string name, int width, int height)
    {
        var sprite = Effect(name);
        var c = Pixels(sprite);
        Assert.Equal((width, height), (c.width, c.height));
        Assert.Equal("creature/effect/" + name, sprite.name);
        // Integer division rounds the half down, so a 3x3 picture needs 4 covered pixels and a 7x7
        // one 24.
        Assert.True(c.CoveredCount() >= width * height / 2, $"{name}: nearly empty ({c.CoveredCount()} pixels)");
        float r = 0, g = 0, b = 0;
        int translucent = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = c.Get(x, y);
                // Weighting by alpha makes a faint pixel count less towards the overall colour.
                r += p.r * p.a; g += p.g * p.a; b += p.b * p.a;
                if (p.a > 0 && p.a < 0.95f) translucent++;
            }
        // Each effect has its own colour rule. A bruise is mostly blue, with at least half of its
        // pixels see-through. A burn is dark: its three channels together average below 0.6 per
        // covered pixel. A spark's blue is at least its red and averages above 0.4. The rest must
        // have over one and a half times as much red as green or blue.
        switch (name)
        {
            case "bruise": Assert.True(b > r && b > g && translucent >= width * height / 2); break;
            case "burn": Assert.True((r + g + b) / c.CoveredCount() < 0.6f && translucent > 0); break;
            case "spark": Assert.True(b >= r && b > 0.8f * c.CoveredCount() * 0.5f); break;
            default: Assert.True(r > 1.5f * g && r > 1.5f * b, $"{name}: not red"); break;
        }
    }

    [Fact]
    public void Blood_stains_are_three_different_splats()
    {
        // Compares pixel contents, so three separate sprites sharing one drawing would fail.
        var stains = CreatureArt.BloodStains.Select(s => s.texture.picture.pixels).ToArray();
        Assert.Equal(3, stains.Length);
        Assert.NotEqual(stains[0], stains[1]);
        Assert.NotEqual(stains[1], stains[2]);
        Assert.NotEqual(stains[0], stains[2]);
    }

    [Theory]
    [InlineData(BodyKind.Human)]
    [InlineData(BodyKind.Robot)]
    [InlineData(BodyKind.Dummy)]
    public void Icon_is_a_standing_figure_in_an_inventory_cell(BodyKind kind)
    {
        var icon = Pixels(CreatureArt.Body(kind).Icon);
        Assert.Equal((IconMaker.CellSize, IconMaker.CellSize), (icon.width, icon.height));
        // The bounds start inside out, so the first solid pixel sets all four. If there is none,
        // bottom - top is negative and the height check fails.
        int top = icon.height, bottom = -1, left = icon.width, right = -1, shadow = 0;
        for (int y = 0; y < icon.height; y++)
            for (int x = 0; x < icon.width; x++)
            {
                byte a = icon.AlphaByte(x, y);
                // Faint pixels count as the soft shadow, while only fully opaque ones reach the
                // bounds below, so the shadow can't make the figure seem wider or lower.
                if (a > 0 && a < 120) shadow++;
                if (a < 255) continue;
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                left = Math.Min(left, x); right = Math.Max(right, x);
            }
        // Upright: much taller than wide, most of the cell high, clear of the cell's edges.
        Assert.True(bottom - top >= IconMaker.CellSize / 2 && bottom - top > 2 * (right - left));
        // Solid pixels must stay off the outermost row or column on all four sides.
        Assert.True(top > 0 && left > 0 && bottom < icon.height - 1 && right < icon.width - 1);
        Assert.True(shadow > 10);
    }

    [Fact]
    public void Art_is_drawn_once_and_the_same_every_time()
    {
        foreach (var kind in Kinds)
        {
            // The same object must come back on each call, which shows that the look is kept and
            // not drawn again.
            Assert.Same(CreatureArt.Body(kind), CreatureArt.Body(kind));
            Assert.Equal(kind, CreatureArt.Body(kind).Kind);
            // Compares two calls by their pixels, so drawing must give the same result each time;
            // unseeded randomness in it would fail here.
            foreach (var piece in Pieces)
                Assert.Equal(CreatureArt.DrawPiece(kind, piece, true).picture.pixels, CreatureArt.DrawPiece(kind, piece, true).picture.pixels);
        }
        Assert.Same(CreatureArt.Bone(BodyPiece.Head), CreatureArt.Bone(BodyPiece.Head));
        Assert.Same(CreatureArt.BloodStains, CreatureArt.BloodStains);
        Assert.Same(CreatureArt.Spark, CreatureArt.Spark);
    }
}
