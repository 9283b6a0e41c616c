/*
 * Builds the hooks in a fixed order: dump contributors, then the showcase, then the game
 * catalogue. Values assigned after ShowcaseScene.Install replace any the showcase put in the same
 * hooks.
 */
using Vorndale.Dump;
using Vorndale.Engine;
using Vorndale.Game.Catalogue;
using Vorndale.Showcase;

namespace Vorndale.Content;

/// <summary>Everything the executable can run, installed into a fresh engine.</summary>
public static class GameContent
{
    public static ContentHooks Install(Engine.Engine engine)
    {
        var hooks = new ContentHooks();
        hooks.dump.Add(ComponentFields.Add);
        hooks.dump.Add(BodyFields.Add);
        hooks.dump.Add(CameraFields.Add);
        hooks.dump.Add(LivingFields.Add);
        hooks.dump.Add(TextFields.Add);
        hooks.dump.Add(RectFields.Add);
        hooks.dump.Add(HazardFields.Add);
        hooks.dump.Add(CreatureFields.Add);
        hooks.dump.Add(WeaponFields.Add);
        ShowcaseScene.Install(engine, hooks);
        // The game installs after the showcase, so its start scene wins.
        var game = GameCatalogue.Install(engine);
        hooks.startScene = GameCatalogue.StartScene;
        hooks.templateCategory = t => game.CategoryOf(t) ?? "";
        hooks.saves = new GameSaves();
        // The folder and the templates are read when the listing is asked for, not at install; a
        // name passes only if its template exists and the game gives it a category.
        hooks.customItems = () => Vorndale.Game.CustomItemsListing.Lines(Vorndale.Game.ItemFolder.Current, name => engine.templates.Get(name) is { } t && game.CategoryOf(t) != null);
        return hooks;
    }
}
