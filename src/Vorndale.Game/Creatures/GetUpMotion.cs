namespace Vorndale.Game;

/// <summary>
/// One step of getting up: the angle every part turns toward (by rig part, for a body facing right: head, upper,
/// middle and lower body, arms near and far, forearms, thighs, shins, feet), how fast the targets move there in
/// degrees a second, and how long the step lasts.
/// </summary>
public sealed record GetUpStep(string name, float seconds, float speed, float[] angles);

/// <summary>
/// How a person gets up, by the balance alone: the steps move the parts' balancing targets, and the parts turn toward
/// them as they always do. From the back it draws its knees in, sits up, leans over its feet into a crouch and rises;
/// from the front it gets its knees under it, kneels up, puts one foot forward and rises.
/// </summary>
public static class GetUpMotion
{
    public static readonly GetUpStep[] FromBack =
    [
        new("draw the knees in", 0.45f, 360f, [90, 90, 90, 90, 30, 30, 40, 40, 180, 180, 70, 70, 45, 45]),
        new("sit up", 0.7f, 200f, [0, 0, 5, 10, -20, -20, -10, -10, 105, 105, 0, 0, 0, 0]),
        new("lean over the feet", 0.55f, 220f, [-10, -35, -35, -30, 50, 50, 60, 60, 70, 70, -40, -40, -5, -5]),
        new("rise", 0.8f, 160f, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]),
    ];

    public static readonly GetUpStep[] FromFront =
    [
        new("get the knees under", 0.6f, 240f, [-80, -90, -90, -90, 0, 0, 0, 0, 0, 0, -90, -90, -90, -90]),
        new("kneel up", 0.7f, 200f, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -90, -90, -60, -60]),
        new("put a foot forward", 0.6f, 200f, [0, -10, -10, -5, 30, 20, 40, 30, 85, 0, 0, -90, 0, -60]),
        new("rise", 0.8f, 160f, [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]),
    ];
}
