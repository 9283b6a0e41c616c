using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A blood cable between a creature and a blood bag: while the bag pushes, the creature gains health; while it
/// pulls, it loses it. Either end may be the creature. Androids have no blood to give or take.
/// </summary>
public sealed class BloodCable : CableBehaviour
{
    [NonSerialized] public LivingBehaviour? currentLiving;
    [NonSerialized] public IBloodBag? currentBag;
    /// <summary>The line's colour while blood flows (set in the template); its own pale colour while it doesn't.</summary>
    public Color flowColor = Color.FromHex(0xA01E22);
    [NonSerialized] Transform? _creatureEnd;

    public override CableType cableType => CableType.Blood;

    protected override void Connect()
    {
        Find();
        if (currentBag != null && _creatureEnd && !currentBag.pipes.Contains(_creatureEnd!)) currentBag.pipes.Add(_creatureEnd!);
        MakeCutter();
    }

    /// <summary>The creature and the bag, at whichever ends they are.</summary>
    void Find()
    {
        if (!currentLiving)
        {
            currentLiving = first!.parent!.GetComponent<LivingBehaviour>();
            _creatureEnd = first;
            if (!currentLiving)
            {
                currentLiving = second!.parent!.GetComponent<LivingBehaviour>();
                _creatureEnd = second;
            }
            if (!currentLiving) _creatureEnd = null;
        }
        if (currentBag == null)
        {
            currentBag = first!.parent!.GetComponent<IBloodBag>() ?? second!.parent!.GetComponent<IBloodBag>();
            if (currentBag != null)
            {
                currentBag.connected = true;
                if (currentLiving) currentBag.SetCreature(currentLiving!);
            }
        }
    }

    protected override void Tick()
    {
        Find();
        if (!currentLiving || currentBag == null || currentLiving!.isAndroid || !(currentBag.isPushing || currentBag.isPulling))
        {
            SetColor(activateColor);
            return;
        }
        float amount = Time.deltaTime * currentBag.lostSpeed * currentBag.pipes.Count;
        bool push = currentBag.isPushing;
        currentLiving.health += push ? amount : -amount;
        WorldServices.missions?.ReportBloodMoved(amount, push);
        SetColor(flowColor);
    }

    protected override void Release()
    {
        if (currentBag != null && _creatureEnd) currentBag.pipes.Remove(_creatureEnd!);
    }
}
