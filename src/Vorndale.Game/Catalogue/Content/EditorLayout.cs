using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Small layout steps the editor's panels share: places measured from a parent's top-left, and labelled controls.</summary>
internal static class EditorLayout
{
    /// <summary>Puts a rectangle at a point measured down from its parent's top-left corner.</summary>
    public static T At<T>(T c, float x, float y, float w, float h) where T : Component
    {
        var rt = c.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return c;
    }

    /// <summary>A translated label, one line, centred on its height.</summary>
    public static Text Label(Component parent, string key, float x, float y, float w, float h, int size = 1, TextAlign align = TextAlign.Left)
    {
        var t = UIFactory.CreateText(parent, "", size, align);
        t.name = "Label " + key;
        t.gameObject.AddComponent<TextTranslator>().key = key;
        t.verticalAlignment = TextVerticalAlign.Middle;
        return At(t, x, y, w, h);
    }

    /// <summary>A plain text the code fills (values, states).</summary>
    public static Text Value(Component parent, string name, float x, float y, float w, float h, TextAlign align = TextAlign.Left)
    {
        var t = UIFactory.CreateText(parent, "", 1, align);
        t.name = name;
        t.verticalAlignment = TextVerticalAlign.Middle;
        return At(t, x, y, w, h);
    }

    /// <summary>A button with a translated label.</summary>
    public static Button Button(Component parent, string key, float x, float y, float w, float h, bool accent = false)
    {
        var b = UIFactory.CreateButton(parent, "", new Vector2(w, h), accent);
        b.name = key;
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = key;
        return At(b, x, y, w, h);
    }

    /// <summary>A square button showing a picture, with a hover panel naming it.</summary>
    public static Button PictureButton(Component parent, string name, Sprite picture, string tipKey, float x, float y, float side)
    {
        var b = UIFactory.CreateButton(parent, "", new Vector2(side, side));
        b.name = name;
        var icon = UIFactory.CreateImage(b, "Icon", Color.white, new Vector2(side - 16, side - 16));
        icon.sprite = picture;
        icon.wholePixels = true;
        icon.raycastTarget = false;
        var info = b.gameObject.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = tipKey;
        return At(b, x, y, side, side);
    }
}
