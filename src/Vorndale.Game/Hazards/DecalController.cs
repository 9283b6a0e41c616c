using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Keeps the world's decals and debris pieces in bounds: once <see cref="decalLimit"/> of them are counted, the
/// oldest half go. Debris and scorch marks always count; wounds, bruises and blood only while the robot limit
/// (the "DebrisLimit" setting) is on.
/// </summary>
public sealed class DecalController : Behaviour, IDecalLimiter
{
    public static DecalController? instance;

    public int decalLimit = 100;
    [NonSerialized] bool _robotLimit;
    /// <summary>The counted decals and pieces, oldest first. One list per world: nothing of an earlier world stays in it.</summary>
    [NonSerialized] public readonly List<GameObject> decals = new(128);

    public bool robotLimit { get => _robotLimit; set => _robotLimit = value; }

    protected override void Awake()
    {
        instance = this;
        WorldServices.decals = this;
        _robotLimit = Settings.DebrisLimit();
    }

    protected override void OnDestroy()
    {
        decals.Clear();
        if (instance == this) instance = null;
        if (WorldServices.decals == this) WorldServices.decals = null;
    }

    public void Register(GameObject decal)
    {
        if (decal) decals.Add(decal);
    }

    protected override void Update() => Prune();

    /// <summary>
    /// Forgets what is already gone (cleared, its holder destroyed), then, at the limit, destroys the oldest half.
    /// </summary>
    public void Prune()
    {
        decals.RemoveAll(static d => !d);
        if (decalLimit <= 0 || decals.Count < decalLimit) return;
        int n = decals.Count / 2;
        for (int i = 0; i < n; i++) Destroy(decals[i]);
        decals.RemoveRange(0, n);
    }
}
