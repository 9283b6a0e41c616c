using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The cloth a body part wears. The kind of the last cloth put on stays recorded after the cloth comes off (a
/// creature keeps a diving suit's protection until another cloth is worn), so the kind, not the cloth, is what
/// the living model asks about.
/// </summary>
public sealed class ClothesController : Behaviour
{
    public string savedCloth = "";
    [NonSerialized] public GameObject? wearedCloth;
    [NonSerialized] public ClothBehaviour? wearedClothBeh;

    /// <summary>True when the recorded kind is <paramref name="kind"/>.</summary>
    public bool Wears(ClothType kind) => wearedClothBeh && wearedClothBeh!.clothType == kind;

    protected override void Update()
    {
        if (wearedCloth && wearedCloth!.transform.parent != transform) wearedCloth = null;
    }
}
