/*
 * Reduces samples to interpolated percentiles and formats figures independently of the machine's
 * culture.
 */
using System.Globalization;

namespace Vorndale.Bench;

/// <summary>Order statistics of per-step samples.</summary>
public static class Stats
{
    public static double Median(IReadOnlyList<double> v) => Percentile(v, 0.5);

    public static double Percentile(IReadOnlyList<double> v, double p)
    {
        if (v.Count == 0) return double.NaN;
        var s = v.OrderBy(x => x).ToArray();
        // Expects p from 0 to 1. Four samples at 0.5 give idx 1.5, halfway between the second and
        // third.
        double idx = p * (s.Length - 1);
        int lo = (int)Math.Floor(idx), hi = (int)Math.Ceiling(idx);
        return s[lo] + (s[hi] - s[lo]) * (idx - lo);
    }

    public static string F(double v, string format = "0.000") => v.ToString(format, CultureInfo.InvariantCulture);
}
