using Vorndale.Game;

namespace Vorndale.Game.Tests.Content;

/// <summary>Small pictures and item records for the item tests, made in code.</summary>
public static class ItemFixtures
{
    /// <summary>A picture with the pixels <paramref name="solid"/> says opaque, in one colour.</summary>
    public static Picture Picture(int w, int h, Func<int, int, bool> solid, byte r = 210, byte g = 70, byte b = 40)
    {
        var p = new Picture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (solid(x, y)) p.SetPixel(x, y, r, g, b, 255);
        return p;
    }

    /// <summary>A disc of radius <paramref name="r"/> in the middle of a clear square of <paramref name="side"/>.</summary>
    public static Func<int, int, bool> Disc(int side, float r) =>
        (x, y) => (x + 0.5f - side / 2f) * (x + 0.5f - side / 2f) + (y + 0.5f - side / 2f) * (y + 0.5f - side / 2f) <= r * r;

    public static byte[] DiscPng(int side = 32, float r = 8, byte red = 210) => PictureCodec.EncodePng(Picture(side, side, Disc(side, r), red));

    public static byte[] SquarePng(int side = 16, byte green = 160) => PictureCodec.EncodePng(Picture(side, side, (_, _) => true, 40, green, 200));

    /// <summary>A record of an item made from <paramref name="sample"/>: a disc 16 pixels across in a 32-pixel square.</summary>
    public static ItemData Record(string name, string sample = "Crate", category c = category.Props, int ppu = 32, bool rebake = true) => new()
    {
        itemName = name,
        itemDescription = "A test item called " + name,
        sampleName = sample,
        category = c,
        pixelsPerUnit = ppu,
        rebakeColliders = rebake,
        activeSelf = true,
        texture = DiscPng(),
        icon = SquarePng(),
    };

    public static string Write(string folder, string fileName, ItemData data)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, fileName);
        File.WriteAllBytes(path, PlainJson.SerializeToUtf8(data));
        return path;
    }
}

/// <summary>The whole game booted headless in a data folder of the test's own; the scene is the test's to load.</summary>
public abstract class ItemWorld : IDisposable
{
    protected readonly string data = Path.Combine(Path.GetTempPath(), $"vorndale-items-{Guid.NewGuid():N}");
    protected readonly HeadlessRunner runner;
    protected readonly Vorndale.Game.Catalogue.GameCatalogue catalogue;
    protected readonly List<string> log = new();
    readonly Action<LogLevel, string> _listen;

    protected Vorndale.Engine.Engine engine => runner.engine;
    protected string items => Path.Combine(data, ItemFolder.FolderName);

    protected ItemWorld()
    {
        Log.ConsoleEnabled = false;
        DataFolder.Override(data);
        Preferences.Current = new Preferences(Path.Combine(data, "preferences.json"));
        _listen = (_, m) => { lock (log) log.Add(m); };
        Log.MessageLogged += _listen;
        runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        catalogue = Vorndale.Game.Catalogue.GameCatalogue.Install(runner.engine);
    }

    protected void Load(string scene, int frames = 40)
    {
        runner.LoadScene(scene);
        runner.Frames(frames);
    }

    protected List<GameObject> Named(string name) =>
        engine.scenes.activeScene.rootObjects.Where(o => o && o.name == name).ToList();

    protected static Vector2 Centre(Component c)
    {
        var r = c.GetComponent<RectTransform>()!.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    public virtual void Dispose()
    {
        Log.MessageLogged -= _listen;
        runner.Dispose();
        DataFolder.Override(null);
        ItemCreator.pendingPicture = null;
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }
}
