namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>Keys of fire and breakage: the pause menu's clearing entries and their notices.</summary>
    public static readonly (string key, string eng, string rus)[] HazardKeys =
    [
        ("Clear debris", "Clear debris", "Убрать обломки"),
        ("Clear living", "Clear creatures", "Убрать существ"),
    ];
}
