using System.Globalization;
using System.Runtime.CompilerServices;

namespace Corvanta.Ui;

/// <summary>Names and bits of a 32-bit enumeration, without the blanks and combinations its own text adds.</summary>
internal static class SelectorEnumeration<TEnumeration> where TEnumeration : struct, Enum
{
    public static readonly TEnumeration[] Values = Enum.GetValues<TEnumeration>();

    public static string[] Names => [.. Values.Select(Name)];

    public static uint Bits(TEnumeration value) => Unsafe.As<TEnumeration, uint>(ref value);

    public static TEnumeration FromBits(uint bits) => Unsafe.As<uint, TEnumeration>(ref bits);

    /// <summary>The value's own name, or its decimal number when it has none.</summary>
    public static string Name(TEnumeration value) =>
        Enum.GetName(value) ?? ((int)Bits(value)).ToString(CultureInfo.InvariantCulture);
}
