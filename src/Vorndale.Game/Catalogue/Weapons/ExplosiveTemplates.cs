using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using static Vorndale.Game.Catalogue.WeaponParts;
using E = Vorndale.Game.Catalogue.Art.ExplosiveDrawings;
using N = Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The bombs' templates: each arms by activation and goes off after its time, when shot, or when it catches fire;
/// their blasts' strength and reach, fuses, pins, screens and lamps.
/// </summary>
internal sealed class ExplosiveTemplates
{
    readonly GameObject _blast, _hole;

    public ExplosiveTemplates(GameObject blast, GameObject hole)
    {
        _blast = blast;
        _hole = hole;
    }

    /// <summary>The blast strengths and reaches of the bombs.</summary>
    public const float DynamiteForce = 320f, DynamiteRadius = 6f, GrenadeForce = 240f, GrenadeRadius = 4.5f,
        TimerForce = 480f, TimerRadius = 8f, MineForce = 360f, MineRadius = 5f, ChargeForce = 300f, ChargeRadius = 5f,
        HolePull = 60f, HoleRadius = 8f;

    BombBehaviour Bomb(string name, string art, float mass, bombType kind, float time, float force, float radius, string sound, string? click = null)
    {
        var root = Item(name, WeaponArt.Get(art), mass, SoundNames.RubberImpact);
        var bomb = root.AddComponent<BombBehaviour>();
        bomb.bombType = kind;
        bomb.time = time;
        bomb.force = force;
        bomb.radius = radius;
        bomb.particle = kind == bombType.blackHole ? _hole : _blast;
        bomb.sound = Clip(sound);
        MachineParts.Listen(root, bomb, "Activate", click);
        // Fire sets it off.
        var burn = root.AddComponent<FireDamage>();
        burn.type = FireDamage.destroyType.Activate;
        burn.spawnFire = true;
        burn.damage = 0.05f;
        burn.script = bomb;
        burn.voidName = nameof(BombBehaviour.Explosive);
        return bomb;
    }

    /// <summary>Dynamite: a fuse that spits sparks for three seconds, then a big blast.</summary>
    public GameObject Dynamite()
    {
        var bomb = Bomb("Dynamite", WeaponArt.Dynamite, 1f, bombType.dynamite, 3f, DynamiteForce, DynamiteRadius, N.Explosion);
        var fuse = Point(bomb.gameObject, "Fuse", E.DynamiteFuse).gameObject;
        fuse.layer = Layers.IgnoreRaycast;
        var ps = fuse.AddComponent<ParticleSystem>();
        ps.sprite = HazardArt.Ember;
        ps.playOnAwake = false;
        ps.rateOverTime = 40;
        ps.maxParticles = 40;
        ps.startLifetime = new ValueRange(0.15f, 0.45f);
        ps.startSpeed = new ValueRange(0.8f, 2.2f);
        ps.spreadAngle = 150;
        ps.gravityModifier = 0.6f;
        ps.startSize = new ValueRange(2f / 32f, 2f / 32f);
        ps.colorOverLifetime = new ColorRange(new Color(1f, 0.98f, 0.75f, 1f), new Color(1f, 0.45f, 0.1f, 0f));
        ps.sortingLayerName = SortingNames.Effects;
        var glow = fuse.AddComponent<Light2D>();
        glow.color = new Color(1f, 0.7f, 0.35f, 1f);
        glow.intensity = 0.7f;
        glow.radius = 1.1f;
        glow.enabled = false;
        bomb.fire = ps;
        bomb.fuseSound = Clip(N.FuseFizz);
        fuse.AddComponent<FuseGlow>().fuse = ps;
        return bomb.gameObject;
    }

    /// <summary>A grenade: its pin flies off when armed; three seconds later it bursts.</summary>
    public GameObject Grenade()
    {
        var look = WeaponArt.Get(WeaponArt.Grenade);
        var bomb = Bomb("Grenade", WeaponArt.Grenade, 0.6f, bombType.grenade, 3f, GrenadeForce, GrenadeRadius, N.SmallExplosion, N.PinPull);
        var pin = bomb.gameObject.CreateChild("Pin");
        var p = E.GrenadePin;
        pin.transform.localPosition = MachineArt.At(look.Body, p.x, p.y, p.w, p.h);
        var sr = pin.AddComponent<SpriteRenderer>();
        sr.sprite = look.Part(E.PinPart);
        sr.sortingLayerName = SortingNames.Props;
        sr.sortingOrder = 1;
        var c = pin.AddComponent<BoxCollider2D>();
        c.size = new Vector2(p.w, p.h) / ArtStyle.PixelsPerUnit;
        c.density = 0.5f;
        bomb.cotter = pin;
        return bomb.gameObject;
    }

    /// <summary>A timer bomb: its clock counts its seconds down once armed; at zero, the biggest blast of all.</summary>
    public GameObject TimerBomb()
    {
        var bomb = Bomb("Timer Bomb", WeaponArt.TimerBomb, 3f, bombType.timer, 5f, TimerForce, TimerRadius, N.BigExplosion, SoundNames.ButtonPress);
        bomb.timerText = MachineParts.Screen(bomb.gameObject, "Clock", E.TimerScreen, Ramps.PlasticRed[4], text: "5");
        bomb.tick = Clip(N.TimerTick);
        return bomb.gameObject;
    }

    /// <summary>A mine: anything solid that comes onto its plate sets it off, armed or not.</summary>
    public GameObject Mine()
    {
        var look = WeaponArt.Get(WeaponArt.Mine);
        var bomb = Bomb("Mine", WeaponArt.Mine, 2f, bombType.mine, 0.05f, MineForce, MineRadius, N.Explosion);
        var plate = E.MinePlate;
        var zone = MachineParts.Zone(bomb.gameObject, "Plate", MachineArt.At(look.Body, plate.x, plate.y, plate.w, 1),
            new Vector2(plate.w / (float)ArtStyle.PixelsPerUnit, 3f / ArtStyle.PixelsPerUnit));
        zone.density = 0;
        Lamp(bomb.gameObject, look.Part(E.LampPart), E.MineLamp, Ramps.PlasticRed[4]).gameObject.AddComponent<Blink>();
        return bomb.gameObject;
    }

    /// <summary>A black hole: a second after it is armed it throws everything back, then pulls all within its reach for fifteen seconds.</summary>
    public GameObject BlackHole() =>
        Bomb("Black Hole", WeaponArt.BlackHole, 2f, bombType.blackHole, 1f, HolePull, HoleRadius, N.Implosion, SoundNames.MachineBeep).gameObject;

    /// <summary>A charge: it goes off the moment it is switched, so a button or a cable sets it off.</summary>
    public GameObject Charge()
    {
        var look = WeaponArt.Get(WeaponArt.Charge);
        var bomb = Bomb("Charge", WeaponArt.Charge, 1.5f, bombType.power, 0f, ChargeForce, ChargeRadius, N.SmallExplosion);
        Lamp(bomb.gameObject, look.Part(E.LampPart), E.ChargeLamp, Ramps.PlasticRed[4]).gameObject.AddComponent<Blink>();
        return bomb.gameObject;
    }

    /// <summary>A discharge bomb: switched, it lets loose a crackling field that shocks creatures in it for a few seconds.</summary>
    public static GameObject DischargeBomb()
    {
        var root = Item("Discharge Bomb", WeaponArt.Get(WeaponArt.DischargeBomb), 1.5f, SoundNames.MetalImpact);
        var bomb = root.AddComponent<ElectricityBombBehaviour>();
        bomb.sound = Clip(N.Discharge);
        var field = root.CreateChild("Discharge");
        field.layer = Layers.IgnoreRaycast;
        var zone = field.AddComponent<CircleCollider2D>();
        zone.radius = 2.5f;
        zone.isTrigger = true;
        zone.density = 0;
        // A field loose in the world has a body of its own so it meets resting creatures too.
        var body = field.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        field.AddComponent<ElectricityTrigger>().shockType = ShockType.Medium;
        var arcs = field.AddComponent<ParticleSystem>();
        arcs.sprite = WeaponArt.Arc;
        arcs.rateOverTime = 45;
        arcs.maxParticles = 40;
        arcs.startLifetime = new ValueRange(0.05f, 0.12f);
        arcs.startSpeed = new ValueRange(0f, 0.5f);
        arcs.spreadAngle = 360;
        arcs.emitRadius = 2.3f;
        arcs.startSize = new ValueRange(7f / 32f, 12f / 32f);
        arcs.sortingLayerName = SortingNames.Effects;
        arcs.sortingOrder = 6;
        var light = field.AddComponent<Light2D>();
        light.color = new Color(0.5f, 0.8f, 1f, 1f);
        light.intensity = 1.1f;
        light.radius = 3.5f;
        field.AddComponent<Blink>().period = 0.09f;
        field.SetActive(false);
        bomb.electricityParticle = field;
        MachineParts.Listen(root, bomb, "Activate", SoundNames.SwitchClick);
        return root;
    }
}
