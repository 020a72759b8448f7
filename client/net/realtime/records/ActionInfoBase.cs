namespace Tessaly;

/// <summary>
/// The base of the action records that cross the network as one dictionary from short text keys to values; derived
/// records name the keys and offer typed setters and getters over them.
/// </summary>
public class ActionInfoBase
{
    private Dictionary<string, object?> _data = [];

    // Records carry small numbers (states, actions, ids) over and over: each is boxed once, and shared, since a box
    // is never written.
    private const int FirstSharedInt = -1;
    private static readonly object[] s_sharedInts = [.. Enumerable.Range(FirstSharedInt, 258).Select(i => (object)i)];

    public void Set(string key, object? value) => _data[key] = value;

    public void Set(string key, int value)
    {
        var index = value - FirstSharedInt;
        _data[key] = (uint)index < (uint)s_sharedInts.Length ? s_sharedInts[index] : value;
    }

    /// <summary>
    /// The value under the key as a <typeparamref name="T"/>, or the default when it is absent or of another type. An
    /// enumeration and an integer of its width read as each other, since the room carries enumerations as numbers.
    /// </summary>
    public T TryGetValue<T>(string key, T defaultValue)
    {
        if (!_data.TryGetValue(key, out var value))
            return defaultValue;
        if (value is T typed)
            return typed;
        if (value is null)
            return default(T) is null ? default! : defaultValue;
        var wanted = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        var stored = value.GetType();
        if (wanted.IsEnum && Underlying(wanted) == stored)
            return (T)Enum.ToObject(wanted, value);
        if (stored.IsEnum && Underlying(stored) == wanted)
            return (T)Convert.ChangeType(value, wanted, System.Globalization.CultureInfo.InvariantCulture);
        return defaultValue;
    }

    public bool HasData(string key) => _data.ContainsKey(key);

    /// <summary>A new dictionary with the same entries; the values themselves are shared.</summary>
    public Dictionary<string, object?> GetCopyData() => new(_data);

    /// <summary>Adopts the dictionary as the record's own, without copying it.</summary>
    public void Copy(Dictionary<string, object?> data) => _data = data;

    private static Type Underlying(Type enumType) => Enum.GetUnderlyingType(enumType);
}
