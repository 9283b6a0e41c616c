namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>Saving, the save list and loading. "{0}" stands for a name or a count.</summary>
    public static readonly (string key, string eng, string rus)[] SaveKeys =
    [
        ("World has been saved", "World has been saved", "Мир сохранён"),
        ("save name empty", "Give the save a name", "Дайте сохранению имя"),
        ("save name dots", "A name can't be only dots", "Имя не может состоять из одних точек"),
        ("save exists", "\"{0}\" is already saved. Save over it?", "\"{0}\" уже есть. Сохранить поверх?"),
        ("save failed", "The world could not be saved", "Не удалось сохранить мир"),
        ("save loaded", "World loaded", "Мир загружен"),
        ("save loaded skipped", "World loaded. Not in this game, left out: {0}", "Мир загружен. Нет в игре, пропущено: {0}"),
        ("save load failed", "This save could not be loaded", "Это сохранение не загрузить"),
        ("save not found", "There is no save named \"{0}\"", "Сохранения \"{0}\" нет"),
        ("save no map", "its map is not in this game", "его карты нет в игре"),
        ("save empty", "the file is empty", "файл пуст"),
        ("save cut short", "the file is cut short", "файл обрезан"),
        ("save foreign", "this is not a saved world", "это не сохранённый мир"),
        ("save too large", "the file is too large", "файл слишком большой"),
        ("save unreadable", "the file can't be read", "файл не читается"),
        ("save mismatched", "its lists of things don't match", "списки предметов не совпадают"),
        ("save broken", "something went wrong while rebuilding it", "при восстановлении что-то пошло не так"),
        ("Saves", "Saves", "Сохранения"),
        ("Saves desc", "Worlds you have saved from the pause menu.", "Миры, сохранённые из меню паузы."),
        ("no saves", "No saved worlds yet.\nSave one from the pause menu (Esc).", "Сохранённых миров пока нет.\nСохраните мир из меню паузы (Esc)."),
        ("Load", "Load", "Загрузить"),
        ("save damaged", "Damaged", "Повреждено"),
        ("save delete sure", "Delete \"{0}\"?", "Удалить \"{0}\"?"),
        ("save deleted", "Save deleted", "Сохранение удалено"),
        ("save delete failed", "The save could not be deleted", "Не удалось удалить сохранение"),
    ];
}
