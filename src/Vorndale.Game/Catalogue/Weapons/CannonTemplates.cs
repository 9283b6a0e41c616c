using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using static Vorndale.Game.Catalogue.WeaponParts;
using D = Vorndale.Game.Catalogue.Art.WeaponDrawings;
using N = Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The cannon: a carriage with a barrel on a hinge that swings between its limits (raised by dragging it), a
/// hollow bore open at the muzzle for what it is loaded with, and a pushing zone in the bore that throws the load
/// out when it fires; and the cannonball to load it with.
/// </summary>
internal static class CannonTemplates
{
    const float Px = 1f / ArtStyle.PixelsPerUnit;
    /// <summary>How far the barrel swings down and up, degrees.</summary>
    public const float LowestAim = -10f, HighestAim = 55f;
    /// <summary>The most torque the trunnion resists turning with (a drag overcomes it, the barrel's weight doesn't).</summary>
    public const float TrunnionHold = 40f;
    public const float CarriageMass = 110f;
    /// <summary>The push of the bore while it fires.</summary>
    public const float BorePush = 60000f;

    public static GameObject Cannon()
    {
        var carriage = WeaponArt.Get(WeaponArt.Cannon);
        // Heavier than a drag can lift: a drag on the barrel turns the barrel, and the cannon stays on its wheel.
        var root = Item("Cannon", carriage, CarriageMass, SoundNames.WoodImpact);
        var barrelLook = WeaponArt.Get(WeaponArt.CannonBarrel);
        var trunnion = MachineArt.At(carriage.Body, D.CarriageTrunnion.x, D.CarriageTrunnion.y, 1, 1);
        var pivot = MachineArt.At(barrelLook.Body, D.BarrelTrunnion.x, D.BarrelTrunnion.y, 1, 1);

        var barrel = root.CreateChild("Barrel");
        barrel.transform.localPosition = new Vector3(trunnion.x - pivot.x, trunnion.y - pivot.y, 0);
        var sr = barrel.AddComponent<SpriteRenderer>();
        sr.sprite = barrelLook.Body;
        sr.sortingLayerName = SortingNames.Props;
        // In front of what it is loaded with, so a ball in the bore is hidden in it.
        sr.sortingOrder = 3;
        var rb = barrel.AddComponent<Rigidbody2D>();
        rb.mass = 12f;
        // A thing of its own to drag: raised or lowered by hand, it aims.
        var source = barrel.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        var po = barrel.AddComponent<PhysicalObject>();
        po.kickSound = Clip(SoundNames.MetalImpact);
        po.kickSounds = Clips(SoundNames.MetalImpact);
        // The bore between two walls and the breech: open at the muzzle.
        float w = D.BarrelW * Px, h = D.BarrelH * Px;
        float top = (D.BarrelH * 0.5f - D.BoreTop) * Px, bottom = (D.BarrelH * 0.5f - D.BoreBottom) * Px;
        Wall(barrel, new Vector2(0, (h * 0.5f + top) * 0.5f), new Vector2(w, h * 0.5f - top));
        Wall(barrel, new Vector2(0, (-h * 0.5f + bottom) * 0.5f), new Vector2(w, bottom + h * 0.5f));
        float breech = D.BoreStart * Px;
        Wall(barrel, new Vector2(-w * 0.5f + breech * 0.5f, 0), new Vector2(breech, top - bottom));
        // The whole picture takes a press, the hollow of the bore too, so the barrel is easy to take hold of.
        var grip = barrel.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(w, h);
        grip.isTrigger = true;
        grip.density = 0;
        var hinge = barrel.AddComponent<HingeJoint2D>();
        hinge.connectedBody = root.GetComponent<Rigidbody2D>();
        hinge.anchor = pivot;
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(LowestAim, HighestAim);
        // The limits are turned for a mirrored cannon by its fix, not by the hinge itself.
        hinge.mirrorWithObject = false;
        // A stiff trunnion: the barrel stays at the height it is dragged to, and a ball loaded into it stays in.
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(0f, TrunnionHold);
        barrel.AddComponent<CannonFIx>().joint = hinge;

        var zone = barrel.CreateChild("Bore");
        zone.layer = Layers.IgnoreRaycast;
        zone.transform.localPosition = new Vector3(breech * 0.5f + 0.1f, (top + bottom) * 0.5f, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(w - breech, top - bottom);
        box.isTrigger = true;
        box.density = 0;
        var push = zone.AddComponent<PusherBehaviour>();
        push.right = true;
        push.parentParent = false;
        push.force = BorePush;

        var mouth = Point(barrel, "Mouth", D.BarrelMouth);
        var cannon = root.AddComponent<CannonBehaviour>();
        cannon.pusher = zone;
        cannon.shot = Clip(N.CannonBoom);
        cannon.flash = Flash(barrel, mouth, 2.2f);
        cannon.particles = MuzzleSmoke(mouth, 4f, new Color(0.82f, 0.8f, 0.78f, 0.85f));
        MachineParts.Listen(root, cannon);
        return root;
    }

    static Transform Point(GameObject body, string name, MachineDrawings.Box at)
    {
        var go = body.CreateChild(name);
        go.transform.localPosition = MachineArt.At(body.GetComponent<SpriteRenderer>()!.sprite!, at.x, at.y, at.w, at.h);
        return go.transform;
    }

    static void Wall(GameObject barrel, Vector2 centre, Vector2 size)
    {
        var c = barrel.AddComponent<BoxCollider2D>();
        c.offset = centre;
        c.size = size;
        c.material = new PhysicsMaterial2D(0.3f, 0.05f);
    }

    public static GameObject Cannonball()
    {
        var look = WeaponArt.Get(WeaponArt.Cannonball);
        var root = TemplateRegistry.NewRoot("Cannonball");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = look.Body;
        sr.sortingLayerName = SortingNames.Props;
        var rb = root.AddComponent<Rigidbody2D>();
        rb.mass = 4f;
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var c = root.AddComponent<CircleCollider2D>();
        // A little smaller than its picture, so it rolls freely down the bore.
        c.radius = (D.BallSize * 0.5f - 0.6f) * Px;
        c.material = new PhysicsMaterial2D(0.4f, 0.1f);
        var po = root.AddComponent<PhysicalObject>();
        var clips = SoundBank.Clips(SoundNames.MetalImpact);
        po.kickSound = clips[0];
        po.kickSounds = clips.ToArray();
        root.AddComponent<Thing>();
        return root;
    }
}
