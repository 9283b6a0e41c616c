using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The description of the current world: what kind of map it is and what kind of play.</summary>
public sealed class WorldController : Behaviour
{
    public static WorldController? Instance;
    /// <summary>The world uses depth lanes (set by the lane manager of lane maps).</summary>
    public static bool IsLaneWorld;

    public WorldType worldType;
    public GameType gameType;
    public SpriteRenderer? spaceShip;

    protected override void Awake()
    {
        Instance = this;
        IsLaneWorld = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The current world's kind; a ground world when no controller exists.</summary>
    public static WorldType CurrentWorld => Instance ? Instance!.worldType : WorldType.Ground;
    public static bool IsCampaign => Instance && Instance!.gameType == GameType.Campaign;
}
