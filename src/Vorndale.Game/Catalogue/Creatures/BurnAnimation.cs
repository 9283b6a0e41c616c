using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The pose of a person on fire: arms thrown up and flailing, forearms beating, the legs stamping a little under
/// them. Like the walk it only turns the target bones; the limbs follow as far as their balance lets them.
/// </summary>
public static class BurnAnimation
{
    public const float Cycle = 0.6f;
    const int Keys = 12;

    public static AnimationClip Clip()
    {
        var clip = new AnimationClip("burn", Cycle, loop: true);
        Curve(clip, "Rig/ArmFront", p => 125f + 35f * MathF.Sin(p * MathF.Tau));
        Curve(clip, "Rig/ArmBack", p => 115f + 35f * MathF.Sin(p * MathF.Tau + MathF.PI));
        Curve(clip, "Rig/ForearmFront", p => 150f + 30f * MathF.Sin(2 * p * MathF.Tau));
        Curve(clip, "Rig/ForearmBack", p => 140f + 30f * MathF.Sin(2 * p * MathF.Tau + 1.3f));
        Curve(clip, "Rig/LegFront", p => 8f * MathF.Sin(p * MathF.Tau));
        Curve(clip, "Rig/LegBack", p => -8f * MathF.Sin(p * MathF.Tau));
        Curve(clip, "Rig/KneeFront", p => 8f * MathF.Sin(p * MathF.Tau) - 10f * MathF.Max(0, MathF.Sin(p * MathF.Tau)));
        Curve(clip, "Rig/KneeBack", p => -8f * MathF.Sin(p * MathF.Tau) - 10f * MathF.Max(0, -MathF.Sin(p * MathF.Tau)));
        return clip;
    }

    static void Curve(AnimationClip clip, string bone, Func<float, float> angle)
    {
        var keys = new (float, float)[Keys + 1];
        for (int k = 0; k <= Keys; k++)
        {
            float p = k / (float)Keys;
            keys[k] = (p * Cycle, angle(p));
        }
        clip.SetCurve(bone, AnimatedProperty.RotationZ, AnimationCurve.Linear(keys));
    }
}
