namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>Keys of the control panel, the menu's control and pose entries, and the keys' help lines.</summary>
    public static readonly (string key, string eng, string rus)[] ControlKeys =
    [
        ("Control", "Control", "Управлять"),
        ("Stop Control", "Stop control", "Отпустить"),
        ("Pose", "Pose", "Поза"),
        ("tool Pose", "P  Pose", "P  Поза"),
        ("tool Pose desc", "Opens the poses: choose one, then press a person or a robot to give it that pose.",
            "Открывает позы: выберите позу и нажмите на человека или робота, чтобы он её принял."),
        ("control Walk", "Walk — A / D", "Идти — A / D"),
        ("control Walk desc", "Push the stick sideways to walk that way.", "Сдвиньте ручку вбок, чтобы идти в ту сторону."),
        ("control Aim", "Aim the arm — arrows, Shift + pointer", "Рука — стрелки, Shift + указатель"),
        ("control Aim desc", "Push the stick to point the arm that way; let go and it hangs again.",
            "Сдвиньте ручку, чтобы направить руку; отпустите, и она опустится."),
        ("control Jump", "Jump — W", "Прыжок — W"),
        ("control Jump desc", "Jumps up, and forward while walking.", "Прыгает вверх, а на ходу вперёд."),
        ("control Grab", "Grab or let go — E", "Взять или бросить — E"),
        ("control Grab desc", "The hand takes the nearest thing within reach, or lets go of what it holds (swing the arm to throw it).",
            "Рука берёт ближайший предмет, до которого достаёт, или отпускает взятое (взмахните рукой, чтобы бросить)."),
        ("control Use", "Use — F", "Применить — F"),
        ("control Use desc", "Uses what the hand holds: switches it on or off.", "Применяет то, что в руке: включает или выключает."),
        ("control Follow", "Follow", "Следить"),
        ("control Follow desc", "The camera follows the creature, or stops following it.", "Камера следует за существом или перестаёт."),
        ("control Switch arm", "Other arm — Q", "Другая рука — Q"),
        ("control Switch arm desc", "The stick, grab and use go to the other arm.", "Ручка, «взять» и «применить» переходят к другой руке."),
        ("control Stop", "Stop control", "Отпустить"),
        ("control Stop desc", "Lets the creature go its own way.", "Существо снова само по себе."),
        ("help control", "Controlling: A/D walk, W jump, arrows or Shift+pointer aim, E grab, F use, Q other arm",
            "Управляя: A/D идти, W прыжок, стрелки, Shift+мышь — рука, E взять, F нажать, Q рука"),
    ];
}
