using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Writes the calendar's dates into the rule table: every season rule runs through the season shown (the running one, or the one just ended while it is counted), and every
/// festival rule through the festival that the game shows. The rows' ids stay those of content, so that everything
/// that names them still does.
/// </summary>
internal static class CalendarTables
{
    private const string RuleTable = "BattleRule";

    // The table is read as JSON, never put into a page, so its texts need no escaping beyond JSON's own.
    private static readonly JsonSerializerOptions TableFormat = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Key KeyOf(DateTimeOffset now) =>
        new(RollingCalendar.SeasonShown(now), RollingCalendar.FestivalShown(now).Number);

    public static MasterSet Apply(MasterSet built, DateTimeOffset now)
    {
        if (built.File(RuleTable) is not { } rules)
            return built;
        var (seasonStart, seasonEnd) = RollingCalendar.Season(RollingCalendar.SeasonShown(now));
        var festival = RollingCalendar.FestivalShown(now);

        var rows = JsonNode.Parse(rules.Json)!.AsArray();
        foreach (var row in rows.OfType<JsonObject>())
        {
            var matchType = (MatchKind?)row["matchType"]?.GetValue<int>();
            var (start, end) = matchType switch
            {
                MatchKind.Season => (seasonStart, seasonEnd),
                MatchKind.Festival => (festival.Start, festival.End),
                _ => (default, default),
            };
            if (start == default)
                continue;
            row["startDatetime"] = GameCalendar.Format(start.ToUnixTimeSeconds());
            row["endDatetime"] = GameCalendar.Format(end.ToUnixTimeSeconds());
        }
        var dated = built.With(new MasterFile(RuleTable, JsonSerializer.SerializeToUtf8Bytes(rows, TableFormat)));
        return MissionTermDates.Apply(dated);
    }

    /// <summary>What the dated tables depend on: the season's and the shown festival's numbers.</summary>
    public readonly record struct Key(long Season, long Festival);

    private enum MatchKind
    {
        Season = 3,
        Festival = 4,
    }
}
