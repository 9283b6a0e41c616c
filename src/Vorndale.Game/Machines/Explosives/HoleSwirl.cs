using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A black hole's look: its whirl turns, and specks of light spiral in from its edge and vanish into it, each
/// coming back at the edge when it is gone. It swells open at first and closes again at the end of its time.
/// </summary>
public sealed class HoleSwirl : Behaviour
{
    public Transform? whirl;
    public Transform[] specks = Array.Empty<Transform>();
    /// <summary>How far out the specks start.</summary>
    public float reach = 3f;
    /// <summary>Degrees a second the whirl turns.</summary>
    public float spin = -120f;
    /// <summary>Seconds it stays open; it opens and closes over <see cref="ease"/> seconds.</summary>
    public float life = 15f, ease = 0.6f;

    [NonSerialized] float _age;
    [NonSerialized] float[] _angle = Array.Empty<float>(), _dist = Array.Empty<float>();

    protected override void Start()
    {
        _angle = new float[specks.Length];
        _dist = new float[specks.Length];
        for (int i = 0; i < specks.Length; i++)
        {
            _angle[i] = i * MathF.PI * 2 / specks.Length;
            _dist[i] = reach * (0.3f + 0.7f * ((i * 7) % specks.Length) / specks.Length);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _age += dt;
        float open = Mathf.Clamp01(MathF.Min(_age, life - _age) / ease);
        if (whirl)
        {
            whirl!.localRotation = whirl.localRotation + spin * dt;
            whirl.localScale = new Vector3(open, open, 1);
        }
        for (int i = 0; i < specks.Length; i++)
        {
            if (!specks[i]) continue;
            // Faster and tighter as they near the middle.
            float d = _dist[i];
            _angle[i] += dt * (1.5f + 3f / MathF.Max(0.3f, d));
            _dist[i] = d - dt * (0.6f + 1.6f / MathF.Max(0.4f, d));
            if (_dist[i] < 0.15f) _dist[i] = reach;
            var p = new Vector2(MathF.Cos(_angle[i]), MathF.Sin(_angle[i])) * _dist[i] * open;
            specks[i].localPosition = new Vector3(p.x, p.y, 0);
        }
    }
}
