/*
 * Exercises the one-tap tools through simulated input: each test places objects on open ground,
 * picks a tool by number key or by its bar button, taps, and checks the body type, existence or
 * mirrored scale of what was hit. Button finds the bar entry for a tool, so a test can select it
 * directly, tap its screen rectangle or read its highlight. The current tool is reached through
 * statics, and the drag tool is expected to be enabled only while Move is current.
 */
using Vorndale.Game;
using ClickTools = Vorndale.Game.Tools;

namespace Vorndale.Game.Tests.Tools;

public class ClickToolTests : GroundTest
{

    /// <summary>
    /// Searches the children of every root object in the active scene. First throws when no button
    /// carries the tool, so a missing button fails the test here.
    /// </summary>
    static SelectClickTool Button(ClickTool tool) =>
        Vorndale.Engine.Engine.Current.scenes.activeScene.rootObjects
            .SelectMany(r => r.GetComponentsInChildren<SelectClickTool>())
            .First(b => b.tool == tool);

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void Freezing_twice_gives_back_the_body_type_it_had(RigidbodyType2D start)
    {
        var crate = Place("Crate", OpenGround);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        // Set before the first tap because the second tap must bring this value back: Kinematic
        // goes to Static and then to Kinematic again, not to a fixed Dynamic.
        rb.bodyType = start;
        runner.KeyPress(Key.Alpha4);
        Assert.Equal(ClickTool.Freeze, ClickTools.instance!.currentClickTool);
        runner.TapWorld((Vector2)crate.transform.position);
        Assert.Equal(RigidbodyType2D.Static, rb.bodyType);
        runner.TapWorld((Vector2)crate.transform.position);
        Assert.Equal(start, rb.bodyType);
    }

    [Fact]
    public void A_body_that_started_static_unfreezes_to_dynamic()
    {
        var crate = Place("Crate", OpenGround);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        rb.bodyType = RigidbodyType2D.Static;
        Button(ClickTool.Freeze).Select();
        runner.TapWorld((Vector2)crate.transform.position);
        Assert.Equal(RigidbodyType2D.Dynamic, rb.bodyType);
    }

    [Fact]
    public void Delete_removes_the_tapped_object_but_never_one_behind_a_button()
    {
        var crate = Place("Crate", OpenGround);
        var barrel = Place("Barrel", OpenGround + new Vector2(4, 0));
        Button(ClickTool.Delete).Select();
        Assert.False(DragTool.dragTool!.enabled); // no dragging with a click tool

        // Move the barrel under the tool bar, then press the bar's button over it.
        var bar = Button(ClickTool.Flip).GetComponent<RectTransform>()!.screenRect;
        var overButton = new Vector2(bar.x + bar.width / 2, bar.y + bar.height / 2);
        var world = Camera.main!.ScreenToWorldPoint(overButton);
        // Static, so gravity cannot pull the barrel out from under the button before the press.
        barrel.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        barrel.transform.position = new Vector3(world.x, world.y, 0);
        runner.Frame();
        runner.Tap(overButton);
        Assert.True(barrel);
        Assert.Equal(ClickTool.Flip, ClickTools.instance!.currentClickTool); // the button got the press

        // The press on the bar left Flip current, so Delete has to be picked again before the
        // crate is tapped.
        Button(ClickTool.Delete).Select();
        runner.TapWorld((Vector2)crate.transform.position);
        Assert.False(crate);
        Assert.DoesNotContain(crate, spawner.spawned);
    }

    [Fact]
    public void Flip_mirrors_the_tapped_object_and_a_second_tap_restores_it()
    {
        var plank = Place("Plank", OpenGround);
        runner.KeyPress(Key.Alpha5);
        runner.TapWorld((Vector2)plank.transform.position);
        Assert.Equal(-1f, plank.transform.localScale.x);
        runner.TapWorld((Vector2)plank.transform.position);
        Assert.Equal(1f, plank.transform.localScale.x);
    }

    [Fact]
    public void Hot_keys_switch_tools_in_bar_order_and_the_move_tool_drags_again()
    {
        // Read in pairs with the keys below. Move comes last although its key is 1, so the loop
        // ends on Move, which the blocked key press after it relies on.
        var expected = new[] { ClickTool.Activation, ClickTool.Delete, ClickTool.Freeze, ClickTool.Flip, ClickTool.Move };
        var keys = new[] { Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha1 };
        for (int i = 0; i < keys.Length; i++)
        {
            runner.KeyPress(keys[i]);
            Assert.Equal(expected[i], ClickTools.instance!.currentClickTool);
            Assert.Equal(expected[i] == ClickTool.Move, DragTool.dragTool!.enabled);
            Assert.True(Button(expected[i]).highlight!.enabled);
            Assert.Single(Vorndale.Engine.Engine.Current.scenes.activeScene.rootObjects
                .SelectMany(r => r.GetComponentsInChildren<SelectClickTool>()), b => b.highlight!.enabled);
        }
        // With useTools off, key 3 must leave the tool at Move. The flag is static, so the finally
        // block restores it for later tests even when the assertion fails.
        SelectClickTool.useTools = false;
        try
        {
            runner.KeyPress(Key.Alpha3);
            Assert.Equal(ClickTool.Move, ClickTools.instance!.currentClickTool);
        }
        finally { SelectClickTool.useTools = true; }
    }

    [Fact]
    public void Taps_on_nothing_or_on_the_terrain_do_nothing()
    {
        Button(ClickTool.Delete).Select();
        runner.TapWorld(OpenGround + new Vector2(0, 4));   // empty air
        runner.TapWorld(new Vector2(OpenGround.x, -3));    // the ground has no body
        Assert.NotNull(GameObject.Find("Ground"));
    }
}
