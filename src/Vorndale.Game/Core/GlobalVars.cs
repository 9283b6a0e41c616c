using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The registry of the current world: every spawnable item template and the shared templates other parts copy on
/// the fly. Templates are found by exact, case-sensitive name; the first match wins.
/// </summary>
public sealed class GlobalVars : Behaviour
{
    public static GlobalVars? Instance;

    public GameObject[] objectBase = Array.Empty<GameObject>();
    public AudioClip? bombSound;
    public GameObject? firePrefab;
    public GameObject? burnPrefab;
    public GameObject? explosiveParticle;
    public GameObject? pin;
    public GameObject? fixedCable, signalCable, dataCable, bloodCable;
    public GameObject? rope;
    public AudioMixerGroup? effectsMixerGroup;
    /// <summary>The puff of dust a deleted thing leaves.</summary>
    public GameObject? deletePuff;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The first template in <see cref="objectBase"/> named exactly <paramref name="name"/>, or null.</summary>
    public bool FindItem(string name, out GameObject? template)
    {
        template = null;
        if (name == null) return false;
        foreach (var t in objectBase)
            if (t != null && t.name == name) { template = t; return true; }
        return false;
    }
}
