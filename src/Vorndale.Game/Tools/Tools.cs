using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The active click tool and what a press in the world does with it: activate, delete, freeze or mirror the body
/// under the pointer, or make it the context menu's object.
/// </summary>
public sealed partial class Tools : Behaviour
{
    public static Tools? instance;
    public static bool pinTool, fixedPinTool;

    public DragTool? dragTool;
    public bool isRopeLike;
    public ClickTool currentClickTool = ClickTool.None;
    public Spawner? spawner;
    /// <summary>Every cutter handle of a connected cable.</summary>
    [NonSerialized] public List<WireDeleter> wireDeleters = new();
    /// <summary>The cable cutter is on: the handles show and a press on one cuts its cable.</summary>
    [NonSerialized] public bool isWireRemover;

    protected override void OnEnable()
    {
        instance = this;
        pinTool = fixedPinTool = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            ClickTools();
            if (posing && GraphicRaycasterManager.UiHits == 0) GivePose();
        }
        UpdateJoining();
    }

    /// <summary>Applies the active click tool to the body under the pointer (nothing over the interface).</summary>
    public void ClickTools()
    {
        if (GraphicRaycasterManager.UiHits > 0) return;
        RaycastController.UseRaycast();
        var hit = RaycastController.hit;
        // A handle sits over the things its cable joins, so it is looked for among everything under the pointer.
        if (isWireRemover && CutterUnderPointer() is { } cutter)
        {
            cutter.Cut();
            return;
        }
        if (!hit.rigidbody || !hit.transform) return;
        var body = hit.rigidbody!;
        var obj = body.gameObject;
        switch (currentClickTool)
        {
            case ClickTool.Activation:
                foreach (var a in obj.GetComponents<IActivatable>()) a.CallActivate();
                break;
            case ClickTool.Delete:
                if (obj.GetComponent<PhysicalObject>() == null) break;
                SetCameraPan(false);
                Vanish.Remove(obj);
                StartRoutine(Utility.EnableCamera(0.1f));
                break;
            case ClickTool.Freeze:
                Freezing.Toggle(body);
                break;
            case ClickTool.Flip:
                Flip(obj);
                break;
            case ClickTool.ContextMenu:
                // The menu's entries then act on the tapped thing.
                if (Manager.s) Manager.s!.hitObject = obj;
                break;
        }
    }

    /// <summary>Switches the cable cutter on or off, showing or hiding every cutter handle.</summary>
    public void SelectWireRemover(bool value)
    {
        isWireRemover = value;
        foreach (var w in wireDeleters.ToArray()) if (w) w.SetShown(value);
    }

    /// <summary>Mirrors an object: its x scale is negated (bodies with jointed parts mirror their joints themselves).</summary>
    public static void Flip(GameObject? obj)
    {
        if (!obj) return;
        foreach (var f in obj!.GetComponents<IFlippable>())
        {
            f.Flip();
            return;
        }
        var s = obj.transform.localScale;
        obj.transform.localScale = new Vector3(-s.x, s.y, s.z);
    }

    static void SetCameraPan(bool on)
    {
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = on;
    }

}

/// <summary>A machine switched through the one activation contract (machines implement it when they arrive).</summary>
public interface IActivatable
{
    void CallActivate();
}

/// <summary>Things that mirror themselves rather than by their scale (jointed bodies).</summary>
public interface IFlippable
{
    void Flip();
}
