namespace Vorndale.Engine;

/// <summary>A piece of data or behaviour on a game object. Every object has a transform component.</summary>
public abstract class Component : EngineObject
{
    [NonSerialized] internal GameObject gameObjectField = null!;

    public GameObject gameObject => gameObjectField;
    public Transform transform => gameObjectField.transform;

    /// <summary>The object's name (a component has no name of its own).</summary>
    public override string name { get => gameObjectField.name; set => gameObjectField.name = value; }
    public string tag { get => gameObjectField.tag; set => gameObjectField.tag = value; }

    public T? GetComponent<T>() where T : class => gameObjectField.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObjectField.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObjectField.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class => gameObjectField.GetComponentsInChildren(result, includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string t) => gameObjectField.tag == t;

    /// <summary>Called by the engine when the component is copied from a template, after all fields are copied.</summary>
    internal virtual void OnCopiedFrom(Component source) { }
}
