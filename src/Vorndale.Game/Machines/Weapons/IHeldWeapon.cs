using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What a creature's hand needs of a gun it holds: it tells the gun who holds it (no recoil while the player also
/// drags it) and fires it through the gun's activation, as every other source does.
/// </summary>
public interface IHeldWeapon
{
    /// <summary>The hand holding the gun, or null.</summary>
    Behaviour? grabbingHand { get; set; }
}

/// <summary>Marks a syringe that a syringe gun can take in (the syringes' own component implements it).</summary>
public interface ISyringe { }
