/*
 * Names the fixed colours that ShowcaseArt paints its sprites with and that ShowcaseScene uses for
 * the backdrop, rope, flags and labels. Several names form a ramp from light to dark, which the
 * drawing code picks from to fake light falling from the upper left. The fields are read-only and
 * shared, so changing one value shifts whatever is drawn with it; the sprites ShowcaseScene keeps
 * are painted once, when first needed.
 */
using Vorndale.Engine;

namespace Vorndale.Showcase;

/// <summary>The showcase's colours: a dusk sky, warm lamplight, earthy ground.</summary>
internal static class Palette
{
    /// <summary>
    /// Night through Ember are the sky's bands, from top to horizon. Night is also the camera's
    /// background, so the empty area above the sky sprite matches its top rows.
    /// </summary>
    public static readonly Color Night = Color.FromHex(0x1C1A3A);
    public static readonly Color Dusk = Color.FromHex(0x3B2F63);
    public static readonly Color Violet = Color.FromHex(0x6A3F7A);
    public static readonly Color Rose = Color.FromHex(0xB0546E);
    public static readonly Color Ember = Color.FromHex(0xE88A5A);
    public static readonly Color Glow = Color.FromHex(0xF6C177);
    public static readonly Color Cream = Color.FromHex(0xFBEAC8);
    public static readonly Color Star = Color.FromHex(0xE8E4FF);
    public static readonly Color HillFar = Color.FromHex(0x2E2650);
    public static readonly Color HillNear = Color.FromHex(0x221C3C);
    public static readonly Color GrassLight = Color.FromHex(0x7BC35A);
    public static readonly Color Grass = Color.FromHex(0x4E9A43);
    public static readonly Color GrassDark = Color.FromHex(0x2F6B3A);
    public static readonly Color DirtLight = Color.FromHex(0x8A5A3C);
    public static readonly Color Dirt = Color.FromHex(0x6E4530);
    public static readonly Color DirtDark = Color.FromHex(0x4A2E24);
    public static readonly Color WoodLight = Color.FromHex(0xD29A5C);
    public static readonly Color Wood = Color.FromHex(0xA86E3F);
    public static readonly Color WoodDark = Color.FromHex(0x6B4027);
    /// <summary>
    /// The rim of the crate, ball and sign board, and a quarter of the mix in a flag's top row.
    /// </summary>
    public static readonly Color Outline = Color.FromHex(0x2A1A1F);
    public static readonly Color Iron = Color.FromHex(0x3C3A4E);
    public static readonly Color IronLight = Color.FromHex(0x5E5B78);
    public static readonly Color BallLight = Color.FromHex(0x7FD6E8);
    public static readonly Color Ball = Color.FromHex(0x3E9CC2);
    public static readonly Color BallDark = Color.FromHex(0x245F8C);
    public static readonly Color Moon = Color.FromHex(0xF3EBC0);
    public static readonly Color MoonShade = Color.FromHex(0xD8CC98);
    public static readonly Color Rope = Color.FromHex(0x3A2A2A);
    public static readonly Color FlagA = Color.FromHex(0xE0645A);
    public static readonly Color FlagB = Color.FromHex(0xF2C45C);
    public static readonly Color FlagC = Color.FromHex(0x5AB0E0);
}
