/*
 * Checks the order in which renderers reach the world draw list: by sorting layer, then by order,
 * then by creation. The tests give each sprite its own red value through Tag, let DrawnReds run a
 * frame and read the reds back in drawing order. The layer list is static and is put back by the
 * base class on Dispose.
 */
namespace Vorndale.Engine.Tests.Rendering;

public class SortOrderTests : RenderTest
{
    /// <summary>
    /// The expected values come from this same division, so the floats can be compared exactly.
    /// </summary>
    static Color Tag(int i) => new(i / 100f, 0, 0, 1);

    /// <summary>
    /// The less obvious rows: a layer outweighs an order however large, Default draws first when
    /// the list leaves it out, and an order of 40000 does not come after 32767, so those two stay
    /// as created.
    /// </summary>
    public static TheoryData<string[], (string layer, int order)[], int[]> Cases => new()
    {
        // registered layers, renderers in creation order, expected drawing order (indices into the renderers)
        { ["Back", "Default", "Front"], [("Front", 0), ("Back", 0), ("Default", 0)], [1, 2, 0] },
        { ["Back", "Default", "Front"], [("Default", 5), ("Default", -3), ("Default", 0)], [1, 2, 0] },
        { ["Back", "Default", "Front"], [("Front", -100), ("Back", 100)], [1, 0] },
        { ["Default"], [("Default", 1), ("Default", 1), ("Default", 1)], [0, 1, 2] },
        { ["Sky", "Ground"], [("Ground", 0), ("Sky", 0), ("Default", 0)], [2, 1, 0] },
        { ["Default"], [("Default", 40000), ("Default", 32767)], [0, 1] },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Renderers_are_drawn_by_layer_then_order_then_creation(string[] layers, (string layer, int order)[] renderers, int[] expected)
    {
        SortingLayers.Set(layers);
        for (int i = 0; i < renderers.Length; i++)
            AddSprite("r" + i, layer: renderers[i].layer, order: renderers[i].order).color = Tag(i);

        var reds = DrawnReds();

        Assert.Equal(expected.Select(i => Tag(i).r), reds);
    }

    [Fact]
    public void Equal_keys_keep_the_same_order_every_frame_even_after_others_leave_and_join()
    {
        var all = Enumerable.Range(0, 12).Select(i => { var r = AddSprite("r" + i); r.color = Tag(i); return r; }).ToList();
        var first = DrawnReds();

        // A frame runs while the two are gone, and they return in the opposite order. Sorting ties
        // by the time of joining would move them to the end, swapped.
        all[3].enabled = false;
        all[7].enabled = false;
        runner.Frame();
        all[7].enabled = true;
        all[3].enabled = true;

        Assert.Equal(first, DrawnReds());
        Assert.Equal(Enumerable.Range(0, 12).Select(i => Tag(i).r), first);
    }

    [Fact]
    public void Reordering_the_layer_list_reorders_what_is_drawn()
    {
        SortingLayers.Set("A", "B");
        AddSprite("a", layer: "A").color = Tag(1);
        AddSprite("b", layer: "B").color = Tag(2);
        Assert.Equal([Tag(1).r, Tag(2).r], DrawnReds());

        // The sprites aren't touched, so their layers must be looked up again in the new list.
        SortingLayers.Set("B", "A");

        Assert.Equal([Tag(2).r, Tag(1).r], DrawnReds());
    }

    [Fact]
    public void An_unknown_layer_name_draws_in_Default()
    {
        SortingLayers.Set("Back", "Default", "Front");
        AddSprite("front", layer: "Front").color = Tag(1);
        // Misspelt on purpose. Default lies between the other two layers, so falling back to it
        // shows as second place.
        AddSprite("typo", layer: "Frnot").color = Tag(2);
        AddSprite("back", layer: "Back").color = Tag(3);

        Assert.Equal([Tag(3).r, Tag(2).r, Tag(1).r], DrawnReds());
    }

    [Fact]
    public void Disabled_and_destroyed_renderers_are_not_drawn()
    {
        var a = AddSprite("a"); a.color = Tag(1);
        var b = AddSprite("b"); b.color = Tag(2);
        var c = AddSprite("c"); c.color = Tag(3);
        b.enabled = false;
        EngineObject.Destroy(c.gameObject);
        // Lets the destruction take effect before the count. The renderer count of 1 shows that a
        // disabled renderer is left out as well.
        runner.Frame();

        Assert.Equal([Tag(1).r], DrawnReds());
        Assert.Equal(1, RenderSystem.Of(engine).rendererCount);
    }
}
