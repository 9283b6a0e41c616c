using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One row of the mission list: a done mission shows its tick, the current one neither mark, a later one its lock.</summary>
public sealed class MissionPanel : Behaviour
{
    [NonSerialized] public Mission? mission;
    public Text? NumberMission, TitleMission, DescriptionMission;
    /// <summary>The lock over a mission not reached yet, and the tick over a done one.</summary>
    public GameObject? CloseMission, CompletedMission;
    /// <summary>The row's frame: lit while its mission is the current one.</summary>
    public Image? background;
    public SkinPiece normalFrame, currentFrame;
    [NonSerialized] bool? _lit;

    protected override void Update()
    {
        if (mission == null) return;
        bool done = mission.isComplete, current = mission.currentMission && !done;
        if (CompletedMission && CompletedMission!.activeSelf != done) CompletedMission.SetActive(done);
        bool locked = !done && !current;
        if (CloseMission && CloseMission!.activeSelf != locked) CloseMission.SetActive(locked);
        if (background && _lit != current)
        {
            _lit = current;
            background!.SetPiece(current ? currentFrame : normalFrame);
        }
    }
}
