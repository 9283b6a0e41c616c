using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A cloth item: what kind of protection it gives once worn, and how it sits on the parts that can wear it (one look
/// for every wearer, or a look per part by the part's name).
/// </summary>
public sealed class ClothBehaviour : Behaviour
{
    public ClothType clothType;
    /// <summary>The cloth can be put on by touching it to a body part.</summary>
    public bool changeParametres = true;
    /// <summary>Worn, it also re-skins the wearer's extra objects (a coat's skirts over the parts below).</summary>
    public bool wearChilds;
    /// <summary>The look when worn as one size for all.</summary>
    public Sprite? wearedTexture;
    public float offsetX, offsetY;
    public float wearedSize = 1f;
    /// <summary>One placement for every wearer.</summary>
    public bool oneForAll;
    /// <summary>Placements by exact part name, used by clothing sets before <see cref="individual"/>.</summary>
    public individualClothData[] specificException = Array.Empty<individualClothData>();
    /// <summary>Placements by part name.</summary>
    public individualClothData[] individual = Array.Empty<individualClothData>();
    public bool chicken, human;

    /// <summary>Game time before which a cloth just taken off can't be put on again (it would be, at once, by the
    /// part it fell off).</summary>
    [NonSerialized] public float restUntil;
    /// <summary>How the item looked lying about, so it looks so again when it comes off.</summary>
    [NonSerialized] internal string itemSortingLayer = "";
    [NonSerialized] internal int itemSortingOrder;
    [NonSerialized] internal Vector3 itemScale = Vector3.one;

    /// <summary>The placement for a part of this name: exact first, then (for a person's sets) a name it contains.</summary>
    public individualClothData? PlacementFor(string partName, bool bySubstring)
    {
        foreach (var e in individual)
            if (e != null && e.objectName == partName) return e;
        if (!bySubstring) return null;
        foreach (var e in individual)
            if (e != null && !string.IsNullOrEmpty(e.objectName) && partName.Contains(e.objectName)) return e;
        return null;
    }
}

/// <summary>How a cloth sits on one part (by the part's object name): its look, offset, size, and its wearer's extras' looks.</summary>
[Serializable]
public sealed class individualClothData
{
    public string objectName = "";
    public Sprite? wearedTexture;
    public float offsetX, offsetY;
    public float wearedSize = 1f;
    /// <summary>Looks for the wearer's extra objects, in their order.</summary>
    public Sprite?[] childsTexture = Array.Empty<Sprite?>();

    public individualClothData() { }

    public individualClothData(string objectName, Sprite? wearedTexture, float offsetX = 0, float offsetY = 0, float wearedSize = 1f)
    {
        this.objectName = objectName;
        this.wearedTexture = wearedTexture;
        this.offsetX = offsetX;
        this.offsetY = offsetY;
        this.wearedSize = wearedSize;
    }
}

/// <summary>What a clothes holder is on: the wearing logic is the same for both.</summary>
public enum EntityType { chicken = 0, human = 1 }
