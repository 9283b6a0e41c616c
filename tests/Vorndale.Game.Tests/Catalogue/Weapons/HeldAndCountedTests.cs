using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Catalogue.Weapons;

/// <summary>Guns held by the player that fire on the second button, and what guns and bombs count toward missions.</summary>
public class HeldAndCountedTests : ArsenalTest
{
    [Fact]
    public void A_dragged_gun_fires_at_its_cool_down_rate_while_the_second_button_is_down()
    {
        var pistol = Lying("Pistol", 6, 0.2f, settle: 20);
        var gun = pistol.GetComponent<WeaponBehaviour>()!;
        runner.PointerDownWorld((Vector2)pistol.transform.position);
        runner.Frame();
        Assert.Same(pistol, DragTool.draggedObject);
        runner.Frames(10);
        Assert.False(gun.cooldown);
        runner.input.SetButton(PointerButton.Right, true);
        int shots = 0;
        bool was = false;
        for (int i = 0; i < StepsPerSecond; i++)
        {
            runner.Frame();
            // Each shot lights the muzzle flash for a moment.
            bool flash = gun._light!.activeSelf;
            if (flash && !was) shots++;
            was = flash;
        }
        runner.input.SetButton(PointerButton.Right, false);
        runner.PointerUp();
        // A shot at once, then one every 0.4 s: three in a second.
        Assert.Equal(3, shots);
    }

    [Fact]
    public void Each_bomb_counts_once_toward_an_explosive_mission_for_its_item()
    {
        var mission = CurrentMission(_Type.Explosive, 3, item: "Dynamite");
        var sticks = new[] { Lying("Dynamite", 5, 0.33f, settle: 5), Lying("Dynamite", 6.5f, 0.33f, settle: 5) };
        var grenade = Lying("Grenade", 8, 0.3f, settle: 5);
        sticks[0].GetComponent<BombBehaviour>()!.Explosive();
        Seconds(0.5f);
        Assert.All(sticks, s => Assert.False(s));
        Assert.False(grenade);
        // Two sticks, however many of their colliders the blasts reached; the grenade is no dynamite.
        Assert.Equal(2f, mission.missionProgress);
        Assert.False(mission.isComplete);
    }

    [Fact]
    public void An_activation_gun_counts_ten_toward_its_mission_for_everything_it_switches()
    {
        var mission = CurrentMission(_Type.reachValue, 20, otherType: "Activation gun");
        Lying("Lamp", 8, 0.6f);
        var gun = Held("Activation Gun", new Vector2(3, 0.6f));
        Switch(gun);
        Seconds(0.8f);
        Assert.Equal(10f, mission.missionProgress);
    }
}
