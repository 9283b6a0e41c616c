namespace Vorndale.Game;

public sealed partial class PhysicalObject
{
    /// <summary>Reports the thing's height to the height missions (the drag tool calls it when the thing is let go).</summary>
    public void HeightMission() => WorldServices.missions?.ReportHeight(GetAssemblyRoot().gameObject.name, transform.position.y);
}
