namespace Vorndale.Engine;

/// <summary>How the lights meet the world drawn under them.</summary>
public enum LightComposition
{
    /// <summary>A light buffer (global light plus every point light, added up) multiplies the world: dark where unlit.</summary>
    Multiply,
    /// <summary>The global light multiplies the world, then point lights are added on top: glows that brighten even black.</summary>
    Additive,
}
