using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>A drawn prop: the shaded body before its outline (icons are scaled from it) and the finished sprite.</summary>
internal sealed record PropDrawing(PropDesign Design, PixelCanvas Body, PixelCanvas Sprite)
{
    /// <summary>Draws a recipe on a fresh canvas from its own seed: the same pixels on every run.</summary>
    public static PropDrawing Make(PropDesign design)
    {
        var painter = new PropPainter(design.pixelWidth, design.pixelHeight, new RandomSource(StableSeed.Of("prop/" + design.Id)));
        design.Draw(painter);
        var body = painter.canvas.Clone();
        Outline.Inner(painter.canvas);
        return new PropDrawing(design, body, painter.canvas);
    }
}
