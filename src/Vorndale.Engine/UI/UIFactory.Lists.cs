/*
 * Assembles three composite interface parts (a scroll view, a dropdown and a tooltip) from nested
 * objects, then wires their components to each other. Each method resolves the optional skin once
 * through Skin and hands the result to CreateText, so art, palette and text size come from one
 * skin. Objects come from CreateObject, already parented, and are then anchored, given their
 * graphics and linked to the controlling component. The caller gets that component back, except
 * for the tooltip, where it gets the label inside the frame.
 */
namespace Vorndale.Engine;

public static partial class UIFactory
{
    /// <summary>
    /// A scroll view: a sunken well, a masked viewport and a content rectangle anchored to its top (give the content
    /// a layout group and a content size fitter), with a vertical scroll bar on the right when it scrolls vertically.
    /// </summary>
    public static ScrollRect CreateScrollView(Component parent, string name, Vector2 size, bool vertical = true, bool horizontal = false, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject(name, parent);
        rt.sizeDelta = size;
        rt.gameObject.AddComponent<Image>().SetPiece(s.well);
        var scroll = rt.gameObject.AddComponent<ScrollRect>();

        // In canvas units, 4 to an art pixel: the 8-unit inset equals the well's two-pixel border,
        // so neither the content nor the bar covers the frame.
        const float bar = 28, inset = 8;
        var viewport = CreateObject("Viewport", rt.transform);
        // With a bar the right inset is 8 + 28 + 4 = 40: the trough's left edge lies 36 in from
        // the right, which leaves a 4-unit gap. Without one the viewport takes that width back.
        viewport.Stretch(inset, inset, vertical ? inset + bar + 4 : inset, inset);
        viewport.gameObject.AddComponent<RectMask>();
        viewport.gameObject.AddComponent<Image>().color = Color.clear;

        var content = CreateObject("Content", viewport.transform);
        // Anchored across the top edge with a top-left pivot, so added height grows downwards and
        // the first row stays in place.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0, 1);
        // The x anchors span the viewport, so a zero x means exactly its width; for horizontal
        // scrolling the caller has to widen it. The y anchors coincide, so y is the real height, a
        // starting value until a fitter or the caller sets another.
        content.sizeDelta = new Vector2(0, size.y);

        scroll.viewport = viewport;
        scroll.content = content;
        scroll.vertical = vertical;
        scroll.horizontal = horizontal;

        if (vertical)
        {
            var trough = CreateObject("Scrollbar", rt.transform);
            trough.anchorMin = new Vector2(1, 0);
            trough.anchorMax = new Vector2(1, 1);
            trough.pivot = new Vector2(1, 0.5f);
            // The y anchors span the whole view, so this is an adjustment, not a height: a view
            // 400 high gets a trough of 400 - 16 = 384, 8 clear at each end.
            trough.sizeDelta = new Vector2(bar, -2 * inset);
            trough.anchoredPosition = new Vector2(-inset, 0);
            trough.gameObject.AddComponent<Image>().SetPiece(s.well);
            var scrollbar = trough.gameObject.AddComponent<Scrollbar>();
            var area = CreateObject("Sliding Area", trough.transform);
            // Four units off each side of the 28-unit trough leave a handle 20 wide.
            area.Stretch(4);
            var handle = CreateObject("Handle", area.transform);
            handle.Stretch();
            var handleImage = handle.gameObject.AddComponent<Image>();
            scrollbar.handleRect = handle;
            scrollbar.targetGraphic = handleImage;
            scrollbar.direction = SliderDirection.BottomToTop;
            s.scrollHandle.ApplyTo(scrollbar, handleImage);
            scroll.verticalScrollbar = scrollbar;
        }
        return scroll;
    }

    /// <summary>A dropdown: the chosen option on a button face with an arrow, opening a list of rows.</summary>
    public static Dropdown CreateDropdown(Component parent, IEnumerable<string> options, int value, Vector2 size, float listHeight = 300, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Dropdown", parent);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = image;
        s.dropdown.ApplyTo(dropdown, image);
        // Moves the caption and arrow down with the face, which the skin draws one art pixel lower
        // when pressed.
        dropdown.pressedOffset = new Vector2(0, -1);

        var caption = CreateText(rt.transform, "", s.textSize, TextAlign.Left, s);
        caption.name = "Label";
        // Over the face, between the outline above and the lip below, and centred on it top to bottom.
        caption.rectTransform.Stretch(20, 8, 60, 4);
        caption.verticalAlignment = TextVerticalAlign.Middle;
        caption.wrap = TextWrap.None;
        var arrow = CreateObject("Arrow", rt.transform);
        // 28x20 is the 7x5 arrow art at 4 units a pixel. The 2 units upwards centre it on the
        // face, which has 4 units of outline above but 8 of lip and outline below. The caption's
        // right inset of 60 keeps long text off it.
        arrow.Place(new Vector2(1, 0.5f), new Vector2(28, 20), new Vector2(-20, 2));
        var arrowImage = arrow.gameObject.AddComponent<Image>();
        arrowImage.SetPiece(s.dropdownArrow);
        // Lets the pointer pass through to the dropdown's own image behind the arrow.
        arrowImage.raycastTarget = false;

        // The list hangs below the button: both y anchors sit on the button's bottom edge and the
        // pivot is at the list's top. It takes the button's width, and listHeight is its full
        // height, frame included.
        var template = CreateObject("Template", rt.transform);
        template.anchorMin = new Vector2(0, 0);
        template.anchorMax = new Vector2(1, 0);
        template.pivot = new Vector2(0.5f, 1);
        template.sizeDelta = new Vector2(0, listHeight);
        template.gameObject.AddComponent<Image>().SetPiece(s.tooltip);
        var list = template.gameObject.AddComponent<ScrollRect>();

        var viewport = CreateObject("Viewport", template.transform);
        // Eight units clear the tooltip frame's outline and rim, one art pixel each, so rows do
        // not scroll over them.
        viewport.Stretch(8);
        viewport.gameObject.AddComponent<RectMask>();
        viewport.gameObject.AddComponent<Image>().color = Color.clear;
        var content = CreateObject("Content", viewport.transform);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Height starts at zero and comes from the fitter below, which follows the rows the layout
        // group stacks.
        content.sizeDelta = Vector2.zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        list.viewport = viewport;
        list.content = content;

        var item = CreateObject("Item", content.transform);
        item.gameObject.AddComponent<LayoutElement>().preferredHeight = 48;
        var itemImage = item.gameObject.AddComponent<Image>();
        // The image holds the highlight colour and the colour block tints it: clear hides it at
        // rest, white shows it unchanged under the pointer, and 0.85 darkens it while pressed.
        // Selected is clear too, so the check mark, not a tint, marks the current option.
        itemImage.color = s.palette.highlight;
        var row = item.gameObject.AddComponent<DropdownItem>();
        row.targetGraphic = itemImage;
        row.colors = new ColorBlock
        {
            normalColor = Color.clear, highlightedColor = Color.white, pressedColor = new Color(0.85f, 0.85f, 0.85f, 1),
            selectedColor = Color.clear, disabledColor = Color.clear, colorMultiplier = 1,
        };
        var check = CreateObject("Check", item.transform);
        check.Place(new Vector2(0, 0.5f), new Vector2(28, 28), new Vector2(8, 0));
        var checkImage = check.gameObject.AddComponent<Image>();
        checkImage.SetPiece(s.toggleCheck);
        checkImage.raycastTarget = false;
        var label = CreateText(item.transform, "", s.textSize, TextAlign.Left, s);
        label.name = "Label";
        // Text starts 48 in, to the right of the 28-wide check.
        label.rectTransform.Stretch(48, 4, 8, 0);
        label.verticalAlignment = TextVerticalAlign.Middle;
        label.wrap = TextWrap.None;
        row.label = label;
        row.check = checkImage;
        // Row and template are patterns, so both are switched off, and UILayout skips inactive
        // objects along with their children. Each has its own flag: activating the template alone
        // would not show this row.
        item.gameObject.SetActive(false);
        template.gameObject.SetActive(false);

        dropdown.captionText = caption;
        dropdown.template = template;
        dropdown.itemTemplate = row;
        // Options go in before the value that indexes them, and the caption is linked before the
        // refresh that fills it. Setting the value without notifying keeps construction from
        // looking like a user's choice.
        dropdown.options.AddRange(options);
        dropdown.SetValueWithoutNotify(value);
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>A tooltip frame that sizes itself to its text; place it with its top-left pivot.</summary>
    public static Text CreateTooltip(Component parent, string text, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Tooltip", parent);
        // With the pivot at the top left, the frame grows right and down when its text changes.
        rt.pivot = new Vector2(0, 1);
        var frame = rt.gameObject.AddComponent<Image>();
        frame.SetPiece(s.tooltip);
        frame.raycastTarget = false;
        var layout = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        // The fitter adds this padding to the label's preferred size: a label of 200x40 gives a
        // frame of 232x64.
        layout.padding = new RectOffset(16, 16, 10, 14);
        var fitter = rt.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = FitMode.PreferredSize;
        fitter.verticalFit = FitMode.PreferredSize;
        var label = CreateText(rt.transform, text, s.textSize, TextAlign.Left, s);
        // Without wrapping the preferred width is that of the text itself, so a long text needs
        // its own line breaks.
        label.wrap = TextWrap.None;
        // This is the label; to move the tooltip, move its parent, the frame.
        return label;
    }
}
