using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The key list: F1 shows and hides it; a small prompt in the corner says so.</summary>
public sealed class HelpOverlay : Behaviour
{
    public const Key ToggleKey = Key.F1;
    public GameObject? panel;

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }

    public void Toggle()
    {
        if (panel) panel!.SetActive(!panel.activeSelf);
    }
}
