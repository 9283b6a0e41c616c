/*
 * Builds the objects that the joining tools place and registers each under its name, so other code
 * fetches them from the registry instead of building them again. Register makes the cutter first,
 * then passes that registered object to each cable and to the rope as their deleterPrefab. The
 * Cables table drives the loop here and also the cable tool's list in JoinTools.Install, which
 * looks up the cables, rope and pin by the names held here. Register therefore has to run before
 * Install.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using D = Vorndale.Game.Catalogue.Art.MachineDrawings;

namespace Vorndale.Game.Catalogue;

/// <summary>The templates the joining tools place: the pin, the four cables, the rope and the cutter handle.</summary>
public static class JoinTemplates
{
    public const string PinName = "Pin", CutterName = "Cable Cutter", RopeName = "Rope";

    /// <summary>Cable templates by kind, with the colour each is drawn in.</summary>
    public static readonly (CableType kind, string name, uint color)[] Cables =
    [
        (CableType.Fixed, "Fixed Cable", 0x737B8E),
        (CableType.Signal, "Signal Cable", 0xE6B42C),
        (CableType.Data, "Data Cable", 0x5A92E8),
        (CableType.Blood, "Blood Cable", 0xE8E4E0),
    ];

    /// <summary>Width of a cable's line in world units: two art pixels, with one more of outline each side.</summary>
    public const float CableWidth = 2f / ArtStyle.PixelsPerUnit, OutlineWidth = 4f / ArtStyle.PixelsPerUnit;

    /// <summary>
    /// Registers the cutter, pin, cables and rope; MachineCatalogue.Build calls this before it
    /// builds its first machine.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        // Kept in a local because the cables and the rope must point at the registered cutter, so
        // it has to exist before them.
        var cutter = templates.Register(Cutter());
        templates.Register(Pin());
        foreach (var (kind, name, color) in Cables) templates.Register(Cable(kind, name, Color.FromHex(color), cutter));
        templates.Register(Rope(cutter));
    }

    static GameObject Cutter()
    {
        var root = TemplateRegistry.NewRoot(CutterName);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = MachineArt.Get(MachineArt.Cutter).Body;
        sr.sortingLayerName = SortingNames.Effects;
        sr.sortingOrder = 40;
        var c = root.AddComponent<CircleCollider2D>();
        c.radius = 0.22f;
        c.isTrigger = true;
        var w = root.AddComponent<WireDeleter>();
        // Takes the first clip of the sound, so the bank must hold at least one for this name.
        w.cutSound = SoundBank.Clips(SoundNames.CableSnip)[0];
        return root;
    }

    static GameObject Pin()
    {
        var look = MachineArt.Get(MachineArt.Pin);
        var root = TemplateRegistry.NewRoot(PinName);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look.Body;
        sr.sortingLayerName = SortingNames.Effects;
        sr.sortingOrder = 20;
        var pin = root.AddComponent<global::Vorndale.Game.Pin>();
        // The default look is the same sprite the renderer starts with; the fixed look is a
        // separate part of the same drawing.
        pin.defaultPin = look.Body;
        pin.fixedPin = look.Part(D.PinFixed);
        pin.breakSound = SoundBank.Clips(SoundNames.PinBreak)[0];
        return root;
    }

    static GameObject Cable(CableType kind, string name, Color color, GameObject cutter)
    {
        var root = TemplateRegistry.NewRoot(name);
        // Cables run behind the things they join, so they never hide a machine's screen; their plugs show on top.
        var lr = root.AddComponent<LineRenderer>();
        lr.startWidth = lr.endWidth = CableWidth;
        lr.startColor = lr.endColor = color;
        lr.sortingLayerName = SortingNames.Props;
        lr.sortingOrder = -19;
        // The outline is a second, wider line on a child, one order lower (-20 under -19), so only
        // its edges show past the coloured line.
        var edge = root.CreateChild("Outline");
        var olr = edge.AddComponent<LineRenderer>();
        olr.startWidth = olr.endWidth = OutlineWidth;
        olr.startColor = olr.endColor = Outline.ColorFor(color);
        olr.sortingLayerName = SortingNames.Props;
        olr.sortingOrder = -20;
        // Kinds without an arm of their own become a FixedCable, so a new kind needs an arm here
        // as well as a row in Cables.
        CableBehaviour cable = kind switch
        {
            CableType.Signal => root.AddComponent<SignalCableBehaviour>(),
            CableType.Data => root.AddComponent<DataCableBehaviour>(),
            CableType.Blood => root.AddComponent<BloodCable>(),
            _ => root.AddComponent<FixedCable>(),
        };
        // These fields belong to the shared CableBehaviour type, so they are set once here,
        // whatever the kind.
        cable.outline = olr;
        cable.deleterPrefab = cutter;
        cable.plug = MachineArt.Get(MachineArt.Plug).Body;
        cable.plugLayer = SortingNames.Props;
        cable.plugOrder = 1; // over the body, under its screen's text
        return root;
    }

    static GameObject Rope(GameObject cutter)
    {
        var root = TemplateRegistry.NewRoot(RopeName);
        var color = Ramps.Burlap[2];
        // Shared by the root and the tail, so both stretches of rope keep the same width, colour
        // and order.
        LineRenderer Line(GameObject go)
        {
            var lr = go.AddComponent<LineRenderer>();
            lr.startWidth = lr.endWidth = 3f / ArtStyle.PixelsPerUnit;
            lr.startColor = lr.endColor = color;
            lr.sortingLayerName = SortingNames.Effects;
            lr.sortingOrder = 9;
            return lr;
        }
        Line(root);
        var rope = root.AddComponent<global::Vorndale.Game.Rope>();
        rope.tail = Line(root.CreateChild("Tail"));
        rope.deleterPrefab = cutter;
        return root;
    }
}
