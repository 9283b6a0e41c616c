namespace Vorndale.Game;

/// <summary>What a worn cloth can keep off a creature.</summary>
public enum Hazard
{
    /// <summary>Running out of breath under water or in airless space.</summary>
    Drowning,
    /// <summary>Coughing and sneezing a sickness out, and catching one.</summary>
    Sickness,
    /// <summary>Catching fire and burning.</summary>
    Fire,
    /// <summary>The blast of a bomb other than a timer bomb (kept off the whole body by what its main part wears).</summary>
    SmallExplosion,
    /// <summary>The shock of water on an electric body part.</summary>
    WaterShock,
    /// <summary>Thrashing as if drowning on going into deep water (kept off by what the body's pose part wears).</summary>
    DrownPose,
}

public sealed partial class LivingBehaviour
{
    /// <summary>Whether a cloth of <paramref name="kind"/> keeps <paramref name="hazard"/> off its wearer; a plain cloth keeps nothing off.</summary>
    public static bool Protects(ClothType kind, Hazard hazard) => hazard switch
    {
        Hazard.Drowning => kind is ClothType.diving or ClothType.space,
        Hazard.Sickness => kind == ClothType.medicalMask,
        Hazard.Fire => kind == ClothType.fireProof,
        Hazard.SmallExplosion => kind == ClothType.smallExplosiveDefend,
        Hazard.WaterShock => kind is ClothType.diving or ClothType.fishing,
        Hazard.DrownPose => kind == ClothType.diving,
        _ => false,
    };

    /// <summary>
    /// Whether what the creature wears keeps <paramref name="hazard"/> off it, however the cloth was put on. A
    /// humanoid's blast protection and its drowning pose go by what its body's own part wears; everything else by
    /// what this part wears. Fire, explosions and water ask here before they hurt a part.
    /// </summary>
    public bool IsProtectedFrom(Hazard hazard)
    {
        var holder = clothesController;
        if (hazard is Hazard.SmallExplosion or Hazard.DrownPose && Human is { } human)
            holder = human.clothesController ?? human.GetComponent<ClothesController>();
        return holder && holder!.wearedClothBeh && Protects(holder.wearedClothBeh!.clothType, hazard);
    }
}
