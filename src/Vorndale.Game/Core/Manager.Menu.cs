using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class Manager
{
    /// <summary>The slots of the menu; the always-shown ones carry the operations every object has.</summary>
    public static class Slot
    {
        public const int Delete = 0, Freeze = 1, Activate = 2, Follow = 3, Gravity = 4, Resize = 5, Flip = 6, Angle = 7, Collision = 9,
            ChangeValue = 11, NextData = 13, Mode = 15, Walk = 16, Inspect = 20, TimerValue = 21, Count = 26;
    }

    /// <summary>Chooses the entries by what the object is, sets their labels and opens the menu at the pointer.</summary>
    public void ShowContextMenu()
    {
        var po = hitObject ? hitObject!.GetComponent<PhysicalObject>() : null;
        if (po == null) return;
        if (contextScrollbar) contextScrollbar!.value = 1;
        if (contextScrollRect) contextScrollRect!.normalizedPosition = new Vector2(1, 1);

        SetLabel(Slot.Freeze, po.rb && po.rb.bodyType == RigidbodyType2D.Static ? "Unfreeze" : "Freeze");
        bool followed = WorldServices.follow?.target == hitObject!.transform;
        SetLabel(Slot.Follow, followed ? "Stop Follow" : "Follow");
        SetLabel(Slot.Collision, hitObject.layer == Layers.NoCollision ? "Enable collision" : "Disable collision");
        Show(Slot.Resize, po.objectType != ObjectType.NonScalable);
        Show(Slot.Follow, WorldServices.follow != null);
        Show(Slot.Angle, DialogueSystem.controller != null);
        Show(Slot.Activate, hitObject.GetComponent<IActivatable>() != null);
        ShowMachineEntries(po);
        if (po.isEntity && po.living is LivingBehaviour life) ShowCreatureEntries(life);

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
                // At the pointer, kept whole on the screen (its pivot is its top-left corner).
                var p = canvas.ScreenToCanvas(Input.mousePosition);
                var size = rt.sizeDelta;
                var room = canvas.size;
                p.x = Mathf.Clamp(p.x, 0, MathF.Max(0, room.x - size.x));
                p.y = Mathf.Clamp(p.y, MathF.Min(size.y, room.y), room.y);
                rt.anchorMin = rt.anchorMax = Vector2.zero;
                rt.anchoredPosition = p;
            }
        }
        contextMenuOpened = true;
    }

    public void HideContextMenu()
    {
        advancedPanel?.SetActive(false);
        PointerSelectBlock.canWork = true;
        DragTool.canDrag = true;
        contextMenuOpened = false;
        Show(Slot.Resize, true);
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
            foreach (var p in Selecting.selectedObjects.ToArray()) if (p) Destroy(p.gameObject);
        }
        else if (hitObject)
        {
            if (WorldServices.drag is { } drag && drag.draggedObject == hitObject) drag.EndDrag();
            spawner?.spawned.Remove(hitObject!);
            Destroy(hitObject);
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
