/*
 * Checks Png in three ways: its own output must decode back exactly, files from PngFixture or
 * assembled here by hand must decode to known RGBA, and damaged files must be refused with a
 * telling reason. The helpers at the end build the pieces of a file: Header makes the IHDR body,
 * Zlib compresses rows that already carry their filter bytes, and Assemble joins both with valid
 * CRCs. Flip then damages a single byte where a case needs it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class PngTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 5)]
    [InlineData(64, 33)]
    public void Encoded_pixels_decode_back_exactly(int width, int height)
    {
        byte[] rgba = new byte[width * height * 4];
        // The seed comes from the size, so each case sees the same pixels on every run.
        var random = new Random(width * 1000 + height);
        for (int i = 0; i < rgba.Length; i++)
            rgba[i] = i % 8 < 4 ? (byte)random.Next(256) : (byte)(i / 4 % width * 3 + i % 4); // noise and gradients, so every filter gets picked

        byte[] png = Png.Encode(width, height, rgba);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.True(Png.TryDecode(png, out PngImage? image, out string error), error);
        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        Assert.Equal(rgba, image.Rgba);
    }

    /// <summary>
    /// Five colour types times the five filters 0 to 4 give 25 cases.
    /// </summary>
    public static TheoryData<int, int> ColourTypesAndFilters()
    {
        var data = new TheoryData<int, int>();
        foreach (int colour in new[] { 0, 2, 3, 4, 6 })
            for (int filter = 0; filter <= 4; filter++) data.Add(colour, filter);
        return data;
    }

    [Theory]
    [MemberData(nameof(ColourTypesAndFilters))]
    public void Files_of_every_8_bit_colour_type_and_filter_decode_to_rgba(int colourType, int filter)
    {
        const int width = 16, height = 16;
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var random = new Random(colourType * 10 + filter);
        byte[] samples = new byte[width * height * channels];
        // Palette samples are indices and stay within 0 to 3, because the palette below has four
        // entries of three bytes; the other types may use any byte.
        for (int i = 0; i < samples.Length; i++) samples[i] = colourType == 3 ? (byte)random.Next(4) : (byte)random.Next(256);
        byte[] palette = [10, 20, 30, 40, 50, 60, 70, 80, 90, 200, 210, 220];
        // Shorter than the palette on purpose: indices 2 and 3 have no alpha entry and must come
        // out opaque.
        byte[] paletteAlpha = [0, 128];

        byte[] png = PngFixture.Build(width, height, colourType, samples, filter,
            palette: colourType == 3 ? palette : null, transparency: colourType == 3 ? paletteAlpha : null);

        Assert.True(Png.TryDecode(png, out PngImage? image, out string error), error);
        for (int p = 0; p < width * height; p++)
        {
            ReadOnlySpan<byte> s = samples.AsSpan(p * channels, channels);
            byte[] expected = colourType switch
            {
                0 => [s[0], s[0], s[0], 255],
                2 => [s[0], s[1], s[2], 255],
                3 => [palette[s[0] * 3], palette[s[0] * 3 + 1], palette[s[0] * 3 + 2], s[0] < 2 ? paletteAlpha[s[0]] : (byte)255],
                4 => [s[0], s[0], s[0], s[1]],
                _ => s.ToArray(),
            };
            Assert.Equal(expected, image.Rgba[(p * 4)..(p * 4 + 4)]);
        }
    }

    [Fact]
    public void A_transparent_colour_key_clears_alpha_only_for_that_colour()
    {
        // The key holds 16 bits per channel, high byte first, so [0, 20] means grey 20. Only the
        // second pixel matches it.
        byte[] grey = PngFixture.Build(2, 1, 0, [10, 20], 0, transparency: [0, 20]);
        byte[] rgb = PngFixture.Build(2, 1, 2, [1, 2, 3, 4, 5, 6], 0, transparency: [0, 4, 0, 5, 0, 6]);

        Assert.Equal([10, 10, 10, 255, 20, 20, 20, 0], Png.Decode(grey)!.Rgba);
        Assert.Equal([1, 2, 3, 255, 4, 5, 6, 0], Png.Decode(rgb)!.Rgba);
    }

    /// <summary>
    /// Pairs the name of a damage, which the test below turns into bytes, with a fragment that the
    /// error text must contain.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "signature" },
        { "not a png", "signature" },
        { "signature only", "cut short" },
        { "cut in half", "past the end" },
        { "flipped data byte", "CRC mismatch" },
        { "no IEND", "cut short" },
        { "16-bit header over 8-bit data", "cut short" },
        { "bit depth the colour type does not allow", "bit depth 4" },
        { "unknown interlace method", "interlace" },
        { "huge interlaced claim", "too large" },
        { "packed palette index out of range", "palette index 3" },
        { "huge size", "too large" },
        { "zlib garbage", "damaged image data" },
        { "adler mismatch", "damaged image data" },
        { "fewer rows than the header says", "cut short" },
        { "unknown filter", "filter type 7" },
        { "palette index out of range", "palette index" },
        { "palette image without PLTE", "without PLTE" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_or_unsupported_files_are_refused_with_a_reason(string damage, string reason)
    {
        // Random pixels hardly compress, so the valid file is long enough for the cut at its
        // middle to fall inside the image data.
        byte[] noise = new byte[16 * 16 * 4];
        new Random(1).NextBytes(noise);
        byte[] good = Png.Encode(16, 16, noise);
        // Offset 8 + 25 + 10 skips the signature, the whole IHDR chunk and the next chunk's length
        // and type, so the flip lands in that chunk's body. The last 12 bytes are the IEND chunk.
        // The 16-bit case needs 3 bytes for its row but gets 2, and the three-row case needs 6 but
        // gets 4. The huge sizes come with empty data, so the refusal has to come from the header.
        // The default arm serves the palette image without PLTE.
        byte[] png = damage switch
        {
            "empty" => [],
            "not a png" => "GIF89a, certainly not a PNG"u8.ToArray(),
            "signature only" => good[..8],
            "cut in half" => good[..(good.Length / 2)],
            "flipped data byte" => Flip(good, 8 + 25 + 10),
            "no IEND" => good[..^12],
            "16-bit header over 8-bit data" => PngFixture.Build(1, 1, 0, [0, 0], 0, bitDepth: 16),
            "bit depth the colour type does not allow" => Assemble(Header(1, 1, 2, depth: 4), Zlib([0, 0])),
            "unknown interlace method" => PngFixture.Build(1, 1, 0, [0], 0, interlace: 2),
            "huge interlaced claim" => Assemble(Header(1 << 14, 1 << 13, 6, interlace: 1), []),
            "packed palette index out of range" => PackedPalette(0b11_00_00_00),
            "huge size" => Assemble(Header(100_000, 100_000, 6), []),
            "zlib garbage" => Assemble(Header(1, 1, 0), [1, 2, 3, 4, 5, 6]),
            "adler mismatch" => Assemble(Header(1, 1, 0), Flip(Zlib([0, 7]), Zlib([0, 7]).Length - 1)),
            "fewer rows than the header says" => Assemble(Header(1, 3, 0), Zlib([0, 7, 0, 7])),
            "unknown filter" => Assemble(Header(1, 1, 0), Zlib([7, 7])),
            "palette index out of range" => PngFixture.Build(1, 1, 3, [5], 0, palette: [1, 2, 3]),
            _ => PngFixture.Build(1, 1, 3, [0], 0),
        };

        Assert.False(Png.TryDecode(png, out PngImage? image, out string error));
        Assert.Null(image);
        Assert.Contains(reason, error);
        // Decode reports the same failure as a plain null, without a reason and without throwing.
        Assert.Null(Png.Decode(png));
    }

    [Fact]
    public void Interlaced_16_bit_and_packed_palette_files_decode_too()
    {
        // 2×2 grey, Adam7: pass 1 holds (0,0), pass 6 holds (1,0), pass 7 the bottom row.
        byte[] interlaced = Assemble(Header(2, 2, 0, interlace: 1), Zlib([0, 10, 0, 20, 0, 30, 40]));
        // Each pass that holds pixels starts its rows with their own filter byte, hence the three
        // zeros among seven bytes. Passes 2 to 5 are empty in a 2×2 image and add nothing.
        Assert.Equal([10, 10, 10, 255, 20, 20, 20, 255, 30, 30, 30, 255, 40, 40, 40, 255], Png.Decode(interlaced)!.Rgba);

        // The samples 0x1234 and 0xABCD must come out as their high bytes, 0x12 and 0xAB.
        byte[] deep = Assemble(Header(2, 1, 0, depth: 16), Zlib([0, 0x12, 0x34, 0xAB, 0xCD]));
        Assert.Equal([0x12, 0x12, 0x12, 255, 0xAB, 0xAB, 0xAB, 255], Png.Decode(deep)!.Rgba);

        // Four 2-bit indices in one byte: 0, 1, 2, 1.
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        PngFixture.Chunk(file, "IHDR", Header(4, 1, 3, depth: 2));
        PngFixture.Chunk(file, "PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]);
        PngFixture.Chunk(file, "IDAT", Zlib([0, 0b00_01_10_01]));
        PngFixture.Chunk(file, "IEND", []);
        // The leftmost pixel sits in the highest bits, so 00 01 10 01 reads as red, green, blue,
        // green.
        Assert.Equal([255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 255, 0, 255], Png.Decode(file.ToArray())!.Rgba);
    }

    private static byte[] Header(int width, int height, byte colourType, byte depth = 8, byte interlace = 0)
    {
        // Bytes 10 and 11, the compression and filter methods, stay 0, the only value PNG defines
        // for them.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = depth;
        header[9] = colourType;
        header[12] = interlace;
        return header;
    }

    /// <summary>
    /// Builds a 4×1 image whose four 2-bit indices share one byte. The palette has three colours,
    /// so index 3 is out of range: 0b11_00_00_00 puts it in the first pixel.
    /// </summary>
    private static byte[] PackedPalette(byte indices)
    {
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        PngFixture.Chunk(file, "IHDR", Header(4, 1, 3, depth: 2));
        PngFixture.Chunk(file, "PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]);
        PngFixture.Chunk(file, "IDAT", Zlib([0, indices]));
        PngFixture.Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The chunk CRCs are computed over whatever is passed in, so a decoder gets past them and
    /// meets the damage inside the header or the data.
    /// </summary>
    private static byte[] Assemble(byte[] header, byte[] idat)
    {
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        PngFixture.Chunk(file, "IHDR", header);
        PngFixture.Chunk(file, "IDAT", idat);
        PngFixture.Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The caller supplies the filter byte of each row: [0, 7] is one row with filter 0 and a
    /// single sample 7.
    /// </summary>
    private static byte[] Zlib(byte[] raw)
    {
        var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return output.ToArray();
    }

    /// <summary>
    /// Works on a copy, so the caller's array stays intact. XOR with 0x10 inverts one bit, so the
    /// byte is sure to change. On the last byte of a zlib stream this breaks its Adler-32 checksum.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int index)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[index] ^= 0x10;
        return copy;
    }
}
