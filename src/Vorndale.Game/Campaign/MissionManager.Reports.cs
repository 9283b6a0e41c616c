namespace Vorndale.Game;

/// <summary>
/// The reporters' side of the chain: each report counts only into a current mission of its kind that is not done
/// yet and, for a mission tied to one item, only for that item's template name.
/// </summary>
public sealed partial class MissionManager
{
    /// <summary>The current mission when it is of <paramref name="type"/> and not yet complete.</summary>
    static Mission? Current(_Type type) => currentMission is { isComplete: false } m && m._Type == type ? m : null;

    /// <summary>The current value mission when it counts <paramref name="otherType"/>.</summary>
    static Mission? CurrentValue(string otherType) =>
        Current(_Type.reachValue) is { toolMission: false, syringeMission: false } m && m.otherType == otherType ? m : null;

    public void ReportSpawn(string templateName)
    {
        if (Current(_Type.instantiate) is { } m && m.Counts(templateName)) m.Advance(1);
    }

    public void ReportSave()
    {
        if (Current(_Type.save) is { } m) m.Advance(1);
    }

    public void ReportInfection() => CurrentValue("Chicken sick")?.Advance(100);

    public void ReportCure()
    {
        if (Current(_Type.reachValue) is { syringeMission: true, syringeType: SyringeMission.heal } m) m.Advance(25);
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
        if (Current(_Type.destruction) is { } m && m.Counts(objectName)) m.Advance(1);
    }

    public void ReportExtinguished(string objectName)
    {
        if (Current(_Type.FireExtinguishing) is { } m && m.Counts(objectName)) m.Advance(1);
    }

    /// <summary>A cloth was put on: a dress mission counts it, and a mission for one creature only on that creature.</summary>
    public void ReportDressed(string clothName, string wearerName)
    {
        if (Current(_Type.dress) is { } m && m.Counts(clothName) && (m.EntityForDress == null || m.EntityForDress.prefabName == wearerName))
            m.Advance(1);
    }

    public void ReportExplosion(string bombName)
    {
        if (Current(_Type.Explosive) is { } m && m.Counts(bombName)) m.Advance(1);
    }

    public void ReportValue(string otherType, string objectName, float step)
    {
        if (CurrentValue(otherType) is { } m && m.Counts(objectName)) m.Advance(step);
    }

    public void ReportActivation(string itemName, bool hold)
    {
        if (hold) return;
        if (Current(_Type.Activate) is { isSpecificActivatingItem: false } m && m.Counts(itemName)) m.Advance(1);
    }

    public void ReportButtonPressed(string itemName) => ReportActivator(activateType.button, itemName);

    public void ReportTimerPulse(string itemName, bool barTimer) =>
        ReportActivator(barTimer ? activateType.graphicTimer : activateType.numericTimer, itemName);

    static void ReportActivator(activateType kind, string itemName)
    {
        if (Current(_Type.Activate) is { isSpecificActivatingItem: true } m && m.specificActivatingItem == kind && m.Counts(itemName)) m.Advance(1);
    }

    public void ReportPin() => CurrentValue("Pin")?.Advance(10);

    /// <summary>Every kind of cable counts for the cable-tool missions.</summary>
    public void ReportCable(CableType kind)
    {
        if (Current(_Type.reachValue) is { toolMission: true, toolType: ToolType.fixedCable } m) m.Advance(10);
    }

    public void ReportBloodMoved(float amount, bool push) => CurrentValue(push ? "Blood push" : "Blood pull")?.Advance(amount);

    public void ReportHeight(string objectName, float height)
    {
        if (Current(_Type.reachHeight) is { } m && m.Counts(objectName) && height >= m.targetFloat) m.Complete();
    }
}
