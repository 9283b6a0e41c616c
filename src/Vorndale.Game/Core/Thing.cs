using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Marks an object a creature's hand can hold.</summary>
public sealed class Thing : Behaviour
{
    /// <summary>The hands holding it, all of one body.</summary>
    [NonSerialized] public List<HandBehaviour> hands = new();
    /// <summary>Ties hands to the thing across saving and restoring; no two things in the world share one.</summary>
    public int token;
    public bool setToken;
    /// <summary>Its weapon part while it is held.</summary>
    [NonSerialized] public IHeldWeapon? weapon;
    public Transform? grabPos;
    [NonSerialized] bool _claimed;

    /// <summary>The highest token a thing draws.</summary>
    public const int MaxToken = 99998;

    /// <summary>How many live things hold each token.</summary>
    static readonly Dictionary<int, int> s_inUse = new();

    protected override void Start()
    {
        if (!setToken) token = FreeToken();
        s_inUse[token] = s_inUse.GetValueOrDefault(token) + 1;
        _claimed = true;
    }

    protected override void OnDestroy()
    {
        if (!_claimed) return;
        _claimed = false;
        if (s_inUse.TryGetValue(token, out int n) && n > 1) s_inUse[token] = n - 1;
        else s_inUse.Remove(token);
    }

    /// <summary>A random token no live thing holds (a repeat would hand one hand's thing to another).</summary>
    static int FreeToken()
    {
        int token = GameRandom.Range(1, MaxToken + 1);
        for (int tries = 0; tries < 64 && s_inUse.ContainsKey(token); tries++) token = GameRandom.Range(1, MaxToken + 1);
        return token;
    }
}
