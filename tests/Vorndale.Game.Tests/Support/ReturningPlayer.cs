using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

/// <summary>
/// Preferences of a player who has played before: the first-start tutorial is seen, so it neither pauses the world
/// nor stands over it. Tests of other things start as such a player; the tutorial's own tests start new.
/// </summary>
public static class ReturningPlayer
{
    public static Preferences Preferences(string path)
    {
        var prefs = new Preferences(path);
        TutorialPages.MarkFirstStartSeen(prefs);
        return prefs;
    }
}
