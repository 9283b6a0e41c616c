using Vorndale.Game;

namespace Vorndale.Game.Tests.Hazards;

public class ExtinguisherTests : HazardTest
{
    /// <summary>A burning plank on the ground and an extinguisher standing to its left, horn towards it.</summary>
    (FireBehaviour flames, ExtinguisherBehaviour spray, ExtinguisherTrigger zone, FireDamage burn) BurningPlankAndExtinguisher()
    {
        var plank = Lying("Plank", 8, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        var flames = Light(burn);
        var ext = Lying("Fire Extinguisher", 4.6f, 0.425f);
        var spray = ext.GetComponent<ExtinguisherBehaviour>()!;
        return (flames, spray, spray.trigger!.GetComponent<ExtinguisherTrigger>()!, burn);
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(1.9f, false)]
    public void Two_seconds_of_spray_on_a_fire_put_it_out_and_less_leaves_it_burning(float seconds, bool goesOut)
    {
        var (flames, spray, zone, burn) = BurningPlankAndExtinguisher();
        spray.Activate();
        Assert.True(spray.isEnabled && spray.trigger!.activeSelf);
        Assert.True(runner.FramesUntil(() => zone.fire == flames, 10), "the spray never reached the fire");
        // The spray has touched the fire since this step.
        runner.Frames((int)MathF.Round(seconds * StepsPerSecond));
        if (!goesOut)
        {
            Assert.True(flames);
            spray.Activate();
            Assert.False(spray.isEnabled || spray.trigger!.activeSelf);
            runner.Frames(3 * StepsPerSecond);
        }
        runner.Frame();
        Assert.Equal(!goesOut, (bool)flames);
        Assert.Equal(!goesOut, burn.burning);
    }

    [Fact]
    public void Moving_the_spray_off_a_fire_drops_its_timer_so_the_next_pass_starts_again()
    {
        var (flames, spray, zone, _) = BurningPlankAndExtinguisher();
        spray.Activate();
        Assert.True(runner.FramesUntil(() => zone.fire == flames, 10));
        runner.Frames((int)(1.5f * StepsPerSecond));
        // Swung away and back: 1.5 s and then 1 s of spraying are not 2 s of unbroken spraying.
        var ext = spray.gameObject;
        ext.transform.position += new Vector3(-6, 0, 0);
        runner.Frames(5);
        ext.transform.position += new Vector3(6, 0, 0);
        runner.Frames(StepsPerSecond);
        Assert.True(flames);
        runner.Frames(StepsPerSecond + 5);
        Assert.False(flames);
    }

    [Fact]
    public void Held_it_sprays_while_the_second_button_is_down_and_switched_on_it_sprays_until_switched_off()
    {
        var ext = Lying("Fire Extinguisher", 6, 0.425f);
        var spray = ext.GetComponent<ExtinguisherBehaviour>()!;
        runner.PointerDownWorld((Vector2)ext.transform.position);
        runner.Frame();
        Assert.Same(ext, DragTool.draggedObject);
        Assert.False(spray.isEnabled);
        runner.input.SetButton(PointerButton.Right, true);
        runner.Frame();
        Assert.True(spray.isEnabled);
        Assert.True(spray.ps!.isEmitting);
        runner.input.SetButton(PointerButton.Right, false);
        runner.Frame();
        Assert.False(spray.isEnabled);
        runner.PointerUp();
        runner.Frame();

        // Switched through activation, as the activation tool and the menu do: on until switched again.
        var activate = ext.GetComponent<Activate>()!;
        activate.CallActivate();
        runner.Frames(10);
        Assert.True(spray.isEnabled && spray.toggle);
        Assert.True(activate.isOn);
        activate.CallActivate();
        runner.Frames(2);
        Assert.False(spray.isEnabled || spray.toggle);
        Assert.False(spray.ps!.isEmitting);
    }

    [Fact]
    public void A_fire_the_spray_leaves_keeps_burning_while_the_others_still_go_out_on_time()
    {
        var (flames, spray, zone, _) = BurningPlankAndExtinguisher();
        var box = Lying("Cardboard Box", 6.2f, 0.35f);
        var boxFire = Light(box.GetComponent<FireDamage>()!);
        spray.Activate();
        Assert.True(runner.FramesUntil(() => zone.fire != null, 10));
        runner.Frames(StepsPerSecond);
        // The box is carried off out of the spray after a second; the plank's fire goes out when its own two seconds are up.
        box.transform.position = new Vector3(-12, 3, 0);
        runner.Frames(StepsPerSecond + 5);
        Assert.False(flames);
        Assert.True(boxFire);
    }
}
