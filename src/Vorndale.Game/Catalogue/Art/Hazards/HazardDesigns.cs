/*
 * Lists the hazard props as designs that pair an id, material and size with a drawing callback
 * from HazardPropDrawings. Polygon props hand one outline to both the design and its painter, so
 * shape and picture agree. The row counts are shared too: HazardArt chars the torch above row
 * TorchHead + 3, here 11.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The props that came with fire and breakage: sizes, collider shapes and the recipe that draws each.</summary>
internal static class HazardDesigns
{
    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Outlines run counterclockwise from the lower left, within -1 to 1 on both axes.
    /// </summary>
    public static readonly Vector2[] LogOutline = [V(-0.93f, -1), V(0.93f, -1), V(1, -0.45f), V(1, 0.45f), V(0.93f, 1), V(-0.93f, 1), V(-1, 0.45f), V(-1, -0.45f)];
    public static readonly Vector2[] PlateOutline = [V(-0.6f, -1), V(0.6f, -1), V(0.9f, -0.2f), V(1, 0.4f), V(1, 1), V(-1, 1), V(-1, 0.4f), V(-0.9f, -0.2f)];
    /// <summary>
    /// Y points up here: the widest point, 0.4, lies 30% of the height below the top.
    /// </summary>
    public static readonly Vector2[] BucketOutline = [V(-0.76f, -1), V(0.76f, -1), V(1, 0.4f), V(0.6f, 1), V(-0.6f, 1), V(-1, 0.4f)];

    /// <summary>Pixel rows of the torch's rag head and of the flare's cap.</summary>
    public const int TorchHead = 8, FlareCap = 3, BucketHandle = 5;

    /// <summary>
    /// Must stay below the outlines, since static initializers run in textual order and would
    /// otherwise pass null.
    /// </summary>
    public static IReadOnlyList<PropDesign> All { get; } =
    [
        PropDesign.Polygon("log", PropMaterial.Wood, 1.6f, 0.44f, LogOutline, p => HazardPropDrawings.Log(p, LogOutline)),
        PropDesign.Box("window", PropMaterial.Glass, 1.1f, 1.3f, HazardPropDrawings.Window),
        PropDesign.Box("screen", PropMaterial.Plastic, 1.3f, 0.85f, HazardPropDrawings.Screen),
        PropDesign.Polygon("plate", PropMaterial.Glass, 0.9f, 0.19f, PlateOutline, p => HazardPropDrawings.Plate(p, PlateOutline)),
        PropDesign.Box("extinguisher", PropMaterial.Metal, 0.42f, 0.85f, HazardPropDrawings.Extinguisher),
        PropDesign.Polygon("water_bucket", PropMaterial.Metal, 0.55f, 0.62f, BucketOutline, p => HazardPropDrawings.Bucket(p, BucketOutline, BucketHandle)),
        PropDesign.Box("torch", PropMaterial.Wood, 0.16f, 0.8f, p => HazardPropDrawings.Torch(p, TorchHead)),
        PropDesign.Box("flare", PropMaterial.Plastic, 0.14f, 0.5f, p => HazardPropDrawings.Flare(p, FlareCap)),
    ];
}
