/*
 * Saves the surviving pieces of broken things as one row per piece, and rebuilds each broken thing
 * from its rows. CapturePieces gives the rows of one Debris set a common group number, and SendTo
 * copies the lists into the SaveData. RestorePieces makes one copy of the template at a group's
 * first row, poses the pieces its rows name, and at the end destroys those no row named. A piece's
 * absence from the rows is therefore the record that it was gone.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

public static partial class SaveHandler
{
    /// <summary>Every loose piece of the broken and burnt things, with the group it came in.</summary>
    sealed class PieceLists
    {
        /// <summary>
        /// Row k means the same piece in all of these lists. The name and scale belong to the whole
        /// set and are repeated on each of its rows.
        /// </summary>
        public readonly List<string> prefab = new();
        public readonly List<int> group = new(), index = new();
        public readonly List<Vector3> position = new(), rotation = new(), scale = new(), velocity = new();
        public readonly List<float> angularVelocity = new();
        public readonly List<bool> frozen = new();

        public void SendTo(SaveData d)
        {
            d.savedPiecesPrefab = prefab.ToArray();
            d.savedPiecesGroup = group.ToArray();
            d.savedPiecesIndex = index.ToArray();
            d.savedPiecesPosition = position.ToArray();
            d.savedPiecesRotation = rotation.ToArray();
            d.savedPiecesScale = scale.ToArray();
            d.savedPiecesVelocity = velocity.ToArray();
            d.savedPiecesAngularVelocity = angularVelocity.ToArray();
            d.savedPiecesFrozen = frozen.ToArray();
        }
    }

    static void CapturePieces()
    {
        var p = s_lists.pieces;
        int group = 0;
        foreach (var root in activeScene.rootObjects.ToArray())
        {
            if (!root || !root.activeInHierarchy) continue;
            foreach (var set in root.GetComponentsInChildren<Debris>())
            {
                bool any = false;
                // The slot number is stored, not a running count, so gaps survive: of five pieces
                // with 1 and 3 gone, the rows hold 0, 2 and 4.
                for (int i = 0; i < set.debris.Length; i++)
                {
                    var body = set.debris[i];
                    if (!body || !body.gameObject.activeInHierarchy) continue;
                    var t = body.transform;
                    p.prefab.Add(set.gameObject.name);
                    p.group.Add(group);
                    p.index.Add(i);
                    p.position.Add(Clean(t.position));
                    p.rotation.Add(Clean(t.eulerAngles));
                    // Taken from the set rather than the piece, because restoring applies it to
                    // the whole copy.
                    p.scale.Add(Clean(set.transform.localScale, 1));
                    p.velocity.Add(Clean((Vector3)body.velocity));
                    p.angularVelocity.Add(Clean(body.angularVelocity));
                    p.frozen.Add(body.bodyType == RigidbodyType2D.Static);
                    any = true;
                }
                // The number moves on only after a set that gave rows, so a set with no pieces
                // left uses none and does not come back.
                if (any) group++;
            }
        }
    }

    /// <summary>
    /// Each group of pieces comes back as one copy of its template holding only the pieces that were left, each
    /// where it lay and moving as it moved.
    /// </summary>
    static void RestorePieces(SaveData d, RestoreReport report)
    {
        // Name, slot and position are required, so rows past the shortest of the three are
        // dropped. The other arrays may be short or missing.
        int n = Math.Min(SaveDataCheck.Length(d.savedPiecesPrefab), Math.Min(SaveDataCheck.Length(d.savedPiecesIndex), SaveDataCheck.Length(d.savedPiecesPosition)));
        var sets = new Dictionary<int, (Debris set, HashSet<int> kept)>();
        for (int k = 0; k < n; k++)
        {
            string? name = d.savedPiecesPrefab![k];
            // Without a group the row number stands in, so three such rows become three copies
            // holding one piece each.
            int group = At(d.savedPiecesGroup, k) ?? k;
            if (!sets.TryGetValue(group, out var entry))
            {
                var template = string.IsNullOrEmpty(name) ? null : Vorndale.Engine.Engine.Current.templates.Get(name);
                // A failed group is not remembered, so each of its rows is counted as skipped,
                // while a restored group counts once.
                if (template == null || template.GetComponent<Debris>() == null) { report.Skip(name ?? ""); continue; }
                var copy = EngineObject.Instantiate(template, Vector3.zero, 0);
                copy.name = name!;
                // Set before the pieces are placed, since scaling a parent later would shift
                // children already at their world positions.
                copy.transform.localScale = Finite(At(d.savedPiecesScale, k) ?? Vector3.one, 1);
                entry = (copy.GetComponent<Debris>()!, new HashSet<int>());
                sets[group] = entry;
                WorldServices.decals?.Register(copy);
                report.restored++;
            }
            int index = d.savedPiecesIndex![k];
            // The cast to uint turns a negative slot into a huge number, so one comparison rejects
            // both -1 and a slot past the end.
            if ((uint)index >= (uint)entry.set.debris.Length || entry.set.debris[index] is not { } body || !body) continue;
            entry.kept.Add(index);
            var t = body.transform;
            t.position = Finite(d.savedPiecesPosition![k]);
            t.eulerAngles = Finite(At(d.savedPiecesRotation, k) ?? Vector3.zero);
            if (At(d.savedPiecesFrozen, k) == true)
            {
                body.bodyType = RigidbodyType2D.Static;
                Freezing.ShowFrozen(body.gameObject, true);
            }
            // A velocity that isn't finite is ignored whole, leaving the copy's own, whereas a bad
            // position coordinate becomes 0.
            if (At(d.savedPiecesVelocity, k) is { } v && float.IsFinite(v.x) && float.IsFinite(v.y)) body.velocity = (Vector2)v;
            if (At(d.savedPiecesAngularVelocity, k) is { } w && float.IsFinite(w)) body.angularVelocity = w;
        }
        // Pieces that had been cleared or pruned before the save stay gone.
        foreach (var (set, kept) in sets.Values)
            for (int i = 0; i < set.debris.Length; i++)
                if (!kept.Contains(i) && set.debris[i]) EngineObject.Destroy(set.debris[i].gameObject);
    }
}
