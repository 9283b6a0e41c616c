using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The streaks of a gun's rays: each shot's rays are drawn from the muzzle to where they stopped and fade within
/// a moment. The lines are the gun's own, reused shot after shot.
/// </summary>
public sealed class RayTracer : Behaviour
{
    public LineRenderer[] lines = Array.Empty<LineRenderer>();
    /// <summary>Seconds a streak takes to fade.</summary>
    public float life = 0.08f;
    public Color color = new(1f, 0.93f, 0.6f, 1f);

    [NonSerialized] float[] _age = Array.Empty<float>();
    /// <summary>A streak fades only once it has been drawn: a slow frame never eats it whole.</summary>
    [NonSerialized] bool[] _drawn = Array.Empty<bool>();
    [NonSerialized] int _next;

    protected override void Awake()
    {
        _age = new float[lines.Length];
        _drawn = new bool[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            _age[i] = life;
            if (!lines[i]) continue;
            lines[i].positionCount = 2;
            lines[i].enabled = false;
        }
    }

    /// <summary>Draws one streak (the oldest line is taken when all are showing).</summary>
    public void Show(Vector2 from, Vector2 to)
    {
        if (lines.Length == 0) return;
        int i = _next;
        _next = (_next + 1) % lines.Length;
        var line = lines[i];
        if (!line) return;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
        _age[i] = 0;
        _drawn[i] = false;
        Paint(line, 0);
        line.enabled = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < lines.Length; i++)
        {
            if (_age[i] >= life || !lines[i] || !_drawn[i]) continue;
            _age[i] += dt;
            if (_age[i] >= life) lines[i].enabled = false;
            else Paint(lines[i], _age[i] / life);
        }
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < lines.Length; i++)
            if (_age[i] < life) _drawn[i] = true;
    }

    /// <summary>The streak is brightest at its head and fades from the muzzle end first.</summary>
    void Paint(LineRenderer line, float t)
    {
        float a = 1f - t;
        line.startColor = color.WithAlpha(0.35f * a * a);
        line.endColor = color.WithAlpha(a);
    }

    /// <summary>Streaks still showing.</summary>
    public int showing
    {
        get
        {
            int n = 0;
            foreach (var l in lines) if (l && l.enabled) n++;
            return n;
        }
    }
}
