/*
 * Checks the JSON that WorldDump writes for a live engine: which objects it lists, in what order,
 * and which fields they carry. xUnit builds a new instance for each test, so the constructor gives
 * every test its own engine with one empty scene loaded, and Dispose takes it down afterwards. A
 * test creates GameObjects, which land in that scene, calls ToJson on the engine, and reads the
 * result through Parse as an array with one element per object. Fields beyond the built-in ones
 * come from contributors passed to Add before ToJson runs.
 */
using System.Text.Json;
using Vorndale.Dump;
using Vorndale.Engine;

namespace Vorndale.Tests.Dump;

public sealed class WorldDumpTests : IDisposable
{
    readonly Engine.Engine _engine;

    public WorldDumpTests()
    {
        Log.ConsoleEnabled = false;
        _engine = Engine.Engine.Create(1);
        // The scene's builder does nothing, so the dump holds just what a test creates and tests
        // can compare whole lists.
        _engine.scenes.Register("Test", _ => { });
        _engine.scenes.LoadImmediately("Test");
    }

    public void Dispose() => _engine.Dispose();

    static JsonElement[] Parse(string json) => JsonDocument.Parse(json).RootElement.EnumerateArray().ToArray();

    [Fact]
    public void Every_object_is_listed_in_tree_order_with_its_pose_and_state()
    {
        var parent = new GameObject("Cart") { tag = "Vehicle" };
        parent.layer = 3;
        parent.transform.position = new Vector3(1, 2, 0);
        parent.transform.localScale = new Vector3(-2, 1, 1);
        var wheel = parent.CreateChild("Wheel");
        // The world x is the parent's x plus its scale times the local x: 1 + (-2 * 1) = -1.
        wheel.transform.localPosition = new Vector3(1, 0, 0);
        wheel.SetActive(false);
        new GameObject("Rock");

        var objects = Parse(new WorldDump().ToJson(_engine));

        // The path joins names from the root with slashes, and a child comes straight after its
        // parent, before the next root.
        Assert.Equal(["Cart", "Cart/Wheel", "Rock"], objects.Select(o => o.GetProperty("path").GetString()));
        var cart = objects[0];
        Assert.Equal("Vehicle", cart.GetProperty("tag").GetString());
        Assert.Equal(3, cart.GetProperty("layer").GetInt32());
        Assert.Equal([1f, 2f, 0f], cart.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()));
        Assert.Equal([-2f, 1f], cart.GetProperty("scale").EnumerateArray().Select(e => e.GetSingle()));
        var w = objects[1];
        Assert.False(w.GetProperty("active").GetBoolean());
        Assert.False(w.GetProperty("activeSelf").GetBoolean());
        Assert.Equal(-1f, w.GetProperty("position")[0].GetSingle()); // mirrored by its parent
    }

    [Fact]
    public void Contributors_add_fields_and_one_that_throws_spoils_nothing_else()
    {
        var dump = new WorldDump();
        // The failing contributor goes in first, so Bob's health below proves that the later one
        // still ran on the same object.
        dump.Add((go, f) => { if (go.name == "Bob") throw new InvalidOperationException("broken"); });
        dump.Add((go, f) => f["health"] = go.name.Length);
        new GameObject("Bob");
        new GameObject("Alice");

        var objects = Parse(dump.ToJson(_engine));

        // The values are the name lengths, 3 for Bob and 5 for Alice.
        Assert.Equal([3, 5], objects.Select(o => o.GetProperty("health").GetInt32()));
    }

    [Fact]
    public void Bodies_report_their_type_and_velocity()
    {
        var dump = new WorldDump();
        dump.Add(BodyFields.Add);
        var go = new GameObject("Crate");
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.velocity = new Vector2(3, -1);
        new GameObject("Air");

        var objects = Parse(dump.ToJson(_engine));

        Assert.Equal("Kinematic", objects[0].GetProperty("bodyType").GetString());
        Assert.Equal([3f, -1f], objects[0].GetProperty("velocity").EnumerateArray().Select(e => e.GetSingle()));
        // An object without a body must lack the field altogether; a null value would make
        // TryGetProperty return true.
        Assert.False(objects[1].TryGetProperty("bodyType", out _));
    }

    [Fact]
    public void Components_are_listed_by_class_name_and_labels_by_what_they_say()
    {
        var dump = new WorldDump();
        dump.Add(ComponentFields.Add);
        dump.Add(TextFields.Add);
        var go = new GameObject("Crate");
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>();
        var label = new GameObject("Label").AddComponent<Text>();
        label.text = "1920x1080 60Hz";

        var objects = Parse(dump.ToJson(_engine));

        Assert.Equal(["Transform", "Rigidbody2D", "BoxCollider2D"], objects[0].GetProperty("components").EnumerateArray().Select(e => e.GetString()));
        // The crate has no Text component, so its text field is left out, not written as empty.
        Assert.False(objects[0].TryGetProperty("text", out _));
        Assert.Equal("1920x1080 60Hz", objects[1].GetProperty("text").GetString());
    }
}
