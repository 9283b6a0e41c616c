using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>A machine's sprites: its body, its inventory picture and its named parts, and the body's size in world units.</summary>
public sealed record MachineLook(string Id, Sprite Body, Sprite Icon, IReadOnlyDictionary<string, Sprite> Parts)
{
    public Vector2 Size => Body.size;

    public Sprite Part(string name) =>
        Parts.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"Machine \"{Id}\" has no part \"{name}\".");
}
