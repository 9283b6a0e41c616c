using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Draws a cable with the pointer: pressed on one item, the line follows the pointer as a preview and the cable is
/// made when the button is released over another item. Enabled only while a cable tool is chosen.
/// </summary>
public sealed class CableTool : Behaviour
{
    public static CableTool? instance;

    public Cable[] cables = Array.Empty<Cable>();
    public int currentCableId;
    [NonSerialized] public GameObject? currentCable;
    [NonSerialized] public LineRenderer? curLr;
    [NonSerialized] public Camera? cam;
    [NonSerialized] CableBehaviour? _cable;
    /// <summary>Heard when a cable is made.</summary>
    public AudioClip? plugSound;

    /// <summary>Translation key of the message shown when a cable would join a thing to itself.</summary>
    public const string SelfCableKey = "cable to itself";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => cam = Camera.main;

    protected override void OnDisable() => ClearCable();

    /// <summary>The index in <see cref="cables"/> of a kind, or -1.</summary>
    public int IndexOf(CableType kind)
    {
        for (int i = 0; i < cables.Length; i++) if (cables[i] != null && cables[i].cableType == kind) return i;
        return -1;
    }

    public CableType currentType => (uint)currentCableId < (uint)cables.Length ? cables[currentCableId].cableType : CableType.Fixed;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Begin();
        if (currentCable)
        {
            // The item the cable started on went away while it was being drawn.
            if (_cable == null || !_cable.first || _cable.first!.parent == null) ClearCable();
            else if (Input.GetMouseButton(0)) _cable.SetLine(1, RaycastController.PointerWorld());
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (currentCable) Finish();
            if (!WorldController.IsCampaign) SetCameraPan(true);
        }
    }

    void Begin()
    {
        if (GraphicRaycasterManager.UiHits > 0 || currentCable) return;
        var target = Target(RaycastController.HitArray());
        if (target == null) return;
        SetCameraPan(false);
        SpawnCable();
        if (_cable == null) return;
        var p = RaycastController.PointerWorld();
        _cable.SetLine(0, p);
        _cable.SetLine(1, p);
        AttachPoint(0, target);
    }

    void Finish()
    {
        var target = Target(RaycastController.HitArray());
        if (target == null) { ClearCable(); return; }
        if (SameBody(_cable!.first!.parent!, target))
        {
            Notify(SelfCableKey);
            ClearCable();
            return;
        }
        InitializeCable(target);
    }

    /// <summary>
    /// What a cable under the pointer attaches to: a machine's socket if one is there, else the first solid physical
    /// object. Triggers and things that are not items are passed over.
    /// </summary>
    public static Transform? Target(IReadOnlyList<Collider2D> hits)
    {
        Transform? item = null;
        for (int i = 0; i < hits.Count; i++)
        {
            var c = hits[i];
            if (!c || c.isTrigger) continue;
            if (c.GetComponent<CableSocket>() != null) return c.transform;
            if (item == null && c.GetComponent<PhysicalObject>() != null) item = c.transform;
        }
        return item;
    }

    /// <summary>Two places on one body (an item and its own socket, or the same item twice).</summary>
    public static bool SameBody(Transform a, Transform b)
    {
        if (a == b) return true;
        var ra = a.gameObject.GetComponentInParent<Rigidbody2D>();
        var rb = b.gameObject.GetComponentInParent<Rigidbody2D>();
        return ra != null && ra == rb;
    }

    /// <summary>A copy of the chosen kind's template at the origin, being drawn.</summary>
    public void SpawnCable()
    {
        ClearCable();
        if ((uint)currentCableId >= (uint)cables.Length || !cables[currentCableId].cablePrefab) return;
        currentCable = Instantiate(cables[currentCableId].cablePrefab!, Vector3.zero, 0);
        _cable = currentCable.GetComponent<CableBehaviour>();
        curLr = currentCable.GetComponent<LineRenderer>();
    }

    /// <summary>Makes connection point <paramref name="point"/> (0 the first end, 1 the second) where the line's end is, riding on <paramref name="obj"/>.</summary>
    public void AttachPoint(int point, Transform obj)
    {
        if (_cable == null || curLr == null) return;
        MakePoint(_cable, point, curLr.GetPosition(point), obj);
    }

    /// <summary>Completes the cable at <paramref name="lastObj"/>; it goes on the undo list.</summary>
    public void InitializeCable(Transform lastObj)
    {
        if (_cable == null) return;
        AttachPoint(1, lastObj);
        Spawner.Instance?.spawned.Add(currentCable!);
        var kind = _cable.cableType;
        currentCable = null;
        curLr = null;
        _cable = null;
        PlayPlug(this, plugSound);
        WorldServices.missions?.ReportCable(kind);
    }

    /// <summary>Forgets the cable being drawn and removes it.</summary>
    public void ClearCable()
    {
        if (currentCable) Destroy(currentCable);
        currentCable = null;
        curLr = null;
        _cable = null;
    }

    /// <summary>Makes a connection point at <paramref name="at"/> on <paramref name="obj"/> and stores it in the cable.</summary>
    public static Transform MakePoint(CableBehaviour cable, int end, Vector2 at, Transform obj)
    {
        var point = new GameObject(CableEnd.NameOf(end)) { tag = CableEnd.TagOf(cable.cableType) };
        point.transform.position = new Vector3(at.x, at.y, obj.position.z);
        point.transform.SetParent(obj, true);
        if (cable.plug)
        {
            // The plug sits on the item; the line runs behind it.
            var sr = point.AddComponent<SpriteRenderer>();
            sr.sprite = cable.plug;
            sr.color = cable.activateColor;
            sr.sortingLayerName = cable.plugLayer;
            sr.sortingOrder = cable.plugOrder;
        }
        cable.SortPoint(point.transform, end);
        cable.SetLine(end, at);
        return point.transform;
    }

    /// <summary>Joins two items with a copy of <paramref name="template"/> the way the tool does (for code that builds machines).</summary>
    public static CableBehaviour? Connect(GameObject template, Transform from, Vector2 fromAt, Transform to, Vector2 toAt)
    {
        var go = Instantiate(template, Vector3.zero, 0);
        var cable = go.GetComponent<CableBehaviour>();
        if (cable == null) { Destroy(go); return null; }
        MakePoint(cable, 0, fromAt, from);
        MakePoint(cable, 1, toAt, to);
        return cable;
    }

    /// <summary>The plug's click, through the tool's own source.</summary>
    internal static void PlayPlug(Behaviour tool, AudioClip? clip)
    {
        if (!clip) return;
        var source = tool.GetComponent<AudioSource>() ?? tool.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        if (GlobalVars.Instance) source.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        source.PlayOneShot(clip);
    }

    static void SetCameraPan(bool on)
    {
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = on;
    }

    static void Notify(string key)
    {
        Log.Info(LangsList.GetWord(key));
        Notification.controller?.CallNotification(LangsList.GetWord(key), NotificationType.Warning);
    }
}
