namespace Vorndale.Engine;

/// <summary>A part of the interface that places its own parts in the layout pass (a slider's fill, a scroll view's clamp).</summary>
internal interface IUILayoutHook
{
    void OnLayout();
}
