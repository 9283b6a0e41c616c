namespace Vorndale.Engine;

public enum FitMode { Unconstrained, PreferredSize }

/// <summary>
/// Sizes its own rectangle to what its content asks for (its layout group's children, or its text): a scroll view's
/// content grows with its list. Fitting runs children first, so nested fitters settle in one pass.
/// </summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit;
    public FitMode verticalFit = FitMode.PreferredSize;

    /// <summary>Fits at once rather than at the next layout pass (for placing the rectangle by its new size).</summary>
    public void FitNow() => Fit();

    internal void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        FitAxis(rt, RectAxis.Horizontal, horizontalFit);
        FitAxis(rt, RectAxis.Vertical, verticalFit);
    }

    static void FitAxis(RectTransform rt, RectAxis axis, FitMode mode)
    {
        if (mode != FitMode.PreferredSize) return;
        float size = LayoutSize.ContentPreference(rt, axis);
        if (size >= 0) rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
