using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class LivingBehaviour
{
    /// <summary>Impulse of a creature's jump.</summary>
    public const float JumpForce = 35f;

    /// <summary>Turns a living creature to face <paramref name="side"/>; its own logic does the walking.</summary>
    public void Walk(float side)
    {
        if (health <= 0) return;
        var s = tr.localScale;
        if ((side > 0 && s.x < 0) || (side < 0 && s.x > 0)) tr.localScale = new Vector3(-s.x, s.y, s.z);
    }

    /// <summary>Jumps up, and forward too while walking, when standing and alive.</summary>
    public void Jump()
    {
        if (!isGrounded || health <= 0 || !rb) return;
        Vector2 u = tr.up;
        if (move) u += tr.right * MathF.Round(tr.localScale.x, MidpointRounding.ToEven) / 3f;
        rb!.AddForce(u * JumpForce, ForceMode2D.Impulse);
    }

    /// <summary>Switches the humanoid's walk animation on or off.</summary>
    public void HumanoidWalk()
    {
        if (Human is not { } human) return;
        if (human.isWalkingAnimation)
        {
            human.StopWalking();
            human.LoadAnimationParametres();
        }
        else human.StartWalking();
    }

    public void SetOxygenSpeed(float lost, float add)
    {
        oxygenLostSpeed = lost;
        oxygenAddSpeed = add;
    }

    public void Drow(bool value) => isDrowing = value;

    protected override void OnDestroy()
    {
        if (WorldServices.control is { } control && control.Controls(this)) control.StopControl();
    }
}
