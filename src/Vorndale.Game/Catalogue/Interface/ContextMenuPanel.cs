/*
 * Builds the menu that opens on an object and the slider window used for resizing, and ties both
 * to the Manager. The Entries table drives the menu: each row becomes a button, bound to a Manager
 * operation and stored under its slot number. Build then gives the Manager the title, the menu,
 * the slot array, the slider window and its slider, so it has to run before the Manager uses any
 * of them. Both panels are left hidden, for the Manager to open and close.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the object context menu (its slots bound to the manager's operations) and the resize window.</summary>
public static class ContextMenuPanel
{
    /// <summary>
    /// Row order is the order on screen, while the slot number decides the place in the Manager's
    /// array, so rows may be moved freely. Each slot may appear once only, or the later button
    /// takes the earlier one's place. The operation is normally the name of a Manager method; four
    /// are handled apart in Build because they need an argument.
    /// </summary>
    static readonly (int slot, string key, string operation)[] Entries =
    [
        (Manager.Slot.Delete, "Delete", "Delete"),
        (Manager.Slot.Freeze, "Freeze", "Freeze"),
        (Manager.Slot.Activate, "Activate", "Activate"),
        (Manager.Slot.Follow, "Follow", "Follow"),
        (Manager.Slot.Gravity, "Gravity", "OffGravity"),
        (Manager.Slot.Resize, "Resize", "OpenSliderChange"),
        (Manager.Slot.Flip, "Flip", "FlipObject"),
        (Manager.Slot.Angle, "Angle", "UseDialogue"),
        (Manager.Slot.Collision, "Disable collision", "DisableCollision"),
        (Manager.Slot.ChangeValue, "Change value", "UseValueDialogue"),
        (Manager.Slot.NextData, "Next value", "NextDisplayData"),
        (Manager.Slot.Mode, "Change mode", "ChangeMode"),
        (Manager.Slot.Walk, "Walk", "TurnBool"),
        (Manager.Slot.Control, "Control", "ControlHuman"),
        (Manager.Slot.ControlAnimal, "Control", "ControlAnimal"),
        (Manager.Slot.Pose, "Pose", "ShowPoseMenu"),
        (Manager.Slot.Inspect, "Inspect", "Inspect"),
        (Manager.Slot.TimerValue, "Timer speed", "OpenTimerSpeed"),
    ];

    const float Width = 300, Height = 52;

    public static void Build(Canvas canvas, Manager manager)
    {
        // Room for all 18 entries and the close button: 19 × 58 + 24 = 1126 high, before the
        // fitter trims it to the rows that show.
        var menu = UIFactory.CreatePanel(canvas, "Context Menu", new Vector2(Width + 32, (Entries.Length + 1) * (Height + 6) + 24));
        // The menu is placed by its top left corner, so it grows downwards from there as entries
        // appear.
        menu.rectTransform.pivot = new Vector2(0, 1);
        var column = menu.gameObject.AddComponent<VerticalLayoutGroup>();
        // Creature entries come and go: the menu fits the entries shown.
        menu.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        column.padding = new RectOffset(16, 16, 12, 12);
        column.spacing = 6;
        // The layout only stacks the rows; with both controls off, the heading and buttons keep
        // the sizes they were created with.
        column.childControlHeight = false;
        column.childControlWidth = false;
        var heading = UIFactory.CreateText(menu, "", 1, TextAlign.Center);
        heading.name = "Title";
        heading.color = UISkin.Default.palette.accentLight;
        heading.verticalAlignment = TextVerticalAlign.Middle;
        heading.rectTransform.sizeDelta = new Vector2(Width, Height - 8);
        manager.menuTitle = heading;
        // Indexed by slot number. A slot without a row in Entries stays null, so readers of the
        // array must allow for that.
        var slots = new GameObject?[Manager.Slot.Count];
        foreach (var (slot, key, op) in Entries)
        {
            var b = UIFactory.CreateButton(menu, "", new Vector2(Width, Height));
            b.name = "Slot " + slot;
            var text = b.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) text.gameObject.AddComponent<TextTranslator>().key = key;
            // These four pass a fixed argument, which a binding by name alone doesn't give.
            // "OpenTimerSpeed" and "UseValueDialogue" are only labels for this choice: they call
            // OpenSliderChange("Value") and UseDialogue(false).
            if (op == "OpenSliderChange") b.onClick.Bind(manager, m => m.OpenSliderChange("Resize"));
            else if (op == "OpenTimerSpeed") b.onClick.Bind(manager, m => m.OpenSliderChange("Value"));
            else if (op == "UseDialogue") b.onClick.Bind(manager, m => m.UseDialogue(true));
            else if (op == "UseValueDialogue") b.onClick.Bind(manager, m => m.UseDialogue(false));
            else b.onClick.Bind(manager, op);
            slots[slot] = b.gameObject;
            // Slots up to 10 show from the start, and 11 and above wait to be switched on for
            // objects they suit. Renumbering the slots therefore changes what shows at first.
            if (slot > 10) b.gameObject.SetActive(false);
        }
        var close = UIFactory.CreateButton(menu, "", new Vector2(Width, Height), accent: true);
        close.name = "Close";
        close.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Close";
        close.onClick.Bind(manager, "CloseMenu");
        // Escape and the Close button run the same operation.
        menu.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(manager, "CloseMenu");
        menu.gameObject.SetActive(false);
        manager.advancedPanel = menu.gameObject;
        manager.buttons = slots;
        // The pose menu takes the same row size, so its entries match this menu's.
        PoseMenuPanel.Build(canvas, manager, Width, Height);

        var window = UIFactory.CreatePanel(canvas, "Resize Window", new Vector2(560, 220));
        var wrt = window.rectTransform;
        wrt.anchorMin = wrt.anchorMax = new Vector2(0.5f, 0);
        wrt.pivot = new Vector2(0.5f, 0);
        wrt.anchoredPosition = new Vector2(160, 40);
        var title = UIFactory.CreateText(window, "", 1, TextAlign.Center);
        title.gameObject.AddComponent<TextTranslator>().key = "Resize";
        title.rectTransform.anchorMin = new Vector2(0, 1);
        title.rectTransform.anchorMax = new Vector2(1, 1);
        title.rectTransform.pivot = new Vector2(0.5f, 1);
        title.rectTransform.sizeDelta = new Vector2(-32, 48);
        title.rectTransform.anchoredPosition = new Vector2(0, -12);
        // The slider runs from 0.5 to 2 and starts at 1. It is handed over as sizeSlider at the
        // end, for the Manager to read and set.
        var slider = UIFactory.CreateSlider(window, 0.5f, 2f, 1f, width: 500);
        slider.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 10);
        var done = UIFactory.CreateButton(window, "", new Vector2(240, 52), accent: true);
        done.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Done";
        // Done and Cancel are 240 wide and stand 128 either side of the middle, leaving 16 between
        // them.
        done.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(128, -70);
        done.onClick.Bind(manager, "SliderChangeDone");
        var cancel = UIFactory.CreateButton(window, "", new Vector2(240, 52));
        cancel.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Cancel";
        cancel.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-128, -70);
        cancel.onClick.Bind(manager, "ResizeCancel");
        // Escape counts as Cancel here, not as Done.
        window.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(manager, "ResizeCancel");
        window.gameObject.SetActive(false);
        manager.sliderChangePanel = window.gameObject;
        manager.sizeSlider = slider;
    }
}
