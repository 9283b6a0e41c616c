namespace Vorndale.Engine.Tests.Animation;

/// <summary>Counts the animation events it hears; the operations are parameterless methods, called by name.</summary>
public class StepCounter : Behaviour
{
    public int steps, landings;
    [NonSerialized] public readonly List<float> stepTimes = new();
    void Step() { steps++; stepTimes.Add(Engine.Current.time.time); }
    void Land() => landings++;
}

/// <summary>Sprites and clips the animator tests share: an object whose x follows the clip's time.</summary>
static class AnimationRig
{
    /// <summary>A clip of <paramref name="length"/> seconds whose x goes from 0 to 10 * length (x = 10 per second).</summary>
    public static AnimationClip Ramp(string name, float length = 1f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear((0, 0), (length, 10 * length)));
        return clip;
    }

    /// <summary>A clip holding x at one value.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear((0, x), (length, x)));
        return clip;
    }

    public static Sprite Sprite(string name) => Vorndale.Engine.Sprite.Create(new Texture2D(2, 2, name), 16, name);

    public static Animator Animate(GameObject go, AnimatorController controller)
    {
        var a = go.AddComponent<Animator>();
        a.controller = controller;
        return a;
    }
}
