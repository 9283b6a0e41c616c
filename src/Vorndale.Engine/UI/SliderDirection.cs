/*
 * Names the four slide directions and splits each into an axis and a sign, so callers compute one
 * fraction and flip it when reversed.
 */
namespace Vorndale.Engine;

/// <summary>Which way a slider's value grows.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class SliderDirections
{
    public static bool IsVertical(this SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    public static bool IsReversed(this SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
}
