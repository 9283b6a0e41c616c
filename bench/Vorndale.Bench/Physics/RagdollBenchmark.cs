/*
 * Times a pile of jointed bodies under several physics set-ups. Run pairs each settings name from
 * the arguments with the Aether backend, then adds both Core backends on "game" whatever was asked
 * for. Each pair goes to PhysicsRun.Measure, which receives Build as its scene callback; Build
 * makes the container and calls Ragdoll, which assembles each figure through Part. Reports print
 * as the runs finish, while the summary lines are held back so they come out together at the end.
 */
using Vorndale.Engine;

namespace Vorndale.Bench.Physics;

/// <summary>100 ragdolls of 11 bodies and 10 limited hinges dropped into a box; 600 steps of the game's 1/50 s.</summary>
public static class RagdollBenchmark
{
    const string Name = "ragdolls";
    const int Count = 100, Steps = 600;
    const float Dt = 0.02f;

    public static int Run(string[] args)
    {
        var settingsList = args.Length > 0 ? args : new[] { "game", "ccd-on", "ccd-off" };
        Console.WriteLine($"ragdolls: {Count} ragdolls of 11 bodies and 10 hinges, {Steps} steps of 1/50 s, sleeping on");
        PhysicsWorld.Warmup();
        var lines = new List<string>();
        var choices = new List<(BackendChoice, string)>();
        foreach (var settings in settingsList) choices.Add((BackendChoice.Aether, settings));
        choices.Add((BackendChoice.Core1, "game"));
        choices.Add((BackendChoice.Core4, "game"));
        foreach (var (choice, settings) in choices)
        {
            var run = PhysicsRun.Measure(settings, Build, Steps, Dt, 20, sleeping: true, choice);
            run.Print(Name, settings, Steps, null);
            lines.Add(run.Line(Name, settings, Steps, null));
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    static void Build(Vorndale.Engine.Engine engine)
    {
        BenchScenery.Container(12, 60);
        // Ten columns by ten rows, as i / 10 is integer division: i = 0 lands at (-10, 3) and i =
        // 99 at (9.8, 43.5).
        for (int i = 0; i < Count; i++)
            Ragdoll(new Vector2(-10 + (i % 10) * 2.2f, 3 + (i / 10) * 4.5f), engine.random.Range(-20f, 20f));
    }

    /// <summary>Head, chest, pelvis, upper and lower arms and legs, joined at the neck, waist, shoulders, elbows, hips and knees.</summary>
    static void Ragdoll(Vector2 at, float tilt)
    {
        var root = new GameObject("Ragdoll");
        root.transform.position = at;
        root.transform.rotation = tilt;
        // The chest has no parent, so Part gives it no hinge and ignores its anchor and limits. It
        // must come first because the neck, waist and shoulders connect to the body it returns.
        var chest = Part(root, "Chest", new Vector2(0, 0.35f), new Vector2(0.5f, 0.6f), null, default, 0, 0);
        Part(root, "Head", new Vector2(0, 0.9f), new Vector2(0.35f, 0.35f), chest, new Vector2(0, -0.2f), -40, 40, circle: true);
        var pelvis = Part(root, "Pelvis", new Vector2(0, -0.15f), new Vector2(0.45f, 0.3f), chest, new Vector2(0, 0.15f), -30, 30);
        // Only the x offset is mirrored; the angle limits are the same on both sides, so both
        // elbows and both knees bend the same way round.
        foreach (float side in new[] { -1f, 1f })
        {
            var upperArm = Part(root, "UpperArm", new Vector2(0.35f * side, 0.4f), new Vector2(0.15f, 0.45f), chest, new Vector2(0, 0.2f), -120, 120);
            Part(root, "LowerArm", new Vector2(0.35f * side, -0.05f), new Vector2(0.13f, 0.45f), upperArm, new Vector2(0, 0.2f), -130, 0);
            var thigh = Part(root, "Thigh", new Vector2(0.13f * side, -0.55f), new Vector2(0.18f, 0.5f), pelvis, new Vector2(0, 0.22f), -90, 40);
            Part(root, "Shin", new Vector2(0.13f * side, -1.05f), new Vector2(0.15f, 0.5f), thigh, new Vector2(0, 0.22f), 0, 130);
        }
    }

    static Rigidbody2D Part(GameObject root, string name, Vector2 local, Vector2 size, Rigidbody2D? parent, Vector2 anchor, float min, float max, bool circle = false)
    {
        var go = root.CreateChild(name);
        go.transform.localPosition = local;
        // A circle takes its radius from size.x alone: the head's 0.35 gives 0.175.
        if (circle) go.AddComponent<CircleCollider2D>().radius = size.x * 0.5f;
        else go.AddComponent<BoxCollider2D>().size = size;
        var rb = go.AddComponent<Rigidbody2D>();
        if (parent != null)
        {
            var hinge = go.AddComponent<HingeJoint2D>();
            hinge.connectedBody = parent;
            hinge.anchor = anchor;
            hinge.useLimits = true;
            hinge.limits = new JointAngleLimits2D(min, max);
        }
        return rb;
    }
}
