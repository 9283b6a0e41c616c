using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A person's cry of pain when a part of them is hit hard enough to bruise, while they live.</summary>
public sealed class CreatureVoice : Behaviour
{
    public AudioClip[] painSounds = Array.Empty<AudioClip>();
    /// <summary>Hits slower than this (relative speed) go unremarked.</summary>
    public float threshold = 11f;
    /// <summary>Game seconds between two cries.</summary>
    public float cooldown = 0.8f;
    public LivingBehaviour? living;
    [NonSerialized] float _quietUntil;
    [NonSerialized] AudioSource? _source;

    protected override void Awake()
    {
        _source = gameObject.AddComponent<AudioSource>();
        _source.playOnAwake = false;
        _source.spatialBlend = 1f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (painSounds.Length == 0 || collision.relativeVelocity.magnitude <= threshold) return;
        if (living && living!.health <= 0) return;
        if (Time.time < _quietUntil) return;
        _quietUntil = Time.time + cooldown;
        if (GlobalVars.Instance) _source!.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        _source!.PlayOneShot(painSounds[GameRandom.Range(0, painSounds.Length)]);
    }
}
