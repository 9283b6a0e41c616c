using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The control panel, low in the middle of the view while the player controls a creature: the walking stick on the
/// left, the creature's picture, the buttons (jump, grab, use, follow, the other arm, stop) and the arm stick on the
/// right. Every button names itself and its key in its hover panel.
/// </summary>
public static class ControlPanel
{
    // Canvas units; an art pixel is four, so the sticks and pictures are drawn at the interface's own pixel size.
    const float Pad = 12, Gap = 16, Button = 56, ButtonGap = 8, Icon = 48;
    const float TrackW = JoystickDrawings.TrackWidth * 4, TrackH = JoystickDrawings.TrackHeight * 4;
    const float Well = JoystickDrawings.Ring * 4, Knob = JoystickDrawings.Knob * 4, Portrait = 104;
    const float Buttons = 3 * Button + 2 * ButtonGap;
    public const float Width = Pad + TrackW + Gap + Portrait + Gap + Buttons + Gap + Well + Pad, Height = Well + 2 * Pad;
    /// <summary>
    /// Canvas units between the bottom of the screen and the panel: low enough that on the map's first view its top
    /// stays under the grass where people stand.
    /// </summary>
    public const float Bottom = 4;

    public static GameObject Build(Canvas canvas, HumanoidController controller)
    {
        var panel = UIFactory.CreatePanel(canvas, "Control Panel", new Vector2(Width, Height));
        var rt = panel.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(InGameInterface.ViewCentreX, Bottom);
        panel.gameObject.AddComponent<PointerSelectBlock>();

        float x = Pad;
        controller.walkJoystick = Stick(panel, "Walk Stick", InterfaceIcons.StickTrack, new Vector2(TrackW, TrackH), x, horizontalOnly: true);
        AddInfo(controller.walkJoystick.gameObject, "control Walk");
        x += TrackW + Gap;

        var frame = UIFactory.CreateFrame(panel, "Portrait", UISkin.Default.slot, new Vector2(Portrait, Portrait));
        Place(frame.rectTransform, x, 0);
        frame.raycastTarget = false;
        var portrait = UIFactory.CreateImage(frame, "Creature", Color.white, new Vector2(Portrait - 8, Portrait - 8));
        portrait.wholePixels = true;
        portrait.raycastTarget = false;
        controller.controlIcon = portrait;
        x += Portrait + Gap;

        float top = ButtonGap / 2 + Button / 2, bottom = -top;
        var jump = IconButton(panel, ControlIcon.Jump, "control Jump", x, top);
        jump.onClick.Bind(controller, "Jump");
        var grab = IconButton(panel, ControlIcon.Grab, "control Grab", x + Button + ButtonGap, top);
        grab.onClick.Bind(controller, c => c.InteractArm());
        // One use button per arm in the same place: only the steered arm's shows, while its hand holds something.
        var uses = new GameObject?[2];
        for (int arm = 0; arm < uses.Length; arm++)
        {
            var use = IconButton(panel, ControlIcon.Use, "control Use", x + 2 * (Button + ButtonGap), top);
            use.name = "Use " + arm;
            int n = arm;
            use.onClick.Bind(controller, c => c.GrabbedInteract(n));
            use.gameObject.SetActive(false);
            uses[arm] = use.gameObject;
        }
        var follow = IconButton(panel, ControlIcon.Follow, "control Follow", x, bottom);
        follow.onClick.Bind(controller, "Follow");
        // Lit while the camera follows the creature.
        var following = UIFactory.CreateImage(follow, "Following", new Color(1f, 0.78f, 0.35f, 0.35f), new Vector2(Button, Button));
        following.raycastTarget = false;
        following.gameObject.SetActive(false);
        var other = IconButton(panel, ControlIcon.SwitchArm, "control Switch arm", x + Button + ButtonGap, bottom);
        other.onClick.Bind(controller, "SwitchArm");
        var stop = IconButton(panel, ControlIcon.Stop, "control Stop", x + 2 * (Button + ButtonGap), bottom);
        stop.onClick.Bind(controller, "StopControl");
        x += Buttons + Gap;

        controller.armJoystick = Stick(panel, "Arm Stick", InterfaceIcons.StickWell, new Vector2(Well, Well), x, horizontalOnly: false);
        AddInfo(controller.armJoystick.gameObject, "control Aim");

        controller.grabbedInteractButtons = uses;
        controller.variableButtons = [grab.gameObject, other.gameObject, controller.armJoystick.gameObject];
        controller.followButtonBlocker = following.gameObject;
        controller.controlPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>Puts an element's left edge <paramref name="x"/> in from the panel's, its middle <paramref name="y"/> above the panel's.</summary>
    static void Place(RectTransform rt, float x, float y)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
        rt.pivot = new Vector2(0, 0.5f);
        rt.anchoredPosition = new Vector2(x, y);
    }

    static Joystick Stick(Image panel, string name, Sprite back, Vector2 size, float x, bool horizontalOnly)
    {
        var bed = UIFactory.CreateImage(panel, name, Color.white, size);
        bed.sprite = back;
        Place(bed.rectTransform, x, 0);
        var knob = UIFactory.CreateImage(bed, "Knob", Color.white, new Vector2(Knob, Knob));
        knob.sprite = InterfaceIcons.StickKnob;
        knob.raycastTarget = false;
        var stick = bed.gameObject.AddComponent<Joystick>();
        stick.handle = knob.rectTransform;
        stick.horizontalOnly = horizontalOnly;
        stick.range = ((horizontalOnly ? size.x : size.y) - Knob) / 2;
        return stick;
    }

    static Button IconButton(Image panel, ControlIcon icon, string key, float x, float y)
    {
        var b = UIFactory.CreateButton(panel, "", new Vector2(Button, Button));
        b.name = key;
        Place(b.GetComponent<RectTransform>()!, x, y);
        var img = UIFactory.CreateImage(b, "Icon", Color.white, new Vector2(Icon, Icon));
        img.sprite = InterfaceIcons.Control(icon);
        img.wholePixels = true;
        img.raycastTarget = false;
        AddInfo(b.gameObject, key);
        return b;
    }

    static void AddInfo(GameObject go, string key)
    {
        var info = go.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = key;
        info.descriptionTag = key + " desc";
    }
}
