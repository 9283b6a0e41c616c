using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Pictures dragged from the desktop onto the window: the picker that is open takes one as if it were chosen; with
/// none open the item creator takes it as the item's picture, and on the main menu the creator opens with it.
/// </summary>
public sealed class DroppedPictures : Behaviour
{
    protected override void Update()
    {
        var drops = Vorndale.Engine.Engine.Current.screen.drops;
        if (drops == null) return;
        var paths = drops.TakeDropped();
        if (paths.Count == 0) return;
        // Several at once: the first picture among them (one item has one picture).
        var path = paths.FirstOrDefault(PictureFolder.IsPictureName) ?? paths[0];
        Deliver(path);
    }

    /// <summary>Hands a dropped file to whatever wants a picture now.</summary>
    public static void Deliver(string path)
    {
        Log.Info($"A file was dropped on the window: {path}");
        if (PictureBrowser.Instance is { isOpen: true } browser) { browser.Pick(path); return; }
        if (ItemCreator.Instance is { } creator && creator) { creator.TakeDropped(path); return; }
        if (Menu.Instance is { } menu && menu)
        {
            if (!PictureFolder.IsPictureName(path)) { SaveNotice.Show("picture not png", NotificationType.Warning); return; }
            ItemCreator.pendingPicture = path;
            menu.StartGame(new Map { mapSceneName = EditorMenu.SceneName });
        }
    }
}
