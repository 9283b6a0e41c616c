namespace Vorndale.Engine;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> screen pixels, whatever the window size.</summary>
    ConstantPixelSize,
    /// <summary>The canvas keeps the reference resolution's proportions, scaled to the window by width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>
/// How many screen pixels one canvas unit covers, so an interface laid out for one resolution keeps its proportions in
/// any window. The interface's pixel art has its own pixel size (<see cref="artPixelSize"/> canvas units); with
/// <see cref="snapToArtPixels"/> the scale is nudged so an art pixel covers a whole number of screen pixels and frames
/// and letters stay crisp.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    /// <summary>Screen pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;
    /// <summary>The resolution the interface is laid out for, in canvas units.</summary>
    public Vector2 referenceResolution = new(1920, 1080);
    /// <summary>0 scales by width, 1 by height, between them a blend (in log space, so halving either side weighs the same).</summary>
    public float matchWidthOrHeight = 0.5f;
    /// <summary>Canvas units per pixel of the interface's art and font: at the reference resolution, one art pixel is this many screen pixels.</summary>
    public float artPixelSize = 4f;
    /// <summary>Round the scale so that one art pixel is a whole number of screen pixels (never less than one).</summary>
    public bool snapToArtPixels = true;

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        float scale = scaleFactor;
        if (scaleMode == CanvasScaleMode.ScaleWithScreenSize && referenceResolution.x > 0 && referenceResolution.y > 0 && screenWidth > 0 && screenHeight > 0)
        {
            float w = MathF.Log2(screenWidth / referenceResolution.x);
            float h = MathF.Log2(screenHeight / referenceResolution.y);
            scale = MathF.Pow(2, Mathf.LerpUnclamped(w, h, Mathf.Clamp01(matchWidthOrHeight)));
        }
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        if (snapToArtPixels && artPixelSize > 0)
            scale = MathF.Max(1f, MathF.Round(scale * artPixelSize)) / artPixelSize;
        return scale;
    }
}
