using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One task of the mission chain: what it counts, its goal and how far along it is.</summary>
[Serializable]
public sealed class Mission
{
    public string localizationTag = "";
    public string missionTitle = "", missionDescription = "";
    public bool currentMission;
    public bool isComplete;
    public _Type _Type;
    public float targetFloat;
    public float missionProgress;
    /// <summary>With <see cref="isSpecificItem"/>: only events of objects with this item's template name count.</summary>
    public Item? specificItem;
    public bool isSpecificItem;
    public damageType damageType;
    /// <summary>For <see cref="_Type.reachValue"/>: which event counts ("Plate break", "Firework", ...).</summary>
    public string otherType = "";

    public void Complete() => isComplete = true;

    /// <summary>
    /// Adds <paramref name="step"/> while below the goal and completes once the progress reaches it. Steps that pass
    /// the goal complete it too (a goal of 25 in steps of 10 is done at 30).
    /// </summary>
    public void Advance(float step)
    {
        if (targetFloat > missionProgress)
        {
            missionProgress += step;
            if (missionProgress >= targetFloat) Complete();
        }
    }

    /// <summary>Advances by one, or completes at once when the goal was already reached.</summary>
    public void AdvanceOrComplete()
    {
        if (missionProgress < targetFloat) Advance(1);
        else Complete();
    }

    /// <summary>Adds <paramref name="amount"/> with no check on the way and completes at or above the goal.</summary>
    public void Add(float amount)
    {
        missionProgress += amount;
        if (missionProgress >= targetFloat) Complete();
    }

    /// <summary>True when the mission is not tied to one item, or is tied to the item of this template name.</summary>
    public bool Counts(string templateName) => !isSpecificItem || (specificItem != null && specificItem.prefabName == templateName);
}
