using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The value an item puts on its data cables: a whole number, a number or a text, with a flag for the one that is
/// live. Producers set their flag once and keep the value current.
/// </summary>
public sealed class DataBehaviour : Behaviour
{
    public int intValue;
    public float floatValue;
    public string stringValue = "";
    public bool checkInt, checkFloat, checkString;
}
