using System.Text;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Holds a text set from its menu ("Change text"), shows it, and puts it on its data cables.</summary>
public sealed class TextContainerBehaviour : Behaviour
{
    public string text = "";
    public bool sendData = true;
    [NonSerialized] public DataBehaviour? data;
    public ScreenText? textView;

    /// <summary>The most characters the menu's text entry takes.</summary>
    public const int MaxCharacters = 80;

    protected override void Start()
    {
        if (!sendData) return;
        data = GetComponent<DataBehaviour>();
        if (data) data!.checkString = true;
    }

    protected override void Update()
    {
        if (sendData && data && !ReferenceEquals(data!.stringValue, text)) data.stringValue = text;
        if (textView && !ReferenceEquals(textView!.text, text)) textView.text = text;
    }

    /// <summary>
    /// A player's text made safe to keep: control characters become spaces, the ends are trimmed and it is cut to
    /// <see cref="MaxCharacters"/>. Letters the font lacks stay (they show as the font's box).
    /// </summary>
    public static string Clean(string? input)
    {
        if (string.IsNullOrEmpty(input)) return "";
        var sb = new StringBuilder(Math.Min(input.Length, MaxCharacters));
        foreach (char c in input)
        {
            if (sb.Length >= MaxCharacters) break;
            sb.Append(char.IsControl(c) || char.IsSurrogate(c) ? ' ' : c);
        }
        return sb.ToString().Trim();
    }
}
