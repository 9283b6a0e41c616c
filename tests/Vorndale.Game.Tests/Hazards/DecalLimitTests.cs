/*
 * Checks how DecalController caps leftover marks and debris: what goes when the count reaches the
 * limit, how objects destroyed elsewhere are dropped from its list, and whether wounds and debris
 * get onto it. The tests set the limit or the robot switch on the current controller, add objects
 * by Register, by wounding or by breaking something, and run frames wherever the controller or the
 * engine has to act before the list is read.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Hazards;

public class DecalLimitTests : HazardTest
{
    /// <summary>
    /// Read through the property at each use, so after a scene load it gives the controller that is
    /// current then.
    /// </summary>
    DecalController Limiter => DecalController.instance!;

    List<GameObject> Marks(int n) => Enumerable.Range(0, n).Select(i => new GameObject("Mark " + i)).ToList();

    [Fact]
    public void At_the_limit_the_oldest_half_goes_on_the_next_frame()
    {
        Limiter.decalLimit = 100;
        var marks = Marks(100);
        foreach (var m in marks.Take(99)) Limiter.Register(m);
        runner.Frame();
        Assert.All(marks.Take(99), m => Assert.True(m));
        // This one makes the count equal to the limit, which is already enough: 100 / 2 = 50, so
        // marks 0 to 49 go.
        Limiter.Register(marks[99]);
        runner.Frame();
        Assert.All(marks.Take(50), m => Assert.False(m));
        Assert.All(marks.Skip(50), m => Assert.True(m));
        // Compares order as well as content, so the survivors must stay listed oldest first.
        Assert.Equal(marks.Skip(50), Limiter.decals);
    }

    [Fact]
    public void Marks_already_gone_are_forgotten_and_a_new_world_starts_with_none()
    {
        Limiter.decalLimit = 10;
        var marks = Marks(9);
        foreach (var m in marks) Limiter.Register(m);
        foreach (var m in marks.Take(5)) EngineObject.Destroy(m);
        runner.Frames(2);
        Assert.Equal(4, Limiter.decals.Count);
        // Six more reach nine, not the limit: the gone ones no longer count towards it.
        foreach (var m in Marks(5)) Limiter.Register(m);
        runner.Frame();
        Assert.All(marks.Skip(5), m => Assert.True(m));

        runner.LoadScene(Vorndale.Game.Catalogue.GroundMap.SceneName);
        runner.Frames(3);
        Assert.Empty(Limiter.decals);
        Assert.Same(Limiter, WorldServices.decals);
    }

    [Fact]
    public void Wounds_count_only_under_the_robot_limit_while_debris_always_counts()
    {
        var person = Put("Human", new Vector2(6, 1.5f));
        runner.Frames(5);
        var life = person.GetComponent<LivingBehaviour>()!;
        Limiter.robotLimit = false;
        int before = Limiter.decals.Count;
        life.CreateWound(6, 1.5f, 1, false);
        Assert.Equal(before, Limiter.decals.Count);
        Limiter.robotLimit = true;
        life.CreateWound(6, 1.5f, 1, false);
        Assert.Equal(before + 1, Limiter.decals.Count);

        Limiter.robotLimit = false;
        var bottle = Put("Glass Bottle", new Vector2(3, 3));
        runner.Frame();
        bottle.GetComponent<DestructionBehaviour>()!.health = 0;
        runner.Frame();
        Assert.Contains(Named("Bottle Shards").Single(), Limiter.decals);
    }
}
