using System.Buffers.Binary;

namespace Vorndale.Engine;

/// <summary>
/// Checks a PNG's or JPEG's block structure and reads its size before the decoder sees it. The decoder
/// can spin forever on a block whose length runs past the end of the file, and the size has to be
/// known before any pixel memory is asked for.
/// </summary>
internal readonly record struct PictureHeader(string format, int width, int height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static PictureHeader Read(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(PngSignature)) return ReadPng(data);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return ReadJpeg(data);
        string start = data.IsEmpty ? "empty" : "starting " + Convert.ToHexString(data[..Math.Min(8, data.Length)]);
        throw new PictureFormatException($"Not a PNG or JPEG picture ({data.Length} bytes, {start}).");
    }

    private static PictureHeader ReadPng(ReadOnlySpan<byte> data)
    {
        int width = 0, height = 0;
        int at = PngSignature.Length;
        bool first = true;
        while (true)
        {
            // Chunk: length (4), type (4), data (length), CRC (4).
            if (data.Length - at < 12) throw Corrupt("PNG", "it ends before its IEND chunk (truncated)");
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
            var type = data.Slice(at + 4, 4);
            if (length > int.MaxValue || data.Length - at - 12 < length)
                throw Corrupt("PNG", $"a {System.Text.Encoding.ASCII.GetString(type)} chunk runs past the end of the file");
            if (first)
            {
                if (!type.SequenceEqual("IHDR"u8) || length < 13) throw Corrupt("PNG", "it doesn't start with an IHDR chunk");
                width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[(at + 8)..]), int.MaxValue);
                height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[(at + 12)..]), int.MaxValue);
                first = false;
            }
            if (type.SequenceEqual("IEND"u8)) return new PictureHeader("PNG", width, height);
            at += 12 + (int)length;
        }
    }

    private static PictureHeader ReadJpeg(ReadOnlySpan<byte> data)
    {
        int width = 0, height = 0;
        int at = 2; // past SOI
        while (at < data.Length)
        {
            if (data[at] != 0xFF) throw Corrupt("JPEG", $"expected a marker at byte {at}");
            while (at < data.Length && data[at] == 0xFF) at++; // fill bytes
            if (at >= data.Length) break;
            byte marker = data[at++];
            if (marker == 0xD9) break; // EOI
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) continue; // no length
            if (data.Length - at < 2) throw Corrupt("JPEG", "a marker segment runs past the end of the file");
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2 || data.Length - at < length) throw Corrupt("JPEG", $"a marker segment (0x{marker:X2}) runs past the end of the file");
            bool isFrame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (isFrame && length >= 7 && width == 0)
            {
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
            }
            at += length;
            if (marker == 0xDA) at = SkipEntropyData(data, at);
        }
        if (width == 0 && height == 0) throw Corrupt("JPEG", "it has no frame header");
        return new PictureHeader("JPEG", width, height);
    }

    // Scan data runs to the next marker; FF 00 is an escaped FF and FF D0..D7 are restart markers inside it.
    // Scan data cut off by the end of the file is left to the decoder, which fills the rest.
    private static int SkipEntropyData(ReadOnlySpan<byte> data, int at)
    {
        for (; at < data.Length - 1; at++)
        {
            if (data[at] != 0xFF) continue;
            byte next = data[at + 1];
            if (next == 0x00 || next is >= 0xD0 and <= 0xD7 || next == 0xFF) continue;
            return at;
        }
        return data.Length;
    }

    internal static PictureFormatException Corrupt(string format, string reason, Exception? inner = null) =>
        new($"Corrupt or unsupported {format} picture: {reason}.", inner);
}
