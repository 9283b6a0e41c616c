using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Lays the frame's lights over the drawn world. Multiply: a light buffer the size of the screen is cleared to the
/// global light, point lights are added into it as soft discs, and the buffer multiplies the world. Additive: the
/// global light multiplies the world and the discs are added straight on top.
/// The buffer holds light at half strength and is laid on at twice that (dst * src + src * dst), so a lamp can light
/// the world up to twice its drawn colour instead of stopping where the global light leaves off.
/// </summary>
internal sealed unsafe class LightPass : IDisposable
{
    const int FalloffSize = 64;
    const int GL_SRC_COLOR = 0x0300, GL_DST_COLOR = 0x0306, GL_FUNC_ADD = 0x8006;

    readonly Raylib_cs.Texture2D _falloff;
    RenderTexture2D _buffer;
    bool _hasBuffer;

    public LightPass()
    {
        // White with the light's strength in alpha: (1 - d²)², full at the centre and gone at the rim.
        var pixels = new byte[FalloffSize * FalloffSize * 4];
        for (int y = 0; y < FalloffSize; y++)
            for (int x = 0; x < FalloffSize; x++)
            {
                float dx = (x + 0.5f) / FalloffSize * 2 - 1, dy = (y + 0.5f) / FalloffSize * 2 - 1;
                float k = MathF.Max(0, 1 - (dx * dx + dy * dy));
                int i = (y * FalloffSize + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(k * k * 255);
            }
        fixed (byte* p = pixels)
            _falloff = new Raylib_cs.Texture2D
            {
                Id = Rlgl.LoadTexture(p, FalloffSize, FalloffSize, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = FalloffSize, Height = FalloffSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
        RL.SetTextureFilter(_falloff, TextureFilter.Bilinear);
    }

    public void Compose(FrameLighting lighting, in PixelTransform xf, int width, int height)
    {
        if (!lighting.enabled || width <= 0 || height <= 0) return;
        Rlgl.DrawRenderBatchActive();
        if (lighting.composition == LightComposition.Multiply)
        {
            EnsureBuffer(width, height);
            RL.BeginTextureMode(_buffer);
            RL.ClearBackground(ToRaylib(lighting.global * 0.5f));
            RL.BeginBlendMode(BlendMode.Additive);
            DrawPoints(lighting, xf, 0.5f);
            RL.EndBlendMode();
            RL.EndTextureMode();
            Rlgl.SetBlendFactors(GL_DST_COLOR, GL_SRC_COLOR, GL_FUNC_ADD);
            RL.BeginBlendMode(BlendMode.Custom);
            RL.DrawTextureRec(_buffer.Texture, new Rectangle(0, 0, width, -height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
            RL.EndBlendMode();
        }
        else
        {
            RL.BeginBlendMode(BlendMode.Multiplied);
            RL.DrawRectangle(0, 0, width, height, ToRaylib(lighting.global));
            RL.EndBlendMode();
            RL.BeginBlendMode(BlendMode.Additive);
            DrawPoints(lighting, xf, 1f);
            RL.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
    }

    void DrawPoints(FrameLighting lighting, in PixelTransform xf, float gain)
    {
        var src = new Rectangle(0, 0, FalloffSize, FalloffSize);
        for (int i = 0; i < lighting.points.Count; i++)
        {
            var l = lighting.points[i];
            var c = xf.Apply(l.position);
            float r = l.radius * xf.scale;
            var dst = new Rectangle(c.X - r, c.Y - r, r * 2, r * 2);
            // Vertex colours stop at 1: a brighter light is laid down again for what is left over.
            var color = l.color * gain;
            float strength = MathF.Max(color.r, MathF.Max(color.g, color.b));
            int layers = Math.Clamp((int)MathF.Ceiling(strength), 1, 4);
            var each = ToRaylib(color * (1f / layers));
            for (int k = 0; k < layers; k++)
                RL.DrawTexturePro(_falloff, src, dst, System.Numerics.Vector2.Zero, 0, each);
        }
    }

    void EnsureBuffer(int width, int height)
    {
        if (_hasBuffer && _buffer.Texture.Width == width && _buffer.Texture.Height == height) return;
        if (_hasBuffer) RL.UnloadRenderTexture(_buffer);
        _buffer = RL.LoadRenderTexture(width, height);
        _hasBuffer = true;
    }

    static Raylib_cs.Color ToRaylib(Color c)
    {
        uint v = new Color(c.r, c.g, c.b, 1).ToRgba32();
        return new Raylib_cs.Color((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)255);
    }

    public void Dispose()
    {
        RL.UnloadTexture(_falloff);
        if (_hasBuffer) RL.UnloadRenderTexture(_buffer);
    }
}
