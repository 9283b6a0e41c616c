using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Shows which item is chosen for placing: its cell is lit, and in tap mode a faint ghost of the item follows the
/// pointer over the world until the tap that places it. Escape lets the choice go.
/// </summary>
public sealed class ChosenItem : Behaviour
{
    /// <summary>How see-through the tap-mode ghost is.</summary>
    public const float GhostAlpha = 0.55f;

    public Spawner? spawner;
    /// <summary>The lit cell's frame, and the frames it swaps between.</summary>
    public SkinPiece normalFrame, chosenFrame;

    [NonSerialized] Cell? _lit;
    [NonSerialized] GameObject? _ghost;
    [NonSerialized] GameObject? _ghostOf;
    [NonSerialized] Cell? _ghostCell;

    public GameObject? ghost => _ghost;

    protected override void LateUpdate()
    {
        spawner ??= Spawner.Instance;
        var chosen = spawner ? spawner!.selectedObject : null;
        // A player's item is chosen from its own cell, which may share its template with a built-in one.
        var custom = spawner && !chosen && spawner!.selectedCustomObject ? spawner.selectedCustomCell : null;
        Light(chosen ? FindCell(chosen!) : custom);
        bool tapMode = spawner && spawner!.currentMode == 0;
        var shown = chosen ? chosen : custom ? spawner!.selectedCustomObject : null;
        if (shown && tapMode) ShowGhost(shown!);
        else HideGhost();
    }

    protected override void OnDisable()
    {
        Light(null);
        HideGhost();
    }

    Cell? FindCell(GameObject template)
    {
        if (_lit && _lit!.itemPrefab == template) return _lit;
        var inv = Inventory.inventory;
        if (!inv) return null;
        foreach (var go in inv!.spawnedCells)
            if (go && go.GetComponent<Cell>() is { } c && c.itemPrefab == template) return c;
        return null;
    }

    void Light(Cell? cell)
    {
        if (cell == _lit) return;
        if (_lit && _lit!.cellBg) _lit.cellBg!.SetPiece(normalFrame);
        _lit = cell;
        if (_lit && _lit!.cellBg) _lit.cellBg!.SetPiece(chosenFrame);
    }

    void ShowGhost(GameObject template)
    {
        if (_ghost && (_ghostOf != template || _ghostCell != _lit)) HideGhost();
        if (!_ghost)
        {
            var sprite = _lit ? _lit!.itemSprite : null;
            _ghost = SpawnCell.Preview(sprite, template, GhostAlpha);
            _ghost.name = "Ghost";
            _ghostOf = template;
            _ghostCell = _lit;
            // Escape puts the item back rather than leaving it waiting for a tap.
            _ghost.AddComponent<EscapeCloses>().onEscape.Bind(this, "LetGo");
        }
        var cam = Camera.main;
        if (cam) _ghost!.transform.position = (Vector3)(Vector2)cam!.ScreenToWorldPoint(Input.mousePosition);
        // Over the interface a tap places nothing, so the ghost waits out of sight.
        var r = _ghost!.GetComponent<SpriteRenderer>();
        if (r) r!.enabled = GraphicRaycasterManager.UiHits == 0;
    }

    void HideGhost()
    {
        if (_ghost) Destroy(_ghost);
        _ghost = null;
        _ghostOf = null;
    }

    /// <summary>Lets the chosen item go: nothing is placed by the next tap.</summary>
    public void LetGo()
    {
        if (spawner) { spawner!.selectedObject = null; spawner.ClearCustom(); }
        DescriptionManager.Instance?.HideDescription();
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        HideGhost();
    }
}
