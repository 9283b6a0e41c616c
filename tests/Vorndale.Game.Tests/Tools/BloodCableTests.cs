/*
 * Takes one blood cable through its life between a creature and a bag: joined from code, checked
 * at both ends, made to move blood, then destroyed. The nested Bag implements IBloodBag, so the
 * test can set its flags and read back what the connection stored on it. The theory repeats this
 * with the ends swapped, which proves that the order of connecting doesn't matter.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

public class BloodCableTests : GroundTest
{
    /// <summary>Stands in for the blood bag, which comes with medicine.</summary>
    sealed class Bag : Behaviour, IBloodBag
    {
        public bool isPushing { get; set; }
        public bool isPulling { get; set; }
        public float lostSpeed => 2f;
        public List<Transform> pipes { get; } = new();
        public bool connected { get; set; }
        public LivingBehaviour? creature;
        public void SetCreature(LivingBehaviour c) => creature = c;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blood_cable_finds_its_creature_at_either_end_and_moves_blood_while_the_bag_pushes(bool creatureFirst)
    {
        var human = Place("Human", OpenGround, settleFrames: 30);
        var torso = human.GetComponent<LivingBehaviour>()!;
        var bagObject = Place("Crate", OpenGround + new Vector2(3, 0));
        var bag = bagObject.AddComponent<Bag>();
        var template = engine.templates.Get("Blood Cable")!;
        var cable = creatureFirst
            ? CableTool.Connect(template, human.transform, (Vector2)human.transform.position, bagObject.transform, (Vector2)bagObject.transform.position)!
            : CableTool.Connect(template, bagObject.transform, (Vector2)bagObject.transform.position, human.transform, (Vector2)human.transform.position)!;
        runner.Frames(2);
        Assert.Same(torso, ((BloodCable)cable).currentLiving);
        Assert.Same(torso, bag.creature);
        Assert.True(bag.connected);
        Assert.Single(bag.pipes);
        Assert.Equal("Blood Connection", cable.first!.tag);

        torso.health = 50;
        runner.RealSeconds(1f);
        Assert.Equal(50f, torso.health, 2); // neither pushing nor pulling
        bag.isPushing = true;
        runner.RealSeconds(1f);
        // One second at a lostSpeed of 2 takes health from 50 to 52; the 0.2 either way leaves
        // room for frame rounding.
        Assert.InRange(torso.health, 51.8f, 52.2f);
        Assert.Equal(((BloodCable)cable).flowColor, cable.lr!.startColor);

        EngineObject.Destroy(cable.gameObject);
        runner.Frames(2);
        // Destroying the cable must also take its entry out of the bag's list of pipes.
        Assert.Empty(bag.pipes);
    }
}
