namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>The joining tools: their buttons' names with their keys, and what each does ("... desc").</summary>
    public static readonly (string key, string eng, string rus)[] JoinToolKeys =
    [
        ("tool Pin", "7  Pin", "7  Шарнир"),
        ("tool Fixed pin", "8  Fixed pin", "8  Гвоздь"),
        ("tool Signal cable", "9  Signal cable", "9  Сигнальный провод"),
        ("tool Data cable", "0  Data cable", "0  Провод данных"),
        ("tool Fixed cable", "C  Fixed cable", "C  Жёсткий трос"),
        ("tool Blood cable", "B  Blood tube", "B  Трубка для крови"),
        ("tool Rope", "R  Rope", "R  Верёвка"),
        ("tool Cutter", "X  Cutter", "X  Кусачки"),
        ("tool Pin desc", "Tap where things overlap to pin them; they can still turn.", "Нажмите, где предметы перекрываются; они смогут вращаться."),
        ("tool Fixed pin desc", "Tap where things overlap to nail them rigidly.", "Нажмите, где предметы перекрываются, чтобы сбить их."),
        ("tool Signal cable desc", "Drag from a switch to a machine it should switch.", "Протяните от выключателя к механизму."),
        ("tool Data cable desc", "Drag from a value to the machine that reads it.", "Протяните от значения к механизму, что его читает."),
        ("tool Fixed cable desc", "Drag between two things to weld them as they are.", "Протяните между предметами, чтобы скрепить их."),
        ("tool Blood cable desc", "Drag between a creature and a blood bag.", "Протяните между существом и пакетом крови."),
        ("tool Rope desc", "Drag from one thing to another to hang a rope.", "Протяните от одного предмета к другому."),
        ("tool Cutter desc", "Tap the scissors on a cable or rope to cut it.", "Нажмите на ножницы на проводе или верёвке."),
    ];

    /// <summary>Keys of the machines' menu entries and their messages, and the joining tools' key list.</summary>
    public static readonly (string key, string eng, string rus)[] MachineKeys =
    [
        ("cable to itself", "A cable can't join a thing to itself", "Провод не может соединять предмет с самим собой"),
        ("Change value", "Change value", "Изменить число"),
        ("Change text", "Change text", "Изменить текст"),
        ("Next value", "Next value", "Следующее значение"),
        ("Change mode", "Change mode", "Сменить режим"),
        ("Timer speed", "Timer speed", "Скорость таймера"),
        ("Enter value", "Enter a number", "Введите число"),
        ("Enter text", "Enter text", "Введите текст"),
        ("help join", "7, 8: pins   9, 0, C, B: cables   R: rope   X: cut them", "7, 8: шарниры и гвозди   9, 0, C, B: провода   R: верёвка   X: резать"),
        ("help hide pins", "H: hide or show the pins", "H: скрыть или показать шарниры"),
    ];
}
