using Vorndale.Engine;

namespace Vorndale.Game;

public static partial class SaveHandler
{
    /// <summary>The objects chosen by the last capture, in the world's order.</summary>
    public static List<GameObject> savedObject = new();
    /// <summary>The humanoid records of the last capture.</summary>
    public static List<AndroidData> androidData = new();

    static CaptureLists s_lists = new();
    static int s_cleaned;

    /// <summary>
    /// Captures the running world into <paramref name="record"/> under <paramref name="name"/> with
    /// <paramref name="tags"/>; <paramref name="campaign"/> adds the campaign inventory's counts.
    /// </summary>
    public static void GetValues(SaveData record, string name, IEnumerable<string> tags, bool campaign)
    {
        ClearValues();
        data = record;
        saveName = name ?? "";
        record.tags = tags?.Where(t => t != null).ToArray() ?? Array.Empty<string>();
        mapName = activeScene.name;

        var things = new List<(Thing thing, int index)>();
        foreach (var po in ChooseObjects())
        {
            var entry = CaptureObject(po);
            if (entry == null) continue;
            int index = s_lists.objects.Count;
            savedObject.Add(po.gameObject);
            s_lists.objects.Add(entry);
            if (po.GetComponent<Thing>() is { } thing) things.Add((thing, index));
        }
        CaptureCamera();
        CaptureDebris();
        CapturePieces();
        CaptureJoins();
        var tokens = CaptureThings(things);
        // What is left in each cell of the campaign inventory, in its entries' order.
        if (campaign && CampaignInventory.Instance is { } inventory && inventory) s_lists.campaignObjects.AddRange(inventory.Counts());
        foreach (var root in activeScene.rootObjects.ToArray())
        {
            if (!root || !root.activeInHierarchy) continue;
            foreach (var human in root.GetComponentsInChildren<HumanBehaviour>()) androidData.Add(CaptureHumanoid(human, tokens));
            foreach (var dummy in root.GetComponentsInChildren<Dummy>()) androidData.Add(CaptureDummy(dummy));
        }
        SendData(record);
        if (s_cleaned > 0) Log.Warning($"The save replaced {s_cleaned} non-finite numbers (NaN or infinity) with neutral values.");
    }

    /// <summary>Starts every capture list afresh.</summary>
    public static void ClearValues()
    {
        s_lists = new CaptureLists();
        savedObject = new List<GameObject>();
        androidData = new List<AndroidData>();
        s_cleaned = 0;
    }

    /// <summary>Copies the capture lists into the record's arrays, with the header fields.</summary>
    public static void SendData(SaveData d)
    {
        var o = s_lists.objects;
        int n = o.Count;
        d.savedPrefab = new string[n];
        d.savedPosition = new Vector3[n]; d.savedRotation = new Vector3[n]; d.savedScale = new Vector3[n];
        d.savedFrozen = new bool[n]; d.savedColor = new Color[n]; d.savedSprite = new Sprite?[n];
        d.savedGravity = new float[n]; d.savedLayer = new int[n]; d.savedTag = new string[n];
        d.savedVelocity = new Vector3[n]; d.savedAngularVelocity = new float[n];
        d.savedChickenVariable = new int[n]; d.savedSickness = new int[n];
        d.savedFireDamage = new float[n]; d.savedSpawnedFire = new bool[n]; d.savedPhysicDamage = new float[n];
        d.savedGeneratorForce = new float[n]; d.savedActivated = new bool[n];
        d.savedLivingHealth = new float[n]; d.savedLivingState = new bool[n]; d.savedBloodBags = new float[n];
        d.savedTextContainer = new string[n]; d.savedValueContainer = new float[n]; d.savedPiston = new Vector3[n];
        d.savedTimerTime = new int[n]; d.savedComparatorMode = new int[n];
        d.savedBroken = new bool[n]; d.savedBurntOut = new bool[n];
        d.savedAmmoType = new int[n]; d.savedTankLevel = new float[n]; d.savedArmed = new bool[n]; d.savedTimeLeft = new float[n];
        d.savedRocketsSpent = new int[n];
        for (int i = 0; i < n; i++)
        {
            var e = o[i];
            d.savedPrefab[i] = e.prefab;
            d.savedPosition[i] = e.position; d.savedRotation[i] = e.rotation; d.savedScale[i] = e.scale;
            d.savedFrozen[i] = e.frozen; d.savedColor[i] = e.color; d.savedSprite[i] = e.sprite;
            d.savedGravity[i] = e.gravity ?? 0; d.savedLayer[i] = e.layer ?? 0; d.savedTag[i] = e.tag ?? "";
            d.savedVelocity[i] = e.velocity ?? Vector3.zero; d.savedAngularVelocity[i] = e.angularVelocity ?? 0;
            d.savedChickenVariable[i] = e.chickenVariable ?? 0; d.savedSickness[i] = e.sickness ?? 0;
            d.savedFireDamage[i] = Clean(e.fireDamage ?? 0); d.savedSpawnedFire[i] = e.spawnedFire ?? false;
            d.savedPhysicDamage[i] = Clean(e.physicDamage ?? 0); d.savedGeneratorForce[i] = Clean(e.generatorForce ?? 0);
            d.savedActivated[i] = e.activated ?? false;
            d.savedLivingHealth[i] = Clean(e.livingHealth ?? 0); d.savedLivingState[i] = e.livingState ?? false;
            d.savedBloodBags[i] = Clean(e.bloodBag ?? 0); d.savedTextContainer[i] = e.textContainer ?? "";
            d.savedValueContainer[i] = Clean(e.valueContainer ?? 0); d.savedPiston[i] = Clean(e.piston ?? Vector3.zero);
            d.savedTimerTime[i] = e.timerTime ?? 0; d.savedComparatorMode[i] = e.comparatorMode ?? 0;
            d.savedBroken[i] = e.broken ?? false; d.savedBurntOut[i] = e.burntOut ?? false;
            d.savedAmmoType[i] = e.ammoType ?? SavedWeapons.NoAmmo; d.savedTankLevel[i] = Clean(e.tankLevel ?? 0);
            d.savedArmed[i] = e.armed ?? false; d.savedTimeLeft[i] = Clean(e.timeLeft ?? 0);
            d.savedRocketsSpent[i] = e.rocketsSpent ?? 0;
        }
        d.savedHuman = s_lists.human.ToArray();
        d.savedCameraPos = s_lists.cameraPos;
        d.savedCameraSize = s_lists.cameraSize;
        s_lists.joins.SendTo(d);
        d.savedDebrisPrefab = s_lists.debrisPrefab.ToArray();
        d.savedDebrisPosition = s_lists.debrisPosition.ToArray();
        d.savedDebrisParentPosition = s_lists.debrisParentPos.ToArray();
        d.savedDebrisColor = s_lists.debrisColor.ToArray();
        d.savedDebrisAttached = s_lists.debrisAttached.ToArray();
        s_lists.pieces.SendTo(d);
        d.savedCampaignObjects = s_lists.campaignObjects.ToArray();
        d.savedAndroidData = androidData.ToArray();
        d.savedThingToken = s_lists.thingToken.ToArray();
        d.savedThingObject = s_lists.thingObject.ToArray();
        d.savedHandThings = s_lists.handThings.ToArray();
        d.savedHandPosition = s_lists.handPosition.ToArray();
        d.saveName = saveName;
        d.mapName = mapName;
        d.saveVerison = Catalogue.PersistentInterface.Version;
    }

    /// <summary>
    /// Every physical object that stands for a whole item: active, not a part of a body (a humanoid's or a
    /// dummy's; bodies are saved whole below) and not inside another item (worn clothes, an item's own pieces:
    /// their owner's template brings them back).
    /// </summary>
    static List<PhysicalObject> ChooseObjects()
    {
        var chosen = new List<PhysicalObject>();
        var found = new List<PhysicalObject>();
        foreach (var root in activeScene.rootObjects.ToArray())
        {
            if (!root || !root.activeInHierarchy) continue;
            root.GetComponentsInChildren(found);
            foreach (var po in found)
            {
                if (!po || po.GetComponent<RobotHelper>() || po.GetComponent<Dummy>() || po.GetComponent<DummyPart>()) continue;
                // A broken thing's pieces are saved as pieces of their group.
                if (po.GetComponentInParent<Debris>() != null) continue;
                if (po.FindAssemblyRootTransform() != po.transform) continue;
                chosen.Add(po);
            }
        }
        return chosen;
    }

    static SavedObject? CaptureObject(PhysicalObject po)
    {
        var rb = po.GetComponent<Rigidbody2D>();
        if (!rb) return null;
        var go = po.gameObject;
        var t = go.transform;
        var e = new SavedObject
        {
            prefab = go.name,
            position = Clean(t.position),
            rotation = Clean(t.eulerAngles),
            scale = Clean(t.localScale, 1),
            frozen = rb!.bodyType == RigidbodyType2D.Static,
            gravity = Clean(rb.gravityScale),
            layer = go.layer,
            tag = go.tag,
            velocity = Clean((Vector3)rb.velocity),
            angularVelocity = Clean(rb.angularVelocity),
        };
        if (go.GetComponent<SpriteRenderer>() is { } sr)
        {
            e.color = Clean(OwnColor(po, sr));
            e.sprite = sr.sprite;
        }
        if (go.GetComponent<LivingBehaviour>() is { } life)
        {
            e.livingHealth = life.health;
            e.sickness = (int)life.sicknessType;
            e.livingState = life.move;
        }
        SavedMachines.Capture(go, e);
        SavedHazards.Capture(go, e);
        SavedWeapons.Capture(go, e);
        foreach (var state in go.GetComponents<ISavedState>()) state.Capture(e);
        return e;
    }

    /// <summary>The sprite's own colour, under the hover or selection tint it may wear at the moment.</summary>
    static Color OwnColor(PhysicalObject po, SpriteRenderer sr)
    {
        if (Selecting.TryGetOwnColor(po, out var selected)) return selected;
        if (HoverHighlight.TryGetOwnColor(sr, out var hovered)) return hovered;
        return sr.color;
    }

    static void CaptureCamera()
    {
        var cam = CameraMove.MainCamera;
        if (!cam) return;
        s_lists.cameraPos = Clean(cam!.transform.position);
        s_lists.cameraSize = Clean(cam.orthographicSize, 6);
    }

    /// <summary>Pieces of broken things: loose ones, and ones hanging on an object (a splinter stuck in a crate).</summary>
    static void CaptureDebris()
    {
        foreach (var piece in GameObject.FindGameObjectsWithTag("Debris"))
        {
            if (!piece || !piece.activeInHierarchy || piece.GetComponent<PhysicalObject>() || piece.GetComponent<SpriteRenderer>() is not { } sr) continue;
            var parent = piece.transform.parent;
            s_lists.debrisPrefab.Add(piece.name);
            s_lists.debrisPosition.Add(Clean(piece.transform.position));
            s_lists.debrisParentPos.Add(parent != null ? Clean(parent.position) : Vector3.zero);
            s_lists.debrisAttached.Add(parent != null);
            s_lists.debrisColor.Add(Clean(sr.color));
        }
    }

    /// <summary>A humanoid's root and then every part in the order of its list, gone parts included (as zeros), so every part keeps its index.</summary>
    static AndroidData CaptureHumanoid(HumanBehaviour human, Dictionary<Thing, int> tokens)
    {
        var t = human.transform;
        var life = human.GetComponent<LivingBehaviour>();
        var d = new AndroidData
        {
            prefabName = human.gameObject.name,
            savedHumanPosition = Clean(t.position),
            savedHumanRotation = Clean(t.eulerAngles),
            savedHumanScale = Clean(t.localScale, 1),
            savedHumanFrozen = human.GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Static },
            savedHumanBone = life && life!.boneShowed,
            savedHumanHealth = life ? Clean(life!.health) : 0,
            savedHumanCloth = WornName(human.GetComponent<ClothesController>(), ""),
            savedPose = human.poseState ? human.poseState!.currentPoseName ?? "" : "",
            savedWalking = human.isWalkingAnimation,
        };
        var parts = human.parts;
        int n = parts.Count;
        Allocate(d, n);
        for (int i = 0; i < n; i++)
        {
            var part = parts[i];
            if (!part) { d.savedBodyClothes[i] = "nope"; continue; }
            var pt = part.transform;
            s_lists.human.Add(Clean(pt.localPosition));
            d.savedBodyExists![i] = true;
            d.savedBodyPositions[i] = Clean(pt.position);
            d.savedBodyRotations[i] = Clean(pt.eulerAngles);
            if (part.GetComponent<RagdollPart>() is { } ragdoll)
            {
                d.savedTargetRotation[i] = Clean(ragdoll.targetRotation);
                d.savedBalanceForce[i] = Clean(ragdoll.force);
            }
            if (part.GetComponent<LivingBehaviour>() is { } partLife)
            {
                d.savedPartHealth[i] = Clean(partLife.health);
                d.savedBodyBones[i] = partLife.boneShowed;
            }
            d.savedBodyClothes[i] = WornName(part.GetComponent<ClothesController>(), "nope");
            // A hand keeps the token of the saved thing it holds, so the restored hand takes that thing again.
            if (part.GetComponent<HandBehaviour>() is { grabbedThing: { } held } && held && tokens.TryGetValue(held, out int token))
                d.savedHandTokens[i] = token;
            d.savedJoints[i] = part.GetComponent<HingeJoint2D>() != null;
            d.savedBodyFrozen[i] = part.GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Static };
        }
        return d;
    }

    /// <summary>A dummy is a body without life: its parts' poses, joints and frozen state in the same kind of record.</summary>
    static AndroidData CaptureDummy(Dummy dummy)
    {
        var t = dummy.transform;
        var d = new AndroidData
        {
            prefabName = dummy.gameObject.name,
            savedHumanPosition = Clean(t.position),
            savedHumanRotation = Clean(t.eulerAngles),
            savedHumanScale = Clean(t.localScale, 1),
            savedHumanFrozen = dummy.GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Static },
        };
        int n = dummy.colliders.Count;
        Allocate(d, n);
        for (int i = 0; i < n; i++)
        {
            var c = dummy.colliders[i];
            d.savedBodyClothes[i] = "nope";
            if (!c) continue;
            var pt = c.transform;
            d.savedBodyExists![i] = true;
            d.savedBodyPositions[i] = Clean(pt.position);
            d.savedBodyRotations[i] = Clean(pt.eulerAngles);
            d.savedJoints[i] = c.GetComponent<HingeJoint2D>() != null;
            d.savedBodyFrozen[i] = c.GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Static };
        }
        return d;
    }

    static void Allocate(AndroidData d, int n)
    {
        d.savedHandTokens = new int[n];
        d.savedBodyPositions = new Vector3[n];
        d.savedBodyRotations = new Vector3[n];
        d.savedBodyClothes = new string[n];
        d.savedBodyFrozen = new bool[n];
        d.savedJoints = new bool[n];
        d.savedPartHealth = new float[n];
        d.savedTargetRotation = new float[n];
        d.savedBalanceForce = new float[n];
        d.savedBodyBones = new bool[n];
        d.savedBodyExists = new bool[n];
    }

    /// <summary>The name of the cloth worn, "nope" for none, <paramref name="noController"/> when the part can't wear any.</summary>
    static string WornName(ClothesController? clothes, string noController)
    {
        if (!clothes) return noController;
        return clothes!.wearedCloth ? clothes.wearedCloth!.name : "nope";
    }

    /// <summary>
    /// Each holdable object's token with the index of its object. Tokens tie hands to what they hold, so two things
    /// must never share one: a repeat (or a thing that has not drawn its token yet) gets a fresh one in the record.
    /// Returns each thing's token as the record has it.
    /// </summary>
    static Dictionary<Thing, int> CaptureThings(List<(Thing thing, int index)> things)
    {
        var recorded = new Dictionary<Thing, int>();
        var used = new HashSet<int>();
        int next = 1;
        foreach (var (thing, _) in things) if (thing.token > 0) next = Math.Max(next, thing.token + 1);
        foreach (var (thing, index) in things)
        {
            int token = thing.token;
            if (token <= 0 || !used.Add(token))
            {
                token = next++;
                used.Add(token);
            }
            s_lists.thingToken.Add(token);
            s_lists.thingObject.Add(index);
            recorded[thing] = token;
        }
        return recorded;
    }

    // Non-finite numbers can't be written (and would poison the restored world): the neutral value stands in.
    static float Clean(float v, float neutral = 0)
    {
        if (float.IsFinite(v)) return v;
        s_cleaned++;
        return neutral;
    }

    static Vector3 Clean(Vector3 v, float neutral = 0) => new(Clean(v.x, neutral), Clean(v.y, neutral), Clean(v.z, neutral));
    static Color Clean(Color c) => new(Clean(c.r, 1), Clean(c.g, 1), Clean(c.b, 1), Clean(c.a, 1));

    /// <summary>What one capture collects before it goes into the record.</summary>
    sealed class CaptureLists
    {
        public readonly List<SavedObject> objects = new();
        public readonly List<Vector3> human = new();
        public Vector3 cameraPos;
        public float cameraSize;
        public readonly JoinLists joins = new();
        public readonly PieceLists pieces = new();
        public readonly List<string> debrisPrefab = new();
        public readonly List<Vector3> debrisPosition = new();
        public readonly List<Vector3> debrisParentPos = new();
        public readonly List<bool> debrisAttached = new();
        public readonly List<Color> debrisColor = new();
        public readonly List<int> campaignObjects = new();
        public readonly List<int> thingToken = new();
        public readonly List<int> thingObject = new();
        public readonly List<Vector3> handThings = new();
        public readonly List<Vector3> handPosition = new();
    }
}
