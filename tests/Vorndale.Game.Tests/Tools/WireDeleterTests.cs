/*
 * Drives the handle used to cut a cable through real frames, key presses and taps. Cable builds
 * two end points, a cable and its child handle, then runs one frame so the handle has taken its
 * place. The tests then go through the shared tool selector, which decides whether handles are
 * shown and keeps the list of them.
 */
using Vorndale.Game;
using ClickTools = Vorndale.Game.Tools;

namespace Vorndale.Game.Tests.Tools;

public class WireDeleterTests : GroundTest
{
    (GameObject cable, WireDeleter handle, GameObject a, GameObject b) Cable(Vector2 from, Vector2 to)
    {
        var a = new GameObject("Point A"); a.transform.position = from;
        var b = new GameObject("Point B"); b.transform.position = to;
        var cable = new GameObject("Cable");
        var h = cable.CreateChild("Cutter");
        // Inactive until the ends and cable are assigned, so the handle is never active with those
        // fields unset.
        h.SetActive(false);
        h.AddComponent<SpriteRenderer>();
        h.AddComponent<CircleCollider2D>().radius = 0.3f;
        var w = h.AddComponent<WireDeleter>();
        w.firstPoint = a.transform; w.secondPoint = b.transform; w.currentCable = cable; w.isWorking = true;
        h.SetActive(true);
        runner.Frame();
        return (cable, w, a, b);
    }

    [Fact]
    public void A_handle_sits_at_the_middle_of_its_cable_hidden_until_the_cutter_is_on()
    {
        var (_, handle, a, _) = Cable(OpenGround, OpenGround + new Vector2(4, 2));
        Assert.Equal(new Vector3(OpenGround.x + 2, OpenGround.y + 1, WireDeleter.Depth), handle.transform.position);
        Assert.False(handle.isShown);
        // Raising the first end by 2 puts both ends at +2, so the middle must follow from +1 to +2
        // within a frame.
        a.transform.position = OpenGround + new Vector2(0, 2);
        runner.Frame();
        Assert.Equal(OpenGround.y + 2, handle.transform.position.y, 4);

        ClickTools.instance!.SelectWireRemover(true);
        Assert.True(handle.isShown);
        // Any other tool puts the cutter away.
        runner.KeyPress(Key.Alpha3);
        Assert.False(ClickTools.instance!.isWireRemover);
        Assert.False(handle.isShown);
    }

    [Fact]
    public void A_press_on_a_shown_handle_cuts_its_cable_and_a_handle_whose_end_is_gone_removes_itself()
    {
        var (cable, handle, _, _) = Cable(OpenGround, OpenGround + new Vector2(4, 0));
        ClickTools.instance!.SelectWireRemover(true);
        runner.TapWorld((Vector2)handle.transform.position);
        // A destroyed engine object converts to false, so this checks destruction, not a null
        // reference.
        Assert.False(cable);
        Assert.False(handle);
        Assert.Empty(ClickTools.instance!.wireDeleters);

        var (cable2, handle2, _, b2) = Cable(OpenGround + new Vector2(0, 3), OpenGround + new Vector2(4, 3));
        // Losing an end removes the handle only; the cable survives, unlike after a cut.
        EngineObject.Destroy(b2);
        runner.Frames(2);
        Assert.False(handle2);
        Assert.True(cable2);
    }
}
