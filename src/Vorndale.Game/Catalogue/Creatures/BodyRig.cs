using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// One body part of the standing humanoid, laid out in pixels from the ground between its feet, facing right: its
/// picture (which of the nine pieces, front or back; the piece's size is the art's), where its centre sits, the part
/// it hangs from and how its joint bends, and how it balances.
/// </summary>
public sealed record RigPart(
    string name,
    BodyPiece piece,
    bool back,
    float x,
    float y,
    int parent,
    float jointX,
    float jointY,
    float? minAngle,
    float? maxAngle,
    float mass,
    float force,
    float strength,
    float breakForce,
    int sortingOrder,
    string? bone = null,
    float animForce = 0f);

/// <summary>
/// The humanoid's fourteen parts in the fixed order saves and custom bodies rely on: head, upper body, middle body,
/// lower body, two arms, two hands (forearms), two legs, two knees (shins), two feet. The upper body is the body's
/// own part: it carries the body-wide components and takes the template's name.
/// </summary>
public static class BodyRig
{
    public const int Head = 0, UpperBody = 1, MiddleBody = 2, LowerBody = 3, ArmFront = 4, ArmBack = 5, HandFront = 6,
        HandBack = 7, LegFront = 8, LegBack = 9, KneeFront = 10, KneeBack = 11, FootFront = 12, FootBack = 13, Count = 14;

    // Angles: positive turns counter-clockwise, so for a body facing right a thigh swinging forward is positive
    // and a bending knee negative. Arms swing freely both ways (they keep their limits when the body is mirrored).
    public static IReadOnlyList<RigPart> Parts { get; } =
    [
        new("Head", BodyPiece.Head, false, 1f, 66.5f, UpperBody, 0f, 59.5f, -35f, 30f, 0.8f, 14f, 9.5f, 2600f, 6),
        new("UpperBody", BodyPiece.UpperBody, false, 0f, 54f, -1, 0f, 0f, null, null, 1.2f, 22f, 9.5f, 0f, 4),
        new("MiddleBody", BodyPiece.MiddleBody, false, 0f, 45f, UpperBody, 0f, 48.5f, -25f, 20f, 0.8f, 22f, 9.5f, 5000f, 3),
        new("LowerBody", BodyPiece.LowerBody, false, 0f, 38f, MiddleBody, 0f, 41.5f, -20f, 15f, 1.0f, 22f, 9.5f, 5000f, 3),
        new("UpperArmFront", BodyPiece.UpperArm, false, 0f, 51.5f, UpperBody, 0f, 57.5f, null, null, 0.4f, 4f, 12f, 2200f, 8, "Rig/ArmFront", 12f),
        new("UpperArmBack", BodyPiece.UpperArm, true, 0f, 51.5f, UpperBody, 0f, 57.5f, null, null, 0.4f, 4f, 12f, 2200f, 0, "Rig/ArmBack", 12f),
        new("LowerArmFront", BodyPiece.LowerArm, false, 0f, 37.5f, ArmFront, 0f, 45f, -100f, 100f, 0.35f, 4f, 12f, 2000f, 9, "Rig/ForearmFront", 12f),
        new("LowerArmBack", BodyPiece.LowerArm, true, 0f, 37.5f, ArmBack, 0f, 45f, -100f, 100f, 0.35f, 4f, 12f, 2000f, 1, "Rig/ForearmBack", 12f),
        new("UpperLegFront", BodyPiece.UpperLeg, false, 0f, 27.5f, LowerBody, 0f, 35f, -30f, 100f, 1.4f, 30f, 12.5f, 3200f, 7, "Rig/LegFront", 45f),
        new("UpperLegBack", BodyPiece.UpperLeg, true, 0f, 27.5f, LowerBody, 0f, 35f, -30f, 100f, 1.4f, 30f, 12.5f, 3200f, 2, "Rig/LegBack", 45f),
        new("LowerLegFront", BodyPiece.LowerLeg, false, 0f, 11.5f, LegFront, 0f, 19.5f, -140f, 0f, 1.2f, 30f, 12.5f, 3000f, 7, "Rig/KneeFront", 45f),
        new("LowerLegBack", BodyPiece.LowerLeg, true, 0f, 11.5f, LegBack, 0f, 19.5f, -140f, 0f, 1.2f, 30f, 12.5f, 3000f, 2, "Rig/KneeBack", 45f),
        new("FootFront", BodyPiece.Foot, false, 2.5f, 2f, KneeFront, 0f, 3.5f, -35f, 35f, 0.6f, 30f, 12.5f, 2600f, 8, "Rig/FootFront", 18f),
        new("FootBack", BodyPiece.Foot, true, 2.5f, 2f, KneeBack, 0f, 3.5f, -35f, 35f, 0.6f, 30f, 12.5f, 2600f, 3, "Rig/FootBack", 18f),
    ];

    /// <summary>
    /// Contact speeds above a part's strength (the rig's column) knock it: the trunk and head at 9.5 units a second (a
    /// crate thrown at 12 bowls a person over), the legs at 12.5 (a drop of 6 units is landed on the feet, one of 10
    /// is not), the arms at 12. A knock on any part but an arm takes the whole body off its feet.
    /// </summary>
    public static bool KnocksDown(RigPart p) => p.piece is not (BodyPiece.UpperArm or BodyPiece.LowerArm);

    /// <summary>
    /// Linear damping of every part while the body stands. Balancing sets each part's turn afresh every step, but the
    /// trunk's travel carries over, and undamped it rocks the body about its ankles for seconds after a landing or
    /// getting up; this soaks it up in about one sway. It leaves falls alone: in the air the parts have none.
    /// </summary>
    public const float StandingDrag = 2f;

    /// <summary>Pixels per world unit of the body's art.</summary>
    public const float PixelsPerUnit = ArtStyle.PixelsPerUnit;

    /// <summary>A part's picture size in world units.</summary>
    public static Vector2 Size(RigPart p)
    {
        var (w, h) = CreatureArt.PieceSize(p.piece);
        return new Vector2(w / PixelsPerUnit, h / PixelsPerUnit);
    }

    /// <summary>A point of the layout in world units, relative to the upper body's centre.</summary>
    public static Vector2 Local(float px, float py) =>
        new((px - Parts[UpperBody].x) / PixelsPerUnit, (py - Parts[UpperBody].y) / PixelsPerUnit);

    /// <summary>How far the upper body's centre stands above the soles, in world units.</summary>
    public static float StandingHeight => Parts[UpperBody].y / PixelsPerUnit;
}
