namespace Vorndale.Game.Catalogue;

/// <summary>One creature of the catalogue: template name, titles in both languages, and how it is built.</summary>
public sealed record CreatureEntry(string templateName, string titleEng, string titleRus, string descEng, string descRus);

/// <summary>The creatures of the inventory's living tab, in display order.</summary>
public static class CreatureEntries
{
    public static readonly CreatureEntry Human = new("Human", "Human", "Человек",
        "A person who stands and walks on their own legs. Bleeds, bruises and catches colds.",
        "Человек, который сам стоит и ходит. Истекает кровью, получает синяки и простужается.");
    public static readonly CreatureEntry Robot = new("Robot", "Robot", "Робот",
        "A metal android built like a person. No blood, no colds; water is bad for it.",
        "Металлический андроид, сложенный как человек. Без крови и простуд; вода ему вредна.");
    public static readonly CreatureEntry Dummy = new("Dummy", "Dummy", "Манекен",
        "A jointed crash-test dummy. Falls like a body and feels nothing.",
        "Шарнирный манекен для краш-тестов. Падает как тело и ничего не чувствует.");

    public static IReadOnlyList<CreatureEntry> All { get; } = [Human, Robot, Dummy];
}
