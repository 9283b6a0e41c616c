using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>Sparks over every part for a few seconds (shown again on a later shock once the last display ended).</summary>
    public void ShockParts()
    {
        if (!electricitySpawned)
        {
            electricitySpawned = true;
            electricityCooldown = true;
            if (electricityParticle)
                foreach (var p in parts)
                {
                    if (!p) continue;
                    var e = EngineObject.Instantiate(electricityParticle!, p.transform.position, 0);
                    e.transform.SetParent(p.transform, true);
                    spawnedElectricity.Add(e);
                }
        }
        else
        {
            if (electricityCooldown) return;
            foreach (var e in spawnedElectricity) if (e) e.SetActive(true);
        }
        StartRoutine(HideElectricity(GameRandom.Range(2, 5)));
    }

    IEnumerator HideElectricity(float seconds)
    {
        yield return Wait.Seconds(seconds);
        foreach (var e in spawnedElectricity) if (e) e.SetActive(false);
        electricityCooldown = false;
    }

    /// <summary>The flesh comes off the whole body: every living part of the body's model dissolves.</summary>
    public void RipTheSkin()
    {
        var life = livingBehaviour ?? GetComponent<LivingBehaviour>();
        if (!life) return;
        foreach (var part in life!.parts)
            if (part) part.StartDissolving();
    }

    /// <summary>Every part loses its picture.</summary>
    public void DeleteSprites()
    {
        foreach (var c in colliders)
            if (c && c.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = null;
    }
}
