/*
 * Turns each row of MachineEntries into a registered template and an inventory Item, while the
 * joining tools' templates are registered without an Item.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the machine templates with their inventory entries, and the joining tools' templates.</summary>
public static class MachineCatalogue
{
    public static string KeyOf(MachineEntry m) => "item " + m.templateName;

    /// <summary>
    /// This is an iterator: nothing is registered until the result is enumerated, as AddRange does
    /// in ItemCatalogue.Build, and a second enumeration would register everything again.
    /// </summary>
    public static IEnumerable<Item> Build(TemplateRegistry templates)
    {
        JoinTemplates.Register(templates);
        foreach (var m in MachineEntries.All)
        {
            var template = templates.Register(m.build());
            var look = MachineArt.Get(m.art);
            yield return new Item
            {
                itemCategory = category.Energy,
                prefabName = m.templateName,
                itemPrefab = template,
                itemName = m.titleEng,
                itemDescription = m.descEng,
                localizationTag = KeyOf(m),
                itemIco = look.Icon,
                dragIco = look.Body,
            };
        }
    }
}
