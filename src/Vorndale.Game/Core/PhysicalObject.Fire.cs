using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class PhysicalObject
{
    /// <summary>
    /// The object burns again (a burning object restored from a save): a copy of the shared fire follows it at
    /// once. A burnable object's fire is its own, so it burns it and goes out like any other.
    /// </summary>
    public GameObject? SpawnFire()
    {
        var fireDamage = GetComponent<FireDamage>();
        if (fireDamage && fireDamage!.fire) return fireDamage.fire;
        var fire = Utility.CreateFire(transform);
        if (!fire) return null;
        fireSpawned = true;
        if (fireDamage) fireDamage!.Relight(fire);
        return fire;
    }
}
