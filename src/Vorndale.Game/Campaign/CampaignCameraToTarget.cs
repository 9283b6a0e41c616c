using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A level's introduction the first time it is entered from the menu: the camera glides to the goal, rests on it,
/// and comes back to the start, with the building interface out of the way meanwhile. All in real time, since the
/// world stands still while it is built.
/// </summary>
public sealed class CampaignCameraToTarget : Behaviour
{
    public float secondsOnTarget = 3f, secondsOnBack = 2f;
    /// <summary>The point the camera glides to.</summary>
    public Transform? target;
    /// <summary>Only follow <see cref="target"/>, with no introduction.</summary>
    public bool justFollowTarget;
    /// <summary>Open the paged tutorial a second after the introduction.</summary>
    public bool openTutorial;
    /// <summary>The one-time key of that tutorial; it shows only once ever.</summary>
    public string tutorialKey = "";
    [NonSerialized] public Vector3 startPos, targetPos;
    public float damping = 1f;
    [NonSerialized] public float startDamping;
    [NonSerialized] public float m_OffsetZ;
    [NonSerialized] public Vector3 m_CurrentVelocity;
    [NonSerialized] public bool isActive;
    /// <summary>Find the goal's position to glide to.</summary>
    public bool findPos = true;
    /// <summary>The level's goal, whose position is found.</summary>
    public Transform? goal;
    [NonSerialized] bool _shownAgain;
    [NonSerialized] Camera? _cam;

    /// <summary>True when this start shows the level's introduction (the first entry since the menu).</summary>
    public bool WillIntroduce() => enabled && !justFollowTarget && !Preferences.Current.HasKey(CampaignProgress.IntroKey);

    protected override void Start()
    {
        if (justFollowTarget) return;
        var prefs = Preferences.Current;
        if (prefs.HasKey(CampaignProgress.IntroKey))
        {
            enabled = false;
            return;
        }
        prefs.SetInt(CampaignProgress.IntroKey, 1);
        CampaignManager.Instance?.frameCollider?.SetActive(false);
        Begin();
    }

    void Begin()
    {
        _cam = Camera.main;
        if (!_cam || !target) { enabled = false; CampaignManager.BuildHint(); return; }
        isActive = false;
        _shownAgain = false;
        startDamping = damping;
        secondsOnTarget += damping;
        startPos = _cam!.transform.position;
        if (findPos && goal) targetPos = goal!.position;
        target!.position = new Vector3(targetPos.x, targetPos.y, 0);
        m_OffsetZ = startPos.z - target.position.z;
        ShowInterface(false);
        StartRoutine(Sequence());
    }

    protected override void Update()
    {
        if (!_cam || !target) return;
        var goal = target!.position + new Vector3(0, 0, m_OffsetZ);
        _cam!.transform.position = SmoothDamp(_cam.transform.position, goal, ref m_CurrentVelocity, damping, Time.unscaledDeltaTime);
        if (isActive && !_shownAgain)
        {
            _shownAgain = true;
            ShowInterface(true);
            if (openTutorial) StartRoutine(TutorialLater());
        }
    }

    IEnumerator Sequence()
    {
        yield return Wait.RealSeconds(secondsOnTarget);
        if (target) target!.position = new Vector3(startPos.x, startPos.y, 0);
        damping = 0.3f;
        isActive = true;
        yield return Wait.RealSeconds(secondsOnBack);
        damping = startDamping;
        if (_cam) _cam!.transform.position = startPos;
        CampaignManager.Instance?.frameCollider?.SetActive(CampaignManager.stopped);
        if (!openTutorial) CampaignManager.BuildHint();
        enabled = false;
    }

    IEnumerator TutorialLater()
    {
        yield return Wait.RealSeconds(1f);
        var pages = TutorialWindow.Instance;
        if (pages != null && pages.OpenOnce(tutorialKey))
            while (pages && pages.tutorialWindow != null && pages.tutorialWindow.activeSelf) yield return null;
        // Ready to build: the hint says how.
        CampaignManager.BuildHint();
    }

    /// <summary>While the camera is away the inventory, the tools and the campaign's controls stand aside.</summary>
    static void ShowInterface(bool on)
    {
        var ui = UIManager.Instance;
        if (ui == null) return;
        ui.EnableElement(UIManager.InventoryElement, on && CampaignManager.stopped);
        ui.EnableElement(UIManager.ToolsElement, on);
        ui.EnableElement(UIManager.CampaignElement, on);
    }

    /// <summary>A critically damped glide toward <paramref name="goal"/> taking about <paramref name="smoothTime"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return goal + (change + temp) * exp;
    }
}
