namespace Vorndale.Game.Catalogue;

/// <summary>
/// The translation table: every key the built parts of the game show, in English and Russian. Item keys carry the
/// item's title as their phrase and its description as their description.
/// </summary>
public static class GameTranslations
{
    public static Localization Build()
    {
        var t = new Localization();
        foreach (var p in PropEntries.All) t.Add(ItemCatalogue.KeyOf(p), p.titleEng, p.titleRus, p.descEng, p.descRus);
        foreach (var (key, eng, rus) in Interface) t.Add(key, eng, rus);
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
        ("Done", "Done", "Готово"),
        ("Cancel", "Cancel", "Отмена"),
        ("tool Move", "1  Move", "1  Двигать"),
        ("tool Activate", "2  Activate", "2  Включить"),
        ("tool Delete", "3  Delete", "3  Удалить"),
        ("tool Freeze", "4  Freeze", "4  Заморозить"),
        ("tool Flip", "5  Flip", "5  Отразить"),
        ("tool Move desc", "Drag things about; throw them.", "Перетаскивайте и бросайте предметы."),
        ("tool Activate desc", "Tap a machine to switch it on or off.", "Нажмите на механизм, чтобы включить или выключить его."),
        ("tool Delete desc", "Tap a thing to remove it.", "Нажмите на предмет, чтобы удалить его."),
        ("tool Freeze desc", "Tap a thing to fix it in place; tap again to free it.", "Нажмите на предмет, чтобы закрепить его; ещё раз — чтобы отпустить."),
        ("tool Flip desc", "Tap a thing to mirror it.", "Нажмите на предмет, чтобы отразить его."),
    ];
}
