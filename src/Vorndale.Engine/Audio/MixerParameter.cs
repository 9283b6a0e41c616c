namespace Vorndale.Engine;

/// <summary>Which property of a group an exposed mixer parameter sets.</summary>
public enum MixerParameter { Volume, Pitch }
