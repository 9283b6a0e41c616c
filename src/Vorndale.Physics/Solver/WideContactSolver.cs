namespace Vorndale.Physics;

/// <summary>Contacts solved eight at a time in SIMD lanes (filled in below).</summary>
internal static class WideContactSolver
{
    public static bool isSupported => false;
}
