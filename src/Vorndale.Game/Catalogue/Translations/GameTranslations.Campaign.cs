namespace Vorndale.Game.Catalogue;

public static partial class GameTranslations
{
    /// <summary>The campaign's menu page, a level's panel, its windows and notices. "{0}" and "{1}" stand for numbers.</summary>
    public static readonly (string key, string eng, string rus)[] CampaignKeys =
    [
        ("Campaign", "Campaign", "Кампания"),
        ("Levels", "Levels", "Уровни"),
        ("campaign progress", "{0} of {1} levels done", "Пройдено уровней: {0} из {1}"),
        ("campaign continue", "Play on", "Играть дальше"),
        ("campaign locked", "Finish the level before to open this one.", "Пройдите предыдущий уровень, чтобы открыть этот."),
        ("campaign parts", "Parts", "Детали"),
        ("campaign level number", "Level {0} of {1}", "Уровень {0} из {1}"),
        ("campaign building", "Build, then press Play.", "Стройте и жмите «Пуск»."),
        ("campaign running", "Running: Stop puts it back.", "Идёт: «Стоп» вернёт всё."),
        ("campaign won", "Level complete!", "Уровень пройден!"),
        ("campaign won desc", "The ball reached the flag.", "Шар докатился до флага."),
        ("campaign lost", "The ball is lost", "Шар потерян"),
        ("campaign lost desc", "Stop and try again: your build comes back as it was.", "Остановите и попробуйте снова: постройка вернётся как была."),
        ("campaign play", "Play", "Пуск"),
        ("campaign play desc", "Let the world run: your machines switch on and the camera follows the ball.", "Запустить мир: ваши машины включатся, камера пойдёт за шаром."),
        ("campaign stop", "Stop", "Стоп"),
        ("campaign stop desc", "Stop the run and get your build back as it was when you pressed Play.", "Остановить и вернуть постройку, какой она была при нажатии «Пуск»."),
        ("campaign next", "Next level", "Следующий"),
        ("campaign again", "Play again", "Ещё раз"),
        ("campaign try again", "Try again", "Ещё раз"),
        ("campaign none left", "None of those left", "Таких больше нет"),
        ("campaign outside", "Build inside the frame", "Стройте внутри рамки"),
        ("campaign record failed", "Your build could not be written down", "Не удалось записать постройку"),
        ("campaign next open", "The next level is open!", "Открыт следующий уровень!"),
        ("hint campaign", "Place the ball and the parts inside the frame, then press Play.", "Поставьте шар и детали внутри рамки и нажмите «Пуск»."),
    ];

    /// <summary>The tutorials' captions (the phrase goes into a picture, the description under a page) and the hints.</summary>
    public static readonly (string key, string eng, string rus, string engDesc, string rusDesc)[] GuidanceTexts =
    [
        ("tutorial inventory", "The inventory: pick a tab, then a thing.", "Инвентарь: выберите вкладку, затем вещь.", "", ""),
        ("tutorial drag", "Drag a thing from its cell into the world.", "Перетащите вещь из ячейки в мир.", "", ""),
        ("tutorial menu", "Right-click a thing, or hold it, for its menu.", "Правый щелчок или долгое нажатие: меню вещи.", "", ""),
        ("tutorial tools", "Tools 1-6 and the joining tools: freeze, pin, wire.", "Инструменты 1-6 и соединения: заморозка, булавки, провода.", "", ""),
        ("tutorial time", "Space stops time, T slows it. Drag in stopped time.", "Пробел останавливает время, T замедляет его.", "", ""),
        ("tutorial parts", "Parts", "Детали",
            "A level gives you a few parts. Place the ball and what you need inside the frame while the world waits.",
            "Уровень даёт несколько деталей. Поставьте шар и нужное внутри рамки, пока мир ждёт."),
        ("tutorial play", "Play", "Пуск",
            "Press Play: the world runs, your machines switch on, and the ball must reach the flag.",
            "Нажмите «Пуск»: мир оживёт, машины включатся, а шар должен докатиться до флага."),
        ("tutorial stop", "Stop", "Стоп",
            "Not quite? Stop puts everything back as it was when you pressed Play. Change it and try again.",
            "Не вышло? «Стоп» вернёт всё как было при нажатии «Пуск». Поправьте и попробуйте снова."),
        ("hint tool Move", "Press a thing and drag it. Turn it with A and D.", "Нажмите на вещь и тяните. A и D поворачивают её.", "", ""),
        ("hint tool Activate", "Tap a machine to switch it on or off.", "Нажмите на машину, чтобы включить или выключить её.", "", ""),
        ("hint tool Delete", "Tap a thing to remove it. Z takes it back.", "Нажмите на вещь, чтобы убрать её. Z вернёт её.", "", ""),
        ("hint tool Freeze", "Tap a thing to hold it still in the air. Tap again to let go.", "Нажмите на вещь, чтобы она застыла. Ещё раз — отпустить.", "", ""),
        ("hint tool Flip", "Tap a thing to turn it to face the other way.", "Нажмите на вещь, чтобы развернуть её.", "", ""),
        ("hint tool Select", "Hold still, then drag a box around things to move them together.", "Задержите нажатие и обведите вещи рамкой.", "", ""),
        ("hint tool Pin", "Tap where two things overlap: they turn about the pin.", "Нажмите, где вещи перекрываются: они вращаются на булавке.", "", ""),
        ("hint tool Fixed pin", "Tap where two things overlap: they hold fast together.", "Нажмите, где вещи перекрываются: они держатся вместе.", "", ""),
        ("hint tool Signal cable", "Drag from a button to a machine: a press switches it.", "Тяните от кнопки к машине: нажатие включит её.", "", ""),
        ("hint tool Data cable", "Drag from what gives a number to what shows or uses it.", "Тяните от источника числа к тому, кто его покажет.", "", ""),
        ("hint tool Fixed cable", "Drag from one thing to another to tie them.", "Тяните от вещи к вещи, чтобы связать их.", "", ""),
        ("hint tool Blood cable", "Drag from a blood bag to a creature.", "Тяните от пакета крови к существу.", "", ""),
        ("hint tool Rope", "Drag from one thing to another: a rope hangs between.", "Тяните от вещи к вещи: между ними повиснет верёвка.", "", ""),
        ("hint tool Cutter", "Tap a cable's or rope's handle to cut it.", "Нажмите на ручку провода или верёвки, чтобы перерезать.", "", ""),
        ("hint cable signal", "A press runs from the end you started at to the other.", "Сигнал идёт от конца, с которого вы начали, к другому.", "", ""),
        ("hint cable", "Cut it with the cutter (X) and a tap on its handle.", "Перережьте его резаком (X), нажав на ручку.", "", ""),
    ];
}
