namespace Vorndale.Engine;

/// <summary>
/// One touching pair of colliders, kept in an array of these (no objects per pair, so a pile of thousands of
/// overlapping things costs a hundred-odd bytes a pair). A pair may rest on several backend contacts at once (a split
/// polygon, the segments of an edge): it begins with the first and ends with the last.
/// </summary>
internal struct ContactRecord
{
    /// <summary>The most points a pair reports to its callbacks.</summary>
    public const int MaxPoints = 8;

    public Collider2D a, b;
    public Rigidbody2D? hostA, hostB;
    public long key;
    public bool isTrigger, ended, inUse;
    public int beginStep;
    public int liveIndex;
    /// <summary>The backend's contacts of this pair: the first two inline, any more in <see cref="more"/>.</summary>
    public int contact0, contact1, contactCount;
    public int[]? more;
    /// <summary>Points, normal (from A to B) and relative velocity as the pair met.</summary>
    public ContactBegin begin;

    public readonly int Contact(int i) => i == 0 ? contact0 : i == 1 ? contact1 : more![i - 2];

    public void AddContact(int contact)
    {
        if (contactCount == 0) contact0 = contact;
        else if (contactCount == 1) contact1 = contact;
        else
        {
            more ??= new int[4];
            if (contactCount - 2 == more.Length) Array.Resize(ref more, more.Length * 2);
            more[contactCount - 2] = contact;
        }
        contactCount++;
    }

    /// <summary>Takes the contact out; false when it wasn't this pair's.</summary>
    public bool RemoveContact(int contact)
    {
        for (int i = 0; i < contactCount; i++)
        {
            if (Contact(i) != contact) continue;
            int last = contactCount - 1;
            int moved = Contact(last);
            if (i == 0) contact0 = moved; else if (i == 1) contact1 = moved; else more![i - 2] = moved;
            contactCount--;
            return true;
        }
        return false;
    }
}
