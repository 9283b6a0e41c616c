namespace Vorndale.Physics;

/// <summary>
/// Bodies linked by touching contacts and joints, which sleep and wake together. Islands persist from step to step:
/// touches merge them at once, and an island is split only when it is about to sleep after losing links.
/// </summary>
internal struct IslandData
{
    public bool inUse;
    public bool awake;
    public int headBody, tailBody, bodyCount;
    public int headContact, tailContact, contactCount;
    public int headJoint, tailJoint, jointCount;
    /// <summary>The island this one is being merged into, or -1.</summary>
    public int parent;
    /// <summary>Links lost since it was last whole: it may have fallen into pieces.</summary>
    public int constraintRemoveCount;
    /// <summary>Index in the awake island list, or -1.</summary>
    public int awakeIndex;
}
