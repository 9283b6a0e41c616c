/*
 * Lists, as plain data, the props that HazardDressing equips to burn, break, spray or put out
 * fire. The leading string of each entry matches a case in HazardDressing.Dress, so renaming one
 * means changing both, or the prop loses its behaviour without an error.
 */
namespace Vorndale.Game.Catalogue;

/// <summary>The props that came with fire and breakage, in inventory order after the first catalogue's.</summary>
public static class HazardEntries
{
    public static IReadOnlyList<PropEntry> All { get; } =
    [
        new("log", "Log", "Log", "Бревно", "A length of pine trunk. Burns long and slow.", "Отрезок соснового ствола. Горит долго и медленно.", 10f, 0.7f),
        new("window", "Window", "Window", "Окно", "A window in a painted frame. A hard knock breaks its glass.", "Окно в крашеной раме. От сильного удара стёкла бьются.", 6f, 0.5f),
        new("screen", "Screen", "Screen", "Экран", "A flat screen. Cracks at a hard knock.", "Плоский экран. Трескается от сильного удара.", 5f, 0.5f),
        new("plate", "Plate", "Plate", "Тарелка", "A china dinner plate. Don't drop it.", "Фарфоровая тарелка. Не урони её.", 0.5f, 0.4f),
        new("extinguisher", "Fire Extinguisher", "Extin\u00ADguisher", "Огнету\u00ADшитель",
            "Sprays while you hold it with the right button down, or switch it on. Two seconds of spray put a fire out.",
            "Распыляет, пока его держат с зажатой правой кнопкой, или если его включить. Две секунды струи гасят огонь.", 4f, 0.5f),
        new("water_bucket", "Water Bucket", "Bucket of water", "Ведро воды", "Puts out any fire it lands in.", "Гасит любой огонь, в который попадёт.", 3f, 0.6f),
        new("torch", "Torch", "Torch", "Факел", "A burning torch. Sets alight whatever it touches.", "Горящий факел. Поджигает всё, чего коснётся.", 1f, 0.6f),
        new("flare", "Signal Flare", "Signal flare", "Фальш\u00ADфейер", "A red flare that burns bright once set alight.", "Красный фальшфейер: подожги, и он ярко загорится.", 0.4f, 0.5f,
            itemCategory: category.Pyrotechnics),
    ];
}
