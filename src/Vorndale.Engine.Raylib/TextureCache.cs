using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's textures: uploaded the first time one is drawn, again when its version changes,
/// and freed once the engine texture is destroyed. Render-texture stand-ins bind the rendered pixels instead.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    struct Entry { public Raylib_cs.Texture2D gpu; public int version; public FilterMode filter; }

    readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly RenderTargets _targets;
    readonly List<Texture2D> _gone = new();
    Texture2D? _last;
    uint _lastId;
    bool _lastFlipped;
    int _framesToSweep;

    public TextureCache(RenderTargets targets) => _targets = targets;

    public int uploads { get; private set; }

    /// <summary>The GL texture to bind; flipped for render targets, whose rows run bottom-up.</summary>
    public uint Resolve(Texture2D? texture, out bool flipped)
    {
        flipped = false;
        if (texture is null) return Rlgl.GetTextureIdDefault();
        if (ReferenceEquals(texture, _last) && texture.renderTarget is null) { flipped = _lastFlipped; return _lastId; }
        uint id;
        if (texture.renderTarget is { } rt)
        {
            id = _targets.Get(rt).Texture.Id;
            flipped = true;
        }
        else id = Upload(texture);
        _last = texture; _lastId = id; _lastFlipped = flipped;
        return id;
    }

    uint Upload(Texture2D texture)
    {
        if (_entries.TryGetValue(texture, out var e))
        {
            if (e.version != texture.version)
            {
                fixed (byte* p = texture.picture.pixels) RL.UpdateTexture(e.gpu, p);
                e.version = texture.version;
            }
            if (e.filter != texture.filterMode) { SetFilter(e.gpu, texture.filterMode); e.filter = texture.filterMode; }
            _entries[texture] = e;
            return e.gpu.Id;
        }
        var gpu = new Raylib_cs.Texture2D { Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (byte* p = texture.picture.pixels)
            gpu.Id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        SetFilter(gpu, texture.filterMode);
        _entries[texture] = new Entry { gpu = gpu, version = texture.version, filter = texture.filterMode };
        uploads++;
        return gpu.Id;
    }

    static void SetFilter(Raylib_cs.Texture2D gpu, FilterMode mode)
    {
        RL.SetTextureFilter(gpu, mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu, TextureWrap.Clamp);
    }

    /// <summary>Once a second or so, frees the copies of destroyed textures.</summary>
    public void EndFrame()
    {
        _last = null;
        if (--_framesToSweep > 0) return;
        _framesToSweep = 60;
        foreach (var t in _entries.Keys) if (!t) _gone.Add(t);
        foreach (var t in _gone) { RL.UnloadTexture(_entries[t].gpu); _entries.Remove(t); }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) RL.UnloadTexture(e.gpu);
        _entries.Clear();
    }
}
