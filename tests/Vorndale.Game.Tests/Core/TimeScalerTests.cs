/*
 * Runs a growing effect tied to a person through its one-second life, checking its size midway and
 * the person's sprites before and after it goes.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

public sealed class TimeScalerTests : GroundTest
{
    [Fact]
    public void TheEffectGrowsThenLeavesItsBodyWithoutPicturesAndGoes()
    {
        var human = Place("Human", OpenGround + new Vector2(0, 0.3f), 60).GetComponent<HumanBehaviour>()!;
        var effect = new GameObject("Blast");
        var scaler = effect.AddComponent<TimeScaler>();
        scaler.time = 1f;
        scaler.speed = 3f;
        scaler.human = human;
        runner.Frames(30); // half a second at 60 frames a second
        // From scale 1 at 3 a second: 1 + 3 × 0.5 = 2.5, with some slack for frame timing.
        Assert.InRange(effect.transform.localScale.x, 2.3f, 2.7f);
        Assert.Equal(effect.transform.localScale.x, effect.transform.localScale.y, 3);
        Assert.All(human.colliders, c => Assert.NotNull(c.GetComponent<SpriteRenderer>()!.sprite));
        // 65 frames in all, just past the 60 of its second.
        runner.Frames(35);
        Assert.False(effect);
        Assert.All(human.colliders, c => Assert.Null(c.GetComponent<SpriteRenderer>()!.sprite));
    }
}
