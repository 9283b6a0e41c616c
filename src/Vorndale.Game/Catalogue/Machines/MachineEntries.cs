/*
 * Holds the table that MachineCatalogue.Build walks to make the machines. For each row it calls
 * the builder, registers the result, and fills an Item from the row's template name, English texts
 * and art key. The builders are stored as method references, so reading the table builds nothing.
 * A template name is written twice, here and in the builder's call to Item, and the two must
 * agree, because the inventory entry's prefabName comes from this one.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>The machines of the inventory's energy tab, in display order.</summary>
public static class MachineEntries
{
    public static IReadOnlyList<MachineEntry> All { get; } =
    [
        new("Lamp", "Lamp", "Лампа",
            "A desk lamp. Switch it on and it lights up everything around it.",
            "Настольная лампа. Включите — и она осветит всё вокруг.", MachineTemplates.Lamp, MachineArt.Lamp),
        new("Push Button", "Push button", "Кнопка",
            "Sends one pulse along its signal cables each time it is pressed.",
            "При каждом нажатии посылает один сигнал по своим сигнальным проводам.", MachineTemplates.PushButton, MachineArt.PushButton),
        new("Contact Button", "Contact button", "Кнопка-датчик",
            "Sends a pulse whenever something touches its striped pad.",
            "Посылает сигнал, когда что-нибудь касается её полосатой площадки.", MachineTemplates.ContactButton, MachineArt.ContactButton),
        new("Pressure Plate", "Weight plate", "Датчик веса",
            "Sends a pulse when something heavy pushes its plate down.",
            "Посылает сигнал, когда что-то тяжёлое продавливает плиту.", MachineTemplates.PressurePlate, MachineArt.Plate),
        new("Remote", "Remote", "Пульт",
            "Point it at a display and switch it: the display shows its next value.",
            "Направьте на дисплей и нажмите: дисплей покажет следующее значение.", MachineTemplates.Remote, MachineArt.Remote),
        new("Hotkey Switch", "Hotkey switch", "Кнопка-клавиша",
            "Sends a pulse when you press Ctrl+K, wherever it is.",
            "Посылает сигнал, когда вы нажимаете Ctrl+K, где бы она ни была.", MachineTemplates.Hotkey, MachineArt.Hotkey),
        new("Pulse Timer", "Pulse timer", "Такт-таймер",
            "Fills its bar and sends a pulse each time it is full. A pulse starts or stops it.",
            "Заполняет шкалу и посылает сигнал, когда она полна. Сигнал запускает или останавливает его.", MachineTemplates.BarTimer, MachineArt.BarTimer),
        new("Countdown Timer", "Count\u00ADdown", "Отсчёт",
            "Counts its seconds down and sends a pulse at zero. Set the seconds from its menu or by a data cable.",
            "Отсчитывает секунды и посылает сигнал на нуле. Секунды задаются в меню или проводом данных.", MachineTemplates.Countdown, MachineArt.Countdown),
        new("Comparator", "Compa\u00ADrator", "Компа\u00ADратор",
            "Compares the numbers on its two inputs and sends a pulse when the answer changes.",
            "Сравнивает числа на двух входах и посылает сигнал, когда ответ меняется.", MachineTemplates.Comparator, MachineArt.Comparator),
        new("Display", "Display", "Дисплей",
            "Shows the value of a data cable plugged into it.",
            "Показывает значение подключённого к нему провода данных.", MachineTemplates.Display, MachineArt.Display),
        new("Number Box", "Number box", "Ячейка числа",
            "Holds a number you set from its menu and sends it along data cables.",
            "Хранит число, заданное в меню, и передаёт его по проводам данных.", MachineTemplates.ValueBox, MachineArt.ValueBox),
        new("Text Box", "Text box", "Ячейка текста",
            "Holds a text you write from its menu and sends it along data cables.",
            "Хранит текст, написанный в меню, и передаёт его по проводам данных.", MachineTemplates.TextBox, MachineArt.TextBox),
    ];
}
