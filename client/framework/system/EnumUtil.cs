namespace Halyn;

/// <summary>Counts and converts the members of enums.</summary>
public static class EnumUtil
{
    /// <summary>Counts every member, a trailing <c>Max</c> too.</summary>
    public static int GetLength<T>()
        where T : struct, Enum => Enum.GetValues<T>().Length;

    /// <summary>Keeps a value that the enum does not declare.</summary>
    public static T Parse<T>(int value)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);

    /// <summary>The default for an unknown name.</summary>
    public static T Parse<T>(string name)
        where T : struct, Enum => Enum.TryParse<T>(name, out var value) ? value : default;

    public static T[] Parse<T>(int[] values)
        where T : struct, Enum => Array.ConvertAll(values, Parse<T>);
}
