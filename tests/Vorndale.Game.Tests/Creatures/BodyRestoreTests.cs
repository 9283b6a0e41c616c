/*
 * Checks how a body rebuilds itself from saved data during its first frames, and how it takes on a
 * mirrored scale. Saved makes a complete record, each test spoils or marks a few entries, and Copy
 * hands it to a fresh body before that body starts. Values that differ from a new body's, such as
 * a health of 42 or a place three units away, show what was really restored.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

/// <summary>A saved body put back part by part when it starts, and a body that arrives facing left.</summary>
public sealed class BodyRestoreTests : GroundTest
{
    /// <summary>
    /// Runs the callback after the copy is made but before any frame, because the body reads its
    /// data and scale when it starts. Anything set after Copy returns comes too late for the
    /// restore.
    /// </summary>
    HumanBehaviour Copy(Action<HumanBehaviour> before, float scaleX = 1f)
    {
        var go = EngineObject.Instantiate(Template("Human"), (Vector3)(OpenGround + new Vector2(0, 0.3f)), 0);
        go.transform.localScale = new Vector3(scaleX, 1, 1);
        var h = go.GetComponent<HumanBehaviour>()!;
        before(h);
        runner.Frames(2);
        return h;
    }

    /// <summary>
    /// Builds a full record for n parts: joints whole, health 80, balance force 9, no turn, and
    /// positions laid out as a standing body around the origin. The count may not exceed the length
    /// of BodyRig.Parts, which is indexed for each part.
    /// </summary>
    static AndroidData Saved(int n, Vector2 origin)
    {
        var d = new AndroidData
        {
            savedBodyPositions = new Vector3[n],
            savedBodyRotations = new Vector3[n],
            savedBodyFrozen = new bool[n],
            savedJoints = Enumerable.Repeat(true, n).ToArray(),
            savedPartHealth = Enumerable.Repeat(80f, n).ToArray(),
            savedTargetRotation = new float[n],
            savedBalanceForce = Enumerable.Repeat(9f, n).ToArray(),
            savedBodyClothes = Enumerable.Repeat("nope", n).ToArray(),
            savedBodyBones = new bool[n],
            savedHandTokens = new int[n],
        };
        for (int i = 0; i < n; i++)
        {
            var p = BodyRig.Parts[i];
            d.savedBodyPositions[i] = (Vector3)(origin + BodyRig.Local(p.x, p.y));
        }
        return d;
    }

    [Fact]
    public void ASavedBodyComesBackPartByPart()
    {
        // Three units to the side of where Copy places the body, so the position check can tell a
        // restored pose from an untouched one.
        var origin = OpenGround + new Vector2(3, BodyRig.StandingHeight);
        var d = Saved(BodyRig.Count, origin);
        d.savedJoints[BodyRig.HandFront] = false; // that forearm had been torn off
        d.savedPartHealth[BodyRig.Head] = 42f;
        d.savedBodyFrozen[BodyRig.FootBack] = true;
        d.savedTargetRotation[BodyRig.MiddleBody] = 12f;
        var h = Copy(x => x.data = d);
        var parts = h.parts;
        Assert.Null(parts[BodyRig.HandFront].GetComponent<HingeJoint2D>());
        Assert.NotNull(parts[BodyRig.HandBack].GetComponent<HingeJoint2D>());
        Assert.Equal(42f, parts[BodyRig.Head].GetComponent<LivingBehaviour>()!.health, 3);
        Assert.Equal(RigidbodyType2D.Static, parts[BodyRig.FootBack].GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(12f, parts[BodyRig.MiddleBody].GetComponent<RagdollPart>()!.targetRotation);
        Assert.Equal(9f, parts[BodyRig.Head].GetComponent<RagdollPart>()!.force);
        Assert.Equal(origin.x, h.tr.position.x, 1);
        // The restored parts are root objects, held together by their joints and not by the
        // hierarchy.
        Assert.All(parts, p => Assert.Null(p.transform.parent));
    }

    [Fact]
    public void ShortArraysRestoreWhatTheyHold()
    {
        var origin = OpenGround + new Vector2(3, BodyRig.StandingHeight);
        var d = Saved(BodyRig.Count, origin);
        d.savedJoints = [true];
        d.savedPartHealth = [55f, 56f];
        d.savedBodyRotations = new Vector3[3]; // a pose that doesn't cover the body is not applied at all
        var h = Copy(x => x.data = d);
        // Copy puts the body at OpenGround, about 3 units from the origin. A distance above 1
        // therefore means the saved pose was left out.
        Assert.True(MathF.Abs(h.tr.position.x - origin.x) > 1f, "not moved to a partial pose");
        Assert.Equal(55f, h.parts[0].GetComponent<LivingBehaviour>()!.health, 3);
        Assert.Equal(56f, h.parts[1].GetComponent<LivingBehaviour>()!.health, 3);
        // The saved health holds two entries, so the third part keeps its full 100.
        Assert.Equal(100f, h.parts[2].GetComponent<LivingBehaviour>()!.health, 3);
        // One saved joint covers the first part only; the rest count as whole. The body's own
        // object is left out because it has no hinge to check.
        Assert.All(h.parts.Where(p => p != h.gameObject), p => Assert.NotNull(p.GetComponent<HingeJoint2D>()));
    }

    [Fact]
    public void SkinlessBodyHalvesItsOwnJointOnce()
    {
        // A body whose own part hangs on a hinge: restoring it without skin weakens that hinge once, however
        // many parts are restored.
        var origin = OpenGround + new Vector2(3, BodyRig.StandingHeight);
        var d = Saved(BodyRig.Count, origin);
        d.savedHumanBone = true;
        float force = 0;
        var h = Copy(x =>
        {
            x.data = d;
            var hinge = x.gameObject.AddComponent<HingeJoint2D>();
            hinge.connectedBody = x.parts[BodyRig.MiddleBody].GetComponent<Rigidbody2D>();
            hinge.breakForce = 1000f;
            // Read back from the hinge so that the expected value follows what it really holds.
            // Halved once, 1000 becomes 500; halved again for a second part it would be 250 and
            // the test would fail.
            force = hinge.breakForce;
        });
        Assert.Equal(force / 2, h.GetComponent<HingeJoint2D>()!.breakForce, 3);
        Assert.True(h.GetComponent<LivingBehaviour>()!.boneShowed);
        Assert.Null(h.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void ABodyArrivingFacingLeftIsMirroredOnce()
    {
        // Taken from the untouched template, keyed by part name, as the unmirrored reference.
        var limits = Template("Human").GetComponentsInChildren<HingeJoint2D>(includeInactive: true).ToDictionary(j => j.gameObject.name, j => j.limits);
        var h = Copy(_ => { }, scaleX: -1f);
        // The delayed mirror of a flipped custom body must not mirror it back.
        h.StartRoutine(h.DelayedMirror());
        runner.Frames(10);
        foreach (var c in h.colliders)
        {
            var hinge = c.GetComponent<HingeJoint2D>();
            if (hinge == null) continue;
            var was = limits[c.gameObject.name];
            // Arm hinges keep their limits while the others change sign: limits of -10 and 40 are
            // expected as 10 and -40. A second mirroring would bring back -10 and 40 and fail the
            // check.
            var expected = c.name.Contains("Arm") ? was : new JointAngleLimits2D(-was.min, -was.max);
            Assert.True(expected == hinge.limits, $"{c.gameObject.name}: {hinge.limits}, expected {expected}");
        }
    }
}
