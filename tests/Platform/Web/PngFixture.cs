/*
 * Produces PNG bytes for the decoder tests without using the encoder under test. Build filters the
 * raw samples row by row, compresses them as one zlib stream and wraps the pieces with Chunk,
 * which adds the length and CRC. The tests also call Chunk directly when they need a file that
 * Build cannot lay out.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Web;

namespace Platform.Tests.Web;

/// <summary>
/// Builds PNG files the way other encoders do: any 8-bit colour type, a chosen filter on every row (applied as the
/// PNG format defines it, independently of the encoder under test), and the image data split over several IDAT chunks.
/// </summary>
internal static class PngFixture
{
    /// <summary>
    /// Samples are unfiltered bytes, row after row with the channels interleaved, height × width ×
    /// channels in all. The bitDepth and interlace values only reach the header: the data is laid
    /// out as 8-bit and non-interlaced whatever they say, which lets a test make the two disagree.
    /// </summary>
    public static byte[] Build(int width, int height, int colourType, byte[] samples, int filter,
        byte[]? palette = null, byte[]? transparency = null, int idatChunks = 3, byte interlace = 0, byte bitDepth = 8)
    {
        // Samples per pixel, which at 8 bits is also the distance in bytes to the same channel of
        // the pixel on the left.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte((byte)filter);
            for (int i = 0; i < stride; i++)
            {
                // x is the sample, a its left neighbour, b the one above and c the one above left.
                // They come from the unfiltered samples, and neighbours outside the image count as
                // 0.
                int x = samples[y * stride + i];
                int a = i >= channels ? samples[y * stride + i - channels] : 0;
                int b = y > 0 ? samples[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? samples[(y - 1) * stride + i - channels] : 0;
                int predictor = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => PaethByTheBook(a, b, c),
                    _ => 0,
                };
                // The cast keeps the difference modulo 256: 10 with a predictor of 20 is stored as
                // 246, and 246 + 20 wraps back to 10.
                raw.WriteByte((byte)(x - predictor));
            }
        }

        var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so the bytes are collected
        // only afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw.ToArray());
        byte[] data = compressed.ToArray();

        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = (byte)colourType;
        header[12] = interlace;
        Chunk(file, "IHDR", header);
        Chunk(file, "tEXt", "Comment\0ancillary chunks are skipped"u8.ToArray());
        if (palette is not null) Chunk(file, "PLTE", palette);
        if (transparency is not null) Chunk(file, "tRNS", transparency);
        // Rounded up so that no tail is lost: 10 bytes in 3 chunks go out as 4, 4 and 2. Very
        // short data may fill fewer chunks.
        int part = (data.Length + idatChunks - 1) / idatChunks;
        for (int at = 0; at < data.Length; at += part) Chunk(file, "IDAT", data.AsSpan(at, Math.Min(part, data.Length - at)).ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the body alone, while the CRC covers the type and the body; both are
    /// big-endian.
    /// </summary>
    public static void Chunk(Stream file, string type, byte[] body)
    {
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        file.Write(typeBytes);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, System.IO.Hashing.Crc32.HashToUInt32([.. typeBytes, .. body]));
        file.Write(word);
    }

    // Written from the PNG standard's pseudo-code, separately from the decoder's copy.
    private static int PaethByTheBook(int a, int b, int c)
    {
        // Ties go to a, then b, then c. With a = 3, b = 0, c = 1, p is 2 and the distances are 1,
        // 2 and 1, so the result is 3 and not 1.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        if (pb <= pc) return b;
        return c;
    }
}
