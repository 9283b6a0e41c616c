using Raylib_cs;
using RL = Raylib_cs.Raylib;
using NVec2 = System.Numerics.Vector2;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Draws a draw list's quads in order, batching runs that share a state: material (shader, values, additive blend),
/// stencil use (mask writes, inside or outside tests), clip rectangle, and whether turned pixel art is being drawn.
/// A change of state flushes the batch. Upright quads land on whole pixels and sample nearest; a sprite at an angle
/// is drawn with <see cref="BuiltInShaders.TurnedPixelArtFragment"/>, one texel larger all round so its outline
/// fades out inside the quad instead of being cut by the quad's own jagged edge.
/// </summary>
internal sealed unsafe class QuadRenderer : IDisposable
{
    enum StencilMode { Off, Inside, Outside, Write, Erase }

    readonly TextureCache _textures;
    readonly ShaderCache _shaders;
    readonly Shader? _maskShader;
    readonly Shader? _turnedShader;
    readonly int _cutoffLoc = -1;

    Material? _material;
    StencilMode _stencil;
    float _cutoff;
    int _clip;
    bool _turned;

    public QuadRenderer(TextureCache textures, ShaderCache shaders)
    {
        _textures = textures;
        _shaders = shaders;
        _maskShader = ShaderCache.Compile("sprite mask", null, BuiltInShaders.MaskFragment);
        if (_maskShader is { } m) _cutoffLoc = RL.GetShaderLocation(m, "cutoff");
        else Log.Warning("Sprite masks are off: their shader did not compile.");
        _turnedShader = ShaderCache.Compile("turned pixel art", null, BuiltInShaders.TurnedPixelArtFragment);
        if (_turnedShader is null) Log.Warning("Turned sprites are drawn with nearest sampling: their shader did not compile.");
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
            var corners = Corners(q, xf);
            bool turned = !corners.upright && material is null && !q.writesStencil && _turnedShader is not null && IsWholePixelArt(q);
            if (mode != _stencil || !ReferenceEquals(material, _material) || cutoff != _cutoff || q.clipIndex != _clip || turned != _turned)
                SetState(material, mode, cutoff, q.clipIndex, clips, xf, time, turned);
            Quad(q, corners, turned);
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

    void SetState(Material? material, StencilMode mode, float cutoff, int clip, IReadOnlyList<Rect> clips, in PixelTransform xf, float time, bool turned)
    {
        Rlgl.DrawRenderBatchActive();
        _material = material; _stencil = mode; _cutoff = cutoff; _clip = clip; _turned = turned;

        if (mode is StencilMode.Write or StencilMode.Erase)
        {
            var mask = _maskShader!.Value;
            float c = cutoff;
            RL.SetShaderValue(mask, _cutoffLoc, &c, ShaderUniformDataType.Float);
            RL.BeginShaderMode(mask);
        }
        else if (turned) RL.BeginShaderMode(_turnedShader!.Value);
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
        _material = null; _stencil = StencilMode.Off; _cutoff = 0; _clip = -1; _turned = false;
    }

    /// <summary>
    /// A quad's corners in framebuffer pixels. Upright ones (to within a pixel) land on whole pixels, so their edges
    /// stay crisp at any camera position; the others are turned.
    /// </summary>
    readonly record struct PixelCorners(NVec2 bl, NVec2 br, NVec2 tr, NVec2 tl, bool upright);

    static PixelCorners Corners(in DrawQuad q, in PixelTransform xf)
    {
        NVec2 bl = xf.Apply(q.p0), br = xf.Apply(q.p1), tr = xf.Apply(q.p2), tl = xf.Apply(q.p3);
        bool upright = PixelSnap.Square(ref bl, ref br, ref tr, ref tl);
        return new PixelCorners(bl, br, tr, tl, upright);
    }

    /// <summary>
    /// A point-filtered sprite that is its whole texture: growing it by a texel reads only the clear border the
    /// shader puts around the texture, never a neighbour's texels in a shared sheet.
    /// </summary>
    static bool IsWholePixelArt(in DrawQuad q) =>
        q.texture is { } t && t.renderTarget is null && t.filterMode == FilterMode.Point
        && q.source.x == 0 && q.source.y == 0 && q.source.width == t.width && q.source.height == t.height;

    void Quad(in DrawQuad q, in PixelCorners corners, bool turned)
    {
        uint id = _textures.Resolve(q.texture, out bool flipped);
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        var (bl, br, tr, tl) = (corners.bl, corners.br, corners.tr, corners.tl);
        if (q.texture is { } t && t.width > 0 && t.height > 0)
        {
            u0 = q.source.x / t.width; u1 = (q.source.x + q.source.width) / t.width;
            v0 = q.source.y / t.height; v1 = (q.source.y + q.source.height) / t.height;
            if (turned && q.source.width > 0 && q.source.height > 0)
            {
                // One texel more on every side, along the quad's own axes.
                var across = (br - bl) / q.source.width;
                var up = (tl - bl) / q.source.height;
                bl += -across - up; br += across - up; tr += across + up; tl += -across + up;
                float du = 1f / t.width, dv = 1f / t.height;
                u0 -= du; u1 += du; v0 -= dv; v1 += dv;
            }
            if (flipped) { v0 = 1 - v0; v1 = 1 - v1; }
        }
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
        if (_turnedShader is { } t) RL.UnloadShader(t);
    }
}
