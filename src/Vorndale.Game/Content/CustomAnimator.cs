using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Plays a player's item's frames over its picture, each for <see cref="animationSpeed"/> seconds of game time, in a
/// loop; stopped, it shows the first frame.
/// </summary>
public sealed class CustomAnimator : Behaviour
{
    /// <summary>The shortest a frame shows: one physics step (a speed of 0 would flicker every frame).</summary>
    public const float MinSeconds = 0.02f;

    [NonSerialized] public SpriteRenderer? spriteRenderer;
    [NonSerialized] public Sprite? firstFrame;
    [NonSerialized] public List<Sprite> frames = new();
    public float animationSpeed = 0.1f;
    public bool isPlaying;
    [NonSerialized] public bool isCoroutineWorking;

    protected override void Awake() => spriteRenderer = GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        if (frames.Count == 0) return;
        firstFrame = frames[0];
        if (spriteRenderer) spriteRenderer!.sprite = firstFrame;
    }

    protected override void Update()
    {
        if (isPlaying && !isCoroutineWorking && frames.Count > 0) StartRoutine(Pass());
    }

    // A routine stopped with its object leaves the flag set; a new pass must be able to start when it comes back.
    protected override void OnDisable() => isCoroutineWorking = false;

    IEnumerator Pass()
    {
        isCoroutineWorking = true;
        for (int i = 0; i < frames.Count; i++)
        {
            yield return Wait.Seconds(MathF.Max(MinSeconds, animationSpeed));
            if (!spriteRenderer) break;
            var show = isPlaying ? frames[i] : firstFrame;
            if (spriteRenderer!.sprite != show) spriteRenderer.sprite = show;
        }
        isCoroutineWorking = false;
    }

    public void Play() => isPlaying = true;

    public void StopAnimation()
    {
        isPlaying = false;
        if (spriteRenderer && firstFrame) spriteRenderer!.sprite = firstFrame;
    }
}
