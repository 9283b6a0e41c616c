using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;

namespace Vorndale.Engine;

/// <summary>
/// Shapes System.Text.Json's contract for records: public instance fields only, in declaration order
/// (base class first), under their exact names; null arrays and lists are written as [].
/// </summary>
internal static class PlainJsonContract
{
    public static void Modify(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;

        var fields = new List<(JsonPropertyInfo property, FieldInfo field)>();
        foreach (var property in info.Properties)
        {
            // Properties (Vector2.magnitude and the like) are derived values, never part of the file.
            if (property.AttributeProvider is FieldInfo field)
                fields.Add((property, field));
        }
        fields.Sort((a, b) => CompareDeclarationOrder(a.field, b.field));

        info.Properties.Clear();
        foreach (var (property, field) in fields)
        {
            property.Name = field.Name;
            WriteNullCollectionsEmpty(property);
            info.Properties.Add(property);
        }

        // Records without a public parameterless constructor are still built field by field, never through
        // a constructor guessed from parameter names.
        if (info.CreateObject == null && !info.Type.IsAbstract && !info.Type.IsInterface && !info.Type.IsValueType)
        {
            var type = info.Type;
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            info.CreateObject = ctor != null ? () => ctor.Invoke(null) : () => RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static int CompareDeclarationOrder(FieldInfo a, FieldInfo b)
    {
        if (a.DeclaringType != b.DeclaringType)
            return Depth(a.DeclaringType!).CompareTo(Depth(b.DeclaringType!));
        return a.MetadataToken.CompareTo(b.MetadataToken);
    }

    private static int Depth(Type t)
    {
        int depth = 0;
        for (var b = t.BaseType; b != null; b = b.BaseType) depth++;
        return depth;
    }

    private static void WriteNullCollectionsEmpty(JsonPropertyInfo property)
    {
        var get = property.Get;
        if (get == null) return;
        object? empty = EmptyFactory(property.PropertyType);
        if (empty == null) return;
        if (property.PropertyType.IsArray)
            property.Get = owner => get(owner) ?? empty;
        else
            property.Get = owner => get(owner) ?? Activator.CreateInstance(property.PropertyType);
    }

    private static object? EmptyFactory(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return Array.CreateInstance(t.GetElementType()!, 0);
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t;
        return null;
    }
}
