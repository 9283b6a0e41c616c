/*
 * Builds a PNG in memory as the fixed signature followed by three chunks: IHDR with the size and
 * format, IDAT with the compressed rows, and the empty IEND. Encode lays out the contents, while
 * WriteChunk adds the length, type and checksum.
 */
using System.IO.Compression;

namespace Vorndale.Engine.Tests.Text;

/// <summary>Just enough PNG to look at test renders: 8-bit RGBA, no filtering.</summary>
static class PngWriter
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Expects at least width * height * 4 bytes, top row first; a shorter array makes the row
    /// write throw.
    /// </summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // The last three bytes stay 0, which selects the standard compression and filter methods
        // and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);

        using (var packed = new MemoryStream())
        {
            // Must be disposed before packed is read, since closing it writes the last of the
            // compressed data and the checksum.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
                for (int y = 0; y < height; y++)
                {
                    zlib.WriteByte(0); // filter: none
                    zlib.Write(rgba, y * width * 4, width * 4);
                }
            WriteChunk(file, "IDAT", packed.ToArray());
        }
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        // The 12 extra bytes are length, type and CRC, four each; the length field counts the data
        // alone.
        var buf = new byte[12 + data.Length];
        WriteBigEndian(buf, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) buf[4 + i] = (byte)type[i];
        data.CopyTo(buf, 8);
        // The CRC covers the type and the data but not the length.
        WriteBigEndian(buf, 8 + data.Length, Crc32(buf.AsSpan(4, 4 + data.Length)));
        s.Write(buf);
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFF;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight shifts, one for each bit of the index, using the bit-reversed CRC-32
            // polynomial.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// PNG stores integers with the high byte first: 1200 is written as 00 00 04 B0.
    /// </summary>
    static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
