using Vorndale.Game;

namespace Vorndale.Game.Tests.Hazards;

/// <summary>
/// The Ground map with the game's own burnable and breakable things, run one physics step a frame (0.02 s), so
/// timings can be counted in steps.
/// </summary>
public abstract class HazardTest : GroundTest
{
    protected const float Step = 0.02f;
    protected const int StepsPerSecond = 50;

    protected HazardTest()
    {
        runner.frameTime = Step;
        runner.Frame();
    }

    public override void Dispose()
    {
        MissionManager.currentMission = null;
        base.Dispose();
    }

    protected void Seconds(float s) => runner.Frames((int)MathF.Round(s * StepsPerSecond));

    /// <summary>A copy of a template at a point, as it is (not through the spawner, not settled).</summary>
    protected GameObject Put(string template, Vector2 at, float rotation = 0) =>
        EngineObject.Instantiate(Template(template), new Vector3(at.x, at.y, 0), rotation);

    /// <summary>A thing lying at rest on the open ground (its centre <paramref name="height"/> above the grass).</summary>
    protected GameObject Lying(string template, float x, float height, int settle = 25)
    {
        var go = Put(template, new Vector2(x, height + 0.01f));
        runner.Frames(settle);
        return go;
    }

    protected List<GameObject> Fires() => Named("Fire");

    /// <summary>Burns <paramref name="burnable"/> once, as a fire touching it would, and waits for its flames.</summary>
    protected FireBehaviour Light(FireDamage burnable)
    {
        burnable.Damage();
        Assert.True(runner.FramesUntil(() => burnable.fire, 2 * StepsPerSecond), "no flames came");
        return burnable.fire!.GetComponent<FireBehaviour>()!;
    }

    /// <summary>A mission of <paramref name="type"/> made the current one, with a mission manager to count into it.</summary>
    protected Mission CurrentMission(_Type type, float target, string otherType = "", damageType damage = damageType.physDamage, string? item = null)
    {
        if (!MissionManager.missionManager) new GameObject("Missions").AddComponent<MissionManager>();
        var m = new Mission { _Type = type, targetFloat = target, otherType = otherType, damageType = damage };
        if (item != null) { m.isSpecificItem = true; m.specificItem = new Item { prefabName = item }; }
        MissionManager.currentMission = m;
        return m;
    }
}
