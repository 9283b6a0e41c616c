using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Balls, lit as spheres from the top left.</summary>
internal static class BallDrawings
{
    /// <summary>The surface normal of a ball at a pixel, and whether the pixel is on it.</summary>
    static bool Normal(PropPainter p, int x, int y, out float nx, out float ny, out float nz)
    {
        float r = p.w * 0.5f;
        nx = (x + 0.5f - p.cx) / r;
        ny = (y + 0.5f - p.cy) / r;
        float rr = nx * nx + ny * ny;
        nz = rr <= 1f ? MathF.Sqrt(1f - rr) : 0f;
        return rr <= 1f;
    }

    static bool OnBall(PropPainter p, int x, int y) => PixelCanvas.InEllipse(x, y, p.cx, p.cy, p.w * 0.5f, p.h * 0.5f);

    /// <summary>A small bright spot where the light reflects (towards the top left).</summary>
    static bool Specular(float nx, float ny, float nz, float size)
    {
        float dx = nx + 0.42f, dy = ny + 0.48f;
        return dx * dx + dy * dy < size * size && nz > 0;
    }

    /// <summary>A matte rubber ball in red with a yellow band round it.</summary>
    public static void RubberBall(PropPainter p)
    {
        var (ax, ay, az) = Unit(0.45f, 0.85f, 0.3f);
        p.Fill((x, y) => OnBall(p, x, y), (x, y) =>
        {
            Normal(p, x, y, out float nx, out float ny, out float nz);
            float t = Shading.SphereLight(nx, ny);
            bool band = MathF.Abs(nx * ax + ny * ay + nz * az) < 0.17f;
            var ramp = band ? Ramps.PlasticYellow : Ramps.PlasticRed;
            if (Specular(nx, ny, nz, 0.1f)) return ramp[4];
            return Dither.Pick(ramp, t * 0.92f, x, y, 0.45f);
        });
    }

    /// <summary>A beach ball: six gores of colour meeting at a white cap, glossy.</summary>
    public static void BeachBall(PropPainter p)
    {
        var gores = new[] { Ramps.PlasticRed, Ramps.Bone, Ramps.PlasticBlue, Ramps.Bone, Ramps.PlasticYellow, Ramps.Bone };
        var pole = Unit(-0.22f, -0.82f, 0.52f);
        // A basis round the pole for the gores' angle.
        var e1 = Unit(1f - pole.Item1 * pole.Item1, -pole.Item1 * pole.Item2, -pole.Item1 * pole.Item3);
        var e2 = (pole.Item2 * e1.Item3 - pole.Item3 * e1.Item2, pole.Item3 * e1.Item1 - pole.Item1 * e1.Item3, pole.Item1 * e1.Item2 - pole.Item2 * e1.Item1);
        float sector = MathF.PI * 2f / gores.Length;
        // Turn the gores so a white one faces the viewer, with a colour either side of it.
        float front = MathF.Atan2(e2.Item3, e1.Item3);
        float offset = front + MathF.PI - 1.5f * sector;
        p.Fill((x, y) => OnBall(p, x, y), (x, y) =>
        {
            Normal(p, x, y, out float nx, out float ny, out float nz);
            float t = Shading.SphereLight(nx, ny);
            float along = nx * pole.Item1 + ny * pole.Item2 + nz * pole.Item3;
            if (Specular(nx, ny, nz, 0.13f)) return Ramps.Bone[4];
            if (along > 0.95f) return Dither.Pick(Ramps.Bone, t + 0.1f, x, y, 0.4f);
            if (along > 0.925f) return Ramps.Bone[1];
            float a = MathF.Atan2(nx * e2.Item1 + ny * e2.Item2 + nz * e2.Item3, nx * e1.Item1 + ny * e1.Item2 + nz * e1.Item3);
            int gore = (int)MathF.Floor((a + MathF.PI - offset + 4f * MathF.PI) / sector) % gores.Length;
            var ramp = gores[gore];
            // White gores shade a little darker so they don't glare next to the colours.
            return Dither.Pick(ramp, ramp == Ramps.Bone ? t * 0.9f : t, x, y, 0.4f);
        });
    }

    /// <summary>A glossy bowling ball with three finger holes.</summary>
    public static void BowlingBall(PropPainter p)
    {
        var c = p.canvas;
        var ramp = Ramps.Bowling;
        p.Fill((x, y) => OnBall(p, x, y), (x, y) =>
        {
            Normal(p, x, y, out float nx, out float ny, out float nz);
            if (Specular(nx, ny, nz, 0.12f)) return Ramps.Bone[4];
            if (Specular(nx, ny, nz, 0.2f)) return ramp[4];
            return Dither.Pick(ramp, Shading.SphereLight(nx, ny) * 0.85f, x, y, 0.5f);
        });
        float r = p.w * 0.5f;
        foreach (var (hx, hy) in new[] { (-0.15f, -0.45f), (0.22f, -0.42f), (0.05f, -0.08f) })
        {
            int x = (int)MathF.Floor(p.cx + hx * r), y = (int)MathF.Floor(p.cy + hy * r);
            c.Plot(x, y, ramp[0]);
            c.Plot(x + 1, y, ramp[0]);
            c.Plot(x, y + 1, ramp[3]);
            c.Plot(x + 1, y + 1, ramp[2]);
        }
    }

    /// <summary>A tyre on a steel wheel: tread blocks round the rim, a bulging sidewall, a dished hub with bolts.</summary>
    public static void Tyre(PropPainter p)
    {
        var c = p.canvas;
        var rubber = Ramps.Rubber;
        var metal = Ramps.Metal;
        float r = p.w * 0.5f;
        const int Blocks = 18;
        p.Fill((x, y) => OnBall(p, x, y), (x, y) =>
        {
            float dx = (x + 0.5f - p.cx) / r, dy = (y + 0.5f - p.cy) / r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float ux = d > 0 ? dx / d : 0, uy = d > 0 ? dy / d : 0;
            float angle = MathF.Atan2(dy, dx);
            float facing = -(ux * 0.6f + uy * 0.8f); // 1 where the rim faces the light
            if (d > 0.82f)
            {
                int block = (int)MathF.Floor((angle + MathF.PI) / (MathF.PI * 2f / Blocks) * 2f);
                bool groove = block % 2 == 1;
                float t = 0.35f + facing * 0.3f - (groove ? 0.22f : 0f);
                return Dither.Pick(rubber, t, x, y, 0.3f);
            }
            if (d > 0.56f)
            {
                // Sidewall bulge: a torus lit from the top left.
                float s = (d - 0.69f) / 0.15f;
                float t = 0.4f + facing * s * 0.35f + (1f - MathF.Abs(s)) * 0.12f;
                return Dither.Pick(rubber, t, x, y, 0.4f);
            }
            if (d > 0.5f) return metal[0];
            if (d < 0.16f) return Dither.Pick(metal, 0.75f + facing * 0.2f, x, y, 0.3f);
            // Dished: lit on the far side from the light.
            return Dither.Pick(metal, 0.55f - facing * 0.3f * (d / 0.5f), x, y, 0.4f);
        });
        // Tread notches break the silhouette.
        for (int k = 0; k < Blocks; k++)
        {
            float a = (k + 0.75f) * MathF.PI * 2f / Blocks - MathF.PI;
            int x = (int)MathF.Floor(p.cx + MathF.Cos(a) * (r - 0.6f)), y = (int)MathF.Floor(p.cy + MathF.Sin(a) * (r - 0.6f));
            c.Set(x, y, Color.clear);
        }
        // Wheel bolts.
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.PI * 2f / 5f - MathF.PI / 2f;
            int x = (int)MathF.Floor(p.cx + MathF.Cos(a) * r * 0.32f), y = (int)MathF.Floor(p.cy + MathF.Sin(a) * r * 0.32f);
            c.Plot(x, y, metal[4]);
            c.Plot(x, y + 1, metal[0]);
        }
    }

    /// <summary>A cart wheel: iron tyre, jointed wooden felloe, eight spokes and a capped hub.</summary>
    public static void WoodenWheel(PropPainter p)
    {
        var wood = Ramps.Wood;
        float r = p.w * 0.5f;
        const int Spokes = 8;
        var noise = new ValueNoise(p.random, 16, 16);
        bool Inside(int x, int y)
        {
            if (!OnBall(p, x, y)) return false;
            float dx = x + 0.5f - p.cx, dy = y + 0.5f - p.cy;
            float d = MathF.Sqrt(dx * dx + dy * dy) / r;
            if (d > 0.66f || d < 0.26f) return true;
            float a = MathF.Atan2(dy, dx);
            float step = MathF.PI * 2f / Spokes;
            float off = MathF.Abs(MathF.IEEERemainder(a, step));
            return off * d * r < 1.3f;
        }
        p.Fill(Inside, (x, y) =>
        {
            float dx = (x + 0.5f - p.cx) / r, dy = (y + 0.5f - p.cy) / r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float ux = d > 0 ? dx / d : 0, uy = d > 0 ? dy / d : 0;
            float facing = -(ux * 0.6f + uy * 0.8f);
            float grain = (noise.Fractal(x / 2f, y / 2f, 2) - 0.5f) * 0.3f;
            if (d > 0.86f) return Dither.Pick(Ramps.Steel, 0.45f + facing * 0.3f, x, y, 0.3f);
            if (d > 0.66f)
            {
                float a = MathF.Atan2(dy, dx);
                bool joint = MathF.Abs(MathF.IEEERemainder(a + 0.2f, MathF.PI / 3f)) * d * r < 0.6f;
                if (joint) return wood[0];
                return Dither.Pick(wood, 0.5f + facing * 0.25f + grain, x, y, 0.4f);
            }
            if (d < 0.12f) return Dither.Pick(Ramps.Metal, 0.7f + facing * 0.2f, x, y, 0.3f);
            if (d < 0.26f) return Dither.Pick(Ramps.DarkWood, 0.55f + facing * 0.25f, x, y, 0.3f);
            // Spokes: the side turned to the light is lighter.
            float sa = MathF.Atan2(dy, dx), st = MathF.PI * 2f / Spokes;
            float side = MathF.IEEERemainder(sa, st);
            float tangentX = -uy, tangentY = ux;
            float lit = -(tangentX * 0.6f + tangentY * 0.8f) * MathF.Sign(side);
            return wood[lit > 0.2f ? 3 : lit < -0.2f ? 1 : 2];
        });
    }

    static (float, float, float) Unit(float x, float y, float z)
    {
        float m = MathF.Sqrt(x * x + y * y + z * z);
        return (x / m, y / m, z / m);
    }
}
