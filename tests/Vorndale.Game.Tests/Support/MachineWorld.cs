using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

/// <summary>A small world with the machine and cable templates and a floor, where machines are placed and wired by code.</summary>
public abstract class MachineWorld : WorldTest
{
    protected MachineWorld()
    {
        MachineCatalogue.Build(engine.templates).ToList();
        var floor = new GameObject("Floor") { tag = "Ground" };
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(200, 1);
    }

    protected GameObject Spawn(string template, Vector2 at)
    {
        var copy = EngineObject.Instantiate(engine.templates.Get(template)!, new Vector3(at.x, at.y, 0), 0);
        copy.name = template;
        return copy;
    }

    protected CableBehaviour Wire(string cable, GameObject from, GameObject to) =>
        Wire(cable, from.transform, to.transform);

    protected CableBehaviour Wire(string cable, Transform from, Transform to) =>
        CableTool.Connect(engine.templates.Get(cable)!, from, (Vector2)from.position, to, (Vector2)to.position)!;

    protected const string SignalCable = "Signal Cable", DataCable = "Data Cable", FixedCable = "Fixed Cable", BloodCable = "Blood Cable";

    /// <summary>Presses an item the way every source does, and lets the request through.</summary>
    protected void Activate(GameObject item, int frames = 1)
    {
        item.GetComponent<Activate>()!.CallActivate();
        runner.Frames(frames);
    }

    protected static bool LampOn(GameObject lamp) => lamp.GetComponent<LampBehaviour>()!.isOn;
}
