using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The discharge bomb: activated, it lets its charge loose where it is (a crackling field that shocks creatures) and is gone.</summary>
public sealed class ElectricityBombBehaviour : Behaviour
{
    /// <summary>The discharge, a child that goes on its own once loose.</summary>
    public GameObject? electricityParticle;
    public AudioClip? sound;
    /// <summary>Seconds the discharge crackles.</summary>
    public float discharge = 4f;

    [NonSerialized] bool _spent;

    public void Activate()
    {
        if (_spent) return;
        _spent = true;
        if (electricityParticle)
        {
            electricityParticle!.transform.SetParent(null, true);
            electricityParticle.SetActive(true);
            Destroy(electricityParticle, discharge);
        }
        if (sound) OneShotSound.Play(sound!, transform.position);
        if (WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        Destroy(gameObject);
    }
}
