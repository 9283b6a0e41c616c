using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>On a sample's template: the parts of it that would stand over a player's own picture, hidden on a custom copy.</summary>
public sealed class CustomDisablingObject : Behaviour
{
    public GameObject[] objectsToDisable = Array.Empty<GameObject>();

    /// <summary>Hides each listed part, then goes: a copy only needs it once.</summary>
    public void DisableObjects()
    {
        foreach (var o in objectsToDisable) if (o) o.SetActive(false);
        DestroyImmediate(this);
    }
}
