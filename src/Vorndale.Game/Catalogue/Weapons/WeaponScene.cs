using Vorndale.Engine;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>What guns and bombs need of a map: the shared blast and its boom, for charges made on the fly (explosive ammunition).</summary>
public static class WeaponScene
{
    public static void Install(GlobalVars registry, TemplateRegistry templates)
    {
        registry.explosiveParticle = templates.Get(BlastEffects.ExplosionName);
        registry.bombSound = SoundBank.Clips(WeaponSoundNames.SmallExplosion)[0];
    }
}
