using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Ties a level's limited inventory to the world. On a cell of the campaign inventory (interface layer) it holds how
/// many of its item are left; on a thing placed in the world it names the cell it came from, which gets its count
/// back when the thing goes. A placed target shows the play button, and losing it during a run is losing the level.
/// </summary>
public sealed class CampaignObject : Behaviour
{
    /// <summary>The item's template name.</summary>
    public string cObject = "";
    public int count;
    public bool isTarget;
    /// <summary>The count on a cell.</summary>
    public Text? countText;
    /// <summary>On a placed thing: the cell it belongs to.</summary>
    [NonSerialized] public CampaignObject? campaignObject;

    /// <summary>A cell of the campaign inventory, rather than a thing in the world.</summary>
    public bool isCell => gameObject.layer == Layers.UI;

    protected override void Start()
    {
        if (isCell)
        {
            ReloadCount();
            return;
        }
        // A thing that came back from the play record finds its cell by its template, which is its name; a cell's
        // own object name is the item's title and would never match.
        if (!campaignObject && CampaignInventory.Instance is { } inventory && inventory)
            campaignObject = inventory.CellOf(gameObject.name);
        if (campaignObject)
        {
            cObject = campaignObject!.cObject;
            isTarget = campaignObject.isTarget;
        }
        // Machines wait for the run: play switches them on.
        if (CampaignManager.stopped && GetComponent<Activate>() is { } activate) activate.enabled = false;
        if (isTarget) CampaignManager.Instance?.SetTarget(gameObject, true);
    }

    protected override void OnDestroy()
    {
        // A restore rebuilding the world is not the player taking things away; a cell going is the inventory's own.
        if (isCell || SaveHandler.load) return;
        var manager = CampaignManager.Instance;
        if (isTarget && manager && manager!.gameObject.activeInHierarchy)
        {
            if (CampaignManager.isCampaignStarted) manager.Restart();
            manager.SetTarget(gameObject, false);
        }
        if (campaignObject)
        {
            campaignObject!.count++;
            campaignObject.ReloadCount();
        }
    }

    /// <summary>Shows the count on the cell.</summary>
    public void ReloadCount()
    {
        if (countText) countText!.text = "\u00D7" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
