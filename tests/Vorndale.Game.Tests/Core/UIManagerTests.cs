using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

public class UIManagerTests : GroundTest
{
    [Fact]
    public void Clearing_the_world_removes_every_physical_object_and_debris_empties_the_undo_list_and_says_so()
    {
        var crate = Place("Crate", OpenGround, settleFrames: 5);
        var barrel = Place("Barrel", OpenGround + new Vector2(3, 0), settleFrames: 5);
        var debris = new GameObject("Splinter") { tag = "Debris" };
        var scenery = GameObject.Find("Ground")!;

        UIManager.Instance!.ClearWorld();
        runner.Frame();
        Assert.False(crate);
        Assert.False(barrel);
        Assert.False(debris);
        Assert.True(scenery);
        Assert.Empty(spawner.spawned);
        var info = UIManager.Instance!.infoText!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal("World was cleared", info.text);
        runner.RealSeconds(2.1f);
        Assert.False(info.gameObject.activeSelf);

        // An empty world clears silently.
        UIManager.Instance!.ClearWorld();
        runner.Frame();
        Assert.False(info.gameObject.activeSelf);
    }
}
