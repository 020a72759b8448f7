/*
 * Turns the settable properties of a row type into named columns and moves their values between
 * rows and JSON. Of collects the columns by reflection and caches them by type; Read and Write
 * then handle one cell each, choosing its form by the type of the property or value. A whole
 * number's bias is added on writing and taken off on reading, so the two must change together.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Tessaly;

/// <summary>One column of a table: a property of its rows and the form that it has in table files.</summary>
public sealed class MasterColumn
{
    private static readonly ConcurrentDictionary<Type, OrderedDictionary<string, MasterColumn>> s_columns = new();

    private readonly PropertyInfo _property;
    private readonly int _bias;

    private MasterColumn(PropertyInfo property)
    {
        _property = property;
        // A property without the attribute gets 0, which leaves its numbers as they are.
        _bias = property.GetCustomAttribute<BiasedAttribute>()?.Bias ?? 0;
        Key = char.ToLowerInvariant(property.Name[0]) + property.Name[1..];
    }

    public string Key { get; }

    public Type Type => _property.PropertyType;

    /// <summary>The columns of a row type by key, the id first.</summary>
    public static IReadOnlyDictionary<string, MasterColumn> Of(Type rowType) => s_columns.GetOrAdd(rowType, Collect);

    public object Get(MasterData row) => _property.GetValue(row)!;

    /// <summary>
    /// Reflection can set init-only properties after construction, which ordinary code could not.
    /// </summary>
    public void Set(MasterData row, object value) => _property.SetValue(row, value);

    /// <summary>A null leaves the row's default.</summary>
    public void Read(MasterData row, JsonElement cell)
    {
        if (cell.ValueKind == JsonValueKind.Null)
            return;
        if (Type == typeof(string))
            Set(row, cell.GetString()!);
        else if (Type == typeof(bool))
            Set(row, cell.GetBoolean());
        else if (Type == typeof(float))
            Set(row, cell.GetSingle());
        else if (Type.IsEnum)
            Set(row, Enum.ToObject(Type, cell.GetInt32()));
        else
            Set(row, cell.GetInt32() - _bias);
    }

    public void Write(MasterData row, Utf8JsonWriter writer)
    {
        switch (Get(row))
        {
            case string text:
                writer.WriteString(Key, text);
                break;
            case bool flag:
                writer.WriteBoolean(Key, flag);
                break;
            case float real:
                writer.WriteNumber(Key, real);
                break;
            case var whole:
                // With a bias of 4127, a value of 100 is stored as 4227 and Read gives back 100.
                // The cast also unboxes enums based on int; a long here would throw.
                writer.WriteNumber(Key, (int)whole + _bias);
                break;
        }
    }

    /// <summary>
    /// False sorts before true, so Id leads; the sort is stable and keeps the others in reflection
    /// order.
    /// </summary>
    private static OrderedDictionary<string, MasterColumn> Collect(Type rowType) =>
        new(
            rowType
                .GetProperties()
                .Where(property => property.CanWrite)
                .OrderBy(property => property.Name != nameof(MasterData.Id))
                .Select(property => new MasterColumn(property))
                .Select(column => KeyValuePair.Create(column.Key, column))
        );
}
