using System.Collections;
using System.Collections.Concurrent;

namespace Vorndale.Engine;

/// <summary>
/// The state of one instantiation: the map from every original object and component of the copied tree to its copy.
/// A reference to something inside the tree is remapped; a reference outside it (a sprite, a template, a scene
/// singleton) is kept. Lists, arrays and plain [Serializable] records are copied deeply, element by element.
/// </summary>
internal sealed class CopyContext
{
    internal readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<object, object> _records = new(ReferenceEqualityComparer.Instance);
    static readonly ConcurrentDictionary<Type, bool> s_plainElement = new();

    public EngineObject? Remap(EngineObject? o) => o != null && map.TryGetValue(o, out var c) ? c : o;

    public object? Copy(object? value)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return Remap(eo);
            case string: return value;
            case GameEvent ge: return ge.CopyRemapped(Remap);
            case Delegate: return value;
            case Array arr: return CopyArray(arr);
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return CopyList(list);
        }
        var type = value.GetType();
        if (type.IsValueType) return value; // boxed structs are copied by value already
        if (IsPlainRecord(type))
        {
            if (_records.TryGetValue(value, out var done)) return done;
            object copy = Activator.CreateInstance(type, nonPublic: true)!;
            _records[value] = copy;
            FieldCopyPlan.For(type).copy(value, copy, this);
            return copy;
        }
        return value; // anything else is shared, as assets are
    }

    static bool IsPlainRecord(Type t) =>
        t.IsDefined(typeof(SerializableAttribute), false) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    static bool IsPlainElement(Type t) => s_plainElement.GetOrAdd(t, static x =>
        x.IsPrimitive || x.IsEnum || x == typeof(string) || (x.IsValueType && !ContainsReferences(x)));

    static bool ContainsReferences(Type t) =>
        (bool)typeof(System.Runtime.CompilerServices.RuntimeHelpers).GetMethod("IsReferenceOrContainsReferences")!.MakeGenericMethod(t).Invoke(null, null)!;

    object CopyArray(Array arr)
    {
        var el = arr.GetType().GetElementType()!;
        if (arr.Rank != 1 || IsPlainElement(el)) return arr.Clone();
        var copy = Array.CreateInstance(el, arr.Length);
        for (int i = 0; i < arr.Length; i++) copy.SetValue(Copy(arr.GetValue(i)), i);
        return copy;
    }

    object CopyList(IList list)
    {
        var type = list.GetType();
        var el = type.GetGenericArguments()[0];
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        bool plain = IsPlainElement(el);
        foreach (var item in list) copy.Add(plain ? item : Copy(item));
        return copy;
    }
}
