using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A foot: grounded while it touches anything. Contacts are counted, so a foot resting on two things stays grounded
/// when it leaves one of them.
/// </summary>
public sealed class HumanoidFootBehaviour : Behaviour
{
    public bool isGrounded;
    [NonSerialized] int _contacts;

    /// <summary>How many contacts the foot has now.</summary>
    public int contactCount => _contacts;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        _contacts++;
        isGrounded = true;
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (_contacts > 0) _contacts--;
        isGrounded = _contacts > 0;
    }
}
