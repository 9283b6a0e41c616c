using Raylib_cs;
using RL = Raylib_cs.Raylib;
using NVec2 = System.Numerics.Vector2;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Draws a draw list's quads in order, batching runs that share a state: material (shader, values, additive blend),
/// stencil use (mask writes, inside or outside tests) and clip rectangle. A change of state flushes the batch.
/// </summary>
internal sealed unsafe class QuadRenderer : IDisposable
{
    enum StencilMode { Off, Inside, Outside, Write, Erase }

    readonly TextureCache _textures;
    readonly ShaderCache _shaders;
    readonly Shader? _maskShader;
    readonly int _cutoffLoc = -1;

    Material? _material;
    StencilMode _stencil;
    float _cutoff;
    int _clip;

    public QuadRenderer(TextureCache textures, ShaderCache shaders)
    {
        _textures = textures;
        _shaders = shaders;
        _maskShader = ShaderCache.Compile("sprite mask", null, BuiltInShaders.MaskFragment);
        if (_maskShader is { } m) _cutoffLoc = RL.GetShaderLocation(m, "cutoff");
        else Log.Warning("Sprite masks are off: their shader did not compile.");
    }

    /// <summary>Quads drawn by the last <see cref="Draw"/>.</summary>
    public int drawn { get; private set; }

    /// <summary>
    /// Draws the list. With <paramref name="stencil"/> off (render textures have no stencil), masks are skipped and
    /// masked quads drawn as if unmasked.
    /// </summary>
    public void Draw(DrawList list, in PixelTransform xf, bool stencil, float time)
    {
        drawn = 0;
        Reset();
        Rlgl.DisableBackfaceCulling(); // mirrored quads wind the other way
        if (stencil)
        {
            Gl.StencilMask(0xFF);
            Gl.ClearStencil(0);
            Gl.Clear(Gl.STENCIL_BUFFER_BIT);
        }
        var clips = list.clips;
        for (int i = 0; i < list.count; i++)
        {
            ref readonly var q = ref list[i];
            var mode = ModeOf(q, stencil);
            if (q.writesStencil && (!stencil || _maskShader is null)) continue;
            float cutoff = q.writesStencil ? q.alphaCutoff : 0;
            var material = q.writesStencil ? null : q.material;
            if (mode != _stencil || !ReferenceEquals(material, _material) || cutoff != _cutoff || q.clipIndex != _clip)
                SetState(material, mode, cutoff, q.clipIndex, clips, xf, time);
            Quad(q, xf);
            drawn++;
        }
        Reset();
    }

    static StencilMode ModeOf(in DrawQuad q, bool stencil)
    {
        if (q.writesStencil) return q.erasesStencil ? StencilMode.Erase : StencilMode.Write;
        if (!stencil) return StencilMode.Off;
        return q.stencil switch { StencilTest.Inside => StencilMode.Inside, StencilTest.Outside => StencilMode.Outside, _ => StencilMode.Off };
    }

    void SetState(Material? material, StencilMode mode, float cutoff, int clip, IReadOnlyList<Rect> clips, in PixelTransform xf, float time)
    {
        Rlgl.DrawRenderBatchActive();
        _material = material; _stencil = mode; _cutoff = cutoff; _clip = clip;

        if (mode is StencilMode.Write or StencilMode.Erase)
        {
            var mask = _maskShader!.Value;
            float c = cutoff;
            RL.SetShaderValue(mask, _cutoffLoc, &c, ShaderUniformDataType.Float);
            RL.BeginShaderMode(mask);
        }
        else if (material?.shader is { } source && _shaders.Get(source) is { } shader)
        {
            _shaders.Apply(shader, material, time);
            RL.BeginShaderMode(shader);
        }
        else RL.EndShaderMode();

        RL.BeginBlendMode(material is { additive: true } ? BlendMode.Additive : BlendMode.Alpha);

        switch (mode)
        {
            case StencilMode.Off:
                Gl.Disable(Gl.STENCIL_TEST);
                Rlgl.ColorMask(true, true, true, true);
                break;
            case StencilMode.Inside:
            case StencilMode.Outside:
                Gl.Enable(Gl.STENCIL_TEST);
                Gl.StencilMask(0);
                Gl.StencilOp(Gl.KEEP, Gl.KEEP, Gl.KEEP);
                // Inside: any mask marked the pixel (0 < stencil); outside: none did.
                Gl.StencilFunc(mode == StencilMode.Inside ? Gl.LESS : Gl.EQUAL, 0, 0xFF);
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                Gl.Enable(Gl.STENCIL_TEST);
                Gl.StencilMask(0xFF);
                Gl.StencilFunc(Gl.ALWAYS, 0, 0xFF);
                Gl.StencilOp(Gl.KEEP, Gl.KEEP, mode == StencilMode.Write ? Gl.INCR : Gl.DECR);
                Rlgl.ColorMask(false, false, false, false);
                break;
        }

        if (clip >= 0 && clip < clips.Count)
        {
            var (x, y, w, h) = xf.ApplyRect(clips[clip]);
            RL.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, h));
        }
        else RL.EndScissorMode();
    }

    void Reset()
    {
        Rlgl.DrawRenderBatchActive();
        RL.EndScissorMode();
        RL.EndShaderMode();
        RL.BeginBlendMode(BlendMode.Alpha);
        Gl.Disable(Gl.STENCIL_TEST);
        Rlgl.ColorMask(true, true, true, true);
        _material = null; _stencil = StencilMode.Off; _cutoff = 0; _clip = -1;
    }

    void Quad(in DrawQuad q, in PixelTransform xf)
    {
        uint id = _textures.Resolve(q.texture, out bool flipped);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (q.texture is { } t && t.width > 0 && t.height > 0)
        {
            u0 = q.source.x / t.width; u1 = (q.source.x + q.source.width) / t.width;
            v0 = q.source.y / t.height; v1 = (q.source.y + q.source.height) / t.height;
            if (flipped) { v0 = 1 - v0; v1 = 1 - v1; }
        }
        NVec2 bl = xf.Apply(q.p0), br = xf.Apply(q.p1), tr = xf.Apply(q.p2), tl = xf.Apply(q.p3);
        // Upright quads land on whole pixels: edges stay crisp at any camera position.
        PixelSnap.Square(ref bl, ref br, ref tr, ref tl);
        uint c = q.color.ToRgba32();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (_maskShader is { } m) RL.UnloadShader(m);
    }
}
