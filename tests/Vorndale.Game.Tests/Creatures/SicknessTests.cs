/*
 * Checks the sickness rounds, how symptoms spread a sickness to other creatures, and the roll that
 * can make a creature sick at its start. Sickly builds animals with separate cough, sneeze and
 * spot effects, so counting children by name tells which symptom came up and how often. The round
 * tests set sicknessType first and then call a starter, because the running rounds look at the
 * type. The spreading tests call MakeSymptom directly and read the neighbours' sicknessType, any
 * pending start and the missions counters.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

public class SicknessTests : CreatureTest
{
    /// <summary>
    /// The more callback runs last, so a test can override what is set here. The default of 1000
    /// health outlasts the rounds in these tests, which lets the loss be divided by the cost of a
    /// round.
    /// </summary>
    GameObject Sickly(string name = "Chicken", float health = 1000, Action<LivingBehaviour> more = null) => Animal(name, l =>
    {
        l.health = health;
        l.cough = Effect("Cough");
        l.sneeze = Effect("Sneeze");
        l.chickenpox = Effect("Spot");
        more?.Invoke(l);
    });

    static int Symptoms(LivingBehaviour l) => Children(l, "Cough") + Children(l, "Sneeze");

    [Theory]
    [InlineData(SicknessType.Cold, "StartCold", false, 5f)]
    [InlineData(SicknessType.Cold, "StartCold", true, 5f)]
    [InlineData(SicknessType.Flu, "StartFlu", false, 15f)]
    [InlineData(SicknessType.Flu, "StartFlu", true, 15f)]
    public void Every_cold_or_flu_round_costs_health_and_brings_one_symptom_unless_masked(SicknessType type, string starter, bool masked, float cost)
    {
        var life = Spawn(Sickly(), Vector2.zero);
        runner.Frame();
        if (masked) Dress(life, ClothType.medicalMask);
        // CallOperation starts the rounds by method name but does not set the type here, so the
        // type has to be in place beforehand.
        life.sicknessType = type;
        Assert.True(life.CallOperation(starter));
        Seconds(80);
        float lost = 1000 - life.health;
        // The number of rounds is worked out from the health lost, since their timing varies: a
        // flu loss of 90 at 15 a round gives 6. The next assertion then rejects a loss that is no
        // whole multiple of the cost.
        int rounds = (int)MathF.Round(lost / cost);
        Assert.Equal(rounds * cost, lost, 3);
        Assert.True(rounds >= 5, $"{rounds} rounds");
        // A mask holds back only the symptom; the rounds still run and cost the same health.
        Assert.Equal(masked ? 0 : rounds, Symptoms(life));
    }

    [Theory]
    [InlineData(null, "Cough")]
    [InlineData(ClothType.standart, "Sneeze")]
    [InlineData(ClothType.medicalMask, null)]
    public void Pox_spots_stop_at_six_and_the_symptom_follows_what_is_worn(ClothType? cloth, string? symptom)
    {
        var life = Spawn(Sickly(), Vector2.zero);
        runner.Frame();
        Dress(life, cloth);
        life.sicknessType = SicknessType.Pox;
        life.StartChickenpox();
        Seconds(200);
        float lost = 1000 - life.health;
        int rounds = (int)MathF.Round(lost / 2);
        // Each pox round costs 2 health, so a loss of 14 means 7 rounds. More rounds than
        // MaxPoxSpots must have run, or the two checks after this would not show that the spots
        // stop at the limit while the rounds go on.
        Assert.True(rounds > LivingBehaviour.MaxPoxSpots, $"{rounds} rounds");
        Assert.Equal(LivingBehaviour.MaxPoxSpots, life.chickenpoxCount);
        Assert.Equal(LivingBehaviour.MaxPoxSpots, Children(life, "Spot"));
        // The null row expects zero of both symptoms. In the other two rows one symptom appears in
        // every round, including rounds after the last spot, and the other not at all.
        Assert.Equal(symptom == "Cough" ? rounds : 0, Children(life, "Cough"));
        Assert.Equal(symptom == "Sneeze" ? rounds : 0, Children(life, "Sneeze"));
    }

    [Fact]
    public void A_cure_or_death_ends_the_rounds()
    {
        var cured = Spawn(Sickly(), Vector2.zero);
        // With 20 health the first flu round, at 15, leaves 5 and the second is fatal. Placing it
        // 50 units away keeps the two creatures' coughs from reaching each other.
        var dying = Spawn(Sickly(health: 20), new Vector2(50, 0));
        runner.Frame();
        foreach (var l in new[] { cured, dying })
        {
            l.sicknessType = SicknessType.Flu;
            l.StartFlu();
        }
        Seconds(13);
        Assert.True(cured.health < 1000);
        cured.DeleteSickness();
        float atCure = cured.health;
        // Counted before the long wait, so that a symptom shown later by the dying creature would
        // make the final comparison fail.
        int symptoms = Symptoms(dying);
        Seconds(60);
        Assert.Equal(atCure, cured.health);
        Assert.Equal(0f, dying.health);
        Assert.Equal(symptoms, Symptoms(dying));
        // DeleteSickness counts as one cure, while the end of a sickness through death adds none.
        Assert.Equal(1, missions.cures);
    }

    [Theory]
    [InlineData(SicknessType.None, false, true)]
    [InlineData(SicknessType.None, true, false)]
    [InlineData(SicknessType.Flu, false, false)]
    public void A_cough_passes_the_sickness_to_the_nearest_other_creature_only(SicknessType nearestHas, bool nearestMasked, bool caught)
    {
        var sick = Spawn(Sickly(), Vector2.zero);
        var near = Spawn(Sickly("Pig"), new Vector2(2, 0));
        // Stands behind the nearer creature and stays healthy in all three rows: when the nearest
        // one is masked or already sick, the sickness does not skip on to the next.
        var far = Spawn(Sickly("Frog"), new Vector2(3.5f, 0));
        runner.Frame();
        sick.sicknessType = SicknessType.Cold;
        // The caught sickness is started by this name, so the carrier needs both the type and the
        // starter's name set.
        sick.sickVoidName = "StartCold";
        near.sicknessType = nearestHas;
        if (nearestMasked) Dress(near, ClothType.medicalMask);

        sick.MakeSymptom(LivingBehaviour.Cough);
        Assert.Equal(1, Children(sick, "Cough"));
        Assert.Equal(SicknessType.Cold, sick.sicknessType);
        Assert.Equal(caught ? SicknessType.Cold : nearestHas, near.sicknessType);
        Assert.Equal(SicknessType.None, far.sicknessType);
        // Catching a sickness schedules its starter instead of running it at once, so a pending
        // invoke is expected here. The wait further down covers that delay and a first round.
        Assert.Equal(caught, near.IsInvoking("StartCold"));
        Assert.Equal(caught ? 1 : 0, missions.infections);
        if (!caught) return;
        Seconds(2 + 17);
        Assert.True(near.health < 1000, "the caught cold runs its rounds");
    }

    [Fact]
    public void Nothing_is_passed_on_by_a_healthy_or_dead_creature_or_to_one_that_cannot_fall_sick()
    {
        var healthy = Spawn(Sickly(), Vector2.zero);
        var immune = Spawn(Sickly("Robot", more: l => l.canSick = false), new Vector2(2, 0));
        runner.Frame();
        healthy.MakeSymptom(LivingBehaviour.Sneeze);
        Assert.Equal(SicknessType.None, immune.sicknessType);
        Assert.Equal(0, missions.infections);

        healthy.sicknessType = SicknessType.Pox;
        healthy.sickVoidName = "StartChickenpox";
        // The symptom's name does not decide whether the sickness is passed on: this one matches
        // neither effect, yet the infection is counted. The counter goes up to 1 even though the
        // immune neighbour keeps SicknessType.None.
        healthy.MakeSymptom("hiccup");
        Assert.Equal(SicknessType.None, immune.sicknessType);
        Assert.False(immune.IsInvoking("StartChickenpox"));
        Assert.Equal(1, missions.infections);

        // At zero health MakeSymptom stops before both the effect and the spreading, so neither
        // count moves.
        healthy.health = 0;
        int before = Symptoms(healthy);
        healthy.MakeSymptom(LivingBehaviour.Sneeze);
        Assert.Equal(before, Symptoms(healthy));
        Assert.Equal(1, missions.infections);
    }

    [Fact]
    public void A_humanoid_part_infects_another_body_not_its_own_and_the_whole_body_catches_it()
    {
        var a = SpawnHumanoid(Vector2.zero);
        var b = SpawnHumanoid(new Vector2(4.5f, 0));
        // Only the arm is sick. Its own torso and head are passed over as targets, while catching
        // it through any one part sets the type on all of the other body's parts.
        a.arm.sicknessType = SicknessType.Flu;
        a.arm.MakeSymptom(LivingBehaviour.Sneeze);
        Assert.All(new[] { b.torso, b.head, b.arm }, p => Assert.Equal(SicknessType.Flu, p.sicknessType));
        Assert.Equal(SicknessType.None, a.torso.sicknessType);
        Assert.Equal(SicknessType.None, a.head.sicknessType);
    }

    [Fact]
    public void The_start_roll_applies_every_matching_row_in_order_and_starts_the_named_sickness()
    {
        // The first two rows span 1 to 100 and match whatever is rolled, while the third lies out
        // of reach. The cold row sets the type and StartCold; the pox row then replaces the type
        // but leaves the starter's name, which gives the mixed result asserted below.
        var rows = new[]
        {
            new SickChance(SicknessType.Cold, 1, 100, "StartCold"),
            new SickChance(SicknessType.Pox, 1, 100, ""),
            new SickChance(SicknessType.Flu, 101, 200, "StartFlu"),
        };
        var rolled = Spawn(Sickly(more: l => l.sickChance = rows), Vector2.zero);
        var immune = Spawn(Sickly("Robot", more: l => { l.sickChance = rows; l.canSick = false; }), new Vector2(50, 0));
        var body = SpawnHumanoid(new Vector2(-50, 0));
        body.head.sickChance = rows;
        // The body is already spawned when the rows are assigned, so Init is called by hand to
        // roll with them. A roll on the head alone then has to reach the torso and arm.
        body.head.Init();
        runner.Frame();
        Assert.Equal(SicknessType.Pox, rolled.sicknessType);
        Assert.Equal("StartCold", rolled.sickVoidName);
        Assert.Equal(SicknessType.None, immune.sicknessType);
        Assert.All(new[] { body.torso, body.head, body.arm }, p => Assert.Equal(SicknessType.Pox, p.sicknessType));
        // The cold's rounds see a pox and stop at once: the type, not the starter, decides.
        Seconds(20);
        Assert.Equal(1000f, rolled.health);
    }
}
