/*
 * Puts fire and breakage through a save and checks the rebuilt world against what was seen before
 * the capture. Each test spawns objects, forces their health to a chosen value and runs frames so
 * the game's own components react. It then hands the record from Capture to Restore, which reloads
 * the map. The reload makes new instances, so the checks find objects again by name or component
 * type.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>Fire, breakage and their pieces through a save and back.</summary>
public sealed class HazardRestoreTests : RestoreTest
{
    sealed class Destructions : IMissionProgress
    {
        public int destroyed;
        public void ReportSpawn(string templateName) { }
        public void ReportDestruction(string objectName) => destroyed++;
    }

    [Fact]
    public void Burning_and_burnt_things_come_back_as_they_were_and_nothing_burns_out_again()
    {
        var burning = Spawn("Plank", OpenGround + new Vector2(-3, -2.8f));
        var charred = Spawn("Long Plank", OpenGround + new Vector2(2, -2.8f));
        var sack = Spawn("Sandbag", OpenGround + new Vector2(5, -2.6f));
        runner.Frames(30);
        burning.GetComponent<PhysicalObject>()!.SpawnFire();
        // Sixty keeps the plank alight through the capture, while the zeros below make the other
        // two burn out within the next three frames.
        burning.GetComponent<FireDamage>()!.health = 60;
        charred.GetComponent<FireDamage>()!.health = 0;
        sack.GetComponent<FireDamage>()!.health = 0;
        runner.Frames(3);
        Assert.Null(charred.GetComponent<FireDamage>());
        var charredLook = charred.GetComponent<SpriteRenderer>()!.sprite;
        var sackColour = sack.GetComponent<SpriteRenderer>()!.color;
        var data = Capture();

        var log = new Destructions();
        // Installed only after the first burn-outs, so the count covers just what the load itself
        // reports. The field is static, hence the reset in the finally block.
        WorldServices.missions = log;
        try
        {
            Restore(data, frames: 5);
            Assert.Equal(0, log.destroyed);
        }
        finally { WorldServices.missions = null; }
        var plank = Named("Plank").Single().GetComponent<FireDamage>()!;
        Assert.True(plank.fireSpawned);
        Assert.NotNull(plank.fire);
        // The fire may go on burning in the 3 frames before the capture and the 5 after the load,
        // so a loss of up to 5 points from 60 is accepted.
        Assert.InRange(plank.health, 55, 60);
        var longPlank = Named("Long Plank").Single();
        Assert.Null(longPlank.GetComponent<FireDamage>());
        Assert.Same(charredLook, longPlank.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(sackColour, Named("Sandbag").Single().GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void A_broken_crates_boards_and_a_cracked_screen_come_back_without_breaking_again()
    {
        var crate = Spawn("Crate", OpenGround + new Vector2(-2, -2.5f));
        var screen = Spawn("Screen", OpenGround + new Vector2(3, -2.4f));
        var sound = Spawn("Crate", OpenGround + new Vector2(6, -2.5f));
        runner.Frames(30);
        crate.GetComponent<DestructionBehaviour>()!.health = 0;
        screen.GetComponent<DestructionBehaviour>()!.health = 0;
        sound.GetComponent<DestructionBehaviour>()!.health = 40;
        runner.Frames(40);
        // With time stopped the boards stay where they are measured, which the tight position
        // check after the load depends on.
        Time.timeScale = 0;
        Assert.False(crate);
        var boards = All<Debris>().Single();
        var pieces = boards.debris.Where(b => b).Select(b => (b.transform.position, b.transform.eulerAngles.z)).ToList();
        // One board was cleared away before the save.
        EngineObject.Destroy(boards.debris[0].gameObject);
        runner.Frame();
        var cracked = screen.GetComponent<SpriteRenderer>()!.sprite;
        var data = Capture();
        Assert.Equal(pieces.Count - 1, data.savedPiecesPrefab!.Length);
        // The group of boards must not be listed as an ordinary object: its pieces travel in the
        // savedPieces arrays, and both routes together would build it twice.
        Assert.DoesNotContain(data.savedPrefab, n => n.StartsWith(boards.name, StringComparison.Ordinal));

        Restore(data, frames: 5);
        var back = All<Debris>().Single();
        Assert.Equal(boards.name, back.name);
        var left = back.debris.Where(b => b).ToList();
        Assert.Equal(pieces.Count - 1, left.Count);
        // Skips the first recorded board, the one destroyed above. A squared distance under 1e-6
        // means within 0.001 units.
        foreach (var piece in left)
            Assert.Contains(pieces.Skip(1), p => (p.position - piece.transform.position).sqrMagnitude < 1e-6f);
        // One crate and one screen make two; the crate that broke must not return.
        Assert.Equal(2, Named("Crate").Count + Named("Screen").Count);
        Assert.Same(cracked, Named("Screen").Single().GetComponent<SpriteRenderer>()!.sprite);
        Assert.Null(Named("Screen").Single().GetComponent<DestructionBehaviour>());
        Assert.Equal(40, Named("Crate").Single().GetComponent<DestructionBehaviour>()!.health);
        // Nothing broke again at the load: only the one saved group of boards is in the world.
        Assert.Single(All<Debris>());
    }
}
