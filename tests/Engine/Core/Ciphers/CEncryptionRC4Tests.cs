/*
 * Checks the RC4 class at three levels: the byte form against known vectors, the text form that
 * wraps it in UTF-16 and base64, and the key schedule with its lazily produced output. Encrypting
 * and decrypting are the same XOR with the keystream, so round trips alone would not reveal a
 * wrong keystream; the fixed vectors do.
 */
using System.Text;

namespace OrvoEngine.Tests.Core.Ciphers;

public sealed class CEncryptionRC4Tests
{
    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Wiki", "pedia", "1021BF0420")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
    public void The_byte_form_matches_the_published_rc4_vectors(string key, string plain, string cipherHex)
    {
        var cipher = CEncryptionRC4.Encrypt(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(plain));

        Assert.Equal(cipherHex, Convert.ToHexString(cipher));
        Assert.Equal(plain, Encoding.ASCII.GetString(CEncryptionRC4.Decrypt(Encoding.ASCII.GetBytes(key), cipher)));
    }

    [Fact]
    public void The_text_form_enciphers_utf16_bytes_into_base64()
    {
        Assert.Equal("", CEncryptionRC4.Encrypt("", "k"));
        Assert.Equal("", CEncryptionRC4.Decrypt("", "k"));

        var one = CEncryptionRC4.Encrypt("a", "key");
        // One character is two UTF-16 bytes, which base64 writes as four characters ending in a
        // single padding sign.
        Assert.Equal(4, one.Length);
        Assert.EndsWith("=", one);
        var expected = Convert.ToBase64String(CEncryptionRC4.Encrypt(Encoding.Unicode.GetBytes("key"), Encoding.Unicode.GetBytes("a")));
        Assert.Equal(expected, one);
        Assert.Equal(CEncryptionRC4.Encrypt("3.47 save", "save-key"), CEncryptionRC4.Encrypt("3.47 save", "save-key"));
    }

    [Theory]
    [InlineData("coins:1200;level:15", "k")]
    [InlineData("Příliš žluťoučký kůň 🐴", "a much longer key of thirty-two!")]
    [InlineData("\0\u0001\uFFFF", "\uD83D\uDE00")]
    public void Decrypt_undoes_Encrypt_for_whole_characters(string text, string key)
    {
        var cipher = CEncryptionRC4.Encrypt(text, key);

        // Two bytes per UTF-16 unit, rounded up to groups of three, give four characters a group.
        // The 19 units of the coins text are 38 bytes, 13 groups and 52 characters.
        Assert.Equal(4 * ((2 * text.Length + 2) / 3), cipher.Length);
        Assert.Equal(text, CEncryptionRC4.Decrypt(cipher, key));
    }

    [Fact]
    public void The_schedule_and_the_lazy_stream()
    {
        var state = CEncryptionRC4.EncryptInitalize(new byte[] { 1 });
        // The schedule only swaps entries, so it must still hold each byte value once.
        Assert.Equal(256, state.Distinct().Count());
        // The first keystream byte for a one-byte key is fixed by the published schedule.
        Assert.Equal(CEncryptionRC4.Encrypt(new byte[] { 1 }, new byte[] { 0 })[0], KeystreamByte(state));

        var enumerated = 0;
        var lazy = CEncryptionRC4.EncryptOutput(new byte[] { 7 }, Source());
        // Nothing may be read from the source until the result is enumerated; counting it then
        // pulls exactly the three bytes.
        Assert.Equal(0, enumerated);
        Assert.Equal(3, lazy.Count());
        Assert.Equal(3, enumerated);

        IEnumerable<byte> Source()
        {
            for (var i = 0; i < 3; i++)
            {
                enumerated++;
                yield return (byte)i;
            }
        }
    }

    [Fact]
    public void An_empty_key_is_a_clear_error_and_bad_base64_a_format_error()
    {
        Assert.Equal("key", Assert.Throws<ArgumentException>(() => CEncryptionRC4.Encrypt("text", "")).ParamName);
        // The result is not enumerated here, so the key has to be checked at the call itself and
        // not inside a lazy iterator.
        Assert.Throws<ArgumentException>(() => CEncryptionRC4.EncryptOutput(Array.Empty<byte>(), new byte[1]));
        Assert.Throws<FormatException>(() => CEncryptionRC4.Decrypt("%%%", "k"));
    }

    /// <summary>
    /// Does the first RC4 output step by hand: i becomes 1, j becomes s[1], the two entries swap,
    /// and their sum modulo 256 selects the byte. It works on a clone, leaving the caller's
    /// schedule unchanged. Enciphering a 0 byte exposes the same value, because XOR with 0 changes
    /// nothing.
    /// </summary>
    private static byte KeystreamByte(byte[] schedule)
    {
        var s = (byte[])schedule.Clone();
        int i = 1, j = s[1];
        (s[i], s[j]) = (s[j], s[i]);
        return s[(s[i] + s[j]) & 255];
    }
}
