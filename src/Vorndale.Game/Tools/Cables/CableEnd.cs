using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// On each connection point: which cable it belongs to and which end it is, so an item finds the cables leaving it
/// among its own children instead of searching the world.
/// </summary>
public sealed class CableEnd : Behaviour
{
    [NonSerialized] public CableBehaviour? cable;
    /// <summary>0 for the starting end ("1 cable connection"), 1 for the finishing end.</summary>
    [NonSerialized] public int end;

    /// <summary>The name and tag a connection point gets, by end and kind.</summary>
    public static string NameOf(int end) => end == 0 ? "1 cable connection" : "2 cable connection";

    public const string DataTag = "DataConnection", BloodTag = "Blood Connection";

    public static string TagOf(CableType kind) => kind switch
    {
        CableType.Data => DataTag,
        CableType.Blood => BloodTag,
        _ => "Untagged",
    };
}
