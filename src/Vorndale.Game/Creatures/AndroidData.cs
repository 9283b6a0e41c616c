using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A humanoid's saved state: the root's pose and life, then one entry per body part in the order of
/// <see cref="HumanBehaviour.parts"/>. A fresh humanoid has empty arrays and restores nothing. Saved in world files:
/// never rename, reorder or remove a field.
/// </summary>
[Serializable]
public sealed class AndroidData
{
    public string prefabName = "";
    public Vector3 savedHumanPosition;
    public Vector3 savedHumanRotation;
    public Vector3 savedHumanScale;
    public bool savedHumanFrozen;
    public bool savedHumanBone;
    public float savedHumanHealth;
    public string savedHumanCloth = "";
    public string savedPose = "";
    public int[] savedHandTokens = Array.Empty<int>();
    public Vector3[] savedBodyPositions = Array.Empty<Vector3>();
    public Vector3[] savedBodyRotations = Array.Empty<Vector3>();
    public string[] savedBodyClothes = Array.Empty<string>();
    public bool[] savedBodyFrozen = Array.Empty<bool>();
    public bool[] savedJoints = Array.Empty<bool>();
    public float[] savedPartHealth = Array.Empty<float>();
    public float[] savedTargetRotation = Array.Empty<float>();
    public float[] savedBalanceForce = Array.Empty<float>();
    public bool[] savedBodyBones = Array.Empty<bool>();
    /// <summary>
    /// Added later, optional: whether each part was still there. Without it a part that had been deleted is known only
    /// by its zero entries, and would otherwise come back at the origin.
    /// </summary>
    public bool[]? savedBodyExists = Array.Empty<bool>();
    /// <summary>Added later, optional: the body was walking (its walk is not a stored pose, so <see cref="savedPose"/> can't tell).</summary>
    public bool savedWalking;

    /// <summary>A copy with its own arrays, for a body to keep while the record stays with whoever read it.</summary>
    public AndroidData Clone()
    {
        var c = (AndroidData)MemberwiseClone();
        c.savedHandTokens = (int[]?)savedHandTokens?.Clone()!;
        c.savedBodyPositions = (Vector3[]?)savedBodyPositions?.Clone()!;
        c.savedBodyRotations = (Vector3[]?)savedBodyRotations?.Clone()!;
        c.savedBodyClothes = (string[]?)savedBodyClothes?.Clone()!;
        c.savedBodyFrozen = (bool[]?)savedBodyFrozen?.Clone()!;
        c.savedJoints = (bool[]?)savedJoints?.Clone()!;
        c.savedPartHealth = (float[]?)savedPartHealth?.Clone()!;
        c.savedTargetRotation = (float[]?)savedTargetRotation?.Clone()!;
        c.savedBalanceForce = (float[]?)savedBalanceForce?.Clone()!;
        c.savedBodyBones = (bool[]?)savedBodyBones?.Clone()!;
        c.savedBodyExists = (bool[]?)savedBodyExists?.Clone();
        return c;
    }

    /// <summary>
    /// Part <paramref name="i"/> was gone when the body was saved: said outright by newer files; in older ones a
    /// gone part is the one whose every entry is zero (no place, no turn, no health, no joint).
    /// </summary>
    public static bool WasGone(AndroidData r, int i)
    {
        if (r.savedBodyExists is { Length: > 0 } exists) return i < exists.Length && !exists[i];
        static bool Zero<T>(T[]? a, int i, T zero) => a == null || i >= a.Length || EqualityComparer<T>.Default.Equals(a[i], zero);
        return r.savedBodyPositions != null && i < r.savedBodyPositions.Length
            && Zero(r.savedBodyPositions, i, Vector3.zero) && Zero(r.savedBodyRotations, i, Vector3.zero)
            && Zero(r.savedPartHealth, i, 0f) && Zero(r.savedJoints, i, false);
    }
}
