using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class PhysicalObject
{
    [NonSerialized] Routine? _holdRoutine;

    /// <summary>The primary button went down on this object: starts the hold for the context menu and counts the tap.</summary>
    public void ContextClick()
    {
        if (isFullyDisabled) return;
        HintHandler.Instance?.CloseHint();
        var m = Manager.s;
        if (!m) return;
        _holdRoutine = m!.StartRoutine(m.ContextMenu(transform, transform.position));
        m.hitObject = gameObject;
        m.CountTap();
    }

    /// <summary>The button was released: the hold ends.</summary>
    public void StopContextClick()
    {
        if (_holdRoutine != null && Manager.s) Manager.s!.StopRoutine(_holdRoutine);
        _holdRoutine = null;
    }
}
