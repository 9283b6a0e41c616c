using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class LivingBehaviour
{
    /// <summary>How far a cough or a sneeze carries a sickness.</summary>
    public const float ContagionRadius = 5f;
    /// <summary>Seconds from catching a sickness to its first round.</summary>
    public const float IncubationSeconds = 2f;
    /// <summary>Pox spots a creature can carry.</summary>
    public const int MaxPoxSpots = 6;
    public const string Cough = "cough", Sneeze = "sneeze";

    [NonSerialized] readonly List<Collider2D> _nearby = new();

    public void StartCold() => StartRoutine(ColdRounds(SicknessType.Cold, 5, 17, 5f));

    public void StartFlu() => StartRoutine(ColdRounds(SicknessType.Flu, 3, 7, 15f));

    public void StartChickenpox() => StartRoutine(PoxRounds());

    /// <summary>
    /// Cold and flu: a cough or a sneeze each round (a medical mask holds it back) and the round's cost. Rounds go on
    /// while the creature still has this sickness and lives; a cured creature is spared the round it was waiting for.
    /// </summary>
    IEnumerator ColdRounds(SicknessType type, int minWait, int maxWaitExclusive, float cost)
    {
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(minWait, maxWaitExclusive));
            if (sicknessType != type || health <= 0) yield break;
            if (!Masked) MakeSymptom(GameRandom.Range(1, 3) == 1 ? Cough : Sneeze);
            health -= cost;
        }
    }

    /// <summary>Pox: a new spot each round up to <see cref="MaxPoxSpots"/>, a small cost and a symptom by what is worn.</summary>
    IEnumerator PoxRounds()
    {
        while (true)
        {
            yield return Wait.Seconds(GameRandom.Range(9, 17));
            if (sicknessType != SicknessType.Pox || health <= 0) yield break;
            if (chickenpoxCount < MaxPoxSpots && chickenpox)
            {
                var at = tr.position + new Vector3(GameRandom.Range(-0.5f, 0.5f), GameRandom.Range(-0.5f, 0.5f), 0);
                var spot = EngineObject.Instantiate(chickenpox!, at, 0);
                spot.transform.SetParent(tr, true);
                chickenpoxCount++;
            }
            health -= 2;
            if (WearsNothing) MakeSymptom(Cough);
            else if (!Masked) MakeSymptom(Sneeze);
        }
    }

    /// <summary>A cough or a sneeze at the mouth, which may pass the sickness to the nearest other creature.</summary>
    public void MakeSymptom(string symptom)
    {
        if (health <= 0) return;
        var effect = symptom == Sneeze ? sneeze : symptom == Cough ? cough : null;
        if (effect)
        {
            var at = mouth ? mouth!.position : tr.position;
            var copy = EngineObject.Instantiate(effect!, at, 0);
            copy.transform.SetParent(tr, true);
        }
        Infect(NearestOtherCreature());
    }

    void Infect(LivingBehaviour? other)
    {
        // Nothing to pass on from a healthy creature.
        if (!other || sicknessType == SicknessType.None) return;
        if (other!.sicknessType != SicknessType.None || other.Masked) return;
        if (other.canSick)
        {
            other.sicknessType = sicknessType;
            if (!string.IsNullOrEmpty(sickVoidName)) other.Invoke(sickVoidName, IncubationSeconds);
        }
        if (other.Human is { } human) human.SickParts(sicknessType);
        WorldServices.missions?.ReportInfection();
    }

    /// <summary>The closest creature within reach that is neither this one nor a part of the same body.</summary>
    LivingBehaviour? NearestOtherCreature()
    {
        var center = (Vector2)tr.position;
        Physics2D.OverlapCircle(center, ContagionRadius, Physics2D.DefaultRaycastLayers, _nearby);
        LivingBehaviour? nearest = null;
        float best = float.PositiveInfinity;
        var ownBody = Human;
        foreach (var c in _nearby)
        {
            if (!c) continue;
            var life = c.GetComponent<LivingBehaviour>();
            if (!life || life == this || (ownBody && life!.Human == ownBody)) continue;
            float d = (c.ClosestPoint(center) - center).sqrMagnitude;
            if (d < best)
            {
                best = d;
                nearest = life;
            }
        }
        _nearby.Clear();
        return nearest;
    }

    /// <summary>Cures the sickness; spots stay and the running rounds end at their next turn.</summary>
    public void DeleteSickness()
    {
        sicknessType = SicknessType.None;
        WorldServices.missions?.ReportCure();
    }

    bool Masked => IsProtectedFrom(Hazard.Sickness);

    bool WearsNothing => !clothesController || !clothesController!.wearedClothBeh;
}
