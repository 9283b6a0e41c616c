using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The stats panel's gauges, one colour each so health, blood and breath never read alike.</summary>
public enum Gauge { Health, Blood, Breath }

/// <summary>A gauge's fill: a small block with a light top row and a dark bottom row, stretched by its one-pixel border.</summary>
public static class GaugeDrawings
{
    public static PixelCanvas Draw(Gauge gauge)
    {
        var (face, light, dark) = gauge switch
        {
            Gauge.Health => (0x5DB544u, 0x93DB6Bu, 0x32702Cu),
            Gauge.Blood => (0xB8322Eu, 0xE2625Au, 0x6E1A1Cu),
            _ => (0x4E9FDBu, 0x8FCBF2u, 0x2B5B8Cu),
        };
        var c = new PixelCanvas(4, 4);
        c.FillRect(0, 0, 4, 4, Color.FromHex(face));
        c.FillRect(0, 0, 4, 1, Color.FromHex(light));
        c.FillRect(0, 3, 4, 1, Color.FromHex(dark));
        return c;
    }
}
