using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The campaign's levels in order, each asking a little more: lay a bridge, set a ramp, wire a gate, swing a weight
/// on a rope, cross two gaps, then all of it at once. The target is always the bowling ball, which rolls true and
/// hardly bounces. Every level is solved by a scripted solution in the tests.
/// </summary>
public static class CampaignLevels
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A flat-topped block from <paramref name="x0"/> to <paramref name="x1"/>, <paramref name="top"/> high.</summary>
    static Vector2[] Block(float x0, float x1, float top) => [V(x0, 0), V(x1, 0), V(x1, top), V(x0, top)];

    public static readonly CampaignLevel[] All =
    [
        new CampaignLevel
        {
            number = 1, titleEng = "The gap", titleRus = "Пропасть", openTutorial = true,
            goalEng = "Roll the ball to the flag: lay the plank across the gap.", goalRus = "Доску через пропасть — и шар докатится до флага.",
            // A slope down to a gap with a notch on either side, which a plank lies in flush with the ground.
            terrain =
            {
                new[] { V(-5.5f, 0), V(-1.0f, 0), V(-1.0f, 1.95f), V(-1.3f, 1.95f), V(-1.3f, 2.2f), V(-2.5f, 2.2f), V(-4.2f, 4.2f), V(-5.5f, 4.2f) },
                new[] { V(1.5f, 0), V(5.5f, 0), V(5.5f, 2.2f), V(1.8f, 2.2f), V(1.8f, 1.95f), V(1.5f, 1.95f) },
            },
            spikes = { (-1.0f, 1.5f) },
            goal = new Rect(3.2f, 2.2f, 2.0f, 1.6f),
            buildArea = new Rect(-5.5f, 1.5f, 6.5f, 6.5f),
            parts = { ("Plank", 1) },
        },
        new CampaignLevel
        {
            number = 2, titleEng = "Downhill", titleRus = "Под горку",
            goalEng = "Set the long plank as a ramp over the spikes and freeze it.", goalRus = "Длинная доска — горка над шипами. Заморозьте её.",
            terrain =
            {
                new[] { V(-5.5f, 0), V(-3.5f, 0), V(-3.5f, 6.0f), V(-5.5f, 6.5f) },
                Block(1.6f, 5.5f, 2.5f),
            },
            spikes = { (-3.5f, 1.6f) },
            goal = new Rect(3.2f, 2.5f, 2.0f, 1.6f),
            buildArea = new Rect(-5.5f, 1.0f, 6.7f, 7.5f),
            parts = { ("Long Plank", 1) },
        },
        new CampaignLevel
        {
            number = 3, titleEng = "The gate", titleRus = "Ворота",
            goalEng = "Wire the button to the gate (signal cable, 9): Play presses it.", goalRus = "Провод (9) от кнопки к воротам: «Пуск» нажмёт её.",
            terrain = { new[] { V(-5.5f, 0), V(5.5f, 0), V(5.5f, 2.5f), V(-1.5f, 2.5f), V(-4.0f, 5.0f), V(-5.5f, 5.0f) } },
            gates = { new LevelGate(V(1.0f, 2.5f), 2.2f) },
            goal = new Rect(2.8f, 2.5f, 2.0f, 1.6f),
            buildArea = new Rect(-5.5f, 2.5f, 6.0f, 5.5f),
            parts = { ("Push Button", 1) },
        },
        new CampaignLevel
        {
            number = 4, titleEng = "Swing", titleRus = "Маятник",
            goalEng = "The ball won't roll by itself: swing a stone on a rope into it.", goalRus = "Шар стоит: толкните его камнем на верёвке.",
            terrain =
            {
                new[] { V(-5.5f, 0), V(-0.5f, 0), V(-0.5f, 3.0f), V(-5.5f, 3.0f) },
                new[] { V(-0.5f, 0), V(5.5f, 0), V(5.5f, 1.0f), V(2.5f, 1.0f), V(-0.5f, 2.6f) },
            },
            goal = new Rect(3.2f, 1.0f, 2.0f, 1.6f),
            buildArea = new Rect(-5.5f, 3.0f, 5.0f, 5.5f),
            parts = { ("Crate", 1), ("Stone Block", 1) },
        },
        new CampaignLevel
        {
            number = 5, titleEng = "Two gaps", titleRus = "Две пропасти",
            goalEng = "A bridge for the first gap, a ramp for the second.", goalRus = "Мост через первую пропасть, горка через вторую.",
            cameraSize = 6.5f, camera = new(0.5f, 4.9f),
            terrain =
            {
                new[] { V(-6.0f, 0), V(-2.6f, 0), V(-2.6f, 4.45f), V(-3.0f, 4.45f), V(-3.0f, 4.7f), V(-4.2f, 4.7f), V(-5.2f, 5.8f), V(-6.0f, 5.8f) },
                new[] { V(-0.2f, 0), V(1.2f, 0), V(1.2f, 4.7f), V(0.2f, 4.7f), V(0.2f, 4.45f), V(-0.2f, 4.45f) },
                Block(3.4f, 6.0f, 1.5f),
            },
            spikes = { (-2.6f, -0.2f), (1.2f, 3.4f) },
            goal = new Rect(4.0f, 1.5f, 1.8f, 1.6f),
            buildArea = new Rect(-6.0f, 2.0f, 9.0f, 6.5f),
            parts = { ("Plank", 1), ("Long Plank", 1) },
        },
        new CampaignLevel
        {
            number = 6, titleEng = "All together", titleRus = "Всё вместе",
            goalEng = "A bridge, a wired gate and a ramp: the ball needs all three.", goalRus = "Мост, ворота на проводе и горка: шару нужно всё.",
            cameraSize = 7f, camera = new(0.6f, 5.4f),
            terrain =
            {
                new[] { V(-7.0f, 0), V(-4.0f, 0), V(-4.0f, 5.45f), V(-4.4f, 5.45f), V(-4.4f, 5.7f), V(-5.2f, 5.7f), V(-6.2f, 6.8f), V(-7.0f, 6.8f) },
                new[] { V(-1.6f, 0), V(2.2f, 0), V(2.2f, 5.7f), V(-1.2f, 5.7f), V(-1.2f, 5.45f), V(-1.6f, 5.45f) },
                Block(4.8f, 7.0f, 2.0f),
            },
            spikes = { (-4.0f, -1.6f), (2.2f, 4.8f) },
            gates = { new LevelGate(V(1.6f, 5.7f), 2.2f) },
            goal = new Rect(5.1f, 2.0f, 1.7f, 1.6f),
            buildArea = new Rect(-7.0f, 3.0f, 11.2f, 7.0f),
            parts = { ("Plank", 1), ("Push Button", 1), ("Long Plank", 1) },
        },
    ];

    /// <summary>The levels as the menu lists them, built once per run so their open and done flags are shared by every scene.</summary>
    public static List<Map> Maps(Dictionary<int, Map> cache)
    {
        var maps = new List<Map>();
        foreach (var level in All)
        {
            if (!cache.TryGetValue(level.number, out var map))
                cache[level.number] = map = new Map
                {
                    mapName = level.titleKey,
                    mapDescription = level.titleKey,
                    mapSceneName = level.sceneName,
                    mapPreview = Art.LevelDrawings.Preview(level),
                    isOpen = level.number == 1,
                };
            maps.Add(map);
        }
        return maps;
    }

    /// <summary>The levels' names and goals for the translation table.</summary>
    public static IEnumerable<(string key, string eng, string rus, string engDesc, string rusDesc)> Texts() =>
        All.Select(l => (l.titleKey, l.titleEng, l.titleRus, l.goalEng, l.goalRus));
}
