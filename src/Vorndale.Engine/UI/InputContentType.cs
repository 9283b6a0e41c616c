namespace Vorndale.Engine;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,
    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,
    /// <summary>Digits and one decimal point (a comma is taken as the point), with a minus sign only in front.</summary>
    DecimalNumber,
}
