/*
 * Keeps the sandbox missions as one fixed, ordered table and turns it into Mission records for
 * play. Build walks the table from top to bottom, copies each row into a new Mission and swaps the
 * item names in it for Item objects from the list it is given, so that list has to be filled
 * before the call. Texts and Rewards read the same rows, which keeps a mission's key, wording and
 * reward in step across all three. The rows are not changed after start-up, so two calls to Build
 * share no Mission objects, though they do share the Items those missions point to.
 */
namespace Vorndale.Game.Catalogue;

/// <summary>
/// The missions of sandbox play, in the order the player meets them: from placing a first thing, through the
/// tools, machines, ropes, breakage, clothes and fire, to bombs, the activator and saving a world. Two of them give a locked
/// item. Each record's translation key carries its title as the phrase and what to do as the description.
/// </summary>
public static class MissionChain
{
    /// <summary>One mission: its key, what it counts and its goal, and how that is limited.</summary>
    sealed record Entry(string key, _Type type, float goal, string eng, string rus, string engDesc, string rusDesc)
    {
        /// <summary>
        /// Narrows what is counted, and is copied to the mission as it stands. Each reachValue row
        /// sets either this or cableTool, because the type alone doesn't say which value is meant.
        /// </summary>
        public string otherType = "";
        /// <summary>
        /// Both are template names, not titles, and Build looks them up by prefabName. The first
        /// limits what counts, as "Glass Pane" does for the pane mission; the second is what the
        /// mission gives.
        /// </summary>
        public string? item, reward;
        /// <summary>
        /// Not nullable, so a row that leaves it out still hands the enum's zero value to its
        /// mission. Only the two damageEntity rows set it.
        /// </summary>
        public damageType damage;
        /// <summary>
        /// Nullable so that "no particular kind" stays distinct from the enum's zero value:
        /// "mission switch" leaves it null, while "mission plate" asks for a button.
        /// </summary>
        public activateType? activator;
        public bool cableTool;
    }

    /// <summary>
    /// Row order is play order, since Build adds missions in the order they stand here. A goal is
    /// an amount of progress and need not equal the number in the text: "Place two pins" has a goal
    /// of 20, "Smash three plates" 15, and the activator mission multiplies its three machines by
    /// ActivationGunStep. When changing how many a mission asks for, change the goal and both
    /// languages' descriptions together.
    /// </summary>
    static readonly Entry[] Entries =
    [
        new("mission place", _Type.instantiate, 3, "First things", "Первые вещи",
            "Place three things: drag them from the inventory into the world.", "Поставьте три вещи: перетащите их из инвентаря в мир."),
        new("mission freeze", _Type.reachValue, 1, "Hold still", "Замри",
            "Freeze something: choose Freeze (4) and tap a thing.", "Заморозьте что-нибудь: выберите «Заморозить» (4) и нажмите на вещь.") { otherType = MissionValues.Freeze },
        new("mission switch", _Type.Activate, 1, "Switched on", "Включено",
            "Switch a machine on: a lamp from the Energy tab, then Activate (2).", "Включите машину: лампу из вкладки «Энергия», затем «Включить» (2)."),
        new("mission pins", _Type.reachValue, 20, "Seesaw", "Качели",
            "Place two pins (7 or 8): a plank pinned on a frozen post.", "Две булавки (7 или 8): доска на замороженном столбе.") { otherType = MissionValues.Pin },
        new("mission cable", _Type.reachValue, 10, "Wired up", "Провода",
            "Join two things with a cable (9, 0, C or B). The reward: a golden crate.", "Соедините две вещи проводом (9, 0, C или B). Награда: золотой ящик.") { cableTool = true, reward = "Golden Crate" },
        new("mission plate", _Type.Activate, 1, "Heavy", "Тяжесть",
            "Put something heavy on a weight plate.", "Положите что-нибудь тяжёлое на датчик веса.") { activator = activateType.button },
        new("mission countdown", _Type.Activate, 1, "Countdown", "Обратный отсчёт",
            "Switch a countdown on and let it run out.", "Включите отсчёт и дождитесь нуля.") { activator = activateType.numericTimer },
        new("mission pulses", _Type.Activate, 5, "Tick tock", "Тик-так",
            "Let a pulse timer pulse five times.", "Пусть такт-таймер даст пять импульсов.") { activator = activateType.graphicTimer },
        new("mission rope", _Type.reachValue, 1, "Hang on", "Держись",
            "Hang something on a rope (R).", "Подвесьте что-нибудь на верёвку (R).") { otherType = MissionValues.Rope },
        new("mission height", _Type.reachHeight, 10, "Up high", "Высоко",
            "Let go of something ten metres above the grass.", "Отпустите что-нибудь в десяти метрах над травой."),
        new("mission break", _Type.destruction, 3, "Breakage", "Поломка",
            "Break three things: crates, glass, anything that breaks.", "Сломайте три вещи: ящики, стекло, что угодно."),
        new("mission plates", _Type.reachValue, 15, "Crockery", "Посуда",
            "Smash three plates.", "Разбейте три тарелки.") { otherType = MissionValues.PlateBreak },
        new("mission pane", _Type.destruction, 1, "Glazier", "Стекольщик",
            "Break a glass pane.", "Разбейте оконное стекло.") { item = "Glass Pane" },
        new("mission people", _Type.instantiate, 2, "Company", "Компания",
            "Place two people.", "Поставьте двух человек.") { item = "Human" },
        new("mission dress", _Type.dress, 1, "Dressed up", "Наряд",
            "Put clothes on a person: drop a helmet on its head.", "Оденьте человека: уроните каску ему на голову."),
        new("mission burn", _Type.damageEntity, 150, "Fire!", "Пожар!",
            "Let fire do 150 damage: light things with a torch.", "Пусть огонь нанесёт 150 урона: подожгите вещи факелом.") { damage = damageType.fireDamage },
        new("mission extinguish", _Type.FireExtinguishing, 2, "Firefighter", "Пожарный",
            "Put out two fires: spray them or drop water on them.", "Потушите два пожара: из огнетушителя или водой."),
        new("mission knock", _Type.damageEntity, 100, "Hard landing", "Жёсткая посадка",
            "Throw a person hard at the ground.", "Сильно бросьте человека о землю.") { damage = damageType.physDamage },
        new("mission blast", _Type.Explosive, 1, "Big bang", "Большой взрыв",
            "Set off a bomb: dynamite from the Pyrotechnics tab, then Activate (2).", "Взорвите динамит («Пиротехника»): «Включить» (2)."),
        new("mission zap", _Type.reachValue, 3 * BulletBehaviour.ActivationGunStep, "From afar", "Издалека",
            "Switch three machines with the activator's shots (Weapons tab).", "Включите активатором три машины (вкладка «Оружие»).") { otherType = BulletBehaviour.ActivationGunMission },
        new("mission save", _Type.save, 1, "Keep it", "Сохраните",
            "Save a world from the pause menu (Esc). The reward: a golden ball.", "Сохраните мир из меню паузы (Esc). Награда: золотой шар.") { reward = "Golden Ball" },
        new("mission end", _Type.end, 1, "All done", "Всё сделано",
            "Every mission is done. Play on as you like.", "Все задания выполнены. Играйте как хотите."),
    ];

    /// <summary>Fresh records of the chain, their items found among <paramref name="items"/> by template name.</summary>
    public static List<Mission> Build(IReadOnlyList<Item> items)
    {
        // A null name means the row names no item, and the search is skipped. A name that matches
        // nothing also gives null instead of throwing, so the mission is then built without that
        // limit or reward. If two items share a prefabName, the first in the list wins.
        Item? Find(string? name) => name == null ? null : items.FirstOrDefault(i => i.prefabName == name);
        var chain = new List<Mission>();
        foreach (var e in Entries)
        {
            // Only the English text is copied here; the Russian reaches the game through Texts,
            // under the same key as localizationTag. Every record gets fixedCable as its toolType,
            // so toolMission is what sets the cable mission apart.
            var m = new Mission
            {
                localizationTag = e.key,
                missionTitle = e.eng,
                missionDescription = e.engDesc,
                _Type = e.type,
                targetFloat = e.goal,
                otherType = e.otherType,
                damageType = e.damage,
                toolMission = e.cableTool,
                toolType = ToolType.fixedCable,
            };
            // The flag and the value are set together, so a mission without an activator keeps the
            // flag as Mission defaults it. For "mission countdown" this sets the flag and stores
            // numericTimer.
            if (e.activator is { } kind) { m.isSpecificActivatingItem = true; m.specificActivatingItem = kind; }
            // For "mission people" this finds the item whose prefabName is "Human" and ties the
            // goal of 2 to it; "mission place" names no item, so its goal of 3 stays untied.
            if (Find(e.item) is { } item) { m.isSpecificItem = true; m.specificItem = item; }
            // A mission is marked secret only once its reward has been found, so secretItem is not
            // null wherever this line sets the flag.
            if (Find(e.reward) is { } reward) { m.secretMission = true; m.secretItem = reward; }
            chain.Add(m);
        }
        return chain;
    }

    /// <summary>The chain's texts for the translation table.</summary>
    public static IEnumerable<(string key, string eng, string rus, string engDesc, string rusDesc)> Texts() =>
        Entries.Select(e => (e.key, e.eng, e.rus, e.engDesc, e.rusDesc));

    /// <summary>The template names of the items the missions give.</summary>
    public static IEnumerable<string> Rewards() => Entries.Where(e => e.reward != null).Select(e => e.reward!);
}
