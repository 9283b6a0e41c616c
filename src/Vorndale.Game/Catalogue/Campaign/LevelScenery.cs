using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Lays a level's own scenery on the plain: rock pieces (static, tagged as ground, so nothing is placed inside them
/// and no pin takes them), spike beds that take whatever falls on them, gates with their sockets, the goal zone and
/// its flag, and the build area's frame. None of it is a thing the player can pick up, so none of it is saved.
/// </summary>
public static class LevelScenery
{
    public const string FrameName = "Build Area", GoalName = "Goal";

    public static void Build(CampaignLevel level, GameCatalogue catalogue)
    {
        var root = new GameObject("Level");
        for (int i = 0; i < level.terrain.Count; i++) Terrain(root, level, i);
        foreach (var (x0, x1) in level.spikes) Spikes(root, x0, x1);
        foreach (var gate in level.gates) Gate(root, gate);
        Goal(level, catalogue);
        Frame(level);
    }

    static void Terrain(GameObject root, CampaignLevel level, int index)
    {
        var outline = level.terrain[index];
        var b = LevelDrawings.Bounds(outline);
        var piece = root.CreateChild("Rock");
        piece.tag = "Ground";
        piece.transform.position = new Vector3(b.center.x, b.center.y, 0);
        var r = piece.AddComponent<SpriteRenderer>();
        r.sprite = LevelDrawings.Terrain($"{level.number}/{index}", outline);
        r.sortingLayerName = SortingNames.Terrain;
        r.sortingOrder = 3;
        var poly = piece.AddComponent<PolygonCollider2D>();
        poly.points = outline.Select(p => p - b.center).ToArray();
        poly.friction = 0.8f;
    }

    static void Spikes(GameObject root, float x0, float x1)
    {
        var bed = root.CreateChild("Spikes");
        bed.transform.position = new Vector3((x0 + x1) / 2, LevelDrawings.SpikeHeight / 2, 0);
        var r = bed.AddComponent<SpriteRenderer>();
        r.sprite = LevelDrawings.Spikes(x1 - x0);
        r.sortingLayerName = SortingNames.Terrain;
        r.sortingOrder = 2;
        var zone = bed.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = new Vector2(x1 - x0, LevelDrawings.SpikeHeight + 0.6f);
        zone.offset = new Vector2(0, 0.3f);
        bed.AddComponent<DeathZone>();
    }

    /// <summary>A gate: a kinematic door with its socket, which a signal cable plugs into to open it.</summary>
    static void Gate(GameObject root, LevelGate gate)
    {
        var size = new Vector2(0.5f, gate.height);
        var door = root.CreateChild("Gate");
        door.tag = "Ground";
        door.transform.position = new Vector3(gate.position.x, gate.position.y + gate.height / 2, 0);
        var r = door.AddComponent<SpriteRenderer>();
        r.sprite = LevelDrawings.Gate(size);
        r.sortingLayerName = SortingNames.Terrain;
        r.sortingOrder = 4;
        var body = door.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        door.AddComponent<BoxCollider2D>().size = size;
        door.AddComponent<CableSocket>();
        var g = door.AddComponent<CampaignGate>();
        g.lift = gate.height + 0.2f;
        var activate = door.AddComponent<Activate>();
        activate.script = g;
        activate.voidName = "Activate";
    }

    static void Goal(CampaignLevel level, GameCatalogue catalogue)
    {
        var g = level.goal;
        var goal = new GameObject(GoalName);
        goal.transform.position = new Vector3(g.center.x, g.center.y, 0);
        var r = goal.AddComponent<SpriteRenderer>();
        r.sprite = LevelDrawings.GoalZone(g.size);
        r.sortingLayerName = SortingNames.Effects;
        var zone = goal.AddComponent<BoxCollider2D>();
        zone.isTrigger = true;
        zone.size = g.size;
        goal.AddComponent<CampaignTrigger>().item = catalogue.items.First(i => i.prefabName == level.target);
        var flag = goal.CreateChild("Flag");
        flag.transform.position = new Vector3(g.xMax - 0.1f, g.yMin + LevelDrawings.FlagHeight / 2, 0);
        var fr = flag.AddComponent<SpriteRenderer>();
        fr.sprite = LevelDrawings.Flag;
        fr.sortingLayerName = SortingNames.Terrain;
        fr.sortingOrder = 5;
    }

    static void Frame(CampaignLevel level)
    {
        var a = level.buildArea;
        var frame = new GameObject(FrameName);
        frame.transform.position = new Vector3(a.center.x, a.center.y, 0);
        var r = frame.AddComponent<SpriteRenderer>();
        r.sprite = LevelDrawings.Frame(a.size);
        r.sortingLayerName = SortingNames.Effects;
        frame.AddComponent<CampaignBuildArea>().area = a;
    }
}
