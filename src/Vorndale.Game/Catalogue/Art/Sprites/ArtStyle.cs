using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The rules every drawing in the game follows, so props, map and interface read as one set.</summary>
public static class ArtStyle
{
    /// <summary>World art density: a 1x1-unit crate is 32x32 pixels.</summary>
    public const int PixelsPerUnit = 32;

    /// <summary>Light comes from the top left: in picture coordinates (y down) it points down and to the right.</summary>
    public static readonly Vector2 LightFrom = new(-0.6f, -0.8f);

    /// <summary>Outlines lean towards this deep plum instead of black, which keeps dark edges warm and soft.</summary>
    public static readonly Color OutlineTint = Color.FromHex(0x1C1226);

    /// <summary>How far towards the tint an outline goes from the darkened fill.</summary>
    public const float OutlineTintAmount = 0.45f;

    /// <summary>The darkening applied to a fill colour before tinting it into an outline.</summary>
    public const float OutlineDarkening = 0.38f;

    /// <summary>Soft shadows under icons and clouds.</summary>
    public static readonly Color ShadowTint = Color.FromHex(0x1C1226);
}
