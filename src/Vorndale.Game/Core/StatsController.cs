using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The creature stats panel: the whole creature's picture and name, with its health, blood and breath as numbers and
/// gauges, kept up to date. Inspecting any part of a person shows the person.
/// </summary>
public sealed class StatsController : Behaviour, IStatsPanel
{
    public static StatsController? controller;
    /// <summary>The panel is showing a creature.</summary>
    public static bool isEnabled;

    public GameObject? statsPanel;
    public Image? objectSprite;
    public Text? nameText;
    public Slider? healthSlider;
    public Slider? bloodSlider;
    public Slider? oxygenSlider;
    public Text? healthValue;
    public Text? bloodValue;
    public Text? oxygenValue;
    /// <summary>The creature shown: a humanoid's own part, or the creature itself.</summary>
    [NonSerialized] public LivingBehaviour? living;

    /// <summary>Shown for blood where a creature has none.</summary>
    public const string NoValue = "—";

    protected override void Awake()
    {
        controller = this;
        WorldServices.stats = this;
        isEnabled = false;
        statsPanel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
        if (WorldServices.stats == this) WorldServices.stats = null;
        isEnabled = false;
    }

    /// <summary>True when the panel shows this creature, or the body this part belongs to.</summary>
    public bool Shows(object creature) =>
        isEnabled && living && creature is LivingBehaviour part && part && CreatureCondition.WholeOf(part) == living;

    public void ShowStats(LivingBehaviour creature)
    {
        living = CreatureCondition.WholeOf(creature);
        var human = living.humanHelper ? living.humanHelper!.human : null;
        if (objectSprite)
            objectSprite!.sprite = human && human!.figure ? human.figure
                : living.rend ? living.rend!.sprite : living.GetComponent<SpriteRenderer>()?.sprite;
        ShowName((human ? human!.gameObject : living.gameObject).name);
        statsPanel?.SetActive(true);
        isEnabled = true;
        Refresh();
    }

    public void HideStats()
    {
        statsPanel?.SetActive(false);
        isEnabled = false;
        living = null;
    }

    public void Hide() => HideStats();

    protected override void Update()
    {
        if (!isEnabled) return;
        if (!living)
        {
            HideStats();
            return;
        }
        Refresh();
    }

    /// <summary>The creature's title from its inventory entry, in the current language; else its own name.</summary>
    void ShowName(string templateName)
    {
        if (!nameText) return;
        string key = "";
        if (Inventory.inventory is { } inventory)
            foreach (var item in inventory.items)
                if (item != null && item.prefabName == templateName) { key = item.localizationTag; break; }
        var translator = nameText!.GetComponent<TextTranslator>();
        if (translator) translator!.key = key;
        if (key.Length > 0 && translator) translator!.ReTranslate();
        else nameText.text = templateName;
    }

    void Refresh()
    {
        var c = CreatureCondition.Of(living!);
        Show(healthSlider, healthValue, c.health);
        Show(bloodSlider, bloodValue, c.blood);
        Show(oxygenSlider, oxygenValue, c.breath);
    }

    static void Show(Slider? gauge, Text? number, float? value)
    {
        if (gauge) gauge!.value = value ?? 0;
        if (number) number!.text = value is { } v ? MathF.Ceiling(v).ToString(System.Globalization.CultureInfo.InvariantCulture) : NoValue;
    }
}
