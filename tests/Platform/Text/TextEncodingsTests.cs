/*
 * Compares the output of TextEncodings with literal bytes and text for UTF-16LE, UTF-8 and Base64,
 * so that a swapped byte order, an added BOM or a changed rule for bad input shows up.
 */
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class TextEncodingsTests
{
    [Fact]
    public void Utf16le_is_two_bytes_per_code_unit_low_byte_first_without_a_bom()
    {
        Assert.Equal([0x41, 0x00, 0x59, 0x01], TextEncodings.ToUtf16Le("Ař"));
        // The emoji needs a surrogate pair, which is two code units of two bytes.
        Assert.Equal(4, TextEncodings.ToUtf16Le("😀").Length);
        Assert.Equal("Ař😀", TextEncodings.FromUtf16Le(TextEncodings.ToUtf16Le("Ař😀")));
        // The trailing 0x42 is only half a code unit and decodes to U+FFFD.
        Assert.Equal("A\uFFFD", TextEncodings.FromUtf16Le([0x41, 0x00, 0x42]));
    }

    [Fact]
    public void Utf8_has_no_bom_and_replaces_invalid_bytes()
    {
        Assert.Equal([0xC3, 0xA9], TextEncodings.ToUtf8("é"));
        Assert.Equal("žluť", TextEncodings.FromUtf8(TextEncodings.ToUtf8("žluť")));
        Assert.Equal("a\uFFFD", TextEncodings.FromUtf8([0x61, 0xFF]));
    }

    [Fact]
    public void Base64_round_trips_and_reports_bad_text()
    {
        Assert.Equal("QQA=", TextEncodings.ToBase64(TextEncodings.ToUtf16Le("A")));
        Assert.Equal([0x41, 0x00], TextEncodings.FromBase64("QQA="));
        Assert.Equal([], TextEncodings.FromBase64(""));

        Assert.True(TextEncodings.TryFromBase64("AAEC", out byte[]? bytes));
        Assert.Equal([0, 1, 2], bytes);
        Assert.False(TextEncodings.TryFromBase64("not base64!", out _));
        Assert.False(TextEncodings.TryFromBase64(null, out _));
        // Without its padding the text has three characters, not a multiple of four, and is
        // refused.
        Assert.Throws<FormatException>(() => TextEncodings.FromBase64("QQA"));
    }
}
