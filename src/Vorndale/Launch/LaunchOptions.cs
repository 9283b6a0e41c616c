namespace Vorndale.Launch;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public string? dataDir;
    public int seed;
    /// <summary>Start here instead of the game's first scene.</summary>
    public string? scene;
    /// <summary>Quit after this many frames.</summary>
    public int? frames;
    /// <summary>No window and no sound; frames at a fixed 1/60 s.</summary>
    public bool headless;
    public bool listTemplates;
    public string? scriptPath;
    /// <summary>The physics backend asked for on the command line.</summary>
    public Engine.PhysicsBackendKind? physics;
    public bool help;
}
