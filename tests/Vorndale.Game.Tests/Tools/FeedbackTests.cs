/*
 * Checks the visible feedback on objects placed on the ground, by reading renderer colours and
 * finding effect objects by name. Deleting goes through the tool, the manager and the key, and
 * each must leave one puff. Freezing is toggled directly, while hover and drag feedback come from
 * simulated pointer movement with frames run after it.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Tools;

/// <summary>What the player sees for an action: a puff for a delete, a cold tint for a freeze, a red tint for what the delete tool would take, a ring where a thing is held.</summary>
public class FeedbackTests : GroundTest
{
    static GameObject Tool(string label) => GameObject.Find(label)!;

    [Fact]
    public void A_delete_by_tool_menu_or_key_leaves_a_puff_where_the_thing_stood()
    {
        var crate = Place("Crate", OpenGround);
        var barrel = Place("Barrel", OpenGround + new Vector2(3, 0));
        var brick = Place("Brick", OpenGround + new Vector2(6, 0));
        Tool("tool Delete").GetComponent<SelectClickTool>()!.Select();
        runner.Tap(ScreenOf((Vector2)crate.transform.position));
        runner.PointerMoveWorld((Vector2)barrel.transform.position);
        runner.Frame();
        // The manager's Delete takes its target from hitObject, so this is set by hand as if the
        // menu had been opened on the barrel.
        Manager.s!.hitObject = barrel;
        Manager.s.Delete();
        runner.PointerMoveWorld((Vector2)brick.transform.position);
        runner.Frame();
        runner.KeyPress(Key.Delete);
        runner.Frame();
        Assert.False(crate || barrel || brick);
        // Counts puffs under the plain name as well as the one with the clone suffix, so the total
        // of three holds for either naming.
        var puffs = Named(WorldEffects.DeletePuffName + "(Clone)").Concat(Named(WorldEffects.DeletePuffName)).ToList();
        Assert.Equal(3, puffs.Count);
        // The barrel was placed at OpenGround but fell before it was deleted, so its puff is
        // expected about 2.5 units lower.
        Assert.Contains(puffs, p => Vector2.Distance((Vector2)p.transform.position, OpenGround + new Vector2(3, -2.5f)) < 1.5f);
        runner.RealSeconds(1.5f);
        Assert.All(puffs, p => Assert.False(p)); // gone once played
    }

    [Fact]
    public void A_frozen_thing_looks_cold_until_it_is_freed_and_the_delete_tool_tints_its_target_red()
    {
        var crate = Place("Crate", OpenGround);
        var look = crate.GetComponent<SpriteRenderer>()!;
        Freezing.Toggle(crate.GetComponent<Rigidbody2D>());
        // The frozen look sits in stateTint and the hover tint in color, so one renderer can be
        // checked for each separately.
        Assert.Equal(Freezing.FrozenTint, look.stateTint);
        Freezing.Toggle(crate.GetComponent<Rigidbody2D>());
        Assert.Equal(Color.white, look.stateTint);

        runner.PointerMoveWorld((Vector2)crate.transform.position);
        runner.Frame();
        Assert.Equal(HoverHighlight.Tint, look.color);
        Tool("tool Delete").GetComponent<SelectClickTool>()!.Select();
        runner.Frame();
        Assert.Equal(HoverHighlight.DeleteTint, look.color);
    }

    [Fact]
    public void A_dragged_thing_shows_a_ring_on_its_held_point()
    {
        var crate = Place("Crate", OpenGround);
        var grip = (Vector2)crate.transform.position + new Vector2(0.3f, 0.2f);
        runner.PointerDownWorld(grip);
        runner.Frame();
        runner.PointerMoveWorld(grip + new Vector2(0, 2));
        runner.Frames(30);
        var ring = GameObject.Find("Grab Point")!;
        // The crate swings while it hangs, so the grip's local offset is turned into a world point
        // through its current rotation; the ring must sit there, not at the pointer.
        var held = (Vector2)crate.transform.TransformPoint(new Vector3(0.3f, 0.2f, 0));
        Assert.True(Vector2.Distance((Vector2)ring.transform.position, held) < 0.05f);
        runner.PointerUp();
        runner.Frames(2);
        Assert.Null(GameObject.Find("Grab Point"));
    }
}
