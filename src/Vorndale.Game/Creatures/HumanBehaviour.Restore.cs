using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>
    /// Puts a saved body back part by part. Arrays shorter than the parts list (older or damaged saves) restore what
    /// they hold and leave the other parts as the template made them. True when the saved pose was put back.
    /// </summary>
    bool RestoreParts()
    {
        var d = data;
        if (d?.savedBodyPositions == null || d.savedBodyPositions.Length == 0) return false;
        if (d.savedHumanBone)
        {
            // Once for the body's own part: doing it per restored part would halve its joint's strength again and again.
            var own = GetComponent<Collider2D>();
            RipTheSkin(own);
            DeleteSprites(own);
        }
        // A pose is put back only whole: moving some parts and not the others would tear the body apart.
        bool pose = d.savedBodyPositions.Length >= parts.Count && d.savedBodyRotations != null && d.savedBodyRotations.Length >= parts.Count;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (!part) continue;
            // A part deleted before the save stays gone (its zero entries would put it at the origin).
            if (part != gameObject && AndroidData.WasGone(d, i))
            {
                Destroy(part);
                continue;
            }
            var t = part.transform;
            if (pose)
            {
                t.position = d.savedBodyPositions[i];
                t.eulerAngles = d.savedBodyRotations![i];
            }
            if (At(d.savedBodyFrozen, i) && part.GetComponent<Rigidbody2D>() is { } rb)
            {
                rb.bodyType = RigidbodyType2D.Static;
                Freezing.ShowFrozen(part, true);
            }
            var collider = part.GetComponent<Collider2D>();
            if (At(d.savedBodyBones, i))
            {
                RipTheSkin(collider);
                DeleteSprites(collider);
            }
            var hinge = part.GetComponent<HingeJoint2D>();
            if (hinge && d.savedJoints != null && i < d.savedJoints.Length && !d.savedJoints[i])
            {
                // Torn off as it was: no joint, no balance, and counted among the body's torn parts.
                Destroy(hinge!);
                if (!tornedParts.Contains(part)) tornedParts.Add(part);
                if (part.GetComponent<RagdollPart>() is { } torn) Destroy(torn);
            }
            else if (part.GetComponent<RagdollPart>() is { } ragdoll)
            {
                if (d.savedTargetRotation != null && i < d.savedTargetRotation.Length) ragdoll.targetRotation = d.savedTargetRotation[i];
                if (d.savedBalanceForce != null && i < d.savedBalanceForce.Length) ragdoll.force = d.savedBalanceForce[i];
            }
            if (d.savedPartHealth != null && i < d.savedPartHealth.Length && part.GetComponent<LivingBehaviour>() is { } life)
                life.health = d.savedPartHealth[i];
            if (d.savedBodyClothes != null && i < d.savedBodyClothes.Length)
            {
                var cloth = d.savedBodyClothes[i];
                if (!string.IsNullOrEmpty(cloth) && cloth != "nope") part.GetComponent<ClothesController>()?.SetDirectly(cloth, null);
            }
        }
        return pose;
    }

    static bool At(bool[]? values, int i) => values != null && i < values.Length && values[i];

    /// <summary>One part's skin comes off: decals go, the sprite shows only outside masks, the bone picture shows.</summary>
    public static void RipTheSkin(Collider2D? collider)
    {
        if (!collider) return;
        var go = collider!.gameObject;
        if (go.GetComponent<LivingBehaviour>() is { } life) life.ShedSkin();
        else
        {
            if (go.GetComponent<SpriteMask>() is { } mask) Destroy(mask);
            if (go.GetComponent<SpriteRenderer>() is { } sr) sr.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        }
    }

    /// <summary>One part loses its picture; its joint becomes half as strong.</summary>
    public static void DeleteSprites(Collider2D? collider)
    {
        if (!collider) return;
        var go = collider!.gameObject;
        if (go.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = null;
        if (go.GetComponent<HingeJoint2D>() is { } hinge) hinge.breakForce /= 2f;
    }
}
