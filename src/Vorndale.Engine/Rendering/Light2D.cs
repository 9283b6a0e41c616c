namespace Vorndale.Engine;

public enum Light2DType { Point, Global }

/// <summary>
/// A light for the world: a point light shines in a circle of <see cref="radius"/> around its object, fading to
/// nothing at the edge; a global light lights everything evenly. The render pass lists them each frame and the window
/// composes them over the world (see <see cref="LightComposition"/>). A scene with no lights is drawn unlit.
/// </summary>
public sealed class Light2D : Behaviour
{
    public Light2DType lightType = Light2DType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>World units from the centre to where the light has faded out.</summary>
    public float radius = 3f;

    [NonSerialized] internal int lightSlot = -1;
    [NonSerialized] internal RenderSystem? system;

    protected internal override void OnEnable()
    {
        system = RenderSystem.Of(Engine.Current);
        system.Add(this);
    }

    protected internal override void OnDisable() => system?.Remove(this);
}
