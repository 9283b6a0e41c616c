/*
 * Builds the firework rocket and the battery that fires it, each as a finished template. They
 * depend on each other in a chain: Rocket needs the burst template to leave behind, and Launcher
 * needs the rocket template to throw, so they must be built in that order. Both are wired to
 * activation through MachineParts.Listen, and the rocket can also be lit by fire.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using static Vorndale.Game.Catalogue.WeaponParts;
using E = Vorndale.Game.Catalogue.Art.ExplosiveDrawings;
using N = Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Catalogue;

/// <summary>The firework rocket and the battery that launches them.</summary>
internal static class FireworkTemplates
{
    public const string RocketName = "Firework";
    /// <summary>The colours a burst takes one of.</summary>
    public static readonly Color[] BurstColours =
    [
        new(1f, 0.35f, 0.3f, 1f), new(0.35f, 0.75f, 1f, 1f), new(0.45f, 1f, 0.45f, 1f), new(1f, 0.85f, 0.3f, 1f),
        new(0.85f, 0.45f, 1f, 1f), new(1f, 0.55f, 0.85f, 1f),
    ];

    public static GameObject Rocket(GameObject burst)
    {
        var look = WeaponArt.Get(WeaponArt.Rocket);
        var root = Item(RocketName, look, 0.3f, SoundNames.CardboardImpact);
        // Its stick keeps it flying straight: it hardly turns.
        root.GetComponent<Rigidbody2D>()!.angularDrag = 6f;
        var rocket = root.AddComponent<FireworkBehaviour>();
        rocket.force = 5f;
        rocket.explosiveTime = 1.4f;
        rocket.explosiveParticle = burst;
        rocket.start = Clip(N.FireworkLaunch);
        rocket.explosive = Clip(N.FireworkBurst);
        // The burst template is built in a single red; these are the colours the rocket has to
        // choose from.
        rocket.colors = BurstColours;

        // The flame out of its tail and the sparks it trails.
        var tail = Point(root, "Tail", E.RocketNozzle).gameObject;
        // Flame, sparks and light all sit on or under this one object, so the rocket can handle
        // its whole exhaust through the single reference it gets below.
        var trail = tail.CreateChild("Trail");
        trail.layer = Layers.IgnoreRaycast;
        // Particles leave along the object's up direction, so half a turn sends them down, out of
        // the tail.
        trail.transform.localEulerAngles = new Vector3(0, 0, 180);
        var flame = trail.AddComponent<ParticleSystem>();
        flame.sprite = HazardArt.Flame;
        flame.rateOverTime = 45;
        // Room to spare: 45 a second living at most 0.22 seconds is about 10 at once. The sparks
        // reach about 54 of their 70.
        flame.maxParticles = 30;
        flame.startLifetime = new ValueRange(0.1f, 0.22f);
        flame.startSpeed = new ValueRange(1.5f, 3f);
        flame.spreadAngle = 20;
        flame.startSize = new ValueRange(4f / 32f, 6f / 32f);
        flame.sizeOverLifetime = new ValueRange(1f, 0.3f);
        flame.colorOverLifetime = new ColorRange(new Color(1f, 0.95f, 0.7f, 1f), new Color(1f, 0.35f, 0.1f, 0f));
        flame.sortingLayerName = SortingNames.Effects;
        flame.sortingOrder = 2;
        var sparks = trail.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.gameObject.layer = Layers.IgnoreRaycast;
        sparks.sprite = WeaponArt.Sparkle;
        sparks.rateOverTime = 60;
        sparks.maxParticles = 70;
        sparks.startLifetime = new ValueRange(0.4f, 0.9f);
        sparks.startSpeed = new ValueRange(0.5f, 1.5f);
        sparks.spreadAngle = 50;
        sparks.gravityModifier = 0.4f;
        sparks.startSize = new ValueRange(1f / 32f, 2f / 32f);
        sparks.colorOverLifetime = new ColorRange(new Color(1f, 0.9f, 0.6f, 1f), new Color(1f, 0.5f, 0.2f, 0f));
        sparks.sortingLayerName = SortingNames.Effects;
        var glow = trail.AddComponent<Light2D>();
        glow.color = new Color(1f, 0.7f, 0.4f, 1f);
        glow.intensity = 0.8f;
        glow.radius = 1.4f;
        rocket.particles = trail;
        MachineParts.Listen(root, rocket);
        // Fire lights it.
        var burn = root.AddComponent<FireDamage>();
        burn.type = FireDamage.destroyType.Activate;
        burn.spawnFire = true;
        burn.damage = 0.05f;
        burn.script = rocket;
        // The method is given by name, and nameof keeps that text right if it is renamed.
        burn.voidName = nameof(FireworkBehaviour.Activate);
        return root;
    }

    public static GameObject Launcher(GameObject rocket)
    {
        var look = WeaponArt.Get(WeaponArt.Launcher);
        var root = Item("Firework Battery", look, 6f, SoundNames.WoodImpact);
        var launcher = root.AddComponent<FireworkLauncher>();
        launcher.fireworkLauncher = rocket;
        launcher.throwForce = 60f;
        launcher.recoil = 4f;
        // Each rocket leaves from just above its tube, standing in it.
        var rocketHalf = WeaponArt.Get(WeaponArt.Rocket).Size.y * 0.5f;
        // Point puts each mark at its tube, and the shift lifts it by half the rocket's height
        // less 0.1, since a rocket is placed by its middle. One 1 unit tall goes up 0.4, so its
        // tail sits 0.1 below the mark. ToArray matters: the lambda creates objects, and a lazy
        // sequence would create them again each time it was read.
        launcher.launchPoints = E.LauncherTubes.Select((t, i) =>
        {
            var p = Point(root, "Tube " + (i + 1), t);
            p.localPosition += new Vector3(0, rocketHalf - 0.1f, 0);
            return p;
        }).ToArray();
        launcher.displayText = MachineParts.Screen(root, "Count", E.LauncherScreen, Ramps.PlasticYellow[4], text: "10");
        // The lamp starts in the launcher's own disabled colour, so the launcher component has to
        // be added first.
        launcher.indicator = Lamp(root, look.Part(E.LampPart), E.LauncherLamp, launcher.indicatorDisabledColor);
        MachineParts.Listen(root, launcher, "Activate", SoundNames.SwitchClick);
        return root;
    }
}
