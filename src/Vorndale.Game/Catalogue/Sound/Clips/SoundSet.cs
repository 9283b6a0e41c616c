using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>A named sound and its slight variations; playing a random one keeps repeated hits from sounding canned.</summary>
public sealed record SoundSet(string Name, IReadOnlyList<SynthClip> Variations)
{
    public bool Loops => Variations.Count > 0 && Variations[0].Loops;

    public SynthClip Pick(RandomSource random) => Variations[random.Range(0, Variations.Count)];
}
