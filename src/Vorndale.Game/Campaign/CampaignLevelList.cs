using System.Globalization;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The menu's campaign: when the menu starts the progress is brought up to date (the next level entered shows its
/// goal again) and every level's cell shows it, locked while the level before it is not done, ticked once done.
/// </summary>
public sealed class CampaignLevelList : Behaviour
{
    public List<Map> levels = new();
    public List<CampaignLevelCell> cells = new();
    /// <summary>"2 of 6 levels done" on the play page's campaign block.</summary>
    public Text? progressText;

    protected override void Start()
    {
        CampaignProgress.Refresh(levels);
        Show();
    }

    public void Show()
    {
        for (int k = 0; k < cells.Count && k < levels.Count; k++)
        {
            var cell = cells[k];
            var map = levels[k];
            cell.closedPanel?.SetActive(!map.isOpen);
            cell.donePanel?.SetActive(map.isComplete);
            if (cell.GetComponent<Button>() is { } button) button.interactable = map.isOpen;
            if (cell.mapImage) cell.mapImage!.color = map.isOpen ? Color.white : new Color(0.35f, 0.38f, 0.45f, 1f);
        }
        if (progressText)
            progressText!.text = string.Format(CultureInfo.InvariantCulture, LangsList.GetWord("campaign progress"),
                levels.Count(l => l.isComplete), levels.Count);
    }

    /// <summary>The level to go on with: the first open one not done yet, else the last.</summary>
    public Map? NextToPlay() => levels.FirstOrDefault(l => l.isOpen && !l.isComplete) ?? levels.LastOrDefault();

    /// <summary>The play page's "play on": starts <see cref="NextToPlay"/>.</summary>
    public void PlayOn()
    {
        if (NextToPlay() is { } map) Menu.Instance?.StartGame(map);
    }

    /// <summary>A level's cell: starts it when it is open.</summary>
    public void Play(Map map)
    {
        if (map.isOpen) Menu.Instance?.StartGame(map);
    }
}
