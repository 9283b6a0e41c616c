/*
 * Checks what injures a creature and at what cost: impacts that bruise or stain, wounds that bleed
 * over time, and the blood spray that goes with them. Chicken spawns an animal from shared blood
 * and bruise templates, with the bruise, damage multiplier, health and spray open to change. Marks
 * become children of the creature and are counted by name, while sprays are looked up in the
 * scene. Most cases call Impact or CreateWound directly; one drives a real collision through the
 * physics.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

public class WoundTests : CreatureTest
{
    readonly GameObject BloodStain = Effect("Blood");
    readonly GameObject BruiseMark = Effect("Bruise");

    LivingBehaviour Chicken(bool withBruise = true, float multiplier = 1, float health = 100, GameObject spray = null) =>
        Spawn(Animal(setup: l =>
        {
            l.blood = BloodStain;
            l.bruise = withBruise ? BruiseMark : null;
            l.damageMultiplier = multiplier;
            l.health = health;
            l.bloodParticle = spray;
        }), Vector2.zero);

    /// <summary>
    /// The rows sit on both sides of each limit: exactly 11 does nothing, anything above it up to
    /// and including 22 bruises, and 22.01 stains. The last row has no bruise template, so a speed
    /// in the bruising range leaves no mark and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(11f, true, false, false)]
    [InlineData(11.01f, true, true, false)]
    [InlineData(22f, true, true, false)]
    [InlineData(22.01f, true, false, true)]
    [InlineData(16f, false, false, false)]
    public void Impacts_make_a_hurting_bruise_up_to_the_threshold_and_a_harmless_stain_above_it(float speed, bool withBruise, bool bruised, bool stained)
    {
        var life = Chicken(withBruise, multiplier: 2);
        runner.Frame();
        life.Impact(speed, new Vector2(0.2f, 0.1f));
        Assert.Equal(bruised ? 1 : 0, Children(life, "Bruise"));
        Assert.Equal(stained ? 1 : 0, Children(life, "Blood"));
        // A bruise costs 5 to 9 before the multiplier of 2, so 10 to 18 health is lost here.
        if (bruised) Assert.InRange(100 - life.health, 5 * 2, 9 * 2);
        else Assert.Equal(100f, life.health);
        Assert.Equal(bruised, life.injured);
    }

    [Fact]
    public void Bruise_damage_is_a_whole_number_from_five_to_nine()
    {
        // Sixty bruises cost at most 540, so health stays well above zero and no loss is cut
        // short.
        var life = Chicken(health: 1000);
        runner.Frame();
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            float before = life.health;
            life.Impact(15, Vector2.zero);
            seen.Add(before - life.health);
        }
        Assert.All(seen, d => Assert.True(d >= 5 && d <= 9 && d == MathF.Floor(d), $"bruise cost {d}"));
        // More than one distinct cost must turn up, which rules out a fixed amount that happens to
        // lie within the range.
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void A_real_hard_hit_on_the_ground_leaves_a_stain_at_no_cost()
    {
        var ground = Box("Ground", new Vector2(0, -3), 4);
        ground.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        var life = Chicken();
        runner.Frame();
        // The fall is well above the staining speed, so the collision itself has to reach the same
        // outcome as a direct Impact call: a stain and no loss of health.
        life.rb!.velocity = new Vector2(0, -40);
        runner.Frames(15);
        Assert.Equal(1, Children(life, "Blood"));
        Assert.Equal(100f, life.health);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_wound_costs_its_damage_at_once_and_again_at_each_of_two_or_three_bleed_ticks(bool withSpray)
    {
        var life = Chicken(health: 200, spray: withSpray ? Effect("Spray") : null);
        runner.Frame();
        life.CreateWound(0, 0, 25, true);
        Assert.Equal(175f, life.health);
        Assert.True(life.injured);
        Seconds(5);
        // The wound takes 25 at once, then 25 at each tick: 200 ends at 125 after two ticks or 100
        // after three. The number of ticks varies, so both are accepted.
        Assert.Contains(life.health, new[] { 200f - 25 * 3, 200f - 25 * 4 });
        Assert.False(life.injured);
        // Once injured is false the bleeding must be over, so three more seconds may not change
        // this value.
        float settled = life.health;
        Seconds(3);
        Assert.Equal(settled, life.health);
    }

    [Fact]
    public void A_wound_without_a_spray_of_its_own_uses_the_breakage_blood_and_the_blood_amount_setting()
    {
        var spray = TemplateRegistry.NewRoot("Spray");
        spray.AddComponent<ParticleSystem>().bursts = [new ParticleBurst(0, 50)];
        var life = Chicken();
        // The creature has no bloodParticle of its own here, so the spray has to come from the
        // IDestructible on the same object.
        life.gameObject.AddComponent<Breakable>().bloodEffect = spray;
        runner.Frame();

        life.CreateWound(0, 0, 1, true);
        var first = InScene("Spray").Single().GetComponent<ParticleSystem>()!;
        // The blood amount multiplies the spray's own drops: 2 when never set.
        Assert.Equal((int)(Settings.DefaultBloodCount * 50), first.maxParticles);

        // 0.159 times the 50 drops is 7.95 and the expected count is 7, so the product is cut down
        // and not rounded. Both maxParticles and the burst have to follow it.
        Preferences.Current.SetFloat(Settings.BloodKey, 0.159f);
        life.CreateWound(0, 0, 1, true);
        var second = InScene("Spray").Single(s => s.GetComponent<ParticleSystem>() != first).GetComponent<ParticleSystem>()!;
        Assert.Equal(7, second.maxParticles);
        Assert.Equal(7, second.bursts[0].count);
    }

    /// <summary>
    /// Each row turns on just one obstacle, missing skin or missing blood, so either must be enough
    /// by itself to stop wounds, bruises and stains.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_creature_without_skin_or_blood_takes_no_wound_or_bruise(bool boneShowed, bool haveBlood)
    {
        var life = Chicken();
        runner.Frame();
        life.boneShowed = boneShowed;
        life.haveBlood = haveBlood;
        life.CreateWound(0, 0, 25, true);
        life.CreateBruise(0, 0, 9, false);
        life.Impact(30, Vector2.zero);
        Assert.Equal(100f, life.health);
        Assert.False(life.injured);
        Assert.Equal(0, Children(life, "Blood") + Children(life, "Bruise"));
    }

    sealed class Breakable : Behaviour, IDestructible
    {
        public GameObject bloodEffect { get; set; }
    }
}
