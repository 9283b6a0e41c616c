/*
 * Checks the firework launcher, a single rocket and the discharge bomb. Rocket makes the template
 * that the launcher copies, and Launcher builds a fixed base with three tubes. Watch runs frames
 * and records where new rockets appear, so the frame counts passed to it decide how many launches
 * a test sees. The timings rest on one rocket at once and another every 0.35 s until ten are
 * spent.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines.Explosives;

public class FireworkTests : BombWorld
{
    /// <summary>
    /// The defaults give no thrust and a 30 s burst time, so launched rockets stay near their tube
    /// and outlive the launcher tests.
    /// </summary>
    static GameObject Rocket(float force = 0f, float burstAfter = 30f)
    {
        var t = TemplateRegistry.NewRoot("Rocket");
        t.AddComponent<Rigidbody2D>().mass = 0.2f;
        t.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 0.4f);
        var f = t.AddComponent<FireworkBehaviour>();
        f.force = force;
        f.explosiveTime = burstAfter;
        return t;
    }

    FireworkLauncher Launcher()
    {
        var go = new GameObject("Launcher");
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().size = new Vector2(3, 0.5f);
        var launcher = go.AddComponent<FireworkLauncher>();
        launcher.fireworkLauncher = Rocket();
        // No throw either, so a rocket's rounded x still names the tube it came from.
        launcher.throwForce = 0;
        launcher.launchPoints = new[] { -1f, 0f, 1f }.Select(x =>
        {
            var p = go.CreateChild("Tube");
            p.transform.localPosition = new Vector3(x, 1, 0);
            return p.transform;
        }).ToArray();
        var a = go.AddComponent<Activate>();
        a.script = launcher;
        return launcher;
    }

    /// <summary>Where each rocket appeared, in order.</summary>
    readonly List<float> _launchedAt = new();
    /// <summary>
    /// Add returns false for a rocket already seen, so each one is noted once, in the frame it
    /// first shows up.
    /// </summary>
    readonly HashSet<GameObject> _seen = new();

    void Watch(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            runner.Frame();
            foreach (var o in engine.scenes.activeScene.rootObjects)
                if (o && o.name == "Rocket" && _seen.Add(o)) _launchedAt.Add(MathF.Round(o.transform.position.x));
        }
    }

    [Fact]
    public void A_launcher_fires_its_ten_rockets_from_its_tubes_in_turn_every_periodicity_and_then_switches_off()
    {
        var launcher = Launcher();
        runner.Frame();
        Arm(launcher);
        // Ten rockets need nine gaps of 0.35 s, or 3.15 s, which fits within the four seconds.
        Watch(FramesPerSecond * 4);
        // The tubes are used in rotation, so the tenth rocket is back at the first tube, at x =
        // -1.
        Assert.Equal(new float[] { -1, 0, 1, -1, 0, 1, -1, 0, 1, -1 }, _launchedAt);
        Assert.False(launcher.isActive);
        Assert.Equal(10, launcher.fireworkCount);
        Assert.Equal("0", launcher.displayText?.text ?? "0");
        Assert.All(_seen, r => Assert.True(r.GetComponent<FireworkBehaviour>()!.isEnabled, "a rocket was not lit"));
    }

    [Fact]
    public void Switching_a_launcher_off_stops_it_and_on_again_runs_one_chain_until_all_are_spent()
    {
        var launcher = Launcher();
        runner.Frame();
        Arm(launcher);
        Watch(50); // at once, then at 0.35 and 0.7
        Assert.Equal(3, launcher.fireworkCount);
        Arm(launcher);
        Watch(100);
        // The two seconds while off would have held several more launches, had the old chain kept
        // running.
        Assert.Equal(3, launcher.fireworkCount);
        Arm(launcher); // one at once, then one every 0.35 s: three more within the next 1.06 s, not six
        Watch(52);
        // Three from the first run and four from this one, at about 0, 0.35, 0.7 and 1.05 s, make
        // seven. A second chain running beside it would push the count higher.
        Assert.Equal(7, launcher.fireworkCount);
        // Three rockets are left and need about a second, so this wait is long enough to show that
        // the count stops at ten.
        Watch(150);
        Assert.Equal(10, launcher.fireworkCount);
        Assert.False(launcher.isActive);
    }

    [Fact]
    public void A_lit_rocket_climbs_and_bursts_into_its_colour_after_its_time()
    {
        var burst = TemplateRegistry.NewRoot("Burst");
        var stars = burst.AddComponent<ParticleSystem>();
        var template = Rocket(force: 6f, burstAfter: 1.5f);
        var f = template.GetComponent<FireworkBehaviour>()!;
        f.explosiveParticle = burst;
        // With a single colour to choose from, the expected colour of the burst is certain.
        f.colors = new[] { new Color(0.2f, 1f, 0.4f, 1f) };
        var rocket = EngineObject.Instantiate(template, Vector3.zero, 0);
        runner.Frame();
        rocket.GetComponent<FireworkBehaviour>()!.Activate();
        // 1.2 s is short of the 1.5 s burst time, so the rocket must still be there and climbing;
        // the half second further on takes it past that time.
        Seconds(1.2f);
        Assert.True(rocket.transform.position.y > 1f, $"at {rocket.transform.position.y}");
        Seconds(0.5f);
        Assert.False(rocket);
        var shower = engine.scenes.activeScene.rootObjects.Single(o => o && o.name == "Burst");
        Assert.Equal(new Color(0.2f, 1f, 0.4f, 1f), shower.GetComponent<ParticleSystem>()!.startColor);
    }

    [Fact]
    public void A_discharge_bomb_lets_loose_a_field_that_shocks_creatures_in_it_and_is_gone()
    {
        var bomb = new GameObject("Discharge Bomb");
        bomb.AddComponent<Rigidbody2D>();
        bomb.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
        var field = bomb.CreateChild("Discharge");
        var zone = field.AddComponent<CircleCollider2D>();
        zone.radius = 2;
        zone.isTrigger = true;
        field.AddComponent<ElectricityTrigger>().shockType = ShockType.Medium;
        // The field starts inactive, so it can't shock anything until the bomb is activated.
        field.SetActive(false);
        var discharge = bomb.AddComponent<ElectricityBombBehaviour>();
        discharge.electricityParticle = field;
        var t = TemplateRegistry.NewRoot("Creature");
        t.AddComponent<Rigidbody2D>().mass = 5;
        t.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        t.AddComponent<LivingBehaviour>();
        // The creature stands one unit away, well inside the field's radius of 2.
        var creature = EngineObject.Instantiate(t, new Vector3(1, 0, 0), 0).GetComponent<LivingBehaviour>()!;
        runner.Frame();
        discharge.Activate();
        Seconds(0.2f);
        Assert.False(bomb);
        // The field began as a child of the bomb and has to be detached before the bomb is
        // destroyed, or it would vanish with it.
        Assert.True(field);
        // Damage may exceed 100, because health can fall below zero; 119 corresponds to a health
        // of -19.
        Assert.InRange(100 - creature.health, 60, 119);
        Seconds(5);
        Assert.False(field);
    }
}
