/*
 * Draws the whole prop catalogue on the first read of All, caches the list under one key, and
 * serves lookups by id from it.
 */
namespace Vorndale.Game.Catalogue.Art;

/// <summary>The props' looks, drawn on first use and kept for the run.</summary>
public static class PropArt
{
    /// <summary>Every prop, in catalogue order.</summary>
    public static IReadOnlyList<PropLook> All => ArtCache.Shared.GetOrCreate("props", () => Build(PropDesigns.All));

    public static PropLook Get(string id) =>
        TryGet(id, out var look) ? look : throw new KeyNotFoundException($"No prop art \"{id}\".");

    public static bool TryGet(string id, out PropLook look)
    {
        foreach (var l in All)
            if (l.Id == id) { look = l; return true; }
        look = null!;
        return false;
    }

    /// <summary>
    /// ToArray runs the drawing here, once, so the cache holds finished looks and not a pending
    /// query.
    /// </summary>
    internal static IReadOnlyList<PropLook> Build(IReadOnlyList<PropDesign> designs) =>
        designs.Select(d => Look(PropDrawing.Make(d))).ToArray();

    internal static PropLook Look(PropDrawing drawing)
    {
        var d = drawing.Design;
        var sprite = SpriteMaker.ToSprite(drawing.Sprite, "prop/" + d.Id);
        var icon = SpriteMaker.ToSprite(IconMaker.Inventory(d), "prop/" + d.Id + "/icon");
        // The outline follows the rounded pixel size, while Size stays as designed: 0.8 units
        // become 26 pixels, or 0.8125.
        return new PropLook(d.Id, sprite, icon, d.Material, d.Shape, d.WorldOutline(), d.Size);
    }
}
