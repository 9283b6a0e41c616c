/*
 * Checks the sprite mask that holds decals inside a creature's outline, and the ways its skin is
 * lost: dissolving, ripping a whole body, opening a bone window or deleting the sprite. Fleshy
 * builds an animal template with blood, a dissolve material, a hidden skeleton, eyes and a debris
 * child, so that a test can see what is shown and what is removed. Several effects land only on
 * the next frame, which is why tests run one before checking health or destroyed children.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

public class SkinTests : CreatureTest
{
    /// <summary>
    /// Shared by the creatures of one test as the source of their fading copies. Its fade starts at
    /// 1 and must still be 1 after a dissolve, or one creature's fading would show on others.
    /// </summary>
    readonly Material dissolve = new(null, "Dissolve");

    public SkinTests() => dissolve.SetFloat(LivingBehaviour.FadeProperty, 1f);

    GameObject Fleshy(bool destroyOnDissolve)
    {
        var t = Animal(setup: l =>
        {
            l.blood = Effect("Blood");
            l.dissolveMaterial = dissolve;
            // The fade drops by this much a second: from 1 to about 0.5 after one second, and to
            // zero after two.
            l.dissolvingSpeed = 0.5f;
            l.destroyOnDissolve = destroyOnDissolve;
        });
        var life = t.GetComponent<LivingBehaviour>()!;
        life.skeletSprite = t.CreateChild("Skeleton");
        life.skeletSprite.SetActive(false);
        life.eyes = t.CreateChild("Eyes");
        t.CreateChild("Splinter").tag = LivingBehaviour.DebrisTag;
        return t;
    }

    [Fact]
    public void Creation_builds_a_mask_from_the_sprite_that_keeps_decals_inside()
    {
        var life = Spawn(Fleshy(false), Vector2.zero);
        runner.Frame();
        Assert.NotNull(life._spriteMask);
        Assert.Same(life.rend!.sprite, life._spriteMask!.sprite);
        life.CreateWound(0, 0, 1, false);
        var stain = life.transform.Find("Blood")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, stain.maskInteraction);
        Assert.Single(life.GetComponents<SpriteMask>());
        // Copying a live creature copies its mask as well, so creation has to reuse that mask and
        // not add a second one.
        var copy = EngineObject.Instantiate(life.gameObject, new Vector3(5, 0, 0), 0);
        Assert.Single(copy.GetComponents<SpriteMask>());
    }

    [Fact]
    public void Dissolving_rips_the_skin_kills_the_part_and_its_brain_and_fades_its_own_material_once()
    {
        var brain = Spawn(Animal("Brain"), new Vector2(20, 0));
        var life = Spawn(Fleshy(destroyOnDissolve: true), Vector2.zero);
        life.mainBrain = brain;
        life.move = true;
        runner.Frame();

        life.StartDissolving();
        Assert.True(life.boneShowed);
        Assert.False(life.move);
        // The linked brain gets its lethal health within the call itself, while the dissolving
        // part's own health is checked only after later frames.
        Assert.Equal(-10f, brain.health);
        Assert.True(life.skeletSprite!.activeSelf);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, life.rend!.maskInteraction);
        Assert.NotSame(dissolve, life.currentMaterial);
        Assert.Same(life.currentMaterial, life.rend.material);

        Seconds(1);
        float fade = life.currentMaterial!.GetFloat(LivingBehaviour.FadeProperty);
        Assert.InRange(fade, 0.3f, 0.7f);
        // Repeated halfway through on purpose: the fade must carry on below the value just read,
        // neither starting again from 1 nor switching to another material.
        life.StartDissolving();
        runner.Frame();
        Assert.True(life.currentMaterial.GetFloat(LivingBehaviour.FadeProperty) < fade, "a second call starts no new fade");
        Assert.Equal(1f, dissolve.GetFloat(LivingBehaviour.FadeProperty));
        Assert.Equal(0f, life.health);
        Assert.Null(life.transform.Find("Eyes"));
        Assert.Null(life.transform.Find("Splinter"));
        Assert.Null(life.GetComponent<SpriteMask>());

        // With the bone showing, a wound no longer leaves a stain.
        life.CreateWound(0, 0, 25, true);
        Assert.Equal(0, Children(life, "Blood"));
        // Together with the second already spent this passes the two seconds a full fade takes,
        // after which destroyOnDissolve removes the whole object.
        Seconds(1.5f);
        Assert.False(life.gameObject);
    }

    [Fact]
    public void Ripping_a_humanoid_dissolves_every_part_of_its_body()
    {
        var h = SpawnHumanoid(Vector2.zero);
        // The flags are set on every part during the call, but health reaches zero only with the
        // next frame.
        h.body.RipTheSkin();
        Assert.All(new[] { h.torso, h.head, h.arm }, p => Assert.True(p.isDissolved && p.boneShowed));
        runner.Frame();
        Assert.All(new[] { h.torso, h.head, h.arm }, p => Assert.Equal(0f, p.health));
    }

    [Fact]
    public void A_bone_window_clears_the_decals_and_cuts_an_invisible_stain_shaped_hole()
    {
        var life = Spawn(Fleshy(false), Vector2.zero);
        runner.Frame();
        life.CreateWound(0.1f, 0, 1, false);
        life.CreateWound(-0.1f, 0, 1, false);
        Assert.Equal(2, Children(life, "Blood"));
        // The first window removes the two stains. The second must leave the first hole alone, so
        // two children named Blood remain, and their clear colour and own mask tell them from
        // stains.
        life.ShowBone(0.2f, 0.3f, 0);
        life.ShowBone(-0.2f, 0.3f, 0);
        runner.Frame();
        var holes = Enumerable.Range(0, life.transform.childCount).Select(i => life.transform.GetChild(i).gameObject)
            .Where(c => c.name == "Blood").ToList();
        Assert.Equal(2, holes.Count);
        Assert.All(holes, hole =>
        {
            Assert.Equal(Color.clear, hole.GetComponent<SpriteRenderer>()!.color);
            Assert.NotNull(hole.GetComponent<SpriteMask>()!.sprite);
        });
        Assert.Null(life.GetComponent<SpriteMask>());
        // The creature's own mask is gone and its sprite is now drawn outside masks, so each
        // hole's mask cuts a gap into it.
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, life.rend!.maskInteraction);
    }

    [Fact]
    public void Deleting_the_sprite_takes_the_creature_model_away()
    {
        var life = Spawn(Fleshy(false), Vector2.zero);
        runner.Frame();
        // Kept because the LivingBehaviour is destroyed while its game object lives on and is
        // inspected afterwards.
        var go = life.gameObject;
        life.DeleteSprite();
        runner.Frame();
        Assert.Null(go.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Null(go.GetComponent<LivingBehaviour>());
    }
}
