using System.Reflection;

namespace Pellvane.App;

public static class EnumUtils
{
    /// <summary>Every value of an enumeration, each once, in ascending order.</summary>
    public static List<T> EnumToList<T>() => typeof(T).IsEnum
        ? [.. Enum.GetValues(typeof(T)).Cast<T>().Distinct()]
        : throw new ArgumentException("T must be of type System.Enum");

    /// <summary>The member of exactly this name. A number is not a name.</summary>
    public static T EnumFromString<T>(string? value, T defaultValue)
        where T : struct, Enum => value is not null && Enum.IsDefined(typeof(T), value) ? Enum.Parse<T>(value) : defaultValue;

    public static T? GetAttributeOfType<T>(this Enum enumVal)
        where T : Attribute => enumVal.GetType().GetField(enumVal.ToString())?.GetCustomAttributes<T>(false).FirstOrDefault();
}
