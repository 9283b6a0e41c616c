/*
 * Gathers the game's texts into one Localization. Build starts with an empty one and feeds it rows
 * from two kinds of source: the static arrays of this class, and the catalogues, mission chain,
 * campaign levels and poses, which hold their own texts. Rows come in two shapes, a phrase in both
 * languages, or a phrase and a description in both. Nothing is picked up automatically, so a new
 * array has no effect until Build has a loop for it.
 */
namespace Vorndale.Game.Catalogue;

/// <summary>
/// The translation table: every key the built parts of the game show, in English and Russian. Item keys carry the
/// item's title as their phrase and its description as their description.
/// </summary>
public static partial class GameTranslations
{
    /// <summary>
    /// Makes a new Localization on each call and keeps no copy, so two calls give two separate
    /// tables. The arrays it reads are static fields of this class, so they must be initialised
    /// first: if a static field initialiser of this class called Build, an array could still be
    /// null and its foreach would throw.
    /// </summary>
    public static Localization Build()
    {
        // Every loop below adds to this one object, so a key used in two sources reaches Add
        // twice. Look through the other tables before choosing a new key; prefixes such as
        // "campaign", "save" and "control" help to keep them apart.
        var t = new Localization();
        // Items pass a phrase and a description in both languages, in the order English title,
        // Russian title, English description, Russian description. All of these are plain text to
        // Add, so a swapped pair would still compile and show the wrong language. The key comes
        // from KeyOf and is not typed here, so a change to how item keys are formed carries over
        // to this table.
        foreach (var p in PropEntries.All) t.Add(ItemCatalogue.KeyOf(p), p.titleEng, p.titleRus, p.descEng, p.descRus);
        // Each kind of item has a KeyOf in its own catalogue; pair the entries with the matching
        // one, or the texts land under keys that the catalogue does not produce.
        foreach (var c in CreatureEntries.All) t.Add(CreatureCatalogue.KeyOf(c), c.titleEng, c.titleRus, c.descEng, c.descRus);
        foreach (var m in MachineEntries.All) t.Add(MachineCatalogue.KeyOf(m), m.titleEng, m.titleRus, m.descEng, m.descRus);
        // Clothes are listed by the catalogue itself, where the props, creatures, machines and
        // weapons have a separate entries class.
        foreach (var c in ClothCatalogue.Entries) t.Add(ClothCatalogue.KeyOf(c), c.titleEng, c.titleRus, c.descEng, c.descRus);
        foreach (var w in WeaponEntries.All) t.Add(WeaponCatalogue.KeyOf(w), w.titleEng, w.titleRus, w.descEng, w.descRus);
        // The key is an identifier and need not match the English phrase: "Entities" shows
        // "Creatures" and "Resolution" shows "Screen size". To reword a text change the second or
        // third column and leave the key alone. Descriptions in these three-column tables are rows
        // of their own, with " desc" after the name, as in "Grid" and "Grid desc".
        foreach (var (key, eng, rus) in Interface) t.Add(key, eng, rus);
        // One English word may need two Russian ones, so keys are split by use: "Stop" here is
        // "Стоять", for a creature that stands still, while "campaign stop" is "Стоп", for ending
        // a run.
        foreach (var (key, eng, rus) in CreatureKeys) t.Add(key, eng, rus);
        // Only the two clearing entries come from here; the messages "Debris was cleared" and
        // "Creatures were removed" are rows of Interface.
        foreach (var (key, eng, rus) in HazardKeys) t.Add(key, eng, rus);
        // The "help join" row repeats the key letters and digits that JoinToolKeys puts in its
        // button names (7, 8, 9, 0, C, B, R, X), so a changed key has to be edited in both tables
        // and in both languages.
        foreach (var (key, eng, rus) in MachineKeys) t.Add(key, eng, rus);
        // The leading "7" or "X" in a button's name is only part of the text; changing it here
        // does not change which key picks the tool.
        foreach (var (key, eng, rus) in JoinToolKeys) t.Add(key, eng, rus);
        // Some rows hold "{0}" and are stored with it unfilled: "save exists" with the name Tower
        // reads "Tower" is already saved. Save over it? Both languages need the same placeholders,
        // or the name is lost in one of them.
        foreach (var (key, eng, rus) in SaveKeys) t.Add(key, eng, rus);
        // One row takes its key from MissionManager.ResetQuestionKey instead of a literal, so the
        // question and its text stay under the same key if that value changes.
        foreach (var (key, eng, rus) in MissionKeys) t.Add(key, eng, rus);
        // The mission chain supplies its own rows, with descriptions, so mission texts are edited
        // there; MissionKeys only has the wording around them.
        foreach (var (key, eng, rus, engDesc, rusDesc) in MissionChain.Texts()) t.Add(key, eng, rus, engDesc, rusDesc);
        // Placeholders are numbered, so a translation may put them where its grammar wants. With 3
        // and 12, "campaign progress" reads "3 of 12 levels done" in English and "Пройдено
        // уровней: 3 из 12" in Russian.
        foreach (var (key, eng, rus) in CampaignKeys) t.Add(key, eng, rus);
        // As with the missions, the levels bring their own phrases and descriptions, while
        // CampaignKeys has the panel and notices shared by all levels.
        foreach (var (key, eng, rus, engDesc, rusDesc) in CampaignLevels.Texts()) t.Add(key, eng, rus, engDesc, rusDesc);
        // Here a description sits in the same row as its phrase, unlike the " desc" rows
        // elsewhere. Only "tutorial parts", "tutorial play" and "tutorial stop" fill it; the other
        // rows pass empty strings.
        foreach (var (key, eng, rus, engDesc, rusDesc) in GuidanceTexts) t.Add(key, eng, rus, engDesc, rusDesc);
        // The "control" prefix lets a panel button have its own text beside a menu entry of the
        // same name: "control Follow" is separate from "Follow" in Interface, though both now read
        // the same.
        foreach (var (key, eng, rus) in ControlKeys) t.Add(key, eng, rus);
        // A pose carries its key as a field, so no KeyOf is needed; the rest has the same shape as
        // the items above.
        foreach (var p in PoseCatalogue.Entries) t.Add(p.key, p.titleEng, p.titleRus, p.descEng, p.descRus);
        // These rows have three columns, so they add a phrase and pass no description.
        foreach (var (key, eng, rus) in ItemKeys) t.Add(key, eng, rus);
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
        ("Flip desc", "Place items mirrored, facing the other way.", "Ставить предметы зеркально, в другую сторону."),
        ("tab empty", "Nothing here yet: these items come in a later version.", "Здесь пока пусто: эти предметы появятся в следующей версии."),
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
        ("Creatures were removed", "Creatures were removed", "Существа убраны"),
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
        ("help tools", "1-6: choose a tool from the bar on the right; P: poses", "1-6: выбрать инструмент на панели справа; P: позы"),
        ("help drag", "Left button on a thing: grab it, drag and throw", "Левая кнопка на предмете: схватить, тащить и бросить"),
        ("help turn", "A / D or arrows while holding: turn it", "A / D или стрелки при удержании: повернуть"),
        ("help use", "Right button while holding a gun or a spray: use it   F: squirt a water gun", "Правая кнопка при удержании оружия или распылителя: применить   F: брызгалка"),
        ("help menu", "Right click, long press or double click: its menu", "Правый щелчок, долгое или двойное нажатие: меню предмета"),
        ("help grid", "G: snap what you drag to the grid", "G: привязывать перетаскиваемое к сетке"),
        ("help pan", "Drag empty space, or drag anywhere with the right or middle button: move the view", "Тянуть пустое место или тянуть где угодно правой или средней кнопкой: двигать вид"),
        ("help zoom", "Mouse wheel: zoom in and out toward the pointer", "Колесо мыши: приближать и отдалять к указателю"),
        ("help select", "Select (6): hold the button still for half a second, then drag a box around things", "«Выделить» (6): удержать кнопку на месте полсекунды, затем обвести предметы рамкой"),
        ("help delete", "Delete: remove the thing under the pointer", "Delete: удалить предмет под указателем"),
        ("help undo", "Z: undo the last placement", "Z: отменить последнее размещение"),
        ("help pause", "Space: pause and resume time", "Пробел: остановить и продолжить время"),
        ("help slow", "T: slow motion", "T: замедление"),
        ("help full screen", "F11: full screen", "F11: полный экран"),
        ("help close", "F1: close this list", "F1: закрыть этот список"),
        ("help escape", "Esc: pause menu", "Esc: меню паузы"),
        ("help prompt", "F1 or ? — keys", "F1 или ? — клавиши"),
        ("Resolution", "Screen size", "Размер экрана"),
        ("Full screen", "Full screen", "Полный экран"),
        ("Light", "Light", "Освещение"),
        ("Blood", "Blood", "Кровь"),
        ("Spawn mode", "Placing items", "Размещение"),
        ("Collisions", "Collisions", "Столкновения"),
        ("Hints", "Hints", "Подсказки"),
        ("Smooth camera", "Smooth camera", "Плавная камера"),
        ("Tool bar", "Tool bar", "Панель инструментов"),
        ("Time control", "Time control", "Управление временем"),
        ("Missions", "Missions", "Задания"),
        ("Robot blood limit", "Limit robot debris", "Меньше обломков роботов"),
        ("Interface", "Interface", "Интерфейс"),
        ("Post-processing", "Post-processing", "Постобработка"),
        ("Snow", "Snow", "Снег"),
        ("defaultDescriptionText", "Point at a setting to see what it does.", "Наведите на настройку, чтобы узнать, что она делает."),
        ("Language desc", "The language of every text in the game.", "Язык всех текстов игры."),
        ("Resolution desc", "The size of the game's window.", "Размер окна игры."),
        ("Music volume desc", "How loud the music plays.", "Громкость музыки."),
        ("Effects volume desc", "How loud hits, machines and buttons sound.", "Громкость ударов, механизмов и кнопок."),
        ("Ambient volume desc", "How loud the world around sounds: wind, birds, water.", "Громкость окружения: ветра, птиц, воды."),
        ("Light desc", "How bright the map's light is.", "Яркость освещения карты."),
        ("Blood desc", "How much blood wounds and breakage spill.", "Сколько крови от ран и разрушений."),
        ("Spawn mode desc", "Tap a cell and then the world, or drag from the cell into the world.", "Нажать на ячейку и затем на мир или перетащить из ячейки в мир."),
        ("Collisions desc", "Precise: fast things never pass through each other. Fast: lighter on the computer.", "Точная: быстрые предметы не проходят друг сквозь друга. Быстрая: легче для компьютера."),
        ("Full screen desc", "Fill the whole screen (F11 switches too).", "Занять весь экран (F11 тоже переключает)."),
        ("Hints desc", "Short tips about what you can do.", "Короткие советы о том, что можно сделать."),
        ("Smooth camera desc", "The camera glides after your drag and after what it follows instead of jumping.", "Камера плавно следует за пальцем и за тем, за чем следит, а не прыгает."),
        ("Grid", "Snap to grid", "Сетка"),
        ("Grid desc", "Dragged things snap to whole steps (G switches it too).", "Перетаскиваемые предметы встают по целым шагам (G тоже переключает)."),
        ("Grid on", "Snap to grid: on", "Сетка: вкл."),
        ("Grid off", "Snap to grid: off", "Сетка: выкл."),
        ("Tool bar desc", "Show the tool bar on the right.", "Показывать панель инструментов справа."),
        ("Time control desc", "Show the world's speed under the tool bar.", "Показывать скорость мира под панелью инструментов."),
        ("Missions desc", "Show the missions panel.", "Показывать панель заданий."),
        ("Robot blood limit desc", "Fewer marks and pieces on robots, for slower computers.", "Меньше следов и обломков на роботах для слабых компьютеров."),
        ("Interface desc", "Show the whole interface of the map.", "Показывать весь интерфейс карты."),
        ("Post-processing desc", "A dark frame round the screen.", "Тёмная рамка по краям экрана."),
        ("Snow desc", "Snow falls over the map.", "Над картой идёт снег."),
        ("Paused", "Time stopped", "Время стоит"),
        ("Paused hint", "Space or the play button starts it", "Пробел или кнопка запуска — продолжить"),
        ("time pause", "Stop time  (Space)", "Остановить время  (Пробел)"),
        ("time pause desc", "Stop the world, or start it again. Things can still be moved while it stands.", "Остановить мир или запустить снова. Пока он стоит, предметы можно переставлять."),
        ("time slow", "Slow motion  (T)", "Замедление  (T)"),
        ("time slow desc", "Run the world at a fifth of its speed; again for full speed.", "Мир в пять раз медленнее; ещё раз — обычная скорость."),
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
