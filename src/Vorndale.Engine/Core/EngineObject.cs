namespace Vorndale.Engine;

/// <summary>
/// Base of everything that lives in a scene or the asset store: game objects, components, sprites, clips.
/// A destroyed object reads as false, so "if it still exists" is one cheap check: <c>if (body)</c>.
/// </summary>
public abstract partial class EngineObject : IHasInstanceId
{
    static int s_nextId;

    [NonSerialized] internal int instanceId = System.Threading.Interlocked.Increment(ref s_nextId);
    [NonSerialized] internal bool isDestroyed;
    [NonSerialized] internal bool destroyQueued;

    public int GetInstanceID() => instanceId;

    /// <summary>True until the object is destroyed (at the end of the frame it was destroyed in).</summary>
    public bool exists => !isDestroyed;

    public abstract string name { get; set; }

    /// <summary>Null and destroyed objects are false.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.isDestroyed;

    /// <summary>The cheap existence check, usable on any engine reference, null included.</summary>
    public static bool Exists(EngineObject? o) => o is not null && !o.isDestroyed;

    /// <summary>Destroys a game object (with its children) or removes a component, at the end of this frame.</summary>
    public static void Destroy(EngineObject? o) => Engine.Current.lifecycle.Destroy(o, 0f);

    /// <summary>Destroys after a delay in game time.</summary>
    public static void Destroy(EngineObject? o, float delay) => Engine.Current.lifecycle.Destroy(o, delay);

    /// <summary>Destroys at once; for scene teardown and tests, not for gameplay code running in callbacks.</summary>
    public static void DestroyImmediate(EngineObject? o) => Engine.Current.lifecycle.DestroyNow(o);

    public override string ToString() => $"{name} ({GetType().Name})";
}
