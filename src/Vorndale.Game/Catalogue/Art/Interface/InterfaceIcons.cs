using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The inventory's interface pictures (32x32), drawn once on first use.</summary>
public static class InterfaceIcons
{
    public static Sprite Category(CategoryIcon icon) =>
        Get("ui/tab/" + icon.ToString().ToLowerInvariant(), () => TabIconDrawings.Draw(icon));

    public static Sprite Flip => Get("ui/flip", ToolIconDrawings.Flip);
    /// <summary>A joining tool's button picture.</summary>
    public static Sprite Join(JoinTool join, CableType cable, ClickTool tool) =>
        Get($"ui/join/{join}/{(join == JoinTool.Cable ? cable.ToString() : tool.ToString())}", () => JoinIconDrawings.Draw(join, cable, tool));
    public static Sprite Undo => Get("ui/undo", ToolIconDrawings.Undo);
    public static Sprite Pause => Get("ui/pause", TimeIconDrawings.Pause);
    public static Sprite Play => Get("ui/play", TimeIconDrawings.Play);
    public static Sprite Slow => Get("ui/slow", TimeIconDrawings.Slow);
    /// <summary>For inventory cells whose contents aren't in the game yet.</summary>
    public static Sprite ComingSoon => Get("ui/coming-soon", ToolIconDrawings.ComingSoon);

    /// <summary>A button of the control panel.</summary>
    public static Sprite Control(ControlIcon icon) =>
        Get("ui/control/" + icon.ToString().ToLowerInvariant(), () => ControlIconDrawings.Draw(icon));
    /// <summary>A button of the pose bar.</summary>
    public static Sprite Pose(PoseIcon icon) =>
        Get("ui/pose/" + icon.ToString().ToLowerInvariant(), () => PoseIconDrawings.Draw(icon));
    public static Sprite StickWell => Get("ui/stick/well", JoystickDrawings.Well);
    public static Sprite StickTrack => Get("ui/stick/track", JoystickDrawings.Track);
    public static Sprite StickKnob => Get("ui/stick/knob", JoystickDrawings.KnobPicture);

    /// <summary>The fill of a stats gauge (4x4, for a one-pixel sliced border).</summary>
    public static Sprite GaugeFill(Gauge gauge) =>
        Get("ui/gauge/" + gauge.ToString().ToLowerInvariant(), () => GaugeDrawings.Draw(gauge));

    /// <summary>The save list's delete button, damaged-save mark and the menu's saves cell.</summary>
    public static Sprite DeleteSave => Get("ui/save-delete", SaveIconDrawings.Delete);
    public static Sprite DamagedSave => Get("ui/save-damaged", SaveIconDrawings.Damaged);
    public static Sprite Saves => Get("ui/saves", SaveIconDrawings.Saves);

    static Sprite Get(string key, Func<PixelCanvas> draw) =>
        ArtCache.Shared.GetOrCreate(key, () => SpriteMaker.ToSprite(draw(), key));
}
