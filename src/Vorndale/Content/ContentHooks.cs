using Vorndale.Dump;
using Vorndale.Scripting;
using Vorndale.Engine;

namespace Vorndale.Content;

/// <summary>What the installed content tells the executable: where to start, how to list templates, what to dump.</summary>
public sealed class ContentHooks
{
    public const string Uncategorised = "uncategorised";

    /// <summary>The scene to start in without --scene.</summary>
    public string startScene = "";
    /// <summary>The category of an item template for --list-templates; null asks the template's tag.</summary>
    public Func<GameObject, string>? templateCategory;
    public readonly WorldDump dump = new();
    /// <summary>What the script's save and load reach; null when the content has no saves.</summary>
    public IWorldSaves? saves;
    /// <summary>Lines for --list-templates after the templates: the players' own items; null when the content has none.</summary>
    public Func<IEnumerable<string>>? customItems;

    public string CategoryOf(GameObject template)
    {
        string? c = templateCategory?.Invoke(template);
        if (!string.IsNullOrEmpty(c)) return c;
        return template.tag is { Length: > 0 } tag && tag != "Untagged" ? tag : Uncategorised;
    }
}
