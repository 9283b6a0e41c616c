using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A vehicle body a player's item can be made from (vehicles are not in the game yet): its wheels in their order, and
/// what it stops doing for a picture of the player's own (random colours, parts that would stand over the picture).
/// </summary>
public interface ICustomCar
{
    IReadOnlyList<Transform> wheels { get; }
    void PrepareCustom();
}

/// <summary>
/// A body whose nine part pictures a player's creature replaces, and its mirroring a moment after it is placed from
/// a flipped inventory. No body in the game can be dressed this way yet; creatures wait for it.
/// </summary>
public interface ICustomBody
{
    void RebuildHuman(Sprite[] sprites, EntityData data);
    void MirrorLater();
}
