/*
 * Checks that hovering multiplies an object's colour by a tint, that leaving restores the exact
 * earlier colour, and that no tint appears once key 6 has switched to the selection tool.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

public class HoverHighlightTests : GroundTest
{
    [Fact]
    public void The_thing_under_the_pointer_is_tinted_and_gets_its_colour_back_when_the_pointer_leaves()
    {
        spawner.Select(Template("Crate"), "");
        runner.input.SetPointer(ScreenOf(OpenGround));
        runner.Frame();
        var crate = spawner.Spawn()!;
        runner.Frames(60);
        var sr = crate.GetComponent<SpriteRenderer>()!;
        // Set while the pointer is away from the crate, and not white, so restoring a default
        // colour would fail the test.
        sr.color = new Color(1, 0.5f, 0.5f, 1);

        runner.PointerMoveWorld((Vector2)crate.transform.position);
        runner.Frames(2);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1) * HoverHighlight.Tint, sr.color);

        runner.PointerMoveWorld(OpenGround + new Vector2(0, 4));
        runner.Frames(2);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), sr.color);

        // With the selection tool on, nothing is tinted.
        runner.KeyPress(Key.Alpha6);
        runner.PointerMoveWorld((Vector2)crate.transform.position);
        runner.Frames(2);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 1), sr.color);
    }
}
