using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The world's water zone: the level and the factors that submerged physical objects use for buoyancy and drag.
/// It marks objects entering and leaving it as submerged (entering and leaving come with the water maps).
/// </summary>
public sealed class WaterBehaviour : Behaviour
{
    public static WaterBehaviour? Instance;

    public float waterLevel;
    public float depthBeforeSubmerged = 1f;
    public float displacementAmount = 3f;
    public float drag = 0.99f;
    public float angularDrag = 0.5f;
    public GameObject? splash;
    public float drownDivider = 1.5f;
    public float hightDragDivider = 16f;
    public float plungDivider = 20.5f;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
