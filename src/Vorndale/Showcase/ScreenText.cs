using Vorndale.Engine;

namespace Vorndale.Showcase;

/// <summary>Draws the enabled screen labels into the screen list through the interface's text drawer.</summary>
public sealed class ScreenText : IFrameSystem
{
    readonly Engine.Engine _engine;
    readonly List<ScreenLabel> _labels = new();

    ScreenText(Engine.Engine engine) => _engine = engine;

    public static ScreenText Of(Engine.Engine engine) => engine.GetSystem<ScreenText>() ?? engine.AddSystem(new ScreenText(engine));

    /// <summary>Over the world: after the render pass has filled its lists.</summary>
    public int order => RenderSystem.DrawOrder + 10;

    internal void Add(ScreenLabel label) { if (!_labels.Contains(label)) _labels.Add(label); }
    internal void Remove(ScreenLabel label) => _labels.Remove(label);

    public void Run(FrameStage stage)
    {
        if (stage != FrameStage.Render || _labels.Count == 0) return;
        var list = _engine.drawing.screen;
        foreach (var label in _labels)
        {
            var layout = label.layout;
            layout.Update(label.text, label.Options(_engine.screen));
            int s = layout.Scale;
            // The shadow is the same text one art pixel down and right.
            if (label.shadow.a > 0) TextDrawer.Draw(list, layout, label.shadow, new UIMatrix(1, 0, 0, 1, s, s));
            TextDrawer.Draw(list, layout, label.color, UIMatrix.identity);
        }
    }
}
