namespace Vorndale.Game;

/// <summary>
/// A stored pose: the angle every part of the body turns toward (by the order of the pose host's parts, for a body
/// facing right), how fast the targets move there, and, where a part needs it, a balancing strength of its own.
/// </summary>
[Serializable]
public sealed class Pose
{
    public string poseName = "";
    /// <summary>Degrees per second the targets move toward the pose.</summary>
    public float changeForce = 30f;
    public List<float> poseAngles = new();
    /// <summary>Balancing strength per part; 0 keeps the part's own.</summary>
    public List<float> balanceForce = new();

    public Pose() { }

    public Pose(string name, float changeForce, IEnumerable<float> angles, IEnumerable<float>? forces = null)
    {
        poseName = name;
        this.changeForce = changeForce;
        poseAngles = angles.ToList();
        balanceForce = forces?.ToList() ?? new List<float>();
    }
}
