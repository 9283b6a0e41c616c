using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Marks a thing made to put fires out (the extinguisher); it does nothing itself.</summary>
public sealed class FireExtinguishing : Behaviour { }
