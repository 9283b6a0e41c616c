using System.Runtime.CompilerServices;

namespace Vorndale.Engine;

/// <summary>
/// Draws laid-out pixel-font text as glyph quads from the font's atlas, uploaded once per font as a texture.
/// The interface uses it for its labels; world labels use it with a map from layout pixels to world units.
/// </summary>
public static class TextDrawer
{
    static readonly ConditionalWeakTable<PixelFont, Texture2D> s_atlases = new();
    static readonly ConditionalWeakTable<PixelFont, TextLayout> s_layouts = new();

    /// <summary>The font's glyphs as one texture (white, ink in alpha), built the first time it is asked for.</summary>
    public static Texture2D Atlas(PixelFont font) => s_atlases.GetValue(font, static f =>
    {
        var atlas = f.BuildAtlas();
        return new Texture2D(new Picture(atlas.Width, atlas.Height, atlas.Pixels), "font atlas");
    });

    /// <summary>
    /// Lays text out with the default font and draws it. On screen lists the options are screen pixels from the
    /// top-left; on world lists they are world units with y up, the box hanging down from (x, y).
    /// </summary>
    public static void Draw(DrawList list, string text, TextLayoutOptions options, Color color, bool screenSpace = true)
    {
        var font = PixelFont.Default;
        var layout = s_layouts.GetValue(font, static f => new TextLayout(f));
        layout.Layout(text, options);
        var map = screenSpace ? UIMatrix.identity : new UIMatrix(1, 0, 0, -1, 0, 2f * options.y);
        Emit(list, layout, Atlas(font), color, map, Vector2.zero);
    }

    /// <summary>Draws an already laid-out text through a map from layout pixels (y down) to the list's space.</summary>
    public static void Draw(DrawList list, TextLayout layout, Color color, in UIMatrix layoutToList) =>
        Emit(list, layout, Atlas(layout.Font), color, layoutToList, Vector2.zero);

    /// <summary>The glyphs of a layout, shifted by <paramref name="offset"/> layout pixels, then mapped.</summary>
    internal static void Emit(DrawList list, TextLayout layout, Texture2D atlas, Color color, in UIMatrix map, Vector2 offset)
    {
        bool plain = map.m00 == 1 && map.m11 == 1 && map.m01 == 0 && map.m10 == 0;
        foreach (var g in layout.Glyphs)
        {
            float x0 = g.x + offset.x, y0 = g.y + offset.y, x1 = x0 + g.width, y1 = y0 + g.height;
            if (plain)
            {
                list.Add(atlas, g.source,
                    new Vector2(x0 + map.tx, y1 + map.ty), new Vector2(x1 + map.tx, y1 + map.ty),
                    new Vector2(x1 + map.tx, y0 + map.ty), new Vector2(x0 + map.tx, y0 + map.ty), color);
                continue;
            }
            list.Add(atlas, g.source,
                map.Apply(new Vector2(x0, y1)), map.Apply(new Vector2(x1, y1)),
                map.Apply(new Vector2(x1, y0)), map.Apply(new Vector2(x0, y0)), color);
        }
    }
}
