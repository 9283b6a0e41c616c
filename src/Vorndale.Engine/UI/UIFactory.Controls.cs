namespace Vorndale.Engine;

public static partial class UIFactory
{
    /// <summary>A raised button with a centred label; the accent look for a panel's main action.</summary>
    public static Button CreateButton(Component parent, string label, Vector2 size, bool accent = false, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Button " + label, parent);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        (accent ? s.accentButton : s.button).ApplyTo(button, image);
        var text = CreateText(rt.transform, label, s.textSize, TextAlign.Center, s);
        text.name = "Label";
        text.rectTransform.Stretch(8, 12, 8, 4);
        if (accent)
        {
            text.color = s.palette.textOnAccent;
            text.effectColor = s.palette.accentLight;
            text.effect = TextEffect.None;
        }
        button.secondaryGraphic = text;
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle CreateToggle(Component parent, string label, bool isOn, ToggleGroup? group = null, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Toggle " + label, parent);
        var text = CreateText(rt.transform, label, s.textSize, TextAlign.Left, s);
        rt.sizeDelta = new Vector2(56 + text.rectTransform.sizeDelta.x, 44);
        var toggle = rt.gameObject.AddComponent<Toggle>();

        var box = CreateObject("Box", rt.transform);
        box.Place(new Vector2(0, 0.5f), new Vector2(36, 36));
        var boxImage = box.gameObject.AddComponent<Image>();
        var check = CreateObject("Check", box.transform);
        check.Place(new Vector2(0.5f, 0.5f), new Vector2(28, 28), new Vector2(2, 2));
        check.pivot = new Vector2(0.5f, 0.5f);
        var checkImage = check.gameObject.AddComponent<Image>();
        checkImage.SetPiece(s.toggleCheck);
        checkImage.raycastTarget = false;

        text.name = "Label";
        text.rectTransform.Stretch(52, 0, 0, 0);
        toggle.targetGraphic = boxImage;
        toggle.graphic = checkImage;
        s.toggleBox.ApplyTo(toggle, boxImage);
        // The row's label and the gaps beside the box take the pointer too.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        toggle.group = group;
        toggle.SetIsOnWithoutNotify(isOn);
        if (checkImage) checkImage.enabled = isOn;
        return toggle;
    }

    /// <summary>The slider knob's size in canvas units: its picture at one art pixel per pixel.</summary>
    public static readonly Vector2 KnobSize = new(36, 40);

    /// <summary>A horizontal slider: a sunken track, a warm fill up to the value and a knob on it.</summary>
    public static Slider CreateSlider(Component parent, float min, float max, float value, bool wholeNumbers = false, float width = 320, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Slider", parent);
        rt.sizeDelta = new Vector2(width, 44);
        var slider = rt.gameObject.AddComponent<Slider>();
        // The whole height takes presses, not just the thin track.
        rt.gameObject.AddComponent<Image>().color = Color.clear;

        var track = CreateObject("Track", rt.transform);
        track.anchorMin = new Vector2(0, 0.5f);
        track.anchorMax = new Vector2(1, 0.5f);
        track.sizeDelta = new Vector2(0, 24);
        track.gameObject.AddComponent<Image>().SetPiece(s.sliderTrack);

        var fillArea = CreateObject("Fill Area", rt.transform);
        fillArea.anchorMin = new Vector2(0, 0.5f);
        fillArea.anchorMax = new Vector2(1, 0.5f);
        float half = KnobSize.x / 2;
        fillArea.sizeDelta = new Vector2(-(4 + half), 16);
        fillArea.anchoredPosition = new Vector2((4 - half) * 0.5f, 0);
        var fill = CreateObject("Fill", fillArea.transform);
        fill.Stretch();
        var fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.SetPiece(s.sliderFill);
        fillImage.raycastTarget = false;

        // The knob slides along a band as tall as itself across the middle, inset by half its width at each end, so
        // whatever the slider's height it keeps its own size (whole art pixels) and never passes the track's ends.
        var slide = CreateObject("Handle Slide Area", rt.transform);
        slide.anchorMin = new Vector2(0, 0.5f);
        slide.anchorMax = new Vector2(1, 0.5f);
        slide.sizeDelta = new Vector2(-KnobSize.x, KnobSize.y);
        var handle = CreateObject("Handle", slide.transform);
        handle.anchorMin = handle.anchorMax = new Vector2(0, 0.5f);
        handle.sizeDelta = new Vector2(KnobSize.x, 0);
        var knob = handle.gameObject.AddComponent<Image>();

        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        s.sliderKnob.ApplyTo(slider, knob);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = wholeNumbers;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line text box in a sunken well, with a muted placeholder and a caret.</summary>
    public static InputField CreateInputField(Component parent, string placeholder, Vector2 size, InputContentType contentType = InputContentType.Standard,
        int characterLimit = 0, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Input Field", parent);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = image;
        s.inputWell.ApplyTo(field, image);

        var area = CreateObject("Text Area", rt.transform);
        area.Stretch(16, 8, 16, 8);
        area.gameObject.AddComponent<RectMask>();

        var hint = CreateText(area.transform, placeholder, s.textSize, TextAlign.Left, s);
        hint.name = "Placeholder";
        hint.rectTransform.Stretch();
        hint.color = s.palette.textMuted;
        hint.effect = TextEffect.None;
        hint.wrap = TextWrap.None;

        var text = CreateText(area.transform, "", s.textSize, TextAlign.Left, s);
        text.rectTransform.Stretch();
        text.wrap = TextWrap.None;

        var caret = CreateObject("Caret", area.transform);
        caret.anchorMin = new Vector2(0, 0);
        caret.anchorMax = new Vector2(0, 1);
        caret.sizeDelta = new Vector2(4, -8);
        var caretImage = caret.gameObject.AddComponent<Image>();
        caretImage.color = s.palette.accentLight;
        caretImage.raycastTarget = false;

        field.textComponent = text;
        field.placeholder = hint;
        field.caret = caretImage;
        field.contentType = contentType;
        field.characterLimit = characterLimit;
        return field;
    }
}
