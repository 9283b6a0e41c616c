namespace Vorndale.Game.Catalogue;

/// <summary>
/// The translation table: every key the built parts of the game show, in English and Russian. Item keys carry the
/// item's title as their phrase and its description as their description.
/// </summary>
public static partial class GameTranslations
{
    public static Localization Build()
    {
        var t = new Localization();
        foreach (var p in PropEntries.All) t.Add(ItemCatalogue.KeyOf(p), p.titleEng, p.titleRus, p.descEng, p.descRus);
        foreach (var c in CreatureEntries.All) t.Add(CreatureCatalogue.KeyOf(c), c.titleEng, c.titleRus, c.descEng, c.descRus);
        foreach (var (key, eng, rus) in Interface) t.Add(key, eng, rus);
        foreach (var (key, eng, rus) in CreatureKeys) t.Add(key, eng, rus);
        return t;
    }

    /// <summary>Interface keys: tabs, buttons, placeholders.</summary>
    public static readonly (string key, string eng, string rus)[] Interface =
    [
        ("Props", "Props", "Предметы"),
        ("Entities", "Creatures", "Существа"),
        ("Energy", "Energy", "Энергия"),
        ("Weapons", "Weapons", "Оружие"),
        ("Food", "Food", "Еда"),
        ("Pyrotechnics", "Pyrotechnics", "Пиротехника"),
        ("Medicine", "Medicine", "Медицина"),
        ("Vehicles", "Vehicles", "Транспорт"),
        ("Clothes", "Clothes", "Одежда"),
        ("Abilities", "Abilities", "Способности"),
        ("Coming soon", "Coming soon", "Скоро"),
        ("Flip", "Flip", "Отразить"),
        ("Inventory", "Inventory", "Инвентарь"),
        ("Ground", "Ground", "Земля"),
        ("Ground desc", "A grassy plain between two border posts.", "Травяная равнина между двумя пограничными столбами."),
        ("Sandbox", "Sandbox", "Песочница"),
        ("Credits", "Credits", "Авторы"),
        ("credits text", "Vorndale\n\nMade by the Vorndale team.\nEvery picture and sound is drawn and played by code.", "Vorndale\n\nСделано командой Vorndale.\nВсе картинки и звуки созданы кодом."),
        ("Quit", "Quit", "Выход"),
        ("Settings", "Settings", "Настройки"),
        ("Tap to place", "Tap to place", "Нажать и поставить"),
        ("Drag to place", "Drag to place", "Перетащить"),
        ("Precise collisions", "Precise physics", "Точная физика"),
        ("Fast collisions", "Fast physics", "Быстрая физика"),
        ("Language", "Language", "Язык"),
        ("Music volume", "Music volume", "Громкость музыки"),
        ("Effects volume", "Effects volume", "Громкость эффектов"),
        ("Ambient volume", "Ambient volume", "Громкость окружения"),
        ("Back", "Back", "Назад"),
        ("Resume", "Resume", "Продолжить"),
        ("Restart", "Restart", "Заново"),
        ("Save", "Save", "Сохранить"),
        ("Quit to menu", "Quit to menu", "В меню"),
        ("Clear world", "Clear world", "Очистить мир"),
        ("World was cleared", "World was cleared", "Мир очищен"),
        ("Debris was cleared", "Debris was cleared", "Обломки убраны"),
        ("Enter save name", "Enter save name", "Введите имя сохранения"),
        ("Do you really want to exit?", "Do you really want to exit?", "Вы действительно хотите выйти?"),
        ("Delete", "Delete", "Удалить"),
        ("Freeze", "Freeze", "Заморозить"),
        ("Unfreeze", "Unfreeze", "Разморозить"),
        ("Activate", "Activate", "Включить"),
        ("Follow", "Follow", "Следить"),
        ("Stop Follow", "Stop following", "Не следить"),
        ("Gravity", "Gravity on/off", "Гравитация"),
        ("Resize", "Resize", "Размер"),
        ("Disable collision", "Disable collision", "Без столкновений"),
        ("Enable collision", "Enable collision", "Со столкновениями"),
        ("Close", "Close", "Закрыть"),
        ("Angle", "Set angle", "Задать угол"),
        ("Enter angle", "Enter angle", "Введите угол"),
        ("OK", "OK", "ОК"),
        ("yes", "Yes", "Да"),
        ("no", "No", "Нет"),
        ("ok", "OK", "ОК"),
        ("Next", "Next", "Далее"),
        ("Previous", "Back", "Назад"),
        ("Done", "Done", "Готово"),
        ("Cancel", "Cancel", "Отмена"),
        ("help title", "Keys", "Клавиши"),
        ("help tools", "1-6: choose a tool from the bar on the right", "1-6: выбрать инструмент на панели справа"),
        ("help drag", "Left button on a thing: grab it, drag and throw", "Левая кнопка на предмете: схватить, тащить и бросить"),
        ("help turn", "A / D or arrows while holding: turn it", "A / D или стрелки при удержании: повернуть"),
        ("help menu", "Right click, long press or double click: its menu", "Правый щелчок, долгое или двойное нажатие: меню предмета"),
        ("help delete", "Delete: remove the thing under the pointer", "Delete: удалить предмет под указателем"),
        ("help undo", "Z: undo the last placement", "Z: отменить последнее размещение"),
        ("help pause", "Space: pause and resume time", "Пробел: остановить и продолжить время"),
        ("help slow", "T: slow motion", "T: замедление"),
        ("help full screen", "F11: full screen", "F11: полный экран"),
        ("help close", "F1: close this list", "F1: закрыть этот список"),
        ("help escape", "Esc: pause menu", "Esc: меню паузы"),
        ("help prompt", "F1 — keys", "F1 — клавиши"),
        ("tool Move", "1  Move", "1  Двигать"),
        ("tool Activate", "2  Activate", "2  Включить"),
        ("tool Delete", "3  Delete", "3  Удалить"),
        ("tool Freeze", "4  Freeze", "4  Заморозить"),
        ("tool Flip", "5  Flip", "5  Отразить"),
        ("tool Select", "6  Select", "6  Выделить"),
        ("tool Select desc", "Hold still, then draw a box round things to select them.", "Задержите палец, затем обведите предметы рамкой."),
        ("tool Move desc", "Drag things about; throw them.", "Перетаскивайте и бросайте предметы."),
        ("tool Activate desc", "Tap a machine to switch it on or off.", "Нажмите на механизм, чтобы включить или выключить его."),
        ("tool Delete desc", "Tap a thing to remove it.", "Нажмите на предмет, чтобы удалить его."),
        ("tool Freeze desc", "Tap a thing to fix it in place; tap again to free it.", "Нажмите на предмет, чтобы закрепить его; ещё раз — чтобы отпустить."),
        ("tool Flip desc", "Tap a thing to mirror it.", "Нажмите на предмет, чтобы отразить его."),
    ];
}
