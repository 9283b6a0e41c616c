using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A save's picture: the screen at the moment of saving, shrunk by a whole factor so the list reads it quickly.</summary>
public static class Thumbnail
{
    /// <summary>No wider than this: the list shows thumbnails far smaller, and a full-screen PNG per save would be slow to list.</summary>
    public const int MaxWidth = 480;
    /// <summary>A thumbnail file larger than this is not one of ours and is not decoded.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>Averages square blocks of pixels; a picture already small enough comes back as it is.</summary>
    public static Picture Shrink(Picture picture, int maxWidth = MaxWidth)
    {
        int factor = (picture.width + maxWidth - 1) / maxWidth;
        if (factor <= 1) return picture;
        int w = Math.Max(1, picture.width / factor), h = Math.Max(1, picture.height / factor);
        var small = new Picture(w, h);
        var src = picture.pixels;
        var dst = small.pixels;
        int stride = picture.width * 4, n = factor * factor;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                {
                    int i = (y * factor + dy) * stride + x * factor * 4;
                    for (int dx = 0; dx < factor; dx++, i += 4)
                    {
                        r += src[i]; g += src[i + 1]; b += src[i + 2]; a += src[i + 3];
                    }
                }
                int o = (y * w + x) * 4;
                dst[o] = (byte)(r / n); dst[o + 1] = (byte)(g / n); dst[o + 2] = (byte)(b / n); dst[o + 3] = (byte)(a / n);
            }
        return small;
    }

    /// <summary>Reads a thumbnail for the list; null when there is none or it is not a picture we can show.</summary>
    public static Texture2D? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var picture = PictureCodec.Decode(SmallFile.ReadAllBytes(path, MaxFileBytes));
            return new Texture2D(picture, Path.GetFileName(Path.GetDirectoryName(path) ?? "save")) { filterMode = FilterMode.Point };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PictureFormatException or ArgumentException)
        {
            Log.Warning($"The save picture {path} can't be shown: {e.Message}");
            return null;
        }
    }
}
