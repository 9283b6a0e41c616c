using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

/// <summary>
/// The rectangle selection on the Ground map. Time is stopped so placed objects hang where they were put and their
/// screen positions stay exact; the hold runs on real time, so selecting still works.
/// </summary>
public class SelectingTests : GroundTest
{
    /// <summary>Open sky up and to the left of the objects: the rectangle's fixed corner.</summary>
    static readonly Vector2 Corner = new(5, 6);
    /// <summary>A little more than the hold, in real seconds.</summary>
    const float Hold = Selecting.HoldTime + 0.1f;

    readonly Selecting selecting;

    public SelectingTests()
    {
        selecting = Selecting.instance!;
        engine.time.timeScale = 0;
    }

    public override void Dispose()
    {
        Selecting.canWork = true;
        base.Dispose();
    }

    PhysicalObject Place(string template, Vector2 at)
    {
        spawner.Select(Template(template), "");
        runner.input.SetPointer(ScreenOf(at));
        runner.Frame();
        var copy = spawner.Spawn()!;
        // The pointer moves off so no hover tint is mistaken for the object's own colour.
        runner.input.SetPointer(new Vector2(Screen.width - 4, Screen.height - 4));
        runner.Frames(2);
        var po = copy.GetComponent<PhysicalObject>()!;
        Assert.Contains(po, Selecting.units);
        Assert.NotNull(po._renderer);
        return po;
    }

    /// <summary>Presses at <paramref name="from"/>, holds still for the hold time, then drags to the screen point.</summary>
    void DrawRectangle(Vector2 from, Vector2 toScreen)
    {
        runner.PointerDownWorld(from);
        runner.Frame();
        runner.RealSeconds(Hold);
        runner.PointerMove(toScreen);
        runner.Frames(2);
    }

    void Release() { runner.PointerUp(); runner.Frame(); }

    RectTransform Band => selecting.selectRect!;

    [Fact]
    public void The_map_builds_the_selection_switched_off_with_its_rectangle_hidden()
    {
        Assert.NotNull(selecting);
        Assert.False(selecting.enabled);
        Assert.False(Band.gameObject.activeSelf);
    }

    [Fact]
    public void A_held_press_draws_a_rectangle_that_collects_the_objects_whose_position_it_covers()
    {
        var a = Place("Crate", new Vector2(6, 3));
        var b = Place("Barrel", new Vector2(8, 4));
        var right = Place("Crate", new Vector2(11, 3));
        var below = Place("Crate", new Vector2(7, 1));
        // Its sprite reaches over the rectangle's right edge at x = 9; its position does not.
        var overlapping = Place("Crate", new Vector2(9.4f, 3));
        selecting.SetTool(true);

        runner.PointerDownWorld(Corner);
        runner.Frame();
        runner.RealSeconds(Selecting.HoldTime * 0.5f);
        Assert.False(selecting.isSelecting); // not before the hold is over
        runner.RealSeconds(Hold);
        Assert.True(selecting.isSelecting);
        Assert.True(Band.gameObject.activeSelf);

        var end = ScreenOf(new Vector2(9, 2));
        runner.PointerMove(end);
        runner.Frames(2);
        Assert.Equal(new[] { a, b }, Selecting.selectedObjects);
        Assert.DoesNotContain(right, Selecting.selectedObjects);
        Assert.DoesNotContain(below, Selecting.selectedObjects);
        Assert.DoesNotContain(overlapping, Selecting.selectedObjects);

        // The band spans the press and the pointer on the screen.
        var start = ScreenOf(Corner);
        var r = Band.screenRect;
        Assert.Equal(start.x, r.x, 0);
        Assert.Equal(start.y, r.y, 0);
        Assert.Equal(end.x - start.x, r.width, 0);
        Assert.Equal(end.y - start.y, r.height, 0);

        Release();
        Assert.False(selecting.isSelecting);
        Assert.False(Band.gameObject.activeSelf);
        Assert.Equal(new[] { a, b }, Selecting.selectedObjects); // the selection outlives the rectangle
    }

    [Fact]
    public void Moving_before_the_hold_is_over_starts_no_rectangle_and_keeps_the_old_selection()
    {
        var a = Place("Crate", new Vector2(6, 3));
        var b = Place("Crate", new Vector2(8, 3));
        selecting.SetTool(true);
        DrawRectangle(Corner, ScreenOf(new Vector2(7, 2)));
        Release();
        Assert.Equal(new[] { a }, Selecting.selectedObjects);

        runner.PointerDownWorld(Corner);
        runner.Frame();
        runner.PointerMoveWorld(Corner + new Vector2(0.5f, 0));
        runner.Frame();
        runner.RealSeconds(Hold);
        runner.PointerMoveWorld(new Vector2(9, 2));
        runner.Frames(2);
        Assert.False(selecting.isSelecting);
        Assert.False(Band.gameObject.activeSelf);
        Assert.Equal(new[] { a }, Selecting.selectedObjects);
        Assert.Equal(selecting.selectedColor, a._renderer!.color);
        Assert.DoesNotContain(b, Selecting.selectedObjects);
    }

    /// <summary>
    /// The pointer stops at an offset (screen pixels, y down) from the object's exact screen position, seen from a
    /// corner above and to its left: on the edge or beyond it covers the object, short of it does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 12, true)]
    [InlineData(12, 0, true)]
    [InlineData(-1, 12, false)]
    [InlineData(12, -1, false)]
    public void The_rectangle_edges_count_as_inside(float dx, float dy, bool selected)
    {
        var crate = Place("Crate", new Vector2(7, 3));
        selecting.SetTool(true);
        var at = Camera.main!.WorldToScreenPoint(crate.transform.position);
        DrawRectangle(Corner, at + new Vector2(dx, dy));
        Assert.Equal(selected, Selecting.selectedObjects.Contains(crate));
    }

    [Fact]
    public void An_object_is_listed_and_tinted_once_however_often_the_rectangle_passes_over_it()
    {
        var a = Place("Crate", new Vector2(6, 3));
        var b = Place("Crate", new Vector2(8, 3));
        // Another tool listed it already: the rectangle must not add it a second time.
        Selecting.selectedObjects.Add(b);
        selecting.SetTool(true);
        runner.PointerDownWorld(Corner);
        runner.Frame();
        runner.RealSeconds(Hold);
        Assert.Empty(Selecting.selectedObjects); // a new rectangle replaces the old selection
        Selecting.selectedObjects.Add(b);
        foreach (var world in new[] { new Vector2(9, 2), new Vector2(7, 2), new Vector2(9, 2), new Vector2(9.5f, 1.5f) })
        {
            runner.PointerMoveWorld(world);
            runner.Frames(3);
        }
        Assert.Equal(new[] { b, a }, Selecting.selectedObjects);
        // It grows only: shrinking back over a selected object keeps it.
        runner.PointerMoveWorld(new Vector2(6.5f, 2));
        runner.Frames(3);
        Assert.Equal(new[] { b, a }, Selecting.selectedObjects);
    }

    [Fact]
    public void Clearing_gives_each_object_the_colour_it_had_when_it_was_selected()
    {
        var red = Place("Crate", new Vector2(6, 3));
        var plain = Place("Barrel", new Vector2(8, 3));
        var redColor = new Color(0.9f, 0.2f, 0.1f, 1);
        red._renderer!.color = redColor;
        var plainColor = plain._renderer!.color;
        selecting.selectedColor = new Color(0.2f, 0.4f, 1f, 1);
        selecting.SetTool(true);
        DrawRectangle(Corner, ScreenOf(new Vector2(9, 2)));
        Release();
        Assert.Equal(selecting.selectedColor, red._renderer.color);
        Assert.Equal(selecting.selectedColor, plain._renderer.color);

        // A new rectangle clears the old selection first; the colours come back as they were.
        DrawRectangle(new Vector2(9.5f, 5.5f), ScreenOf(new Vector2(12, 4.5f)));
        Release();
        Assert.Empty(Selecting.selectedObjects);
        Assert.Equal(redColor, red._renderer.color);
        Assert.Equal(plainColor, plain._renderer.color);

        DrawRectangle(Corner, ScreenOf(new Vector2(9, 2)));
        Release();
        selecting.ClearSelecting();
        Assert.Empty(Selecting.selectedObjects);
        Assert.Equal(redColor, red._renderer.color);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.2f, 0.3f, 0.4f, 0f, 0.2f, 0.3f, 0.4f, 1f)] // see-through would hide the objects
    [InlineData(1.5f, -0.5f, 0.7f, 0.6f, 1f, 0f, 0.7f, 0.6f)]
    public void The_tint_is_made_visible_and_kept_in_range(float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        Assert.Equal(new Color(er, eg, eb, ea), Selecting.SelectionTint(new Color(r, g, b, a)));
    }

    [Fact]
    public void Destroyed_objects_leave_the_selection_and_the_rest_clears_cleanly()
    {
        var gone = Place("Crate", new Vector2(6, 3));
        var kept = Place("Crate", new Vector2(8, 3));
        var keptColor = kept._renderer!.color;
        selecting.SetTool(true);
        DrawRectangle(Corner, ScreenOf(new Vector2(9, 2)));
        EngineObject.Destroy(gone.gameObject);
        runner.Frames(2); // the rectangle is still being drawn over where it was
        Assert.Equal(new[] { kept }, Selecting.selectedObjects);
        Release();

        // An object taken off the list while alive gets its colour back and can be selected again.
        Selecting.selectedObjects.Remove(kept);
        DrawRectangle(new Vector2(7.5f, 6), ScreenOf(new Vector2(9, 2)));
        Assert.Equal(new[] { kept }, Selecting.selectedObjects);
        Release();
        selecting.ClearSelecting();
        Assert.Empty(Selecting.selectedObjects);
        Assert.Equal(keptColor, kept._renderer.color);
    }

    public enum Gate { ToolOff, WorkClosed, OverInterface }

    [Theory]
    [InlineData(Gate.ToolOff)]
    [InlineData(Gate.WorkClosed)]
    [InlineData(Gate.OverInterface)]
    public void No_rectangle_starts_while_the_selection_is_held_off(Gate gate)
    {
        var earlier = Place("Crate", new Vector2(11, 3));
        var crate = Place("Crate", new Vector2(6, 3));
        selecting.SetTool(true);
        DrawRectangle(new Vector2(9.5f, 5.5f), ScreenOf(new Vector2(12, 2)));
        Release();
        Assert.Equal(new[] { earlier }, Selecting.selectedObjects);

        var from = Corner;
        if (gate == Gate.ToolOff) selecting.SetTool(false);
        if (gate == Gate.WorkClosed) Selecting.canWork = false;
        if (gate == Gate.OverInterface)
        {
            var panel = GameObject.Find("Inventory")!.GetComponent<RectTransform>()!.screenRect;
            var screen = new Vector2(panel.x + panel.width - 8, panel.y + panel.height / 2);
            from = (Vector2)Camera.main!.ScreenToWorldPoint(screen);
        }
        DrawRectangle(from, ScreenOf(new Vector2(9, 2)));
        Assert.False(selecting.isSelecting);
        Assert.False(Band.gameObject.activeSelf);
        Assert.Equal(new[] { earlier }, Selecting.selectedObjects);
        Assert.DoesNotContain(crate, Selecting.selectedObjects);
    }

    [Fact]
    public void Closing_the_selection_mid_rectangle_stops_collecting_until_the_next_press()
    {
        var a = Place("Crate", new Vector2(6, 3));
        var b = Place("Crate", new Vector2(8, 3));
        selecting.SetTool(true);
        DrawRectangle(Corner, ScreenOf(new Vector2(7, 2)));
        Selecting.canWork = false; // a dialogue opened
        runner.PointerMoveWorld(new Vector2(9, 2));
        runner.Frames(2);
        Assert.Equal(new[] { a }, Selecting.selectedObjects);
        Release();
        Assert.False(selecting.isSelecting);
        Assert.DoesNotContain(b, Selecting.selectedObjects);
    }
}
