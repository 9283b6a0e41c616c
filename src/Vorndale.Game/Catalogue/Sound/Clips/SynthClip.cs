namespace Vorndale.Game.Catalogue.Sound;

/// <summary>One synthesised sound: mono float samples, -1..1. <see cref="Variation"/> counts from 0.</summary>
public sealed record SynthClip(string Name, int Variation, int SampleRate, float[] Samples, bool Loops = false)
{
    public float Seconds => Samples.Length / (float)SampleRate;
}
