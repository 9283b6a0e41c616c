using Vorndale.Game;

namespace Vorndale.Game.Tests;

/// <summary>One balancing part on its own: how far a physics step turns it toward its target.</summary>
public sealed class BalanceTests : WorldTest
{
    RagdollPart Part(float rotation, float target, float force, int balance)
    {
        var go = Box("Part", Vector2.zero);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 0;
        go.transform.rotation = rotation;
        go.AddComponent<PhysicalObject>();
        var part = go.AddComponent<RagdollPart>();
        part.targetRotation = target;
        part.force = force;
        part.balance = balance;
        runner.Frame();
        part.grounded = true;
        return part;
    }

    [Theory]
    // rotation, target, force, balance, expected rotation after one step (the step is 0.02 s)
    [InlineData(10f, 350f, 50f, 1, -10f)] // the short way round: -20 degrees, not +340
    [InlineData(10f, 350f, 25f, 1, 0f)]   // half the gap in one step
    [InlineData(10f, 350f, 500f, 1, -10f)] // a fraction above one snaps, no overshoot
    [InlineData(10f, 350f, 50f, 0, 10f)]  // balance lost: no turn at all
    [InlineData(-170f, 170f, 50f, 1, -190f)] // across the half turn
    public void OneStepTurnsTheFractionOfTheShortestGap(float rotation, float target, float force, int balance, float expected)
    {
        var part = Part(rotation, target, force, balance);
        float before = part.rb.rotation;
        runner.Frame();
        float turned = part.rb.rotation - before;
        Assert.Equal(expected - rotation, turned, 1);
    }

    [Fact]
    public void AirborneOrControlledPartsDoNotBalance()
    {
        var part = Part(30f, 0f, 50f, 1);
        part.grounded = false;
        runner.Frame();
        runner.Frame();
        Assert.Equal(30f, part.rb.rotation, 1);
        part.grounded = true;
        part.isControlled = true;
        runner.Frame();
        Assert.Equal(30f, part.rb.rotation, 1);
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 10f, 10f)]
    [InlineData(-90f, 90f, 180f)]
    public void ShortestAngle(float from, float to, float expected) =>
        Assert.Equal(expected, RagdollPart.ShortestAngle(from, to), 3);
}
