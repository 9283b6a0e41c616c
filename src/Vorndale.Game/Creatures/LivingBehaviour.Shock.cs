using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class LivingBehaviour
{
    /// <summary>Seconds after an electric effect before another can be spawned.</summary>
    public const float ElectricityCooldownSeconds = 6f;

    /// <summary>
    /// A small shock knocks a humanoid off balance, a medium one hurts badly, a big one kills; the latter two spark.
    /// </summary>
    public void ElectricShock(ShockType kind)
    {
        switch (kind)
        {
            case ShockType.Big:
                SpawnElectricity(ShockType.Big);
                health = 0;
                break;
            case ShockType.Medium:
                health -= GameRandom.Range(60, 120);
                SpawnElectricity(ShockType.Medium);
                break;
            default:
                // The other parts follow the main part's balance on their own; torn-off limbs no longer take part.
                if (Human is { } human && !human.tornedParts.Contains(gameObject) && human.mainPart is { } main)
                    main.isBalanceBreaked = true;
                break;
        }
    }

    /// <summary>Sparks on the creature that shock whatever touches them, then a scorch mark; at most one every 6 s.</summary>
    public void SpawnElectricity(ShockType kind)
    {
        if (electricityCooldown) return;
        electricityCooldown = true;
        GameObject? arc = null;
        if (electricityParticle)
        {
            arc = EngineObject.Instantiate(electricityParticle!, tr.position, 0);
            arc.transform.SetParent(tr, true);
            if (arc.GetComponentInChildren<IShockZone>(true) is { } zone) zone.shockType = kind;
        }
        StartRoutine(EndElectricityCooldown());
        StartRoutine(LayBurn(GameRandom.Range(2, 4)));
        if (arc) Destroy(arc, GameRandom.Range(3, 6));
    }

    IEnumerator EndElectricityCooldown()
    {
        yield return Wait.Seconds(ElectricityCooldownSeconds);
        electricityCooldown = false;
    }

    IEnumerator LayBurn(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!burn || !_spriteMask) yield break;
        var at = tr.position + new Vector3(GameRandom.Range(-0.5f, 0.5f), GameRandom.Range(-0.5f, 0.5f), 0);
        LayDecal(burn, at);
    }
}
