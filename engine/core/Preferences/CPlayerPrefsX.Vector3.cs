using System.Buffers.Binary;
using Platform;

namespace OrvoEngine;

/// <summary>3D vectors kept as the Base64 text of a float-array record: a type code 0, then x, y, z little-endian.</summary>
public static partial class CPlayerPrefsX
{
    private const byte FloatArrayCode = 0;

    public static bool SetVector3(string key, Vector3 vector)
    {
        var bytes = new byte[13];
        bytes[0] = FloatArrayCode;
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(1), vector.x);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(5), vector.y);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(9), vector.z);
        return SetString(key, Convert.ToBase64String(bytes));
    }

    public static Vector3 GetVector3(string key, Vector3 defaultValue)
    {
        if (!HasKey(key)) return defaultValue;
        var floats = ReadFloatArray(key);
        return floats.Length < 3 ? Vector3.zero : new Vector3(floats[0], floats[1], floats[2]);
    }

    /// <summary>The stored floats; a damaged record (bad length, wrong type code, or not Base64 at all) reads as none.</summary>
    private static float[] ReadFloatArray(string key)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(GetString(key));
        }
        catch (FormatException)
        {
            bytes = Array.Empty<byte>();
        }
        if (bytes.Length == 0 || (bytes.Length - 1) % 4 != 0)
        {
            CDebug.LogError("Corrupt preference file for " + key);
            return Array.Empty<float>();
        }
        if (bytes[0] != FloatArrayCode)
        {
            CDebug.LogError(key + " is not a " + "Float" + " array");
            return Array.Empty<float>();
        }
        var floats = new float[(bytes.Length - 1) / 4];
        for (var i = 0; i < floats.Length; i++) floats[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(1 + i * 4));
        return floats;
    }
}
