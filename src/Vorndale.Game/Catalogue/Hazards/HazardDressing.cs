/*
 * Equips prop and creature templates with the components that make them burn and break. Dress
 * picks a case by the prop's art key, while DressCreature walks a creature's physical parts; both
 * change the template in place. Burns and Breaks fill in the shared settings and return the new
 * component, so the caller can set the fields its own outcome needs. The debris and effect
 * templates in h are only stored as references, so they must be built before Dress runs.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Gives the catalogue's things their fire and breakage: what burns and what it leaves, what breaks and into what,
/// and the parts of the extinguisher, the bucket, the torch and the flare.
/// </summary>
public static class HazardDressing
{
    /// <summary>Burn amounts (fire health × 1/50 per burn step, four steps a second): how long each thing burns.</summary>
    public const float PlankBurn = 0.03f, CrateBurn = 0.035f, SmallCrateBurn = 0.05f, BeamBurn = 0.02f, LogBurn = 0.015f,
        CardboardBurn = 0.12f, SackBurn = 0.06f, TorchBurn = 0.006f, FlareBurn = 0.012f, PartBurn = 0.05f, RobotHeat = 0.02f;

    /// <summary>
    /// The art key must match a case exactly; any other key leaves the template unchanged, without
    /// an error. Nothing checks for components already present, so dress each template once. For
    /// example, "plate" breaks at force 6 into plateShards and gets no FireDamage.
    /// </summary>
    public static void Dress(GameObject template, PropEntry entry, HazardTemplates h)
    {
        switch (entry.art)
        {
            case "crate":
                Burns(template, CrateBurn, FireDamage.destroyType.NewObject, h.ash).debris = [h.crateCharred];
                Breaks(template, 16f, DestructionBehaviour.destroyType.NewObject, h.splinters, SoundNames.WoodCrunch).debris = [h.crateBoards];
                break;
            case "small_crate":
                Burns(template, SmallCrateBurn, FireDamage.destroyType.NewObject, h.ash).debris = [h.smallCrateCharred];
                Breaks(template, 13f, DestructionBehaviour.destroyType.NewObject, h.splinters, SoundNames.WoodCrunch).debris = [h.smallCrateBoards];
                break;
            case "plank" or "long_plank" or "barrel" or "wooden_wheel":
                // The art key also picks the charred picture, so a key added to this case needs
                // one in HazardArt.
                Burns(template, PlankBurn, FireDamage.destroyType.ChangeTexture, null).newTexture = HazardArt.Charred(entry.art);
                break;
            case "beam":
                Burns(template, BeamBurn, FireDamage.destroyType.ChangeTexture, null).newTexture = HazardArt.Charred(entry.art);
                break;
            case "cardboard_box":
                Burns(template, CardboardBurn, FireDamage.destroyType.Destroy, h.ash);
                break;
            case "sandbag":
                Burns(template, SackBurn, FireDamage.destroyType.NewColor, null).newColor = new Color(0.36f, 0.3f, 0.26f, 1f);
                break;
            case "log":
            {
                // The outcome that swaps the picture and drops pieces is given texture and
                // newDebris, not the newTexture and debris of the single outcomes; the window does
                // the same.
                var f = Burns(template, LogBurn, FireDamage.destroyType.TextureAndNewObject, h.ash);
                f.texture = HazardArt.Charred("log");
                f.newDebris = [h.charcoal];
                break;
            }
            case "glass_pane":
                Breaks(template, 7f, DestructionBehaviour.destroyType.NewObject, h.glassBurst, SoundNames.GlassShatter).debris = [h.paneShards];
                break;
            case "glass_bottle":
                Breaks(template, 8f, DestructionBehaviour.destroyType.NewObject, h.glassBurst, SoundNames.GlassShatter).debris = [h.bottleShards];
                break;
            case "plate":
                Breaks(template, 6f, DestructionBehaviour.destroyType.NewObject, h.glassBurst, SoundNames.GlassShatter).debris = [h.plateShards];
                break;
            case "ice_cube":
                Breaks(template, 11f, DestructionBehaviour.destroyType.Destroy, h.iceBurst, SoundNames.GlassShatter);
                break;
            case "window":
            {
                var d = Breaks(template, 8f, DestructionBehaviour.destroyType.TextureAndNewObject, h.glassBurst, SoundNames.GlassShatter);
                d.texture = HazardArt.BrokenWindow;
                d.newDebris = [h.windowShards];
                break;
            }
            case "screen":
                Breaks(template, 9f, DestructionBehaviour.destroyType.ChangeTexture, h.glassBurst, SoundNames.GlassShatter).newTexture = HazardArt.CrackedScreen;
                break;
            case "extinguisher":
                HazardProps.Extinguisher(template);
                break;
            case "water_bucket":
                // Anything of this layer smothers the fire it falls into.
                template.layer = Layers.PutsOutFire;
                break;
            case "torch":
                HazardProps.Torch(Burns(template, TorchBurn, FireDamage.destroyType.ChangeTexture, null));
                break;
            case "flare":
                HazardProps.Flare(Burns(template, FlareBurn, FireDamage.destroyType.Activate, null));
                break;
        }
    }

    /// <summary>Every part of a person burns (and can be broken for the damage missions); robots only scorch; dummies char.</summary>
    public static void DressCreature(GameObject template, CreatureEffects effects)
    {
        // Only the template's root is asked: without a HumanBehaviour there, the pattern gives
        // false and the creature is treated as flesh.
        bool robot = template.GetComponent<HumanBehaviour>() is { isRobot: true };
        foreach (var po in template.GetComponentsInChildren<PhysicalObject>(includeInactive: true))
        {
            var part = po.gameObject;
            // A part without LivingBehaviour only darkens when burnt, at the plank's rate, and
            // skips the breakage below.
            if (part.GetComponent<LivingBehaviour>() == null)
            {
                Burns(part, PlankBurn, FireDamage.destroyType.NewColor, null).newColor = new Color(0.34f, 0.3f, 0.27f, 1f);
                continue;
            }
            // Type None leaves the burnt part itself in place; isEntity and the burn effect carry
            // the harm to a creature instead.
            var f = Burns(part, robot ? RobotHeat : PartBurn, FireDamage.destroyType.None, null);
            f.isEntity = true;
            f.burn = effects.burn;
            // Metal does not catch: a robot is hurt by what it touches but never burns itself.
            f.spawnFire = !robot;
            // Added directly, not through Breaks, which would also set a sound, an effect and
            // sizeByParent. The force of 35 is over twice the crate's 16, the highest among the
            // props.
            var d = part.AddComponent<DestructionBehaviour>();
            d.type = DestructionBehaviour.destroyType.Nothing;
            d.isEntity = true;
            d.destructForce = 35f;
            d.bloodVfx = robot ? null : effects.bloodSpray;
        }
    }

    /// <summary>
    /// A larger damage burns a thing up sooner: cardboard has 0.12, the slow log 0.015. Fire
    /// spawning starts on, so a caller that wants none must clear it afterwards, as robots do. A
    /// null vfx also turns useVfx off.
    /// </summary>
    static FireDamage Burns(GameObject template, float damage, FireDamage.destroyType type, GameObject? vfx)
    {
        var f = template.AddComponent<FireDamage>();
        f.damage = damage;
        f.type = type;
        f.spawnFire = true;
        f.vfx = vfx;
        f.useVfx = vfx != null;
        return f;
    }

    static DestructionBehaviour Breaks(GameObject template, float force, DestructionBehaviour.destroyType type, GameObject? vfx, string sound)
    {
        var d = template.AddComponent<DestructionBehaviour>();
        d.destructForce = force;
        d.type = type;
        d.vfx = vfx;
        d.useVfx = vfx != null;
        d.sizeByParent = true;
        // Only the first clip is used; a sound with no clips leaves the thing breaking silently.
        var clips = SoundBank.Clips(sound);
        d.destructionSound = clips.Count > 0 ? clips[0] : null;
        return d;
    }
}
