using System.Collections;
using System.Reflection;

namespace Vorndale.Engine;

/// <summary>Finds the first NaN or infinite number in a record, by the same fields PlainJson writes, to name it in the error.</summary>
internal static class NonFiniteFinder
{
    private const int MaxDepth = 256;

    /// <summary>A path such as "savedGravity[3]" or "parts[0].offset.x"; "value" for the whole value; null if all numbers are finite.</summary>
    public static string? Find(object? value) => Find(value, "", 0) is { } path ? (path.Length == 0 ? "value" : path) : null;

    private static string? Find(object? value, string path, int depth)
    {
        switch (value)
        {
            case null or string or IHasInstanceId:
                return null;
            case float f:
                return float.IsFinite(f) ? null : path;
            case double d:
                return double.IsFinite(d) ? null : path;
        }
        if (depth > MaxDepth) return null;
        if (value is IList list)
        {
            for (int i = 0; i < list.Count; i++)
                if (Find(list[i], $"{path}[{i}]", depth + 1) is { } found) return found;
            return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return null;
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            string child = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (Find(field.GetValue(value), child, depth + 1) is { } found) return found;
        }
        return null;
    }
}
