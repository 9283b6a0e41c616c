/*
 * Turns each creature kind into an inventory item as the caller enumerates: pictures are gathered,
 * a body is built from them, hazard dressing is added, the template is registered and an item
 * wraps it. One set of effects, made from the human's pictures, serves all three bodies. Nothing
 * is built until enumeration starts, and a second enumeration builds and registers everything
 * again.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the creature templates and their inventory entries.</summary>
public static class CreatureCatalogue
{
    public static IEnumerable<Item> Build(TemplateRegistry templates)
    {
        var human = CreatureLooksFor.Human();
        var effects = CreatureEffects.Build(templates, human);
        yield return Entry(CreatureEntries.Human,
            templates.Register(Burnable(BodyTemplates.BuildHumanoid(new BodyKindSpec("Human", false, 1f, 0.7f, true), human, effects), effects)), human);
        // The 1.4 scales both part masses and joint break forces, so heavier limbs also hold on
        // harder; the last flag leaves out blood, bruises and the pain voice.
        var robot = CreatureLooksFor.Robot();
        yield return Entry(CreatureEntries.Robot,
            templates.Register(Burnable(BodyTemplates.BuildHumanoid(new BodyKindSpec("Robot", true, 1.4f, 0.6f, false), robot, effects), effects)), robot);
        var dummy = CreatureLooksFor.Dummy();
        yield return Entry(CreatureEntries.Dummy, templates.Register(Burnable(BodyTemplates.BuildDummy("Dummy", dummy.part), effects)), dummy);
    }

    /// <summary>The body with its parts' fire and breakage.</summary>
    static GameObject Burnable(GameObject body, CreatureEffects effects)
    {
        HazardDressing.DressCreature(body, effects);
        return body;
    }

    /// <summary>
    /// For the template name "Robot" this gives "item Robot".
    /// </summary>
    public static string KeyOf(CreatureEntry c) => "item " + c.templateName;

    static Item Entry(CreatureEntry c, GameObject template, CreatureLooks looks) => new()
    {
        itemCategory = category.Entity,
        prefabName = c.templateName,
        itemPrefab = template,
        itemName = c.titleEng,
        itemDescription = c.descEng,
        localizationTag = KeyOf(c),
        itemIco = looks.icon,
        dragIco = looks.icon,
    };
}
