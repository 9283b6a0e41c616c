using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The creature stats panel: the creature's picture with its health and breath, kept up to date.</summary>
public sealed class StatsController : Behaviour, IStatsPanel
{
    public static StatsController? controller;
    /// <summary>The panel is showing a creature.</summary>
    public static bool isEnabled;

    public GameObject? statsPanel;
    public Image? objectSprite;
    public Slider? healthSlider;
    public Slider? oxygenSlider;
    [NonSerialized] public LivingBehaviour? living;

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

    public bool Shows(object creature) => isEnabled && living && ReferenceEquals(living, creature);

    public void ShowStats(LivingBehaviour creature)
    {
        living = creature;
        if (objectSprite) objectSprite!.sprite = creature.rend ? creature.rend!.sprite : creature.GetComponent<SpriteRenderer>()?.sprite;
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

    void Refresh()
    {
        if (healthSlider) healthSlider!.value = Mathf.Clamp(living!.health, 0, 100);
        if (oxygenSlider) oxygenSlider!.value = Mathf.Clamp(living!.oxygen, 0, 100);
    }
}
