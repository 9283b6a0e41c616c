/*
 * Pairs each prop id with a material, a size, a collider shape and the routine that paints it.
 * PropArt.Build walks the list and has PropDrawing.Make run each routine on a canvas sized from
 * the entry. The random stream is seeded from the id, so renaming a prop can change its pixels as
 * well as its lookup key.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The first catalogue's props: sizes in world units, collider shapes and which recipe draws each.</summary>
internal static class PropDesigns
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The sides are vertical between -0.4 and 0.4, then taper to 0.86, which is about 2 pixels in
    /// on a 26-pixel-wide sprite.
    /// </summary>
    static readonly Vector2[] BarrelOutline = [V(-0.86f, -1), V(0.86f, -1), V(1, -0.4f), V(1, 0.4f), V(0.86f, 1), V(-0.86f, 1), V(-1, 0.4f), V(-1, -0.4f)];
    /// <summary>
    /// Boulder also fills its mask from these points, so moving one reshapes picture and collider
    /// together.
    /// </summary>
    static readonly Vector2[] BoulderOutline = [V(-0.55f, -1), V(0.5f, -1), V(0.95f, -0.45f), V(1, 0.25f), V(0.55f, 0.85f), V(-0.1f, 1), V(-0.75f, 0.7f), V(-1, -0.2f)];
    /// <summary>
    /// The points match the drawn horn tip, face and foot; the hull spans the hollow beside the
    /// waist, where nothing is painted.
    /// </summary>
    static readonly Vector2[] AnvilOutline = [V(-0.64f, -1), V(1, -1), V(1, 1), V(-0.52f, 1), V(-1, 0.84f)];
    // The neck is narrower than this: a collider must be convex, so it takes the hull over the shoulders.
    static readonly Vector2[] BottleOutline = [V(-1, -1), V(1, -1), V(1, 0.16f), V(0.4f, 1), V(-0.4f, 1), V(-1, 0.16f)];
    /// <summary>
    /// The 0.25 top equals the drawn tip's half-width (0.125 of the full width), and the vertical
    /// part up to -0.75 roughly covers the base plate.
    /// </summary>
    static readonly Vector2[] ConeOutline = [V(-1, -1), V(1, -1), V(1, -0.75f), V(0.25f, 1), V(-0.25f, 1), V(-1, -0.75f)];
    /// <summary>
    /// Sandbag masks its painting with this octagon, then rounds the body further inside it.
    /// </summary>
    static readonly Vector2[] SandbagOutline = [V(-0.8f, -1), V(0.8f, -1), V(1, -0.45f), V(1, 0.45f), V(0.8f, 1), V(-0.8f, 1), V(-1, 0.45f), V(-1, -0.45f)];

    // The pumpkin's stem stands above its collider: the body is an ellipse under the top 4 pixels.
    const int PumpkinStem = 4;
    const float PumpkinW = 0.9f, PumpkinH = 0.8f;
    /// <summary>
    /// Unit y spans 2 over the height, so 4 pixels of 25.6 take 0.3125 off the top, leaving 0.6875.
    /// </summary>
    static readonly Vector2[] PumpkinOutline = EllipseOutline(1f - 2f * PumpkinStem / (PumpkinH * ArtStyle.PixelsPerUnit));

    /// <summary>An octagon on an ellipse filling x -1..1 and y from -1 up to <paramref name="top"/>.</summary>
    static Vector2[] EllipseOutline(float top)
    {
        // The bottom stays at -1: a top of 0.6875 gives centre -0.15625 and half-height 0.84375.
        float cy = (top - 1f) * 0.5f, ry = (top + 1f) * 0.5f;
        // Angles start at -67.5 degrees and rise by 45, giving counter-clockwise points with flat
        // edges at top and bottom.
        return Enumerable.Range(0, 8)
            .Select(k => (k * 45f + 22.5f - 90f) * Mathf.Deg2Rad)
            .Select(a => V(MathF.Cos(a), cy + MathF.Sin(a) * ry))
            .ToArray();
    }

    /// <summary>
    /// Static initialisers run in textual order, so the outline arrays must stay above this list or
    /// its entries would capture null.
    /// </summary>
    public static IReadOnlyList<PropDesign> All { get; } =
    [
        PropDesign.Box("crate", PropMaterial.Wood, 1f, 1f, p => CrateDrawings.WoodenCrate(p, 4)),
        PropDesign.Box("small_crate", PropMaterial.Wood, 0.6f, 0.6f, p => CrateDrawings.WoodenCrate(p, 3)),
        PropDesign.Polygon("barrel", PropMaterial.Wood, 0.8f, 1.1f, BarrelOutline, BarrelDrawings.WoodenBarrel),
        PropDesign.Box("oil_drum", PropMaterial.Metal, 0.7f, 1f, BarrelDrawings.OilDrum),
        PropDesign.Box("plank", PropMaterial.Wood, 3f, 0.25f, p => TimberDrawings.Plank(p, Ramps.Wood, 2)),
        PropDesign.Box("long_plank", PropMaterial.Wood, 5f, 0.25f, p => TimberDrawings.Plank(p, Ramps.Wood, 3)),
        PropDesign.Box("beam", PropMaterial.Wood, 2f, 0.5f, TimberDrawings.Beam),
        PropDesign.Box("brick", PropMaterial.Stone, 0.5f, 0.25f, MasonryDrawings.Brick),
        PropDesign.Box("stone_block", PropMaterial.Stone, 1f, 1f, MasonryDrawings.StoneBlock),
        PropDesign.Polygon("boulder", PropMaterial.Stone, 1.2f, 1f, BoulderOutline, p => MasonryDrawings.Boulder(p, BoulderOutline)),
        PropDesign.Box("concrete_slab", PropMaterial.Stone, 2f, 0.4f, MasonryDrawings.ConcreteSlab),
        PropDesign.Circle("rubber_ball", PropMaterial.Rubber, 0.5f, BallDrawings.RubberBall),
        PropDesign.Circle("beach_ball", PropMaterial.Plastic, 0.75f, BallDrawings.BeachBall),
        PropDesign.Circle("bowling_ball", PropMaterial.Stone, 0.3f, BallDrawings.BowlingBall),
        PropDesign.Circle("tyre", PropMaterial.Rubber, 0.45f, BallDrawings.Tyre),
        PropDesign.Polygon("anvil", PropMaterial.Metal, 1f, 0.6f, AnvilOutline, SteelDrawings.Anvil),
        PropDesign.Box("metal_box", PropMaterial.Metal, 0.8f, 0.8f, CrateDrawings.MetalBox),
        PropDesign.Box("steel_girder", PropMaterial.Metal, 3f, 0.4f, SteelDrawings.Girder),
        PropDesign.Box("glass_pane", PropMaterial.Glass, 1f, 1.25f, GlassDrawings.Pane),
        PropDesign.Polygon("glass_bottle", PropMaterial.Glass, 0.3f, 0.8f, BottleOutline, GlassDrawings.Bottle),
        PropDesign.Box("cardboard_box", PropMaterial.Cardboard, 0.9f, 0.7f, CrateDrawings.CardboardBox),
        PropDesign.Polygon("traffic_cone", PropMaterial.Plastic, 0.6f, 0.8f, ConeOutline, OddmentDrawings.TrafficCone),
        PropDesign.Circle("wooden_wheel", PropMaterial.Wood, 0.5f, BallDrawings.WoodenWheel),
        PropDesign.Box("ice_cube", PropMaterial.Ice, 0.6f, 0.6f, GlassDrawings.IceCube),
        PropDesign.Polygon("pumpkin", PropMaterial.Organic, PumpkinW, PumpkinH, PumpkinOutline, p => OddmentDrawings.Pumpkin(p, PumpkinStem)),
        PropDesign.Polygon("sandbag", PropMaterial.Cloth, 0.8f, 0.45f, SandbagOutline, p => OddmentDrawings.Sandbag(p, SandbagOutline)),
        PropDesign.Box("tin_can", PropMaterial.Metal, 0.25f, 0.35f, BarrelDrawings.TinCan),
        .. HazardDesigns.All,
    ];
}
