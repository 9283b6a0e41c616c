namespace Vorndale.Engine;

/// <summary>A state of a controller: the clip it plays, how fast, and the transitions out of it, tried in order.</summary>
public sealed class AnimatorState
{
    public readonly string name;
    public readonly AnimatorController controller;
    public AnimationClip? clip;
    /// <summary>Playback rate of the clip in this state (times the animator's own speed).</summary>
    public float speed = 1f;
    /// <summary>A float parameter the speed is multiplied by (walk cycles following the walking speed); null for none.</summary>
    public string? speedParameter;
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>Seconds per normalised unit: the clip's length, or 1 s for a state with no clip (so exit times still work).</summary>
    public float duration => clip != null && clip.length > 0 ? clip.length : 1f;

    public bool loops => clip != null && clip.loop;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        controller.CheckOwn(destination);
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}
