using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Lays a debris template where a thing broke or burnt apart.</summary>
public static class DebrisPieces
{
    /// <summary>
    /// A copy of <paramref name="template"/> at the broken thing's pose, named as its template, on the debris layer
    /// and tagged as debris, moving as the thing moved and counted by the decal limit. With
    /// <paramref name="sizeByParent"/> it takes the thing's size less <paramref name="difference"/>.
    /// </summary>
    public static GameObject? Spawn(GameObject? template, GameObject from, Rigidbody2D? body, bool sizeByParent = false, float difference = 0f)
    {
        if (!template) return null;
        var t = from.transform;
        var piece = EngineObject.Instantiate(template!, t.position, t.rotation);
        piece.name = template!.name;
        Debris.MarkAsDebris(piece);
        if (sizeByParent)
        {
            var size = piece.AddComponent<SizeByParent>();
            size.target = from;
            size.difference = difference;
            size.parentScale = MathF.Abs(t.lossyScale.x);
            // Sized now, before the pieces take their first step at the template's size.
            size.Apply();
        }
        if (body && piece.GetComponent<Debris>() is { } parts) parts.Inherit(body!);
        WorldServices.decals?.Register(piece);
        return piece;
    }
}
