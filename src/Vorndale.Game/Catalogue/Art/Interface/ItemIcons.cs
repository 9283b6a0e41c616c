/*
 * Pairs a cache key with a drawing method from ItemIconDrawings for each picture; Get runs the
 * drawing and sprite conversion only when the shared ArtCache asks for it, so two pictures must
 * not share a key.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The item creator's interface pictures, drawn once on first use.</summary>
public static class ItemIcons
{
    public static Sprite Creator => Get("ui/item-creator", ItemIconDrawings.Creator);
    public static Sprite NoIcon => Get("ui/item-no-icon", ItemIconDrawings.NoIcon);
    public static Sprite Folder => Get("ui/browser-folder", ItemIconDrawings.FolderSign);
    public static Sprite Picture => Get("ui/browser-picture", ItemIconDrawings.PictureSign);
    public static Sprite Up => Get("ui/browser-up", ItemIconDrawings.Up);

    static Sprite Get(string key, Func<PixelCanvas> draw) =>
        ArtCache.Shared.GetOrCreate(key, () => SpriteMaker.ToSprite(draw(), key));
}
