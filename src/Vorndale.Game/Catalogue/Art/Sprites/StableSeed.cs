namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Seeds from names (FNV-1a), the same on every run and machine, unlike string hash codes: each drawing or sound
/// gets its own random stream, so adding one never changes another.
/// </summary>
public static class StableSeed
{
    public static int Of(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name)
        {
            h ^= ch;
            h *= 16777619;
        }
        return (int)h;
    }
}
