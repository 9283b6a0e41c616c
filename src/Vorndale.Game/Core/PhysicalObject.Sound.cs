using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class PhysicalObject
{
    protected override void OnCollisionEnter2D(Collision2D collision) => OnImpact(collision.relativeVelocity.magnitude);

    /// <summary>A contact began at this relative speed: a hard one plays the hit sound, at most once per cool-down.</summary>
    public void OnImpact(float relativeSpeed)
    {
        if (isFullyDisabled) return;
        if (relativeSpeed <= HitSoundSpeed || isPlayingSound) return;
        AudioClip? clip = randomSound
            ? (kickSounds.Length > 0 ? kickSounds[GameRandom.Range(0, kickSounds.Length)] : null)
            : kickSound;
        if (!clip) return;
        aud?.PlayOneShot(clip);
        isPlayingSound = true;
        StartRoutine(SoundCooldown());
    }

    IEnumerator SoundCooldown()
    {
        yield return Wait.Seconds(HitSoundCooldown);
        isPlayingSound = false;
    }
}
