/*
 * Turns the weapon entries into inventory items, registering a template for each on the way.
 * Effects and blasts are registered first, because the gun and bomb builders take references to
 * them. A table then maps each art name to a builder, and the loop over WeaponEntries.All runs the
 * matching one, registers the result and pairs it with its icon and texts.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the effects the guns and bombs spawn, then their templates with their inventory entries.</summary>
public static class WeaponCatalogue
{
    /// <summary>
    /// A templateName of "Pistol" gives "item Pistol". Build stores this key as the localization
    /// tag, so texts must be filed under the same form.
    /// </summary>
    public static string KeyOf(WeaponEntry w) => "item " + w.templateName;

    public static IEnumerable<Item> Build(TemplateRegistry templates)
    {
        var fx = WeaponEffects.Build(templates);
        // The creatures' scorch mark, which a fireball leaves on the first creature it licks.
        var burnMark = templates.Get(HazardTemplates.BurnMarkName);
        // The explosion takes the burn mark, so the hazard templates must be in the registry
        // before Build is called.
        var blast = templates.Register(BlastEffects.Explosion(burnMark));
        var hole = templates.Register(BlastEffects.Hole());
        var burst = templates.Register(BlastEffects.Burst());
        var guns = new GunTemplates(fx);
        var bombs = new ExplosiveTemplates(blast, hole);
        // Shared by two of the builders below: the rocket's fills it and the launcher's reads it.
        GameObject? rocket = null;
        // These are delegates, so nothing is built until the loop calls them. The launcher
        // therefore sees the value rocket has at that moment.
        var builders = new Dictionary<string, Func<GameObject>>
        {
            [WeaponArt.Pistol] = guns.Pistol,
            [WeaponArt.Rifle] = guns.Rifle,
            [WeaponArt.Shotgun] = guns.Shotgun,
            [WeaponArt.ShockGun] = guns.ShockGun,
            [WeaponArt.GravityGun] = guns.GravityGun,
            [WeaponArt.ImpulseGun] = guns.ImpulseGun,
            [WeaponArt.ActivationGun] = guns.ActivationGun,
            [WeaponArt.SyringeGun] = guns.SyringeGun,
            [WeaponArt.WaterGun] = guns.WaterGun,
            [WeaponArt.Flamethrower] = guns.Flamethrower,
            [WeaponArt.Cannon] = CannonTemplates.Cannon,
            [WeaponArt.Cannonball] = CannonTemplates.Cannonball,
            [WeaponArt.LaserPointer] = guns.LaserPointer,
            [WeaponArt.AmmoStandard] = () => GunTemplates.Ammo("Ammo Box", WeaponArt.AmmoStandard, AmmoType.Standart),
            [WeaponArt.AmmoExplosive] = () => GunTemplates.Ammo("Explosive Ammo", WeaponArt.AmmoExplosive, AmmoType.Explosive),
            [WeaponArt.AmmoFire] = () => GunTemplates.Ammo("Incendiary Ammo", WeaponArt.AmmoFire, AmmoType.Fire),
            [WeaponArt.Dynamite] = bombs.Dynamite,
            [WeaponArt.Grenade] = bombs.Grenade,
            [WeaponArt.TimerBomb] = bombs.TimerBomb,
            [WeaponArt.Mine] = bombs.Mine,
            [WeaponArt.BlackHole] = bombs.BlackHole,
            [WeaponArt.Charge] = bombs.Charge,
            [WeaponArt.DischargeBomb] = ExplosiveTemplates.DischargeBomb,
            [WeaponArt.Rocket] = () => rocket = FireworkTemplates.Rocket(burst),
            [WeaponArt.Launcher] = () => FireworkTemplates.Launcher(rocket!),
        };
        var items = new List<Item>();
        foreach (var w in WeaponEntries.All)
        {
            // An entry whose art has no builder in the table throws KeyNotFoundException here.
            var template = templates.Register(builders[w.art]());
            // Swaps the raw object for the registered template, which is what the launcher should
            // hold. The rocket's entry must come before the launcher's in the list, or the
            // launcher is handed null.
            if (w.art == WeaponArt.Rocket) rocket = template;
            var look = WeaponArt.Get(w.art);
            items.Add(new Item
            {
                itemCategory = w.itemCategory,
                prefabName = w.templateName,
                itemPrefab = template,
                itemName = w.titleEng,
                itemDescription = w.descEng,
                localizationTag = KeyOf(w),
                itemIco = look.Icon,
                dragIco = look.Body,
            });
        }
        return items;
    }
}
