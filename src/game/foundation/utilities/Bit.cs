using System.Runtime.CompilerServices;

namespace Gorvantis.Game.Foundation.Utilities;

/// <summary>
/// Treats an <see cref="int"/> or a <see cref="long"/> as a set with one bit for each value of an enumeration.
/// Bit numbers wrap at the width of the set.
/// </summary>
public static class Bit
{
    public static int BitValue(int bit) => 1 << bit;

    public static long BitValue<TEnum>(TEnum enumValue) where TEnum : struct, Enum => 1L << Number(enumValue);

    public static void AddBit<T>(ref T value, int bit) where T : IBinaryInteger<T> => value |= T.One << bit;

    public static void AddBit<T, TEnum>(ref T value, TEnum enumValue) where T : IBinaryInteger<T> where TEnum : struct, Enum =>
        AddBit(ref value, Number(enumValue));

    public static void ToggleBit<T>(ref T value, int bit) where T : IBinaryInteger<T> => value ^= T.One << bit;

    public static void ClearBit<T>(ref T value, int bit) where T : IBinaryInteger<T> => value &= ~(T.One << bit);

    public static void ClearAllBit<T>(ref T value) where T : IBinaryInteger<T> => value = T.Zero;

    public static bool HasBit<T>(T value, int bit) where T : IBinaryInteger<T> => (value & (T.One << bit)) != T.Zero;

    public static bool HasBit<T, TEnum>(T value, TEnum enumValue) where T : IBinaryInteger<T> where TEnum : struct, Enum =>
        HasBit(value, Number(enumValue));

    /// <summary>Whether every bit of <paramref name="value2"/> is set in <paramref name="value"/>.</summary>
    public static bool HasValue<T>(T value, T value2) where T : IBinaryInteger<T> => (value & value2) == value2;

    public static void SumValue<T>(ref T value, T value2) where T : IBinaryInteger<T> => value |= value2;

    public static T GetSum<T>(T value1, T value2) where T : IBinaryInteger<T> => value1 | value2;

    public static T GetAnd<T>(T value1, T value2) where T : IBinaryInteger<T> => value1 & value2;

    // Convert.ToInt32 would box, and target flags are tested on every contact.
    private static int Number<TEnum>(TEnum enumValue) where TEnum : struct, Enum => Unsafe.BitCast<TEnum, int>(enumValue);
}

/// <summary>The operations of <see cref="Bit"/> that target flags need, on 64 bits.</summary>
public static class BitHelper
{
    public static long BitValue(int bit) => 1L << bit;

    public static long BitValue<TEnum>(TEnum enumValue) where TEnum : struct, Enum => Bit.BitValue(enumValue);

    public static bool HasBit<T>(T value, int bit) where T : IBinaryInteger<T> => Bit.HasBit(value, bit);

    public static bool HasBit<TEnum>(long value, TEnum enumValue) where TEnum : struct, Enum => Bit.HasBit(value, enumValue);

    public static bool HasValue(long value, int value2) => Bit.HasValue(value, value2);
}
