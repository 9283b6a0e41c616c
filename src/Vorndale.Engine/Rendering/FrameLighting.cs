namespace Vorndale.Engine;

/// <summary>One point light as the window draws it: a centre and radius in world units and a colour already times its intensity.</summary>
public struct PointLight
{
    public Vector2 position;
    public float radius;
    public Color color;
}

/// <summary>This frame's lights for the world list, gathered by the render pass; the window composes them after the world.</summary>
public sealed class FrameLighting
{
    readonly List<PointLight> _points = new();

    /// <summary>False when the scene has no enabled light: the world is drawn as it is.</summary>
    public bool enabled;
    /// <summary>Sum of the global lights (black when there are none).</summary>
    public Color global;
    public LightComposition composition;
    public IReadOnlyList<PointLight> points => _points;

    internal void Clear()
    {
        enabled = false;
        global = Color.black;
        composition = LightComposition.Multiply;
        _points.Clear();
    }

    internal void Add(in PointLight light) => _points.Add(light);
}
