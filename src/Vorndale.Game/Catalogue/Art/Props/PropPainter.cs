using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>What a prop recipe draws with: its canvas, its own random stream and shape helpers in its pixels.</summary>
internal sealed class PropPainter
{
    public readonly PixelCanvas canvas;
    public readonly RandomSource random;

    public PropPainter(int width, int height, RandomSource random)
    {
        canvas = new PixelCanvas(width, height);
        this.random = random;
    }

    public int w => canvas.width;
    public int h => canvas.height;
    public float cx => w * 0.5f;
    public float cy => h * 0.5f;

    /// <summary>A unit outline (-1..1, y up) in this canvas's picture coordinates.</summary>
    public Vector2[] ToPixels(IReadOnlyList<Vector2> unit) =>
        unit.Select(p => new Vector2((p.x + 1f) * 0.5f * w, (1f - p.y) * 0.5f * h)).ToArray();

    /// <summary>Calls <paramref name="paint"/> for every pixel where <paramref name="inside"/> holds.</summary>
    public void Fill(Func<int, int, bool> inside, Func<int, int, Color> paint)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (inside(x, y)) canvas.Plot(x, y, paint(x, y));
    }

    public bool Covered(int x, int y) => canvas.IsCovered(x, y);
}
