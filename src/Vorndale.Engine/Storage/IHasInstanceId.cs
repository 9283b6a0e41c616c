namespace Vorndale.Engine;

/// <summary>
/// An engine asset (a sprite, a sound...) that save files refer to by id only: a field of such a type is
/// written as {"instanceID": n} (0 for null) and read back as null.
/// </summary>
public interface IHasInstanceId
{
    int GetInstanceID();
}
