using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The animated poses, looping clips of the target bones that the limbs follow: a wave of the near hand and the
/// thrashing of a body in deep water ("Drown"; the flailing of one on fire, "Burn", is the fire's own clip). "Stand"
/// ends any of them at once.
/// </summary>
public static class PoseAnimations
{
    const int Keys = 16;

    public static void AddTo(AnimatorController c, AnimatorState stand)
    {
        c.AddParameter(PoseState.Stand, AnimatorParameterType.Trigger);
        c.AddAnyStateTransition(stand).If(PoseState.Stand).WithDuration(0.2f);
        Add(c, PoseCatalogue.Wave, WaveClip());
        Add(c, PoseState.Drown, DrownClip());
    }

    static void Add(AnimatorController c, string name, AnimationClip clip)
    {
        c.AddParameter(name, AnimatorParameterType.Trigger);
        var state = c.AddState(name, clip);
        c.AddAnyStateTransition(state).If(name).WithDuration(0.2f);
    }

    /// <summary>The near arm raised, the hand swinging from side to side over the head; the rest stands at ease.</summary>
    static AnimationClip WaveClip()
    {
        const float T = 0.9f;
        var clip = new AnimationClip("wave", T, loop: true);
        Curve(clip, T, "Rig/ArmFront", p => 150f + 8f * Sin(p));
        Curve(clip, T, "Rig/ForearmFront", p => 185f + 32f * Sin(p));
        Still(clip, T, "Rig/ArmBack", "Rig/ForearmBack", "Rig/LegFront", "Rig/LegBack", "Rig/KneeFront", "Rig/KneeBack", "Rig/FootFront", "Rig/FootBack");
        return clip;
    }

    /// <summary>Both arms up and clawing at the water in turn, legs kicking.</summary>
    static AnimationClip DrownClip()
    {
        const float T = 0.8f;
        var clip = new AnimationClip("drown", T, loop: true);
        Curve(clip, T, "Rig/ArmFront", p => 160f + 25f * Sin(p));
        Curve(clip, T, "Rig/ArmBack", p => 160f - 25f * Sin(p));
        Curve(clip, T, "Rig/ForearmFront", p => 175f + 35f * Sin(p + 0.1f));
        Curve(clip, T, "Rig/ForearmBack", p => 175f - 35f * Sin(p + 0.1f));
        Stamp(clip, T, 22f);
        return clip;
    }

    /// <summary>The legs lifting in turn, each knee bending as its thigh comes up.</summary>
    static void Stamp(AnimationClip clip, float T, float lift)
    {
        float Up(float p) => MathF.Max(0f, Sin(p));
        Curve(clip, T, "Rig/LegFront", p => lift * Up(p));
        Curve(clip, T, "Rig/KneeFront", p => lift * Up(p) - 2.2f * lift * Up(p));
        Curve(clip, T, "Rig/LegBack", p => lift * Up(p + 0.5f));
        Curve(clip, T, "Rig/KneeBack", p => lift * Up(p + 0.5f) - 2.2f * lift * Up(p + 0.5f));
        Still(clip, T, "Rig/FootFront", "Rig/FootBack");
    }

    static float Sin(float p) => MathF.Sin(p * MathF.Tau);

    static void Still(AnimationClip clip, float T, params string[] bones)
    {
        foreach (var bone in bones) clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear((0f, 0f), (T, 0f)));
    }

    static void Curve(AnimationClip clip, float T, string bone, Func<float, float> angle)
    {
        var keys = new (float, float)[Keys + 1];
        for (int k = 0; k <= Keys; k++)
        {
            float p = k / (float)Keys;
            keys[k] = (p * T, angle(p));
        }
        clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear(keys));
    }
}
