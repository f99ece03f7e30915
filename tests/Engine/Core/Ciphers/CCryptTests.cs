/*
 * Checks that CCrypt returns the text it enciphered under the same key and IV, how it pads, and
 * how each direction reports bad input: deciphering logs and returns null, enciphering throws.
 */
namespace OrvoEngine.Tests.Core.Ciphers;

public sealed class CCryptTests : EngineFixture
{
    private const string Key = "0123456789abcdef";
    private const string Iv = "fedcba9876543210";

    [Theory]
    [InlineData("hello")]
    [InlineData("")]
    [InlineData("exactly16bytes!!")]
    [InlineData("Žluťoučký kůň a trochu delší text přes víc bloků")]
    public void Decrypting_gives_the_text_back(string text)
    {
        Assert.Equal(text, CCrypt.GetDecrypted(CCrypt.GetCrypted(text, Key, Iv), Key, Iv));
    }

    [Fact]
    public void Zero_padding_fills_to_whole_blocks_and_trailing_zeros_are_lost()
    {
        // Sixteen bytes already fill one block and gain no padding block: 16 bytes are 24 base64
        // characters. Seventeen grow to 32 bytes, which are 44.
        Assert.Equal(24, CCrypt.GetCrypted("exactly16bytes!!", Key, Iv).Length);
        Assert.Equal(44, CCrypt.GetCrypted("seventeen bytes!!", Key, Iv).Length);
        Assert.Equal("end", CCrypt.GetDecrypted(CCrypt.GetCrypted("end\0\0", Key, Iv), Key, Iv));
        Assert.Equal(CCrypt.GetCrypted("same", Key, Iv), CCrypt.GetCrypted("same", Key, Iv));
    }

    [Fact]
    public void Deciphering_failures_are_logged_and_answer_null()
    {
        // Three different failures: text that is not base64, five bytes that are not a whole
        // block, and a key of the wrong length.
        Assert.Null(CCrypt.GetDecrypted("not base64!", Key, Iv));
        Assert.Null(CCrypt.GetDecrypted(Convert.ToBase64String(new byte[5]), Key, Iv));
        Assert.Null(CCrypt.GetDecrypted(CCrypt.GetCrypted("x", Key, Iv), "short", Iv));

        Assert.Equal(3, Errors.Count());
        Assert.All(Errors, e => Assert.StartsWith("CCrypt.GetDecrypted ERROR\n", e));
    }

    [Fact]
    public void Enciphering_with_a_bad_key_length_throws()
    {
        Assert.ThrowsAny<ArgumentException>(() => CCrypt.GetCrypted("x", "short", Iv));
    }
}
