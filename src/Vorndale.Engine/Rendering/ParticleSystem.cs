namespace Vorndale.Engine;

/// <summary>
/// Emits and draws small square particles (or a sprite per particle): bursts and a steady rate over each cycle,
/// random lifetime, speed, size and direction within a spread around the object's up, gravity, colour and size over
/// the lifetime, fading in and out, a sideways sway, and optional bouncing off the world through
/// <see cref="ParticleCollision.world"/>.
/// Simulates in its Update with game time (or real time), from a random stream of its own seeded by the game's.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>The world's pull on particles with a gravity modifier of 1.</summary>
    public static Vector2 gravity = new(0, -9.81f);

    public Sprite? sprite;
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public ValueRange startLifetime = new(1f);
    public ValueRange startSpeed = new(2f);
    /// <summary>Side of a particle in world units.</summary>
    public ValueRange startSize = new(1f / PixelArt.PixelsPerUnit * 2f);
    public Color startColor = Color.white;
    /// <summary>Full angle in degrees of the cone particles leave in, centred on the object's up.</summary>
    public float spreadAngle = 30f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float emitRadius;
    public float gravityModifier;
    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = [];
    /// <summary>Multiplies the start colour, from birth to death.</summary>
    public ColorRange colorOverLifetime = ColorRange.Constant(Color.white);
    /// <summary>Multiplies the start size, from min at birth to max at death.</summary>
    public ValueRange sizeOverLifetime = new(1f);
    /// <summary>Parts of each particle's lifetime over which it fades in from clear, and out to clear at the end.</summary>
    public float fadeIn, fadeOut;
    /// <summary>
    /// Particles drift from side to side by up to this many units a second around their path (falling snow, ash),
    /// each in its own phase, <see cref="swayFrequency"/> radians a second.
    /// </summary>
    public float sway;
    public float swayFrequency = 1f;
    public int maxParticles = 1000;
    public SimulationSpace simulationSpace = SimulationSpace.World;
    public ParticleCollision collision = ParticleCollision.Default;
    public bool useUnscaledTime;

    /// <summary>Raised for every particle that hits the world.</summary>
    public event Action<ParticleSystem, ParticleHit>? collided;

    [NonSerialized] Particle[] _particles = [];
    [NonSerialized] int _count;
    [NonSerialized] float _time;
    [NonSerialized] int _rateEmitted;
    [NonSerialized] bool _emitting;
    [NonSerialized] RandomSource? _random;

    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;
    public bool isEmitting => _emitting;
    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => _emitting || _count > 0;
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    protected internal override void Awake()
    {
        _random = new RandomSource((int)Engine.Current.random.NextUInt());
        if (playOnAwake) Play();
    }

    protected internal override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    /// <summary>Starts a new cycle of emission.</summary>
    public void Play()
    {
        _emitting = true;
        _time = 0;
        _rateEmitted = 0;
    }

    /// <summary>Stops emitting; live particles play out unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, playing or not (up to <see cref="maxParticles"/>).</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Advances the particles and the emission by a time step in seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        Advance(dt);
        if (_emitting) RunEmission(dt);
    }

    void Advance(float dt)
    {
        Vector2 pull = gravity * gravityModifier * dt;
        var world = collision.enabled ? ParticleCollision.world : null;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += pull;
            Vector2 to = p.position + p.velocity * dt;
            if (sway != 0) to.x += MathF.Sin(p.age * swayFrequency + p.phase) * sway * dt;
            if (world != null && Collide(world, ref p, to)) { if (p.age >= p.lifetime) continue; }
            else p.position = to;
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept; // compacted in place, so older particles stay under newer ones
    }

    bool Collide(IParticleCollisionWorld world, ref Particle p, Vector2 to)
    {
        Vector2 from = p.position;
        if (simulationSpace == SimulationSpace.Local) { from = transform.TransformPoint(from); to = transform.TransformPoint(to); }
        if (!world.Cast(from, to, collision.layerMask, out var hit)) return false;
        Vector2 n = hit.normal;
        float into = Vector2.Dot(p.velocity, n);
        Vector2 along = p.velocity - n * into;
        p.velocity = along * (1f - collision.dampen) - n * (into * collision.bounce);
        Vector2 at = hit.point + n * 0.001f;
        p.position = simulationSpace == SimulationSpace.Local ? transform.InverseTransformPoint(at) : at;
        p.age += collision.lifetimeLoss * p.lifetime;
        collided?.Invoke(this, hit);
        return true;
    }

    void RunEmission(float dt)
    {
        float cycle = MathF.Max(duration, 0.01f);
        while (dt > 0 && _emitting)
        {
            float step = MathF.Min(dt, cycle - _time);
            float t0 = _time, t1 = _time + step;
            foreach (var b in bursts)
                if (b.time >= t0 && b.time < t1) Emit(b.count);
            // Counting from the cycle's start keeps the rate exact however the frames fall.
            int due = (int)MathF.Floor(rateOverTime * t1 + 1e-4f) - _rateEmitted;
            if (due > 0) { Emit(due); _rateEmitted += due; }
            _time = t1;
            dt -= step;
            if (_time >= cycle)
            {
                if (looping) { _time = 0; _rateEmitted = 0; }
                else _emitting = false;
            }
        }
    }

    void Spawn()
    {
        if (_count >= maxParticles || maxParticles <= 0) return;
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(maxParticles, Math.Max(16, _particles.Length * 2)));
        var r = _random ??= new RandomSource((int)Engine.Current.random.NextUInt());
        bool local = simulationSpace == SimulationSpace.Local;
        Vector2 offset = emitRadius > 0 ? r.insideUnitCircle * emitRadius : Vector2.zero;
        float angle = 90f + r.Range(-spreadAngle * 0.5f, spreadAngle * 0.5f) + (local ? 0 : transform.rotation);
        float rad = angle * Mathf.Deg2Rad;
        ref var p = ref _particles[_count++];
        p.position = local ? offset : (Vector2)transform.position + offset;
        p.velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * startSpeed.Pick(r);
        p.age = 0;
        p.lifetime = MathF.Max(1e-4f, startLifetime.Pick(r));
        p.size = startSize.Pick(r);
        p.color = startColor;
        p.phase = r.Range(0f, MathF.PI * 2f);
    }

    Vector2 WorldPosition(in Particle p) => simulationSpace == SimulationSpace.Local ? transform.TransformPoint(p.position) : p.position;

    float SizeOf(in Particle p) => p.size * sizeOverLifetime.Lerp(p.normalizedAge);

    /// <summary>How opaque a particle is at an age (0 to 1) from its fades alone.</summary>
    public float Fade(float normalizedAge)
    {
        float a = 1f;
        if (fadeIn > 0) a = MathF.Min(a, normalizedAge / fadeIn);
        if (fadeOut > 0) a = MathF.Min(a, (1f - normalizedAge) / fadeOut);
        return Mathf.Clamp01(a);
    }

    internal override bool Prepare(out Rect worldBounds)
    {
        worldBounds = default;
        if (_count == 0) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < _count; i++)
        {
            Vector2 c = WorldPosition(_particles[i]);
            float h = SizeOf(_particles[i]) * 0.5f;
            x0 = MathF.Min(x0, c.x - h); x1 = MathF.Max(x1, c.x + h);
            y0 = MathF.Min(y0, c.y - h); y1 = MathF.Max(y1, c.y + h);
        }
        worldBounds = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    internal override void Emit(DrawList list)
    {
        var tex = sprite ? sprite!.texture : null;
        var src = sprite ? sprite!.rect : default;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float h = SizeOf(p) * 0.5f;
            if (h <= 0) continue;
            Vector2 c = WorldPosition(p);
            var color = p.color * colorOverLifetime.Lerp(p.normalizedAge);
            if (fadeIn > 0 || fadeOut > 0) color.a *= Fade(p.normalizedAge);
            ref var q = ref list.Add(tex, src,
                new Vector2(c.x - h, c.y - h), new Vector2(c.x + h, c.y - h),
                new Vector2(c.x + h, c.y + h), new Vector2(c.x - h, c.y + h), color);
            Stamp(ref q);
        }
    }
}
