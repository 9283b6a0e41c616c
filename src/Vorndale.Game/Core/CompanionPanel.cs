using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Shows and hides another panel with this one (a bar that stands beside another and belongs to it).</summary>
public sealed class CompanionPanel : Behaviour
{
    public GameObject? companion;

    protected override void OnEnable()
    {
        if (companion) companion!.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (companion) companion!.SetActive(false);
    }
}
