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

    /// <summary>The highest token a thing draws.</summary>
    public const int MaxToken = 99998;

    static readonly HashSet<int> s_tokens = new();

    protected override void Start()
    {
        // A drawn token that another thing already has would tie a restored hand to the wrong thing.
        if (!setToken || token == 0)
        {
            token = GameRandom.Range(1, MaxToken + 1);
            for (int tries = 0; s_tokens.Contains(token) && tries < MaxToken; tries++) token = token % MaxToken + 1;
        }
        s_tokens.Add(token);
    }

    protected override void OnDestroy() => s_tokens.Remove(token);
}
