using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>Where an interface element is on screen, in pixels from the top-left, so a script can check that panels fit and don't overlap.</summary>
public static class RectFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<RectTransform>() is not { } rt || rt.GetComponent<Canvas>() != null) return;
        var r = rt.screenRect;
        fields["screenRect"] = new[] { r.x, r.y, r.width, r.height };
    }
}
