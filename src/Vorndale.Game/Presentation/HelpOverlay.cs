using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The key list: F1 (or the help button) shows and hides it; a small prompt in the corner says so.</summary>
public sealed class HelpOverlay : Behaviour
{
    public const Key ToggleKey = Key.F1;
    public GameObject? panel;

    protected override void Update()
    {
        // Under a tutorial's pages the list would open behind them.
        if (Input.GetKeyDown(ToggleKey) && !TutorialWindow.isOpen && TutorialManager.Instance is not { isOpen: true }) Toggle();
    }

    /// <summary>The interface manager owns the list when it has it, so the help button's colour follows the key.</summary>
    public void Toggle()
    {
        if (UIManager.Instance is { } ui && ui && panel && ui.promptPanel == panel) { ui.HelpPanel(); return; }
        if (panel) panel!.SetActive(!panel.activeSelf);
    }
}
