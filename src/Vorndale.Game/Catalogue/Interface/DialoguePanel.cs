/*
 * Builds one modal window that serves both text input and a plain confirmation, and hands its
 * parts to a DialogueSystem placed on the owner. Backdrop, window and controls are nested as
 * parent and child, so switching the backdrop object switches the whole window. GuidancePanels
 * calls Backdrop for its information window too, so a change to the shade's colour or extent shows
 * in both.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the input and confirmation window in the middle of the screen.</summary>
public static class DialoguePanel
{
    public static DialogueSystem Build(Canvas canvas, GameObject owner)
    {
        // A dim backdrop over the whole screen holds the window, so nothing under it takes a click while it asks.
        var backdrop = Backdrop(canvas, "Dialogue");
        var window = UIFactory.CreatePanel(backdrop, "Dialogue Window", new Vector2(640, 300));
        var title = UIFactory.CreateText(window, "", 1, TextAlign.Center);
        var trt = title.rectTransform;
        trt.anchorMin = new Vector2(0, 1); trt.anchorMax = new Vector2(1, 1); trt.pivot = new Vector2(0.5f, 1);
        // The anchors span the window's top edge, so the width is relative: 640 - 48 = 592,
        // leaving 24 units free on either side.
        trt.sizeDelta = new Vector2(-48, 48);
        trt.anchoredPosition = new Vector2(0, -24);
        var tr = title.gameObject.AddComponent<TextTranslator>();

        var question = UIFactory.CreateText(window, "", 1, TextAlign.Center);
        question.rectTransform.sizeDelta = new Vector2(560, 96);
        // The input field below takes this same spot, so the two would overlap if both were
        // active; the question therefore starts hidden.
        question.rectTransform.anchoredPosition = new Vector2(0, 10);
        question.gameObject.SetActive(false);

        var input = UIFactory.CreateInputField(window, "", new Vector2(560, 64));
        input.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, 10);

        var apply = UIFactory.CreateButton(window, "", new Vector2(260, 56), accent: true);
        apply.name = "Apply";
        apply.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "OK";
        apply.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(140, -96);
        var close = UIFactory.CreateButton(window, "", new Vector2(260, 56));
        close.name = "Close";
        close.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Cancel";
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-140, -96);

        var d = owner.AddComponent<DialogueSystem>();
        // CloseDialogue is bound by its name as a string, so renaming it on DialogueSystem needs
        // the same change here.
        backdrop.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(d, "CloseDialogue");
        d.dialogueObject = backdrop.gameObject;
        d.inputField = input;
        d.confirmText = question;
        d.applyButton = apply;
        d.closeButton = close;
        d.title = tr;
        return d;
    }

    /// <summary>A full-screen shade that catches every pointer event over the interface and the world.</summary>
    public static Image Backdrop(Canvas canvas, string name)
    {
        var shade = UIFactory.CreateImage(canvas, name, new Color(0.03f, 0.04f, 0.07f, 0.45f), Vector2.zero);
        shade.rectTransform.Stretch();
        return shade;
    }
}
