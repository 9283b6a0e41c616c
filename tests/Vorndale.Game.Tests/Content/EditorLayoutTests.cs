/*
 * Loads the editor and menu scenes and measures their labels in languages 0 and 1 to find text
 * that its box cannot hold. The editor test collects its panels, switches language and has Misfits
 * translate and measure each label, gathering failures from both languages so that one run reports
 * them together. The language is shared static state, so each test sets it back to 0 after
 * measuring.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Content;

/// <summary>The editor's panels read whole in both languages: no label is cut off or runs out of its box.</summary>
public sealed class EditorLayoutTests : ItemWorld
{
    static readonly string[] Panels = ["Your Items", "Item Creator", "Picture Browser", "Test Bar"];

    /// <summary>Labels whose text, laid out at their width, needs more room than their box has.</summary>
    List<string> Misfits(IEnumerable<GameObject> roots)
    {
        var misfits = new List<string>();
        foreach (var root in roots)
            foreach (var t in root.GetComponentsInChildren<TextTranslator>(includeInactive: true))
            {
                // A label without a key has nothing to translate, so it is not measured.
                if (string.IsNullOrEmpty(t.key)) continue;
                var text = t.GetComponent<Text>()!;
                // Refreshes the text in the current language before measuring; inactive labels are
                // included too.
                t.ReTranslate();
                var box = text.rectTransform.rect;
                var need = text.Measure(box.width);
                // Lines, not pixels: a line's shadow may hang a pixel below a box a line high, as it does everywhere.
                float line = text.Measure(0).y / Math.Max(1, text.text.Split('\n').Length);
                int lines = (int)MathF.Round(need.y / line), room = Math.Max(1, (int)MathF.Round(box.height / line));
                if (lines > room || need.x > box.width + 0.5f)
                    misfits.Add($"{LangsList.currLang} '{t.key}' \"{text.text}\" needs {need.x:0}x{need.y:0} in {box.width:0}x{box.height:0} ({t.name})");
            }
        return misfits;
    }

    [Fact]
    public void Every_label_of_the_editor_fits_its_box_in_both_languages()
    {
        Load(EditorScene.SceneName, 5);
        var roots = engine.scenes.activeScene.rootObjects
            .SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true))
            .Where(rt => Panels.Contains(rt.name)).Select(rt => rt.gameObject).ToList();
        // A renamed or missing panel would otherwise go unmeasured and pass.
        Assert.Equal(Panels.Length, roots.Count);
        var misfits = new List<string>();
        foreach (int language in new[] { 0, 1 })
        {
            LangsList.SetLanguage(language, true);
            misfits.AddRange(Misfits(roots));
        }
        // Restored before the assert, so that a misfit does not leave the second language on for
        // later tests.
        LangsList.SetLanguage(0, true);
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Fact]
    public void The_menus_creator_cell_names_itself_on_one_line_in_both_languages()
    {
        Load(Menu.SceneName, 3);
        var cells = new[] { "Item Creator" }
            .Select(n => engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true)).Single(b => b.name == n));
        foreach (int language in new[] { 0, 1 })
        {
            LangsList.SetLanguage(language, true);
            foreach (var cell in cells)
            {
                var label = cell.GetComponentInChildren<Text>(includeInactive: true)!;
                // Measure(0) sets no width limit, so its x is the length of the label unwrapped.
                Assert.True(label.Measure(0).x <= label.rectTransform.rect.width, $"{language}: \"{label.text}\" is wider than its cell");
            }
        }
        LangsList.SetLanguage(0, true);
    }
}
