using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// How a creature is as a whole, as the stats panel shows it (each 0 to 100): a humanoid over all its parts, any
/// other creature by itself. Health is the lower of its own part's (whose death kills the rest) and the mean of its
/// parts', so a blow to the vital part and wounds anywhere both show. Breath is that of the part closest to drowning.
/// Blood is the share of the body still holding blood to bleed: torn-off and skinned parts have none, and a dead body
/// runs dry; a robot has none at all (null).
/// </summary>
public readonly record struct CreatureCondition(float health, float? blood, float breath)
{
    static readonly List<GameObject> s_attached = new();

    /// <summary>The creature a living part belongs to: a humanoid's own part, or the creature itself.</summary>
    public static LivingBehaviour WholeOf(LivingBehaviour part)
    {
        var human = part.humanHelper ? part.humanHelper!.human : null;
        return human && human!.GetComponent<LivingBehaviour>() is { } own ? own : part;
    }

    public static CreatureCondition Of(LivingBehaviour creature)
    {
        var whole = WholeOf(creature);
        var parts = whole.parts.Length > 0 ? whole.parts : [whole];
        float sum = 0, breath = 100;
        int count = 0, bleeding = 0;
        var human = whole.humanHelper ? whole.humanHelper!.human : null;
        s_attached.Clear();
        if (human) JointedParts.Collect(human!.gameObject, s_attached);
        foreach (var p in parts)
        {
            if (!p) continue;
            count++;
            sum += Mathf.Clamp(p.health, 0, 100);
            breath = MathF.Min(breath, Mathf.Clamp(p.oxygen, 0, 100));
            bool attached = !human || s_attached.Contains(p.gameObject);
            if (attached && p.haveBlood && !p.boneShowed) bleeding++;
        }
        if (count == 0) return new CreatureCondition(0, whole.isAndroid ? null : 0, 0);
        float health = MathF.Min(Mathf.Clamp(whole.health, 0, 100), sum / count);
        float? blood = whole.isAndroid ? null : 100f * bleeding / count;
        return new CreatureCondition(health, blood, breath);
    }
}
