using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A timer. The bar timer fills its bar and pulses each time it is full (every 1.62 / <see cref="graphicTime"/>
/// seconds, 3.24 at the default speed). The countdown timer counts <see cref="time"/> down a second at a time,
/// pulses at zero, stops, and shows its set time again a second later. A data cable into the timer sets its time.
/// "ActivateTimer" starts and stops it; "Activate" sends a pulse at once.
/// </summary>
public sealed class TimerBehaviour : Behaviour, ISwitchState
{
    public bool graphicTimer;
    public bool numberTimer;
    [NonSerialized] public Transform? dataObject;
    [NonSerialized] public string data = "";
    /// <summary>The bar (the timer's first child), grown along its x scale.</summary>
    [NonSerialized] public Transform? timerLine;
    /// <summary>Bar growth per second.</summary>
    public float graphicTime = 0.5f;
    /// <summary>Whole seconds left (countdown), or the set time while stopped.</summary>
    public int time = 10;
    public ScreenText? timerText;
    /// <summary>A countdown is under way, or must not start (just finished).</summary>
    [NonSerialized] public bool coroutine;
    /// <summary>The set time, given back when a countdown ends or is stopped.</summary>
    public int savedTime;
    public bool isEnabled;

    /// <summary>The bar's x scale when full.</summary>
    public const float FullBar = 1.62f;
    /// <summary>Game seconds a finished countdown waits before showing its set time again.</summary>
    public const float RestoreDelay = 1f;

    [NonSerialized] float _tick;
    [NonSerialized] float _restoreIn = -1;
    [NonSerialized] int _shownTime = int.MinValue;

    public bool isSwitchedOn => isEnabled;

    protected override void Awake()
    {
        savedTime = time;
        if (transform.childCount > 0) timerLine = transform.GetChild(0);
    }

    protected override void Update()
    {
        ReadInput();
        if (timerText && _shownTime != time)
        {
            _shownTime = time;
            timerText!.text = DataFormat.Format(time);
        }
        if (_restoreIn >= 0)
        {
            _restoreIn -= Time.deltaTime;
            if (_restoreIn < 0) time = savedTime;
        }
        if (!isEnabled) return;
        if (graphicTimer) FillBar();
        if (numberTimer) CountDown();
    }

    void ReadInput()
    {
        var old = dataObject;
        ComparatorBehaviour.Bind(transform, ref dataObject, ref data);
        if (dataObject && (dataObject != old || !ReferenceEquals(data, _readData)))
        {
            _readData = data;
            if (DataFormat.TryParseInt(data, out int t)) SetTime(t);
        }
    }

    [NonSerialized] string? _readData;

    /// <summary>A new time from the menu or a cable: the running countdown's set time, or the time of a stopped one.</summary>
    public void SetTime(int t)
    {
        if (isEnabled && numberTimer) savedTime = t;
        else { time = t; savedTime = t; }
    }

    void FillBar()
    {
        if (!timerLine) return;
        var s = timerLine!.localScale;
        float x = s.x + graphicTime * Time.deltaTime;
        if (x >= FullBar)
        {
            // The part past full is kept, so the period stays exact whatever the frame rate.
            x = graphicTime > 0 ? Mathf.Clamp(x - FullBar, 0, FullBar) : 0;
            timerLine.localScale = new Vector3(x, s.y, s.z);
            Signal.CableActivate(gameObject);
            WorldServices.missions?.ReportTimerPulse(name, barTimer: true);
            return;
        }
        timerLine.localScale = new Vector3(x, s.y, s.z);
    }

    void CountDown()
    {
        if (!coroutine)
        {
            coroutine = true;
            _tick = 0;
        }
        if (time <= 0) { NumericFinish(); return; }
        _tick += Time.deltaTime;
        while (_tick >= 1f && time > 0)
        {
            _tick -= 1f;
            time--;
        }
        if (time <= 0) NumericFinish();
    }

    /// <summary>The countdown reached zero: it stops, pulses, and shows its set time again a second later.</summary>
    public void NumericFinish()
    {
        isEnabled = false;
        coroutine = true;
        time = 0;
        _restoreIn = RestoreDelay;
        Signal.CableActivate(gameObject);
        WorldServices.missions?.ReportTimerPulse(name, barTimer: false);
    }

    /// <summary>Starts or stops the timer. A stopped countdown goes back to its set time.</summary>
    public void ActivateTimer()
    {
        if (isEnabled)
        {
            isEnabled = false;
            if (numberTimer) time = savedTime;
            coroutine = false;
            return;
        }
        if (_restoreIn >= 0) { _restoreIn = -1; time = savedTime; }
        coroutine = false;
        savedTime = time;
        isEnabled = true;
        if (graphicTimer && timerLine) timerLine!.localScale = new Vector3(0, timerLine.localScale.y, timerLine.localScale.z);
    }

    /// <summary>A pulse now, whatever the timer is doing.</summary>
    public void Activate() => Signal.CableActivate(gameObject);
}
