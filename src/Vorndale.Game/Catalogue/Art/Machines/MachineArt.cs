using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The machines' looks, drawn on first use and kept for the run.</summary>
public static class MachineArt
{
    public const string Lamp = "lamp", PushButton = "push_button", ContactButton = "contact_button", Plate = "pressure_plate",
        Remote = "remote", BarTimer = "bar_timer", Countdown = "countdown_timer", Comparator = "comparator", Display = "display",
        ValueBox = "value_box", TextBox = "text_box", Hotkey = "hotkey_switch", Pin = "pin", Cutter = "cutter", Plug = "plug";

    public static IReadOnlyList<MachineLook> All => ArtCache.Shared.GetOrCreate("machines", () => MachineDrawings.All().Select(Look).ToArray());

    public static MachineLook Get(string id)
    {
        foreach (var l in All) if (l.Id == id) return l;
        throw new KeyNotFoundException($"No machine art \"{id}\".");
    }

    static MachineLook Look(MachineDrawing d)
    {
        var body = SpriteMaker.ToSprite(MachinePainter.Outlined(d.Body), "machine/" + d.Id);
        var icon = SpriteMaker.ToSprite(Icon(d.Whole), "machine/" + d.Id + "/icon");
        var parts = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, canvas) in d.Parts)
            parts[name] = name == MachineDrawings.BarPart
                ? LeftPivot(canvas, "machine/" + d.Id + "/" + name)
                : SpriteMaker.ToSprite(canvas, "machine/" + d.Id + "/" + name);
        return new MachineLook(d.Id, body, icon, parts);
    }

    /// <summary>The widest picture an icon shows at the art's own pixels; wider ones are shrunk to it.</summary>
    const int IconRoom = IconMaker.CellSize - 4;

    /// <summary>
    /// The inventory picture: the whole machine at its own pixels in the middle of the cell (machines are drawn to
    /// fixed pixel layouts, so they keep them, as creatures do), outlined and shadowed like every icon.
    /// </summary>
    internal static PixelCanvas Icon(PixelCanvas whole)
    {
        int size = IconMaker.CellSize;
        float longest = MathF.Max(whole.width, whole.height);
        PixelCanvas art;
        if (longest <= IconRoom)
        {
            art = new PixelCanvas(size, size);
            art.Blit(whole, (size - whole.width) / 2, (size - whole.height) / 2);
        }
        else art = Resample.Transform(whole, size, size, IconRoom / longest, 0f);
        Outline.Inner(art);
        return IconMaker.WithShadow(art);
    }

    /// <summary>A bar grows from its left end, so its pivot is there.</summary>
    static Sprite LeftPivot(PixelCanvas canvas, string name)
    {
        var texture = new Texture2D(canvas.picture, name) { filterMode = FilterMode.Point };
        return new Sprite(texture, new Rect(0, 0, canvas.width, canvas.height), new Vector2(0, 0.5f), ArtStyle.PixelsPerUnit, name);
    }

    /// <summary>The local position of the centre of a pixel rectangle of a body picture (y down from the top-left).</summary>
    public static Vector2 At(Sprite body, float x, float y, float w, float h)
    {
        float bw = body.rect.width, bh = body.rect.height;
        return new Vector2((x + w * 0.5f - bw * 0.5f) / ArtStyle.PixelsPerUnit, (bh * 0.5f - (y + h * 0.5f)) / ArtStyle.PixelsPerUnit);
    }
}
