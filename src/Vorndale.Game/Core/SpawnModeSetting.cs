using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Applies the stored inventory mode ("SpawnMode": 0 tap, 1 drag) when a world starts.</summary>
public sealed class SpawnModeSetting : Behaviour
{
    public const string Key = Settings.SpawnModeKey;

    protected override void Start()
    {
        var prefs = Preferences.Current;
        int mode = prefs != null && prefs.HasKey(Key) ? prefs.GetInt(Key) : 1;
        if (Inventory.inventory) Inventory.inventory!.ChangeMode(mode == 0 ? 0 : 1);
    }
}
