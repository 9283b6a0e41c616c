namespace Vorndale.Game;

/// <summary>The events the value missions count, by the name a mission's <see cref="Mission.otherType"/> gives them.</summary>
public static class MissionValues
{
    public const string Pin = "Pin", Freeze = "Freeze", Rope = "Rope", PlateBreak = "Plate break";
}
