/*
 * Maps each RenderTexture, by object identity, to a framebuffer that Get creates once and then
 * reuses. Sweep unloads those whose RenderTexture tests false, and Dispose unloads the rest.
 */
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>The GPU framebuffers behind the engine's render textures, made on first use and freed with them.</summary>
internal sealed class RenderTargets : IDisposable
{
    readonly Dictionary<RenderTexture, Raylib_cs.RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    readonly List<RenderTexture> _gone = new();

    public Raylib_cs.RenderTexture2D Get(RenderTexture rt)
    {
        if (_targets.TryGetValue(rt, out var gpu)) return gpu;
        gpu = RL.LoadRenderTexture(rt.width, rt.height);
        // Size and filter are read only here, so later changes to rt don't reach a cached
        // framebuffer.
        RL.SetTextureFilter(gpu.Texture, rt.texture.filterMode == FilterMode.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        _targets[rt] = gpu;
        return gpu;
    }

    public void Sweep()
    {
        // Keys are gathered first so that _targets isn't modified while being enumerated.
        foreach (var rt in _targets.Keys) if (!rt) _gone.Add(rt);
        foreach (var rt in _gone) { RL.UnloadRenderTexture(_targets[rt]); _targets.Remove(rt); }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _targets.Values) RL.UnloadRenderTexture(gpu);
        _targets.Clear();
    }
}
