using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The time controls: pause (Space), slow motion at a fifth of normal speed (the slow-motion key), and normal speed,
/// with the speed shown as a percentage. Pausing, resuming or leaving slow motion ends any drag; entering slow motion
/// does not. Effects play slower and lower in slow motion through the mixer's effects pitch.
/// </summary>
public sealed class TimeManager : Behaviour
{
    public static TimeManager? Instance;
    public const Key PauseKey = Key.Space, SlowKey = Key.T;

    public Text? timePercent;
    /// <summary>The pause button's picture: pause while time runs, play while it is stopped.</summary>
    public Image? pauseIcon;
    public Sprite? pauseSprite, playSprite;
    /// <summary>The slow-motion button's face, lit while slow motion is on.</summary>
    public Image? slowButton;
    /// <summary>Shown while time is stopped: the banner, and the shade over the world under the interface.</summary>
    public GameObject? pausedBanner, worldShade;

    public static readonly Color SlowLit = new(1f, 0.8f, 0.45f, 1f);
    public float _slowMo = 0.2f;
    [NonSerialized] public bool isPaused;
    [NonSerialized] public bool slowMo;
    public string effectsPitchParametre = "EffectsPitch";
    [NonSerialized] AudioMixer? _mixer;

    protected override void Awake()
    {
        Instance = this;
        _mixer = AudioSystem.Of(Vorndale.Engine.Engine.Current).mixer;
        Resume();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        // Slow motion or a pause never carries over into the next scene.
        Time.timeScale = 1;
        _mixer?.SetFloat(effectsPitchParametre, 1);
    }

    protected override void Update()
    {
        if (!SelectClickTool.useTools) return;
        if (Input.GetKeyDown(PauseKey)) ChangeTime();
        if (Input.GetKeyDown(SlowKey)) SlowTime();
    }

    /// <summary>Normal speed.</summary>
    public void Resume()
    {
        Time.timeScale = 1;
        EndDrags();
        isPaused = false;
        slowMo = false;
        Display();
    }

    /// <summary>Pauses, or resumes when paused.</summary>
    public void ChangeTime()
    {
        if (isPaused) Resume();
        else
        {
            Time.timeScale = 0;
            EndDrags();
            isPaused = true;
        }
        slowMo = false;
        Display();
    }

    /// <summary>Slow motion on, or back to normal speed.</summary>
    public void SlowTime()
    {
        if (slowMo)
        {
            slowMo = false;
            Resume();
        }
        else
        {
            Time.timeScale = _slowMo;
            isPaused = false;
            slowMo = true;
        }
        Display();
    }

    static void EndDrags()
    {
        if (WorldServices.drag is { draggedObject: not null } drag) drag.EndDrag();
    }

    void Display()
    {
        float scale = Time.timeScale;
        if (timePercent) timePercent!.text = $"{MathF.Round(scale * 100):0}%";
        _mixer?.SetFloat(effectsPitchParametre, scale);
        bool stopped = scale == 0;
        if (pauseIcon) pauseIcon!.sprite = stopped ? playSprite : pauseSprite;
        if (slowButton) slowButton!.color = slowMo ? SlowLit : Color.white;
        pausedBanner?.SetActive(stopped);
        worldShade?.SetActive(stopped);
        if (stopped && worldShade) worldShade!.transform.SetAsFirstSibling(); // over the world, under every panel
    }
}
