using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Keeping the selection: membership, the tint and the colours it hides.</summary>
public sealed partial class Selecting
{
    /// <summary>Each tinted object's own colour from the moment it was selected, given back when the selection clears.</summary>
    static readonly Dictionary<PhysicalObject, Color> _colorsBefore = new();

    /// <summary>The object's own colour under the selection's tint; false when it wears none.</summary>
    public static bool TryGetOwnColor(PhysicalObject po, out Color color) => _colorsBefore.TryGetValue(po, out color);

    /// <summary>Gives every selected object that still exists its colour back and empties the selection.</summary>
    public void ClearSelecting()
    {
        SyncWithList();
        foreach (var (po, color) in _colorsBefore)
            if (po && po._renderer) po._renderer!.color = color;
        ForgetSelection();
    }

    /// <summary>Lists and tints an object once; the colour it had is kept for the clear.</summary>
    static void AddToSelection(PhysicalObject po, Color tint)
    {
        if (!_selectedSet.Add(po)) return;
        selectedObjects.Add(po);
        if (!po._renderer) return;
        _colorsBefore[po] = po._renderer!.color;
        po._renderer.color = tint;
    }

    /// <summary>
    /// Destroyed objects take themselves out of <see cref="selectedObjects"/>, and other tools may edit the list too;
    /// the membership set and the kept colours follow the list here, and an object that left it alive gets its
    /// colour back rather than staying tinted.
    /// </summary>
    static void SyncWithList()
    {
        selectedObjects.RemoveAll(po => !po);
        _selectedSet.Clear();
        foreach (var po in selectedObjects) _selectedSet.Add(po);
        _stale.Clear();
        foreach (var po in _colorsBefore.Keys)
            if (!_selectedSet.Contains(po)) _stale.Add(po);
        foreach (var po in _stale)
        {
            if (po && po._renderer) po._renderer!.color = _colorsBefore[po];
            _colorsBefore.Remove(po);
        }
    }

    static readonly List<PhysicalObject> _stale = new();

    static void ForgetSelection()
    {
        selectedObjects.Clear();
        _selectedSet.Clear();
        _colorsBefore.Clear();
    }
}
