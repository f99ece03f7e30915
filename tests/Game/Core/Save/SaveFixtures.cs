using System.Text;
using OrvoEngine;

namespace Tarnwood.Tests.Core.Save;

/// <summary>Save files written item by item from a version's layout, as the builds that wrote that version did.</summary>
internal static class SaveFixtures
{
    public const string Key = "PV_sealWord_08.6";

    /// <summary>The version as a plain text, then each value in the item form the layout gives its position.</summary>
    public static byte[] Write(string version, params string[] values)
    {
        var items = SaveFileLayout.ItemsOf(version) ?? "";
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write(version);
            for (var i = 0; i < values.Length; i++)
            {
                var code = i < items.Length ? items[i] : 'E';
                switch (code)
                {
                    case 'I': writer.Write(int.Parse(values[i], System.Globalization.CultureInfo.InvariantCulture)); break;
                    case 'S': writer.Write(values[i]); break;
                    default: writer.Write(CEncryptionRC4.Encrypt(values[i], Key)); break;
                }
            }
        }
        return memory.ToArray();
    }

    /// <summary>The ten values of a current save in order: level, coins, weapons, A/B group, shop items, hints, glory, name, bonus.</summary>
    public static string[] CurrentValues(int level = 41, int coins = 12345, int glory = 77, string name = "Ghost") =>
    [
        level.ToString(System.Globalization.CultureInfo.InvariantCulture),
        coins.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "1:True,3,2,1,1;2:False,1,1,1,1;",
        "2",
        "1:5,60,1.5;2:3,0,0;",
        "True;False;True;False;False;False;False;False;False;False;",
        glory.ToString(System.Globalization.CultureInfo.InvariantCulture),
        name,
        "3;17;17;18;True;",
    ];

    /// <summary>The plain texts of a file's enciphered fields, after its version text.</summary>
    public static List<string> ReadCurrent(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), new UTF8Encoding(false));
        var texts = new List<string> { reader.ReadString() };
        while (reader.BaseStream.Position < reader.BaseStream.Length) texts.Add(CEncryptionRC4.Decrypt(reader.ReadString(), Key));
        return texts;
    }
}
