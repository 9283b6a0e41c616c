using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>What machine templates are built from: a body that is a physical item, parts laid over it, screens and listeners.</summary>
internal static class MachineParts
{
    /// <summary>A machine's root: its body sprite, a box body the size of the picture, a physical object with hit sounds.</summary>
    public static GameObject Item(string name, MachineLook look, float mass, string hitSound, Vector2? boxSize = null, Vector2? boxOffset = null)
    {
        var root = TemplateRegistry.NewRoot(name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look.Body;
        sr.sortingLayerName = SortingNames.Props;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = mass;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = boxSize ?? look.Size;
        box.offset = boxOffset ?? Vector2.zero;
        box.material = new PhysicsMaterial2D(0.6f, 0.05f);
        var source = root.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var po = root.AddComponent<PhysicalObject>();
        var clips = SoundBank.Clips(hitSound);
        po.kickSound = clips[0];
        po.kickSounds = clips.ToArray();
        po.randomSound = clips.Count > 1 && hitSound != SoundNames.MetalImpact;
        root.AddComponent<Thing>();
        return root;
    }

    /// <summary>Listens to activation: <paramref name="op"/> is called on <paramref name="script"/>.</summary>
    public static Activate Listen(GameObject root, Behaviour script, string op = "Activate", string? click = null, string? loop = null)
    {
        var a = root.AddComponent<Activate>();
        a.script = script;
        a.voidName = op;
        if (click != null) a.audioClip = SoundBank.Clips(click)[0];
        if (loop != null) a.secondAudioClip = SoundBank.Clips(loop)[0];
        return a;
    }

    /// <summary>A part drawn over the body at a rectangle of the body's picture.</summary>
    public static SpriteRenderer Part(GameObject root, string name, Sprite sprite, MachineDrawings.Box at, int order = 1)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = MachineArt.At(root.GetComponent<SpriteRenderer>()!.sprite!, at.x, at.y, at.w, at.h);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayerName = SortingNames.Props;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A screen of text at a rectangle of the body's picture.</summary>
    public static ScreenText Screen(GameObject root, string name, MachineDrawings.Box at, Color color, bool wrap = false, string text = "")
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = MachineArt.At(root.GetComponent<SpriteRenderer>()!.sprite!, at.x, at.y, at.w, at.h);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayerName = SortingNames.Props;
        sr.sortingOrder = 2;
        var s = go.AddComponent<ScreenText>();
        s.width = at.w;
        s.height = at.h;
        s.color = color;
        s.wrap = wrap;
        s.text = text;
        return s;
    }

    /// <summary>A socket cables plug into, a small solid part of the body over a drawn jack.</summary>
    public static GameObject Socket(GameObject root, string name, MachineDrawings.Box at)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = MachineArt.At(root.GetComponent<SpriteRenderer>()!.sprite!, at.x, at.y, at.w, at.h);
        go.AddComponent<BoxCollider2D>().size = new Vector2(at.w, at.h) / ArtStyle.PixelsPerUnit;
        go.AddComponent<CableSocket>();
        return go;
    }

    /// <summary>A trigger zone on the body.</summary>
    public static BoxCollider2D Zone(GameObject root, string name, Vector2 centre, Vector2 size)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = centre;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}
