/*
 * Builds the shared material ramps once, when the class is first initialised, and gathers them in
 * All. Static initialisers run in the order they are written, so All has to stay below the ramps
 * it lists; placed above them, it would collect nulls. A new ramp reaches All only when it is
 * added there by hand. The Ramp constructor throws unless it gets 2 to 8 shades, and a throw here
 * makes the whole class unusable, not just the one ramp. Drawing code picks shades by index, so
 * keep each list running from dark to light.
 */
namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The game's palette: one ramp per material, darkest first. Shadows lean cool and highlights warm throughout, so
/// things drawn apart still sit together on screen.
/// </summary>
public static class Ramps
{
    /// <summary>
    /// With no alpha given, the overload that takes only hex codes is chosen and the shades are
    /// opaque. WoodGrain.Paint uses indexes 0 to 3, so the fifth shade of a ramp passed to it does
    /// not show in the grain.
    /// </summary>
    public static readonly Ramp Wood = Ramp.FromHex("wood", 0x4A2A1E, 0x7A4A2C, 0xA66C3E, 0xCC9858, 0xEBC488);
    public static readonly Ramp DarkWood = Ramp.FromHex("dark wood", 0x2A1816, 0x472A20, 0x67402C, 0x87593A, 0xA87A50);
    public static readonly Ramp Metal = Ramp.FromHex("metal", 0x2C2E3A, 0x4C5264, 0x737B8E, 0x9FA7B6, 0xD3D9E0);
    public static readonly Ramp Steel = Ramp.FromHex("steel", 0x1E2433, 0x33405A, 0x4E6180, 0x7389A8, 0xAABED6);
    public static readonly Ramp Rust = Ramp.FromHex("rust", 0x3A1C16, 0x69301E, 0x984A26, 0xC06E36, 0xDF9A5A);
    public static readonly Ramp Primer = Ramp.FromHex("primer", 0x3A1418, 0x6A2222, 0x9A3428, 0xC2523A, 0xDE7C58);
    /// <summary>
    /// In StoneGrain.Paint a five-shade ramp like this gives its middle three shades to the base,
    /// keeps the first and last for speckles, and lights the lip of a crack with index 3.
    /// </summary>
    public static readonly Ramp Stone = Ramp.FromHex("stone", 0x32303A, 0x54515C, 0x79767F, 0xA09DA3, 0xC8C5C4);
    public static readonly Ramp Concrete = Ramp.FromHex("concrete", 0x3C3C40, 0x616064, 0x878589, 0xADABAA, 0xD0CDC8);
    public static readonly Ramp Brick = Ramp.FromHex("brick", 0x3C1A1C, 0x6C2A24, 0x9A3E2E, 0xBF5E3E, 0xDB8A5E);
    /// <summary>
    /// With four shades the body index is 4 / 2 = 2, the third shade, just below the highlight.
    /// At(0.5f) lands there too, since 1.5 rounds to the even 2. Index 4, the highlight of a
    /// five-shade ramp, is clamped to index 3 here.
    /// </summary>
    public static readonly Ramp Mortar = Ramp.FromHex("mortar", 0x5E5556, 0x8A8080, 0xB2A99E, 0xD2CABC);
    public static readonly Ramp Rubber = Ramp.FromHex("rubber", 0x141419, 0x23242C, 0x363843, 0x4E515D, 0x6E727E);
    /// <summary>
    /// The alpha needs its f suffix: a whole number such as 1 would bind to the hex overload and
    /// become the first shade. Plot lays these shades over what is already there, so overlapping
    /// strokes build up: two on an empty pixel give 0.55 + 0.55 * 0.45, about 0.80.
    /// </summary>
    public static readonly Ramp Glass = Ramp.FromHex("glass", 0.55f, 0x2E5A6C, 0x4C8A9C, 0x7CBFC8, 0xB6E3E4, 0xF2FFFF);
    /// <summary>
    /// The alpha applies to the shades only. The ramp's outline is derived from the darkest shade
    /// but forced to full alpha, so the edge stays solid around a see-through body.
    /// </summary>
    public static readonly Ramp BottleGlass = Ramp.FromHex("bottle glass", 0.72f, 0x14402E, 0x1F6444, 0x338A58, 0x5DB274, 0xB8EAB8);
    public static readonly Ramp Ice = Ramp.FromHex("ice", 0.7f, 0x3A6E9C, 0x5E9CC8, 0x92C6E4, 0xC6E6F4, 0xFFFFFF);
    public static readonly Ramp Cloth = Ramp.FromHex("cloth", 0x1F2440, 0x313B66, 0x475B92, 0x6A83B8, 0x9BB3D8);
    public static readonly Ramp Burlap = Ramp.FromHex("burlap", 0x4A3A26, 0x756040, 0x9E865C, 0xC4AE80, 0xE0CFA4);
    public static readonly Ramp Khaki = Ramp.FromHex("khaki", 0x34341E, 0x57552F, 0x7D7A48, 0xA29E66, 0xC6C290);
    public static readonly Ramp SkinLight = Ramp.FromHex("skin light", 0x7A4438, 0xB46C56, 0xDE9C7A, 0xF2C4A0, 0xFFE2C8);
    public static readonly Ramp SkinMedium = Ramp.FromHex("skin medium", 0x5A3020, 0x8C5034, 0xB8774C, 0xD69C6C, 0xEDC39A);
    /// <summary>
    /// The second shade equals the darkest shade of Wood. That does no harm to NearestIndex or
    /// Step, which compare a colour only with the shades of their own ramp.
    /// </summary>
    public static readonly Ramp SkinDark = Ramp.FromHex("skin dark", 0x2C1712, 0x4A2A1E, 0x6E412C, 0x93603E, 0xB6835A);
    public static readonly Ramp Grass = Ramp.FromHex("grass", 0x1C3A24, 0x2E5E2C, 0x488A36, 0x72B444, 0xA6D65C);
    public static readonly Ramp Leaf = Ramp.FromHex("leaf", 0x13281E, 0x1E4228, 0x2E6032, 0x48823E, 0x6CA64E);
    public static readonly Ramp Dirt = Ramp.FromHex("dirt", 0x2C1E1A, 0x4B3126, 0x6C4934, 0x8E6646, 0xAE895E);
    public static readonly Ramp Sky = Ramp.FromHex("sky", 0x4A7EC0, 0x6C9ED6, 0x92BDE6, 0xBBD8EE, 0xE2EEF2);
    /// <summary>
    /// The last shade is pure white, so Step with a positive delta leaves a white pixel white: the
    /// index is clamped to the end of the ramp.
    /// </summary>
    public static readonly Ramp Cloud = Ramp.FromHex("cloud", 0x8EA4C8, 0xB6C6DE, 0xDCE6F0, 0xFFFFFF);
    public static readonly Ramp Cardboard = Ramp.FromHex("cardboard", 0x5A3C24, 0x896038, 0xAF844E, 0xCEA468, 0xE6C68C);
    public static readonly Ramp Tape = Ramp.FromHex("tape", 0x8A6A3A, 0xC8A868, 0xE8D294, 0xF8ECC0);
    public static readonly Ramp Pumpkin = Ramp.FromHex("pumpkin", 0x5A1E0E, 0x993A12, 0xD0601C, 0xEE8A2C, 0xFFB864);
    public static readonly Ramp Safety = Ramp.FromHex("safety orange", 0x5C1A12, 0xA4321C, 0xDC5826, 0xFA8838, 0xFFC070);
    public static readonly Ramp Bone = Ramp.FromHex("bone white", 0x6E6A78, 0xA4A2AC, 0xCFCDD0, 0xEDEBE6, 0xFFFFFA);
    public static readonly Ramp PlasticRed = Ramp.FromHex("plastic red", 0x5E1420, 0x9E222C, 0xD43C3A, 0xEE6A56, 0xFFA088);
    public static readonly Ramp PlasticBlue = Ramp.FromHex("plastic blue", 0x16245E, 0x223E9A, 0x3564CC, 0x5A92E8, 0x92C2FA);
    public static readonly Ramp PlasticYellow = Ramp.FromHex("plastic yellow", 0x6A4A14, 0xB0821C, 0xE6B42C, 0xFAD652, 0xFFF0A0);
    public static readonly Ramp PlasticGreen = Ramp.FromHex("plastic green", 0x143C2A, 0x1E6A3A, 0x2E9A48, 0x56C260, 0x9AE488);
    public static readonly Ramp Bowling = Ramp.FromHex("bowling", 0x1A0E2E, 0x2E1854, 0x48267E, 0x6C44A8, 0xA07CD4);
    public static readonly Ramp Brass = Ramp.FromHex("brass", 0x4A3012, 0x86601E, 0xBA9030, 0xE0C058, 0xFFEA9A);
    public static readonly Ramp Arcane = Ramp.FromHex("arcane", 0x2A1850, 0x4A2C8A, 0x7A4CC4, 0xA684E8, 0xDCC8FF);
    public static readonly Ramp Stem = Ramp.FromHex("stem", 0x2A2A14, 0x4A4A1E, 0x6E6A2C, 0x948C42);
    public static readonly Ramp Hair = Ramp.FromHex("hair", 0x24150F, 0x3D2418, 0x5A3722, 0x7A4F30, 0x9A6A42);
    public static readonly Ramp Shirt = Ramp.FromHex("shirt", 0x163436, 0x1F5552, 0x2E7C70, 0x4AA38C, 0x7CC8AA);
    public static readonly Ramp DummyYellow = Ramp.FromHex("dummy yellow", 0x6A5424, 0xA88E40, 0xD8C068, 0xEEDC94, 0xFFF4C8);
    public static readonly Ramp Visor = Ramp.FromHex("visor", 0x0E2A3A, 0x14506A, 0x1E86A8, 0x4CC4E0, 0xB8F4FF);
    public static readonly Ramp Blood = Ramp.FromHex("blood", 0x2E060C, 0x520A12, 0x7A1018, 0xA01E22, 0xC8463A);
    public static readonly Ramp Bruise = Ramp.FromHex("bruise", 0x24183A, 0x3A2A5E, 0x54407E, 0x705CA0, 0x8E80BC);
    /// <summary>Burnt wood and cloth: black with the brown of charcoal in its lit grain.</summary>
    public static readonly Ramp Char = Ramp.FromHex("char", 0x0E0A0A, 0x1C1310, 0x2C1D16, 0x42291C, 0x5E3A24);
    /// <summary>The glow in burnt things still hot: dull red to orange.</summary>
    public static readonly Ramp Embers = Ramp.FromHex("embers", 0x4A1410, 0x7A2412, 0xAE3E14, 0xDC6A1E, 0xF6A040);

    /// <summary>Every ramp, for palette checks and the contact sheet.</summary>
    public static IReadOnlyList<Ramp> All { get; } =
    [
        Wood, DarkWood, Metal, Steel, Rust, Primer, Stone, Concrete, Brick, Mortar, Rubber, Glass, BottleGlass, Ice, Cloth,
        Burlap, Khaki, SkinLight, SkinMedium, SkinDark, Grass, Leaf, Dirt, Sky, Cloud, Cardboard, Tape, Pumpkin, Safety, Bone,
        PlasticRed, PlasticBlue, PlasticYellow, PlasticGreen, Bowling, Brass, Arcane, Stem, Hair, Shirt, DummyYellow, Visor, Blood,
        Bruise, Char, Embers,
    ];
}
