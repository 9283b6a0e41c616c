namespace Vorndale.Game;

/// <summary>A weapon part of a holdable thing: it knows which hand holds it (guns aim and recoil through it).</summary>
public interface IHeldWeapon
{
    HandBehaviour? grabbingHand { get; set; }
}
