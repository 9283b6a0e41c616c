using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Marks a part of a machine that cables attach to by themselves (a comparator's inputs and output): a cable drawn
/// onto the socket rides on it rather than on the machine's body.
/// </summary>
public sealed class CableSocket : Behaviour { }
