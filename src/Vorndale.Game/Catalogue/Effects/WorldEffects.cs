using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>Effects the world shows whatever is in it: the puff of dust left where the player deletes a thing.</summary>
public static class WorldEffects
{
    public const string DeletePuffName = "Delete puff";

    public static GameObject DeletePuff(TemplateRegistry templates)
    {
        var root = TemplateRegistry.NewRoot(DeletePuffName);
        var ps = root.AddComponent<ParticleSystem>();
        ps.sprite = PuffDrawing.Sprite();
        ps.looping = false;
        ps.duration = 0.1f;
        ps.rateOverTime = 0;
        ps.bursts = [new ParticleBurst(0f, 14)];
        ps.maxParticles = 14;
        ps.startLifetime = new ValueRange(0.35f, 0.7f);
        ps.startSpeed = new ValueRange(0.6f, 2.2f);
        ps.spreadAngle = 360f;
        ps.emitRadius = 0.3f;
        ps.startSize = new ValueRange(0.2f, 0.45f);
        ps.gravityModifier = -0.15f; // dust drifts up a little as it thins
        ps.sizeOverLifetime = new ValueRange(1f, 1.7f);
        var c = new Color(1f, 1f, 1f, 0.95f);
        ps.startColor = c;
        ps.colorOverLifetime = new ColorRange(c, new Color(1f, 1f, 1f, 0f));
        ps.sortingLayerName = SortingNames.Effects;
        root.AddComponent<DestroyAfter>().seconds = 1.2f;
        root.AddComponent<EffectSound>().clips = SoundBank.Clips(SoundNames.Vanish).ToArray();
        return templates.Register(root);
    }
}
