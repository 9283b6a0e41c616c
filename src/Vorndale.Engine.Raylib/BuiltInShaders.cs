namespace Vorndale.Engine.Raylib;

/// <summary>The backend's own shaders.</summary>
internal static class BuiltInShaders
{
    /// <summary>Marks the stencil under a mask's opaque pixels; writes no colour.</summary>
    public const string MaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Pixel art at an angle: each screen pixel takes the texels under its footprint in proportion to how much of it
    /// they cover (a box filter, alpha-weighted so clear texels don't darken an edge). Zoomed in that keeps texels as
    /// hard-edged squares blended only across the one pixel where an edge falls; zoomed out a one-texel outline still
    /// shows, fainter, in every pixel it passes. Outside the texture counts as clear, so a quad grown by a texel all
    /// round gets a soft, unbroken silhouette. Nearest sampling of a turned sprite instead drops and doubles texels
    /// along every line, which tears one-pixel outlines.
    /// </summary>
    public const string TurnedPixelArtFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        vec4 texel(ivec2 p, ivec2 size)
        {
            if (p.x < 0 || p.y < 0 || p.x >= size.x || p.y >= size.y) return vec4(0.0);
            vec4 c = texelFetch(texture0, p, 0);
            return vec4(c.rgb * c.a, c.a);
        }

        // How much of the footprint [lo, hi] texel k (spanning k - 0.5 to k + 0.5) covers.
        float overlap(float lo, float hi, float k) { return max(0.0, min(hi, k + 0.5) - max(lo, k - 0.5)); }

        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            vec2 t = fragTexCoord * vec2(size) - 0.5;
            // The pixel's footprint in texels, as a square of the same area along the texture's axes.
            vec2 w = vec2(length(vec2(dFdx(t.x), dFdy(t.x))), length(vec2(dFdx(t.y), dFdy(t.y))));
            w = clamp(w, vec2(1e-3), vec2(3.0));
            vec2 lo = t - 0.5 * w, hi = t + 0.5 * w;
            ivec2 k0 = ivec2(floor(lo + 0.5)), k1 = ivec2(floor(hi + 0.5));
            vec4 sum = vec4(0.0);
            for (int y = k0.y; y <= k1.y; y++)
            {
                float wy = overlap(lo.y, hi.y, float(y));
                for (int x = k0.x; x <= k1.x; x++) sum += texel(ivec2(x, y), size) * (overlap(lo.x, hi.x, float(x)) * wy);
            }
            vec4 c = sum / (w.x * w.y);
            if (c.a <= 0.0) discard;
            finalColor = vec4(c.rgb / c.a, c.a) * fragColor * colDiffuse;
        }
        """;
}
