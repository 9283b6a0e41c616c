using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The part of a campaign level the player builds in, drawn as a frame while building: things are placed and
/// carried only inside it, so the target starts where the level means it to and the goal must be reached by the
/// contraption, not by hand.
/// </summary>
public sealed class CampaignBuildArea : Behaviour
{
    /// <summary>The area in world units.</summary>
    public Rect area;

    public bool Contains(Vector2 p) => area.Contains(p);

    public Vector2 Clamp(Vector2 p) => new(Mathf.Clamp(p.x, area.xMin, area.xMax), Mathf.Clamp(p.y, area.yMin, area.yMax));
}
