using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One kind the cable tool can draw: its template and kind.</summary>
[Serializable]
public sealed class Cable
{
    public GameObject? cablePrefab;
    public CableType cableType;
}
