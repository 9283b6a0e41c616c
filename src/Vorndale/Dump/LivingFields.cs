using Vorndale.Engine;
using Vorndale.Game;

namespace Vorndale.Dump;

/// <summary>
/// A creature part's living model under "living", by its own field names: health, breath (oxygen), blood (haveBlood,
/// and injured while it bleeds) and whether it is dead.
/// </summary>
public static class LivingFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<LivingBehaviour>() is not { } life) return;
        fields["living"] = new Dictionary<string, object?>
        {
            ["health"] = life.health,
            ["oxygen"] = life.oxygen,
            ["haveBlood"] = life.haveBlood,
            ["injured"] = life.injured,
            ["isDead"] = life.isDead,
        };
    }
}
