using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The humanoid's authored poses: standing still, a walk cycle, and the step that brings the feet together when a
/// walk ends. They turn the target bones under "Rig"; the legs and arms follow those bones by their own balancing, so
/// the walk carries the body only as far as the feet grip.
/// </summary>
public static class WalkAnimation
{
    const int Keys = 16;

    /// <summary>The state the body stands in once its feet are together.</summary>
    public const string Stand = "Stand";
    /// <summary>Seconds of the step that brings the feet together.</summary>
    public const float SettleSeconds = 1.1f;

    static readonly Lazy<AnimatorController> s_controller = new(() => Build(WalkStyle.Default));

    /// <summary>
    /// The pose host's controller: "Stand" by default; "Walk" walks; "Idle" steps the feet together, then stands.
    /// </summary>
    public static AnimatorController Controller => s_controller.Value;

    public static AnimatorController Build(WalkStyle style)
    {
        var c = new AnimatorController("humanoid poses");
        c.AddParameter(PoseState.Walk, AnimatorParameterType.Trigger);
        c.AddParameter(PoseState.Idle, AnimatorParameterType.Trigger);
        var stand = c.AddState(Stand, StandClip());
        var settle = c.AddState(PoseState.Idle, SettleClip());
        var walk = c.AddState(PoseState.Walk, WalkClip(style));
        c.defaultState = stand;
        c.AddAnyStateTransition(walk).If(PoseState.Walk).WithDuration(0.15f);
        c.AddAnyStateTransition(settle).If(PoseState.Idle).WithDuration(0.25f);
        settle.AddTransition(stand).ExitAt(1f);
        c.AddParameter(FireDamage.BurnPose, AnimatorParameterType.Trigger);
        c.AddAnyStateTransition(c.AddState(FireDamage.BurnPose, BurnAnimation.Clip())).If(FireDamage.BurnPose).WithDuration(0.15f);
        PoseAnimations.AddTo(c, stand);
        return c;
    }

    static AnimationClip StandClip()
    {
        var clip = new AnimationClip("stand", 1f, loop: true);
        foreach (var bone in Bones) clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (1f, 0f)));
        return clip;
    }

    /// <summary>
    /// A walk stopped mid-stride would stand astride for good: each foot in turn lifts and comes down under the hips,
    /// whichever of them was ahead. The limbs follow the step while it lasts, then go back to balancing alone.
    /// </summary>
    static AnimationClip SettleClip()
    {
        const float T = SettleSeconds, Lift = 14f, Bend = -40f;
        var clip = new AnimationClip("settle", T, loop: false);
        // One step: thigh forward and knee bent (the shin bone's angle is the thigh's plus the bend), then straight.
        var steps = new Dictionary<string, List<(float, float)>>();
        void Key(string bone, float time, float angle)
        {
            if (!steps.TryGetValue(bone, out var keys)) steps[bone] = keys = [(0f, 0f)];
            keys.Add((time, angle));
        }
        void Step(string thigh, string shin, float from, float to)
        {
            float mid = (from + to) / 2;
            Key(thigh, from, 0); Key(thigh, mid, Lift); Key(thigh, to, 0);
            Key(shin, from, 0); Key(shin, mid, Lift + Bend); Key(shin, to, 0);
        }
        // Each step puts a foot under the hips, and the hips come to rest over the feet: three steps close the gap.
        Step("Rig/LegFront", "Rig/KneeFront", 0.05f, 0.35f);
        Step("Rig/LegBack", "Rig/KneeBack", 0.4f, 0.7f);
        Step("Rig/LegFront", "Rig/KneeFront", 0.75f, 1.05f);
        foreach (var (bone, keys) in steps)
        {
            keys.Add((T, 0f));
            clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear(keys.ToArray()));
        }
        foreach (var bone in Bones)
            if (!bone.StartsWith("Rig/Leg") && !bone.StartsWith("Rig/Knee"))
                clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (T, 0f)));
        clip.AddEvent(0f, nameof(PoseState.EnableAnimation));
        clip.AddEvent(T, nameof(PoseState.DisableAnimation));
        return clip;
    }

    /// <summary>The bones the poses turn, by their path under the body's own part.</summary>
    public static readonly string[] Bones =
    [
        "Rig/LegFront", "Rig/LegBack", "Rig/KneeFront", "Rig/KneeBack", "Rig/FootFront", "Rig/FootBack",
        "Rig/ArmFront", "Rig/ArmBack", "Rig/ForearmFront", "Rig/ForearmBack",
    ];

    static AnimationClip WalkClip(WalkStyle w)
    {
        var clip = new AnimationClip("walk", w.cycle, loop: true);
        float Thigh(float p) => w.thighBias + w.thighSwing * MathF.Sin(p * MathF.Tau);
        // The knee bends while the leg swings through (thigh moving forward), nearly straight while it carries the body.
        float Knee(float p)
        {
            float swing = MathF.Cos(p * MathF.Tau + w.kneeLead);
            return swing > 0 ? -w.kneeBend * swing : -w.kneeStance;
        }
        // Toes lift a little as the leg swings forward; the sole stays flat while it stands.
        float Foot(float p) => MathF.Max(0f, w.toeLift * MathF.Cos(p * MathF.Tau));
        Curve(clip, w.cycle, "Rig/LegFront", p => Thigh(p));
        Curve(clip, w.cycle, "Rig/LegBack", p => Thigh(p + 0.5f));
        Curve(clip, w.cycle, "Rig/KneeFront", p => Thigh(p) + Knee(p));
        Curve(clip, w.cycle, "Rig/KneeBack", p => Thigh(p + 0.5f) + Knee(p + 0.5f));
        Curve(clip, w.cycle, "Rig/FootFront", p => Foot(p));
        Curve(clip, w.cycle, "Rig/FootBack", p => Foot(p + 0.5f));
        // Arms swing against the legs.
        Curve(clip, w.cycle, "Rig/ArmFront", p => -w.armSwing * MathF.Sin(p * MathF.Tau));
        Curve(clip, w.cycle, "Rig/ArmBack", p => w.armSwing * MathF.Sin(p * MathF.Tau));
        Curve(clip, w.cycle, "Rig/ForearmFront", p => -w.armSwing * MathF.Sin(p * MathF.Tau) + 18f);
        Curve(clip, w.cycle, "Rig/ForearmBack", p => w.armSwing * MathF.Sin(p * MathF.Tau) + 18f);
        return clip;
    }

    static void Curve(AnimationClip clip, float cycle, string bone, Func<float, float> angle)
    {
        var keys = new (float, float)[Keys + 1];
        for (int k = 0; k <= Keys; k++)
        {
            float p = k / (float)Keys;
            keys[k] = (p * cycle, angle(p));
        }
        clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear(keys));
    }
}

/// <summary>The shape of a walk cycle, in degrees and seconds.</summary>
public sealed record WalkStyle(float cycle, float thighBias, float thighSwing, float kneeBend, float kneeStance, float kneeLead, float toeLift, float armSwing)
{
    public static readonly WalkStyle Default = new(1.8f, 4f, 28f, 40f, 4f, 0f, 10f, 20f);
}
