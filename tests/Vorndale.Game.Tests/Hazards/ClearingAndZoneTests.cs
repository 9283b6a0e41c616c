/*
 * Runs whole-scene cases against the game's own templates: menu entries that clear objects, the
 * zone that destroys what enters it, a blade that breaks panes, and the limit on blood drops.
 * Click goes through the pause menu as a player would, while the other tests place or move objects
 * and let frames pass. Destroyed objects convert to false, which is how the tests tell what is
 * gone.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Hazards;

/// <summary>Clearing debris and creatures, the kill zone, a propeller's blade and the blood setting.</summary>
public class ClearingAndZoneTests : HazardTest
{
    [Fact]
    public void Clearing_debris_takes_every_piece_and_clearing_creatures_takes_every_creature_from_the_pause_menu()
    {
        var bottle = Put("Glass Bottle", new Vector2(3, 3));
        var crate = Lying("Crate", 8, 0.5f);
        var person = Put("Human", new Vector2(12, 1.5f));
        runner.Frame();
        // Zero health does not break the bottle on the spot; the next frame does, and leaves the
        // pieces tagged Debris that the menu entry is to remove.
        bottle.GetComponent<DestructionBehaviour>()!.health = 0;
        runner.Frame();
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag("Debris"));

        Click("Clear debris");
        Assert.Empty(GameObject.FindGameObjectsWithTag("Debris"));
        // The crate and the person show that clearing debris spares whole objects and creatures;
        // the crate must also outlast the clearing of creatures.
        Assert.True(crate && person);
        Assert.Equal("Debris was cleared", Notification.controller!.notificationText!.text);

        Click("Clear living");
        Assert.False(person);
        Assert.True(crate);
    }

    /// <summary>Opens the pause menu and presses one of its entries.</summary>
    void Click(string entry)
    {
        runner.KeyPress(Key.Escape);
        var pause = GameObject.Find("Pause Menu")!;
        Assert.True(pause.activeInHierarchy);
        // Single fails when no button or more than one has this name, so a renamed entry shows up
        // here and not as a clearing that did nothing.
        var button = pause.GetComponentsInChildren<Button>().Single(b => b.name == entry);
        button.onClick.Invoke();
        runner.Frames(2);
        runner.RealSeconds(0.2f);
    }

    [Fact]
    public void Whatever_falls_into_the_kill_zone_is_gone_and_let_go_of_first()
    {
        var zone = GameObject.Find("Death Zone")!;
        var crate = Put("Crate", (Vector2)zone.transform.position + new Vector2(0, 12));
        // Something held that is dragged down there as well.
        var held = Lying("Small Crate", 6, 0.3f);
        runner.PointerDownWorld((Vector2)held.transform.position);
        runner.Frame();
        Assert.Same(held, DragTool.draggedObject);
        // Moved into the zone while the pointer is still down. The release comes only after the
        // checks, so an empty draggedObject has to be the result of the zone's destruction and not
        // of letting go.
        held.transform.position = zone.transform.position;
        crate.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -30);
        runner.Frames(10);
        Assert.False(crate);
        Assert.False(held);
        Assert.Null(DragTool.draggedObject);
        runner.PointerUp();
        runner.Frame();
    }

    sealed class Propeller : Behaviour, IPropeller
    {
        /// <summary>
        /// Set by the test to switch the blade between its still and running state without building
        /// a working propeller.
        /// </summary>
        public bool on;
        public bool isEnabled => on;
    }

    [Fact]
    public void A_running_blade_flings_and_breaks_what_comes_in_and_a_still_one_does_nothing()
    {
        var hub = new GameObject("Propeller");
        hub.transform.position = new Vector3(6, 3, 0);
        var propeller = hub.AddComponent<Propeller>();
        var blade = hub.CreateChild("Blade");
        blade.transform.SetParent(hub.transform, false);
        var zone = blade.AddComponent<BoxCollider2D>();
        // As a trigger the blade does not block the pane, so any damage has to come from
        // ScrewDamage and not from a collision.
        zone.isTrigger = true;
        zone.size = new Vector2(1, 1);
        blade.AddComponent<ScrewDamage>();

        // A pane drifting slowly through the blade's zone, with nothing else to break it.
        GameObject Drift()
        {
            var pane = Put("Glass Pane", new Vector2(3, 3));
            runner.Frame();
            var body = pane.GetComponent<Rigidbody2D>()!;
            // Without gravity the pane keeps its height and a speed of 2. From x = 3 it would
            // reach 9 in three seconds, right through the one-unit zone centred on 6.
            body.gravityScale = 0;
            body.velocity = new Vector2(2, 0);
            return pane;
        }
        var passing = Drift();
        runner.Frames(3 * StepsPerSecond);
        Assert.True(passing);
        Assert.Equal(100f, passing.GetComponent<DestructionBehaviour>()!.health);
        // Removes the unharmed pane before the second run, so that only the new one can meet the
        // running blade.
        EngineObject.Destroy(passing);

        propeller.on = true;
        var cut = Drift();
        Assert.True(runner.FramesUntil(() => !cut, 2 * StepsPerSecond), "the running blade did not break it");
        var shards = Named("Pane Shards").Single();
        // Broken where the blade is, and flung back the way it came, away from the hub.
        Assert.InRange(shards.transform.position.x, 4.5f, 6f);
        float flung = shards.GetComponent<Debris>()!.debris.Average(p => p.velocity.x);
        // The pane came in at +2 sideways, so an average below -2 means that the pieces were
        // turned back and not merely slowed. Averaging allows for single pieces that scatter.
        Assert.True(flung < -2f, $"pieces move at {flung} sideways");
    }

    [Fact]
    public void A_spray_of_blood_has_no_more_drops_than_the_blood_setting()
    {
        // A fractional setting shows the cut to a whole number: 3.7 allows 3 drops, not 4.
        // LimitByBloodSetting uses the setting as an upper limit on the drops, and both the
        // particle maximum and each burst must keep to it.
        Preferences.Current!.SetFloat(Settings.BloodKey, 3.7f);
        var spray = EngineObject.Instantiate(Template("Blood spray"), new Vector3(6, 3, 0), 0);
        DestructionBehaviour.LimitByBloodSetting(spray);
        var ps = spray.GetComponent<ParticleSystem>()!;
        Assert.Equal(3, ps.maxParticles);
        Assert.All(ps.bursts, b => Assert.Equal(3, b.count));
    }
}
