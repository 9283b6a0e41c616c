using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The pose tool: with a pose chosen on the pose bar, a press on a person or a robot gives it that pose.</summary>
public sealed partial class Tools
{
    /// <summary>The stored pose a press gives, if one is chosen.</summary>
    [NonSerialized] public Pose? selectedPose;
    /// <summary>The pose name a press gives (an animated pose, or "Stand"); empty for none.</summary>
    [NonSerialized] public string selectedPose_String = "";
    public string selectedPose_CallType = "SetTrigger";

    /// <summary>A pose is chosen: presses give it instead of dragging.</summary>
    public bool posing => selectedPose != null || !string.IsNullOrEmpty(selectedPose_String);

    public void ChoosePose(string posName)
    {
        selectedPose = null;
        selectedPose_String = posName ?? "";
    }

    public void SetCallType(string type) => selectedPose_CallType = type ?? "";

    /// <summary>Chooses a stored pose for the presses to give.</summary>
    public void ChoosePose(Pose pose)
    {
        selectedPose = pose;
        selectedPose_String = "";
    }

    /// <summary>No pose is chosen any more (another tool was).</summary>
    public void ClearPose()
    {
        selectedPose = null;
        selectedPose_String = "";
    }

    /// <summary>Gives the chosen pose to the humanoid under the pointer.</summary>
    public void GivePose()
    {
        var hit = RaycastController.hit;
        if (!hit.transform || hit.transform!.GetComponent<RobotHelper>() is not { } helper || !helper.poseState) return;
        var pose = helper.poseState!;
        if (selectedPose != null)
        {
            pose.SetPose(selectedPose);
            return;
        }
        pose.SetCallType(selectedPose_CallType);
        pose.TakePose(selectedPose_String);
    }

    /// <summary>Gives the chosen stored pose to the humanoid under the pointer.</summary>
    public void SelectPose()
    {
        if (selectedPose != null) GivePose();
    }
}
