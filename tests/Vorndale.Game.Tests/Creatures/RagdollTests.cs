/*
 * Checks a person's jointed body under real simulated physics: standing, getting up, being knocked
 * limp, walking, jumping, mirroring and losing limbs. Most tests spawn a settled person, disturb
 * it by pointer, thrown crate, moved parts or changed health, then run frames and judge it by head
 * height, trunk angle and the enabled flag of its balancing parts. StoodUpWithin and
 * WatchGettingUp step the simulation themselves, so whatever follows them starts from the state
 * they stopped in. Times are counted at 60 frames a second, and tests that change the static
 * Time.timeScale put it back to 1.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

/// <summary>A person on the Ground map: standing, feet, knocks, tearing, mirroring, jumping, walking.</summary>
public sealed class RagdollTests : GroundTest
{
    HumanBehaviour Spawn(string template = "Human", float x = 0)
    {
        // Starts 0.3 above the open ground and lets 150 frames pass, 2.5 seconds, so that a test
        // begins with a standing body and not a falling one.
        var go = Place(template, OpenGround + new Vector2(x, 0.3f), settleFrames: 150);
        return go.GetComponent<HumanBehaviour>()!;
    }

    /// <summary>
    /// Passes over entries whose part has been destroyed, and throws if no part has the name.
    /// </summary>
    RagdollPart PartNamed(HumanBehaviour h, string name) =>
        h.partsBehaviour.First(p => p && p.name == name);

    static float HeadHeight(HumanBehaviour h) => h.parts[BodyRig.Head].transform.position.y;

    [Theory]
    [InlineData("Human")]
    [InlineData("Robot")]
    public void StandsUprightForAMinute(string template)
    {
        var h = Spawn(template);
        // The settled height is the yardstick: after the minute the head may differ by 0.15 at
        // most, and must also be above 1.8 outright.
        float standing = HeadHeight(h);
        runner.Frames(60 * 60);
        Assert.True(h.mainPart!.grounded);
        Assert.InRange(h.tr.rotation, -5f, 5f);
        Assert.InRange(HeadHeight(h), standing - 0.15f, standing + 0.15f);
        Assert.True(HeadHeight(h) > 1.8f, $"head at {HeadHeight(h)}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void APersonPlacedWithItsLegsInTheGroundStandsOnTop(float timeScale)
    {
        // The chest put down a unit above the grass: the legs would reach 0.7 into the ground.
        Time.timeScale = timeScale;
        // The time scale is static, so it must go back to 1 even when a check fails, or later
        // tests would run in stopped time.
        try
        {
            var h = Place("Human", new Vector2(OpenGround.x, 1f), settleFrames: 2).GetComponent<HumanBehaviour>()!;
            // Measured on the transforms: in stopped time the simulated shapes stay where they were made.
            float sole = h.footBehaviours.Min(f => f.transform.position.y - f.GetComponent<BoxCollider2D>()!.size.y / 2);
            Assert.InRange(sole, -0.01f, 0.02f);
            Assert.Equal(BodyRig.StandingHeight, h.tr.position.y, 1);
            // The row with stopped time only starts moving here, so both rows go through the same
            // two seconds of physics before the last checks.
            Time.timeScale = 1;
            runner.Frames(120);
            // Nothing threw it out of the ground: it stands where it was put.
            Assert.InRange(h.tr.position.x, OpenGround.x - 0.2f, OpenGround.x + 0.2f);
            Assert.True(HeadHeight(h) > 1.9f, $"head at {HeadHeight(h)}");
            Assert.All(h.parts, p => Assert.InRange(Mathf.DeltaAngle(0, p.transform.rotation), -10f, 10f));
        }
        finally { Time.timeScale = 1; }
    }

    /// <summary>Standing: head up and the body's own part upright for a whole second.</summary>
    bool StoodUpWithin(HumanBehaviour h, float seconds)
    {
        // Counts upright frames in a row, and one bad frame sets it back to 0. A body swinging
        // through the upright for 30 frames therefore doesn't pass; it needs 60 together, all
        // within the time allowed.
        int upFor = 0;
        for (int f = 0; f < seconds * 60; f++)
        {
            runner.Frame();
            bool up = HeadHeight(h) > 1.9f && MathF.Abs(Mathf.DeltaAngle(0, h.tr.rotation)) < 10f;
            upFor = up ? upFor + 1 : 0;
            if (upFor >= 60) return true;
        }
        return false;
    }

    static bool FeetOnTheGround(HumanBehaviour h) => h.footBehaviours.Any(f => f.isGrounded);

    [Theory]
    // How far the head is pulled sideways and down, over how many frames.
    [InlineData(-3f, -2f, 20)]
    [InlineData(-3f, -2.5f, 20)]
    [InlineData(-2.5f, -2f, 8)]
    public void APersonPulledOntoItsBackStandsWithinTenSeconds(float dx, float dy, int frames)
    {
        var h = Spawn();
        // Grabbed by the head, pulled back and down, let go.
        var head = (Vector2)h.parts[BodyRig.Head].transform.position;
        runner.PointerDownWorld(head);
        runner.Frame();
        for (int i = 1; i <= frames; i++)
        {
            // Moves the pointer in even steps from the head's first position. For -3 over 20
            // frames that is 0.15 a frame; the cast keeps the fraction from being cut to 0 by
            // whole-number division.
            runner.PointerMoveWorld(head + new Vector2(dx, dy) * (i / (float)frames));
            runner.Frame();
        }
        // The head is held down for a third of a second before the release, so the body follows
        // the pointer down first.
        runner.Frames(20);
        runner.PointerUp();
        runner.Frame();
        // These three checks prove the starting pose. Without them, a body that never fell over
        // would make the rest of the test say nothing about getting up.
        Assert.True(Mathf.DeltaAngle(0, h.tr.rotation) > 60f, $"not on its back: turned {h.tr.rotation}");
        Assert.True(HeadHeight(h) < 0.5f, $"head at {HeadHeight(h)}");
        Assert.False(FeetOnTheGround(h), "lies with its feet on the ground");
        var (_, sat, rise, stood) = WatchGettingUp(h, 10f);
        Assert.True(stood, $"still down: head at {HeadHeight(h)}, turned {h.tr.rotation}");
        Assert.True(sat && rise > 1.2f, $"rose in {rise} s (sat first: {sat})");
    }

    /// <summary>Turns <paramref name="parts"/> rigidly about a point.</summary>
    static void Turn(IEnumerable<GameObject> parts, Vector2 about, float degrees)
    {
        // The parts hang from a temporary pivot, keep their place in the world as they are
        // attached, and turn with it, so their distances and joints stay as they were. They end up
        // without a parent, whatever they had before.
        var pivot = new GameObject("Pivot");
        pivot.transform.position = about;
        foreach (var part in parts) part.transform.SetParent(pivot.transform, true);
        pivot.transform.rotation = degrees;
        // Must come before the pivot is destroyed, since destroying an object takes its children
        // with it.
        foreach (var part in parts) part.transform.SetParent(null, true);
        EngineObject.Destroy(pivot);
    }

    [Fact]
    public void APersonLyingOnItsFrontWithItsFeetInTheAirStraightensOutAndGetsUp()
    {
        var h = Spawn();
        // Shins folded up against the thighs, laid face down, limp as after a knock.
        foreach (var (knee, foot) in new[] { (BodyRig.KneeFront, BodyRig.FootFront), (BodyRig.KneeBack, BodyRig.FootBack) })
        {
            var shin = h.parts[knee];
            // The anchor is a point in the shin's own space, so it is turned into a world point
            // first. Shin and foot then swing together about the knee, which keeps both the knee
            // and the ankle joined.
            Turn(new[] { shin, h.parts[foot] }, shin.transform.TransformPoint(shin.GetComponent<HingeJoint2D>()!.anchor), -130f);
        }
        // A quarter turn clockwise lays a person who faces right on its face, about a point 0.4
        // above the ground line.
        Turn(h.parts, new Vector2(h.tr.position.x, 0.4f), -90f);
        foreach (var part in h.partsBehaviour) part.DisablePart();
        // Waits out the whole limp time and two frames more, so the parts are balancing again when
        // the pose is checked.
        runner.Frames((int)(RagdollPart.LimpSeconds * 60) + 2);
        Assert.False(FeetOnTheGround(h), "the feet reach the ground already");
        Assert.True(HeadHeight(h) < 0.5f);
        // The chest lies on the ground: the body is grounded by it and lies straight until its feet come down.
        runner.Frame();
        Assert.True(h.mainPart!.grounded && h.mainPart.lying);
        Assert.True(StoodUpWithin(h, 10f), $"still down: head at {HeadHeight(h)}, turned {h.tr.rotation}");
        Assert.False(h.mainPart.lying);
    }

    [Fact]
    public void ABodyWedgedOffItsFeetGoesLimpAndTriesAgain()
    {
        var h = Spawn();
        // Standing, it never gives up.
        runner.Frames(60 * 4);
        Assert.All(h.partsBehaviour, p => Assert.True(p.enabled));
        // A thigh held fast at a slant: the body balances on its feet but cannot straighten up.
        var thigh = h.partsBehaviour[BodyRig.LegBack];
        // A static body isn't moved by forces or joints, so the thigh keeps the slant given on the
        // next line however hard the other parts pull.
        thigh.rb.bodyType = RigidbodyType2D.Static;
        thigh.transform.rotation = 60f;
        int limpAt = -1;
        for (int f = 0; f < 60 * 4 && limpAt < 0; f++)
        {
            runner.Frame();
            // Giving up means that all parts go limp in the same frame; a single limp part doesn't
            // end the loop.
            if (h.partsBehaviour.All(p => !p.enabled)) limpAt = f;
        }
        // Turns the frame number into seconds and ties it to StuckSeconds, with 0.1 seconds of
        // room before and 0.3 after.
        Assert.InRange(limpAt / 60f, HumanBehaviour.StuckSeconds - 0.1f, HumanBehaviour.StuckSeconds + 0.3f);
        runner.Frames((int)(RagdollPart.LimpSeconds * 60) + 2);
        Assert.All(h.partsBehaviour, p => Assert.True(p.enabled));
    }

    [Theory]
    // The chest's height at the spawn: the feet drop 3.3 and 6.3 units.
    [InlineData(5f)]
    [InlineData(8f)]
    public void ALandingFromASpawnComesToRestWithoutStaggering(float height)
    {
        var h = Place("Human", new Vector2(OpenGround.x, height), settleFrames: 0).GetComponent<HumanBehaviour>()!;
        runner.FramesUntil(() => FeetOnTheGround(h), 600);
        runner.Frames(120);
        // Keeps the furthest left and right positions over four seconds. A body that rocks and
        // comes back would pass a check of its last position alone, but not one of the whole
        // spread.
        float x = h.tr.position.x, lo = x, hi = x;
        for (int f = 0; f < 60 * 4; f++)
        {
            runner.Frame();
            lo = MathF.Min(lo, h.tr.position.x);
            hi = MathF.Max(hi, h.tr.position.x);
        }
        Assert.True(hi - lo < 0.1f, $"still rocking {hi - lo} units two seconds after landing");
        Assert.InRange(h.tr.position.x, OpenGround.x - 0.5f, OpenGround.x + 0.5f);
        Assert.True(HeadHeight(h) > 1.9f);
    }

    /// <summary>
    /// Watches a knocked body from the knock on: how long it lies with its head on the ground, and whether it gets up
    /// as a person does, the trunk upright while the head is still low (sitting or kneeling), before it stands.
    /// </summary>
    (float lay, bool sat, float rise, bool stood) WatchGettingUp(HumanBehaviour h, float seconds)
    {
        // A riseFrom of -1 means the head is down and no rise is being timed. If the head leaves
        // the ground zone at frame 180 and the body stands at frame 270, rise is 4.5 - 3 = 1.5
        // seconds.
        float lay = 0, riseFrom = -1, rise = 0;
        bool sat = false;
        for (int f = 0; f < seconds * 60; f++)
        {
            runner.Frame();
            float head = HeadHeight(h), trunk = MathF.Abs(Mathf.DeltaAngle(0, h.tr.rotation));
            // A head that sinks below 0.7 again cancels the rise under way, so only the last,
            // successful one is timed. The time lying down adds up over all such spells.
            if (head < 0.7f) { lay += 1 / 60f; riseFrom = -1; }
            else if (riseFrom < 0) riseFrom = f / 60f;
            if (head > 0.6f && head < 1.6f && trunk < 30f) sat = true;
            // Asking for some time on the ground keeps a body that hasn't fallen yet from counting
            // as one that got up. If time runs out, rise comes back as 0 and stood as false.
            if (head > 1.9f && trunk < 10f && riseFrom >= 0 && lay > 0)
            {
                rise = f / 60f - riseFrom;
                return (lay, sat, rise, true);
            }
        }
        return (lay, sat, rise, false);
    }

    [Fact]
    public void AFallOfTenUnitsKnocksAPersonDownToLieAMomentThenGetUp()
    {
        // Adding the standing height to the chest's position makes ten units the drop of the feet,
        // not of the chest.
        var h = Place("Human", new Vector2(OpenGround.x, 10f + BodyRig.StandingHeight), settleFrames: 0).GetComponent<HumanBehaviour>()!;
        runner.FramesUntil(() => FeetOnTheGround(h), 600);
        runner.Frames(3);
        Assert.All(h.partsBehaviour, p => Assert.False(p.enabled, $"{p.name} still balances after the landing"));
        var (lay, sat, rise, stood) = WatchGettingUp(h, 10f);
        Assert.True(stood, $"still down: head at {HeadHeight(h)}");
        Assert.True(lay > 1.5f, $"lay only {lay} s");
        Assert.True(sat, "stood up without sitting or kneeling first");
        Assert.True(rise > 1.2f, $"rose in {rise} s: a swing, not getting up");
    }

    [Fact]
    public void ACrateAtTwelveUnitsASecondBowlsAPersonOverToLieAMomentThenGetUp()
    {
        var h = Spawn();
        // Level with the chest and without gravity, the crate flies straight. At 12 units a second
        // it covers 0.2 a frame, so the 2 units between the centres take about 10 of the 60 frames
        // allowed.
        var crate = Place("Crate", new Vector2(h.tr.position.x - 2, h.tr.position.y), settleFrames: 0);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 0;
        rb.velocity = new Vector2(12, 0);
        runner.FramesUntil(() => h.partsBehaviour.All(p => !p.enabled), 60);
        Assert.All(h.partsBehaviour, p => Assert.False(p.enabled));
        var (lay, sat, rise, stood) = WatchGettingUp(h, 12f);
        Assert.True(stood, $"still down: head at {HeadHeight(h)}");
        Assert.True(lay > 1f, $"lay only {lay} s");
        // A fast rise would mean the body was swung upright by its balance; sitting first and
        // taking over 1.2 seconds shows it got up in stages.
        Assert.True(sat && rise > 1.2f, $"rose in {rise} s (sat first: {sat})");
    }

    [Fact]
    public void WalksForwardOnItsOwnLegsAndTurnsRound()
    {
        var h = Spawn();
        float x0 = h.tr.position.x;
        h.Walk(1);
        Assert.True(h.isWalkingAnimation);
        runner.Frames(60 * 8);
        float x1 = h.tr.position.x;
        // Over two units in eight seconds is more than swaying on the spot could give, and the
        // head height rules out sliding along on the ground.
        Assert.True(x1 - x0 > 2f, $"walked {x1 - x0}");
        Assert.True(HeadHeight(h) > 1.4f, "still on its feet");

        h.Walk(-1);
        // Checked before any frame runs: Walk turns the body at once, and the steps come later.
        Assert.True(h.tr.localScale.x < 0, "faces left");
        runner.Frames(60 * 8);
        Assert.True(h.tr.position.x < x1 - 2f, $"walked back {x1 - h.tr.position.x}");

        h.StopWalking();
        // Loads the pose left after the stop, so that the next checks find Idle and each part's
        // target back at its starting angle.
        h.LoadAnimationParametres();
        Assert.Equal(PoseState.Idle, h.poseState!.currentAnimation);
        Assert.All(h.animatedParts, a => Assert.Equal(a.startTargetRotation, a.partBehaviour!.targetRotation));
    }

    [Theory]
    // Frames of walking before the stop: the stride is caught at different points, either foot ahead.
    [InlineData(200)]
    [InlineData(230)]
    [InlineData(260)]
    [InlineData(290)]
    public void AWalkerThatStopsBringsItsFeetTogether(int walkFrames)
    {
        var h = Spawn();
        h.Walk(1);
        runner.Frames(walkFrames);
        // Kept only for the failure message, to show how wide the stride was when the walk
        // stopped.
        float stride = MathF.Abs(h.parts[BodyRig.FootFront].transform.position.x - h.parts[BodyRig.FootBack].transform.position.x);
        h.StopWalking();
        h.LoadAnimationParametres();
        runner.Frames(120);
        float apart = MathF.Abs(h.parts[BodyRig.FootFront].transform.position.x - h.parts[BodyRig.FootBack].transform.position.x);
        Assert.True(apart < 0.2f, $"feet {apart} apart (stopped {stride} apart)");
        // Feet close together could still belong to bent legs, so thighs and shins must also be
        // within 12 degrees of upright.
        foreach (var leg in new[] { BodyRig.LegFront, BodyRig.LegBack, BodyRig.KneeFront, BodyRig.KneeBack })
            Assert.InRange(Mathf.DeltaAngle(0, h.parts[leg].transform.rotation), -12f, 12f);
        // The step over, the limbs balance on their own again.
        Assert.All(h.partsBehaviour, p => Assert.False(p.isWorking));
        Assert.True(HeadHeight(h) > 1.9f);
    }

    [Fact]
    public void FeetDriveGroundingAndDamping()
    {
        var h = Spawn();
        foreach (var p in h.partsBehaviour) Assert.True(p.grounded);
        // Lifted clear of the ground by its upper body: no part balances, every damping is zero.
        foreach (var part in h.parts) part.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        // Every part moves by the same 3 units, so the joints aren't stretched. With gravity off,
        // the body stays up there for the frames that follow.
        foreach (var part in h.parts)
        {
            var t = part.transform;
            t.position = t.position + new Vector3(0, 3, 0);
        }
        runner.Frames(10);
        Assert.All(h.footBehaviours, f => Assert.False(f.isGrounded));
        foreach (var p in h.partsBehaviour)
        {
            Assert.False(p.grounded);
            Assert.Equal(0f, p.rb.drag);
            Assert.Equal(0f, p.rb.angularDrag);
        }
        // One foot touching something is enough for every part.
        foreach (var part in h.parts) part.GetComponent<Rigidbody2D>()!.gravityScale = 1;
        // Gravity brings the body down again. The wait ends with the first foot to touch, and two
        // more frames let the parts take that over.
        runner.FramesUntil(() => h.footBehaviours.Any(f => f.isGrounded), 300);
        runner.Frames(2);
        Assert.All(h.partsBehaviour, p => Assert.True(p.grounded));
    }

    [Fact]
    public void AFootStaysGroundedWhileAnyContactRemains()
    {
        // A foot resting across two blocks; taking one block away leaves it standing on the other.
        var left = new GameObject("Left block");
        // The blocks span -8.5 to -7.5 and -7.1 to -6.1, with their tops at 6.5. The foot, 2.4
        // wide around -7.3, spans -8.5 to -6.1 and starts 0.05 above them, so it settles on both.
        left.transform.position = new Vector3(-8, 6, 0);
        left.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var right = new GameObject("Right block");
        right.transform.position = new Vector3(-6.6f, 6, 0);
        right.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var footGo = new GameObject("Foot");
        footGo.transform.position = new Vector3(-7.3f, 6.7f, 0);
        footGo.AddComponent<Rigidbody2D>();
        footGo.AddComponent<BoxCollider2D>().size = new Vector2(2.4f, 0.3f);
        var foot = footGo.AddComponent<HumanoidFootBehaviour>();
        runner.Frames(30);
        Assert.Equal(2, foot.contactCount);
        EngineObject.Destroy(left);
        // Only a few frames, because the foot's centre at -7.3 lies left of the remaining block's
        // edge at -7.1 and it would tip off in time.
        runner.Frames(3);
        Assert.True(foot.isGrounded, "still on the right block");
        EngineObject.Destroy(right);
        runner.Frames(3);
        Assert.False(foot.isGrounded);
    }

    [Fact]
    public void AHardKnockMakesAPartLimpForTwoSeconds()
    {
        var h = Spawn();
        var head = PartNamed(h, "Head");
        head.DisablePart();
        Assert.False(head.enabled);
        runner.Frames(60);
        Assert.False(head.enabled);
        // With the 60 frames before, this makes 135, or 2.25 seconds: still limp after one second,
        // balancing again soon after two.
        runner.Frames(75);
        Assert.True(head.enabled);
    }

    [Fact]
    public void ACrateThrownHardKnocksThePersonOver()
    {
        var h = Spawn();
        var crate = Place("Crate", new Vector2(h.tr.position.x - 4, h.tr.position.y), settleFrames: 0);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        rb.gravityScale = 0;
        // At 25 units a second the crate closes the 4 units between the centres in about 10
        // frames, well inside the second that the loop allows.
        rb.velocity = new Vector2(25, 0);
        bool limp = false;
        for (int i = 0; i < 60 && !limp; i++)
        {
            runner.Frame();
            limp = h.partsBehaviour.Any(p => p && !p.enabled);
        }
        Assert.True(limp, "something went limp");
        runner.Frames(30);
        // The blow may shove the body along or topple it, depending on how it lands, so either
        // result is enough.
        Assert.True(h.tr.position.x > OpenGround.x + 0.3f || HeadHeight(h) < 1.5f, "the body was pushed or fell");
    }

    [Fact]
    public void ADeadPersonCollapsesAndARevivedOneGetsUpAgain()
    {
        var h = Spawn();
        var lives = h.parts.Select(p => p.GetComponent<LivingBehaviour>()!).ToArray();
        h.livingBehaviour!.health = 0; // the body's own part is every part's main brain
        runner.Frames(60 * 3);
        Assert.All(lives, l => Assert.True(l.isDead));
        Assert.All(h.partsBehaviour, p => Assert.False(p.enabled));
        Assert.True(HeadHeight(h) < 1f, $"dead and still standing: head at {HeadHeight(h)}");

        // Every part is raised in the same step, the main brain included; a part whose main brain
        // stays dead would be put back to 0.
        foreach (var l in lives) l.health = 100;
        runner.Frames(60 * 6);
        Assert.All(lives, l => Assert.False(l.isDead));
        Assert.True(HeadHeight(h) > 1.8f, $"revived but lying: head at {HeadHeight(h)}");
    }

    [Fact]
    public void TearingALimbKillsItAndEndsItsBalance()
    {
        var h = Spawn();
        var arm = PartNamed(h, "LowerArmFront");
        var life = arm.GetComponent<LivingBehaviour>()!;
        // Destroying the joint is the whole tear: the body must notice the loss by itself within
        // three frames, list the limb, kill it and take off its balancing component.
        EngineObject.Destroy(arm.joint!);
        runner.Frames(3);
        Assert.Contains(arm.gameObject, h.tornedParts);
        Assert.True(life.health <= 0);
        Assert.Null(arm.gameObject.GetComponent<RagdollPart>());
    }

    [Fact]
    public void MirroringNegatesEveryJointButTheArms()
    {
        var h = Spawn();
        // One entry for each collider, null where it has no hinge, so that the index matches the
        // loop after the flip.
        var before = h.colliders.Select(c => c.GetComponent<HingeJoint2D>()?.limits).ToArray();
        float x = h.tr.position.x;
        // Flipping a single shin must mirror the whole person, as the scale check on all parts
        // shows.
        Vorndale.Game.Tools.Flip(h.parts[BodyRig.KneeFront]);
        runner.Frames(2);
        for (int i = 0; i < h.colliders.Count; i++)
        {
            var hinge = h.colliders[i].GetComponent<HingeJoint2D>();
            if (hinge == null) continue;
            var was = before[i]!.Value;
            if (h.colliders[i].name.Contains("Arm")) Assert.Equal(was, hinge.limits);
            else Assert.Equal(new JointAngleLimits2D(-was.min, -was.max), hinge.limits);
        }
        Assert.All(h.parts, p => Assert.True(p.transform.localScale.x < 0));
        Assert.Equal(x, h.tr.position.x, 0.01f); // mirrored in place, within a centimetre
        // The mirrored body still stands.
        runner.Frames(60 * 5);
        Assert.True(HeadHeight(h) > 1.8f);
    }

    [Fact]
    public void AJumpPushesEveryGroundedLivePartUp()
    {
        var h = Spawn();
        var dead = PartNamed(h, "LowerArmBack");
        dead.GetComponent<LivingBehaviour>()!.health = 0;
        dead.living!.health = 0;
        // Speeds are taken just before the jump and compared with no frame between, so gravity and
        // joints add nothing: the difference is what Jump gave each part.
        var vBefore = h.partsBehaviour.Select(p => p.rb.velocity).ToArray();
        h.Jump();
        for (int i = 0; i < h.partsBehaviour.Length; i++)
        {
            var p = h.partsBehaviour[i];
            float dv = p.rb.velocity.y - vBefore[i].y;
            if (p == dead) Assert.Equal(0f, dv, 3);
            else Assert.InRange(dv, 0.97f * HumanBehaviour.JumpSpeed, 1.03f * HumanBehaviour.JumpSpeed);
        }
    }

    [Fact]
    public void NoJumpWhileTimeIsStopped()
    {
        var h = Spawn();
        Time.timeScale = 0;
        try
        {
            // No frame runs here either, so an unchanged velocity means that Jump itself did
            // nothing.
            var v = h.mainPart!.rb.velocity;
            h.Jump();
            Assert.Equal(v, h.mainPart.rb.velocity);
        }
        finally { Time.timeScale = 1; }
    }

    [Fact]
    public void ASmallShockTakesTheOtherPartsBalanceForFiveToTenSeconds()
    {
        var h = Spawn();
        var main = h.mainPart!;
        main.isBalanceBreaked = true;
        runner.Frames(2);
        Assert.Equal(1, main.balance);
        var others = h.partsBehaviour.Where(p => p != main).ToArray();
        Assert.All(others, p => Assert.Equal(0, p.balance));
        // With the two frames before, this is 296 frames, about 4.9 seconds, when no part may have
        // its balance back. The next wait brings it to about 10.6 seconds, when all must.
        runner.Frames((int)(60 * 4.9f));
        Assert.All(others, p => Assert.Equal(0, p.balance));
        runner.Frames((int)(60 * 5.7f));
        Assert.All(others, p => Assert.Equal(1, p.balance));
        Assert.False(main.isBalanceBreaked);
    }

    [Fact]
    public void ProjectilesAndIgnoredThingsNeverKnockAPartLimp()
    {
        var h = Spawn();
        var head = h.parts[BodyRig.Head].transform.position;
        // At 60 units a second a shot moves one unit a frame, so the bullet starting 2 away and
        // the ball starting 4 away both arrive well within the 20 frames.
        var bullet = Shot(new Vector2(head.x - 2f, head.y), 60f);
        bullet.AddComponent<TestProjectile>();
        var ball = Shot(new Vector2(head.x - 4f, head.y), 60f);
        ball.tag = RagdollPart.IgnoreBalancingTag;
        for (int i = 0; i < 20; i++)
        {
            runner.Frame();
            // Checked on every frame, since a part that went limp briefly could be enabled again
            // by the end. A destroyed part is passed over.
            Assert.All(h.partsBehaviour, p => Assert.True(!p || p.enabled));
        }
    }

    static GameObject Shot(Vector2 at, float speed)
    {
        var go = new GameObject("Shot");
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        rb.mass = 0.05f;
        // A ball 0.1 across that moves a whole unit a frame could pass through a body between two
        // steps; continuous detection makes it hit.
        rb.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        go.AddComponent<CircleCollider2D>().radius = 0.05f;
        rb.velocity = new Vector2(speed, 0);
        return go;
    }

    /// <summary>
    /// Has no behaviour of its own: it only marks the bullet as an IProjectile, while the ball is
    /// recognised by its tag.
    /// </summary>
    sealed class TestProjectile : Behaviour, IProjectile { }
}
