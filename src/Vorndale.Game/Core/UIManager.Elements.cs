using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The parts of the in-game interface the settings show and hide, and the help prompt.</summary>
public sealed partial class UIManager
{
    public const int InventoryElement = 0, ToolsElement = 1, TimeControlElement = 2, MissionsElement = 3;
    public const string HelpKey = "Help";
    /// <summary>The layers <see cref="SetActiveUI"/> shows and hides: the map's whole interface, or its dialogue layer.</summary>
    public const int StandardCanvas = 0, DialogueCanvas = 1;

    /// <summary>The interface's panels: 0 inventory, 1 tools, 2 time control, 3 missions (missing ones are skipped).</summary>
    public GameObject?[] elements = new GameObject?[4];
    public Canvas? standartCanvas, dialogueCanvas;
    public GameObject? promptPanel;
    public Image? promptButton;
    [NonSerialized] public bool isHelp;

    public static readonly Color HelpShownColor = new(0, 1, 0, 1), HelpHiddenColor = new(1, 0, 0, 1);

    protected override void Start()
    {
        if (promptPanel) promptPanel!.SetActive(isHelp);
        if (promptButton) promptButton!.color = isHelp ? HelpShownColor : HelpHiddenColor;
    }

    public void EnableElement(int num, bool value)
    {
        if ((uint)num < (uint)elements.Length && elements[num]) elements[num]!.SetActive(value);
    }

    public void EnableAllElements(bool value)
    {
        for (int i = 0; i < elements.Length; i++) EnableElement(i, value);
    }

    /// <summary>Shows or hides one layer of the interface (a save's picture is taken without it). Missing layers are skipped.</summary>
    public void SetActiveUI(bool value, int variable)
    {
        var canvas = variable == DialogueCanvas ? dialogueCanvas : standartCanvas;
        if (canvas) canvas!.enabled = value;
    }

    /// <summary>The element exists and is shown.</summary>
    public bool IsElementShown(int num) => (uint)num < (uint)elements.Length && elements[num] && elements[num]!.activeSelf;

    /// <summary>Shows or hides the help prompt, remembers it as "Help", and colours its button green while shown, red while hidden.</summary>
    public void HelpPanel()
    {
        isHelp = !isHelp;
        Preferences.Current?.SetInt(HelpKey, isHelp ? 1 : 0);
        if (promptPanel) promptPanel!.SetActive(isHelp);
        if (promptButton) promptButton!.color = isHelp ? HelpShownColor : HelpHiddenColor;
    }
}
