using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The pictures of fire and breakage, drawn on first use and kept for the run: particles, marks, the burnt and
/// broken looks of props and the pieces they break into.
/// </summary>
public static class HazardArt
{
    public static Sprite Flame => Effect("flame", FireDrawings.Flame);
    public static Sprite Smoke => Effect("smoke", FireDrawings.Smoke);
    public static Sprite Ember => Effect("ember", FireDrawings.Ember);
    public static Sprite Soot => Effect("soot", FireDrawings.Soot);
    public static Sprite Steam => Effect("steam", FireDrawings.Steam);
    public static Sprite Scorch => Effect("scorch", FireDrawings.Scorch);
    public static Sprite GlassChip => Effect("glass-chip", () => FireDrawings.Chip(Ramps.Glass));
    public static Sprite IceChip => Effect("ice-chip", () => FireDrawings.Chip(Ramps.Ice));
    public static Sprite Splinter => Effect("splinter", FireDrawings.Splinter);

    /// <summary>A prop burnt black all over, the same size as its sprite.</summary>
    public static Sprite Charred(string propId) => Cached($"charred/{propId}", () =>
    {
        var d = Drawing(propId);
        return Finish(DamagedDrawings.Charred(d.Body, Random("charred/" + propId)), $"charred/{propId}");
    });

    /// <summary>A torch burnt out: its head gone to char and the top of its handle blackened.</summary>
    public static Sprite BurntTorch => Cached("burnt/torch", () =>
        Finish(DamagedDrawings.Charred(Drawing("torch").Body, Random("burnt/torch"), (x, y) => y < HazardDesigns.TorchHead + 3), "burnt/torch"));

    /// <summary>A spent flare: its striker end burnt down to a black stub.</summary>
    public static Sprite SpentFlare => Cached("burnt/flare", () =>
        Finish(DamagedDrawings.Charred(Drawing("flare").Body, Random("burnt/flare"), (x, y) => y < HazardDesigns.FlareCap + 4), "burnt/flare"));

    public static Sprite CrackedScreen => Cached("broken/screen", () =>
    {
        var d = Drawing("screen");
        var area = HazardPropDrawings.ScreenArea(d.Body.width, d.Body.height);
        return Finish(DamagedDrawings.CrackedScreen(d.Body, area, Random("broken/screen")), "broken/screen");
    });

    public static Sprite BrokenWindow => Cached("broken/window", () =>
        Finish(DamagedDrawings.BrokenWindow(Drawing("window").Body, Random("broken/window")), "broken/window"));

    /// <summary>The pieces a thing breaks (or burns) into, by set name (see <see cref="ShardCuts"/>).</summary>
    public static IReadOnlyList<ShardLook> Pieces(string set) => ArtCache.Shared.GetOrCreate<IReadOnlyList<ShardLook>>("pieces/" + set, () =>
    {
        var (prop, charred, cuts) = ShardCuts.For(set);
        var d = Drawing(prop);
        var body = charred ? DamagedDrawings.Charred(d.Body, Random("charred/" + prop)) : d.Body;
        if (prop == "window") body = DamagedDrawings.WindowGlass(d.Body);
        return Shatter.Cut(body, cuts, d.Design.UnitOutline, "pieces/" + set);
    });

    internal static PropDrawing Drawing(string propId) => ArtCache.Shared.GetOrCreate("drawing/" + propId,
        () => PropDrawing.Make(PropDesigns.All.First(d => d.Id == propId)));

    static RandomSource Random(string name) => new(StableSeed.Of("hazard/" + name));

    static Sprite Finish(PixelCanvas body, string name)
    {
        var c = body.Clone();
        Outline.Inner(c);
        return SpriteMaker.ToSprite(c, "hazard/" + name);
    }

    static Sprite Cached(string name, Func<Sprite> make) => ArtCache.Shared.GetOrCreate("hazard/" + name, make);

    static Sprite Effect(string name, Func<PixelCanvas> draw) => Cached("effect/" + name, () => SpriteMaker.ToSprite(draw(), "hazard/effect/" + name));
}
