/*
 * Checks the life cycle of creatures: death, revival, blood loss, breath, suits, sickness, torn
 * parts and zombie colour. The tests write straight to fields such as health, oxygen or
 * antibiotics, then run frames so that the creature's own update reacts, and read the outcome
 * afterwards. Most build a single animal; the test of parts uses a humanoid whose arm and torso
 * depend on its head. The first frame after a spawn is run before any field is changed.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

public class LifeTests : CreatureTest
{
    /// <summary>Stands for an animal's own walking logic.</summary>
    sealed class Legs : Behaviour { }

    [Fact]
    public void Death_and_revival_are_each_announced_once_per_passage_and_a_dead_body_is_pinned_to_zero()
    {
        var template = Animal(setup: l => l.deadColor = new Color(0.2f, 0.2f, 0.2f, 1));
        template.GetComponent<LivingBehaviour>()!.brain = template.AddComponent<Legs>();
        var life = Spawn(template, Vector2.zero);
        int died = 0, revived = 0;
        life.onDie.AddListener(() => died++);
        life.onAlive.AddListener(() => revived++);
        // A drag other than zero, so that the zero read after death shows that dying reset it.
        life.rb!.drag = 3;
        runner.Frame();

        // From 100 this leaves -50, which the update must bring back to exactly 0 while announcing
        // one death over the 20 frames.
        life.health -= 150;
        runner.Frames(20);
        Assert.Equal((1, 0), (died, revived));
        Assert.Equal(0f, life.health);
        Assert.True(life.isDead);
        Assert.False(life.brain!.enabled);
        Assert.Equal(0f, life.rb.drag);
        Assert.True(life.rend!.color.r < 1, "a dead body fades toward its dead colour");

        life.health -= 40; // absorbed
        runner.Frame();
        Assert.Equal(0f, life.health);

        life.health = 30;
        runner.Frames(20);
        Assert.Equal((1, 1), (died, revived));
        Assert.True(life.brain.enabled);
        Assert.False(life.isDead);

        // A second passage into death counts again, so died goes to 2 while revived stays at 1.
        life.health = -1;
        runner.Frames(5);
        Assert.Equal((2, 1), (died, revived));
    }

    [Fact]
    public void A_dead_body_runs_out_of_blood_after_a_while()
    {
        var life = Spawn(Animal(), Vector2.zero);
        runner.Frame();
        life.health = 0;
        // Stops one second short of the limit; the two seconds after it end one second past, so
        // the loss has to fall between the two checks.
        Seconds(LivingBehaviour.BloodLossSeconds - 1);
        Assert.True(life.haveBlood);
        Seconds(2);
        Assert.False(life.haveBlood);
    }

    [Fact]
    public void Drowning_spends_breath_then_health_and_breath_comes_back_on_land()
    {
        var life = Spawn(Animal(), Vector2.zero);
        runner.Frame();
        life.Drow(true);
        Seconds(1);
        Assert.Equal(100 - life.oxygenLostSpeed, life.oxygen, 1);
        Assert.Equal(100f, life.health);

        // With the breath already gone, the next second costs health instead; the check rounds to
        // whole points to allow for frame steps.
        life.oxygen = 0;
        Seconds(1);
        Assert.Equal(100 - LivingBehaviour.DrowningDamage, life.health, 0);

        life.Drow(false);
        Seconds(2);
        Assert.Equal(2 * life.oxygenAddSpeed, life.oxygen, 0);
    }

    [Theory]
    [InlineData(ClothType.diving, true)]
    [InlineData(ClothType.space, true)]
    [InlineData(ClothType.standart, false)]
    [InlineData(ClothType.medicalMask, false)]
    public void A_diving_or_space_suit_ends_drowning_at_once_and_skips_the_rest_of_that_frame(ClothType cloth, bool protects)
    {
        var life = Spawn(Animal(), Vector2.zero);
        runner.Frame();
        Dress(life, cloth);
        life.oxygen = 0;
        life.isDrowing = true;
        // The dose serves as a probe: an update that runs to its end uses it up, while one cut
        // short by a suit leaves it at 1.
        life.antibiotics = 1;
        runner.Frame();
        Assert.Equal(!protects, life.isDrowing);
        // The dose waits for the next frame's update when the suit cut this one short.
        Assert.Equal(protects ? 1 : 0, life.antibiotics);
        Seconds(1);
        Assert.Equal(protects ? 100f : 100 - LivingBehaviour.DrowningDamage, life.health, 0);
    }

    [Theory]
    [InlineData(SicknessType.None)]
    [InlineData(SicknessType.Cold)]
    [InlineData(SicknessType.Zombie)]
    public void Antibiotics_cure_a_sick_creature_after_a_delay_and_are_used_up_by_a_healthy_one(SicknessType sickness)
    {
        var life = Spawn(Animal(), Vector2.zero);
        runner.Frame();
        life.sicknessType = sickness;
        life.antibiotics = 2;
        runner.Frame();
        Assert.Equal(0, life.antibiotics);
        // The two waits end 0.2 seconds before and 0.2 seconds after the delay, which brackets the
        // moment of the cure.
        Seconds(LivingBehaviour.CureDelay - 0.2f);
        Assert.Equal(sickness, life.sicknessType);
        Seconds(0.4f);
        Assert.Equal(SicknessType.None, life.sicknessType);
        // Only a real sickness adds to the missions' count of cures; a healthy creature spends its
        // dose for nothing.
        Assert.Equal(sickness == SicknessType.None ? 0 : 1, missions.cures);
    }

    [Fact]
    public void A_part_dies_with_its_main_brain_and_counts_as_torn()
    {
        var h = SpawnHumanoid(Vector2.zero);
        int armDied = 0;
        h.arm.onDie.AddListener(() => armDied++);
        // The arm and torso fall with the head and are listed as torn, but the head, which died by
        // its own health, is not.
        h.head.health = -5;
        runner.Frame();
        Assert.Equal(0f, h.arm.health);
        Assert.True(h.arm.isDead);
        Assert.Equal(1, armDied);
        Assert.Contains(h.arm.gameObject, h.body.tornedParts);
        Assert.Contains(h.torso.gameObject, h.body.tornedParts);
        Assert.DoesNotContain(h.head.gameObject, h.body.tornedParts);

        h.arm.health = 50; // revived, but its brain is still dead
        runner.Frames(3);
        Assert.Equal(0f, h.arm.health);
        // The arm has now died twice, yet it may be listed only once.
        Assert.Single(h.body.tornedParts, h.arm.gameObject);
    }

    [Fact]
    public void Zombies_drift_toward_their_colour_and_stop_there()
    {
        var life = Spawn(Animal(setup: l => l.zombieColor = new Color(0.4f, 0.7f, 0.4f, 1)), Vector2.zero);
        runner.Frame();
        life.isZombie = true;
        Seconds(1);
        var c = life.rend!.color;
        Assert.InRange(c.r, 0.4f, 0.999f);
        Assert.InRange(c.g, 0.7f, 0.999f);
        // Ten minutes is long enough to show overshoot: red must settle at 0.4 and not go on
        // falling, and health stays untouched.
        Seconds(600);
        Assert.Equal(0.4f, life.rend.color.r, 2);
        Assert.Equal(100f, life.health);
    }
}
