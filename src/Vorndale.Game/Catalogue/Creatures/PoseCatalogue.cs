using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>One pose the player can give a person or a robot: its name (the pose's own), and its titles.</summary>
public sealed record PoseEntry(string name, PoseIcon icon, string titleEng, string titleRus, string descEng, string descRus)
{
    /// <summary>The translation key of its title (its description is the key's description).</summary>
    public string key => "pose " + name;
}

/// <summary>
/// The poses of the pose bar and the menu's pose list. "Sit", "Crouch", "Lie" and "Hands up" are stored poses the
/// body balances into; "Wave", "Burn" and "Drown" are animated (fire and water give the last two by themselves);
/// "Stand" ends whichever pose the body holds.
/// </summary>
public static class PoseCatalogue
{
    public const string Sit = "Sit", Crouch = "Crouch", Lie = "Lie", HandsUp = "Hands up", Wave = "Wave";

    public static IReadOnlyList<PoseEntry> Entries { get; } =
    [
        new(PoseState.Stand, PoseIcon.Stand, "Stand", "Стоять", "Ends the pose: the body stands up.", "Снять позу: тело встаёт."),
        new(Sit, PoseIcon.Sit, "Sit", "Сесть", "Sits down on the ground, legs out.", "Садится на землю, вытянув ноги."),
        new(Crouch, PoseIcon.Crouch, "Crouch", "Присесть", "Squats down on its heels.", "Приседает на корточки."),
        new(Lie, PoseIcon.Lie, "Lie down", "Лечь", "Lies down on its back.", "Ложится на спину."),
        new(HandsUp, PoseIcon.HandsUp, "Hands up", "Руки вверх", "Raises both hands.", "Поднимает обе руки."),
        new(Wave, PoseIcon.Wave, "Wave", "Помахать", "Waves a hand.", "Машет рукой."),
        new(PoseState.Burn, PoseIcon.Burn, "Burn", "Гореть", "Flails as if on fire (fire does this by itself).", "Мечется, как в огне (огонь делает это сам)."),
        new(PoseState.Drown, PoseIcon.Drown, "Drown", "Тонуть", "Thrashes as if drowning (deep water does this by itself).", "Барахтается, как утопающий (глубокая вода делает это сама)."),
    ];

    // Angles by rig part: head, upper, middle and lower body, arms (near, far), forearms, thighs, shins, feet. Zero
    // hangs a part straight down (the head and trunk upright); positive turns it forward for a body facing right.
    static readonly float[] SitAngles = [0, 0, 0, 0, 30, 20, 75, 65, 90, 90, 90, 90, 90, 90];
    static readonly float[] CrouchAngles = [0, -15, -15, -10, 55, 45, 80, 70, 85, 85, -30, -30, 0, 0];
    static readonly float[] LieAngles = [90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90, 90];
    static readonly float[] HandsUpAngles = [0, 0, 0, 0, 175, 175, 178, 178, 0, 0, 0, 0, 0, 0];

    /// <summary>The stored poses every humanoid knows.</summary>
    public static IReadOnlyList<Pose> StoredPoses { get; } =
    [
        new Pose(Sit, 90f, SitAngles),
        new Pose(Crouch, 120f, CrouchAngles),
        new Pose(Lie, 90f, LieAngles),
        // Raised arms carry their own weight: they balance harder than the hanging arms' gentle swing.
        new Pose(HandsUp, 240f, HandsUpAngles, [0, 0, 0, 0, 14, 14, 14, 14]),
    ];
}
