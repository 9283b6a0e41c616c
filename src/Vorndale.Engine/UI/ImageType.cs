namespace Vorndale.Engine;

/// <summary>How an image covers its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept at their pixel size, edges and centre stretched (frames and buttons).</summary>
    Sliced,
    /// <summary>Only a fraction of the sprite shown, from one side (bars and meters).</summary>
    Filled,
}
