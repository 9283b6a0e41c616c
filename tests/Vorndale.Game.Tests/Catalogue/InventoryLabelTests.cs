using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Catalogue;

public class InventoryLabelTests
{
    /// <summary>
    /// Every item's name, in every language, fits its cell's label in the one small size: two lines at most, and no
    /// word wider than the line except where it carries its own break (a dash or a soft hyphen).
    /// </summary>
    [Fact]
    public void Every_item_name_fits_two_lines_of_its_cell_in_every_language()
    {
        var font = PixelFont.Default;
        int width = (int)(InGameInterface.LabelWidth / 4); // canvas units to font pixels at the label's size
        var table = GameTranslations.Build();
        var misfits = new List<string>();
        foreach (var word in table.words.Where(w => w.key.StartsWith("item ", StringComparison.Ordinal)))
            foreach (var phrase in word.phrases)
            {
                var layout = new TextLayout(font);
                layout.Layout(phrase.phrase, new TextLayoutOptions(0, 0, width, 0) { wrap = TextWrap.Words });
                if (layout.LineCount > 2 || Pieces(phrase.phrase).Any(p => font.MeasureWidth(p) > width))
                    misfits.Add($"{phrase.langName} \"{phrase.phrase}\": {layout.LineCount} lines");
            }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    /// <summary>The pieces a name may be broken into, as they would show: a piece before a dash or soft hyphen ends in a dash.</summary>
    static IEnumerable<string> Pieces(string name)
    {
        foreach (var word in name.Split(' '))
        {
            int start = 0;
            for (int i = 0; i < word.Length; i++)
                if (word[i] is '-' or PixelFont.SoftHyphen)
                {
                    yield return word[start..i] + "-";
                    start = i + 1;
                }
            yield return word[start..];
        }
    }
}
