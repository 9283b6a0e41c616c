using Vorndale.Engine;

namespace Vorndale.Dump;

/// <summary>
/// Adds fields to one object's entry in a world dump (a body's type and velocity, a creature's health). Made of plain
/// types only, so any project can supply one without knowing this executable.
/// </summary>
public delegate void DumpContributor(GameObject gameObject, IDictionary<string, object?> fields);
