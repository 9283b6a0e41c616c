using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A player's own item as its file holds it: names, the built-in item it is made from, its inventory category, its
/// pictures as PNG bytes, its shapes, its animation frames and its wheels. The fields are the file: their names and
/// order never change, and fields added later go at the end and are optional on reading.
/// </summary>
[Serializable]
public sealed class ItemData
{
    /// <summary>The name as the player typed it; the file's name is this name cleaned.</summary>
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>The template the item is a copy of, dressed in the file's picture and shapes.</summary>
    public string sampleName = "";
    public category category;
    /// <summary>Picture pixels to a world unit: the item's size in the world.</summary>
    public int pixelsPerUnit;
    /// <summary>Colliders traced from the picture's outline instead of the stored shapes.</summary>
    public bool rebakeColliders;
    /// <summary>Shown in the inventory; the editor's list hides and shows it.</summary>
    public bool activeSelf = true;
    public EntityData entityData = new();
    public CollidersData collidersData = new();
    public AnimationData animationData = new();
    public CarData carData = new();
    /// <summary>The inventory icon's PNG (the item's own picture when the player chose none).</summary>
    public byte[] icon = Array.Empty<byte>();
    /// <summary>The item's picture's PNG (a creature's head).</summary>
    public byte[] texture = Array.Empty<byte>();

    /// <summary>A creature: its body-part pictures mark it.</summary>
    public bool isEntity => entityData.pixelPerUnit.Length > 0;

    /// <summary>The same record with its own top-level fields (pictures and shapes are shared: they are never changed in place).</summary>
    public ItemData Copy() => (ItemData)MemberwiseClone();

    /// <summary>Fills in nested records a file left out or wrote as null, so nothing downstream meets a null.</summary>
    public void FillMissing()
    {
        itemName ??= ""; itemDescription ??= ""; sampleName ??= "";
        entityData ??= new(); collidersData ??= new(); animationData ??= new(); carData ??= new();
        icon ??= Array.Empty<byte>(); texture ??= Array.Empty<byte>();
        entityData.FillMissing(); collidersData.FillMissing(); animationData.FillMissing(); carData.FillMissing();
    }
}

/// <summary>A creature's body-part pictures, in the part order head, upper body, middle body, lower body, arm, hand, leg, knee, foot.</summary>
[Serializable]
public sealed class EntityData
{
    public const int PartCount = 9;

    /// <summary>Pixels to a world unit of each part's picture, in part order. Not empty marks a creature.</summary>
    public int[] pixelPerUnit = Array.Empty<int>();
    /// <summary>Per part of the creature creator's list: trace that part's collider from its picture.</summary>
    public bool[] rebakeCollider = Array.Empty<bool>();
    public bool showBones;
    public byte[] head = Array.Empty<byte>();
    public byte[] upperBody = Array.Empty<byte>();
    public byte[] middleBody = Array.Empty<byte>();
    public byte[] lowerBody = Array.Empty<byte>();
    public byte[] arm = Array.Empty<byte>();
    public byte[] hand = Array.Empty<byte>();
    public byte[] leg = Array.Empty<byte>();
    public byte[] knee = Array.Empty<byte>();
    public byte[] foot = Array.Empty<byte>();

    /// <summary>The nine pictures in part order.</summary>
    public byte[][] parts => [head, upperBody, middleBody, lowerBody, arm, hand, leg, knee, foot];

    public static readonly string[] PartNames = ["head", "upperBody", "middleBody", "lowerBody", "arm", "hand", "leg", "knee", "foot"];

    internal void FillMissing()
    {
        pixelPerUnit ??= Array.Empty<int>(); rebakeCollider ??= Array.Empty<bool>();
        head ??= []; upperBody ??= []; middleBody ??= []; lowerBody ??= []; arm ??= []; hand ??= []; leg ??= []; knee ??= []; foot ??= [];
    }
}

/// <summary>Collision shapes in the item's local space (world units at scale 1).</summary>
[Serializable]
public sealed class CollidersData
{
    public PolygonData[] polygonCollider = Array.Empty<PolygonData>();
    public CircleData[] circleCollider = Array.Empty<CircleData>();
    public BoxData[] boxCollider = Array.Empty<BoxData>();

    public bool isEmpty => polygonCollider.Length == 0 && circleCollider.Length == 0 && boxCollider.Length == 0;

    internal void FillMissing()
    {
        polygonCollider ??= Array.Empty<PolygonData>(); circleCollider ??= Array.Empty<CircleData>(); boxCollider ??= Array.Empty<BoxData>();
        foreach (var p in polygonCollider) if (p != null) p.points ??= Array.Empty<Vector2>();
    }

    /// <summary>Every point of the drawn polygons in order, cut into groups of four; a last group of fewer is left out.</summary>
    public static PolygonData[] GroupsOfFour(IReadOnlyList<Vector2> points)
    {
        var groups = new PolygonData[points.Count / 4];
        for (int g = 0; g < groups.Length; g++)
            groups[g] = new PolygonData { points = [points[g * 4], points[g * 4 + 1], points[g * 4 + 2], points[g * 4 + 3]] };
        return groups;
    }
}

/// <summary>A polygon of four points (the spawner builds it from the first four).</summary>
[Serializable]
public sealed class PolygonData
{
    public const int Points = 4;
    public Vector2[] points = Array.Empty<Vector2>();
}

[Serializable]
public sealed class CircleData
{
    public float radius;
    /// <summary>The circle's centre.</summary>
    public Vector2 offset;
}

[Serializable]
public sealed class BoxData
{
    /// <summary>Width and height.</summary>
    public Vector2 size;
    /// <summary>The box's centre.</summary>
    public Vector2 offset;
}

/// <summary>Frames that play over the item's picture, in order.</summary>
[Serializable]
public sealed class AnimationData
{
    /// <summary>Seconds each frame shows (the creator's setting, cut to two decimals).</summary>
    public float speed;
    public AnimationFrame[] frames = Array.Empty<AnimationFrame>();

    internal void FillMissing()
    {
        frames ??= Array.Empty<AnimationFrame>();
        foreach (var f in frames) if (f != null) f.bytes ??= Array.Empty<byte>();
    }
}

[Serializable]
public sealed class AnimationFrame
{
    /// <summary>The frame's PNG.</summary>
    public byte[] bytes = Array.Empty<byte>();
}

/// <summary>A vehicle's wheels, in its template's wheel order: each wheel's local position and scale.</summary>
[Serializable]
public sealed class CarData
{
    public Vector2[] wheelPosition = Array.Empty<Vector2>();
    public Vector2[] wheelScale = Array.Empty<Vector2>();

    internal void FillMissing()
    {
        wheelPosition ??= Array.Empty<Vector2>(); wheelScale ??= Array.Empty<Vector2>();
    }
}
