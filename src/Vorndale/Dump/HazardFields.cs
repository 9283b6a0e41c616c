using Vorndale.Engine;
using Vorndale.Game;

namespace Vorndale.Dump;

/// <summary>Fire and breakage in the dump: a burnable thing's fire health and whether it burns, a breakable one's health.</summary>
public static class HazardFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<FireDamage>() is { } burn && burn)
        {
            fields["fireHealth"] = burn.health;
            fields["burning"] = burn.burning;
        }
        if (gameObject.GetComponent<DestructionBehaviour>() is { } breakable && breakable) fields["breakHealth"] = breakable.health;
        if (gameObject.GetComponent<ExtinguisherBehaviour>() is { } spray) fields["spraying"] = spray.isEnabled;
    }
}
