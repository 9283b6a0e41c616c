namespace Vorndale.Engine;

/// <summary>A document that can't be read as the asked-for record, or a record that can't be written (NaN, infinity).</summary>
public sealed class PlainJsonException : Exception
{
    /// <summary>Where in the document or record it went wrong, e.g. "$.savedGravity[3]"; null if unknown.</summary>
    public string? Path { get; }
    public long? LineNumber { get; }
    public long? BytePositionInLine { get; }

    public PlainJsonException(string message, string? path = null, long? lineNumber = null, long? bytePositionInLine = null, Exception? inner = null)
        : base(message, inner)
    {
        Path = path;
        LineNumber = lineNumber;
        BytePositionInLine = bytePositionInLine;
    }
}
