/*
 * Checks how small, medium and big electric shocks change a creature's health, balance, arc effect
 * and burn mark. Wired spawns an animal whose arc template carries a Zone, so a test can read back
 * the shock type the spawned arc was given. A test runs a frame after spawning, calls
 * ElectricShock, moves time on with Seconds and counts arcs through ArcsOn. The humanoid case
 * needs no arc and looks at the body's balance instead.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

public class ShockTests : CreatureTest
{
    /// <summary>Stands for the electric trigger zone the arc carries.</summary>
    sealed class Zone : Behaviour, IShockZone
    {
        public ShockType shockType { get; set; }
    }

    GameObject Arc()
    {
        var arc = Effect("Arc");
        arc.CreateChild("Field").AddComponent<Zone>();
        return arc;
    }

    LivingBehaviour Wired(float health) => Spawn(Animal(setup: l =>
    {
        l.health = health;
        l.electricityParticle = Arc();
        l.burn = Effect("Burn");
    }), Vector2.zero);

    [Fact]
    public void A_small_shock_leaves_a_one_body_creature_alone()
    {
        var life = Wired(100);
        runner.Frame();
        life.ElectricShock(ShockType.Small);
        Seconds(4);
        Assert.Equal(100f, life.health);
        Assert.Empty(ArcsOn(life));
        Assert.Empty(InScene("Arc"));
        Assert.False(life.electricityCooldown);
    }

    [Fact]
    public void A_small_shock_throws_a_humanoid_off_balance_unless_the_part_is_torn_off()
    {
        var h = SpawnHumanoid(Vector2.zero);
        // The torn arm is shocked first, while balance is still intact; after the head's shock the
        // flag is already true and could no longer show that the arm had no effect.
        h.body.tornedParts.Add(h.arm.gameObject);
        h.arm.ElectricShock(ShockType.Small);
        Assert.False(h.balance.isBalanceBreaked);
        h.head.ElectricShock(ShockType.Small);
        Assert.True(h.balance.isBalanceBreaked);
        Assert.Equal(100f, h.head.health);
    }

    [Fact]
    public void Two_medium_shocks_within_the_cool_down_spark_once_but_both_hurt()
    {
        var life = Wired(1000);
        runner.Frame();
        life.ElectricShock(ShockType.Medium);
        float first = 1000 - life.health;
        Seconds(1);
        life.ElectricShock(ShockType.Medium);
        // Taking off the first loss isolates the second one, so a shock during the cool-down has
        // to cost its own 60 to 119 health.
        float second = 1000 - first - life.health;
        Assert.All(new[] { first, second }, d => Assert.InRange(d, 60, 119));
        var arcs = ArcsOn(life);
        Assert.Single(arcs);
        Assert.Equal(ShockType.Medium, arcs[0].GetComponentInChildren<Zone>()!.shockType);

        // One second has already passed, so this ends half a second before the cool-down does; the
        // extra second below ends half a second after it, when a new arc may appear.
        Seconds(LivingBehaviour.ElectricityCooldownSeconds - 1.5f);
        Assert.Empty(ArcsOn(life)); // gone after 3 to 5 s
        Assert.Equal(1, Children(life, "Burn"));
        Seconds(1);
        life.ElectricShock(ShockType.Medium);
        Assert.Single(ArcsOn(life));
    }

    [Fact]
    public void A_big_shock_kills_with_a_spark()
    {
        var life = Wired(500);
        int died = 0;
        life.onDie.AddListener(() => died++);
        runner.Frame();
        life.ElectricShock(ShockType.Big);
        Assert.Equal(ShockType.Big, ArcsOn(life).Single().GetComponentInChildren<Zone>()!.shockType);
        runner.Frame();
        Assert.Equal(0f, life.health);
        Assert.Equal(1, died);
    }

    static List<GameObject> ArcsOn(LivingBehaviour life)
    {
        var found = new List<GameObject>();
        for (int i = 0; i < life.transform.childCount; i++)
        {
            var c = life.transform.GetChild(i).gameObject;
            // Matches direct children by exact name and skips destroyed ones, which convert to
            // false.
            if (c && c.name == "Arc") found.Add(c);
        }
        return found;
    }
}
