using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Distance in the backgrounds: ramps pulled towards the horizon's sky colour, and no outlines, so the outlined
/// gameplay layer always reads in front.
/// </summary>
internal static class Haze
{
    public static Ramp Of(Ramp ramp, float amount)
    {
        var horizon = Ramps.Sky[3];
        return new Ramp(ramp.name + " haze", ramp.shades.Select(s => Color.Lerp(s, horizon, amount)).ToArray());
    }
}
