namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>Keys of the joining tools, the machines' menu entries and their messages.</summary>
    public static readonly (string key, string eng, string rus)[] MachineKeys =
    [
        ("tool Pin", "7  Pin", "7  Шарнир"),
        ("tool Fixed pin", "8  Fixed pin", "8  Гвоздь"),
        ("tool Signal cable", "9  Signal cable", "9  Сигнальный провод"),
        ("tool Data cable", "0  Data cable", "0  Провод данных"),
        ("tool Fixed cable", "C  Fixed cable", "C  Жёсткий трос"),
        ("tool Blood cable", "B  Blood tube", "B  Трубка для крови"),
        ("tool Rope", "R  Rope", "R  Верёвка"),
        ("tool Cutter", "X  Cutter", "X  Кусачки"),
        ("tool Pin desc", "Tap where things overlap to pin them together; they can still turn.", "Нажмите, где предметы перекрываются, чтобы соединить их шарниром; они смогут вращаться."),
        ("tool Fixed pin desc", "Tap where things overlap to nail them together rigidly.", "Нажмите, где предметы перекрываются, чтобы жёстко сбить их гвоздём."),
        ("tool Signal cable desc", "Drag from a switch to a machine: its pulses switch the machine.", "Протяните от выключателя к механизму: его сигналы будут переключать механизм."),
        ("tool Data cable desc", "Drag between a machine that makes a value and one that reads it.", "Протяните между механизмом, выдающим значение, и тем, что его читает."),
        ("tool Fixed cable desc", "Drag from one thing to another to weld them together as they are.", "Протяните от одного предмета к другому, чтобы скрепить их как есть."),
        ("tool Blood cable desc", "Drag between a creature and a blood bag to move blood.", "Протяните между существом и пакетом крови, чтобы переливать кровь."),
        ("tool Rope desc", "Drag from one thing to another to hang a rope between them.", "Протяните от одного предмета к другому, чтобы натянуть между ними верёвку."),
        ("tool Cutter desc", "Tap the scissors on a cable or rope to cut it.", "Нажмите на ножницы на проводе или верёвке, чтобы перерезать их."),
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
