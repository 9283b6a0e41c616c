namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>Keys of the creatures' menu entries and stats panel.</summary>
    public static readonly (string key, string eng, string rus)[] CreatureKeys =
    [
        ("Walk", "Walk", "Идти"),
        ("Stop", "Stop", "Стоять"),
        ("Inspect", "Inspect", "Осмотреть"),
        ("Stop inspect", "Stop inspecting", "Скрыть осмотр"),
        ("Health", "Health", "Здоровье"),
        ("Oxygen", "Oxygen", "Кислород"),
    ];
}
