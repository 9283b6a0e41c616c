using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>
/// Every object's components by their class names, in the order they were added ("Transform", "PhysicalObject",
/// "FireDamage", ...), so a script can find what an object is made of without a picture.
/// </summary>
public static class ComponentFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields) =>
        fields["components"] = gameObject.GetComponents<Component>().Select(c => c.GetType().Name).ToArray();
}
