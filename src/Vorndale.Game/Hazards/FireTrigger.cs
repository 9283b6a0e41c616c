using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A fire's zone: it burns its own thing every <see cref="BurnInterval"/> while anything lies in it (the thing
/// itself always does), and burns once whatever burnable thing comes into it, which is how fire spreads.
/// </summary>
public sealed class FireTrigger : Behaviour
{
    public const float BurnInterval = 0.25f;

    public FireDamage? fireDamage;
    public bool cooldown;
    [NonSerialized] float _readyAt;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // The fire's own thing arriving in it is burnt as it lies in it: once a burn interval, not once more.
        if (other.gameObject.GetComponent<FireDamage>() is { } reached && reached && reached != fireDamage) reached.Damage();
        // Lying in the zone begins on the step of the entry.
        BurnOwn();
    }

    protected override void OnTriggerStay2D(Collider2D other) => BurnOwn();

    void BurnOwn()
    {
        if (cooldown && Time.fixedTime >= _readyAt) cooldown = false;
        if (cooldown || !fireDamage) return;
        fireDamage!.Damage();
        StartCooldown();
    }

    void StartCooldown()
    {
        cooldown = true;
        // Timed against the physics clock rather than by a routine: a fire burns four times a second for its whole
        // life, and that must cost nothing.
        _readyAt = Time.fixedTime + BurnInterval - 0.001f;
    }
}
