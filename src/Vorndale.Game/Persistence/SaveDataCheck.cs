namespace Vorndale.Game;

/// <summary>
/// What a decoded world must hold to be loaded: a map, and a position, rotation and scale for every object. Every
/// other array may be short or missing: the restore then leaves that property as the template has it.
/// </summary>
public static class SaveDataCheck
{
    /// <summary>Null when the world can be loaded; otherwise what is wrong, for the log.</summary>
    public static string? Problem(SaveData d)
    {
        if (string.IsNullOrEmpty(d.mapName)) return "it names no map";
        int objects = Length(d.savedPrefab);
        foreach (var (name, length) in new[] { ("savedPosition", Length(d.savedPosition)), ("savedRotation", Length(d.savedRotation)), ("savedScale", Length(d.savedScale)) })
            if (length != objects) return $"{name} has {length} entries for {objects} objects";
        return null;
    }

    /// <summary>
    /// The object-group arrays shorter than the objects, which restore nothing for the objects past their end (an
    /// optional column only when the file has it at all).
    /// </summary>
    public static List<string> ShortArrays(SaveData d)
    {
        int n = Length(d.savedPrefab);
        var shortOnes = new List<string>();
        void Check(string name, Array? a) { if (Length(a) < n) shortOnes.Add(name); }
        Check(nameof(d.savedFrozen), d.savedFrozen);
        Check(nameof(d.savedColor), d.savedColor);
        Check(nameof(d.savedGravity), d.savedGravity);
        Check(nameof(d.savedLayer), d.savedLayer);
        Check(nameof(d.savedTag), d.savedTag);
        Check(nameof(d.savedVelocity), d.savedVelocity);
        Check(nameof(d.savedAngularVelocity), d.savedAngularVelocity);
        Check(nameof(d.savedChickenVariable), d.savedChickenVariable);
        Check(nameof(d.savedSickness), d.savedSickness);
        Check(nameof(d.savedFireDamage), d.savedFireDamage);
        Check(nameof(d.savedSpawnedFire), d.savedSpawnedFire);
        Check(nameof(d.savedPhysicDamage), d.savedPhysicDamage);
        Check(nameof(d.savedGeneratorForce), d.savedGeneratorForce);
        Check(nameof(d.savedActivated), d.savedActivated);
        Check(nameof(d.savedLivingHealth), d.savedLivingHealth);
        Check(nameof(d.savedLivingState), d.savedLivingState);
        Check(nameof(d.savedBloodBags), d.savedBloodBags);
        Check(nameof(d.savedTextContainer), d.savedTextContainer);
        Check(nameof(d.savedValueContainer), d.savedValueContainer);
        // Columns added later are missing (empty) from the files written before them, which is no fault; one that is
        // there but ends early is.
        void Optional(string name, Array? a) { if (Length(a) > 0) Check(name, a); }
        Optional(nameof(d.savedPiston), d.savedPiston);
        Optional(nameof(d.savedTimerTime), d.savedTimerTime);
        Optional(nameof(d.savedComparatorMode), d.savedComparatorMode);
        Optional(nameof(d.savedBroken), d.savedBroken);
        Optional(nameof(d.savedBurntOut), d.savedBurntOut);
        Optional(nameof(d.savedAmmoType), d.savedAmmoType);
        Optional(nameof(d.savedTankLevel), d.savedTankLevel);
        Optional(nameof(d.savedArmed), d.savedArmed);
        Optional(nameof(d.savedTimeLeft), d.savedTimeLeft);
        Optional(nameof(d.savedRocketsSpent), d.savedRocketsSpent);
        return shortOnes;
    }

    public static int Length(Array? a) => a?.Length ?? 0;
}
