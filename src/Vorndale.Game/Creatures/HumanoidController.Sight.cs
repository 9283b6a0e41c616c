using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanoidController
{
    /// <summary>World units kept between the creature's lowest point and the top of the control panel.</summary>
    public const float SightMargin = 0.4f;

    /// <summary>
    /// The control panel stands along the bottom of the screen, where creatures stand: when it opens over the creature
    /// just taken, the view moves down far enough (as far as its borders let it) that the creature clears the panel.
    /// </summary>
    void KeepInSight(Component creature)
    {
        var cam = CameraMove.MainCamera;
        if (!cam || CameraMove.instance is not { } pan || !pan || !controlPanel || !controlPanel!.activeInHierarchy) return;
        if (controlPanel.GetComponent<RectTransform>() is not { } panel || DrawnBounds.OnScreen(cam!, creature.gameObject) is not Rect drawn) return;
        var cover = panel.screenRect;
        // Only a creature the panel covers: one beside it or above it keeps the view as the player left it.
        if (drawn.xMax < cover.xMin || drawn.xMin > cover.xMax || drawn.yMax <= cover.yMin) return;
        float pixels = drawn.yMax - cover.yMin;
        pan.PanBy(new Vector2(0, -(pixels * cam!.unitsPerPixel + SightMargin)));
    }
}
