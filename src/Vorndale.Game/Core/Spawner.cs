using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Turns the inventory selection into an object in the world: places a copy of the selected template where the
/// player taps (tap mode) or releases a drag (drag mode), named exactly after its template, mirrored when the
/// inventory is flipped, and remembered for undo (Z).
/// </summary>
public sealed partial class Spawner : Behaviour
{
    public static Spawner? Instance;
    /// <summary>Undo is allowed (switched off while dialogues are open).</summary>
    public static bool canDelete = true;

    public bool isAdReady;
    public bool isCampaign;
    [NonSerialized] public IRewardedAbility? currentAbility;
    /// <summary>0: tap a cell, then tap the world; 1: drag from the cell into the world.</summary>
    public int currentMode = 1;
    public AudioClip? buttonClick;
    public AudioClip? undoSound;
    [NonSerialized] public GameObject? selectedObject;
    [NonSerialized] public Camera? cam;
    public GameObject? itemsList, entityList, energeticList, weaponList, foodList, pyrotechnicsList, medicineList, vehicleList, clothList, abilitiesList;
    public Scrollbar[] scrollbar = Array.Empty<Scrollbar>();
    /// <summary>Placements in order: the undo stack.</summary>
    [NonSerialized] public List<GameObject> spawned = new();
    public bool rotate;
    public GameObject? infoCell;
    public Text? itemName, itemDescription;
    public GameObject? toolInfoCell;
    public Text? toolName, toolDescription;
    [NonSerialized] AudioSource? _aud;

    protected override void Awake()
    {
        Instance = this;
        canDelete = true;
        cam = Camera.main;
        _aud = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        _aud.playOnAwake = false;
        foreach (var panel in Panels()) panel?.SetActive(panel == itemsList);
    }

    protected override void Start()
    {
        if (WorldServices.ads != null) isAdReady = true;
        if (!cam) cam = Camera.main;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) OnPress();
        if (Input.GetKeyDown(Key.Z) && canDelete) Undo();
    }

    void OnPress()
    {
        if (WorldController.IsCampaign && RaycastController.hit.collider && RaycastController.hit.collider!.CompareTag("Ground")) return;
        GraphicRaycasterManager.Instance?.Refresh();
        if (GraphicRaycasterManager.UiHits > 0) return;
        if (currentAbility != null)
        {
            var reward = currentAbility.reward;
            if (reward) Instantiate(reward!, PointerWorld(), 0);
            currentAbility.Placed();
            currentAbility = null;
            return;
        }
        if (currentMode == 0) Spawn();
    }

    /// <summary>Selects a built-in item to place; <paramref name="description"/> is a translation key.</summary>
    public void Select(GameObject? template, string description)
    {
        ClearCustom();
        SetCameraPan(false);
        selectedObject = template;
        Play(buttonClick);
        DescriptionManager.Instance?.ShowDescription(description, true);
    }

    /// <summary>Places one copy of the selected template at the pointer; each selection places one copy.</summary>
    public GameObject? Spawn()
    {
        if (selectedObject == null) return selectedCustomObject ? SpawnCustom() : null;
        if (WorldServices.pause is { isOpen: true }) return null;
        StartRoutine(ReenableCameraPan());
        DescriptionManager.Instance?.HideDescription();
        var template = selectedObject;
        var copy = Instantiate(template, PointerWorld(), 0);
        copy.name = template.name;
        if (rotate || (Inventory.inventory && Inventory.inventory!.isFlipped))
        {
            var s = copy.transform.localScale;
            copy.transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
        spawned.Add(copy);
        if (isCampaign && WorldServices.ads != null) isAdReady = true;
        if (isAdReady) WorldServices.ads?.CountSpawn();
        WorldServices.missions?.ReportSpawn(template.name);
        selectedObject = null;
        return copy;
    }

    /// <summary>Removes the most recent placement (ending its drag first), then every leftover "Empty" entry.</summary>
    public void Undo()
    {
        if (spawned.Count > 0)
        {
            var last = spawned[^1];
            if (last && WorldServices.drag is { } drag && drag.draggedObject == last) drag.EndDrag();
            if (last) foreach (var r in last.GetComponents<IUndoRemoval>()) r.RemoveForUndo();
            if (last) Destroy(last);
            spawned.RemoveAt(spawned.Count - 1);
            Play(undoSound);
        }
        for (int i = spawned.Count - 1; i >= 0; i--)
        {
            if (spawned[i] && spawned[i].name != "Empty") continue;
            if (spawned[i]) Destroy(spawned[i]);
            spawned.RemoveAt(i);
        }
    }

    IEnumerator ReenableCameraPan()
    {
        yield return Wait.RealSeconds(0.1f);
        if (!WorldController.IsCampaign) SetCameraPan(true);
    }

    static void SetCameraPan(bool on)
    {
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = on;
    }

    Vector3 PointerWorld()
    {
        if (!cam) cam = Camera.main;
        if (!cam) return Vector3.zero;
        var p = cam!.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(p.x, p.y, 0);
    }

    void Play(AudioClip? clip)
    {
        if (clip && _aud) _aud!.PlayOneShot(clip);
    }

    IEnumerable<GameObject?> Panels()
    {
        yield return itemsList; yield return entityList; yield return energeticList; yield return weaponList;
        yield return foodList; yield return pyrotechnicsList; yield return medicineList; yield return vehicleList;
        yield return clothList; yield return abilitiesList;
    }

    /// <summary>Opens one category panel: every other one closes and the scroll bars return to the start.</summary>
    void OpenList(GameObject? panel, bool alwaysClick = true)
    {
        foreach (var p in Panels()) if (p) p!.SetActive(false);
        if (panel) panel!.SetActive(true);
        foreach (var s in scrollbar) if (s) s.value = 0;
        if (alwaysClick || buttonClick) Play(buttonClick);
    }

    public void OpenItemList() => OpenList(itemsList, alwaysClick: false);
    public void OpenEntityList() => OpenList(entityList);
    public void OpenEnergeticList() => OpenList(energeticList);
    public void OpenWeaponList() => OpenList(weaponList);
    public void OpenFoodList() => OpenList(foodList);
    public void OpenPyrotechnicList() => OpenList(pyrotechnicsList);
    public void OpenMedicineList() => OpenList(medicineList);
    public void OpenVehicleList() => OpenList(vehicleList);
    public void OpenClothList() => OpenList(clothList);
    public void OpenAbilityList() => OpenList(abilitiesList);
}
