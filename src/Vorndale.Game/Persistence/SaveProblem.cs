namespace Vorndale.Game;

/// <summary>Why a save file can't be loaded; each has the translation key the save list shows.</summary>
public enum SaveProblem
{
    None,
    Empty,
    CutShort,
    NotASave,
    TooLarge,
    Unreadable,
    Mismatched,
}

public static class SaveProblems
{
    /// <summary>The translation key of the reason a damaged save's cell shows.</summary>
    public static string KeyOf(SaveProblem problem) => problem switch
    {
        SaveProblem.Empty => "save empty",
        SaveProblem.CutShort => "save cut short",
        SaveProblem.NotASave => "save foreign",
        SaveProblem.TooLarge => "save too large",
        SaveProblem.Unreadable => "save unreadable",
        SaveProblem.Mismatched => "save mismatched",
        _ => "",
    };
}
