using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaly.Services.Apps;

/// <summary>A value of the realtime database as it was read: a record with children, or a single value.</summary>
public sealed class DataSnapshot(string? key, JsonNode? value)
{
    public string? Key { get; } = key;

    public bool Exists => value is not null;

    public long ChildrenCount => value is JsonObject children ? children.Count : 0;

    /// <summary>The children in the order in which the database gave them.</summary>
    public IEnumerable<DataSnapshot> Children =>
        value is JsonObject children ? children.Select(child => new DataSnapshot(child.Key, child.Value)) : [];

    /// <summary>Whole numbers come as 64-bit integers, other numbers as doubles, records as dictionaries.</summary>
    public object? Value => Convert(value);

    public DataSnapshot Child(string path)
    {
        var node = value;
        foreach (var segment in path.Split('/'))
            node = (node as JsonObject)?[segment];
        return new DataSnapshot(path.Split('/')[^1], node);
    }

    /// <param name="useExportFormat">Kept for callers that ask for it; this database stores no priorities to leave out.</param>
    public object? GetValue(bool useExportFormat) => Value;

    internal static DataSnapshot OfChildren(IEnumerable<(string Key, JsonNode? Value)> children)
    {
        var record = new JsonObject();
        foreach (var (key, child) in children)
            record[key] = child?.DeepClone();
        return new DataSnapshot(null, record);
    }

    private static object? Convert(JsonNode? node) =>
        node switch
        {
            null => null,
            JsonObject record => record.ToDictionary(child => child.Key, child => Convert(child.Value)),
            JsonArray list => list.Select(Convert).ToList(),
            JsonValue scalar => scalar.GetValueKind() switch
            {
                JsonValueKind.String => scalar.GetValue<string>(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number when scalar.TryGetValue<long>(out var whole) => whole,
                JsonValueKind.Number => scalar.GetValue<double>(),
                _ => null,
            },
            _ => null,
        };
}
