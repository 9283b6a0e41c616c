using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One row of the picture browser: a folder to open or a picture to choose.</summary>
public sealed class BrowserEntry : Behaviour
{
    [NonSerialized] public PictureBrowser? browser;
    [NonSerialized] public string path = "";
    [NonSerialized] public bool isFolder;
    public Image? preview;
    public Text? label;

    public void Choose()
    {
        if (!browser) return;
        if (isFolder) browser!.Navigate(path);
        else browser!.Pick(path);
    }
}
