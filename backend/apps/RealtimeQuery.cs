using System.Text.Json.Nodes;

namespace Tessaly.Backend.Apps;

/// <summary>
/// Which children of a path a client asks for: ordered by one of their fields, from a value on, the last few. Values
/// order as missing, then false and true, then numbers, then texts in ordinal order, then anything else.
/// </summary>
public sealed record RealtimeQuery(string? OrderBy = null, string? StartAt = null, int LimitToLast = 0)
{
    public static RealtimeQuery From(IQueryCollection query) =>
        new(
            NullIfEmpty(query["orderBy"]),
            query.ContainsKey("startAt") ? query["startAt"].ToString() : null,
            int.TryParse(query["limitToLast"], out var limit) && limit > 0 ? limit : 0
        );

    /// <summary>The children that the query keeps, in its order.</summary>
    public List<RealtimeChild> Apply(IEnumerable<RealtimeChild> children)
    {
        var kept = children.Where(Admits).ToList();
        kept.Sort(Compare);
        return LimitToLast > 0 && kept.Count > LimitToLast ? kept[^LimitToLast..] : kept;
    }

    /// <summary>Whether a child lies in the query's range; the limit is not looked at.</summary>
    public bool Admits(RealtimeChild child) =>
        StartAt is null || CompareValues(SortValue(child), JsonValue.Create(StartAt)) >= 0;

    private int Compare(RealtimeChild a, RealtimeChild b)
    {
        var byValue = CompareValues(SortValue(a), SortValue(b));
        return byValue != 0 ? byValue : string.CompareOrdinal(a.Key, b.Key);
    }

    private JsonNode? SortValue(RealtimeChild child) => OrderBy is null ? null : child.Value[OrderBy];

    private static int CompareValues(JsonNode? a, JsonNode? b)
    {
        var (rankA, rankB) = (Rank(a), Rank(b));
        if (rankA != rankB)
            return rankA.CompareTo(rankB);
        return rankA switch
        {
            1 => a!.GetValue<bool>().CompareTo(b!.GetValue<bool>()),
            2 => a!.GetValue<double>().CompareTo(b!.GetValue<double>()),
            3 => string.CompareOrdinal(a!.GetValue<string>(), b!.GetValue<string>()),
            _ => 0,
        };
    }

    private static int Rank(JsonNode? value) =>
        value is JsonValue scalar
            ? scalar.GetValueKind() switch
            {
                System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False => 1,
                System.Text.Json.JsonValueKind.Number => 2,
                System.Text.Json.JsonValueKind.String => 3,
                _ => 0,
            }
        : value is null ? 0
        : 4;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}

/// <summary>One child of a path: its key and its fields.</summary>
public sealed record RealtimeChild(string Key, JsonObject Value);
