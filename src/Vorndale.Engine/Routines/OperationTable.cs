using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorndale.Engine;

/// <summary>
/// Per component kind, the table from operation name to operation: every parameterless method the kind declares
/// (public or not, its own or inherited from game bases). Templates name operations by string ("Activate", "Explosive").
/// </summary>
public sealed class OperationTable
{
    static readonly ConcurrentDictionary<Type, OperationTable> s_tables = new();
    readonly Dictionary<string, Action<object>> _ops = new(StringComparer.Ordinal);

    OperationTable(Type type)
    {
        foreach (var m in Operations(type))
            if (!_ops.ContainsKey(m.Name)) _ops[m.Name] = Compile(type, m); // the most derived one wins
    }

    /// <summary>The kind's parameterless methods that return nothing or a routine, most derived first.</summary>
    static IEnumerable<MethodInfo> Operations(Type type)
    {
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetParameters().Length != 0 || m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                if (m.ReturnType != typeof(void) && m.ReturnType != typeof(System.Collections.IEnumerator)) continue;
                yield return m;
            }
        }
    }

    /// <summary>Whether the kind has the operation, without building its table (for checking names ahead of time).</summary>
    public static bool KindHas(Type type, string name) =>
        s_tables.TryGetValue(type, out var table) ? table.Has(name) : Operations(type).Any(m => m.Name == name);

    static Action<object> Compile(Type type, MethodInfo m)
    {
        var p = Expression.Parameter(typeof(object), "target");
        Expression call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
        if (m.ReturnType == typeof(System.Collections.IEnumerator))
        {
            // An operation that is a routine is started as one on its owner.
            var start = typeof(Behaviour).GetMethod(nameof(Behaviour.StartRoutine))!;
            call = Expression.Call(Expression.Convert(p, typeof(Behaviour)), start, call);
        }
        return Expression.Lambda<Action<object>>(Expression.Block(typeof(void), call), p).Compile();
    }

    public static OperationTable For(Type type) => s_tables.GetOrAdd(type, static t => new OperationTable(t));

    public bool Has(string name) => _ops.ContainsKey(name);

    public IEnumerable<string> Names => _ops.Keys;

    /// <summary>Calls the named operation; an unknown name does nothing and returns false.</summary>
    public bool TryCall(object target, string name)
    {
        if (name == null || !_ops.TryGetValue(name, out var op)) return false;
        try { op(target); }
        catch (Exception e) { Log.Exception(e, $"{target.GetType().Name}.{name}"); }
        return true;
    }
}
