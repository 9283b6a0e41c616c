/*
 * Finds by reflection which physics callbacks a behaviour's type overrides and returns them as a
 * bit mask. The answer is kept twice: per type in a concurrent dictionary, and on the behaviour
 * itself, so that repeated checks during dispatch cost one field read.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorndale.Engine;

[Flags]
internal enum ContactHookMask
{
    None = 0,
    CollisionEnter = 1, CollisionStay = 2, CollisionExit = 4,
    TriggerEnter = 8, TriggerStay = 16, TriggerExit = 32,
    JointBreak = 64,
    /// <summary>
    /// A bit of its own, so that None can mean the type was searched and overrides nothing.
    /// </summary>
    Unknown = 1 << 30,
}

/// <summary>Which physics callbacks a behaviour kind overrides, found once per kind, so dispatch skips the rest.</summary>
internal static class ContactHooks
{
    static readonly ConcurrentDictionary<Type, ContactHookMask> s_cache = new();

    public static ContactHookMask Of(Behaviour b)
    {
        var m = b.contactHooks;
        if (m != ContactHookMask.Unknown) return m;
        return b.contactHooks = s_cache.GetOrAdd(b.GetType(), static t => Find(t));
    }

    static ContactHookMask Find(Type t)
    {
        var m = ContactHookMask.None;
        if (Overrides(t, nameof(Behaviour.OnCollisionEnter2D))) m |= ContactHookMask.CollisionEnter;
        if (Overrides(t, nameof(Behaviour.OnCollisionStay2D))) m |= ContactHookMask.CollisionStay;
        if (Overrides(t, nameof(Behaviour.OnCollisionExit2D))) m |= ContactHookMask.CollisionExit;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter2D))) m |= ContactHookMask.TriggerEnter;
        if (Overrides(t, nameof(Behaviour.OnTriggerStay2D))) m |= ContactHookMask.TriggerStay;
        if (Overrides(t, nameof(Behaviour.OnTriggerExit2D))) m |= ContactHookMask.TriggerExit;
        if (Overrides(t, nameof(Behaviour.OnJointBreak2D))) m |= ContactHookMask.JointBreak;
        return m;
    }

    static bool Overrides(Type t, string name)
    {
        // GetBaseDefinition leads back to the first virtual declaration, so a method that only
        // shares the name, such as an overload or one declared with new, doesn't count as an
        // override.
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        return false;
    }
}
