using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A fluid container a blood cable can join to a creature (the blood bag, which comes with medicine). Blood moves
/// while it pushes or pulls: <see cref="lostSpeed"/> health a second per pipe.
/// </summary>
public interface IBloodBag
{
    bool isPushing { get; }
    bool isPulling { get; }
    float lostSpeed { get; }
    /// <summary>The creature-side connection points of the cables plugged into it.</summary>
    List<Transform> pipes { get; }
    bool connected { get; set; }
    void SetCreature(LivingBehaviour creature);
}
