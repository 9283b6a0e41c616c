using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Snowflakes in three sizes for three depths of falling snow: a speck far off, a small round flake, and near the
/// camera a larger soft flake, each white at the heart with a cool, see-through rim, so they read as soft snow
/// rather than as sparks.
/// </summary>
public static class SnowDrawing
{
    public const int Sizes = 3;

    static readonly string[][] Shapes =
    [
        [
            "##",
            "#+",
        ],
        [
            "o#o",
            "###",
            "o+o",
        ],
        [
            "o##o",
            "####",
            "###+",
            "o#+o",
        ],
    ];

    /// <summary>Width of a flake in art pixels.</summary>
    public static int Width(int size) => Shapes[size][0].Length;

    public static Sprite Sprite(int size) =>
        ArtCache.Shared.GetOrCreate("map/snow/" + size, () => SpriteMaker.ToSprite(Draw(size), "map/snow/" + size));

    public static PixelCanvas Draw(int size)
    {
        var shape = Shapes[size];
        var c = new PixelCanvas(shape[0].Length, shape.Length);
        var core = Ramps.Cloud[3];
        var shade = Ramps.Cloud[2];
        var rim = Ramps.Cloud[1].WithAlpha(0.55f);
        for (int y = 0; y < shape.Length; y++)
            for (int x = 0; x < shape[y].Length; x++)
            {
                switch (shape[y][x])
                {
                    case '#': c.Set(x, y, core); break;
                    case '+': c.Set(x, y, shade); break;
                    case 'o': c.Set(x, y, rim); break;
                }
            }
        return c;
    }
}
