namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>The mission panel, the list and the notices. "{0}" and "{1}" stand for a number or a title.</summary>
    public static readonly (string key, string eng, string rus)[] MissionKeys =
    [
        ("mission number", "Mission {0} of {1}", "Задание {0} из {1}"),
        ("mission done", "Mission complete: {0}.", "Задание выполнено: {0}."),
        ("unlocked item", "Unlocked: {0}!", "Открыто: {0}!"),
        ("Mission complete", "Mission complete!", "Задание выполнено!"),
        ("New mission", "New mission", "Новое задание"),
        ("Missions list", "All missions", "Все задания"),
        ("Missions list desc", "Every mission of the chain: ticked ones are done, locked ones come later.", "Все задания цепочки: с галочкой выполнены, с замком ждут впереди."),
        ("Reset missions", "Start again", "Начать заново"),
        (MissionManager.ResetQuestionKey, "Start the missions again from the first? Rewards lock again.", "Начать задания сначала? Награды снова закроются."),
        ("locked item", "Locked: a mission gives it.", "Закрыто: его даёт задание."),
        ("New", "New!", "Новое!"),
    ];
}
