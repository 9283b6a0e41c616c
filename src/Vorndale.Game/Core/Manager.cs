using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The in-game manager: owns the object context menu (a long press or a double tap on an object; a right click on a
/// desktop), its entries' operations on the object or on the current selection, the resize slider window, and the
/// permission switches that lock every world tool while a window is open.
/// </summary>
public sealed partial class Manager : Behaviour
{
    public static Manager? s;
    public static bool contextMenuOpened;

    /// <summary>Seconds of real time a press must be held to open the menu, and the most the object may move meanwhile.</summary>
    public const float HoldTime = 0.75f, HoldTolerance = 0.09f;
    /// <summary>Two taps within this many real seconds open the menu at once.</summary>
    public const float DoubleTapTime = 0.25f;

    [NonSerialized] public int contextClicks;
    [NonSerialized] public bool holding;
    public GameObject? followButton;
    public GameObject? advancedPanel;
    /// <summary>The menu's title line: what the menu's object is.</summary>
    public Text? menuTitle;
    /// <summary>Panels the menu opens clear of where it can (the inventory, the tool bar).</summary>
    public RectTransform[] keepClearOf = Array.Empty<RectTransform>();
    public Scrollbar? contextScrollbar;
    public ScrollRect? contextScrollRect;
    [NonSerialized] public Camera? cam;
    public GameObject? sliderChangePanel;
    public Slider? sizeSlider;
    [NonSerialized] public bool sliderChange;
    [NonSerialized] public bool isResizing;
    [NonSerialized] public GameObject? hitObject;
    [NonSerialized] public Vector3 startSize;
    /// <summary>The menu's entries by slot; empty slots are null.</summary>
    public GameObject?[] buttons = Array.Empty<GameObject?>();
    [NonSerialized] public TextTranslator?[] translator = Array.Empty<TextTranslator?>();
    [NonSerialized] public PhysicalObject? currentPhysicalObject;
    public Spawner? spawner;
    /// <summary>The component the "DisableScript" entry switches on and off.</summary>
    public Behaviour? toDisable;

    protected override void Awake()
    {
        s = this;
        contextMenuOpened = false;
        translator = new TextTranslator?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
            translator[i] = buttons[i] ? buttons[i]!.GetComponentInChildren<TextTranslator>(includeInactive: true) : null;
        if (sizeSlider) sizeSlider!.valueChanged += _ => ChangeSize();
    }

    protected override void Start()
    {
        cam = Camera.main;
        StartRoutine(EnableSounds());
    }

    /// <summary>Sound sources switched off in the scene wake 1.75 s of game time in, so a map opens quietly.</summary>
    System.Collections.IEnumerator EnableSounds()
    {
        yield return Wait.Seconds(1.75f);
        var scene = gameObject.scene;
        if (scene == null) yield break;
        foreach (var root in scene.rootObjects.ToArray())
            foreach (var source in root.GetComponentsInChildren<AudioSource>(includeInactive: true))
                if (source.name != "BackgroundMusic") source.enabled = true;
    }

    protected override void OnDestroy()
    {
        if (s == this) s = null;
        contextMenuOpened = false;
    }

    protected override void Update()
    {
        // The follow button shows while the camera follows something, however the follow began or ended (the control
        // panel has its own for the creature it controls).
        bool following = WorldServices.follow?.target && WorldServices.control?.isFollowing != true;
        if (followButton && followButton!.activeSelf != following) followButton.SetActive(following);
        // A menu whose object is gone closes.
        if (contextMenuOpened && !hitObject && Selecting.selectedObjects.Count == 0) HideContextMenu();
        if (Input.GetMouseButtonDown(0)) PressObject();
        if (Input.GetMouseButtonUp(0))
        {
            currentPhysicalObject?.StopContextClick();
            currentPhysicalObject = null;
            holding = false;
        }
        // On a desktop the right button opens the menu at once, and Delete removes what is under the pointer.
        if (Input.GetMouseButtonDown(1)) RightClick();
        if (Input.GetKeyDown(Key.Delete) && Spawner.canDelete) DeleteUnderPointer();
    }

    void PressObject()
    {
        if (GraphicRaycasterManager.UiHits > 0) return;
        RaycastController.UseRaycast();
        var hit = RaycastController.hit;
        if (!hit.transform || sliderChange || isResizing || contextMenuOpened) return;
        var po = hit.collider!.GetComponent<PhysicalObject>();
        if (po == null) return;
        currentPhysicalObject = po;
        po.ContextClick();
    }

    void RightClick()
    {
        if (GraphicRaycasterManager.UiHits > 0 || sliderChange || isResizing) return;
        // While something is held the right button is the second finger (turning it, spraying what is held).
        if (WorldServices.drag?.draggedObject != null) return;
        if (contextMenuOpened) HideContextMenu();
        RaycastController.UseRaycast();
        var hit = RaycastController.hit;
        var po = hit.collider ? hit.collider!.GetComponent<PhysicalObject>() : null;
        if (po == null || po.isFullyDisabled) return;
        hitObject = po.gameObject;
        ShowContextMenu();
    }

    void DeleteUnderPointer()
    {
        if (GraphicRaycasterManager.UiHits > 0 || contextMenuOpened) return;
        RaycastController.UseRaycast();
        var hit = RaycastController.hit;
        var po = hit.collider ? hit.collider!.GetComponent<PhysicalObject>() : null;
        if (po == null) return;
        spawner?.spawned.Remove(po.gameObject);
        Vanish.Remove(po.gameObject);
    }

    /// <summary>The hold routine: after 0.75 s of real time, opens the menu if the object has stayed where it was pressed.</summary>
    public IEnumerator ContextMenu(Transform obj, Vector3 pos)
    {
        yield return Wait.RealSeconds(HoldTime);
        if (!obj) yield break;
        if (Vector3.Distance(obj.position, pos) > HoldTolerance) yield break;
        if (Tools.instance && Tools.instance!.isRopeLike) yield break;
        ShowContextMenu();
    }

    [NonSerialized] GameObject? _lastTapped;

    /// <summary>Counts a tap; the second on the same object within 0.25 s (real time) opens the menu at once.</summary>
    internal void CountTap()
    {
        // Two quick taps on two different things are two single taps, not a double tap.
        if (_lastTapped != hitObject) contextClicks = 0;
        _lastTapped = hitObject;
        contextClicks++;
        if (contextClicks > 1) ShowContextMenu();
        StartRoutine(ResetTaps());
    }

    IEnumerator ResetTaps()
    {
        yield return Wait.RealSeconds(DoubleTapTime);
        contextClicks = 0;
    }

    /// <summary>Switches <see cref="toDisable"/> on or off.</summary>
    public void DisableScript()
    {
        if (toDisable) toDisable!.enabled = !toDisable.enabled;
    }

    /// <summary>Opens every world tool again (after a window closes).</summary>
    public static void OpenPermissions()
    {
        Selecting.canWork = true;
        SelectClickTool.useTools = true;
        Spawner.canDelete = true;
        bool menu = Vorndale.Engine.Engine.CurrentOrNull?.scenes.activeScene.name == "MainMenu";
        DragTool.canDrag = !menu;
    }

    /// <summary>Locks every world tool while a window or menu is open.</summary>
    public static void ClosePermissions()
    {
        Selecting.canWork = false;
        SelectClickTool.useTools = false;
        Spawner.canDelete = false;
        DragTool.canDrag = false;
    }
}
