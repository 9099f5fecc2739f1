/*
 * Converts plain .NET values to JSON nodes and back. Values come in through implicit operators,
 * which wrap them as they are, and go out through explicit ones. The operators to nullable types
 * parse the node's text and let null through, and those to plain types call them and throw on
 * null. Most IConvertible methods rest on the plain operators, but a few demand a node of the very
 * type asked for.
 */
using System.Globalization;

namespace Pellvane.App;

// A conversion out goes through the node's text, so the string "7" and the number 7 both give 7.
public sealed partial class JsonDataWrapper : IConvertible
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private string Text => StringUtils.ToString(Node);

    public static implicit operator JsonDataWrapper(Dictionary<string, object?> value) => new(value);

    public static implicit operator JsonDataWrapper(bool value) => new(value);

    public static implicit operator JsonDataWrapper(double value) => new(value);

    public static implicit operator JsonDataWrapper(int value) => new(value);

    public static implicit operator JsonDataWrapper(long value) => new(value);

    public static implicit operator JsonDataWrapper(string? value) => new(value);

    /// <summary>
    /// A whole number is true when above zero, so "2" gives true and "-1" gives false. Other text
    /// goes to bool.Parse, which throws FormatException unless it spells true or false.
    /// </summary>
    public static explicit operator bool?(JsonDataWrapper? data) =>
        Parse(data, text => int.TryParse(text, Invariant, out var number) ? number > 0 : bool.Parse(text));

    public static explicit operator double?(JsonDataWrapper? data) => Parse(data, text => double.Parse(text, Invariant));

    /// <summary>
    /// Empty text counts as 0 here and for long, but the conversion to double throws on it. A
    /// fraction such as "1.5" throws too.
    /// </summary>
    public static explicit operator int?(JsonDataWrapper? data) =>
        Parse(data, text => text == "" ? 0 : int.Parse(text, Invariant));

    public static explicit operator long?(JsonDataWrapper? data) =>
        Parse(data, text => text == "" ? 0 : long.Parse(text, Invariant));

    /// <summary>
    /// Empty text is caught first and gives false, because the nullable conversion would throw on
    /// it. A null still throws.
    /// </summary>
    public static explicit operator bool(JsonDataWrapper? data) => data?.Node is not "" && Required((bool?)data);

    public static explicit operator double(JsonDataWrapper? data) => Required((double?)data);

    public static explicit operator int(JsonDataWrapper? data) => Required((int?)data);

    public static explicit operator long(JsonDataWrapper? data) => Required((long?)data);

    public static explicit operator string(JsonDataWrapper? data) => data?.Text ?? "";

    TypeCode IConvertible.GetTypeCode() => Type.GetTypeCode(GetInnerType());

    bool IConvertible.ToBoolean(IFormatProvider? provider) => (bool)this;

    double IConvertible.ToDouble(IFormatProvider? provider) => (double)this;

    float IConvertible.ToSingle(IFormatProvider? provider) => (float)(double)this;

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => (sbyte)(int)this;

    short IConvertible.ToInt16(IFormatProvider? provider) => (short)(int)this;

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => (ushort)(int)this;

    int IConvertible.ToInt32(IFormatProvider? provider) => (int)this;

    uint IConvertible.ToUInt32(IFormatProvider? provider) => (uint)(int)this;

    long IConvertible.ToInt64(IFormatProvider? provider) => (long)this;

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => (ulong)(double)this;

    string IConvertible.ToString(IFormatProvider? provider) => Text;

    byte IConvertible.ToByte(IFormatProvider? provider) => Exactly<byte>();

    char IConvertible.ToChar(IFormatProvider? provider) => Exactly<char>();

    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => Exactly<DateTime>();

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => Exactly<decimal>();

    object IConvertible.ToType(Type conversionType, IFormatProvider? provider) => this;

    /// <summary>
    /// A null reference and a wrapped null both end here as null, so the parsers never have to
    /// handle one.
    /// </summary>
    private static T? Parse<T>(JsonDataWrapper? data, Func<string, T> parse)
        where T : struct => data?.Node is null ? null : parse(data.Text);

    private static T Required<T>(T? value)
        where T : struct => value ?? throw new InvalidCastException($"Couldn't cast null to {typeof(T).Name}");

    /// <summary>
    /// Unboxes without parsing, so a node holding the long 7 throws InvalidCastException when a
    /// byte is asked for.
    /// </summary>
    private T Exactly<T>()
        where T : struct => Required((T?)Node);
}
