using Vorndale.Engine;

namespace Vorndale.Game;

public static partial class SaveHandler
{
    /// <summary>Debris waiting for the next frame to hang on its saved parent (bodies take their saved poses when they start).</summary>
    static readonly List<(GameObject piece, Vector3 parentPosition)> s_toAttach = new();

    /// <summary>
    /// Rebuilds the world held in <see cref="data"/> into the running map, with time stopped: objects, bodies,
    /// debris and held things. A template this game doesn't have (or one on <paramref name="blackList"/>) is left
    /// out and counted; every other entry keeps its index, so the rest restores. Never reads past an array's end:
    /// what a short array doesn't hold stays as the template has it. Call <see cref="FinishLoad"/> on the next frame.
    /// </summary>
    public static RestoreReport Load(IReadOnlyCollection<string>? blackList = null)
    {
        var report = new RestoreReport();
        s_toAttach.Clear();
        s_humans.Clear();
        var d = data;
        if (d == null)
        {
            report.failure = "there is no saved world to restore";
            load = false;
            return report;
        }
        Time.timeScale = 0;
        report.shortArrays = SaveDataCheck.ShortArrays(d);
        RestoreCamera(d);
        var things = RestoreObjects(d, blackList, report);
        RestoreCampaign(d);
        if (report.refused.Count > 0)
            Log.Warning($"The save held {report.refused.Count} values out of range, left as their templates make them: {string.Join("; ", report.refused.Take(RestoreReport.RefusedListed))}"
                + (report.refused.Count > RestoreReport.RefusedListed ? "; ..." : ""));
        RestoreBodies(d, report);
        RestoreDebris(d, report);
        RestorePieces(d, report);
        RestoreThings(d, things);
        s_things = things.Values.ToList();
        s_report = report;
        return report;
    }

    static RestoreReport? s_report;
    /// <summary>The restored things and bodies, for the hands to take hold again once the bodies stand in their poses.</summary>
    static List<Thing> s_things = new();
    static readonly List<HumanBehaviour> s_humans = new();

    /// <summary>
    /// The second half of a restore, a frame later once the bodies stand in their saved poses: debris hangs on its
    /// objects again, and pins, cables and ropes join what they joined (found by where it stood). What can't be
    /// joined again is counted in the report of <see cref="Load"/>.
    /// </summary>
    public static void FinishLoad()
    {
        var report = s_report ?? new RestoreReport();
        try
        {
            var index = PositionIndex.OfColliders(activeScene);
            foreach (var (piece, at) in s_toAttach)
                if (piece && index.Find(at) is { } parent) piece.transform.SetParent(parent, true);
            if (data != null) RestoreJoins(data, index, report);
            RestoreGrips();
        }
        finally
        {
            s_things = new List<Thing>();
            s_humans.Clear();
            s_toAttach.Clear();
            s_report = null;
            load = false;
        }
        Log.Info("Load completed");
    }

    /// <summary>Every restored hand takes its saved token and holds the restored thing with that token again.</summary>
    static void RestoreGrips()
    {
        var byToken = new Dictionary<int, Thing>();
        foreach (var t in s_things) if (t && t.token > 0) byToken.TryAdd(t.token, t);
        foreach (var human in s_humans)
        {
            if (!human) continue;
            human.FindToken();
            foreach (var part in human.parts)
                if (part && part.GetComponent<HandBehaviour>() is { } hand && hand.token > 0 && !hand.isHolding)
                {
                    if (byToken.TryGetValue(hand.token, out var thing) && thing) hand.GrabDirectly(thing.gameObject);
                    else hand.token = 0;
                }
        }
    }

    static void RestoreCamera(SaveData d)
    {
        var cam = CameraMove.MainCamera;
        if (!cam) return;
        if (float.IsFinite(d.savedCameraSize) && d.savedCameraSize > CameraZoom.SmallestSize) cam!.orthographicSize = d.savedCameraSize;
        var p = d.savedCameraPos;
        if (!float.IsFinite(p.x) || !float.IsFinite(p.y)) return;
        var tr = cam!.transform;
        tr.position = new Vector3(p.x, p.y, tr.position.z);
        if (CameraMove.instance is { } move && move)
        {
            move.targetPosX = p.x;
            move.targetPosY = p.y;
            move.StopGlide();
        }
        if (WorldServices.follow?.target != null) WorldServices.follow.StopFollow();
    }

    /// <summary>The object group; returns each restored thing with its saved object index.</summary>
    static Dictionary<int, Thing> RestoreObjects(SaveData d, IReadOnlyCollection<string>? blackList, RestoreReport report)
    {
        var things = new Dictionary<int, Thing>();
        int n = SaveDataCheck.Length(d.savedPrefab);
        for (int i = 0; i < n; i++)
        {
            string? name = d.savedPrefab[i];
            if (string.IsNullOrEmpty(name) || blackList?.Contains(name) == true || FindTemplate(name) is not { } template)
            {
                report.Skip(name ?? "");
                continue;
            }
            var e = Entry(d, i);
            var copy = EngineObject.Instantiate(template, Finite(e.position), 0);
            copy.name = name;
            var t = copy.transform;
            t.eulerAngles = Finite(e.rotation);
            t.localScale = Finite(e.scale, 1);
            if (copy.GetComponent<SpriteRenderer>() is { } sr && At(d.savedColor, i) is { } color) sr.color = color;
            if (copy.GetComponent<Rigidbody2D>() is { } rb)
            {
                if (e.frozen)
                {
                    rb.bodyType = RigidbodyType2D.Static;
                    Freezing.ShowFrozen(copy, true);
                }
                if (e.gravity is { } g && float.IsFinite(g)) rb.gravityScale = g;
                if (e.velocity is { } v && float.IsFinite(v.x) && float.IsFinite(v.y)) rb.velocity = (Vector2)v;
                if (e.angularVelocity is { } w && float.IsFinite(w)) rb.angularVelocity = w;
            }
            if (e.layer is >= 0 and < 32) copy.layer = e.layer.Value;
            if (e.tag is { Length: > 0 } tag) copy.tag = tag;
            if (copy.GetComponent<LivingBehaviour>() is { } life)
            {
                if (e.livingHealth is { } h && float.IsFinite(h)) life.health = h;
                if (e.sickness is { } s && Enum.IsDefined((SicknessType)s)) life.sicknessType = (SicknessType)s;
                if (e.livingState is { } move) life.move = move;
            }
            // A campaign thing finds its inventory cell by its name when it starts.
            if (d.savedCampaignObjects is { Length: > 0 }) copy.AddComponent<CampaignObject>();
            // Before the machines: a bomb that comes back armed is on already, and takes no activation to arm it afresh.
            SavedWeapons.Restore(copy, e, report);
            SavedMachines.Restore(copy, e);
            SavedHazards.Restore(copy, e);
            foreach (var state in copy.GetComponents<ISavedState>()) state.Restore(e);
            if (copy.GetComponent<Thing>() is { } thing) things[i] = thing;
            report.restored++;
        }
        return things;
    }

    /// <summary>The campaign inventory's counts, when the record kept them and the map has one: its cells are built again with them.</summary>
    static void RestoreCampaign(SaveData d)
    {
        if (d.savedCampaignObjects is not { Length: > 0 } counts) return;
        if (CampaignInventory.Instance is { } inventory && inventory) inventory.RestoreCounts(counts);
    }

    /// <summary>Entry <paramref name="i"/> of the object group, with null for what the arrays don't reach.</summary>
    static SavedObject Entry(SaveData d, int i) => new()
    {
        prefab = d.savedPrefab[i],
        position = d.savedPosition[i],
        rotation = d.savedRotation[i],
        scale = d.savedScale[i],
        frozen = At(d.savedFrozen, i) ?? false,
        color = At(d.savedColor, i) ?? Color.white,
        gravity = At(d.savedGravity, i),
        layer = At(d.savedLayer, i),
        tag = At(d.savedTag, i),
        velocity = At(d.savedVelocity, i),
        angularVelocity = At(d.savedAngularVelocity, i),
        chickenVariable = At(d.savedChickenVariable, i),
        sickness = At(d.savedSickness, i),
        fireDamage = At(d.savedFireDamage, i),
        spawnedFire = At(d.savedSpawnedFire, i),
        physicDamage = At(d.savedPhysicDamage, i),
        generatorForce = At(d.savedGeneratorForce, i),
        activated = At(d.savedActivated, i),
        livingHealth = At(d.savedLivingHealth, i),
        livingState = At(d.savedLivingState, i),
        bloodBag = At(d.savedBloodBags, i),
        textContainer = d.savedTextContainer != null && i < d.savedTextContainer.Length ? d.savedTextContainer[i] : null,
        valueContainer = At(d.savedValueContainer, i),
        piston = At(d.savedPiston, i),
        timerTime = At(d.savedTimerTime, i),
        comparatorMode = At(d.savedComparatorMode, i),
        broken = At(d.savedBroken, i),
        burntOut = At(d.savedBurntOut, i),
        ammoType = At(d.savedAmmoType, i),
        tankLevel = At(d.savedTankLevel, i),
        armed = At(d.savedArmed, i),
        timeLeft = At(d.savedTimeLeft, i),
        rocketsSpent = At(d.savedRocketsSpent, i),
    };

    /// <summary>Humanoids and dummies, each spawned whole and then given its saved parts.</summary>
    static void RestoreBodies(SaveData d, RestoreReport report)
    {
        if (d.savedAndroidData == null) return;
        foreach (var r in d.savedAndroidData)
        {
            if (r == null) continue;
            if (string.IsNullOrEmpty(r.prefabName) || FindTemplate(r.prefabName) is not { } template)
            {
                report.Skip(r.prefabName ?? "");
                continue;
            }
            var copy = EngineObject.Instantiate(template, Finite(r.savedHumanPosition), 0);
            copy.name = r.prefabName;
            copy.transform.eulerAngles = Finite(r.savedHumanRotation);
            if (copy.GetComponent<HumanBehaviour>() is { } human) RestoreHumanoid(human, r);
            else if (copy.GetComponent<Dummy>() is { } dummy) RestoreDummy(dummy, r);
            report.restored++;
        }
    }

    static void RestoreHumanoid(HumanBehaviour human, AndroidData r)
    {
        var go = human.gameObject;
        go.transform.localScale = Finite(r.savedHumanScale, 1);
        if (r.savedHumanCloth is { Length: > 0 } cloth && cloth != "nope") WorldServices.clothes?.SetDirectly(go, cloth);
        if (r.savedHumanFrozen && go.GetComponent<Rigidbody2D>() is { } rb)
        {
            rb.bodyType = RigidbodyType2D.Static;
            Freezing.ShowFrozen(go, true);
        }
        if (go.GetComponent<LivingBehaviour>() is { } life && float.IsFinite(r.savedHumanHealth)) life.health = r.savedHumanHealth;
        if (human.poseState is { } pose && pose) pose.currentPoseName = r.savedPose ?? "";
        if (r.savedWalking) human.StartWalking();
        // The body puts its parts back itself when it starts, after every part has woken.
        human.data = r.Clone();
        s_humans.Add(human);
    }

    /// <summary>A dummy's parts are loose from the moment it wakes: they take their saved poses at once.</summary>
    static void RestoreDummy(Dummy dummy, AndroidData r)
    {
        var s = Finite(r.savedHumanScale, 1);
        // Facing left is a mirror of the whole body (parts and joints), as the flip tool makes it.
        if (s.x < 0) dummy.ReverseJoints();
        var colliders = dummy.colliders;
        bool pose = SaveDataCheck.Length(r.savedBodyPositions) >= colliders.Count && SaveDataCheck.Length(r.savedBodyRotations) >= colliders.Count;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c) continue;
            var part = c.gameObject;
            if (part != dummy.gameObject && AndroidData.WasGone(r, i))
            {
                EngineObject.Destroy(part);
                continue;
            }
            if (pose)
            {
                part.transform.position = Finite(r.savedBodyPositions[i]);
                part.transform.eulerAngles = Finite(r.savedBodyRotations[i]);
            }
            if (At(r.savedBodyFrozen, i) == true && part.GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.bodyType = RigidbodyType2D.Static;
                Freezing.ShowFrozen(part, true);
            }
            if (At(r.savedJoints, i) == false && part.GetComponent<HingeJoint2D>() is { } hinge) EngineObject.Destroy(hinge);
        }
    }

    /// <summary>Debris pieces spawn where they lay; those that hung on an object find it on the next frame.</summary>
    static void RestoreDebris(SaveData d, RestoreReport report)
    {
        int n = SaveDataCheck.Length(d.savedDebrisPrefab);
        for (int m = 0; m < n; m++)
        {
            string? name = d.savedDebrisPrefab[m];
            if (At(d.savedDebrisPosition, m) is not { } at) { report.Skip(name ?? ""); continue; }
            var template = string.IsNullOrEmpty(name) ? null : Vorndale.Engine.Engine.Current.templates.Get(name);
            if (template == null) { report.Skip(name ?? ""); continue; }
            var piece = EngineObject.Instantiate(template, Finite(at), 0);
            piece.name = name!;
            if (At(d.savedDebrisColor, m) is { } color && piece.GetComponent<SpriteRenderer>() is { } sr) sr.color = color;
            // Older files mark a loose piece only by a parent at the origin.
            var parent = At(d.savedDebrisParentPosition, m);
            bool attached = At(d.savedDebrisAttached, m) ?? (parent is { } p && p != Vector3.zero);
            if (attached && parent is { } where) s_toAttach.Add((piece, where));
            report.restored++;
        }
    }

    /// <summary>
    /// Each holdable object gets its saved token back, by the index of its object when the file says it (a thing
    /// left out then takes its token with it), else in the order things were restored.
    /// </summary>
    static void RestoreThings(SaveData d, Dictionary<int, Thing> things)
    {
        var tokens = d.savedThingToken;
        if (tokens == null || tokens.Length == 0) return;
        var objects = d.savedThingObject;
        if (objects != null && objects.Length == tokens.Length)
        {
            for (int n = 0; n < tokens.Length; n++)
                if (things.TryGetValue(objects[n], out var thing)) Give(thing, tokens[n]);
            return;
        }
        int k = 0;
        foreach (var (_, thing) in things.OrderBy(p => p.Key))
        {
            if (k >= tokens.Length) break;
            Give(thing, tokens[k++]);
        }

        static void Give(Thing thing, int token)
        {
            thing.setToken = true;
            thing.token = token;
        }
    }

    /// <summary>An item's template by its exact name: the map's registry, or the engine's templates in a world without one.</summary>
    internal static GameObject? FindTemplate(string name)
    {
        if (GlobalVars.Instance is { } registry && registry) return registry.FindItem(name, out var t) ? t : null;
        return Vorndale.Engine.Engine.Current.templates.Get(name);
    }

    static T? At<T>(T[]? array, int i) where T : struct => array != null && (uint)i < (uint)array.Length ? array[i] : null;
    static string? At(string[]? array, int i) => array != null && (uint)i < (uint)array.Length ? array[i] : null;

    static Vector3 Finite(Vector3 v, float neutral = 0) => new(
        float.IsFinite(v.x) ? v.x : neutral, float.IsFinite(v.y) ? v.y : neutral, float.IsFinite(v.z) ? v.z : neutral);
}
