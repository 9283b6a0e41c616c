/*
 * Saves pins, cables and ropes as parallel arrays of positions and builds them again from those
 * positions. CaptureJoins walks the active scene and appends to the shared lists in s_lists.joins,
 * and SendTo copies those lists into the SaveData. No object reference is stored: an end is kept
 * as its own point plus the position of the thing it hung on. FinishLoad calls RestoreJoins a
 * frame after Load, once bodies stand in their saved poses, because Holder finds each thing again
 * by where it stands. The lists of one kind must stay in step, since one index means one join in
 * all of them.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

public static partial class SaveHandler
{
    /// <summary>Pins, the four kinds of cable and ropes: where each end was and what it hung on.</summary>
    sealed class JoinLists
    {
        /// <summary>
        /// Entry i here and entry i of pinTypes describe the same pin, so the two are added to
        /// together.
        /// </summary>
        public readonly List<Vector3> pinPos = new();
        public readonly List<string> pinTypes = new();
        public readonly List<Vector3> fixedFirst = new(), fixedFirstObject = new(), fixedFirstLocal = new();
        public readonly List<Vector3> fixedSecond = new(), fixedSecondObject = new(), fixedSecondLocal = new();
        public readonly List<Vector3> dataFirst = new(), dataFirstObject = new(), dataSecond = new(), dataSecondObject = new();
        public readonly List<Vector3> signalFirst = new(), signalFirstObject = new(), signalSecond = new(), signalSecondObject = new();
        public readonly List<Vector3> bloodFirst = new(), bloodFirstObject = new(), bloodSecond = new(), bloodSecondObject = new();
        public readonly List<Vector3> ropeFirst = new(), ropeFirstObject = new(), ropeSecond = new(), ropeSecondObject = new();
        /// <summary>
        /// Holds the rope's cutAt as an index into its links. On restore a value from 0 up to the
        /// last link destroys that link, so with 10 links 4 removes the fifth, while -1 or 12
        /// leaves the rope whole.
        /// </summary>
        public readonly List<int> ropeCut = new();

        /// <summary>
        /// ToArray makes fresh arrays, so adding to the lists afterwards does not change the
        /// SaveData, and a kind with no joins is written as an empty array rather than null.
        /// </summary>
        public void SendTo(SaveData d)
        {
            d.savedPinPos = pinPos.ToArray();
            d.savedPinTypes = pinTypes.ToArray();
            d.savedFixedFirstConnection = fixedFirst.ToArray();
            d.savedFixedFirstObjectPos = fixedFirstObject.ToArray();
            d.savedFixedFirstObjectLocalPos = fixedFirstLocal.ToArray();
            d.savedFixedSecondConnection = fixedSecond.ToArray();
            d.savedFixedSecondObjectPos = fixedSecondObject.ToArray();
            d.savedFixedSecondObjectLocalPos = fixedSecondLocal.ToArray();
            d.savedDataFirstConnection = dataFirst.ToArray();
            d.savedDataFirstObjectPos = dataFirstObject.ToArray();
            d.savedDataSecondConnection = dataSecond.ToArray();
            d.savedDataSecondObjectPos = dataSecondObject.ToArray();
            d.savedSignalFirstConnection = signalFirst.ToArray();
            d.savedSignalFirstObjectPos = signalFirstObject.ToArray();
            d.savedSignalSecondConnection = signalSecond.ToArray();
            d.savedSignalSecondObjectPos = signalSecondObject.ToArray();
            d.savedBloodFirstConnection = bloodFirst.ToArray();
            d.savedBloodFirstObjectPos = bloodFirstObject.ToArray();
            d.savedBloodSecondConnection = bloodSecond.ToArray();
            d.savedBloodSecondObjectPos = bloodSecondObject.ToArray();
            d.savedRopeFirstConnection = ropeFirst.ToArray();
            d.savedRopeFirstObjectPos = ropeFirstObject.ToArray();
            d.savedRopeSecondConnection = ropeSecond.ToArray();
            d.savedRopeSecondObjectPos = ropeSecondObject.ToArray();
            d.savedRopeCut = ropeCut.ToArray();
        }
    }

    /// <summary>
    /// Appends without clearing, so running it twice on the same lists would store each join twice.
    /// </summary>
    static void CaptureJoins()
    {
        var j = s_lists.joins;
        // Walks a copy of the root list, so a change to rootObjects during the loop can't break
        // the enumeration.
        foreach (var root in activeScene.rootObjects.ToArray())
        {
            if (!root || !root.activeInHierarchy) continue;
            foreach (var pin in root.GetComponentsInChildren<Pin>())
            {
                j.pinPos.Add(Clean(pin.transform.position));
                // A missing kind is stored as the default one, which keeps null out of the array
                // and the types in step with the positions.
                j.pinTypes.Add(pin.pinType ?? Pin.Default);
            }
            foreach (var cable in root.GetComponentsInChildren<CableBehaviour>())
            {
                // The parent of an end is the thing it hangs on, and its position is what Holder
                // searches for later. A cable lacking an end or a parent is passed over before
                // anything is added, so no list gets half an entry.
                if (!cable.first || !cable.second || cable.first!.parent == null || cable.second!.parent == null) continue;
                Vector3 a = Clean(cable.first.position), ao = Clean(cable.first.parent.position);
                Vector3 b = Clean(cable.second.position), bo = Clean(cable.second.parent.position);
                // A cable whose type has no case here adds nothing and so is not saved.
                switch (cable.cableType)
                {
                    case CableType.Fixed:
                        j.fixedFirst.Add(a); j.fixedFirstObject.Add(ao); j.fixedFirstLocal.Add(Clean(cable.first.parent.localPosition));
                        j.fixedSecond.Add(b); j.fixedSecondObject.Add(bo); j.fixedSecondLocal.Add(Clean(cable.second.parent.localPosition));
                        break;
                    case CableType.Data: j.dataFirst.Add(a); j.dataFirstObject.Add(ao); j.dataSecond.Add(b); j.dataSecondObject.Add(bo); break;
                    case CableType.Signal: j.signalFirst.Add(a); j.signalFirstObject.Add(ao); j.signalSecond.Add(b); j.signalSecondObject.Add(bo); break;
                    case CableType.Blood: j.bloodFirst.Add(a); j.bloodFirstObject.Add(ao); j.bloodSecond.Add(b); j.bloodSecondObject.Add(bo); break;
                }
            }
            foreach (var rope in root.GetComponentsInChildren<Rope>())
            {
                // The bodies at 0 and 1 are what the two ends hang on, and the outermost links
                // give the end points. With fewer than two of either there is nothing to join
                // again.
                if (rope.bodies.Count < 2 || !rope.bodies[0] || !rope.bodies[1] || rope.links.Count < 2) continue;
                var first = rope.links[0];
                var last = rope.links[^1];
                // A rope cut in the middle still passes, as just its first and last links are
                // needed; one that has lost an end link is left out.
                if (!first || !last) continue;
                j.ropeFirst.Add(Clean(first.transform.position));
                j.ropeFirstObject.Add(Clean(rope.bodies[0].position));
                j.ropeSecond.Add(Clean(last.transform.position));
                j.ropeSecondObject.Add(Clean(rope.bodies[1].position));
                j.ropeCut.Add(rope.cutAt);
            }
        }
    }

    /// <summary>Pins, cables and ropes made again between the restored things. An end whose thing is gone leaves the join out.</summary>
    static void RestoreJoins(SaveData d, PositionIndex index, RestoreReport report)
    {
        var registry = GlobalVars.Instance;
        // The shorter array sets the count: 5 positions with 3 types give 3 pins.
        int pins = Math.Min(SaveDataCheck.Length(d.savedPinPos), SaveDataCheck.Length(d.savedPinTypes));
        for (int i = 0; i < pins; i++)
        {
            // Without a template each saved pin is counted as skipped, so the report shows how
            // many were lost.
            if (registry?.pin is not { } template) { report.Skip("Pin"); continue; }
            var copy = EngineObject.Instantiate(template, Finite(d.savedPinPos[i]), 0);
            copy.name = template.name;
            if (copy.GetComponent<Pin>() is { } pin)
            {
                // The pin keeps its own kind rather than the tool's.
                pin.saveLoaded = true;
                // Text other than the fixed kind, null included, becomes the default, so a damaged
                // save can't bring in an unknown kind.
                pin.pinType = d.savedPinTypes[i] == Pin.Fixed ? Pin.Fixed : Pin.Default;
            }
            report.restored++;
        }
        // With no registry the template is null, and Cables then counts each saved cable as
        // skipped instead of failing.
        Cables(registry?.fixedCable, "Fixed cable", d.savedFixedFirstConnection, d.savedFixedFirstObjectPos, d.savedFixedSecondConnection, d.savedFixedSecondObjectPos, index, report);
        Cables(registry?.dataCable, "Data cable", d.savedDataFirstConnection, d.savedDataFirstObjectPos, d.savedDataSecondConnection, d.savedDataSecondObjectPos, index, report);
        Cables(registry?.signalCable, "Signal cable", d.savedSignalFirstConnection, d.savedSignalFirstObjectPos, d.savedSignalSecondConnection, d.savedSignalSecondObjectPos, index, report);
        Cables(registry?.bloodCable, "Blood cable", d.savedBloodFirstConnection, d.savedBloodFirstObjectPos, d.savedBloodSecondConnection, d.savedBloodSecondObjectPos, index, report);
        Ropes(registry?.rope, d, index, report);
    }

    /// <summary>
    /// Rebuilds the cables of one kind. The first-end array sets the count, and the other arrays
    /// are read through At, which gives null past their end.
    /// </summary>
    static void Cables(GameObject? template, string what, Vector3[]? first, Vector3[]? firstObject, Vector3[]? second, Vector3[]? secondObject,
        PositionIndex index, RestoreReport report)
    {
        int n = SaveDataCheck.Length(first);
        for (int k = 0; k < n; k++)
        {
            // A missing second point drops the cable, but a missing object position does not:
            // Holder can still look under the point itself.
            if (template == null || At(second, k) is not { } b) { report.Skip(what); continue; }
            var a = first![k];
            var from = Holder(index, At(firstObject, k), a);
            var to = Holder(index, At(secondObject, k), b);
            // Both holders are checked before the copy is made, so a lost end leaves nothing to
            // destroy.
            if (from == null || to == null)
            {
                Log.Warning($"A saved {what.ToLowerInvariant()} lost what it joined at {a} or {b}; it is left out");
                report.Skip(what);
                continue;
            }
            var go = EngineObject.Instantiate(template, Vector3.zero, 0);
            go.name = template.name;
            var cable = go.GetComponent<CableBehaviour>();
            // The copy already exists at this point, so it has to be destroyed when the template
            // carries no CableBehaviour.
            if (cable == null) { EngineObject.Destroy(go); report.Skip(what); continue; }
            CableTool.MakePoint(cable, 0, (Vector2)a, from);
            CableTool.MakePoint(cable, 1, (Vector2)b, to);
            report.restored++;
        }
    }

    /// <summary>
    /// Works as Cables does, except that the copy is made before the ends are checked, because
    /// Build can also refuse. One failure branch then destroys the copy for all of these cases.
    /// </summary>
    static void Ropes(GameObject? template, SaveData d, PositionIndex index, RestoreReport report)
    {
        int n = SaveDataCheck.Length(d.savedRopeFirstConnection);
        for (int k = 0; k < n; k++)
        {
            if (template == null || At(d.savedRopeSecondConnection, k) is not { } b) { report.Skip("Rope"); continue; }
            var a = d.savedRopeFirstConnection![k];
            var from = Holder(index, At(d.savedRopeFirstObjectPos, k), a);
            var to = Holder(index, At(d.savedRopeSecondObjectPos, k), b);
            var go = EngineObject.Instantiate(template, Vector3.zero, 0);
            go.name = template.name;
            var rope = go.GetComponent<Rope>();
            // The order of the tests matters: Build runs only once both holders and the Rope are
            // known to exist.
            if (from == null || to == null || rope == null || !rope.Build(from, (Vector2)a, to, (Vector2)b))
            {
                EngineObject.Destroy(go);
                report.Skip("Rope");
                continue;
            }
            // A rope saved cut comes back cut at the same link.
            if (At(d.savedRopeCut, k) is int cut and >= 0 && cut < rope.links.Count && rope.links[cut]) EngineObject.Destroy(rope.links[cut].gameObject);
            report.restored++;
        }
    }

    /// <summary>
    /// What a join's end hangs on: the thing standing where the saved one stood, else the thing under the end itself
    /// (a socket before the body it sits on), as the joining tools would pick it.
    /// </summary>
    static Transform? Holder(PositionIndex index, Vector3? objectAt, Vector3 point)
    {
        // The thing's own position is tried first, since an end rarely sits at the centre. For an
        // end at (5.4, 2) on a crate at (5, 2), the search is for (5, 2), which tells the crate
        // from a neighbour touching the end.
        if (objectAt is { } at && index.Find(at) is { } found) return found;
        // Reached when the object position is missing or nothing is found there. It offers the
        // colliders within 0.1 of the end to CableTool, and a null result tells the caller that
        // the join is lost.
        return CableTool.Target(Physics2D.OverlapCircleAll((Vector2)point, 0.1f));
    }
}
