using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A humanoid's saved state: the root's pose and life, then one entry per body part in the order of
/// <see cref="HumanBehaviour.parts"/>. A fresh humanoid has empty arrays and restores nothing.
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
}
