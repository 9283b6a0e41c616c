using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The current mission and the reports that move it on. The chain of missions with its panels and stored count
/// comes later; meanwhile whoever sets <see cref="currentMission"/> gets every report counted the way the chain
/// will count it.
/// </summary>
public sealed class MissionManager : Behaviour, IMissionProgress
{
    public static MissionManager? missionManager;
    public static Mission? currentMission;

    protected override void Awake()
    {
        missionManager = this;
        WorldServices.missions = this;
    }

    protected override void OnDestroy()
    {
        if (missionManager != this) return;
        missionManager = null;
        currentMission = null;
        if (WorldServices.missions == this) WorldServices.missions = null;
    }

    /// <summary>The current mission when it is of <paramref name="type"/> and not yet complete.</summary>
    static Mission? Current(_Type type) => currentMission is { isComplete: false } m && m._Type == type ? m : null;

    public void ReportSpawn(string templateName)
    {
        if (Current(_Type.instantiate) is not { } m || !m.Counts(templateName)) return;
        m.AdvanceOrComplete();
    }

    public void ReportSave()
    {
        if (Current(_Type.save) is { } m) m.AdvanceOrComplete();
    }

    public void ReportInfection()
    {
        if (Current(_Type.reachValue) is { otherType: "Chicken sick" } m) m.Advance(100);
    }

    public bool ReportFireDamage(string objectName, float damage)
    {
        if (Current(_Type.damageEntity) is not { damageType: damageType.fireDamage } m || !m.Counts(objectName)) return false;
        m.Add(damage * 50f);
        return true;
    }

    public bool ReportPhysicalDamage(string itemName, float damage)
    {
        if (Current(_Type.damageEntity) is not { damageType: damageType.physDamage } m || !m.Counts(itemName)) return false;
        m.Add(damage);
        return true;
    }

    public void ReportDestruction(string objectName)
    {
        if (Current(_Type.destruction) is { } m && m.Counts(objectName)) m.AdvanceOrComplete();
    }

    public void ReportExtinguished(string objectName)
    {
        if (Current(_Type.FireExtinguishing) is { } m && m.Counts(objectName)) m.Advance(1);
    }

    public void ReportExplosion(string bombName)
    {
        if (Current(_Type.Explosive) is { } m && m.Counts(bombName)) m.Advance(1);
    }

    public void ReportValue(string otherType, string objectName, float step)
    {
        if (Current(_Type.reachValue) is { } m && m.otherType == otherType && m.Counts(objectName)) m.Advance(step);
    }
}
