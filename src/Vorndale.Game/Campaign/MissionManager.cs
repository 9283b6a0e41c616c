using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The chain of missions of sandbox play: exactly one is current, the components whose events it counts report
/// straight into it (<see cref="IMissionProgress"/>), and once it is complete the chain moves on, says so, and stores
/// how many are done ("MissionsComplete"), so the chain carries on where it was after a restart.
/// </summary>
public sealed partial class MissionManager : Behaviour, IMissionProgress
{
    public static MissionManager? missionManager;
    /// <summary>The number of missions done, counted from the start of the chain.</summary>
    public static int completedMissionsCount;
    public static Mission? currentMission;

    public const string CompletedKey = "MissionsComplete", FirstStartKey = "Missions_FirstStart";
    public const string ResetQuestionKey = "Do you really want to reset tasks progress?";
    /// <summary>Real seconds the completion panel stays, and the new-mission badge after the list was opened.</summary>
    public const float CompleteShowSeconds = 3f, NewBadgeSeconds = 1f;

    /// <summary>The chain in order; its last mission is of type <see cref="_Type.end"/>, which nothing completes.</summary>
    public List<Mission> missions = new();
    [NonSerialized] public List<Mission> completedMissions = new();
    /// <summary>The number of missions less one: the index of the last.</summary>
    [NonSerialized] public int missionsCount;
    [NonSerialized] public int currentIndex;
    [NonSerialized] public bool isStart;

    /// <summary>Raised with a mission's achievement id when one that unlocks an achievement completes; nothing listens on the desktop yet.</summary>
    public static event Action<string>? achievementUnlocked;

    protected override void Awake()
    {
        missionManager = this;
        WorldServices.missions = this;
    }

    protected override void OnDestroy()
    {
        if (missionManager != this) return;
        missionManager = null;
        currentMission = null;
        if (WorldServices.missions == this) WorldServices.missions = null;
    }

    protected override void Start()
    {
        isStart = true;
        // Without a chain there is nothing to keep: the manager only counts into the mission it is given.
        if (missions.Count == 0) return;
        var prefs = Preferences.Current;
        ResetUpdate();
        if (!prefs.HasKey(FirstStartKey))
        {
            // The first start ever begins the chain afresh, whatever count is lying about. Nothing has happened in
            // the scene yet, so unlike the reset button it needs no reload (which would throw away what the first
            // frame placed).
            prefs.SetInt(FirstStartKey, 1);
            prefs.SetInt(CompletedKey, 0);
            Log.Info("Mission progress reset");
        }
        Replay(prefs.GetInt(CompletedKey));
        BuildList();
        ShowProgress(force: true);
    }

    protected override void Update()
    {
        isStart = false;
        // The question was answered no (or closed): the block goes with it.
        if (blockPanel && blockPanel!.activeSelf && !DialogueSystem.isDialogueActive) blockPanel.SetActive(false);
        if (currentMission == null) return;
        ShowProgress(force: false);
        // The last mission ends the chain: even marked done it is never passed.
        if (!currentMission.isComplete || currentIndex >= lastIndex) return;
        if (currentMission.unlockAchievement) achievementUnlocked?.Invoke(currentMission.achievementID);
        NextMission();
    }

    /// <summary>The index of the last mission, which the chain never passes.</summary>
    int lastIndex => Math.Max(0, missions.Count - 1);

    /// <summary>
    /// Every mission back to not done and no progress, every secret item locked again; the chain's first mission
    /// current. Nothing is stored.
    /// </summary>
    public void ResetUpdate()
    {
        foreach (var m in missions)
        {
            m.isComplete = false;
            m.missionProgress = 0;
            m.currentMission = false;
            if (m.secretItem != null)
            {
                m.secretItem.isClose = true;
                m.secretItem.isNew = false;
            }
        }
        completedMissions.Clear();
        currentIndex = 0;
        completedMissionsCount = 0;
        UpdateInfo();
    }

    /// <summary>
    /// Marks the first <paramref name="stored"/> missions done, as they were when the game last stored its count:
    /// each is completed properly (its secret item opens again), nothing is announced and nothing is written back,
    /// so quitting at any moment keeps the count. A count beyond the chain (a shorter chain in a newer game) stops
    /// at the last mission.
    /// </summary>
    public void Replay(int stored)
    {
        int n = Math.Clamp(stored, 0, lastIndex);
        for (int i = 0; i < n; i++)
        {
            missions[i].Complete();
            missions[i].currentMission = false;
            completedMissions.Add(missions[i]);
        }
        currentIndex = n;
        completedMissionsCount = n;
        UpdateInfo();
    }

    /// <summary>Shows the current mission: <see cref="currentIndex"/>'s, which becomes <see cref="currentMission"/>.</summary>
    public void UpdateInfo()
    {
        missionsCount = missions.Count - 1;
        if (missions.Count == 0) { currentMission = null; return; }
        currentIndex = Math.Clamp(currentIndex, 0, lastIndex);
        foreach (var m in missions) m.currentMission = false;
        currentMission = missions[currentIndex];
        currentMission.currentMission = true;
        ShowCurrent();
    }

    /// <summary>
    /// The current mission is done: it joins the completed ones, the next becomes current (never past the last), the
    /// count is stored, and the completion is announced with whatever it unlocked.
    /// </summary>
    public void NextMission()
    {
        var done = currentMission;
        if (done == null || currentIndex >= lastIndex) return;
        if (!completedMissions.Contains(done)) completedMissions.Add(done);
        done.currentMission = false;
        currentIndex++;
        completedMissionsCount = completedMissions.Count;
        Preferences.Current.SetInt(CompletedKey, completedMissionsCount);
        UpdateInfo();
        Announce(done);
    }

    /// <summary>Asks whether to start the chain again; the block panel shows while the question is open.</summary>
    public void ResetMissionProgress()
    {
        var d = DialogueSystem.controller;
        if (d == null) { ResetMissionProgressConfirm(); return; }
        d.ClearListeners();
        d.CallConfirmDialogueWindow(LangsList.GetWord(ResetQuestionKey));
        blockPanel?.SetActive(true);
        d.applyButton?.onClick.AddListener(ResetMissionProgressConfirm);
    }

    /// <summary>Starts the chain again from its first mission, stores that, then reloads the scene.</summary>
    public void ResetMissionProgressConfirm()
    {
        blockPanel?.SetActive(false);
        ResetUpdate();
        Preferences.Current.SetInt(CompletedKey, 0);
        Log.Info("Mission progress reset");
        ReloadScene();
    }

    /// <summary>Marks every mission but the last done, stores that, then reloads the scene.</summary>
    public void CompleteAllMissions()
    {
        if (missions.Count == 0 || currentIndex >= lastIndex) return;
        Preferences.Current.SetInt(CompletedKey, lastIndex);
        Log.Info("All Mission Complete");
        ReloadScene();
    }

    static void ReloadScene()
    {
        var scenes = Vorndale.Engine.Engine.Current.scenes;
        scenes.LoadScene(scenes.activeScene.name);
    }

    IEnumerator HideLater(PopupAnimation anim, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        if (anim) anim.SetBool(PopupAnimation.Show, false);
    }
}
