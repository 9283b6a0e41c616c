using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>The Inspect panel on the Ground map: the whole creature, its name and its condition as numbers and gauges.</summary>
public class StatsControllerTests : GroundTest
{
    StatsController stats => StatsController.controller!;

    HumanBehaviour Person(string template = "Human") =>
        Place(template, OpenGround + new Vector2(0, 1.8f), settleFrames: 120).GetComponent<HumanBehaviour>()!;

    /// <summary>"Inspect" from the menu of one part.</summary>
    void Inspect(GameObject part)
    {
        var manager = Manager.s!;
        manager.hitObject = part;
        manager.Inspect();
        runner.Frame();
    }

    static LivingBehaviour Life(HumanBehaviour h, int part) => h.parts[part].GetComponent<LivingBehaviour>()!;

    (string health, string blood, string breath) Numbers() => (stats.healthValue!.text, stats.bloodValue!.text, stats.oxygenValue!.text);

    [Fact]
    public void Inspecting_any_part_of_a_person_shows_the_whole_person()
    {
        var h = Person();
        Inspect(h.parts[BodyRig.KneeBack]);
        Assert.True(stats.statsPanel!.activeSelf);
        Assert.Same(h.figure, stats.objectSprite!.sprite);
        Assert.NotNull(h.figure);
        Assert.Equal("Human", stats.nameText!.text);
        Assert.Equal(("100", "100", "100"), Numbers());
        // Every part counts as the person: the menu offers to stop inspecting from the head too.
        Assert.True(stats.Shows(Life(h, BodyRig.Head)));
        // Three gauges that never read alike.
        var fills = new[] { stats.healthSlider, stats.bloodSlider, stats.oxygenSlider }
            .Select(s => s!.fillRect!.GetComponent<Image>()!.sprite).ToArray();
        Assert.Equal(3, fills.Distinct().Count());

        Inspect(h.parts[BodyRig.Head]);
        Assert.False(stats.statsPanel.activeSelf);
    }

    [Fact]
    public void The_numbers_and_gauges_follow_the_creature_as_it_is_hurt_drowns_loses_a_limb_and_dies()
    {
        var h = Person();
        Inspect(h.parts[BodyRig.Head]);

        // A blow to the vital part shows at once.
        h.livingBehaviour!.health = 40;
        runner.Frame();
        Assert.Equal("40", stats.healthValue!.text);
        Assert.Equal(40f, stats.healthSlider!.value, 3);

        // Breath is the part closest to drowning.
        h.livingBehaviour.health = 100;
        Life(h, BodyRig.Head).oxygen = 30;
        runner.Frame();
        Assert.Equal("30", stats.oxygenValue!.text);

        // A torn-off arm takes its blood and its health with it.
        EngineObject.Destroy(h.parts[BodyRig.ArmFront].GetComponent<HingeJoint2D>()!);
        runner.Frames(3);
        var (health, blood, _) = Numbers();
        Assert.Equal("86", blood); // 12 of 14 parts still hang on the body
        Assert.Equal(12f / 14 * 100, stats.bloodSlider!.value, 1);
        Assert.True(int.Parse(health) < 100);

        // Dead: no health at once, and the body runs dry of blood a while later.
        h.livingBehaviour.health = 0;
        runner.Frames(3);
        Assert.Equal("0", stats.healthValue.text);
        runner.Frames((int)(LivingBehaviour.BloodLossSeconds * 60) + 10);
        Assert.Equal("0", stats.bloodValue!.text);
    }

    [Fact]
    public void A_robot_shows_no_blood()
    {
        var robot = Person("Robot");
        Inspect(robot.parts[BodyRig.UpperBody]);
        Assert.Equal("Robot", stats.nameText!.text);
        Assert.Equal(StatsController.NoValue, stats.bloodValue!.text);
        Assert.Equal(0f, stats.bloodSlider!.value);
        Assert.Equal("100", stats.healthValue!.text);
    }

    [Fact]
    public void The_panel_closes_when_its_creature_is_removed()
    {
        var h = Person();
        Inspect(h.parts[BodyRig.LegFront]);
        EngineObject.Destroy(h.gameObject);
        runner.Frames(2);
        Assert.False(stats.statsPanel!.activeSelf);
        Assert.False(StatsController.isEnabled);
    }

    [Fact]
    public void The_panel_keeps_clear_of_the_stopped_time_banner_and_the_panels_beside_it()
    {
        var h = Person();
        Inspect(h.parts[BodyRig.Head]);
        runner.KeyPress(Key.Space);
        var banner = GameObject.Find("Paused Banner")!;
        Assert.True(banner.activeInHierarchy);
        var panel = stats.statsPanel!.GetComponent<RectTransform>()!.screenRect;
        foreach (var other in new[] { banner, GameObject.Find("Inventory")!, GameObject.Find("Join Bar")!, GameObject.Find("Tool Bar")! })
        {
            var r = other.GetComponent<RectTransform>()!.screenRect;
            Assert.False(panel.Overlaps(r), $"the stats panel {panel} runs into {other.name} {r}");
        }
    }
}
