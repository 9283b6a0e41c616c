using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Marks an object a creature's hand can hold.</summary>
public sealed class Thing : Behaviour
{
    /// <summary>The hands holding it (creatures' hands come with the creatures).</summary>
    [NonSerialized] public List<Behaviour> hands = new();
    /// <summary>Ties hands to the thing across saving and restoring.</summary>
    public int token;
    public bool setToken;
    [NonSerialized] public Behaviour? weapon;
    public Transform? grabPos;

    protected override void Start()
    {
        if (!setToken) token = GameRandom.Range(1, 99999);
    }
}
