using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Drag-to-place on a cell: dragging selects the item and shows a translucent preview under the pointer; releasing
/// places the item there, also when the pointer is over a panel.
/// </summary>
public sealed class SpawnCell : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? item;
    [NonSerialized] public int siblingIndex;
    public Cell? cell;
    [NonSerialized] public GameObject? createdPreview;
    public bool isCustom;

    /// <summary>Sorting order and opacity of the preview.</summary>
    public const int PreviewOrder = 100;
    public const float PreviewAlpha = 0.8f;

    protected override void Start()
    {
        siblingIndex = transform.GetSiblingIndex();
        if (!cell) cell = GetComponent<Cell>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var spawner = Spawner.Instance;
        if (!spawner) return;
        if (isCustom && cell) spawner!.SelectCustom(cell!);
        else spawner!.Select(item, cell ? cell!.description : "");
        createdPreview = CreatePreview();
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (createdPreview) createdPreview!.transform.position = PointerWorld();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        Spawner.Instance?.Spawn();
        if (createdPreview) Destroy(createdPreview);
        createdPreview = null;
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        DescriptionManager.Instance?.HideDescription();
    }

    protected override void OnDisable()
    {
        // A cell switched to tap mode mid-drag leaves no preview behind.
        if (createdPreview) Destroy(createdPreview);
        createdPreview = null;
    }

    GameObject CreatePreview() => Preview(cell ? cell!.itemSprite : null, item, PreviewAlpha);

    /// <summary>A see-through picture of the item at the pointer, sized like its template and mirrored with the inventory.</summary>
    public static GameObject Preview(Sprite? sprite, GameObject? template, float alpha)
    {
        var preview = new GameObject("Preview");
        var r = preview.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = PreviewOrder;
        r.color = new Color(1, 1, 1, alpha);
        var scale = template ? template!.transform.localScale : new Vector3(0.6f, 0.6f, 0.6f);
        if (Inventory.inventory && Inventory.inventory!.isFlipped) scale = new Vector3(-scale.x, scale.y, 0);
        preview.transform.localScale = scale;
        preview.transform.position = PointerWorld();
        return preview;
    }

    static Vector3 PointerWorld()
    {
        var cam = Camera.main;
        if (!cam) return Vector3.zero;
        var p = cam!.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(p.x, p.y, 0);
    }
}
