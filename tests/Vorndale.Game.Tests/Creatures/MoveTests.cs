/*
 * Checks what move orders do to a creature: turning, jumping, the humanoid walk toggle, and the
 * release of a controlled creature when it is destroyed. Each test spawns a creature, runs one
 * frame or sets up its parts, gives the order and reads the transform, velocity or flags. The
 * control test puts its own counter into the static WorldServices.control and has to clear it
 * again.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

public class MoveTests : CreatureTest
{
    [Theory]
    [InlineData(1f, 1f, 100f, 1f)]
    [InlineData(1f, -1f, 100f, -1f)]
    [InlineData(-1f, 1f, 100f, 1f)]
    [InlineData(-1f, -1f, 100f, -1f)]
    [InlineData(-1f, 0f, 100f, -1f)]
    [InlineData(1f, -1f, 0f, 1f)]
    public void Walking_only_turns_a_living_creature_to_face_the_side(float scaleX, float side, float health, float expectedX)
    {
        var life = Spawn(Animal(), Vector2.zero);
        life.transform.localScale = new Vector3(scaleX, 1, 1);
        runner.Frame();
        life.health = health;
        life.Walk(side);
        // The sign of the x scale is the facing. In the row with health 0, a walk to the left
        // leaves the scale at 1, since a dead creature doesn't turn.
        Assert.Equal(expectedX, life.transform.localScale.x);
        Assert.Equal(Vector2.zero, (Vector2)life.transform.position);
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    public void A_jump_needs_footing_and_life_and_leans_forward_while_walking(bool grounded, bool alive, bool walking, bool jumps)
    {
        var life = Spawn(Animal(), Vector2.zero);
        life.transform.localScale = new Vector3(-1, 1, 1);
        runner.Frame();
        life.isGrounded = grounded;
        life.move = walking;
        // No frame runs between this and the jump, so Jump must refuse on the health just written.
        if (!alive) life.health = 0;
        life.Jump();
        runner.Frame();
        // Read after one frame, so an upward speed above 1 stands for a jump and a smaller one for
        // none.
        var v = life.rb!.velocity;
        Assert.Equal(jumps, v.y > 1);
        if (walking) Assert.True(v.x < -0.1f, "a walker facing left leans left");
        else Assert.Equal(0f, v.x, 3);
    }

    [Fact]
    public void Walk_from_the_menu_toggles_the_humanoid_walk_and_restores_the_standing_angles()
    {
        var h = SpawnHumanoid(Vector2.zero);
        var partBalance = h.arm.gameObject.AddComponent<RagdollPart>();
        partBalance.startTargetRotation = 12;
        h.body.animatedParts = [new AnimatedPart { partBehaviour = partBalance, newTargetRotation = 40 }];
        h.arm.HumanoidWalk();
        Assert.True(h.body.isWalkingAnimation);
        Assert.Equal(40f, partBalance.targetRotation);
        // Called on another part than before, yet it switches the walk off: the state is kept on
        // the shared body, not on the part.
        h.torso.HumanoidWalk();
        Assert.False(h.body.isWalkingAnimation);
        Assert.Equal(12f, partBalance.targetRotation);
    }

    [Fact]
    public void Oxygen_speeds_are_set_together_and_a_controlled_creature_is_released_when_destroyed()
    {
        var life = Spawn(Animal(), Vector2.zero);
        var control = new Control { controlled = life };
        WorldServices.control = control;
        // The control is static, so leaving it set would carry this counter into other tests.
        try
        {
            runner.Frame();
            life.SetOxygenSpeed(15, 4);
            Assert.Equal((15f, 4f), (life.oxygenLostSpeed, life.oxygenAddSpeed));
            EngineObject.Destroy(life.gameObject);
            runner.Frame();
            Assert.Equal(1, control.stops);
        }
        finally { WorldServices.control = null; }
    }

    sealed class Control : ICreatureControl
    {
        public object controlled;
        public int stops;
        public bool Controls(object creature) => creature == controlled;
        public void StopControl() => stops++;
    }
}
