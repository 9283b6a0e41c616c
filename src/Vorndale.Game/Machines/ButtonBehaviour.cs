using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Marks an item as a button of some kind; it does nothing by itself.</summary>
public sealed class ButtonBehaviour : Behaviour { }
