using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A behaviour called once at initialisation (<see cref="Init"/>, the first time it is active, after every component
/// of its object exists) and once per physics step (<see cref="FixedRun"/>) while it is active.
/// </summary>
public abstract class DispatchedBehaviour : Behaviour
{
    protected sealed override void Start() => Init();
    protected sealed override void FixedUpdate() => FixedRun();

    public virtual void Init() { }
    public virtual void FixedRun() { }
}
