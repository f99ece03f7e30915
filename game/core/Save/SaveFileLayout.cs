using System.Text;
using OrvoEngine;

namespace Tarnwood;

/// <summary>
/// The items of a save file after its version text, per version: I a 32-bit little-endian int, S a text (7-bit
/// length prefix, UTF-8), E an S holding the field enciphered with RC4 under the save key. The layouts of older
/// builds are kept byte for byte so that their files still load.
/// </summary>
public static class SaveFileLayout
{
    public const string CurrentVersion = "3.47";

    /// <summary>The UTF-8 of the file's texts, without a byte-order mark.</summary>
    public static readonly Encoding TextEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly Dictionary<string, string> itemsByVersion = new(StringComparer.Ordinal)
    {
        ["3.47"] = "EEEEEEEEE",
        ["3.45"] = "EEEEEEEE",
        ["3.1"] = "EEEEEEE",
        ["3.0"] = "IISISSI",
        ["2.9"] = "IISISS",
        ["2.8"] = "IISIS",
        ["2.7"] = "IISI",
        ["2.6"] = "IISI",
        ["2.5"] = "IIS",
        ["1.0"] = "IIS",
    };

    /// <summary>The item codes after the version text, or null for a version without a layout.</summary>
    public static string? ItemsOf(string version) => itemsByVersion.GetValueOrDefault(version);

    public static IEnumerable<string> KnownVersions => itemsByVersion.Keys;

    /// <summary>One item as the text it stands for in the string form.</summary>
    public static string ReadItem(BinaryReader reader, char code) => code switch
    {
        'I' => SaveText.Int(reader.ReadInt32()),
        'S' => reader.ReadString(),
        'E' => CEncryptionRC4.Decrypt(reader.ReadString(), CSaveLoadController.CRYPT_KEY),
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "Unknown save item code."),
    };

    public static void WriteEnciphered(BinaryWriter writer, string plainText) =>
        writer.Write(CEncryptionRC4.Encrypt(plainText, CSaveLoadController.CRYPT_KEY));
}
