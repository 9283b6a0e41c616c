using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>What sets one humanoid kind apart: its name, pictures, build and what it is made of.</summary>
public sealed record BodyKindSpec(string templateName, bool isRobot, float massScale, float friction, bool bleeds);

/// <summary>
/// Builds the humanoid templates: fourteen loose parts joined by limited hinges, each with its own body, collider,
/// picture, life and balance; the upper body carries the body-wide components, the pose host and its target bones.
/// </summary>
public static class BodyTemplates
{
    /// <summary>The loose parts of a body: objects, bodies, colliders and pictures, joined by limited hinges.</summary>
    sealed class Frame
    {
        public GameObject root = null!;
        public readonly GameObject[] objects = new GameObject[BodyRig.Count];
        public readonly Rigidbody2D[] bodies = new Rigidbody2D[BodyRig.Count];
        public readonly Collider2D[] colliders = new Collider2D[BodyRig.Count];
        public readonly HingeJoint2D?[] hinges = new HingeJoint2D?[BodyRig.Count];
    }

    static Frame BuildFrame(string templateName, Func<BodyPiece, bool, Sprite?> picture, float massScale, float friction, bool entity)
    {
        var rig = BodyRig.Parts;
        var f = new Frame { root = TemplateRegistry.NewRoot(templateName) };
        f.objects[BodyRig.UpperBody] = f.root;
        for (int i = 0; i < rig.Count; i++)
        {
            if (i == BodyRig.UpperBody) continue;
            var go = new GameObject(rig[i].name);
            go.transform.SetParent(f.root.transform, false);
            go.transform.localPosition = BodyRig.Local(rig[i].x, rig[i].y);
            f.objects[i] = go;
        }
        var material = new PhysicsMaterial2D(friction, 0f);
        var footMaterial = new PhysicsMaterial2D(friction, 0f);
        for (int i = 0; i < rig.Count; i++)
        {
            var p = rig[i];
            var go = f.objects[i];
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = picture(p.piece, p.back);
            sr.sortingLayerName = SortingNames.Creatures;
            sr.sortingOrder = p.sortingOrder * 10;
            var rb = go.AddComponent<Rigidbody2D>();
            rb.mass = p.mass * massScale;
            f.bodies[i] = rb;
            f.colliders[i] = AddCollider(go, p);
            f.colliders[i].material = p.piece == BodyPiece.Foot ? footMaterial : material;
            var po = go.AddComponent<PhysicalObject>();
            po.isEntity = entity;
            // Parts are loose objects once the body starts: mirroring must not hang them back under the upper body.
            po.parentSave = false;
        }
        for (int i = 0; i < rig.Count; i++)
        {
            var p = rig[i];
            if (p.parent < 0) continue;
            var go = f.objects[i];
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.connectedBody = f.bodies[p.parent];
            hinge.anchor = BodyRig.Local(p.jointX, p.jointY) - BodyRig.Local(p.x, p.y);
            hinge.referenceAngle = 0;
            // The body mirrors its own joints when it turns round.
            hinge.mirrorWithObject = false;
            if (p.minAngle is float lo && p.maxAngle is float hi)
            {
                hinge.useLimits = true;
                hinge.limits = new JointAngleLimits2D(lo, hi);
            }
            hinge.breakForce = p.breakForce * massScale;
            f.hinges[i] = hinge;
        }
        return f;
    }

    /// <summary>A jointed dummy: the same frame with no life and no balance, mirrored as one.</summary>
    public static GameObject BuildDummy(string templateName, Func<BodyPiece, bool, Sprite?> picture)
    {
        var f = BuildFrame(templateName, picture, 1f, 0.6f, entity: false);
        var dummy = f.root.AddComponent<Dummy>();
        dummy.colliders.AddRange(f.colliders);
        return f.root;
    }

    public static GameObject BuildHumanoid(BodyKindSpec kind, CreatureLooks looks, CreatureEffects effects)
    {
        var rig = BodyRig.Parts;
        var f = BuildFrame(kind.templateName, looks.part, kind.massScale, kind.friction, entity: true);
        var root = f.root;
        // The damping a standing body's parts get back from their balance (none while airborne).
        foreach (var body in f.bodies) body.drag = BodyRig.StandingDrag;
        var objects = f.objects;
        var colliders = f.colliders;
        var ragdolls = new RagdollPart[BodyRig.Count];
        var lives = new LivingBehaviour[BodyRig.Count];
        var helpers = new RobotHelper[BodyRig.Count];
        for (int i = 0; i < rig.Count; i++)
        {
            var go = objects[i];
            lives[i] = go.AddComponent<LivingBehaviour>();
            ragdolls[i] = go.AddComponent<RagdollPart>();
            helpers[i] = go.AddComponent<RobotHelper>();
            go.AddComponent<ClothesController>();
            if (rig[i].piece == BodyPiece.Foot) go.AddComponent<HumanoidFootBehaviour>();
        }

        // Target bones that the poses turn; parts that can follow them do so while a pose other than "Idle" runs.
        var rigRoot = new GameObject("Rig");
        rigRoot.transform.SetParent(root.transform, false);
        var bones = new Dictionary<string, Transform>();
        foreach (var path in WalkAnimation.Bones)
        {
            var bone = new GameObject(path["Rig/".Length..]);
            bone.transform.SetParent(rigRoot.transform, false);
            bones[path] = bone.transform;
        }

        var human = root.AddComponent<HumanBehaviour>();
        var pose = root.AddComponent<PoseState>();
        var animator = root.AddComponent<Animator>();
        animator.controller = WalkAnimation.Controller;
        pose.animator = animator;
        pose.poses = PoseCatalogue.StoredPoses.ToList();
        human.isRobot = kind.isRobot;
        human.figure = looks.figure;
        human.controlIcon = looks.icon;
        human.electricityParticle = effects.sparks;
        human.helper = helpers[BodyRig.UpperBody];

        var feet = new List<HumanoidFootBehaviour>();
        var boneList = new List<GameObject>();
        var animated = new List<AnimatedPart>();
        for (int i = 0; i < rig.Count; i++)
        {
            var p = rig[i];
            var go = objects[i];
            var r = ragdolls[i];
            r.mainPart = root.transform;
            r.force = p.force;
            r.strength = p.strength;
            r.knocksDown = BodyRig.KnocksDown(p);
            r.balance = 1;
            r.targetRotation = 0;
            // Every part, in rig order, is a pose's part; those with a bone also follow the animated poses.
            pose.parts.Add(r);
            if (p.bone != null)
            {
                r.target = bones[p.bone];
                r.animForce = p.animForce;
            }
            if (f.hinges[i] is { } hinge)
            {
                r.haveJoint = true;
                r.joint = hinge;
                var connection = new GameObject("Connection");
                connection.transform.SetParent(go.transform, false);
                connection.transform.localPosition = hinge.anchor;
                r.partConnection = connection.transform;
                if (kind.bleeds) r.tearParticle = effects.tearBurst;
            }

            var life = lives[i];
            life.isAndroid = kind.isRobot;
            life.canSick = !kind.isRobot;
            life.head = i == BodyRig.Head;
            life.mainBrain = i == BodyRig.UpperBody ? null : lives[BodyRig.UpperBody];
            life.brain = r;
            if (kind.bleeds)
            {
                life.blood = effects.blood;
                life.bruise = effects.bruise;
                life.bloodParticle = effects.bloodSpray;
                life.chickenpox = effects.pox;
            }
            life.burn = effects.burn;
            life.electricityParticle = effects.sparks;
            if (i == BodyRig.Head)
            {
                life.mouth = go.transform;
                if (kind.bleeds)
                {
                    var voice = go.AddComponent<CreatureVoice>();
                    voice.painSounds = SoundBank.Clips(SoundNames.Pain).ToArray();
                    voice.living = life;
                }
            }
            if (!kind.isRobot)
            {
                life.cough = effects.cough;
                life.sneeze = effects.sneeze;
            }
            if (looks.bone(p.piece) is { } boneSprite)
            {
                // The bone sits right behind the skin: it shows where the skin is cut away or gone.
                var boneGo = new GameObject("Bone");
                boneGo.transform.SetParent(go.transform, false);
                var br = boneGo.AddComponent<SpriteRenderer>();
                br.sprite = boneSprite;
                br.sortingLayerName = SortingNames.Creatures;
                br.sortingOrder = go.GetComponent<SpriteRenderer>()!.sortingOrder - 1;
                life.skeletSprite = boneGo;
                boneList.Add(boneGo);
            }
            var hits = SoundBank.Clips(kind.isRobot ? SoundNames.RobotImpact : SoundNames.BodyImpact);
            var po = go.GetComponent<PhysicalObject>()!;
            po.kickSounds = hits.ToArray();
            po.kickSound = hits.Count > 0 ? hits[0] : null;
            po.randomSound = hits.Count > 1;
            if (!kind.bleeds) life.deadColor = new Color(0.45f, 0.45f, 0.5f, 1f);
            if (i == BodyRig.UpperBody) life.sickChance = kind.isRobot ? Array.Empty<SickChance>() : StartSickness;

            var h = helpers[i];
            h.isHuman = !kind.isRobot;
            h.mainBrain = lives[BodyRig.UpperBody];
            h.human = human;
            h.poseState = pose;
            h.ragdollPart = r;

            human.parts.Add(go);
            human.colliders.Add(colliders[i]);
            if (go.GetComponent<HumanoidFootBehaviour>() is { } foot) feet.Add(foot);
        }
        // A coat worn on the chest reaches over the belly, the hips and the upper arms: the chest's clothes holder lists them.
        objects[BodyRig.UpperBody].GetComponent<ClothesController>()!.objectToWear =
            [objects[BodyRig.MiddleBody], objects[BodyRig.LowerBody], objects[BodyRig.ArmFront], objects[BodyRig.ArmBack]];
        AddHand(objects[BodyRig.HandFront], ragdolls[BodyRig.ArmFront]);
        AddHand(objects[BodyRig.HandBack], ragdolls[BodyRig.ArmBack]);
        helpers[BodyRig.UpperBody].ragdollPart = ragdolls[BodyRig.UpperBody];
        // A body lying with its feet in the air is grounded by what lies under its chest, so it gets up again.
        ragdolls[BodyRig.UpperBody].raycastPoint = root.transform;
        lives[BodyRig.UpperBody].parts = lives;
        human.partsBehaviour = ragdolls;
        human.singleParts = objects.Select(o => o.GetComponent<PhysicalObject>()!).ToArray();
        human.bones = boneList.ToArray();
        human.footBehaviours = feet.ToArray();
        human.armsToControl = [ragdolls[BodyRig.ArmFront], ragdolls[BodyRig.ArmBack]];
        human.standingParts =
        [
            ragdolls[BodyRig.UpperBody], ragdolls[BodyRig.MiddleBody], ragdolls[BodyRig.LowerBody],
            ragdolls[BodyRig.LegFront], ragdolls[BodyRig.LegBack], ragdolls[BodyRig.KneeFront], ragdolls[BodyRig.KneeBack],
        ];
        // Walking leans the body into the stride.
        human.animatedParts =
        [
            new AnimatedPart { partBehaviour = ragdolls[BodyRig.UpperBody], startTargetRotation = 0, newTargetRotation = -5 },
            new AnimatedPart { partBehaviour = ragdolls[BodyRig.MiddleBody], startTargetRotation = 0, newTargetRotation = -4 },
            new AnimatedPart { partBehaviour = ragdolls[BodyRig.Head], startTargetRotation = 0, newTargetRotation = -5 },
        ];
        return root;
    }

    /// <summary>Pixels from the forearm's centre down to the middle of the hand at its end.</summary>
    const float HandBelowCentre = 6f;
    /// <summary>How far from the middle of the hand a thing is within reach, in world units.</summary>
    public const float HandReach = 0.35f;

    /// <summary>
    /// The most a held thing weighs in a hand. What the arm has to turn is the thing's inertia about the grip, and a
    /// crate's middle sits most of a unit from it: held as 0.3 it was some thirty times the forearm's, the elbow could
    /// not hold it and it swung about the hand for most of a second after the arm stopped. At 0.05 it follows the
    /// hand and settles within a fifth of a second; let go, it still leaves the hand slower the heavier it really is
    /// (<see cref="ThrowMass"/>).
    /// </summary>
    public const float HeldMass = 0.05f;

    /// <summary>The weight a person throws at the hand's full speed: about an arm's own mass (an 8 kg crate leaves at a fifth).</summary>
    public const float ThrowMass = 0.3f;

    /// <summary>A hand at the end of the forearm, belonging to the arm above it (what the player steers).</summary>
    static void AddHand(GameObject forearm, RagdollPart arm)
    {
        var zone = new GameObject("Grip");
        zone.transform.SetParent(forearm.transform, false);
        zone.transform.localPosition = new Vector3(0, -HandBelowCentre / BodyRig.PixelsPerUnit, 0);
        var hand = forearm.AddComponent<HandBehaviour>();
        hand.grabZone = zone.transform;
        hand.radius = HandReach;
        // Held things weigh less, so a person can lift and swing a crate without toppling over it.
        hand.disableGravityOnDrag = true;
        hand.maxHeldMass = HeldMass;
        hand.throwMass = ThrowMass;
        arm.handBehaviour = hand;
    }

    /// <summary>A person rolls a small chance of starting ill.</summary>
    static readonly SickChance[] StartSickness =
    [
        new(SicknessType.Cold, 1, 3, "StartCold"),
        new(SicknessType.Flu, 4, 4, "StartFlu"),
    ];

    static Collider2D AddCollider(GameObject go, RigPart p)
    {
        var size = BodyRig.Size(p);
        float w = size.x, h = size.y;
        if (p.piece == BodyPiece.Head)
        {
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = Math.Min(w, h) * 0.48f;
            return c;
        }
        var box = go.AddComponent<BoxCollider2D>();
        // Limbs a little slimmer than their pictures so neighbouring parts don't snag on each other's corners.
        box.size = p.piece is BodyPiece.Foot ? new Vector2(w * 0.95f, h * 0.9f) : new Vector2(w * 0.85f, h * 0.92f);
        return box;
    }

}
