/*
 * Highlights one category tab at a time, and keeps that highlight matched to the open inventory
 * panel. CategoryTabsSync polls the spawner's panels every frame and CategoryTabBinder reacts to
 * clicks; both go through the static CategoryTabsUI.Instance to Select, which repaints the whole
 * bar. Selecting a tab only changes its look and opens no panel.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The category tab bar above the inventory: highlights the tab of the open panel.</summary>
public sealed class CategoryTabsUI : Behaviour
{
    /// <summary>
    /// The numbers are also positions in the panel array of CategoryTabsSync, which casts an index
    /// straight to a Category, so the two orders must change together.
    /// </summary>
    public enum Category { Items = 0, Entities = 1, Energetic = 2, Weapon = 3, Food = 4, Pyrotechnics = 5, Medicine = 6, Vehicle = 7, Cloth = 8, Abilities = 9 }

    [Serializable]
    public sealed class Tab
    {
        public Category category;
        public Button? button;
        public Image? background;
        public Image? icon;
        public Color bgNormal = new(0.22f, 0.25f, 0.33f, 1), bgSelected = new(0.95f, 0.7f, 0.3f, 1);
        public Color iconNormal = new(0.8f, 0.82f, 0.88f, 1), iconSelected = Color.white;
        public Sprite? bgNormalSprite, bgSelectedSprite;
    }

    public static CategoryTabsUI? Instance;

    public Tab[] tabs = Array.Empty<Tab>();
    public bool disableSelectedButton = true;
    public bool useSpriteSwap = true;
    /// <summary>
    /// Position in tabs of each category, filled once in Awake; where two tabs share a category,
    /// the first one wins.
    /// </summary>
    [NonSerialized] readonly Dictionary<Category, int> _indexByCat = new(16);
    /// <summary>
    /// -1 until the first selection, so the Apply in Awake paints each tab as normal.
    /// </summary>
    [NonSerialized] int _selectedIndex = -1;

    public int selectedIndex => _selectedIndex;

    protected override void Awake()
    {
        // A second bar removes itself before building its index, and the first stays the Instance.
        if (Instance && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        _indexByCat.Clear();
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i] != null && !_indexByCat.ContainsKey(tabs[i].category)) _indexByCat[tabs[i].category] = i;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Select(Category category)
    {
        // A category without a tab leaves the current highlight as it is.
        if (!_indexByCat.TryGetValue(category, out int index) || index == _selectedIndex) return;
        _selectedIndex = index;
        Apply();
    }

    void Apply()
    {
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (tab == null) continue;
            bool on = i == _selectedIndex;
            if (tab.background)
            {
                tab.background!.color = on ? tab.bgSelected : tab.bgNormal;
                var sprite = on ? tab.bgSelectedSprite : tab.bgNormalSprite;
                // A tab with no sprite for this state keeps the one it already shows; only its
                // colour changes.
                if (useSpriteSwap && sprite) tab.background.sprite = sprite;
            }
            if (tab.icon) tab.icon!.color = on ? tab.iconSelected : tab.iconNormal;
            if (disableSelectedButton && tab.button) tab.button!.interactable = !on;
        }
    }

    public void Select_Items() => Select(Category.Items);
    public void Select_Entities() => Select(Category.Entities);
    public void Select_Energetic() => Select(Category.Energetic);
    public void Select_Weapon() => Select(Category.Weapon);
    public void Select_Food() => Select(Category.Food);
    public void Select_Pyrotechnics() => Select(Category.Pyrotechnics);
    public void Select_Medicine() => Select(Category.Medicine);
    public void Select_Vehicle() => Select(Category.Vehicle);
    public void Select_Cloth() => Select(Category.Cloth);
    public void Select_Abilities() => Select(Category.Abilities);
}

/// <summary>Selects its tab's category when its button is clicked.</summary>
public sealed class CategoryTabBinder : Behaviour
{
    public CategoryTabsUI.Category category;
    public Button? btn;

    protected override void Start()
    {
        btn ??= GetComponent<Button>();
        btn?.onClick.Bind(this, "OnClick");
    }

    void OnClick() => CategoryTabsUI.Instance?.Select(category);
}

/// <summary>Keeps the highlighted tab in step with whichever category panel is open.</summary>
public sealed class CategoryTabsSync : Behaviour
{
    public Spawner? spawner;
    [NonSerialized] GameObject?[] _panels = Array.Empty<GameObject?>();
    /// <summary>
    /// -2 equals no panel index, so the first Update always makes a selection.
    /// </summary>
    [NonSerialized] int _lastActive = -2;

    protected override void Start()
    {
        spawner ??= Spawner.Instance;
        if (!spawner) return;
        var s = spawner!;
        // Same order as Category: with the food panel open, index 4 is found and cast to
        // Category.Food.
        _panels = new[] { s.itemsList, s.entityList, s.energeticList, s.weaponList, s.foodList, s.pyrotechnicsList, s.medicineList, s.vehicleList, s.clothList, s.abilitiesList };
    }

    protected override void Update()
    {
        // Stays 0, which is Items, when no panel is open or no spawner was found.
        int active = 0;
        for (int i = 0; i < _panels.Length; i++)
            if (_panels[i] && _panels[i]!.activeSelf) { active = i; break; }
        // Select is called only when the open panel changes, not every frame.
        if (active == _lastActive) return;
        _lastActive = active;
        CategoryTabsUI.Instance?.Select((CategoryTabsUI.Category)active);
    }
}
