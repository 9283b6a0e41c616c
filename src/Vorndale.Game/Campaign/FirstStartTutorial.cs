using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Opens a sandbox map's first-start tutorial: its one-time pictures, one after another, the first time ever.</summary>
public sealed class FirstStartTutorial : Behaviour
{
    public int[] ids = Array.Empty<int>();

    protected override void Start() => TutorialManager.Instance?.OpenTutorials(ids);
}
