using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Everything the game builds once at start-up: the item templates and inventory entries, the translation table,
/// and the maps' scene builders.
/// </summary>
public sealed class GameCatalogue
{
    public readonly Item[] items;
    public readonly Localization translations;
    /// <summary>The puff of dust a deleted thing leaves.</summary>
    public readonly GameObject deletePuff;
    readonly Vorndale.Engine.Engine _engine;

    /// <summary>The scene the game starts in.</summary>
    public const string StartScene = BootScene.SceneName;

    GameCatalogue(Vorndale.Engine.Engine engine)
    {
        _engine = engine;
        items = ItemCatalogue.Build(engine.templates);
        translations = GameTranslations.Build();
        deletePuff = WorldEffects.DeletePuff(engine.templates);
    }

    /// <summary>Builds the catalogue into the engine and registers the maps.</summary>
    public static GameCatalogue Install(Vorndale.Engine.Engine engine)
    {
        var c = new GameCatalogue(engine);
        engine.scenes.Register(BootScene.SceneName, BootScene.Build);
        engine.scenes.Register(Menu.SceneName, s => MainMenuScene.Build(s, c));
        engine.scenes.Register(GroundMap.SceneName, s => GroundMap.Build(s, c));
        engine.scenes.Register(EditorScene.SceneName, s => EditorScene.Build(s, c));
        return c;
    }

    /// <summary>The inventory category of an item template ("Props"), or null for other templates.</summary>
    public string? CategoryOf(GameObject template) => ItemCatalogue.CategoryOf(items, template);

    /// <summary>Makes the game's language list once; it survives scene loads.</summary>
    public void EnsureLanguages()
    {
        if (LangsList.langs) return;
        var go = new GameObject("Languages");
        _engine.scenes.DontDestroyOnLoad(go);
        var langs = go.AddComponent<LangsList>();
        langs.translates = translations;
        // The component woke before its table was set (scene builds wake at the end, direct adds at once).
        langs.Rebuild();
        LangsList.SetLanguage(Settings.StoredLanguage());
    }
}
