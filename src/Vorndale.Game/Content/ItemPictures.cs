using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Pictures of players' items: PNG bytes made into point-filtered sprites (checked for structure and size before
/// decoding), pictures read from files players point at, PNG bytes made from sprites, and pictures shrunk for cells.
/// </summary>
public static class ItemPictures
{
    /// <summary>A sprite of the whole picture, pivot in the centre; null with the reason when the bytes can't be one.</summary>
    public static Sprite? Sprite(byte[] bytes, float pixelsPerUnit, string name, out string? problem)
    {
        if (ItemCheck.Picture("the picture", bytes) is { } bad) { problem = bad; return null; }
        Picture picture;
        try { picture = PictureCodec.Decode(bytes, ItemCheck.MaxPictureSide); }
        catch (PictureFormatException e) { problem = e.Message; return null; }
        problem = null;
        return Sprite(picture, pixelsPerUnit, name);
    }

    /// <summary>A point-filtered sprite of the whole picture, pivot in the centre.</summary>
    public static Sprite Sprite(Picture picture, float pixelsPerUnit, string name)
    {
        var texture = new Texture2D(picture, name) { filterMode = FilterMode.Point };
        return Vorndale.Engine.Sprite.Create(texture, pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : 100, name);
    }

    /// <summary>The same picture at other pixels to a unit (sharing its texture).</summary>
    public static Sprite Resized(Sprite sprite, float pixelsPerUnit) =>
        new(sprite.texture, sprite.rect, sprite.pivot, pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : sprite.pixelsPerUnit, sprite.name);

    /// <summary>
    /// A PNG or JPEG file a player pointed at: only a regular file, no larger than an item's picture may be, checked
    /// from its header before it is decoded. Null when it can't be used, with the details for the log and the
    /// translation key of a short reason for the player.
    /// </summary>
    public static Picture? Load(string path, out string problem, out string reasonKey)
    {
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(path, ItemCheck.MaxPictureBytes); }
        catch (FileRefusedException e)
        {
            problem = e.reason;
            reasonKey = e.tooLarge ? "picture file too big" : "picture unreadable";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            reasonKey = "picture unreadable";
            return null;
        }
        int w, h;
        try { (w, h) = PictureCodec.Measure(bytes); }
        catch (PictureFormatException e)
        {
            problem = e.Message;
            reasonKey = bytes.Length >= 3 && (bytes[0] == 0x89 || bytes[0] == 0xFF) ? "picture damaged" : "picture bad format";
            return null;
        }
        if (w > ItemCheck.MaxPictureSide || h > ItemCheck.MaxPictureSide || w <= 0 || h <= 0)
        {
            problem = $"it is {w}x{h} pixels; pictures may be up to {ItemCheck.MaxPictureSide}x{ItemCheck.MaxPictureSide}";
            reasonKey = "picture too big";
            return null;
        }
        try
        {
            var picture = PictureCodec.Decode(bytes, ItemCheck.MaxPictureSide);
            problem = reasonKey = "";
            return picture;
        }
        catch (PictureFormatException e)
        {
            problem = e.Message;
            reasonKey = "picture damaged";
            return null;
        }
    }

    /// <summary>What a sprite shows, as PNG bytes.</summary>
    public static byte[] Png(Sprite sprite)
    {
        var src = sprite.texture.picture;
        var r = sprite.rect;
        int x0 = Math.Clamp((int)MathF.Round(r.x), 0, src.width - 1), y0 = Math.Clamp((int)MathF.Round(r.y), 0, src.height - 1);
        int w = Math.Clamp((int)MathF.Round(r.width), 1, src.width - x0), h = Math.Clamp((int)MathF.Round(r.height), 1, src.height - y0);
        if (x0 == 0 && y0 == 0 && w == src.width && h == src.height) return PictureCodec.EncodePng(src);
        var cut = new Picture(w, h);
        for (int y = 0; y < h; y++)
            Buffer.BlockCopy(src.pixels, ((y0 + y) * src.width + x0) * 4, cut.pixels, y * w * 4, w * 4);
        return PictureCodec.EncodePng(cut);
    }

    /// <summary>
    /// The picture made no larger than <paramref name="maxSide"/> on either side, each new pixel the average of the
    /// ones it covers (weighted by their opacity, so clear edges don't darken it); a picture that fits is kept as it is.
    /// </summary>
    public static Picture Shrunk(Picture p, int maxSide)
    {
        int factor = (Math.Max(p.width, p.height) + maxSide - 1) / maxSide;
        if (factor <= 1) return p;
        int w = Math.Max(1, p.width / factor), h = Math.Max(1, p.height / factor);
        var small = new Picture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                long r = 0, g = 0, b = 0, a = 0;
                int n = 0;
                for (int sy = y * factor; sy < Math.Min(p.height, (y + 1) * factor); sy++)
                    for (int sx = x * factor; sx < Math.Min(p.width, (x + 1) * factor); sx++)
                    {
                        int i = (sy * p.width + sx) * 4;
                        int alpha = p.pixels[i + 3];
                        r += p.pixels[i] * alpha; g += p.pixels[i + 1] * alpha; b += p.pixels[i + 2] * alpha; a += alpha;
                        n++;
                    }
                if (a > 0) small.SetPixel(x, y, (byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / n));
            }
        return small;
    }

    /// <summary>Lets a sprite made here go, with its texture.</summary>
    public static void Release(Sprite? sprite)
    {
        if (sprite == null || !sprite) return;
        if (sprite.texture) EngineObject.Destroy(sprite.texture);
        EngineObject.Destroy(sprite);
    }
}
