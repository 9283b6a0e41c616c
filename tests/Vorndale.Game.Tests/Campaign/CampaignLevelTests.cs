using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>
/// Every campaign level solved by a contraption a player can build from its parts, and not solved by the ball
/// alone: the level asks for its contraption.
/// </summary>
public class CampaignLevelTests : CampaignTest
{
    const string Ball = "Bowling Ball";

    /// <summary>Builds the level's solution; the ball is placed last, where it starts.</summary>
    static readonly Dictionary<int, Action<CampaignLevelTests>> Solutions = new()
    {
        [1] = t =>
        {
            // The plank lies in the notches either side of the gap, flush with the ground.
            t.Place("Plank", new Vector2(0.25f, 2.075f));
            t.Place(Ball, new Vector2(-3.5f, 3.95f));
        },
        [2] = t =>
        {
            // The long plank frozen as a ramp from the foot of the tower's top over the spikes.
            var ramp = t.Place("Long Plank", new Vector2(-1.4f, 4.6f), -30)!;
            Freeze(ramp);
            t.Place(Ball, new Vector2(-4.9f, 6.7f));
        },
        [3] = t =>
        {
            var button = t.Place("Push Button", new Vector2(-5.0f, 5.2f))!;
            t.Wire(button, GameObject.Find("Gate")!);
            t.Place(Ball, new Vector2(-3.0f, 4.4f));
        },
        [4] = t =>
        {
            // A crate frozen in the air holds a stone on a rope, out to the side: let go, it swings into the ball.
            var anchor = t.Place("Crate", new Vector2(-2.5f, 6.3f))!;
            Freeze(anchor);
            var stone = t.Place("Stone Block", new Vector2(-5.0f, 6.3f))!;
            t.Hang(anchor, stone);
            t.Place(Ball, new Vector2(-2.1f, 3.32f));
        },
        [5] = t =>
        {
            t.Place("Plank", new Vector2(-1.4f, 4.575f));
            var ramp = t.Place("Long Plank", new Vector2(2.9f, 3.1f), -40)!;
            Freeze(ramp);
            t.Place(Ball, new Vector2(-4.7f, 5.6f));
        },
        [6] = t =>
        {
            t.Place("Plank", new Vector2(-2.8f, 5.575f));
            var button = t.Place("Push Button", new Vector2(-6.6f, 7.1f))!;
            t.Wire(button, GameObject.Find("Gate")!);
            var ramp = t.Place("Long Plank", new Vector2(3.9f, 3.9f), -45)!;
            Freeze(ramp);
            t.Place(Ball, new Vector2(-5.7f, 6.6f));
        },
    };

    /// <summary>Where the ball alone starts in each level: where the solution puts it.</summary>
    static readonly Dictionary<int, Vector2> BallAlone = new()
    {
        [1] = new(-3.5f, 3.95f), [2] = new(-4.9f, 6.7f), [3] = new(-3.0f, 4.4f),
        [4] = new(-2.1f, 3.32f), [5] = new(-4.7f, 5.6f), [6] = new(-5.7f, 6.6f),
    };

    public static TheoryData<int> Levels => new(CampaignLevels.All.Select(l => l.number));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_solved_by_its_contraption(int level)
    {
        Enter(level);
        Solutions[level](this);
        Assert.True(manager.buttons[0]!.activeSelf, "the ball is placed: play shows");
        Play();
        Assert.True(Won, $"level {level}: the ball did not reach the goal ({Where()})");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_needs_its_contraption(int level)
    {
        Enter(level);
        Place(Ball, BallAlone[level]);
        Play();
        Assert.False(Won, $"level {level}: the ball alone reached the goal");
    }

    static string Where() => GameObject.Find(Ball) is { } ball ? $"the ball is at {ball.transform.position}" : "the ball is gone";
}
