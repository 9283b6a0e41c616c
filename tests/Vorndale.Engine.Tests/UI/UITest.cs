namespace Vorndale.Engine.Tests.UI;

/// <summary>An engine test with helpers to build interfaces: canvases, plain boxes and the skin's controls.</summary>
public abstract class UITest : EngineTest
{
    protected EventSystem events => EventSystem.current!;

    protected void SetScreen(int width, int height)
    {
        engine.screen.width = width;
        engine.screen.height = height;
    }

    /// <summary>A canvas where one canvas unit is one pixel (no scaler), so expected rectangles read directly.</summary>
    protected static Canvas PixelCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A box placed by its top-left corner in screen pixels of a pixel canvas (y down), with an image that takes the pointer.</summary>
    protected static Image Box(Component parent, string name, float x, float y, float w, float h)
    {
        var rt = UIFactory.CreateObject(name, parent);
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt.gameObject.AddComponent<Image>();
    }

    protected static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.screenRect.center;

    protected void Click(Vector2 at) => runner.Tap(at);

    protected void Type(string text)
    {
        runner.input.AddTypedText(text);
        runner.Frame();
    }
}
