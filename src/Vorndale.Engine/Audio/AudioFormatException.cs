namespace Vorndale.Engine;

/// <summary>Sound bytes that are corrupt, truncated or of a kind the engine doesn't play.</summary>
public sealed class AudioFormatException : Exception
{
    public AudioFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
