/*
 * Drives the mission manager's report methods directly, without a map, and checks how much each
 * adds to the current mission. Every test puts a hand-built mission into the static
 * currentMission, sends reports and reads the mission back. No frame runs between those steps, so
 * the result is the report's own effect and not that of the chain moving on. The static is cleared
 * on disposal so that no mission leaks into another test.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>Which report counts into which mission: the kind, the event's name against a mission tied to one item, and the step.</summary>
public class MissionReporterTests : WorldTest
{
    readonly MissionManager manager;

    /// <summary>
    /// Runs before each test case. The frame lets the new component start up before a test replaces
    /// the current mission.
    /// </summary>
    public MissionReporterTests()
    {
        manager = new GameObject("Missions").AddComponent<MissionManager>();
        runner.Frame();
    }

    public override void Dispose()
    {
        MissionManager.currentMission = null;
        base.Dispose();
    }

    /// <summary>
    /// Only the template name is filled in, which is what the reports are matched against.
    /// </summary>
    static Item Named(string template) => new() { prefabName = template };

    /// <summary>
    /// Each row holds a label, a mission, the report to send and the progress expected, with 0
    /// meaning the report must be ignored. The targets lie well above the steps, such as 5 for a
    /// step of 1 or 500 for a step of 100, so no row finishes its mission and the full step stays
    /// visible. The property builds new missions on each read, so progress from one read can't
    /// carry into another.
    /// </summary>
    public static TheoryData<string, Mission, Action<MissionManager>, float> Cases => new()
    {
        { "a spawn", new() { _Type = _Type.instantiate, targetFloat = 5 }, m => m.ReportSpawn("Crate"), 1 },
        { "a spawn of the named item", new() { _Type = _Type.instantiate, targetFloat = 5, isSpecificItem = true, specificItem = Named("Human") }, m => m.ReportSpawn("Human"), 1 },
        { "a spawn of another item", new() { _Type = _Type.instantiate, targetFloat = 5, isSpecificItem = true, specificItem = Named("Human") }, m => m.ReportSpawn("Humanoid"), 0 },
        { "a specific mission with no item", new() { _Type = _Type.instantiate, targetFloat = 5, isSpecificItem = true }, m => m.ReportSpawn("Crate"), 0 },
        { "a spawn into a save mission", new() { _Type = _Type.save, targetFloat = 5 }, m => m.ReportSpawn("Crate"), 0 },
        { "a save", new() { _Type = _Type.save, targetFloat = 5 }, m => m.ReportSave(), 1 },
        { "a breakage of the named item", new() { _Type = _Type.destruction, targetFloat = 5, isSpecificItem = true, specificItem = Named("Glass Pane") }, m => m.ReportDestruction("Glass Pane"), 1 },
        { "a breakage of another item", new() { _Type = _Type.destruction, targetFloat = 5, isSpecificItem = true, specificItem = Named("Glass Pane") }, m => m.ReportDestruction("Plate"), 0 },
        { "a tap activation", new() { _Type = _Type.Activate, targetFloat = 5 }, m => m.ReportActivation("Lamp", hold: false), 1 },
        { "a held activation", new() { _Type = _Type.Activate, targetFloat = 5 }, m => m.ReportActivation("Lamp", hold: true), 0 },
        { "an activation into a button mission", new() { _Type = _Type.Activate, targetFloat = 5, isSpecificActivatingItem = true }, m => m.ReportActivation("Lamp", hold: false), 0 },
        { "a plate pressed", new() { _Type = _Type.Activate, targetFloat = 5, isSpecificActivatingItem = true, specificActivatingItem = activateType.button }, m => m.ReportButtonPressed("Pressure Plate"), 1 },
        { "a countdown into a pulse mission", new() { _Type = _Type.Activate, targetFloat = 5, isSpecificActivatingItem = true, specificActivatingItem = activateType.graphicTimer }, m => m.ReportTimerPulse("Countdown Timer", barTimer: false), 0 },
        { "a bar timer's pulse", new() { _Type = _Type.Activate, targetFloat = 5, isSpecificActivatingItem = true, specificActivatingItem = activateType.graphicTimer }, m => m.ReportTimerPulse("Pulse Timer", barTimer: true), 1 },
        { "a countdown at zero", new() { _Type = _Type.Activate, targetFloat = 5, isSpecificActivatingItem = true, specificActivatingItem = activateType.numericTimer }, m => m.ReportTimerPulse("Countdown Timer", barTimer: false), 1 },
        { "a pin", new() { _Type = _Type.reachValue, otherType = "Pin", targetFloat = 50 }, m => m.ReportPin(), 10 },
        { "a pin into a freeze mission", new() { _Type = _Type.reachValue, otherType = "Freeze", targetFloat = 50 }, m => m.ReportPin(), 0 },
        { "a freeze", new() { _Type = _Type.reachValue, otherType = "Freeze", targetFloat = 50 }, m => m.ReportValue("Freeze", "Crate", 1), 1 },
        { "a signal cable into the cable-tool mission", new() { _Type = _Type.reachValue, toolMission = true, toolType = ToolType.fixedCable, targetFloat = 50 }, m => m.ReportCable(CableType.Signal), 10 },
        { "a cable into a value mission", new() { _Type = _Type.reachValue, targetFloat = 50 }, m => m.ReportCable(CableType.Fixed), 0 },
        { "a cure", new() { _Type = _Type.reachValue, syringeMission = true, targetFloat = 50 }, m => m.ReportCure(), 25 },
        { "an infection into the cure mission", new() { _Type = _Type.reachValue, syringeMission = true, otherType = "Chicken sick", targetFloat = 500 }, m => m.ReportInfection(), 0 },
        { "an infection", new() { _Type = _Type.reachValue, otherType = "Chicken sick", targetFloat = 500 }, m => m.ReportInfection(), 100 },
        { "blood pushed", new() { _Type = _Type.reachValue, otherType = "Blood push", targetFloat = 50 }, m => m.ReportBloodMoved(0.5f, push: true), 0.5f },
        { "blood pulled into the push mission", new() { _Type = _Type.reachValue, otherType = "Blood push", targetFloat = 50 }, m => m.ReportBloodMoved(0.5f, push: false), 0 },
        { "fire damage", new() { _Type = _Type.damageEntity, damageType = damageType.fireDamage, targetFloat = 500 }, m => m.ReportFireDamage("Plank", 0.5f), 25 },
        { "fire damage into a knock mission", new() { _Type = _Type.damageEntity, damageType = damageType.physDamage, targetFloat = 500 }, m => m.ReportFireDamage("Plank", 0.5f), 0 },
        { "a knock", new() { _Type = _Type.damageEntity, damageType = damageType.physDamage, targetFloat = 500 }, m => m.ReportPhysicalDamage("Human", 100), 100 },
        { "a fire put out", new() { _Type = _Type.FireExtinguishing, targetFloat = 5 }, m => m.ReportExtinguished("Plank"), 1 },
    };

    /// <summary>
    /// Some rows pin down less obvious rules. Names must match whole, so "Humanoid" doesn't count
    /// for "Human". A mission marked specific but given no item counts nothing. A signal cable
    /// counts into a mission whose tool is fixedCable. An infection is ignored by a syringe mission
    /// even when otherType names it. Fire damage is scaled by 50, so 0.5 adds 25.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_report_counts_only_into_the_mission_it_belongs_to(string what, Mission mission, Action<MissionManager> report, float step)
    {
        MissionManager.currentMission = mission;
        report(manager);
        // Exact float comparison works because the expected steps, such as 0.5, 25 and 100, are
        // all exactly representable. The label goes into the message to tell which row failed.
        Assert.True(step == mission.missionProgress, $"{what}: progress {mission.missionProgress}, expected {step}");
    }

    [Fact]
    public void A_done_mission_takes_no_more_reports_before_the_chain_moves_on()
    {
        // With a target of 1 the first report finishes the mission. The second comes before any
        // frame, so the mission is still current, and it must leave progress at 1 and not raise it
        // to 2.
        var m = new Mission { _Type = _Type.instantiate, targetFloat = 1 };
        MissionManager.currentMission = m;
        manager.ReportSpawn("Crate");
        manager.ReportSpawn("Crate");
        Assert.True(m.isComplete);
        Assert.Equal(1f, m.missionProgress);
    }

    /// <summary>
    /// The rows sit just below the target of 10, exactly on it and above it, so changing the
    /// comparison to a strict one would fail the middle row.
    /// </summary>
    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    [InlineData(14f, true)]
    public void A_height_mission_completes_at_or_above_its_height_without_counting(float height, bool done)
    {
        var m = new Mission { _Type = _Type.reachHeight, targetFloat = 10 };
        MissionManager.currentMission = m;
        manager.ReportHeight("Crate", height);
        Assert.Equal(done, m.isComplete);
        // The height is compared with the target and not added up, so progress stays 0 even once
        // the mission is complete.
        Assert.Equal(0f, m.missionProgress);
    }

    [Fact]
    public void Without_a_current_mission_reports_do_nothing()
    {
        // Reports can arrive when no mission is running. Apart from the false returned for fire
        // damage, the test passes simply by nothing throwing.
        MissionManager.currentMission = null;
        manager.ReportSpawn("Crate");
        manager.ReportPin();
        Assert.False(manager.ReportFireDamage("Plank", 1));
        manager.ReportHeight("Crate", 100);
    }
}
