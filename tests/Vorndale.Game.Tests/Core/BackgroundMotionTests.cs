/*
 * Checks two moving backdrops frame by frame: a camera that shifts with the pointer and a sprite
 * that scrolls upward. Expected positions are worked out from the 1280 by 720 screen and the 0.02
 * second frame, so changing either changes the numbers.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests;

public sealed class BackgroundMotionTests : WorldTest
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1280f, 720f, 2f, 2f)]
    [InlineData(640f, 180f, 1f, 0.5f)]
    [InlineData(-50f, 9000f, 0f, 2f)] // a pointer off the screen counts as its edge
    public void TheMenuCameraLeansTowardThePointer(float px, float py, float dx, float dy)
    {
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(3, 4, -10);
        // The modifier is the shift in units at the far edge: a pointer at 640, 180 gives 640 /
        // 1280 * 2 = 1 and 180 / 720 * 2 = 0.5, added to the starting position.
        cam.AddComponent<CameraParallax>().moveModifier = 2;
        runner.input.SetPointer(new Vector2(px, py));
        runner.Frames(2);
        Assert.Equal(3 + dx, cam.transform.position.x, 3);
        Assert.Equal(4 + dy, cam.transform.position.y, 3);
        Assert.Equal(-10f, cam.transform.position.z);
    }

    [Fact]
    public void AScrollingBackgroundWrapsAtItsOwnHeight()
    {
        var go = new GameObject("Back");
        var texture = new Texture2D(4, 64, "back");
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Create(texture, 32, "back"); // two units tall
        var scroll = go.AddComponent<MoveBackground>();
        scroll.speed = 1.5f;
        runner.Frame();
        Assert.Equal(2f, scroll.back_Size, 3);
        runner.Frames(50); // one second more at 0.02 s a frame
        // The single frame above has moved the sprite too, hence 51 steps: 1.5 * 51 * 0.02 = 1.53
        // units.
        float expected = (1.5f * 51 * 0.02f) % 2f;
        Assert.Equal(expected, scroll.back_pos, 2);
        Assert.Equal(expected, go.transform.position.y, 2);
        Assert.InRange(scroll.back_pos, 0f, 2f);
    }
}
