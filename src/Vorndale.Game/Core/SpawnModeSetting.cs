using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Applies the stored inventory mode ("SpawnMode": 0 tap, 1 drag) when a world starts.</summary>
public sealed class SpawnModeSetting : Behaviour
{
    public const string Key = Settings.SpawnModeKey;

    protected override void Start()
    {
        int mode = Settings.StoredSpawnMode() ?? 1;
        if (Inventory.inventory) Inventory.inventory!.ChangeMode(mode);
        ItemLoader.Instance?.ChangeMode(mode);
    }
}
