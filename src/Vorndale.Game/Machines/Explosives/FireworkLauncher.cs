using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A firework battery: switched on it launches its rockets one by one from its tubes in turn, every
/// <see cref="periodicity"/> seconds, kicking back at each, until all are spent or it is switched off. Its screen
/// counts the rockets left.
/// </summary>
public sealed class FireworkLauncher : Behaviour, ISwitchState
{
    /// <summary>The rocket template.</summary>
    public GameObject? fireworkLauncher;
    public Transform[] launchPoints = Array.Empty<Transform>();
    public int maxFireworks = 10;
    public float periodicity = 0.35f;
    public float throwForce = 2500f;
    public float recoil = 10f;
    [NonSerialized] public Collider2D? thisCollider;
    public ScreenText? displayText;
    public SpriteRenderer? indicator;
    public Color indicatorEnabledColor = new(1f, 0.85f, 0.3f, 1f), indicatorDisabledColor = new(0.35f, 0.3f, 0.25f, 1f);
    public int fireworkCount;
    public int currentPoint;
    public bool isActive;
    [NonSerialized] public Rigidbody2D? _rigidbody;
    [NonSerialized] public Transform? _transform;

    /// <summary>How far either way of the launcher's roll a rocket leaves (whole degrees, -35 to 34).</summary>
    public const int SpreadMin = -35, SpreadMax = 35;
    const float LampSeconds = 0.05f;

    // One timer rather than chained routines: switching off and on again can never leave two chains running.
    [NonSerialized] float _nextLaunch = -1;
    [NonSerialized] float _lampOffAt = -1;
    [NonSerialized] int _shown = -1;
    [NonSerialized] readonly List<Collider2D> _own = new(4), _theirs = new(4);

    public bool isSwitchedOn => isActive;

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody2D>();
        _transform = transform;
        thisCollider = GetComponent<Collider2D>();
    }

    protected override void Start()
    {
        RefreshDisplay();
        if (indicator) indicator!.color = indicatorDisabledColor;
    }

    /// <summary>Activation's listener: starts or stops the launches.</summary>
    public void Activate()
    {
        isActive = !isActive;
        if (!isActive)
        {
            _nextLaunch = -1;
            return;
        }
        if (fireworkCount < maxFireworks) LaunchFirework();
        _nextLaunch = Time.time + periodicity;
    }

    protected override void Update()
    {
        if (_lampOffAt >= 0 && Time.time >= _lampOffAt)
        {
            _lampOffAt = -1;
            if (indicator) indicator!.color = indicatorDisabledColor;
        }
        if (!isActive || _nextLaunch < 0 || Time.time < _nextLaunch) return;
        if (fireworkCount >= maxFireworks)
        {
            // Spent: it switches itself off and stays empty.
            isActive = false;
            _nextLaunch = -1;
            return;
        }
        if (indicator) indicator!.color = indicatorEnabledColor;
        _lampOffAt = Time.time + LampSeconds;
        LaunchFirework();
        _nextLaunch += periodicity;
        if (_nextLaunch < Time.time) _nextLaunch = Time.time + periodicity;
    }

    /// <summary>One rocket from the next tube, tilted a little at random, thrown up and lit; the launcher kicks back.</summary>
    public void LaunchFirework()
    {
        if (launchPoints.Length == 0 || !fireworkLauncher) return;
        if (currentPoint >= launchPoints.Length) currentPoint = 0;
        var point = launchPoints[currentPoint];
        float roll = _transform!.rotation + GameRandom.Range(SpreadMin, SpreadMax);
        var rocket = Instantiate(fireworkLauncher!, point ? point.position : _transform.position, roll);
        // Saves find things by their template's name.
        rocket.name = fireworkLauncher!.name;
        if (rocket.GetComponent<FireworkBehaviour>() is { } firework)
        {
            GetComponentsInChildren(_own);
            rocket.GetComponentsInChildren(_theirs);
            foreach (var a in _own) foreach (var b in _theirs) Physics2D.IgnoreCollision(a, b, true);
            _own.Clear();
            _theirs.Clear();
            if (rocket.GetComponent<Rigidbody2D>() is { } body)
            {
                body.AddForce(rocket.transform.up * throwForce);
                if (_rigidbody)
                {
                    body.velocity = _rigidbody!.velocity;
                    body.angularVelocity = _rigidbody.angularVelocity;
                }
            }
            if (_rigidbody) _rigidbody!.AddForce(-_transform.up * recoil, ForceMode2D.Impulse);
            firework.Activate();
        }
        fireworkCount++;
        currentPoint++;
        RefreshDisplay();
    }

    /// <summary>
    /// Takes <paramref name="spent"/> rockets as launched (cut to 0 to <see cref="maxFireworks"/>): the screen shows
    /// the rest and the next leaves from the tube it would have. A saved world's battery keeps what it had fired.
    /// </summary>
    public void SetSpent(int spent)
    {
        fireworkCount = Math.Clamp(spent, 0, Math.Max(0, maxFireworks));
        currentPoint = launchPoints.Length > 0 ? fireworkCount % launchPoints.Length : 0;
        RefreshDisplay();
    }

    /// <summary>The screen shows the rockets left.</summary>
    public void RefreshDisplay()
    {
        int left = maxFireworks - fireworkCount;
        if (!displayText || left == _shown) return;
        _shown = left;
        displayText!.text = DataFormat.Format(left);
    }

    /// <summary>The indicator goes dark (after a launch's blink).</summary>
    public void DisableIndicator()
    {
        if (indicator) indicator!.color = indicatorDisabledColor;
    }
}
