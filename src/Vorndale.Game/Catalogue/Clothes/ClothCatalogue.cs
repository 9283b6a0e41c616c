using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>One item of the clothes tab: a cloth worn by touch, or a suit worn whole from its bundle.</summary>
public sealed record ClothEntry(string templateName, Garment garment, ClothType kind, string titleEng, string titleRus, string descEng, string descRus);

/// <summary>
/// Builds the clothes: single cloths (a hard hat, a mask, a blast vest, a lab coat) that a part puts on when they
/// touch it, and suits (diving, space, fireproof, fishing) whose bundles dress a whole person or robot at a touch.
/// A suit's pieces are templates of their own, worn only from the bundle.
/// </summary>
public static class ClothCatalogue
{
    public static readonly ClothEntry[] Entries =
    [
        new("Helmet", Garment.HardHat, ClothType.standart, "Helmet", "Каска",
            "A yellow hard hat. Touch it to a head to put it on; another hat knocks it off.",
            "Жёлтая каска. Поднесите к голове, чтобы надеть; другая шапка её сбивает."),
        new("Medical Mask", Garment.MedicalMask, ClothType.medicalMask, "Medical mask", "Мед\u00adмаска",
            "Worn on the face: no coughing or sneezing, and no catching a sickness.",
            "Надевается на лицо: ни кашля, ни чихания, и болезнь не пристаёт."),
        new("Blast Vest", Garment.BlastVest, ClothType.smallExplosiveDefend, "Blast vest", "Броне\u00adжилет",
            "Worn on the chest, it keeps the blast of small bombs off the whole body.",
            "Надетый на грудь, защищает всё тело от взрывов небольших бомб."),
        new("Lab Coat", Garment.LabCoat, ClothType.standart, "Lab coat", "Халат",
            "A long white coat. Touch it to a chest: it reaches down over the hips.",
            "Длинный белый халат. Поднесите к груди: он закрывает и бёдра."),
        new("Diving Suit", Garment.DivingSuit, ClothType.diving, "Diving suit", "Гидро\u00adкостюм",
            "A brass helmet and a whole suit. No drowning, no shock from water, no thrashing in it.",
            "Медный шлем и костюм целиком. Не тонет, вода не бьёт током, не барахтается."),
        new("Space Suit", Garment.SpaceSuit, ClothType.space, "Space suit", "Скаф\u00adандр",
            "A white suit and helmet with its own air: the wearer never runs out of breath.",
            "Белый костюм и шлем со своим воздухом: дыхания хватает всегда."),
        new("Fireproof Suit", Garment.FireSuit, ClothType.fireProof, "Fire suit", "Термо\u00adкостюм",
            "A silver suit and hood: fire doesn't catch on the wearer.",
            "Серебристый костюм и капюшон: огонь не берёт."),
        new("Fishing Gear", Garment.FishingGear, ClothType.fishing, "Fishing gear", "Роба рыбака",
            "An oilskin and rubber waders: water doesn't shock the wearer.",
            "Непромокаемая куртка и сапоги-заброды: вода не бьёт током."),
    ];

    /// <summary>The humanoids' names for their own part (the upper body takes the body's template name).</summary>
    static readonly string[] UpperBodyNames = [CreatureEntries.Human.templateName, CreatureEntries.Robot.templateName];

    static bool IsSuit(Garment g) => g is Garment.DivingSuit or Garment.SpaceSuit or Garment.FireSuit or Garment.FishingGear;

    public static string KeyOf(ClothEntry c) => "item " + c.templateName;

    public static IEnumerable<Item> Build(TemplateRegistry templates)
    {
        foreach (var c in Entries)
        {
            var template = IsSuit(c.garment) ? Suit(templates, c) : Cloth(c.templateName, c.garment, c.kind, head: true, body: true);
            yield return new Item
            {
                itemCategory = category.Cloth,
                prefabName = c.templateName,
                itemPrefab = templates.Register(template),
                itemName = c.titleEng,
                itemDescription = c.descEng,
                localizationTag = KeyOf(c),
                itemIco = ClothArt.Icon(c.garment),
                dragIco = ClothArt.Item(c.garment),
            };
        }
    }

    /// <summary>
    /// A suit's bundle: a clothing set of the suit's body and its headgear, each a template of its own, placed on
    /// every part by the part's exact name (which a person's part name also contains).
    /// </summary>
    static GameObject Suit(TemplateRegistry templates, ClothEntry c)
    {
        var root = Item(c.templateName, ClothArt.Item(c.garment));
        var set = root.AddComponent<ClothSet>();
        var pieces = new List<ClothBehaviour>();
        var body = templates.Register(Cloth(c.templateName + " Body", c.garment, c.kind, head: false, body: true));
        pieces.Add(body.GetComponent<ClothBehaviour>()!);
        if (ClothArt.Worn(c.garment, BodyPiece.Head) != null)
            pieces.Add(templates.Register(Cloth(c.templateName + " Helmet", c.garment, c.kind, head: true, body: false)).GetComponent<ClothBehaviour>()!);
        set.humanClothes = pieces.ToArray();
        set.robotClothes = pieces.ToArray();
        return root;
    }

    /// <summary>A cloth item: how it lies about, and where it sits on each part it fits.</summary>
    static GameObject Cloth(string name, Garment g, ClothType kind, bool head, bool body)
    {
        var root = Item(name, ClothArt.Item(g));
        var cloth = root.AddComponent<ClothBehaviour>();
        cloth.clothType = kind;
        var entries = new List<individualClothData>();
        foreach (var part in BodyRig.Parts)
        {
            var piece = part.piece;
            if (piece == BodyPiece.Head ? !head : !body) continue;
            var look = ClothArt.Worn(g, piece, part.back);
            if (look == null) continue;
            var names = piece == BodyPiece.UpperBody ? UpperBodyNames.Append(part.name) : [part.name];
            foreach (var n in names) entries.Add(new individualClothData(n, look));
        }
        // A coat worn on the chest re-skins the parts below it and the upper arms, as the body lists them.
        if (g == Garment.LabCoat)
        {
            cloth.wearChilds = true;
            Sprite?[] childs =
            [
                ClothArt.Worn(g, BodyPiece.MiddleBody), ClothArt.Worn(g, BodyPiece.LowerBody),
                ClothArt.Worn(g, BodyPiece.UpperArm), ClothArt.Worn(g, BodyPiece.UpperArm, back: true),
            ];
            entries = entries.Where(e => UpperBodyNames.Contains(e.objectName) || e.objectName == "UpperBody").ToList();
            foreach (var e in entries) e.childsTexture = childs;
        }
        cloth.individual = entries.ToArray();
        return root;
    }

    /// <summary>The object every cloth item is: its picture, a light body and a box the size of the picture.</summary>
    static GameObject Item(string name, Sprite look)
    {
        var root = TemplateRegistry.NewRoot(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look;
        sr.sortingLayerName = SortingNames.Props;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = 0.4f;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = look.size;
        box.material = new PhysicsMaterial2D(0.8f, 0f);
        var po = root.AddComponent<PhysicalObject>();
        var clips = SoundBank.Clips(SoundNames.ImpactFor(PropMaterial.Cloth));
        po.kickSound = clips.Count > 0 ? clips[0] : null;
        po.kickSounds = clips.ToArray();
        po.randomSound = clips.Count > 1;
        return root;
    }
}
