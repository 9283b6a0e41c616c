using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The rectangle selection. The lists are shared by the whole world: every physical object joins
/// <see cref="units"/> when it initialises and leaves it when destroyed; the selection acts on
/// <see cref="selectedObjects"/>.
/// </summary>
public sealed partial class Selecting : Behaviour
{
    public static Selecting? instance;
    /// <summary>Every selectable object of the world, in registration order.</summary>
    public static readonly List<PhysicalObject> units = new(256);
    /// <summary>The current selection, in selection order.</summary>
    public static readonly List<PhysicalObject> selectedObjects = new(32);
    public static bool canWork = true;

    public Color selectedColor = new(0.5f, 0.5f, 0.5f, 1);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
