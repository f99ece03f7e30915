/*
 * Pins down the byte layout of the binary serializer and its behaviour on bad input. Lists are a
 * four byte little-endian count followed by the items, and single objects are written with no
 * header. Pair supplies a small streamable type, so the generic list and class methods can be
 * tested beside the ones for ints.
 */
namespace OrvoEngine.Tests.Core.Serialization;

public sealed class CBinarySerializerTests
{
    private sealed class Pair : IBinaryStreamable
    {
        public int id;
        public float weight;

        /// <summary>
        /// Nothing in the stream names the fields, so Deserialize has to read them in this same
        /// order and with the same widths, 4 + 4 bytes.
        /// </summary>
        public void Serialize(BinaryWriter pWriter)
        {
            pWriter.Write(id);
            pWriter.Write(weight);
        }

        public void Deserialize(BinaryReader pReader)
        {
            id = pReader.ReadInt32();
            weight = pReader.ReadSingle();
        }
    }

    /// <summary>
    /// In the first row 02000000 is the count 2, followed by 1 and 2. An empty list is still four
    /// bytes, and -1 is written as FFFFFFFF.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, "020000000100000002000000")]
    [InlineData(new int[0], "00000000")]
    [InlineData(new[] { -1 }, "01000000FFFFFFFF")]
    public void Int_lists_are_a_count_then_the_ints(int[] items, string hex)
    {
        var bytes = CBinarySerializer.WriteToStream(items.ToList());

        Assert.Equal(hex, Convert.ToHexString(bytes));
        Assert.Equal(items, CBinarySerializer.ReadListFromStream(bytes));
    }

    [Fact]
    public void A_vector_is_three_little_endian_reals()
    {
        // 1f has the bits 3F800000 and is stored lowest byte first as 0000803F; -2f is C0000000
        // and becomes 000000C0.
        var bytes = CBinarySerializer.WriteClassToStream(new SVector3(1f, 0f, -2f));

        Assert.Equal("0000803F00000000000000C0", Convert.ToHexString(bytes));
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal(new Platform.Vector3(1f, 0f, -2f), SVector3.GetFromStream(reader).Vector3);
        // The vector cannot be read through the generic class method, so GetFromStream is the way
        // back.
        Assert.Throws<NotImplementedException>(() => CBinarySerializer.ReadClassFromStream<SVector3>(bytes));
    }

    [Fact]
    public void Object_lists_round_trip_and_trailing_zero_bytes_are_ignored()
    {
        var items = new List<Pair> { new() { id = 3, weight = 0.5f }, new() { id = -7, weight = 2f } };
        // Eight zero bytes are exactly one more Pair, so a reader that went by stream length
        // instead of the count would return three items.
        var bytes = CBinarySerializer.WriteToStream(items).Concat(new byte[8]).ToArray();

        var read = CBinarySerializer.ReadListFromStream<Pair>(bytes)!;

        Assert.Equal(new[] { (3, 0.5f), (-7, 2f) }, read.Select(p => (p.id, p.weight)));
        Assert.Equal(3, CBinarySerializer.ReadClassFromStream<Pair>(CBinarySerializer.WriteClassToStream(items[0])).id);
    }

    [Fact]
    public void Short_negative_or_missing_data_fail_as_the_reader_does()
    {
        // The two overloads differ on null: the generic one returns null, the int one throws.
        Assert.Null(CBinarySerializer.ReadListFromStream<Pair>(null));
        Assert.Throws<ArgumentNullException>(() => CBinarySerializer.ReadListFromStream(null!));
        // The count promises two ints but the data holds one.
        Assert.Throws<EndOfStreamException>(() => CBinarySerializer.ReadListFromStream(new byte[] { 2, 0, 0, 0, 1, 0, 0, 0 }));
        // These bytes decode to a count of -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => CBinarySerializer.ReadListFromStream(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF }));
    }
}
