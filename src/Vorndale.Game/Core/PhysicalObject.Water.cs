/*
 * Each physics step lifts a submerged body by its depth, brakes it against its velocity, then sets
 * its damping. Init supplies the water in sea and ground-with-water worlds. In a sea, depth also
 * rewrites floatage, which carries over to later steps.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class PhysicalObject
{
    /// <summary>Damping in water, and its doubling below the high-drag depth of a sea.</summary>
    const float WaterDamping = 3.5f, SinkingDamping = 7f;

    /// <summary>Buoyancy and water drag while submerged; outside water nothing changes, not even damping.</summary>
    public override void FixedRun()
    {
        if (isFullyDisabled || !sumberged || !rb || water == null) return;
        var w = water;
        if (rb.mass <= lagMass) rb.mass = 1f;
        float damping = WaterDamping;
        float height = t.position.y;
        bool sea = WorldController.CurrentWorld == WorldType.Sea;
        if (isFloating && floatage != 0)
        {
            if (height < w.waterLevel / w.drownDivider)
            {
                if (sea)
                {
                    // Zeroed before k is computed, so this step applies neither lift nor water
                    // drag.
                    floatage = 0;
                    rb.freezeRotation = false;
                    damping = SinkingDamping;
                }
            }
            else if (!rb.freezeRotation) rb.freezeRotation = true;
        }
        // Lift grows linearly, then levels off: 2 units under with depthBeforeSubmerged 4 gives
        // half, 4 or more gives full.
        float k = floatage * w.displacementAmount * Mathf.Clamp01((w.waterLevel - height) / w.depthBeforeSubmerged);
        rb.AddForce(new Vector2(0, k * MathF.Abs(Physics2D.gravity.y)), ForceMode2D.Impulse);
        var v = rb.velocity;
        rb.AddForce(-v * k * w.drag * Time.fixedDeltaTime, ForceMode2D.Impulse);
        if (sea)
        {
            if (height < w.waterLevel / w.hightDragDivider) damping *= 2;
            // Set after the forces, so it counts from the next step.
            if (height < w.waterLevel / w.plungDivider) floatage = 0.1f;
        }
        if (rb.drag != damping)
        {
            rb.drag = damping;
            rb.angularDrag = damping;
        }
    }
}
