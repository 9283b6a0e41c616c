using System.Globalization;
using Vorndale.Engine;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// A headless copy of the game at the window's size, where an end-to-end test finds where the interface puts its
/// controls before it writes the script that clicks them; and the script's number formats.
/// </summary>
public static class LayoutProbe
{
    public static HeadlessRunner Boot(int width = 1280, int height = 720)
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-measure-{Guid.NewGuid():N}", "preferences.json"));
        var runner = new HeadlessRunner(1, width, height);
        GameCatalogue.Install(runner.engine);
        return runner;
    }

    /// <summary>The screen centre of an interface element, in pixels.</summary>
    public static Vector2 Centre(Component c)
    {
        var r = c.GetComponent<RectTransform>()!.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>Screen pixels as a script writes them.</summary>
    public static string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.x:0} {v.y:0}");
    /// <summary>World units as a script writes them.</summary>
    public static string W(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.x:0.###} {v.y:0.###}");
}
