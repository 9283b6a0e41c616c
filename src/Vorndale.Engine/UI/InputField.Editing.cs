/*
 * Turns keyboard input into edits of the field and lays out the result. While the field is being
 * edited, OnUpdateSelected handles Escape and Enter first, then typed characters through Insert,
 * then the editing keys through Edit. Both set _caret and pass new text to Changed, which stores
 * it, shows it and notifies listeners. The layout hook later reads _text and _caret to scroll the
 * text and place the caret.
 */
namespace Vorndale.Engine;

public sealed partial class InputField
{
    public void OnUpdateSelected(UIEventData eventData)
    {
        if (!_editing) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = Engine.Current.input;
        float now = Engine.Current.time.unscaledTime;

        if (input.GetKeyDown(Key.Escape))
        {
            // Restored before editing ends, so the endEdit listeners receive the original text.
            SetText(_original, true);
            DeactivateInputField();
            eventData.Use();
            return;
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            // Copied first because the end-of-edit listeners run inside DeactivateInputField and
            // may change _text; submitted still reports what stood when Enter was pressed.
            string submittedText = _text;
            DeactivateInputField();
            onSubmit.Invoke();
            submitted?.Invoke(submittedText);
            eventData.Use();
            return;
        }

        string typed = input.typedText;
        for (int i = 0; i < typed.Length; i++) Insert(typed[i]);

        foreach (var key in EditKeys)
        {
            // A press edits at once, repeats after 0.45 s, then at most every 0.05 s. Only the
            // latest key pressed repeats: pressing Right while holding Left hands the repeat to
            // Right.
            if (input.GetKeyDown(key)) { Edit(key); _repeatKey = key; _repeatAt = now + RepeatDelay; }
            else if (key == _repeatKey && input.GetKey(key) && now >= _repeatAt) { Edit(key); _repeatAt = now + RepeatInterval; }
        }
        if (_repeatKey != Key.None && !input.GetKey(_repeatKey)) _repeatKey = Key.None;
    }

    static readonly Key[] EditKeys = { Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Home, Key.End };

    void Insert(char c)
    {
        if (characterLimit > 0 && _text.Length >= characterLimit) return;
        char ok = InputFilter.Accept(contentType, _text, _caret, c);
        if (ok == '\0') return;
        string next = _text.Insert(_caret, ok.ToString());
        // Moved before Changed, since a listener may set a shorter text, which clamps the caret;
        // moving it afterwards could push it past the end.
        _caret++;
        Changed(next);
    }

    void Edit(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                _caret--;
                Changed(_text.Remove(_caret, 1));
                break;
            case Key.Delete when _caret < _text.Length:
                Changed(_text.Remove(_caret, 1));
                break;
            case Key.Left: _caret = Math.Max(0, _caret - 1); break;
            case Key.Right: _caret = Math.Min(_text.Length, _caret + 1); break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
        }
        _caretShownAt = Engine.Current.time.unscaledTime;
    }

    void Changed(string next)
    {
        _caretShownAt = Engine.Current.time.unscaledTime;
        if (next == _text) return;
        _text = next;
        Show();
        onValueChanged.Invoke();
        valueChanged?.Invoke(_text);
    }

    /// <summary>Puts the text (or the placeholder) on show.</summary>
    void Show()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0 && !_editing;
    }

    /// <summary>
    /// Places and blinks the caret, and slides long text so the caret stays in view: the text's parent (a masked
    /// text area, which only the field moves) is shifted as a whole.
    /// </summary>
    void IUILayoutHook.OnLayout()
    {
        if (textComponent == null) return;
        var textRect = textComponent.rectTransform;
        var parent = textRect.transform.parent;
        var area = parent != null && parent != transform ? parent.gameObject.GetComponent<RectTransform>() : null;
        float unit = textComponent.fontPixelSize;
        float caretX = Advance(_text.AsSpan(0, Math.Min(_caret, _text.Length))) * unit;
        var areaRect = area != null ? area.rect : default;
        float textLeft = area != null ? textRect.PivotInParent(areaRect).x + textRect.rect.xMin : 0;

        if (area != null)
        {
            float room = areaRect.xMax - textLeft;
            // Scrolls only as far as needed. With room 100, unit 2 and caretX 130, _scroll goes
            // from 0 to 32, leaving the caret at 98; moving back to caretX 20 then lowers _scroll
            // to 20.
            if (!_editing) _scroll = 0;
            else if (caretX - _scroll > room - unit) _scroll = caretX - room + unit;
            else if (caretX - _scroll < 0) _scroll = caretX;
            _scroll = MathF.Max(0, _scroll);
            area.contentOffset = new Vector2(-_scroll, 0);
        }

        if (caret == null) return;
        // With a period of 0.5 the caret shows for half a second, then hides for half a second.
        // Each edit restarts the cycle, and a period of zero or less keeps it shown.
        bool visible = _editing && (caretBlinkPeriod <= 0
            || (Engine.Current.time.unscaledTime - _caretShownAt) % (2 * caretBlinkPeriod) < caretBlinkPeriod);
        caret.enabled = visible;
        if (area == null || caret.transform.parent != parent) return;
        var c = caret.rectTransform;
        c.anchorMin = new Vector2(0, 0);
        c.anchorMax = new Vector2(0, 1);
        c.pivot = new Vector2(0, 0.5f);
        c.sizeDelta = new Vector2(unit, c.sizeDelta.y);
        // Measured from the area's left edge, where the caret is anchored. _scroll is left out
        // because contentOffset already shifts text and caret together.
        c.anchoredPosition = new Vector2(textLeft - areaRect.xMin + caretX - unit, c.anchoredPosition.y);
    }

    /// <summary>Pen advance over a run of text, in font pixels: where the next letter would start.</summary>
    float Advance(ReadOnlySpan<char> run)
    {
        var font = textComponent!.font;
        int pen = 0;
        foreach (char ch in run) pen += font.GetGlyph(ch).Advance;
        return pen;
    }
}
