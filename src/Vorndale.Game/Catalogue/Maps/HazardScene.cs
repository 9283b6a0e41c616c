using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>What fire and breakage need in a map: the shared fire and scorch, the decal limit, particles that hit
/// the world, and the kill zone far below the ground.</summary>
public static class HazardScene
{
    /// <summary>How far under the ground the kill zone lies, and how wide it is.</summary>
    public const float DeathZoneDepth = -40f, DeathZoneWidth = 400f;

    public static void Install(GameObject world, GlobalVars registry, TemplateRegistry templates)
    {
        registry.firePrefab = templates.Get(EffectTemplates.FireName);
        registry.burnPrefab = templates.Get(HazardTemplates.BurnMarkName);
        world.AddComponent<DecalController>().decalLimit = 100;
        ParticleHits.Install();
        var zone = new GameObject("Death Zone");
        zone.transform.position = new Vector3(0, DeathZoneDepth, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(DeathZoneWidth, 20f);
        zone.AddComponent<DeathZone>();
    }
}
