using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Fire and breakage in a saved object: the fire health and whether it burns, the physical health, and whether the
/// thing had already burnt out or broken. A spent burn or break takes its component away, so a thing whose template
/// has one and which has none left is saved as spent, and comes back as it was left instead of burning out or
/// breaking again at the load.
/// </summary>
public static class SavedHazards
{
    public static void Capture(GameObject go, SavedObject e)
    {
        var template = SaveHandler.FindTemplate(go.name);
        if (go.GetComponent<FireDamage>() is { } fire)
        {
            e.fireDamage = fire.health;
            e.spawnedFire = fire.fireSpawned;
        }
        else if (template && template!.GetComponent<FireDamage>() != null) e.burntOut = true;
        if (go.GetComponent<DestructionBehaviour>() is { } breakable) e.physicDamage = breakable.health;
        else if (template && template!.GetComponent<DestructionBehaviour>() != null) e.broken = true;
    }

    /// <summary>Right after the copy is spawned, before it starts.</summary>
    public static void Restore(GameObject copy, SavedObject e)
    {
        if (copy.GetComponent<FireDamage>() is { } fire)
        {
            if (e.burntOut == true) fire.ShowBurntOut();
            else
            {
                if (e.fireDamage is { } health && float.IsFinite(health)) fire.health = health;
                if (e.spawnedFire == true && copy.GetComponent<PhysicalObject>() is { } po) po.SpawnFire();
            }
        }
        if (copy.GetComponent<DestructionBehaviour>() is { } breakable)
        {
            if (e.broken == true) breakable.ShowBroken();
            else if (e.physicDamage is { } health && float.IsFinite(health)) breakable.health = health;
        }
    }
}
