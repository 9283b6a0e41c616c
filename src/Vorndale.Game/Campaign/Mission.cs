using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// One task of the mission chain: what it counts, its goal and how far along it is. The chain's records are built
/// afresh for every scene that shows missions; only the number of missions done is kept between runs.
/// </summary>
[Serializable]
public sealed class Mission
{
    /// <summary>Translation key of the title (its phrase) and description; empty shows the plain texts.</summary>
    public string localizationTag = "";
    /// <summary>Completing it calls the achievement hook with <see cref="achievementID"/>.</summary>
    public bool unlockAchievement;
    public string achievementID = "";
    /// <summary>Completing it opens <see cref="secretItem"/>.</summary>
    public bool secretMission;
    public Item? secretItem;
    public bool currentMission;
    public string missionTitle = "", missionDescription = "";
    public bool isComplete;
    public _Type _Type;
    public float targetFloat;
    public float missionProgress;
    /// <summary>With <see cref="isSpecificItem"/>: only events of objects with this item's template name count.</summary>
    public Item? specificItem;
    public damageType damageType;
    public bool isSpecificItem;
    /// <summary>For a specific <see cref="_Type.dress"/> mission: the creature that must be dressed.</summary>
    public Item? EntityForDress;
    /// <summary>For <see cref="_Type.Activate"/>: only the activator of <see cref="specificActivatingItem"/> counts.</summary>
    public bool isSpecificActivatingItem;
    public activateType specificActivatingItem;
    /// <summary>For <see cref="_Type.reachValue"/>: uses of the tool <see cref="toolType"/> count.</summary>
    public bool toolMission;
    /// <summary>For <see cref="_Type.reachValue"/>: cures of the kind <see cref="syringeType"/> count.</summary>
    public bool syringeMission;
    public SyringeMission syringeType;
    public ToolType toolType;
    /// <summary>For <see cref="_Type.reachValue"/>: which event counts ("Plate break", "Pin", "Freeze", ...).</summary>
    public string otherType = "";

    /// <summary>Marks it done and opens its secret item; true when that item was locked until now.</summary>
    public bool Complete()
    {
        isComplete = true;
        if (!secretMission || secretItem == null || !secretItem.isClose) return false;
        secretItem.isClose = false;
        secretItem.isNew = true;
        return true;
    }

    /// <summary>
    /// Adds <paramref name="step"/> while below the goal, and completes once the progress is at or above it: steps
    /// that pass the goal complete it too (a goal of 25 in steps of 10 is done at 30), and a mission whose goal is
    /// already reached completes on its next event.
    /// </summary>
    public void Advance(float step)
    {
        if (missionProgress < targetFloat) missionProgress += step;
        if (missionProgress >= targetFloat) Complete();
    }

    /// <summary>Adds <paramref name="amount"/> with no check on the way and completes at or above the goal.</summary>
    public void Add(float amount)
    {
        missionProgress += amount;
        if (missionProgress >= targetFloat) Complete();
    }

    /// <summary>True when the mission is not tied to one item, or is tied to the item of this template name.</summary>
    public bool Counts(string templateName) => !isSpecificItem || (specificItem != null && specificItem.prefabName == templateName);

    /// <summary>How far along it is in percent: 0 to 100 for any goal, a goal of 0 or less reading 0 or, once done, 100.</summary>
    public float Percent()
    {
        if (targetFloat > 0 && float.IsFinite(missionProgress)) return Math.Clamp(missionProgress / targetFloat * 100f, 0, 100);
        return isComplete ? 100 : 0;
    }

    /// <summary>Its title in the current language, or the plain title without a key.</summary>
    public string Title() => string.IsNullOrEmpty(localizationTag) ? missionTitle : LangsList.GetWord(localizationTag);

    /// <summary>Its description in the current language, or the plain description without a key.</summary>
    public string Description() => string.IsNullOrEmpty(localizationTag) ? missionDescription : LangsList.GetDescription(localizationTag);
}
