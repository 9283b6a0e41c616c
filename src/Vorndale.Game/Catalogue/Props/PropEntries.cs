/*
 * Lists the stock props as data, one PropEntry a row, and ends with the rows of HazardEntries.All,
 * so the hazards come last. Arguments are positional: art key, template name, English and Russian
 * titles, English and Russian descriptions, then mass, friction, bounciness and holdable.
 * PropTemplates.Build turns such a row into a game object, using the art key to find the sprite
 * and shape and the numbers for the body and its surface. The template name and the English title
 * may differ, as with "Concrete Slab" shown as "Cement slab", so a title can be reworded without
 * touching the prop's identity.
 */
namespace Vorndale.Game.Catalogue;

/// <summary>The first catalogue's props in inventory order (a pumpkin and a tin can stock the food tab).</summary>
public static class PropEntries
{
    /// <summary>
    /// Built once, when the class is first initialised, and HazardEntries.All is read at that
    /// moment; if its own initialiser read this list in turn, it could find null here. Trailing
    /// values left out take PropEntry's defaults, so "crate" gets bounciness 0, is holdable and
    /// lands in category.Props. To reach holdable, a row must spell out bounciness first, hence the
    /// 0f before false on "beam", while the food rows skip it by naming itemCategory. Holdable is
    /// set by hand and doesn't follow from mass: "beam" at 14 is not holdable, "metal_box" at 18
    /// is. The anvil's Russian title contains an invisible soft hyphen, so an ordinal comparison
    /// with the plain word fails.
    /// </summary>
    public static IReadOnlyList<PropEntry> All { get; } =
    [
        new("crate", "Crate", "Crate", "Ящик", "A sturdy wooden crate. Stacks well.", "Крепкий деревянный ящик. Хорошо ставится в штабель.", 8f, 0.6f),
        new("small_crate", "Small Crate", "Small crate", "Ящичек", "A small wooden crate, light enough to throw.", "Маленький деревянный ящик, его легко бросить.", 3f, 0.6f),
        new("barrel", "Barrel", "Barrel", "Бочка", "An oak barrel bound with iron hoops.", "Дубовая бочка с железными обручами.", 12f, 0.55f),
        new("oil_drum", "Oil Drum", "Oil drum", "Бочка масла", "A steel drum. Clangs when it falls.", "Стальная бочка. Гремит при падении.", 15f, 0.45f),
        new("plank", "Plank", "Plank", "Доска", "A three-metre pine plank.", "Сосновая доска длиной три метра.", 4f, 0.6f),
        new("long_plank", "Long Plank", "Long plank", "Длинная доска", "A long plank for bridges and ramps.", "Длинная доска для мостов и горок.", 6f, 0.6f),
        new("beam", "Beam", "Beam", "Брус", "A heavy squared timber beam.", "Тяжёлый деревянный брус.", 14f, 0.6f, 0f, false),
        new("brick", "Brick", "Brick", "Кирпич", "A fired clay brick.", "Обожжённый глиняный кирпич.", 2.5f, 0.75f),
        new("stone_block", "Stone Block", "Stone block", "Блок камня", "A cut block of granite. Very heavy.", "Тёсаный блок гранита. Очень тяжёлый.", 40f, 0.8f, 0f, false),
        new("boulder", "Boulder", "Boulder", "Валун", "A rough boulder from the hills.", "Грубый валун с холмов.", 45f, 0.8f, 0f, false),
        new("concrete_slab", "Concrete Slab", "Cement slab", "Плита бетона", "A slab of reinforced concrete.", "Плита из железобетона.", 60f, 0.85f, 0f, false),
        new("rubber_ball", "Rubber Ball", "Rubber ball", "Мяч-прыгун", "A bouncy rubber ball.", "Прыгучий резиновый мяч.", 0.8f, 0.7f, 0.8f),
        new("beach_ball", "Beach Ball", "Beach ball", "Мяч для пляжа", "Big, light and slow to fall.", "Большой, лёгкий и медленно падает.", 0.3f, 0.5f, 0.6f),
        new("bowling_ball", "Bowling Ball", "Bowling ball", "Шар для кеглей", "Small and very heavy.", "Маленький и очень тяжёлый.", 7f, 0.3f, 0.05f),
        new("tyre", "Tyre", "Tyre", "Шина", "An old car tyre. Rolls and bounces.", "Старая автомобильная шина. Катится и пружинит.", 9f, 0.9f, 0.45f),
        new("anvil", "Anvil", "Anvil", "Нако\u00ADвальня", "A blacksmith's anvil. Falls like a rock.", "Кузнечная наковальня. Падает как камень.", 60f, 0.5f, 0f, false),
        new("metal_box", "Metal Box", "Metal box", "Ящик из стали", "A riveted steel box.", "Клёпаный стальной ящик.", 18f, 0.45f),
        new("steel_girder", "Steel Girder", "Steel girder", "Двутавр", "A riveted steel girder.", "Клёпаная стальная балка.", 35f, 0.5f, 0f, false),
        new("glass_pane", "Glass Pane", "Glass pane", "Стекло", "A pane of window glass.", "Оконное стекло.", 5f, 0.2f),
        new("glass_bottle", "Glass Bottle", "Glass bottle", "Бутыль", "An empty green bottle.", "Пустая зелёная бутылка.", 0.6f, 0.3f, 0.1f),
        new("cardboard_box", "Cardboard Box", "Carton", "Коробка", "A taped cardboard box. Light.", "Заклеенная картонная коробка. Лёгкая.", 1f, 0.7f),
        new("traffic_cone", "Traffic Cone", "Traffic cone", "Конус", "A plastic traffic cone.", "Пластиковый дорожный конус.", 1.5f, 0.7f, 0.2f),
        new("wooden_wheel", "Wooden Wheel", "Wooden wheel", "Колесо телеги", "A cart wheel with spokes.", "Тележное колесо со спицами.", 6f, 0.7f, 0.1f),
        new("ice_cube", "Ice Cube", "Ice cube", "Кубик льда", "A block of ice. Slippery.", "Глыба льда. Скользкая.", 4f, 0.02f),
        new("pumpkin", "Pumpkin", "Pumpkin", "Тыква", "A ripe orange pumpkin.", "Спелая оранжевая тыква.", 5f, 0.6f, 0.1f, itemCategory: category.Food),
        new("sandbag", "Sandbag", "Sandbag", "Мешок с песком", "A heavy sack of sand. Doesn't bounce.", "Тяжёлый мешок с песком. Не отскакивает.", 20f, 0.95f, 0f, false),
        new("tin_can", "Tin Can", "Tin can", "Банка", "An empty tin can.", "Пустая консервная банка.", 0.3f, 0.4f, 0.2f, itemCategory: category.Food),
        .. HazardEntries.All,
    ];
}
