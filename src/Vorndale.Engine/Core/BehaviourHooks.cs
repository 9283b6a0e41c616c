/*
 * Reflects once per behaviour type on whether Update, FixedUpdate and LateUpdate are overridden,
 * and caches the answer so that later lookups through For skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorndale.Engine;

/// <summary>Which per-frame hooks a behaviour kind overrides, found once per kind by reflection.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> s_cache = new();

    public readonly bool update, fixedUpdate, lateUpdate;

    BehaviourHooks(Type t)
    {
        update = Overrides(t, nameof(Behaviour.Update));
        fixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        lateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    public static BehaviourHooks For(Type t) => s_cache.GetOrAdd(t, static x => new BehaviourHooks(x));

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The first test rejects a method that only hides the hook with new, the second the
        // inherited empty one. An override in an intermediate class counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
