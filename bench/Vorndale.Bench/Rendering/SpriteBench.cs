/*
 * Times the two halves of sprite rendering separately. Run fills a scene through Fill, warms it
 * up, then times repeated list building on an unchanged scene without needing a window. If DISPLAY
 * is set and a window opens, it runs whole frames and times only Present. The medians of both
 * parts end up in the summary line.
 */
using System.Diagnostics;
using System.Globalization;
using Vorndale.Engine;
using Vorndale.Engine.Raylib;

namespace Vorndale.Bench.Rendering;

/// <summary>
/// `sprites [count]`: how long the render pass takes to cull, sort and list a field of sprites (headless), and, with a
/// display (DISPLAY set), how long the window takes to draw that list. Prints one summary line:
/// <c>sprites count=2000 build_ms=… draw_ms=…</c> (draw_ms=none without a display).
/// </summary>
public static class SpriteBench
{
    const int Warmup = 30, BuildFrames = 300, DrawFrames = 120;

    public static int Run(string[] args)
    {
        // NumberStyles.None admits digits only, so "-5", "2,000" and "0" all fall back to 2000
        // sprites.
        int count = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 2000;
        Log.ConsoleEnabled = false;
        using var engine = Engine.Engine.Create(1);
        engine.scenes.Register("Bench", _ => Fill(count));
        engine.scenes.LoadImmediately("Bench");
        var system = RenderSystem.Of(engine);

        for (int i = 0; i < Warmup; i++) engine.RunFrame(1f / 60f);
        // Enough passes for the JIT to finish optimising the pass before it is timed.
        for (int i = 0; i < 500; i++) { engine.drawing.Begin(); system.Build(engine.drawing); }
        var build = new double[BuildFrames];
        // Read after the sample array is made, so that array isn't counted; the counter covers
        // this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < BuildFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.drawing.Begin();
            system.Build(engine.drawing);
            build[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Taken before the report is formatted, since building that string allocates too. The
        // division by 300 frames is integral, so a total under 300 bytes shows as 0.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"build: {count} sprites, {engine.drawing.world.count} quads drawn, {system.culledCount} culled; " +
                          $"median {Stats.Median(build):0.000} ms, min {build.Min():0.000} ms, {allocated / BuildFrames} bytes allocated a frame");

        string draw = "none";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // With vsync on, Present would wait for the display and the samples would show its
            // refresh rate; with audio off, no sound mixing falls inside them.
            var window = DesktopWindow.TryOpen(engine, new WindowSettings { vsync = false, audio = false, resizable = false, title = "sprites" }, out string why);
            if (window == null) Console.WriteLine("draw: " + why);
            else
            {
                // The window closes here, before the engine is disposed at the end of Run, because
                // its Dispose still writes to engine.screen.
                using (window)
                {
                    var times = new double[DrawFrames];
                    // Indexes -30 to -1 are warm-up frames, drawn in full but not stored.
                    for (int i = -Warmup; i < DrawFrames; i++)
                    {
                        window.BeginFrame();
                        engine.RunFrame(1f / 60f);
                        long t0 = Stopwatch.GetTimestamp();
                        window.Present();
                        if (i >= 0) times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    }
                    Console.WriteLine($"draw: {window.quadsDrawn} quads a frame; median {Stats.Median(times):0.000} ms, min {times.Min():0.000} ms (with the swap, vsync off)");
                    draw = Stats.F(Stats.Median(times));
                }
            }
        }
        Console.WriteLine(FormattableString.Invariant($"sprites count={count} build_ms={Stats.Median(build):0.000} draw_ms={draw}"));
        return 0;
    }

    /// <summary>Sprites spread over the view and a little past it, turned, mirrored and layered at random.</summary>
    static void Fill(int count)
    {
        SortingLayers.Set("Back", "Default", "Front");
        var cam = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // Half the view's height in units: at 720 pixels high, each texel covers two screen
        // pixels.
        cam.orthographicSize = 720f / (2 * PixelArt.PixelsPerUnit * 2);
        // The fixed seed gives the same field for the same count, so runs can be compared.
        var random = new RandomSource(5);
        var sprites = new Sprite[4];
        for (int s = 0; s < sprites.Length; s++)
        {
            // A checker of 4-texel squares whose phase flips with s. White texels turn clear where
            // x + y divides by 7: for s = 0, (7, 0) is white and clear.
            var t = new Texture2D(32, 32, "bench " + s);
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                    t.SetPixel(x, y, ((x / 4 + y / 4 + s) & 1) == 0 ? new Color(0.2f * s, 0.6f, 0.9f, 1) : new Color(1, 1, 1, (x + y) % 7 == 0 ? 0 : 1));
            t.Apply();
            sprites[s] = Sprite.Create(t, PixelArt.PixelsPerUnit);
        }
        string[] layers = ["Back", "Default", "Front"];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("sprite");
            go.transform.position = new Vector3(random.Range(-12f, 12f), random.Range(-7f, 7f), 0);
            go.transform.localRotation = random.Range(0f, 360f);
            if (random.Chance(0.3f)) go.transform.localScale = new Vector3(-1, 1, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprites[random.Range(0, sprites.Length)];
            // Three layers and ten orders (-5 to 4) make 30 combinations, so at 2000 sprites about
            // 67 share each one and the sort meets many ties.
            r.sortingLayerName = layers[random.Range(0, layers.Length)];
            r.sortingOrder = random.Range(-5, 5);
        }
    }
}
