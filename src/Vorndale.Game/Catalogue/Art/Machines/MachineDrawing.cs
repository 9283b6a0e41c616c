namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A machine as drawn: its body (the sprite its collider follows), the parts laid over it or moved by it (a plate,
/// a bar, a lit bulb, a lens), and the whole of it together for its inventory picture. Parts are finished pictures;
/// the body and the whole still lack their outline.
/// </summary>
internal sealed record MachineDrawing(string Id, PixelCanvas Body, PixelCanvas Whole, IReadOnlyDictionary<string, PixelCanvas> Parts);
