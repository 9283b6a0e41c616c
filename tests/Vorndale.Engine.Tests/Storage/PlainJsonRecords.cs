/*
 * Supplies the records that the PlainJson tests write and read. Expected JSON in those tests
 * spells out field names and declaration order, so renaming, reordering or adding a field here
 * breaks them.
 */
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Storage;

// Small records shaped like the game's save files.

public enum JointKind { Fixed = 0, Hinge = 2, Spring = 5 }

public class SaveHeader
{
    public int saveVerison;          // misspelt on purpose: names are written exactly as declared
    public string name;
    public Vector2 gravity;
    public Color tint;
    public bool paused;
    public int ObjectCount => 99;    // a property: never written
    public string Title { get; set; } = "not in the file";
}

public class Part
{
    public string name;
    public Vector3 position;
    /// <summary>
    /// The enum's values 0, 2 and 5 have gaps, so a writer that used positions would show: Spring
    /// must give 5, not 2.
    /// </summary>
    public JointKind joint;
    public int[] ids;
    public List<string> tags;
    public Part child;
}

public class World
{
    public float[] savedGravity;
    public Part[] parts;
    public List<Part> spare;
    public double time;
}

public class BaseRecord { public int first; }
public class DerivedRecord : BaseRecord { public int second; }

/// <summary>
/// Being a struct, it compares by its fields, so a test can check a whole round trip with one
/// Assert.Equal.
/// </summary>
public struct Numbers
{
    public byte b;
    public short s;
    public int i;
    public long l;
    public float f;
    public double d;
    public bool yes;
}

public sealed class FakeSprite : IHasInstanceId
{
    public int id;
    public string path = "sprites/box.png";
    public int GetInstanceID() => id;
}

public class Decal
{
    public FakeSprite sprite;
    public FakeSprite[] frames;
    public string label;
}

public class Frame
{
    public string name;
    public byte[] bytes;
}
