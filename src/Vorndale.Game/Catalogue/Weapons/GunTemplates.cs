/*
 * Assembles the templates of the hand-held guns and ammunition boxes, one game object tree per
 * method. The bullet, shock and orb guns go through Gun, which builds the common parts and returns
 * the weapon component for the caller to tune; OrbGun layers on Gun and SyringeGun on OrbGun, so a
 * later assignment replaces an earlier one. The water gun, flamethrower and laser pointer start
 * from Item instead and attach their own behaviours. Methods return plain roots, and
 * WeaponCatalogue.Build registers them.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using static Vorndale.Game.Catalogue.WeaponParts;
using D = Vorndale.Game.Catalogue.Art.WeaponDrawings;
using N = Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Catalogue;

/// <summary>The guns' templates: what each fires, how hard, how often, and how it looks and sounds doing it.</summary>
internal sealed class GunTemplates
{
    /// <summary>
    /// Holds templates that are already registered. Guns copy references out of it while being
    /// built, so it must be completely filled before the first gun method runs.
    /// </summary>
    readonly WeaponEffects _fx;

    public GunTemplates(WeaponEffects fx) { _fx = fx; }

    /// <summary>
    /// Warm colours the pistol's and shotgun's streaks; Electric colours both the streaks and the
    /// muzzle flash of the stun gun.
    /// </summary>
    static readonly Color Warm = new(1f, 0.92f, 0.6f, 1f), Electric = new(0.6f, 0.85f, 1f, 1f);

    /// <summary>A gun's root with its muzzle, flash, smoke, report and weapon component; <paramref name="setup"/> fills the rest.</summary>
    WeaponBehaviour Gun(string name, string art, float mass, string hit, MachineDrawings.Box grip, MachineDrawings.Box muzzle, string report,
        float flash = 1f, Color? flashTint = null, float smoke = 1f)
    {
        // Item comes first because Point reads the root's sprite to turn a pixel box into a local
        // position.
        var root = Item(name, WeaponArt.Get(art), mass, hit, grip);
        var gun = root.AddComponent<WeaponBehaviour>();
        // The muzzle point must exist before the flash and smoke, which are made as its children
        // and so follow the barrel.
        gun.bulletPos = Point(root, "Muzzle", muzzle);
        // A null tint leaves the flare in its own colours and gives an orange light. The size also
        // scales the light: 1.2 gives a radius of 1.6 * 1.2 = 1.92.
        gun._light = Flash(root, gun.bulletPos, flash, flashTint);
        // The amount multiplies particle counts: 1 gives 6 puffs and 4 sparks, 2 gives 12 and 8.
        // At 0 the component is still created with an empty burst, so shootParticle is set either
        // way.
        gun.shootParticle = MuzzleSmoke(gun.bulletPos, smoke);
        gun.shoot = Clip(report);
        // Unlike shootParticle, which is a child of this gun, these are shared templates, the same
        // objects for each gun built here.
        gun.smokeParticle = _fx.smoke;
        gun.sparksParticle = _fx.sparks;
        // Ray guns receive the bullet template too. OrbGun overwrites it with its orb, and
        // SyringeGun then clears it.
        gun.bullet = _fx.bullet;
        MachineParts.Listen(root, gun);
        return gun;
    }

    /// <summary>A pistol: a single ray that wounds, quick to fire again.</summary>
    public GameObject Pistol()
    {
        var gun = Gun("Pistol", WeaponArt.Pistol, 0.8f, SoundNames.MetalImpact, D.PistolGrip, D.PistolMuzzle, N.PistolShot);
        gun.weaponType = WeaponType.firearm;
        gun.shotType = ShotType.Raycast;
        gun.damage = 22;
        gun.cooldownTime = 0.4f;
        gun.spread = 1500;
        gun.throwForce = 150;
        // A ray has no body to see in flight, so the streak shows the shot's path. The tracer
        // hangs on the root, not on the muzzle.
        gun.tracer = Tracer(gun.gameObject, Warm);
        gun.shellParticle = Shell(gun.gameObject, D.PistolEjector);
        return gun.gameObject;
    }

    /// <summary>A rifle: flying bullets, fast, that push what they strike.</summary>
    public GameObject Rifle()
    {
        var gun = Gun("Rifle", WeaponArt.Rifle, 2.5f, SoundNames.MetalImpact, D.RifleGrip, D.RifleMuzzle, N.RifleShot, flash: 1.2f);
        gun.weaponType = WeaponType.firearm;
        gun.shotType = ShotType.Bullet;
        gun.damage = 14;
        gun.force = 2.4f; // 0.02 kg: 120 units a second, halved at launch
        gun.cooldownTime = 0.12f;
        gun.spread = 900;
        gun.throwForce = 25;
        // No tracer is set here, since the bullet template carries its own streak sprite and is
        // visible as it flies.
        gun.shellParticle = Shell(gun.gameObject, D.RifleEjector);
        return gun.gameObject;
    }

    /// <summary>A shotgun: three rays down the middle and one above and below, hard on what it hits close up.</summary>
    public GameObject Shotgun()
    {
        // The flash of 1.5 lights a radius of 2.4, and the smoke of 2 doubles the burst to 12
        // puffs and 8 sparks.
        var gun = Gun("Shotgun", WeaponArt.Shotgun, 3f, SoundNames.MetalImpact, D.ShotgunGrip, D.ShotgunMuzzle, N.ShotgunBlast, flash: 1.5f, smoke: 2f);
        gun.weaponType = WeaponType.shotgun;
        gun.shotType = ShotType.Raycast;
        // Matches the three streak lines that Tracer creates; look at both when changing the
        // count.
        gun.bulletCount = 3;
        gun.damage = 14;
        gun.distance = 25;
        gun.cooldownTime = 1f;
        gun.spread = 4000;
        gun.throwForce = 250;
        gun.isFraction = true;
        gun.tracer = Tracer(gun.gameObject, Warm);
        gun.shellParticle = Shell(gun.gameObject, D.ShotgunEjector);
        return gun.gameObject;
    }

    /// <summary>A stun gun: a ray that shocks a creature off its feet with a crackle of arcs.</summary>
    public GameObject ShockGun()
    {
        // Smoke of 0 leaves an empty burst, and the gun has no shell ejector either, so a shot
        // shows only flash, streak and arcs.
        var gun = Gun("Stun Gun", WeaponArt.ShockGun, 0.7f, SoundNames.RubberImpact, D.ShockGrip, D.ShockMuzzle, N.StunZap, flash: 0.7f, flashTint: Electric, smoke: 0f);
        gun.weaponType = WeaponType.shock;
        gun.shotType = ShotType.Raycast;
        gun.shockType = ShockType.Small;
        gun.leaveWound = false;
        gun.damage = 4;
        gun.distance = 12;
        gun.cooldownTime = 1.2f;
        gun.spread = 300;
        gun.throwForce = 40;
        // Gun has already set the common smoke and sparks; the arcs are an addition that the other
        // guns here leave unset.
        gun.hitParticle = _fx.arcs;
        gun.tracer = Tracer(gun.gameObject, Electric);
        return gun.gameObject;
    }

    /// <summary>
    /// Common build of the gravity, impulse, activation and syringe guns. The one glow colour tints
    /// the muzzle flare, its light and the lamp, so the gun's colour is chosen in a single
    /// argument.
    /// </summary>
    WeaponBehaviour OrbGun(string name, string art, MachineDrawings.Box grip, MachineDrawings.Box muzzle, MachineDrawings.Box lamp, string report,
        WeaponType type, GameObject orb, Color glow)
    {
        var gun = Gun(name, art, 1.4f, SoundNames.RubberImpact, grip, muzzle, report, flash: 0.8f, flashTint: glow, smoke: 0f);
        gun.weaponType = type;
        gun.shotType = ShotType.Bullet;
        // Must follow the call to Gun, which put the ordinary bullet here.
        gun.bullet = orb;
        gun.force = 0.3f; // 0.01 kg: 30 units a second, halved at launch
        gun.cooldownTime = 0.5f;
        gun.spread = 400;
        // The lens is cut from the same art as the body and drawn at order 2, above it.
        gun.indicator = Lamp(gun.gameObject, WeaponArt.Get(art).Part(D.LampPart), lamp, glow);
        gun.changableAmmo = false;
        return gun;
    }

    /// <summary>
    /// The glow is the same ramp step that WeaponEffects gives the orb's spark, and the weapon type
    /// is the same one the orb carries. Change either in both places to keep gun and orb matched.
    /// </summary>
    public GameObject GravityGun() => OrbGun("Gravity Gun", WeaponArt.GravityGun, D.GravityGrip, D.GravityMuzzle, D.GravityLamp, N.GravityShot,
        WeaponType.gravity, _fx.gravityOrb, Ramps.Arcane[4]).gameObject;

    /// <summary>
    /// Paired with impulsePulse in the same way: the type and the Visor step are repeated where the
    /// pulse is built.
    /// </summary>
    public GameObject ImpulseGun() => OrbGun("Impulse Gun", WeaponArt.ImpulseGun, D.ImpulseGrip, D.ImpulseMuzzle, D.ImpulseLamp, N.ImpulseShot,
        WeaponType.impulse, _fx.impulsePulse, Ramps.Visor[4]).gameObject;

    /// <summary>
    /// Paired with activationOrb, whose spark uses the same PlasticGreen step.
    /// </summary>
    public GameObject ActivationGun() => OrbGun("Activation Gun", WeaponArt.ActivationGun, D.ActivationGrip, D.ActivationMuzzle, D.ActivationLamp,
        N.ActivationShot, WeaponType.activate, _fx.activationOrb, Ramps.PlasticGreen[4]).gameObject;

    /// <summary>A syringe gun: empty until a syringe is pushed into its chamber, then it shoots a copy of it.</summary>
    public GameObject SyringeGun()
    {
        // White is the neutral tint, so the flare and the lamp's lens keep the colours of their
        // pictures.
        var gun = OrbGun("Syringe Gun", WeaponArt.SyringeGun, D.SyringeGrip, D.SyringeMuzzle, D.SyringeLamp, N.SyringeShot,
            WeaponType.syringe, _fx.bullet, Color.white);
        // The empty chamber is a null bullet. This and the next two values must be set after
        // OrbGun returns, or its orb, 0.3 force and 0.5 cooldown would win.
        gun.bullet = null;
        gun.force = 0.6f;
        gun.cooldownTime = 0.8f;
        var port = Point(gun.gameObject, "Port", D.SyringePort).gameObject;
        var zone = port.AddComponent<BoxCollider2D>();
        // The box is given in picture pixels, while a collider is sized in world units, hence the
        // division.
        zone.size = new Vector2(D.SyringePort.w, D.SyringePort.h) / ArtStyle.PixelsPerUnit;
        // As a trigger the port notices a syringe without pushing it away, and zero density keeps
        // it from adding weight to the gun.
        zone.isTrigger = true;
        zone.density = 0;
        return gun.gameObject;
    }

    /// <summary>A water gun: squirts while held with F or switched on; drinks up water it touches.</summary>
    public GameObject WaterGun()
    {
        // Gun is bypassed because this root carries a LiquidGunBehaviour instead of a
        // WeaponBehaviour: no bullet, flash or smoke.
        var look = WeaponArt.Get(WeaponArt.WaterGun);
        var root = Item("Water Gun", look, 0.6f, SoundNames.RubberImpact, D.WaterGrip);
        var gun = root.AddComponent<LiquidGunBehaviour>();
        gun.spawnPoint = Point(root, "Nozzle", D.WaterNozzle);
        gun.liquidPrefab = _fx.drop;
        gun.shootForce = 5f;
        gun.sound = Clip(N.WaterSquirt);
        // The water in the tank is the gauge: it shrinks from its right end as the tank empties.
        var w = D.WaterWindow;
        var water = root.CreateChild("Water");
        var at = MachineArt.At(look.Body, w.x, w.y, w.w, w.h);
        // At gives the window's centre, so half the width is taken off to reach its left end: a
        // window 8 pixels wide moves 4 pixels' worth left. Scaling x then holds the left end
        // still, provided the part's pivot is on its left edge.
        water.transform.localPosition = new Vector3(at.x - w.w * 0.5f / ArtStyle.PixelsPerUnit, at.y, 0);
        var sr = water.AddComponent<SpriteRenderer>();
        sr.sprite = look.Part(D.WaterPart);
        sr.sortingLayerName = SortingNames.Props;
        // Same layer as the body, which keeps the default order, so 1 draws the water over it.
        sr.sortingOrder = 1;
        gun.waterLine = water.transform;
        MachineParts.Listen(root, gun, "Activate", SoundNames.ButtonPress);
        return root;
    }

    /// <summary>A flamethrower: a jet of flame that sets alight what it reaches.</summary>
    public GameObject Flamethrower()
    {
        var look = WeaponArt.Get(WeaponArt.Flamethrower);
        var root = Item("Flamethrower", look, 4f, SoundNames.MetalImpact, D.FlamerGrip);
        var burner = root.AddComponent<FlamethrowerBehaviour>();
        var nozzle = Point(root, "Nozzle", D.FlamerMuzzle);
        // The flame hangs on the nozzle, and its own smoke hangs on the flame, so both inherit the
        // turn below.
        var flame = nozzle.gameObject.CreateChild("Flame");
        flame.layer = Layers.IgnoreRaycast;
        flame.tag = FireDamage.FireTag;
        // Particles leave along their object's up; a quarter turn clockwise points that along the
        // barrel.
        flame.transform.localEulerAngles = new Vector3(0, 0, -90);
        var ps = flame.AddComponent<ParticleSystem>();
        ps.sprite = HazardArt.Flame;
        ps.playOnAwake = false;
        ps.rateOverTime = 90;
        // Well above need: 90 a second living at most 0.5 gives about 45 alive at once, so the cap
        // doesn't thin the jet. Raise it along with the rate or lifetime.
        ps.maxParticles = 90;
        ps.startLifetime = new ValueRange(0.3f, 0.5f);
        // Speed times lifetime sets the reach: from 6 * 0.3 = 1.8 up to 8 * 0.5 = 4 units before
        // anything slows the particles.
        ps.startSpeed = new ValueRange(6f, 8f);
        ps.spreadAngle = 10;
        ps.gravityModifier = -0.35f;
        ps.startSize = new ValueRange(5f / 32f, 8f / 32f);
        // Read as start and end, not low and high: a flame is born at 0.6 of its size and swells
        // to 2.6 times it.
        ps.sizeOverLifetime = new ValueRange(0.6f, 2.6f);
        ps.colorOverLifetime = new ColorRange(new Color(1f, 0.95f, 0.65f, 1f), new Color(0.8f, 0.15f, 0.03f, 0f));
        ps.collision = new ParticleCollision { enabled = true, bounce = 0.05f, dampen = 0.7f, lifetimeLoss = 0.25f, layerMask = Physics2D.DefaultRaycastLayers };
        ps.sortingLayerName = SortingNames.Effects;
        ps.sortingOrder = 3;
        // Sits on the object that holds the colliding particle system and the fire tag; keep the
        // three together.
        flame.AddComponent<ParticleHitRelay>();
        // The smoke gets no fire tag, collision or relay, so it adds to the look of the jet
        // without burning what it drifts over.
        var smoke = flame.CreateChild("Smoke");
        smoke.layer = Layers.IgnoreRaycast;
        var sp = smoke.AddComponent<ParticleSystem>();
        sp.sprite = HazardArt.Smoke;
        sp.playOnAwake = false;
        sp.rateOverTime = 10;
        sp.maxParticles = 24;
        sp.startLifetime = new ValueRange(0.8f, 1.4f);
        sp.startSpeed = new ValueRange(3f, 4.5f);
        sp.spreadAngle = 20;
        sp.gravityModifier = -0.15f;
        sp.startSize = new ValueRange(6f / 32f, 9f / 32f);
        sp.sizeOverLifetime = new ValueRange(1f, 2.5f);
        sp.fadeIn = 0.3f;
        sp.colorOverLifetime = new ColorRange(new Color(0.3f, 0.28f, 0.27f, 0.6f), new Color(0.45f, 0.45f, 0.47f, 0f));
        sp.sortingLayerName = SortingNames.Effects;
        // Parented to the nozzle, not the flame: under the flame's quarter turn, the 1.2 offset
        // would point down instead of forward.
        var glow = nozzle.gameObject.CreateChild("Glow").AddComponent<Light2D>();
        glow.transform.localPosition = new Vector3(1.2f, 0, 0);
        glow.color = new Color(1f, 0.6f, 0.25f, 1f);
        glow.intensity = 1.1f;
        glow.radius = 3.2f;
        // Takes the whole flame object, smoke child included. Neither system plays on awake, so
        // the template starts unlit.
        burner.particles = flame;
        burner.glow = glow;
        burner.sound = Clip(N.FlameRoar);
        MachineParts.Listen(root, burner, "Activate", SoundNames.SwitchClick);
        return root;
    }

    /// <summary>A laser pointer: a red beam to the first thing in its way; it says "laser" on its data cables.</summary>
    public GameObject LaserPointer()
    {
        var look = WeaponArt.Get(WeaponArt.LaserPointer);
        // With no grip box, Item makes no "Grip" child and leaves grabPos unset.
        var root = Item("Laser Pointer", look, 0.15f, SoundNames.MetalImpact);
        root.AddComponent<DataBehaviour>();
        // Added before the beam because its length sizes the beam and the zone below.
        var pointer = root.AddComponent<LaserPointerBehaviour>();
        var tip = Point(root, "Tip", D.LaserTip);
        var beam = tip.gameObject.CreateChild("Beam");
        beam.layer = Layers.IgnoreRaycast;
        var sr = beam.AddComponent<SpriteRenderer>();
        sr.sprite = WeaponArt.LaserBeam;
        sr.sortingLayerName = SortingNames.Effects;
        // Stretching x by the length gives a beam of that length only if the sprite is one unit
        // wide.
        beam.transform.localScale = new Vector3(pointer.length, 1, 1);
        // The beam's whole length is a zone a sensor can take for its own.
        var zone = tip.gameObject.CreateChild("Beam Zone");
        zone.layer = Layers.IgnoreRaycast;
        // A box grows both ways from its centre, so it is moved half its length: a length of 10
        // centres it at 5 and covers 0 to 10 from the tip.
        zone.transform.localPosition = new Vector3(pointer.length * 0.5f, 0, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        box.size = new Vector2(pointer.length, 3f / 32f);
        box.isTrigger = true;
        box.density = 0;
        var spot = tip.gameObject.CreateChild("Spot");
        spot.layer = Layers.IgnoreRaycast;
        var ssr = spot.AddComponent<SpriteRenderer>();
        ssr.sprite = WeaponArt.LaserSpot;
        ssr.sortingLayerName = SortingNames.Effects;
        ssr.sortingOrder = 1;
        var light = spot.AddComponent<Light2D>();
        light.color = new Color(1f, 0.2f, 0.15f, 1f);
        light.intensity = 0.6f;
        light.radius = 0.6f;
        // Hidden until there is a point to mark; the light is on the same object, so it goes dark
        // with it.
        spot.SetActive(false);
        pointer.laser = sr;
        pointer.spot = spot;
        MachineParts.Listen(root, pointer, "Activate", SoundNames.SwitchClick);
        return root;
    }

    /// <summary>A box of ammunition of a kind: touched to a gun, the gun fires its bullets.</summary>
    public static GameObject Ammo(string name, string art, AmmoType kind)
    {
        var root = Item(name, WeaponArt.Get(art), 1.2f, SoundNames.MetalImpact);
        var ammo = root.AddComponent<AmmoBehaviour>();
        ammo.ammoType = kind;
        ammo.loadSound = Clip(N.AmmoLoad);
        return root;
    }
}
