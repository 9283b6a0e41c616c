using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>A physics body's type and motion in the dump, for objects that have one.</summary>
public static class BodyFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<Rigidbody2D>() is not { } body) return;
        var v = body.velocity;
        fields["bodyType"] = body.bodyType.ToString();
        fields["velocity"] = new[] { v.x, v.y };
        fields["angularVelocity"] = body.angularVelocity;
    }
}
