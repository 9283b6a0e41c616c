namespace Vorndale.Engine;

/// <summary>
/// Draws every active canvas into the screen list after the world (<see cref="FrameStage.Render"/>, order 200):
/// controls' looks are brought up to date, the layout pass runs, then each canvas's graphics are emitted in order,
/// scroll views' masks becoming clip rectangles of the list.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    public const int DrawOrder = 200;
    public int order => DrawOrder;

    readonly UITreeWalker _walker = new();
    readonly UIDrawContext _ctx = new();

    public void Run(FrameStage stage)
    {
        if (stage != FrameStage.Render || Canvas.all.Count == 0) return;
        Selectable.RefreshAll();
        UILayout.Run();
        Draw(Engine.Current.drawing.screen);
    }

    /// <summary>Emits the canvases into a list (the frame's screen list, or any other for tests and captures).</summary>
    public void Draw(DrawList list)
    {
        _walker.CollectAll();
        int clip = -1;
        bool pushed = false;
        Canvas? canvas = null;
        for (int i = 0; i < _walker.count; i++)
        {
            ref var n = ref _walker[i];
            if (n.alpha <= 0) continue;
            if (n.clip != clip)
            {
                if (pushed) list.PopClip();
                pushed = n.clip >= 0;
                if (pushed) list.PushClip(_walker.clips[n.clip]);
                clip = n.clip;
            }
            if (n.canvas != canvas)
            {
                canvas = n.canvas;
                _ctx.scaleFactor = canvas.scaleFactor;
                _ctx.artPixelSize = canvas.artPixelSize;
            }
            _ctx.list = list;
            _ctx.toScreen = n.toScreen;
            _ctx.rect = n.rect;
            _ctx.alpha = n.alpha;
            try { n.graphic.OnDraw(_ctx); }
            catch (Exception e) { Log.Exception(e, $"{n.graphic.GetType().Name} drawing on '{n.graphic.name}'"); }
        }
        if (pushed) list.PopClip();
    }
}
