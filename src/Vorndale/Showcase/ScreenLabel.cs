/*
 * Holds the settings for one line of screen text and turns them into layout options. Enabling the
 * label enters it in the engine's ScreenText and disabling takes it out. While it is entered,
 * ScreenText asks for its options at render time with the current screen size, so a resized window
 * or a changed field shows at the next render.
 */
using Vorndale.Engine;

namespace Vorndale.Showcase;

public enum ScreenAnchor { TopCenter, BottomLeft, BottomRight }

/// <summary>A line of pixel-font text fixed to the screen, with a hard drop shadow one art pixel down.</summary>
public sealed class ScreenLabel : Behaviour
{
    public string text = "";
    public int scale = 2;
    public ScreenAnchor anchor = ScreenAnchor.TopCenter;
    /// <summary>Pixels in from the anchored edges.</summary>
    public int marginX, marginY;
    public Color color = Color.white;
    /// <summary>Alpha 0: no shadow.</summary>
    public Color shadow = Color.clear;

    [NonSerialized] internal readonly TextLayout layout = new();
    [NonSerialized] internal ScreenText? system;

    protected override void OnEnable() { system = ScreenText.Of(Engine.Engine.Current); system.Add(this); }
    protected override void OnDisable() => system?.Remove(this);

    internal TextLayoutOptions Options(ScreenInfo screen)
    {
        int w = screen.width, h = screen.height;
        var o = new TextLayoutOptions { scale = scale, wrap = TextWrap.None };
        switch (anchor)
        {
            case ScreenAnchor.TopCenter:
                // The box spans the full width and centres the text, so marginX has no effect
                // here.
                o.x = 0; o.width = w; o.y = marginY; o.align = TextAlign.Center;
                break;
            case ScreenAnchor.BottomLeft:
                o.x = marginX; o.y = h - marginY; o.verticalAlign = TextVerticalAlign.Bottom;
                break;
            case ScreenAnchor.BottomRight:
                // On a 1280x720 screen, margins 16 and 12 give x 1264, y 708.
                o.x = w - marginX; o.y = h - marginY; o.align = TextAlign.Right; o.verticalAlign = TextVerticalAlign.Bottom;
                break;
        }
        return o;
    }
}
