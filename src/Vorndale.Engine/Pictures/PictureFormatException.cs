namespace Vorndale.Engine;

/// <summary>Picture bytes that are corrupt, of an unsupported format, or too large to load.</summary>
public sealed class PictureFormatException : Exception
{
    public PictureFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
