using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class Manager
{
    /// <summary>The slots of the menu; the always-shown ones carry the operations every object has.</summary>
    public static class Slot
    {
        public const int Delete = 0, Freeze = 1, Activate = 2, Follow = 3, Gravity = 4, Resize = 5, Flip = 6, Angle = 7, Collision = 9,
            ChangeValue = 11, NextData = 13, Mode = 15, Walk = 16, Inspect = 20, TimerValue = 21, Pose = 22, Control = 23,
            ControlAnimal = 24, Count = 26;
    }

    /// <summary>Chooses the entries by what the object is, sets their labels and opens the menu at the pointer.</summary>
    public void ShowContextMenu()
    {
        var po = hitObject ? hitObject!.GetComponent<PhysicalObject>() : null;
        if (po == null) return;
        // Only for the thing still under the pointer: a hold that ends over something else, or over nothing, opens nothing.
        if (!UnderPointer(hitObject!)) return;
        // While a campaign level runs the menu keeps the few entries the run left it, as they are.
        if (WorldController.IsCampaign && !CampaignManager.stopped) { OpenPanel(); return; }
        if (contextScrollbar) contextScrollbar!.value = 1;
        if (contextScrollRect) contextScrollRect!.normalizedPosition = new Vector2(1, 1);

        SetLabel(Slot.Freeze, po.rb && po.rb.bodyType == RigidbodyType2D.Static ? "Unfreeze" : "Freeze");
        bool followed = WorldServices.follow?.target == hitObject!.transform;
        SetLabel(Slot.Follow, followed ? "Stop Follow" : "Follow");
        SetLabel(Slot.Collision, hitObject.layer == Layers.NoCollision ? "Enable collision" : "Disable collision");
        Show(Slot.Resize, po.objectType != ObjectType.NonScalable);
        Show(Slot.Follow, WorldServices.follow != null);
        Show(Slot.Angle, DialogueSystem.controller != null);
        ShowMachineEntries(po);
        if (po.isEntity && po.living is LivingBehaviour life) ShowCreatureEntries(life);

        Show(Slot.Activate, Targets().Any(t => t.GetComponent<IActivatable>() != null));
        if (menuTitle) menuTitle!.text = TitleOf(hitObject);
        OpenPanel();
    }

    void OpenPanel()
    {
        if (advancedPanel)
        {
            advancedPanel!.SetActive(true);
            advancedPanel.transform.SetAsLastSibling(); // over every other panel
            // Its height follows the entries shown for this object: fit it before keeping it on the screen.
            advancedPanel.GetComponent<ContentSizeFitter>()?.FitNow();
            var rt = advancedPanel.GetComponent<RectTransform>();
            var canvas = rt?.canvas;
            if (rt != null && canvas != null)
            {
                rt.anchorMin = rt.anchorMax = Vector2.zero;
                rt.anchoredPosition = MenuCorner(rt.sizeDelta, canvas, hitObject!);
            }
        }
        contextMenuOpened = true;
    }

    /// <summary>Canvas units between the object and the menu beside it.</summary>
    public const float MenuGap = 16;

    /// <summary>
    /// The menu's top-left corner: beside the object, its top level with the object's top, kept whole on the screen
    /// and off the inventory and tool bar where it can be. At the pointer when the object shows nothing.
    /// </summary>
    Vector2 MenuCorner(Vector2 size, Canvas canvas, GameObject obj)
    {
        var room = canvas.size;
        var cam = Camera.main;
        var bounds = cam ? DrawnBounds.OnScreen(cam!, obj) : null;
        if (bounds is not Rect b) return Clamp(canvas.ScreenToCanvas(Input.mousePosition), size, room);
        var min = canvas.ScreenToCanvas(new Vector2(b.xMin, b.yMax));
        var max = canvas.ScreenToCanvas(new Vector2(b.xMax, b.yMin));
        // Right of the thing, else left of it: whichever covers less of the inventory and the tool bar.
        var right = Clamp(new Vector2(max.x + MenuGap, max.y), size, room);
        var left = Clamp(new Vector2(min.x - MenuGap - size.x, max.y), size, room);
        return Covered(left, size) < Covered(right, size) ? left : right;
    }

    static Vector2 Clamp(Vector2 at, Vector2 size, Vector2 room) =>
        new(Mathf.Clamp(at.x, 0, MathF.Max(0, room.x - size.x)), Mathf.Clamp(at.y, MathF.Min(size.y, room.y), room.y));

    /// <summary>How much of the panels the menu should keep clear of a menu at this corner would cover, in square units.</summary>
    float Covered(Vector2 corner, Vector2 size)
    {
        var menu = new Rect(corner.x, corner.y - size.y, size.x, size.y);
        float area = 0;
        foreach (var panel in keepClearOf)
        {
            if (!panel || !panel.gameObject.activeInHierarchy) continue;
            var r = panel.canvasRect;
            float w = MathF.Min(menu.xMax, r.xMax) - MathF.Max(menu.xMin, r.xMin);
            float h = MathF.Min(menu.yMax, r.yMax) - MathF.Max(menu.yMin, r.yMin);
            if (w > 0 && h > 0) area += w * h;
        }
        return area;
    }

    /// <summary>The menu's title: the item's name in the current language (a creature's for any of its parts).</summary>
    public static string TitleOf(GameObject obj)
    {
        var root = obj.GetComponent<PhysicalObject>() is { } po ? po.GetAssemblyRoot().gameObject : obj;
        var items = Inventory.inventory ? Inventory.inventory!.items : Array.Empty<Item>();
        foreach (var item in items)
            if (item.prefabName == root.name && !string.IsNullOrEmpty(item.localizationTag)) return LangsList.GetWord(item.localizationTag);
        return root.name;
    }

    static bool UnderPointer(GameObject obj)
    {
        var hit = RaycastController.hit;
        if (!hit.transform) return false;
        return hit.transform!.gameObject == obj || (hit.rigidbody && hit.rigidbody!.gameObject == obj);
    }

    public void HideContextMenu()
    {
        advancedPanel?.SetActive(false);
        poseMenu?.SetActive(false);
        PointerSelectBlock.canWork = true;
        DragTool.canDrag = true;
        contextMenuOpened = false;
        if (!WorldController.IsCampaign || CampaignManager.stopped) Show(Slot.Resize, true);
        for (int i = 11; i < buttons.Length; i++) Show(i, false);
    }

    void SetLabel(int slot, string key)
    {
        if (slot >= translator.Length || !translator[slot]) return;
        translator[slot]!.key = key;
        translator[slot]!.ReTranslate();
    }

    void Show(int slot, bool on)
    {
        if (slot < buttons.Length && buttons[slot]) buttons[slot]!.SetActive(on);
    }

    /// <summary>The objects an entry acts on: the selection, or the pressed object when nothing is selected.</summary>
    List<PhysicalObject> Targets()
    {
        var list = new List<PhysicalObject>();
        if (Selecting.selectedObjects.Count > 0)
        {
            foreach (var p in Selecting.selectedObjects) if (p) list.Add(p);
        }
        else if (hitObject && hitObject!.GetComponent<PhysicalObject>() is { } po) list.Add(po);
        return list;
    }

    void Done()
    {
        HideContextMenu();
        Selecting.canWork = true;
        DragTool.canDrag = true;
    }

    public void Delete()
    {
        if (Selecting.selectedObjects.Count > 0)
        {
            foreach (var p in Selecting.selectedObjects.ToArray()) if (p) Vanish.Remove(p.gameObject);
        }
        else if (hitObject)
        {
            spawner?.spawned.Remove(hitObject!);
            Vanish.Remove(hitObject!);
        }
        hitObject = null;
        Done();
    }

    public void Freeze()
    {
        if (!hitObject) { Done(); return; }
        foreach (var p in Targets()) Freezing.Toggle(p.rb);
        hitObject = null;
        Done();
    }

    public void Activate()
    {
        if (!hitObject) { Done(); return; }
        foreach (var p in Targets())
            foreach (var a in p.GetComponents<IActivatable>()) a.CallActivate();
        hitObject = null;
        Done();
    }

    public void OffGravity()
    {
        if (!hitObject) { Done(); return; }
        foreach (var p in Targets())
            if (p.rb) p.rb.gravityScale = p.rb.gravityScale == 0 ? p.startGravity : 0;
        Done();
    }

    public void DisableCollision()
    {
        if (!hitObject) { Done(); return; }
        foreach (var p in Targets())
            p.gameObject.layer = p.gameObject.layer == Layers.NoCollision ? p.startLayer : Layers.NoCollision;
        Done();
    }

    public void Follow()
    {
        if (hitObject && WorldServices.follow is IFollowControl follow)
        {
            if (follow.target != hitObject!.transform) follow.Follow(hitObject.transform);
            else follow.StopFollow();
        }
        hitObject = null;
        Done();
    }

    /// <summary>The follow button: the camera lets go of what it follows and may be panned again.</summary>
    public void StopFollow()
    {
        WorldServices.follow?.StopFollow();
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        followButton?.SetActive(false);
    }

    public void FlipObject()
    {
        Tools.Flip(hitObject);
        Done();
    }

    public void CloseMenu() => Done();

    /// <summary>Walking and the stats panel, for creatures.</summary>
    void ShowCreatureEntries(LivingBehaviour life)
    {
        if (life.canMove)
        {
            var human = life.humanHelper ? life.humanHelper!.human : null;
            bool walking = human ? human!.isWalkingAnimation : life.move;
            SetLabel(Slot.Walk, walking ? "Stop" : "Walk");
            Show(Slot.Walk, true);
        }
        SetLabel(Slot.Inspect, WorldServices.stats?.Shows(life) == true ? "Stop inspect" : "Inspect");
        Show(Slot.Inspect, true);
        ShowControlEntries(life);
    }

    /// <summary>A humanoid starts or stops walking; another creature toggles its walking.</summary>
    public void TurnBool()
    {
        if (hitObject && hitObject!.GetComponent<LivingBehaviour>() is { } life)
        {
            if (life.humanHelper && life.humanHelper!.human) life.HumanoidWalk();
            else life.move = !life.move;
        }
        Done();
    }

    /// <summary>Shows the pressed creature's stats, or hides them when they are already shown.</summary>
    public void Inspect()
    {
        if (hitObject && hitObject!.GetComponent<LivingBehaviour>() is { } life && StatsController.controller is { } stats)
        {
            if (stats.Shows(life)) stats.HideStats();
            else stats.ShowStats(life);
        }
        Done();
    }
}

/// <summary>A follow camera that can also be told whom to follow.</summary>
public interface IFollowControl : IFollowTarget
{
    void Follow(Transform target);
}

/// <summary>Collision layers the game gives meaning to.</summary>
public static class Layers
{
    public const int Default = 0, IgnoreRaycast = 2, UI = 5, PutsOutFire = 9, Debris = 10, SpaceSuit = 12, Mask = 13, NoCollision = 14;
}
