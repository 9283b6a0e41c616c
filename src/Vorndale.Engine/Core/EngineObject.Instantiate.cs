namespace Vorndale.Engine;

public abstract partial class EngineObject
{
    /// <summary>Copies an object tree (a template or a live object) into the active scene, keeping its pose.</summary>
    public static GameObject Instantiate(GameObject original) =>
        Instantiator.Copy(original, Engine.Current.scenes.activeScene, null, false, default, 0);

    /// <summary>Copies an object tree to a world position and rotation (degrees), optionally under a parent.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, float rotation, Transform? parent = null) =>
        Instantiator.Copy(original, parent?.gameObject.scene ?? Engine.Current.scenes.activeScene, parent, true, position, rotation);

    /// <summary>Copies under a parent, keeping the original's local pose.</summary>
    public static GameObject Instantiate(GameObject original, Transform parent) =>
        Instantiator.Copy(original, parent.gameObject.scene, parent, false, default, 0);

    /// <summary>Copies the component's object and returns the copy of the component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, float rotation, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.gameObject, position, rotation, parent);
        return (T)FindCopy(original, copy);
    }

    static Component FindCopy(Component original, GameObject copyRoot) =>
        copyRoot.components[original.gameObject.components.IndexOf(original)];
}
