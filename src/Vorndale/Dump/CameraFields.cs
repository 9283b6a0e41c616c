using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>A camera's zoom in the dump (its position is every object's), so runs can check panning and zooming.</summary>
public static class CameraFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<Camera>() is not { } cam) return;
        fields["orthographicSize"] = cam.orthographicSize;
    }
}
