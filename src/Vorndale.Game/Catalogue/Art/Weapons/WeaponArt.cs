using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The looks of the guns, bombs and fireworks (bodies, parts, inventory pictures), drawn on first use and kept for
/// the run, and the pictures of their effects.
/// </summary>
public static class WeaponArt
{
    public const string Pistol = "pistol", Rifle = "rifle", Shotgun = "shotgun", ShockGun = "shock_gun", GravityGun = "gravity_gun",
        ImpulseGun = "impulse_gun", ActivationGun = "activation_gun", SyringeGun = "syringe_gun", WaterGun = "water_gun",
        Flamethrower = "flamethrower", Cannon = "cannon", CannonBarrel = "cannon_barrel", Cannonball = "cannonball",
        LaserPointer = "laser_pointer", AmmoStandard = "ammo_standard", AmmoExplosive = "ammo_explosive", AmmoFire = "ammo_fire",
        Dynamite = "dynamite", Grenade = "grenade", TimerBomb = "timer_bomb", Mine = "mine", BlackHole = "black_hole",
        Charge = "charge", DischargeBomb = "discharge_bomb", Rocket = "rocket", Launcher = "launcher";

    public static IReadOnlyList<MachineLook> All => ArtCache.Shared.GetOrCreate("weapons",
        () => WeaponDrawings.All().Concat(ExplosiveDrawings.All()).Select(Look).ToArray());

    public static MachineLook Get(string id)
    {
        foreach (var l in All) if (l.Id == id) return l;
        throw new KeyNotFoundException($"No weapon art \"{id}\".");
    }

    static MachineLook Look(MachineDrawing d)
    {
        var body = SpriteMaker.ToSprite(MachinePainter.Outlined(d.Body), "weapon/" + d.Id);
        var icon = SpriteMaker.ToSprite(Icon(d.Whole), "weapon/" + d.Id + "/icon");
        var parts = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, canvas) in d.Parts)
            parts[name] = WeaponDrawings.LeftPivoted.Contains(name)
                ? Pivoted(canvas, "weapon/" + d.Id + "/" + name, new Vector2(0, 0.5f))
                : SpriteMaker.ToSprite(canvas, "weapon/" + d.Id + "/" + name);
        return new MachineLook(d.Id, body, icon, parts);
    }

    /// <summary>The widest an icon's picture may be inside its cell, and the most it is enlarged.</summary>
    const int IconRoom = IconMaker.CellSize - 4, MostZoom = 3;

    /// <summary>
    /// The inventory picture: the whole item outlined, then enlarged by the largest whole number of times that fits
    /// the cell (at most three), so a pistol reads as well as a crate and every pixel stays square.
    /// </summary>
    internal static PixelCanvas Icon(PixelCanvas whole)
    {
        var art = whole.Clone();
        Outline.Inner(art);
        int longest = Math.Max(art.width, art.height);
        if (longest > IconRoom) return MachineArt.Icon(whole);
        int zoom = Math.Clamp(IconRoom / longest, 1, MostZoom);
        if (zoom > 1) art = Resample.Scale(art, zoom);
        int size = IconMaker.CellSize;
        var cell = new PixelCanvas(size, size);
        cell.Blit(art, (size - art.width) / 2, (size - art.height) / 2);
        return IconMaker.WithShadow(cell);
    }

    static Sprite Pivoted(PixelCanvas canvas, string name, Vector2 pivot)
    {
        var texture = new Texture2D(canvas.picture, name) { filterMode = FilterMode.Point };
        return new Sprite(texture, new Rect(0, 0, canvas.width, canvas.height), pivot, ArtStyle.PixelsPerUnit, name);
    }

    /// <summary>The local position of a pixel of a body picture (its centre; y down from the top-left).</summary>
    public static Vector2 At(Sprite body, float x, float y) => MachineArt.At(body, x, y, 1, 1);

    // ---- effects ---------------------------------------------------------------------------------------------

    /// <summary>A muzzle's flare, reaching forward from its left end.</summary>
    public static Sprite MuzzleFlare => Cached("flare", () => Pivoted(WeaponEffectDrawings.Flare(), "weapon/effect/flare", new Vector2(0, 0.5f)));
    public static Sprite BulletStreak => Effect("bullet", WeaponEffectDrawings.Streak);
    public static Sprite GravityOrb => Effect("gravity-orb", () => WeaponEffectDrawings.Orb(Ramps.Arcane));
    public static Sprite ImpulseRing => Effect("impulse-ring", WeaponEffectDrawings.PulseRing);
    public static Sprite ActivationOrb => Effect("activation-orb", () => WeaponEffectDrawings.Orb(Ramps.PlasticGreen));
    public static Sprite Shell => Effect("shell", WeaponEffectDrawings.Shell);
    public static Sprite BulletHole => Effect("hole", WeaponEffectDrawings.Hole);
    public static Sprite Droplet => Effect("droplet", WeaponEffectDrawings.Droplet);
    /// <summary>A pale ball of flame or smoke, tinted by its particle's colour.</summary>
    public static Sprite Puff => Effect("puff", WeaponEffectDrawings.Puff);
    public static Sprite FlashDisc => Effect("flash", WeaponEffectDrawings.FlashDisc);
    public static Sprite BlastRing => Effect("ring", WeaponEffectDrawings.Ring);
    public static Sprite Chunk => Effect("chunk", WeaponEffectDrawings.Chunk);
    public static Sprite Star => Effect("star", WeaponEffectDrawings.Star);
    public static Sprite Sparkle => Effect("sparkle", WeaponEffectDrawings.Sparkle);
    public static Sprite Arc => Effect("arc", WeaponEffectDrawings.Arc);
    /// <summary>A unit of laser beam, reaching forward from its left end.</summary>
    public static Sprite LaserBeam => Cached("beam", () => Pivoted(WeaponEffectDrawings.Beam(), "weapon/effect/beam", new Vector2(0, 0.5f)));
    public static Sprite LaserSpot => Effect("spot", WeaponEffectDrawings.Spot);
    public static Sprite HoleSwirl => Effect("swirl", WeaponEffectDrawings.Swirl);
    public static Sprite HoleSpeck => Effect("speck", WeaponEffectDrawings.Speck);

    static Sprite Cached(string name, Func<Sprite> make) => ArtCache.Shared.GetOrCreate("weapon/effect/" + name, make);

    static Sprite Effect(string name, Func<PixelCanvas> draw) => Cached(name, () => SpriteMaker.ToSprite(draw(), "weapon/effect/" + name));
}
