using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorndale.Engine;

/// <summary>
/// How to copy one kind's fields from an original to its copy, compiled once per kind. Every instance field is
/// copied except [NonSerialized] ones (runtime state, which keeps the copy's own initial value), readonly ones and
/// delegates. Reference fields go through <see cref="CopyContext.Copy"/>, which remaps references into the copied tree.
/// </summary>
internal sealed class FieldCopyPlan
{
    static readonly ConcurrentDictionary<Type, FieldCopyPlan> s_plans = new();

    public readonly Action<object, object, CopyContext> copy;

    FieldCopyPlan(Type type)
    {
        var src = Expression.Parameter(typeof(object), "src");
        var dst = Expression.Parameter(typeof(object), "dst");
        var ctx = Expression.Parameter(typeof(CopyContext), "ctx");
        var s = Expression.Variable(type, "s");
        var d = Expression.Variable(type, "d");
        var body = new List<Expression>
        {
            Expression.Assign(s, Expression.Convert(src, type)),
            Expression.Assign(d, Expression.Convert(dst, type)),
        };
        var copyMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.Copy))!;
        foreach (var f in CopiedFields(type))
        {
            Expression value = Expression.Field(s, f);
            if (NeedsDeepCopy(f.FieldType))
                value = Expression.Convert(Expression.Call(ctx, copyMethod, Expression.Convert(value, typeof(object))), f.FieldType);
            body.Add(Expression.Assign(Expression.Field(d, f), value));
        }
        body.Add(Expression.Empty());
        copy = Expression.Lambda<Action<object, object, CopyContext>>(Expression.Block(new[] { s, d }, body), src, dst, ctx).Compile();
    }

    public static FieldCopyPlan For(Type type) => s_plans.GetOrAdd(type, static t => new FieldCopyPlan(t));

    static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        for (var t = type; t != null && t != typeof(object) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                yield return f;
            }
        }
    }

    static bool NeedsDeepCopy(Type t) => !t.IsValueType && t != typeof(string);
}
