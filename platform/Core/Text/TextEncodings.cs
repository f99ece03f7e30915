using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Platform.Text;

/// <summary>Text ↔ bytes in the two encodings the app stores and enciphers with, and Base64 (RFC 4648, "=" padding, no line breaks).</summary>
public static class TextEncodings
{
    // No byte-order marks: the bytes are the text and nothing else.
    private static readonly UnicodeEncoding Utf16Le = new(bigEndian: false, byteOrderMark: false);
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Two bytes per UTF-16 code unit, low byte first.</summary>
    public static byte[] ToUtf16Le(string text) => Utf16Le.GetBytes(text);

    /// <summary>An odd final byte or a broken surrogate becomes U+FFFD.</summary>
    public static string FromUtf16Le(ReadOnlySpan<byte> bytes) => Utf16Le.GetString(bytes);

    public static byte[] ToUtf8(string text) => Utf8.GetBytes(text);

    /// <summary>Invalid sequences become U+FFFD; a leading byte-order mark is kept as U+FEFF.</summary>
    public static string FromUtf8(ReadOnlySpan<byte> bytes) => Utf8.GetString(bytes);

    public static string ToBase64(ReadOnlySpan<byte> bytes) => Convert.ToBase64String(bytes);

    /// <exception cref="FormatException">The text is not valid Base64.</exception>
    public static byte[] FromBase64(string text) => Convert.FromBase64String(text);

    /// <summary>False (no exception) for null or text that is not valid Base64.</summary>
    public static bool TryFromBase64(string? text, [NotNullWhen(true)] out byte[]? bytes)
    {
        bytes = null;
        if (text is null) return false;
        try
        {
            bytes = Convert.FromBase64String(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
