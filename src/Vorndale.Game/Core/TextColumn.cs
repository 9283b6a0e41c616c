using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Stacks its rows from its top down and grows to hold them: a row that is a text takes the height its words need
/// at its width (never less than it was built with), so a longer language makes the panel taller rather than
/// cutting a line off. Laid out again whenever a text changes.
/// </summary>
public sealed class TextColumn : Behaviour
{
    public RectTransform[] rows = Array.Empty<RectTransform>();
    public float padding = 16, spacing = 4;
    /// <summary>The panel never gets shorter than this.</summary>
    public float minHeight;
    /// <summary>
    /// Rows (by index) that show one of several translated texts in turn: each takes the height of the tallest in
    /// the current language, so the rows under it stay where they are when it changes.
    /// </summary>
    public Dictionary<int, string[]> rowKeys = new();

    [NonSerialized] string[] _laidOut = Array.Empty<string>();
    [NonSerialized] float[] _built = Array.Empty<float>();

    protected override void LateUpdate()
    {
        if (_built.Length != rows.Length) _built = rows.Select(r => r ? r.sizeDelta.y : 0).ToArray();
        if (!Changed()) return;
        Layout();
    }

    bool Changed()
    {
        if (_laidOut.Length != rows.Length) return true;
        for (int i = 0; i < rows.Length; i++)
            if (Key(rows[i]) != _laidOut[i]) return true;
        return false;
    }

    /// <summary>What a row's place depends on: whether it shows, and its text.</summary>
    static string Key(RectTransform? row) => !row || !row!.gameObject.activeSelf ? "\0" : Of(row)?.text ?? "";

    static Text? Of(RectTransform? row) => row ? row!.GetComponent<Text>() : null;

    static float Tallest(Text text, string[] keys, float width)
    {
        string was = text.text;
        float h = 0;
        foreach (var key in keys)
        {
            text.text = LangsList.GetWord(key);
            h = MathF.Max(h, text.Measure(width).y);
        }
        text.text = was;
        return h;
    }

    /// <summary>Stacks the shown rows now.</summary>
    public void Layout()
    {
        if (_built.Length != rows.Length) _built = rows.Select(r => r ? r.sizeDelta.y : 0).ToArray();
        _laidOut = rows.Select(Key).ToArray();
        float y = padding;
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            if (!r || !r.gameObject.activeSelf) continue;
            float h = _built[i];
            if (Of(r) is { } text && !string.IsNullOrEmpty(text.text))
                h = MathF.Max(h, text.Measure(r.rect.width).y);
            if (Of(r) is { } shown && rowKeys.TryGetValue(i, out var keys))
                h = MathF.Max(h, Tallest(shown, keys, r.rect.width));
            r.anchorMin = new Vector2(r.anchorMin.x, 1);
            r.anchorMax = new Vector2(r.anchorMax.x, 1);
            r.pivot = new Vector2(r.pivot.x, 1);
            r.sizeDelta = new Vector2(r.sizeDelta.x, h);
            r.anchoredPosition = new Vector2(r.anchoredPosition.x, -y);
            y += h + spacing;
        }
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.sizeDelta = new Vector2(rt.sizeDelta.x, MathF.Max(minHeight, y - spacing + padding));
    }
}
