namespace Vorndale.Game;

/// <summary>Why an item file can't be made into an item; each has the translation key its marked cell shows.</summary>
public enum ItemProblem
{
    None,
    Empty,
    CutShort,
    NotAnItem,
    TooLarge,
    Unreadable,
    /// <summary>It reads, but something in it can't be (a shape of no size, a picture too large...).</summary>
    Invalid,
    /// <summary>It is made from a built-in item this game doesn't have.</summary>
    UnknownSample,
    /// <summary>A creature, whose body this game can't dress yet.</summary>
    NoBody,
}

public static class ItemProblems
{
    public static string KeyOf(ItemProblem problem) => problem switch
    {
        ItemProblem.Empty => "custom empty",
        ItemProblem.CutShort => "custom cut short",
        ItemProblem.NotAnItem => "custom foreign",
        ItemProblem.TooLarge => "custom too large",
        ItemProblem.Unreadable => "custom unreadable",
        ItemProblem.Invalid => "custom invalid",
        ItemProblem.UnknownSample => "custom no sample",
        ItemProblem.NoBody => "custom no body",
        _ => "",
    };
}
