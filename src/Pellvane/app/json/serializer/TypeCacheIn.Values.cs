/*
 * Turns a leaf of the JSON tree, or the text of a dictionary key, into the value that a target
 * type needs. ConvertTo strips Nullable and widens an int to long, so that ConvertSimpleValue
 * chooses by type code and value type alone, with whole numbers left to FromWholeNumber. An
 * enumeration travels as its underlying number and is given its own type last. IsSimple decides
 * which types take this path at all.
 */
using System.Globalization;

namespace Pellvane.App;

internal static partial class TypeCacheIn
{
    /// <summary>
    /// An enumeration reports the type code of its underlying number and so counts as simple, as do
    /// string, decimal and DateTime.
    /// </summary>
    private static bool IsSimple(Type type) => Type.GetTypeCode(WithoutNullable(type)) != TypeCode.Object;

    private static Type WithoutNullable(Type type) => Nullable.GetUnderlyingType(type) ?? type;

    // The writer gives an enumeration's value as a number, but as a dictionary's key it gives its name.
    private static object ConvertKey(Type type, string key) => type.IsEnum ? Enum.Parse(type, key) : ConvertTo(type, key)!;

    private static object? ConvertTo(Type type, object? value)
    {
        type = WithoutNullable(type);
        // For an enumeration this yields the bare number; a member's name as text fails to parse,
        // while "3" works.
        var converted = ConvertSimpleValue(Type.GetTypeCode(type), value is int number ? (long)number : value);
        return type.IsEnum && converted is not null ? Enum.ToObject(type, converted) : converted;
    }

    private static object? ConvertSimpleValue(TypeCode kind, object? value)
    {
        try
        {
            // The order of the arms matters: null goes first because later arms call GetType on
            // the value, and the refused types must come before the general text arm, which would
            // otherwise parse them. A fraction is cut off for the integer kinds listed, so 3.9
            // becomes 3. UInt64 is cast straight from double because its upper half does not fit
            // in a long.
            return (kind, value) switch
            {
                (_, null) => null,
                (TypeCode.String, _) => StringUtils.ToString(value),
                (TypeCode.Char or TypeCode.Decimal or TypeCode.DateTime or TypeCode.Object, _)
                    or (TypeCode.Single or TypeCode.Double, string) =>
                    throw new InvalidOperationException($"Value is of unknown type: {value.GetType().FullName}"),
                (TypeCode.Boolean, string text) => text is not ("0" or "false" or "False"),
                (_, string text) => Convert.ChangeType(text, kind, CultureInfo.InvariantCulture),
                (_, long number) => FromWholeNumber(kind, number),
                (TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64, double number) => FromWholeNumber(kind, (long)number),
                (TypeCode.UInt64, double number) => (ulong)number,
                (TypeCode.Single, double number) => (float)number,
                (TypeCode.Boolean or TypeCode.Int64 or TypeCode.Double, _) => value,
                _ => throw new InvalidCastException($"{value.GetType().Name} cannot be read as {kind}."),
            };
        }
        catch (Exception failure) when (failure is not InvalidOperationException)
        {
            JsonLog.Error($"[TypeCacheIn] - Cannot Convert Simple Value: {value?.GetType().Name}={StringUtils.ToString(value)}");
            throw;
        }
    }

    /// <summary>A narrower integer keeps the low bits.</summary>
    private static object FromWholeNumber(TypeCode kind, long number) => kind switch
    {
        TypeCode.Boolean => number != 0,
        TypeCode.SByte => (sbyte)number,
        TypeCode.Byte => (byte)number,
        TypeCode.Int16 => (short)number,
        TypeCode.UInt16 => (ushort)number,
        TypeCode.Int32 => (int)number,
        TypeCode.UInt32 => (uint)number,
        TypeCode.UInt64 => (ulong)number,
        TypeCode.Single => (float)number,
        TypeCode.Double => (double)number,
        _ => number,
    };
}
