/*
 * Checks that sampling a clip at a given time writes the right pose onto an object and its
 * children, with no Animator and no frames run. Most tests sample the shared Wave clip on a
 * hierarchy they build themselves, then read transforms, colours and sprites back. Curves find
 * their target by a path relative to the sampled root, where the empty path is the root itself.
 */
namespace Vorndale.Engine.Tests.Animation;

public class ClipSamplingTests : EngineTest
{
    readonly Sprite _open = AnimationRig.Sprite("open"), _shut = AnimationRig.Sprite("shut");

    /// <summary>
    /// A 2 s clip that does not loop, so time 5 reads as 2. At 0.5 it gives y = 4 * 0.25 = 1, body
    /// scale 1.5, arm angle 45 and alpha 0.75. Sprites are not blended: the open one holds until
    /// the key at 1.
    /// </summary>
    AnimationClip Wave()
    {
        var clip = new AnimationClip("Wave", 2f);
        clip.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear((0, 0), (2, 4)));
        clip.SetCurve("Body", AnimatedProperty.ScaleX, AnimationCurve.Linear((0, 1), (2, 3)));
        clip.SetCurve("Body/Arm", AnimatedProperty.RotationZ, AnimationCurve.Linear((0, 0), (1, 90), (2, 0)));
        clip.SetCurve("Body/Arm", AnimatedProperty.ColorA, AnimationCurve.Linear((0, 1), (2, 0)));
        clip.SetSprites("Body/Arm", (0f, _open), (1f, _shut));
        return clip;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f, "open")]
    [InlineData(0.5f, 1f, 1.5f, 45f, 0.75f, "open")]
    [InlineData(1f, 2f, 2f, 90f, 0.5f, "shut")]
    [InlineData(1.5f, 3f, 2.5f, 45f, 0.25f, "shut")]
    [InlineData(5f, 4f, 3f, 0f, 0f, "shut")] // past the end of a clamped clip: its last pose
    public void Sampling_poses_the_object_and_the_children_named_by_path(float time, float y, float bodyScaleX, float armAngle, float armAlpha, string sprite)
    {
        var root = new GameObject("Root");
        var body = root.CreateChild("Body");
        var arm = body.CreateChild("Arm");
        var renderer = arm.AddComponent<SpriteRenderer>();
        // A non-zero x makes it visible if sampling overwrites a channel the clip has no curve
        // for.
        root.transform.localPosition = new Vector3(7, -1, 0);

        Wave().SampleAnimation(root, time);

        Assert.Equal(7f, root.transform.localPosition.x); // not animated: left alone
        Assert.Equal(y, root.transform.localPosition.y, 4);
        Assert.Equal(bodyScaleX, body.transform.localScale.x, 4);
        Assert.Equal(1f, body.transform.localScale.y);
        Assert.Equal(armAngle, arm.transform.localRotation, 3);
        Assert.Equal(armAlpha, renderer.color.a, 4);
        Assert.Equal(1f, renderer.color.r); // other channels untouched
        Assert.Equal(sprite, renderer.sprite!.name);
    }

    /// <summary>
    /// Holds a sprite and colour without being a SpriteRenderer, so only the interface lets the
    /// clip reach them.
    /// </summary>
    public class Picture : Behaviour, IAnimatableSprite
    {
        public Sprite sprite { get; set; }
        public Color color { get; set; } = Color.white;
    }

    [Fact]
    public void A_non_renderer_sprite_holder_is_driven_through_the_interface()
    {
        var root = new GameObject("Root");
        var pic = root.CreateChild("Body").CreateChild("Arm").AddComponent<Picture>();
        Wave().SampleAnimation(root, 1.5f);
        Assert.Same(_shut, pic.sprite);
        Assert.Equal(0.25f, pic.color.a, 4);
    }

    [Fact]
    public void A_missing_child_is_skipped_and_the_rest_still_animates()
    {
        var root = new GameObject("Root"); // no Body, no Arm
        // Three curves and the sprite track have no target here, yet the root curve must still
        // apply: y = 4 * 1 / 2 = 2.
        Wave().SampleAnimation(root, 1f);
        Assert.Equal(2f, root.transform.localPosition.y, 4);
    }

    [Fact]
    public void Setting_a_curve_twice_on_the_same_property_replaces_it()
    {
        var clip = new AnimationClip("c", 1f);
        clip.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear((0, 1)));
        // Path and property together identify a curve, so this call must leave one curve, with the
        // later value.
        clip.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear((0, 2)));
        Assert.Single(clip.curves);
        var go = new GameObject("G");
        clip.SampleAnimation(go, 0);
        Assert.Equal(2f, go.transform.localPosition.x);
    }
}
