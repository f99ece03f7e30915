using System.Buffers.Binary;
using System.IO.Compression;

namespace Platform.Web;

/// <summary>Writes 8-bit RGBA pixels as a PNG file (colour type 6, not interlaced).</summary>
internal static class PngEncoder
{
    internal static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        long expected = (long)width * height * 4;
        if (rgba.Length != expected)
            throw new ArgumentException($"Expected {expected} RGBA bytes for {width}×{height}, got {rgba.Length}.", nameof(rgba));

        using var file = new MemoryStream();
        file.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per sample
        header[9] = 6;  // RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, CompressRows(width, height, rgba));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static byte[] CompressRows(int width, int height, ReadOnlySpan<byte> rgba)
    {
        int stride = width * 4;
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var filtered = new byte[5][];
            for (int f = 0; f < 5; f++) filtered[f] = new byte[stride + 1];
            ReadOnlySpan<byte> prior = default;
            for (int y = 0; y < height; y++)
            {
                ReadOnlySpan<byte> row = rgba.Slice(y * stride, stride);
                zlib.Write(PickFilteredRow(row, prior, filtered));
                prior = row;
            }
        }
        return compressed.ToArray();
    }

    // The usual heuristic: the filter whose output bytes, read as signed, sum to the least magnitude compresses best.
    private static byte[] PickFilteredRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> prior, byte[][] filtered)
    {
        byte[] best = filtered[0];
        long bestScore = long.MaxValue;
        for (int f = 0; f < 5; f++)
        {
            byte[] output = filtered[f];
            output[0] = (byte)f;
            long score = 0;
            for (int i = 0; i < row.Length; i++)
            {
                int a = i >= 4 ? row[i - 4] : 0;
                int b = prior.IsEmpty ? 0 : prior[i];
                int c = i >= 4 && !prior.IsEmpty ? prior[i - 4] : 0;
                int predicted = f switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => PngFilters.Paeth(a, b, c),
                    _ => 0,
                };
                byte value = (byte)(row[i] - predicted);
                output[i + 1] = value;
                int signed = (sbyte)value;
                score += signed < 0 ? -signed : signed;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = output;
            }
        }
        return best;
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }
}
