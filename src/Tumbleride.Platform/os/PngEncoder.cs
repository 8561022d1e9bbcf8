/*
 * Turns raw RGB pixels into a complete PNG held in memory. Encode checks the buffer's size, then
 * writes the signature and the header, data and end chunks in the order the format demands. Chunk
 * frames each with its length and a CRC, which Update computes from a table built once per
 * process.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tumbleride.Platform.Os;

/// <summary>Encodes a <see cref="ScreenImage"/> as a PNG file: 8-bit RGB, no filtering, one compressed data chunk.</summary>
public static class PngEncoder
{
    private const byte ColourTypeRgb = 2;
    private const byte BitDepth = 8;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(ScreenImage image)
    {
        var stride = image.Width * 3;
        // Rows carry no padding: a 2x3 image has a stride of 6 and needs exactly 18 bytes.
        if (image.Width <= 0 || image.Height <= 0 || image.Rgb.Length != stride * image.Height)
            throw new ArgumentException($"a {image.Width}x{image.Height} image needs {stride * image.Height} bytes, not {image.Rgb.Length}", nameof(image));
        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = BitDepth;
        header[9] = ColourTypeRgb;
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // Disposing the compressor writes its last data and checksum into raw, so raw must be
            // read only after this block.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
                for (var y = 0; y < image.Height; y++)
                {
                    z.WriteByte(0); // filter: none
                    z.Write(image.Rgb, y * stride, stride);
                }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC runs on through type and then data, but leaves out the length.
        var crc = Update(Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Update(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts reach 1 and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
