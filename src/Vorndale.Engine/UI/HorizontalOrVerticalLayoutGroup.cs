/*
 * Lays children out along one line, with the direction left to the subclass through mainAxis.
 * GetPreferredSize adds up what the children ask for, while Arrange shares out the real rectangle
 * and places each child. Both read the same control flags, picked per axis by small helpers, so
 * one body of code serves rows and columns.
 */
namespace Vorndale.Engine;

/// <summary>
/// Children in a row or a column with spacing between. Where the group controls a size, a child gets its preferred
/// size, plus a share of the room left over by its flexible weight (a forced expand weighs every child at least 1);
/// across the line it fills the group when expanding, else takes its preferred size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth = true;
    public bool childControlHeight = true;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    protected abstract RectAxis mainAxis { get; }

    bool Controls(RectAxis axis) => axis == RectAxis.Horizontal ? childControlWidth : childControlHeight;
    bool Expands(RectAxis axis) => axis == RectAxis.Horizontal ? childForceExpandWidth : childForceExpandHeight;
    float Padding(RectAxis axis) => axis == RectAxis.Horizontal ? padding.horizontal : padding.vertical;

    /// <summary>
    /// Sums the children and gaps along the line but takes the largest child across it. With no
    /// children, only the padding is left.
    /// </summary>
    public override float GetPreferredSize(RectAxis axis, Rect ownRect)
    {
        var children = LayoutChildren();
        bool control = Controls(axis);
        float total = 0;
        if (axis == mainAxis)
        {
            foreach (var c in children) total += LayoutSize.Preferred(c, axis, control);
            if (children.Count > 1) total += spacing * (children.Count - 1);
        }
        else
            foreach (var c in children) total = MathF.Max(total, LayoutSize.Preferred(c, axis, control));
        return total + Padding(axis);
    }

    internal override void Arrange(Rect ownRect)
    {
        var children = LayoutChildren();
        int n = children.Count;
        if (n == 0) return;
        var main = mainAxis;
        var cross = main == RectAxis.Horizontal ? RectAxis.Vertical : RectAxis.Horizontal;
        float innerMain = (main == RectAxis.Horizontal ? ownRect.width : ownRect.height) - Padding(main);
        float innerCross = (cross == RectAxis.Horizontal ? ownRect.width : ownRect.height) - Padding(cross);
        bool controlMain = Controls(main), controlCross = Controls(cross);

        // Up to 128 children the buffers live on the stack, avoiding a heap allocation on each
        // pass.
        Span<float> sizes = n <= 128 ? stackalloc float[n] : new float[n];
        Span<float> weights = n <= 128 ? stackalloc float[n] : new float[n];
        float used = spacing * (n - 1), weightSum = 0;
        for (int i = 0; i < n; i++)
        {
            sizes[i] = controlMain ? LayoutSize.Preferred(children[i], main, true) : Size(children[i], main);
            float w = LayoutSize.Flexible(children[i], main);
            if (Expands(main)) w = MathF.Max(w, 1);
            // A child whose size isn't controlled gets no weight, so it never takes spare room.
            weights[i] = controlMain ? w : 0;
            weightSum += weights[i];
            used += sizes[i];
        }
        float left = innerMain - used;
        // Spare room is split by weight: 300 inside, spacing 10 and sizes 50 and 90 leave 150, so
        // weights 1 and 2 give 100 and 190. Without spare room nothing shrinks, and the line runs
        // past the end.
        if (left > 0 && weightSum > 0)
        {
            for (int i = 0; i < n; i++) sizes[i] += left * weights[i] / weightSum;
            used = innerMain;
        }

        // Alignment moves the line only when room is left unshared; an overfull line starts at the
        // padding.
        float pos = (main == RectAxis.Horizontal ? padding.left : padding.top) + MathF.Max(0, innerMain - used) * AlignmentFraction(main);
        float crossStart = cross == RectAxis.Horizontal ? padding.left : padding.top;
        float crossAlign = AlignmentFraction(cross);
        for (int i = 0; i < n; i++)
        {
            var c = children[i];
            // An expanding or flexible child fills the inner size but keeps its minimum: 40 inside
            // with a minimum of 60 gives 60.
            float size;
            if (!controlCross) size = Size(c, cross);
            else if (Expands(cross) || LayoutSize.Flexible(c, cross) > 0) size = MathF.Max(innerCross, LayoutSize.Min(c, cross));
            else size = LayoutSize.Preferred(c, cross, true);
            // The difference is negative for an oversized child, so a fraction of 0.5 makes it
            // overhang both sides equally.
            float at = crossStart + (innerCross - size) * crossAlign;
            if (main == RectAxis.Horizontal) Place(c, pos, at, sizes[i], size);
            else Place(c, at, pos, size, sizes[i]);
            pos += sizes[i] + spacing;
        }
    }
}
