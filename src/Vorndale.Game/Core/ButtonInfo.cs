using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The hover panel of an inventory or tool button (shown only where a mouse exists): the item's or tool's name and
/// description by the pointer, kept inside the screen horizontally.
/// </summary>
public sealed class ButtonInfo : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>Translation key; empty: the plain texts are shown.</summary>
    public string localizationTag = "";
    public bool isTool;
    [NonSerialized] public bool moved;
    [NonSerialized] Spawner? _spawner;
    [NonSerialized] RectTransform? _rect;
    [NonSerialized] TextTranslator? _itemNameTr, _itemDescTr, _toolNameTr, _toolDescTr;

    protected override void OnEnable()
    {
        _spawner = Spawner.Instance;
        if (!_spawner) return;
        _rect = _spawner!.infoCell ? (_spawner.infoCell!.transform.parent?.GetComponent<RectTransform>() ?? _spawner.infoCell.GetComponent<RectTransform>()) : null;
        _itemNameTr = _spawner.itemName?.GetComponent<TextTranslator>();
        _itemDescTr = _spawner.itemDescription?.GetComponent<TextTranslator>();
        _toolNameTr = _spawner.toolName?.GetComponent<TextTranslator>();
        _toolDescTr = _spawner.toolDescription?.GetComponent<TextTranslator>();
        if (_toolDescTr) _toolDescTr!.isDescription = true;
        if (_itemDescTr) _itemDescTr!.isDescription = true;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!_spawner || !Input.hasPointerDevice) return;
        if (isTool)
        {
            SetTexts(_spawner!.toolName, _toolNameTr, _spawner.toolDescription, _toolDescTr);
            MoveToPointer(_spawner.toolInfoCell);
            _spawner.toolInfoCell?.SetActive(true);
            return;
        }
        if (!moved)
        {
            MoveToPointer(_spawner!.infoCell);
            moved = true;
        }
        SetTexts(_spawner!.itemName, _itemNameTr, _spawner.itemDescription, _itemDescTr);
        _spawner.infoCell?.SetActive(true);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        moved = false;
        if (!_spawner) return;
        _spawner!.infoCell?.SetActive(false);
        _spawner.toolInfoCell?.SetActive(false);
        if (_itemNameTr) _itemNameTr!.enabled = true;
        if (_itemDescTr) _itemDescTr!.enabled = true;
    }

    void SetTexts(Text? name, TextTranslator? nameTr, Text? desc, TextTranslator? descTr)
    {
        if (string.IsNullOrEmpty(localizationTag))
        {
            if (nameTr) nameTr!.enabled = false;
            if (descTr) descTr!.enabled = false;
            if (name) name!.text = itemName;
            if (desc) desc!.text = itemDescription;
            return;
        }
        if (nameTr) { nameTr!.enabled = true; nameTr.key = localizationTag; nameTr.ReTranslate(); }
        if (descTr) { descTr!.enabled = true; descTr.key = localizationTag; descTr.ReTranslate(); }
    }

    static void MoveToPointer(GameObject? panel)
    {
        var rt = panel ? panel!.GetComponent<RectTransform>() : null;
        var canvas = rt ? rt!.canvas : null;
        if (rt == null || canvas == null) return;
        // Panels sit above the pointer, in canvas units.
        var p = canvas.ScreenToCanvas(Input.mousePosition);
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.anchoredPosition = new Vector2(p.x, p.y + 24);
    }

    protected override void Update()
    {
        if (!moved || !_spawner || !_spawner!.infoCell) return;
        var rt = _spawner.infoCell!.GetComponent<RectTransform>();
        var canvas = rt ? rt!.canvas : null;
        if (rt == null || canvas == null) return;
        float width = canvas.size.x;
        var pos = rt.anchoredPosition;
        if (pos.x >= width / 1.15f) pos.x = width / 1.15f;
        else if (pos.x <= width / 7f) pos.x = width / 7f;
        rt.anchoredPosition = pos;
    }
}
