using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class LogoTests
{
    /// <summary>The runs of covered pixels along one row of a letter, as (start, length).</summary>
    static List<(int start, int length)> Runs(char letter, int y)
    {
        var (w, covered) = LogoDrawing.Letter(letter);
        var runs = new List<(int, int)>();
        for (int x = 0; x < w; x++)
        {
            if (!covered(x, y)) continue;
            int start = x;
            while (x < w && covered(x, y)) x++;
            runs.Add((start, x - start));
        }
        return runs;
    }

    [Fact]
    public void The_V_is_two_strokes_narrowing_to_a_point_not_a_cup()
    {
        int cap = LogoDrawing.Cap;
        // Apart from the top down past the middle ...
        for (int y = 0; y < cap * 2 / 3; y++) Assert.Equal(2, Runs('V', y).Count);
        // ... closing in row by row, never widening the way a U's round bottom does ...
        var gaps = Enumerable.Range(0, cap).Select(y => { var r = Runs('V', y); return r.Count == 2 ? r[1].start - (r[0].start + r[0].length) : 0; }).ToArray();
        for (int y = 1; y < cap; y++) Assert.True(gaps[y] <= gaps[y - 1]);
        // ... into one stroke's width at the bottom, centred under the top.
        var bottom = Assert.Single(Runs('V', cap - 1));
        Assert.True(bottom.length <= LogoDrawing.Stroke);
        var (w, _) = LogoDrawing.Letter('V');
        Assert.Equal(w / 2f, bottom.start + bottom.length / 2f, 0);
    }

    [Fact]
    public void Every_letter_is_its_own_shape_and_the_picture_is_whole()
    {
        string Mask(char c)
        {
            var (w, covered) = LogoDrawing.Letter(c);
            return string.Concat(Enumerable.Range(0, LogoDrawing.Cap * w).Select(i => covered(i % w, i / w) ? '#' : '.'));
        }
        var letters = LogoDrawing.Word.Distinct().ToArray();
        Assert.Equal(letters.Length, letters.Select(Mask).Distinct().Count());
        // The tall letters reach the cap line, the short ones stop at the x-height.
        foreach (char c in LogoDrawing.Word)
            Assert.Equal(c is 'V' or 'd' or 'l', Runs(c, 0).Count > 0);

        var picture = LogoDrawing.Draw();
        // Every letter is outlined all round (no light pixel of a letter meets the clear background or the edge).
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
            {
                var p = picture.Get(x, y);
                if (p.a < 1 || ColorMath.Luminance(p) < 0.5f) continue;
                foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    Assert.True(picture.Get(x + dx, y + dy).a == 1, $"the outline is open at {x}, {y}");
            }
        Assert.True(Enumerable.Range(0, picture.width).Count(x => picture.IsCovered(x, picture.height / 2)) > picture.width / 3);
        Assert.Same(LogoDrawing.Sprite, LogoDrawing.Sprite);
    }
}
