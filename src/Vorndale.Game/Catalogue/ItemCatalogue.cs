using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>The built-in items: their templates (registered by name) and the inventory's entries, in display order.</summary>
public static class ItemCatalogue
{
    public static string KeyOf(PropEntry p) => "item " + p.templateName;

    /// <summary>Builds every item template into <paramref name="templates"/> and returns the inventory entries.</summary>
    public static Item[] Build(TemplateRegistry templates)
    {
        var items = new List<Item>();
        var hazards = HazardTemplates.Build(templates);
        foreach (var p in PropEntries.All)
        {
            var built = PropTemplates.Build(p);
            HazardDressing.Dress(built, p, hazards);
            var template = templates.Register(built);
            var look = PropArt.Get(p.art);
            items.Add(new Item
            {
                itemCategory = p.itemCategory,
                prefabName = p.templateName,
                itemPrefab = template,
                itemName = p.titleEng,
                itemDescription = p.descEng,
                localizationTag = KeyOf(p),
                itemIco = look.Icon,
                dragIco = look.Sprite,
            });
        }
        items.AddRange(CreatureCatalogue.Build(templates));
        items.AddRange(MachineCatalogue.Build(templates));
        items.AddRange(ClothCatalogue.Build(templates));
        items.AddRange(WeaponCatalogue.Build(templates));
        return items.ToArray();
    }

    /// <summary>The inventory category of an item template, for listing; null when it is not an item.</summary>
    public static string? CategoryOf(IEnumerable<Item> items, GameObject template)
    {
        foreach (var i in items) if (i.itemPrefab == template) return i.itemCategory.ToString();
        return null;
    }
}
