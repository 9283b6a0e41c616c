/*
 * Builds and registers the objects that fire and breakage leave behind, and keeps each registered
 * template in a field for other code to spawn from. Build is the way to a filled instance: it
 * makes the effects first, then the debris, whose masses mostly come from the prop entries, so
 * debris follows its prop when that is reweighed.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>The templates fire and breakage spawn: the shared fire, the effects, and every set of debris.</summary>
public sealed class HazardTemplates
{
    /// <summary>
    /// Null until Build has assigned them; an instance made with new alone has nothing to spawn.
    /// </summary>
    public GameObject fire = null!, steam = null!, ash = null!, glassBurst = null!, iceBurst = null!, splinters = null!;
    public GameObject crateBoards = null!, crateCharred = null!, smallCrateBoards = null!, smallCrateCharred = null!;
    public GameObject paneShards = null!, bottleShards = null!, plateShards = null!, windowShards = null!, charcoal = null!;

    /// <summary>The name of the registry's shared scorch mark for burning creatures.</summary>
    public const string BurnMarkName = "Burn mark";

    public static HazardTemplates Build(TemplateRegistry t)
    {
        var h = new HazardTemplates();
        h.steam = t.Register(EffectTemplates.SteamPuff());
        h.ash = t.Register(EffectTemplates.AshPuff());
        // Steam has to be registered before this line, because the fire template is built around
        // it.
        h.fire = t.Register(EffectTemplates.Fire(h.steam));
        h.glassBurst = t.Register(EffectTemplates.Chips("Glass Burst", HazardArt.GlassChip, 18, Color.white));
        h.iceBurst = t.Register(EffectTemplates.Chips("Ice Burst", HazardArt.IceChip, 22, Color.white));
        h.splinters = t.Register(EffectTemplates.Chips("Splinters", HazardArt.Splinter, 14, Color.white));
        // Looks the mass up by art name and takes the first match; a name with no entry throws and
        // stops the build.
        float Mass(string art) => PropEntries.All.First(p => p.art == art).mass;
        h.crateBoards = t.Register(DebrisTemplates.Build("Crate Boards", "crate", Mass("crate"), PropMaterial.Wood, 0.6f));
        // Charred boards weigh 0.6 of the whole crate, so a crate of mass 10 leaves 6.
        h.crateCharred = t.Register(DebrisTemplates.Build("Charred Crate Boards", "crate/charred", Mass("crate") * 0.6f, PropMaterial.Wood, 0.6f));
        h.smallCrateBoards = t.Register(DebrisTemplates.Build("Small Crate Boards", "small_crate", Mass("small_crate"), PropMaterial.Wood, 0.6f));
        h.smallCrateCharred = t.Register(DebrisTemplates.Build("Charred Small Crate Boards", "small_crate/charred", Mass("small_crate") * 0.6f, PropMaterial.Wood, 0.6f));
        h.paneShards = t.Register(DebrisTemplates.Build("Pane Shards", "glass_pane", Mass("glass_pane"), PropMaterial.Glass, 0.3f));
        h.bottleShards = t.Register(DebrisTemplates.Build("Bottle Shards", "glass_bottle", Mass("glass_bottle"), PropMaterial.Glass, 0.3f));
        h.plateShards = t.Register(DebrisTemplates.Build("Plate Shards", "plate", Mass("plate"), PropMaterial.Glass, 0.4f));
        h.windowShards = t.Register(DebrisTemplates.Build("Window Shards", "window", Mass("window") * 0.4f, PropMaterial.Glass, 0.3f));
        // Charcoal falls off the top of a burnt-out log, which stays where it lay.
        float logTop = PropArt.Get("log").Size.y * 0.5f + 0.02f;
        // Here 0.6 is the mass itself, not a share of the log's. The resting height is half the
        // log's height plus 0.02, so a log 0.5 high gives 0.27.
        h.charcoal = t.Register(DebrisTemplates.Build("Charcoal", "log/charcoal", 0.6f, PropMaterial.Wood, 0.7f, restOn: logTop));
        return h;
    }
}
