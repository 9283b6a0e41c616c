/*
 * Checks the catalogue's phrase table against the texts that scenes and items really use. The
 * constructor boots a headless engine and installs the catalogue into it, and xUnit builds a new
 * instance for each test, so no test shares a runner with another. MissingIn loads a scene and
 * looks up its components' keys in the table, while the other tests read the table directly or
 * switch the language and read a label back.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Presentation;

public class TranslationTests : IDisposable
{
    readonly HeadlessRunner runner;
    readonly GameCatalogue catalogue;

    public TranslationTests()
    {
        Log.ConsoleEnabled = false;
        // The Guid in the path gives each instance its own preferences file, so nothing saved by
        // another run is read.
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        runner = new HeadlessRunner(seed: 3);
        catalogue = GameCatalogue.Install(runner.engine);
    }

    public void Dispose() => runner.Dispose();

    /// <summary>Keys a scene's texts use that lack an English or a Russian phrase.</summary>
    List<string> MissingIn(string scene)
    {
        runner.LoadScene(scene);
        runner.Frames(3);
        // ToDictionary throws on a repeated key, so a duplicate ends the check here, before any
        // text is looked up.
        var table = catalogue.translations.words.ToDictionary(w => w.key, w => w);
        var missing = new List<string>();
        // Inactive children are searched too, so texts on panels that are closed when the scene
        // opens are still checked.
        foreach (var root in runner.engine.scenes.activeScene.rootObjects)
            foreach (var t in root.GetComponentsInChildren<TextTranslator>(includeInactive: true))
            {
                if (string.IsNullOrEmpty(t.key)) continue;
                if (!table.TryGetValue(t.key, out var w) || w.phrases.Count < 2 || w.phrases.Any(p => string.IsNullOrEmpty(p.phrase)))
                    missing.Add($"{scene}: '{t.key}' on {t.name}");
            }
        // The hover panels' names and descriptions of buttons, tools and sticks.
        bool Lacks(string key) => !string.IsNullOrEmpty(key) &&
            (!table.TryGetValue(key, out var w) || w.phrases.Count < 2 || w.phrases.Any(p => string.IsNullOrEmpty(p.phrase)));
        foreach (var root in runner.engine.scenes.activeScene.rootObjects)
            foreach (var info in root.GetComponentsInChildren<ButtonInfo>(includeInactive: true))
                foreach (var key in new[] { info.localizationTag, info.descriptionTag })
                    if (Lacks(key)) missing.Add($"{scene}: hover '{key}' on {info.name}");
        return missing;
    }

    [Fact]
    public void Every_text_of_the_menu_the_map_and_the_editor_has_both_languages()
    {
        var missing = MissingIn(Menu.SceneName).Concat(MissingIn(GroundMap.SceneName)).Concat(MissingIn(EditorScene.SceneName)).Distinct().ToList();
        Assert.True(missing.Count == 0, "missing translations:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_item_has_a_title_and_a_description_in_both_languages_and_keys_are_unique()
    {
        var table = catalogue.translations.words;
        // Distinct drops repeats: ten words of which two share a key give 10 against 9, and the
        // test fails.
        Assert.Equal(table.Count, table.Select(w => w.key).Distinct().Count());
        foreach (var item in catalogue.items)
        {
            // Single throws unless exactly one entry has the key, so a missing title fails here.
            var w = table.Single(x => x.key == item.localizationTag);
            Assert.All(w.phrases, p => Assert.False(string.IsNullOrEmpty(p.phrase)));
            Assert.All(w.phrases, p => Assert.False(string.IsNullOrEmpty(p.description)));
        }
    }

    [Fact]
    public void Switching_the_language_retranslates_every_live_text_at_once()
    {
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        var heading = GameObject.Find("Inventory")!.GetComponentsInChildren<TextTranslator>().First(t => t.key == "Inventory");
        // No frame is run between a switch and its check, so the new text must be in place when
        // SetLanguage returns.
        LangsList.SetLanguage(0, true);
        Assert.Equal("Inventory", heading.GetComponent<Text>()!.text);
        LangsList.SetLanguage(1, true);
        Assert.Equal("Инвентарь", heading.GetComponent<Text>()!.text);
        LangsList.SetLanguage(0, true);
        Assert.Equal("Inventory", heading.GetComponent<Text>()!.text);
    }
}
