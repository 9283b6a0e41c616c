using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>A gate of a level: where its foot stands, and how tall it is.</summary>
public sealed record LevelGate(Vector2 position, float height);

/// <summary>
/// One level of the campaign: its terrain (outlines in world units standing on the plain), beds of spikes on the
/// plain between them, gates, the goal zone, the area the player builds in, the parts it gives and its target.
/// </summary>
public sealed class CampaignLevel
{
    public int number;
    public string sceneName => "A_to_B_" + number;
    /// <summary>Translation key: the level's name as its phrase, what to do as its description.</summary>
    public string titleKey => "level " + number;
    public string titleEng = "", titleRus = "", goalEng = "", goalRus = "";
    public Vector2 camera = new(0.5f, 4.6f);
    public float cameraSize = 6f;
    public Rect buildArea;
    public Rect goal;
    public List<Vector2[]> terrain = new();
    public List<(float x0, float x1)> spikes = new();
    public List<LevelGate> gates = new();
    public string target = "Bowling Ball";
    /// <summary>What the level gives besides the target, with how many of each.</summary>
    public List<(string template, int count)> parts = new();
    /// <summary>The paged tutorial of the campaign opens after this level's introduction.</summary>
    public bool openTutorial;

    /// <summary>Everything the level shows, with a margin: its picture's frame.</summary>
    public Rect Overview
    {
        get
        {
            var points = terrain.SelectMany(p => p).Concat([new Vector2(goal.xMin, goal.yMin), new Vector2(goal.xMax, goal.yMax),
                new Vector2(buildArea.xMin, buildArea.yMin), new Vector2(buildArea.xMax, buildArea.yMax)]).ToList();
            float x0 = points.Min(p => p.x) - 0.5f, x1 = points.Max(p => p.x) + 0.5f;
            return new Rect(x0, -1f, x1 - x0, MathF.Max(8f, points.Max(p => p.y) + 1.5f) + 1f);
        }
    }
}
