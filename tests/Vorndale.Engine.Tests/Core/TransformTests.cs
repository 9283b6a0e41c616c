/*
 * Checks how transforms turn local poses into world poses and back, and how the object tree around
 * them behaves: reparenting, sibling order, path lookup, layers and component searches. The pose
 * tests build a small parent and child, set one side of the relation and read the other. Their
 * expected vectors are worked out by hand, except in the last test, where two siblings are
 * compared with each other.
 */
namespace Vorndale.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, because rotation through sines and cosines leaves small rounding
    /// errors that exact equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_position_rotation_and_scale_through_parents()
    {
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(2, 1, 5);
        parent.transform.rotation = 90;
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = parent.CreateChild("C");
        child.transform.localPosition = new Vector3(1, 0, 1);
        child.transform.localRotation = 10;

        // Local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by (2,
        // 1) to (2, 3). Depth is added separately: 5 + 1 = 6.
        Near(new Vector3(2, 3, 6), child.transform.position);
        Assert.Equal(100, child.transform.rotation, 3);
        Near(new Vector3(0, 1, 0), (Vector3)child.transform.right.Rotated(-10));
        Near(new Vector3(2, 2, 1), child.transform.lossyScale);

        child.transform.position = new Vector3(0, 1, 5);
        // The inverse path: the offset from the parent is (-2, 0), turned back by 90 degrees to
        // (0, 2), then halved to (0, 1).
        Near(new Vector3(0, 1, 0), child.transform.localPosition);
        child.transform.rotation = 45;
        Assert.Equal(-45, child.transform.localRotation, 3);
    }

    [Fact]
    public void A_mirrored_parent_mirrors_positions_and_turns_child_rotations_the_other_way()
    {
        var parent = new GameObject("P");
        parent.transform.localScale = new Vector3(-1, 1, 1);
        var child = parent.CreateChild("C");
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localRotation = 30;
        Near(new Vector3(-1, 0, 0), child.transform.position);
        // One mirrored axis reverses the sense of turning, so the sign flips in both directions:
        // local 30 reads as world -30, and world -50 is stored as local 50.
        Assert.Equal(-30, child.transform.rotation, 3);
        Assert.True(child.transform.isMirrored);
        child.transform.rotation = -50;
        Assert.Equal(50, child.transform.localRotation, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool worldStays)
    {
        var p = new GameObject("P");
        p.transform.position = new Vector3(3, 0, 0);
        p.transform.rotation = 90;
        var c = new GameObject("C");
        c.transform.position = new Vector3(1, 1, 0);
        c.transform.rotation = 10;
        c.transform.SetParent(p.transform, worldStays);
        if (worldStays)
        {
            Near(new Vector3(1, 1, 0), c.transform.position);
            Assert.Equal(10, c.transform.rotation, 3);
        }
        else
        {
            Near(new Vector3(1, 1, 0), c.transform.localPosition);
            // The kept local (1, 1) turns by 90 degrees to (-1, 1) and moves by 3 along x to (2,
            // 1); the angles add up to 100.
            Near(new Vector3(2, 1, 0), c.transform.position);
            Assert.Equal(100, c.transform.rotation, 3);
        }
        Assert.DoesNotContain(c, engine.scenes.activeScene.rootObjects);
        c.transform.SetParent(null);
        Assert.Contains(c, engine.scenes.activeScene.rootObjects);
    }

    [Fact]
    public void Children_are_ordered_and_found_by_path_and_a_cycle_is_refused()
    {
        var a = new GameObject("A");
        var b = a.CreateChild("B");
        var c = a.CreateChild("C");
        var d = b.CreateChild("D");
        Assert.Equal(1, c.transform.GetSiblingIndex());
        c.transform.SetAsFirstSibling();
        Assert.Same(c.transform, a.transform.GetChild(0));
        Assert.Same(d.transform, a.transform.Find("B/D"));
        Assert.Null(a.transform.Find("B/X"));
        Assert.Same(d, GameObject.Find("D"));
        // D lies below A through B, so this would make A its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(d.transform));
    }

    [Fact]
    public void Layers_outside_0_to_31_are_refused_and_changes_are_announced()
    {
        var go = new GameObject("A");
        var heard = new List<int>();
        // LayerChanged is static and can report other objects too, so the handler filters for this
        // one.
        void OnChange(GameObject g) { if (g == go) heard.Add(g.layer); }
        GameObject.LayerChanged += OnChange;
        try
        {
            go.layer = 14;
            go.layer = 14;
            go.layer = 31;
        }
        finally { GameObject.LayerChanged -= OnChange; }
        Assert.Equal(new[] { 14, 31 }, heard);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.layer = 32);
    }

    [Fact]
    public void Component_lookups_respect_inactive_objects_unless_asked()
    {
        var a = new GameObject("A");
        var b = a.CreateChild("B");
        b.AddComponent<Recorder>();
        b.SetActive(false);
        Assert.Null(a.GetComponentInChildren<Recorder>());
        Assert.NotNull(a.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Single(a.GetComponentsInChildren<Recorder>(true));
        Assert.Same(a.transform, b.GetComponentInParent<Transform>(includeInactive: true)!.root);
    }

    [Fact]
    public void A_world_pose_set_at_once_matches_position_then_rotation_and_counts_as_one_change()
    {
        // Under a turned, mirrored and scaled parent, with a depth to keep.
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(2, 1, 3);
        parent.transform.rotation = 30;
        parent.transform.localScale = new Vector3(-2, 1.5f, 1);
        var a = parent.CreateChild("A").transform;
        var b = parent.CreateChild("B").transform;
        a.localPosition = b.localPosition = new Vector3(0.5f, 0.5f, 0.25f);

        a.position = new Vector3(-4, 7, a.position.z);
        a.rotation = 75;
        // Read after b's local position was set, so only SetWorldPose2D can account for the
        // difference.
        int stamp = b.changeStamp;
        b.SetWorldPose2D(-4, 7, 75);

        Assert.Equal(stamp + 1, b.changeStamp);
        Assert.Equal(a.position.x, b.position.x, 4);
        Assert.Equal(a.position.y, b.position.y, 4);
        Assert.Equal(a.position.z, b.position.z, 4);
        Assert.Equal(a.rotation, b.rotation, 3);
        Assert.Equal(a.localPosition, b.localPosition);
    }
}
