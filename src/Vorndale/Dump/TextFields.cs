using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>What an interface label says, so a script can check a caption or a notice without reading pixels.</summary>
public static class TextFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<Text>() is { } label) fields["text"] = label.text;
    }
}
