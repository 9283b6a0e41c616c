namespace Vorndale.Game;

/// <summary>
/// One row of a creature's start-sickness roll: a roll in [<see cref="minChance"/>, <see cref="maxChance"/>] gives
/// <see cref="sickness"/> and, when <see cref="voidName"/> is set, starts it through that operation.
/// </summary>
[Serializable]
public sealed class SickChance
{
    public SicknessType sickness;
    public int minChance;
    public int maxChance;
    public string voidName = "";

    public SickChance() { }

    public SickChance(SicknessType sickness, int minChance, int maxChance, string voidName)
    {
        this.sickness = sickness;
        this.minChance = minChance;
        this.maxChance = maxChance;
        this.voidName = voidName ?? "";
    }
}
