using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The cloth a body part wears: put on by touching a cloth item to the part, or directly by name (a clothing set, a
/// restored world). The kind of the last cloth put on stays recorded after the cloth comes off (a creature keeps a
/// diving suit's protection until another cloth is worn), so the kind, not the cloth, is what the living model asks
/// about.
/// </summary>
public sealed partial class ClothesController : Behaviour
{
    public string savedCloth = "";
    [NonSerialized] public bool collided;
    public EntityType entityType = EntityType.human;
    [NonSerialized] public GameObject? wearedCloth;
    [NonSerialized] public ClothBehaviour? wearedClothBeh;
    /// <summary>The wearer's extra objects that a cloth with <see cref="ClothBehaviour.wearChilds"/> re-skins.</summary>
    public GameObject[] objectToWear = Array.Empty<GameObject>();
    [NonSerialized] public bool isOtherObjectWeared;

    /// <summary>Seconds a cloth that came off rests before it can be put on again.</summary>
    public const float RestSeconds = 1f;

    protected override void Awake() => WorldServices.clothes ??= ClothesDresser.Shared;

    /// <summary>True when the recorded kind is <paramref name="kind"/>.</summary>
    public bool Wears(ClothType kind) => wearedClothBeh && wearedClothBeh!.clothType == kind;

    protected override void Update()
    {
        if (_unlistWorn)
        {
            _unlistWorn = false;
            if (wearedCloth && wearedCloth!.GetComponent<PhysicalObject>() is { } po) Selecting.units.Remove(po);
        }
        if (isOtherObjectWeared && !wearedCloth && objectToWear.Length > 0)
        {
            foreach (var o in objectToWear)
                if (o && o.GetComponent<SpriteRenderer>() is { } sr && o.GetComponent<PhysicalObject>() is { } po) sr.sprite = po.startSprite;
            isOtherObjectWeared = false;
        }
        if (wearedCloth && wearedCloth!.transform.parent != transform) wearedCloth = null;
    }

    protected override void OnCollisionExit2D(Collision2D collision) => collided = false;

    /// <summary>A cloth item touched to the part is put on, if it fits this part and what the part wears may change.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var cloth = collision.gameObject.GetComponent<ClothBehaviour>();
        if (!cloth && collision.rigidbody) cloth = collision.rigidbody!.GetComponent<ClothBehaviour>();
        if (!cloth) return;
        collided = true;
        // A worn cloth other than a plain one stays on: only plain clothes are changed by touching another.
        if (wearedCloth && wearedClothBeh && wearedClothBeh!.clothType != ClothType.standart) return;
        if (!cloth!.changeParametres || Time.time < cloth.restUntil || cloth.gameObject == wearedCloth) return;
        if (!WearByTouch(cloth)) return;
        // The mission counts clothes put on, not every brush against one.
        WorldServices.missions?.ReportDressed(cloth.gameObject.name, gameObject.name);
    }

    /// <summary>Puts on a touched cloth: one size for all, or the placement for this part's name. False when it doesn't fit.</summary>
    public bool WearByTouch(ClothBehaviour cloth)
    {
        if (cloth.oneForAll)
        {
            SetCloth(cloth);
            Place(cloth, cloth.wearedTexture, cloth.offsetX, cloth.offsetY, cloth.wearedSize);
            return true;
        }
        var entry = cloth.PlacementFor(gameObject.name, bySubstring: false);
        if (entry == null) return false;
        SetCloth(cloth);
        Place(cloth, entry.wearedTexture, entry.offsetX, entry.offsetY, entry.wearedSize);
        if (cloth.wearChilds) WearChilds(entry);
        return true;
    }

    /// <summary>The wearer's extra objects take the looks the cloth has for them.</summary>
    void WearChilds(individualClothData entry)
    {
        for (int j = 0; j < objectToWear.Length && j < entry.childsTexture.Length; j++)
        {
            var o = objectToWear[j];
            if (!o || !entry.childsTexture[j] || o.GetComponent<SpriteRenderer>() is not { } sr) continue;
            sr.sprite = entry.childsTexture[j];
            isOtherObjectWeared = true;
        }
    }

    /// <summary>
    /// Sets a worn cloth's look and its place on the part, in the part's own frame: a turned or mirrored part wears it
    /// in place, however it lay when the cloth went on.
    /// </summary>
    static void Place(ClothBehaviour cloth, Sprite? look, float offsetX, float offsetY, float size)
    {
        var t = cloth.transform;
        if (look && cloth.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = look;
        float s = size != 0 ? size : 1f;
        t.localPosition = new Vector3(offsetX, offsetY, 0);
        t.localRotation = 0;
        t.localScale = new Vector3(s, s, 1);
    }
}
