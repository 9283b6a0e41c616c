using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Keeps a backing as wide as its one line of text (plus its padding), whatever the language makes of it, growing
/// from its pivot side.
/// </summary>
public sealed class FitToText : Behaviour
{
    public Text? text;
    public float padding = 14;
    [NonSerialized] string? _fitted;

    protected override void LateUpdate()
    {
        if (!text || text!.text == _fitted) return;
        _fitted = text.text;
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        var size = text.Measure(0);
        rt.sizeDelta = new Vector2(size.x + 2 * padding + 4, rt.sizeDelta.y);
    }
}
