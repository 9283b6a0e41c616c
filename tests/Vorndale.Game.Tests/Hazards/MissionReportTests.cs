/*
 * Checks how a mission's progress grows, first by calling Advance on a Mission directly, then by
 * lighting, burning and destroying items in the test world. Where a count is expected,
 * CurrentMission sets the mission up before the item is harmed, because the report goes to
 * whichever mission is current at that moment. Items killed by setting their health to zero need a
 * frame to run before the count is read.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Hazards;

/// <summary>What fire and breakage report into the current mission.</summary>
public class MissionReportTests : HazardTest
{
    [Fact]
    public void A_mission_completes_once_its_progress_reaches_the_goal_even_when_a_step_passes_it()
    {
        var pins = new Mission { _Type = _Type.reachValue, otherType = "Pin", targetFloat = 25 };
        pins.Advance(10);
        pins.Advance(10);
        Assert.False(pins.isComplete);
        // Progress stands at 20 of 25, so this step overshoots to 30; the surplus is kept rather
        // than cut back to the goal.
        pins.Advance(10);
        Assert.True(pins.isComplete);
        Assert.Equal(30f, pins.missionProgress);
        // Nothing is added once the goal is reached.
        pins.Advance(10);
        Assert.Equal(30f, pins.missionProgress);

        var exact = new Mission { targetFloat = 30 };
        for (int i = 0; i < 3; i++) exact.Advance(10);
        Assert.True(exact.isComplete);
    }

    [Fact]
    public void A_fire_put_out_twice_over_counts_once_and_only_for_the_item_named()
    {
        var mission = CurrentMission(_Type.FireExtinguishing, 3, item: "Plank");
        var plank = Lying("Plank", 6, 0.125f);
        var flames = Light(plank.GetComponent<FireDamage>()!);
        flames.Done();
        flames.Done();
        Assert.Equal(1f, mission.missionProgress);
        runner.Frame();
        var crate = Lying("Crate", 10, 0.5f);
        Light(crate.GetComponent<FireDamage>()!).Done();
        Assert.Equal(1f, mission.missionProgress);
    }

    [Fact]
    public void Fire_damage_counts_fifty_a_unit_and_burning_away_counts_a_destruction()
    {
        var damage = CurrentMission(_Type.damageEntity, 1000, damage: damageType.fireDamage);
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        // Half a unit of damage times fifty gives 25 progress, while reachedDamage keeps the plain
        // 0.5.
        burn.damage = 0.5f;
        burn.Damage();
        Assert.Equal(25f, damage.missionProgress);
        Assert.Equal(0.5f, burn.reachedDamage);

        // The goal of two is met by the two boxes alone: 1 after the first, still 1 after the
        // bottle, 2 after the second.
        var destroyed = CurrentMission(_Type.destruction, 2, item: "Cardboard Box");
        var box = Lying("Cardboard Box", 10, 0.35f);
        box.GetComponent<FireDamage>()!.health = 0;
        var bottle = Put("Glass Bottle", new Vector2(14, 3));
        runner.Frame();
        bottle.GetComponent<DestructionBehaviour>()!.health = 0;
        runner.Frame();
        // The bottle is not the item named.
        Assert.Equal(1f, destroyed.missionProgress);
        var second = Lying("Cardboard Box", 10, 0.35f);
        second.GetComponent<FireDamage>()!.health = 0;
        runner.Frame();
        Assert.True(destroyed.isComplete);
    }

    [Fact]
    public void Without_a_mission_manager_nothing_is_counted_and_nothing_breaks()
    {
        // No mission is set up in this test, so the reports below run against a null service.
        Assert.Null(WorldServices.missions);
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        Light(burn).Done();
        Assert.Equal(0f, burn.reachedDamage);
    }
}
