using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// One object's entry across the object group's arrays. The capture fills one per saved object; the restore reads
/// one per saved index, with null for what the record doesn't hold (a short or missing array), which then stays as
/// the template has it.
/// </summary>
public sealed class SavedObject
{
    public string prefab = "";
    public Vector3 position, rotation, scale = Vector3.one;
    public bool frozen;
    public Color color = Color.white;
    public Sprite? sprite;
    public float? gravity;
    public int? layer;
    public string? tag;
    public Vector3? velocity;
    public float? angularVelocity;

    // Written by the components that have them (ISavedState), or by the creature model.
    public int? chickenVariable;
    public int? sickness;
    public float? fireDamage;
    public bool? spawnedFire;
    public float? physicDamage;
    public float? generatorForce;
    public bool? activated;
    public float? livingHealth;
    public bool? livingState;
    public float? bloodBag;
    public string? textContainer;
    public float? valueContainer;
    public Vector3? piston;
    public int? timerTime;
    public int? comparatorMode;
    /// <summary>It had broken (its breakage is spent) or burnt out, and stays as that left it.</summary>
    public bool? broken, burntOut;
    /// <summary>Guns and bombs: loaded ammunition (-1 none), a water gun's tank, armed or lit with its time left, a battery's spent rockets.</summary>
    public int? ammoType;
    public float? tankLevel;
    public bool? armed;
    public float? timeLeft;
    public int? rocketsSpent;
}

/// <summary>
/// A component whose state a world save keeps in the object group's columns (a fire's health, a switch's state, a
/// container's value). The capture asks every such component of a saved object; the restore hands each the saved
/// entry right after its copy is spawned, before the copy has started.
/// </summary>
public interface ISavedState
{
    /// <summary>Sets this component's fields of <paramref name="entry"/>; fields left null are written as their neutral value.</summary>
    void Capture(SavedObject entry);
    /// <summary>Takes back what <paramref name="entry"/> holds (its null fields were not saved).</summary>
    void Restore(SavedObject entry);
}
