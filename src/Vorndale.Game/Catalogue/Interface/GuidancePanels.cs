/*
 * Each builder creates one surface on the canvas, switches it off, adds the component that drives
 * it to the owner and stores the surface's objects in that component's fields. The drivers sit on
 * the owner rather than on the surfaces, so hiding a surface leaves its driver's object alone.
 * Three of the surfaces also carry an EscapeCloses that calls back into their driver.
 * LabelledButton makes the buttons for these three, at a height meant for the small information
 * window, and the two large tutorial windows move theirs down afterwards.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the guidance surfaces of a map and puts their components on <c>owner</c>: the notification line, the hint
/// bubble, the information window with two buttons, the one-time tutorial picture window and the paged tutorial
/// window. Everything starts hidden. Tutorial pictures and pages are filled in by the levels that use them.
/// </summary>
public static class GuidancePanels
{
    /// <param name="centreX">Where the notification line is centred, from the screen's middle (a map's view is right of its inventory).</param>
    public static void Build(Canvas canvas, GameObject owner, float centreX = 0)
    {
        // Only the notification and the hint take centreX, to sit in the middle of the map's view;
        // the three windows stay centred on the canvas.
        BuildNotification(canvas, owner, centreX);
        BuildHint(canvas, owner, centreX);
        BuildInformation(canvas, owner);
        BuildTutorialPicture(canvas, owner);
        BuildPagedTutorial(canvas, owner);
    }

    static void BuildNotification(Canvas canvas, GameObject owner, float centreX)
    {
        var back = UIFactory.CreateFrame(canvas, "Notification", UISkin.Default.tooltip, new Vector2(400, 56));
        back.raycastTarget = false;
        var rt = back.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(centreX, -104); // under the description line
        var line = UIFactory.CreateText(back, "", 1, TextAlign.Center);
        line.name = "Notification Text";
        line.verticalAlignment = TextVerticalAlign.Middle;
        // The insets leave the text 360 by 36 units inside the 400 by 56 frame.
        line.rectTransform.Stretch(20, 10, 20, 10);
        // Text and frame are switched off separately, so both have to be activated before a notice
        // can be seen; that is why the component receives both.
        line.gameObject.SetActive(false);
        back.gameObject.SetActive(false);
        var n = owner.AddComponent<Notification>();
        n.notificationText = line;
        n.frame = rt;
    }

    static void BuildHint(Canvas canvas, GameObject owner, float centreX)
    {
        var bubble = UIFactory.CreatePanel(canvas, "Hint", new Vector2(560, 120));
        var rt = bubble.rectTransform;
        // Under the notice line at the top of the view, where it covers the least of what is being built.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1); rt.pivot = new Vector2(0.5f, 1);
        // The notification starts 104 units down and is built 56 high, so it ends at 160 and the
        // hint begins 16 units beneath it.
        rt.anchoredPosition = new Vector2(centreX, -176);
        bubble.raycastTarget = false; // a hint only points things out; taps go through it to the world
        var text = UIFactory.CreateText(bubble, "", 1, TextAlign.Center);
        text.rectTransform.Stretch(24);
        var translator = text.gameObject.AddComponent<TextTranslator>();
        bubble.gameObject.SetActive(false);
        var hints = owner.AddComponent<HintHandler>();
        hints.hint = bubble.gameObject;
        hints.translator = translator;
    }

    static void BuildInformation(Canvas canvas, GameObject owner)
    {
        var backdrop = DialoguePanel.Backdrop(canvas, "Information");
        var window = UIFactory.CreatePanel(backdrop, "Information Window", new Vector2(640, 300));
        var text = UIFactory.CreateText(window, "", 1, TextAlign.Center);
        text.rectTransform.sizeDelta = new Vector2(560, 144);
        // Raised by 40, the text spans -32 to 112 around the window's middle, which keeps it clear
        // of the buttons, whose top edge is at -68.
        text.rectTransform.anchoredPosition = new Vector2(0, 40);
        text.gameObject.AddComponent<TextTranslator>();

        var positive = LabelledButton(window, "Positive", "yes", accent: true, x: 140, out var positiveLabel);
        var negative = LabelledButton(window, "Negative", "no", accent: false, x: -140, out var negativeLabel);
        backdrop.gameObject.SetActive(false);

        var info = owner.AddComponent<InformationDialogue>();
        // The component goes on the backdrop, the object that is shown and hidden, while the call
        // goes to the driver on the owner.
        backdrop.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(info, "Dismiss");
        info.informationWindow = backdrop.gameObject;
        info.informationText = text;
        info.positiveButton = positive;
        info.negativeButton = negative;
        // The label translators are handed over along with the buttons, so the driver can replace
        // the initial "yes" and "no" keys.
        info.positiveTranslator = positiveLabel;
        info.negativeTranslator = negativeLabel;
    }

    static void BuildTutorialPicture(Canvas canvas, GameObject owner)
    {
        var window = UIFactory.CreatePanel(canvas, "Tutorial", new Vector2(1280, 800));
        var picture = UIFactory.CreateImage(window, "Picture", Color.white, new Vector2(1216, 656));
        picture.rectTransform.anchoredPosition = new Vector2(0, 40);
        picture.preserveAspect = true;
        picture.wholePixels = true; // tutorial pictures are pixel art
        var manager = owner.AddComponent<TutorialManager>();
        var close = LabelledButton(window, "Close", "Close", accent: true, x: 0, out var closeLabel);
        // Replaces the helper's height of -96, which would put the button over the picture. At
        // -344 it spans -372 to -316, between the picture's lower edge at -288 and the window's at
        // -400.
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -344);
        manager.closeLabel = closeLabel;
        close.onClick.Bind(manager, "CloseTutorial");
        // Escape calls SkipTutorials while the button calls CloseTutorial, so a change to one way
        // out does not reach the other.
        window.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(manager, "SkipTutorials");
        window.gameObject.SetActive(false);
        manager.tutorialWindow = window.gameObject;
        manager.tutorialImage = picture;
    }

    static void BuildPagedTutorial(Canvas canvas, GameObject owner)
    {
        var block = UIFactory.CreateImage(canvas, "TutorialBlock", new Color(0, 0, 0, 0.5f), Vector2.zero);
        block.rectTransform.anchorMin = Vector2.zero; block.rectTransform.anchorMax = Vector2.one;
        block.rectTransform.Stretch();
        // The window is a sibling of the shade, not its child, and is created after it so that it
        // lies on top. Each must be switched on and off by itself, hence the two references given
        // to the driver.
        var window = UIFactory.CreatePanel(canvas, "TutorialPages", new Vector2(1280, 800));
        var pages = UIFactory.CreateObject("Pages", window);
        pages.sizeDelta = new Vector2(1216, 656);
        pages.anchoredPosition = new Vector2(0, 40);
        var prev = LabelledButton(window, "Previous", "Back", accent: false, x: -300, out _);
        var next = LabelledButton(window, "Next", "Next", accent: true, x: 300, out _);
        // Close shares its place with Next, so only one of the two should be active at a time.
        var close = LabelledButton(window, "Close", "Close", accent: true, x: 300, out _);
        // Shifts the buttons from the helper's -96 to -344, below the page area, and keeps the x
        // each was given.
        foreach (var b in new[] { prev, next, close })
            b.GetComponent<RectTransform>()!.anchoredPosition += new Vector2(0, -248);
        block.gameObject.SetActive(false);
        window.gameObject.SetActive(false);

        var paged = owner.AddComponent<TutorialWindow>();
        window.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(paged, "CloseTutorial");
        paged.block = block.gameObject;
        paged.tutorialWindow = window.gameObject;
        paged.prevButton = prev;
        paged.nextButton = next;
        paged.closeButton = close;
    }

    /// <summary>
    /// Creates a 260 by 56 button centred at x, 96 units below its parent's middle, and returns its
    /// label's translator through the out parameter. The button must have a Text child, even an
    /// inactive one, because the lookup's result is used without a null check. Clicks are left for
    /// the caller or the driver to bind.
    /// </summary>
    static Button LabelledButton(Component parent, string name, string key, bool accent, float x, out TextTranslator label)
    {
        var button = UIFactory.CreateButton(parent, "", new Vector2(260, 56), accent);
        button.name = name;
        label = button.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<TextTranslator>();
        label.key = key;
        button.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(x, -96);
        return button;
    }
}
