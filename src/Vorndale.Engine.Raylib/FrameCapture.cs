using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorndale.Engine.Raylib;

/// <summary>Reads the finished frame back from the GPU and saves it as a PNG (written atomically).</summary>
internal static unsafe class FrameCapture
{
    /// <summary>Call after everything is drawn and before the buffers swap.</summary>
    public static Picture Read()
    {
        Rlgl.DrawRenderBatchActive();
        int w = Math.Max(1, RL.GetRenderWidth()), h = Math.Max(1, RL.GetRenderHeight());
        var picture = new Picture(w, h);
        Gl.PixelStore(Gl.PACK_ALIGNMENT, 1);
        fixed (byte* p = picture.pixels) Gl.ReadPixels(0, 0, w, h, Gl.RGBA, Gl.UNSIGNED_BYTE, p);
        picture.FlipVertically(); // GL rows come bottom first
        for (int i = 3; i < picture.pixels.Length; i += 4) picture.pixels[i] = 255;
        return picture;
    }

    public static bool Save(string path)
    {
        try
        {
            var picture = Read();
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            AtomicFile.WriteAllBytes(full, PictureCodec.EncodePng(picture));
            Log.Info($"Screenshot {picture.width}x{picture.height} saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Couldn't save the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
