using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The tools that join things: pins (every press places one), cables, ropes, and H hiding the pins.</summary>
public sealed partial class Tools
{
    public CableTool? cableTool;
    public RopeTool? ropeTool;
    /// <summary>The pin template the pin tools place.</summary>
    public GameObject? pin;
    public AudioClip? pinSetSound;
    [NonSerialized] AudioSource? _aud;

    public const Key HidePinsKey = Key.H;

    void UpdateJoining()
    {
        if ((pinTool || fixedPinTool) && Input.GetMouseButtonDown(0)) Pin();
        if (SelectClickTool.useTools && Input.GetKeyDown(HidePinsKey)) global::Vorndale.Game.Pin.hidden = !global::Vorndale.Game.Pin.hidden;
    }

    /// <summary>Chooses what a press joins: a pin of a kind, a cable of a kind, a rope, or nothing.</summary>
    public void SelectJoin(JoinTool join, CableType cable)
    {
        pinTool = join == JoinTool.Pin;
        fixedPinTool = join == JoinTool.FixedPin;
        if (pinTool) global::Vorndale.Game.Pin.type = global::Vorndale.Game.Pin.Default;
        if (fixedPinTool) global::Vorndale.Game.Pin.type = global::Vorndale.Game.Pin.Fixed;
        if (join == JoinTool.Cable) SelectCable(cableTool ? cableTool!.IndexOf(cable) : -1);
        else if (cableTool) cableTool!.enabled = false;
        if (ropeTool) ropeTool!.enabled = join == JoinTool.Rope;
        if (join != JoinTool.None && DragTool.dragTool) DragTool.dragTool!.enabled = false;
    }

    /// <summary>The cable tool draws kind number <paramref name="id"/> from now on; dragging and pins stop.</summary>
    public void SelectCable(int id)
    {
        pinTool = fixedPinTool = false;
        if (DragTool.dragTool) DragTool.dragTool!.enabled = false;
        if (!cableTool) return;
        cableTool!.currentCableId = id;
        cableTool.enabled = id >= 0;
    }

    /// <summary>Places a pin at the pointer when a body is under it; it goes on the undo list.</summary>
    public GameObject? Pin()
    {
        if (DragTool.dragTool) DragTool.dragTool!.enabled = false;
        if (GraphicRaycasterManager.UiHits > 0 || !pin) return null;
        RaycastController.UseRaycast();
        var hit = RaycastController.hit;
        if (!hit.rigidbody) return null;
        var copy = Instantiate(pin!, new Vector3(hit.point.x, hit.point.y, 0), 0);
        copy.name = "Pin";
        Spawner.Instance?.spawned.Add(copy);
        if (pinSetSound)
        {
            _aud ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            _aud.playOnAwake = false;
            _aud.PlayOneShot(pinSetSound);
        }
        WorldServices.missions?.ReportPin();
        return copy;
    }

    /// <summary>A shown cutter handle under the pointer, if any.</summary>
    static WireDeleter? CutterUnderPointer()
    {
        var hits = RaycastController.HitArray();
        for (int i = 0; i < hits.Count; i++)
            if (hits[i] && hits[i].enabled && hits[i].GetComponent<WireDeleter>() is { } w) return w;
        return null;
    }
}

/// <summary>What the joining tools on the tool bar place.</summary>
public enum JoinTool { None, Pin, FixedPin, Cable, Rope }
