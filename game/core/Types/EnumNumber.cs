using System.Runtime.CompilerServices;

namespace Tarnwood;

/// <summary>The number of an enumeration value without boxing it (the per-shot and per-sound paths ask this often).</summary>
internal static class EnumNumber
{
    public static int Of<TEnum>(TEnum pValue) where TEnum : struct, Enum => Unsafe.SizeOf<TEnum>() switch
    {
        sizeof(int) => Unsafe.As<TEnum, int>(ref pValue),
        sizeof(short) => Unsafe.As<TEnum, short>(ref pValue),
        sizeof(byte) => Unsafe.As<TEnum, byte>(ref pValue),
        _ => Convert.ToInt32(pValue, System.Globalization.CultureInfo.InvariantCulture),
    };
}
