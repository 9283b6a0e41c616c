using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// How far the player has come through the campaign: the number of levels completed ("A_to_B_levels_completed").
/// Level k (from 0) is playable when k is at most that number; the levels' open and done flags are rebuilt from it.
/// </summary>
public static class CampaignProgress
{
    public const string CompletedKey = "A_to_B_levels_completed";
    /// <summary>Set once a level's goal has been shown since the menu was last open.</summary>
    public const string IntroKey = "CameraToTargetIsEnabled";

    /// <summary>The stored count, written as 0 when there is none yet.</summary>
    public static int Completed()
    {
        var prefs = Preferences.Current;
        if (!prefs.HasKey(CompletedKey)) prefs.SetInt(CompletedKey, 0);
        return Math.Max(0, prefs.GetInt(CompletedKey));
    }

    /// <summary>The menu's start: the next level entered shows its goal again, and every level's flags follow the count.</summary>
    public static void Refresh(IReadOnlyList<Map> levels)
    {
        Preferences.Current.DeleteKey(IntroKey);
        Mark(levels, Completed());
    }

    static void Mark(IReadOnlyList<Map> levels, int n)
    {
        for (int k = 0; k < levels.Count; k++)
        {
            levels[k].isOpen = k <= n;
            levels[k].isComplete = k < n;
        }
    }

    /// <summary>
    /// Level <paramref name="index"/> is done. When it is the first level not done yet the count goes up by one, it
    /// is marked and the next opens. Done again, it changes nothing, whether or not the flags were rebuilt since the
    /// game started; and a level still locked (started some other way than from the menu) moves nothing, so the count
    /// never runs past a level that was not played. True when this completion moved the campaign on.
    /// </summary>
    public static bool Complete(IReadOnlyList<Map> levels, int index)
    {
        if ((uint)index >= (uint)levels.Count) return false;
        int n = Completed();
        if (index != n)
        {
            Mark(levels, n);
            return false;
        }
        Preferences.Current.SetInt(CompletedKey, n + 1);
        Mark(levels, n + 1);
        Log.Info("Level Completed");
        return true;
    }
}
