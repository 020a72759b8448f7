using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Scenarios.Battle;

/// <summary>
/// The balance of a soak run, from its battle lines: for every kicker the battles it played and won, and for every
/// arena how many battles each side won and how many were drawn. A draw counts as played, not won. And for every
/// kicker how often its special skill was used and the damage it dealt to players.
/// </summary>
public static class SoakSummary
{
    public sealed record KickerTally(int Battles, int Wins)
    {
        public double Rate => Battles == 0 ? 0 : (double)Wins / Battles;
    }

    public sealed record SideTally(int Blue, int Red, int Draws)
    {
        /// <summary>The larger side's share of the decided battles.</summary>
        public double LargerShare => Blue + Red == 0 ? 0 : (double)Math.Max(Blue, Red) / (Blue + Red);
    }

    /// <summary>
    /// Uses of a kicker's special skill, the damage of its own hits, and all that its users dealt while it was in force.
    /// </summary>
    public sealed record SpecialTally(int Uses, int Damage, int InForce);

    /// <summary>Each kicker's special skill over the battles' player sheets, whether or not the battle was decided.</summary>
    public static SortedDictionary<int, SpecialTally> TallySpecials(IEnumerable<string> lines)
    {
        var specials = new SortedDictionary<int, SpecialTally>();
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line))
                continue;
            using var json = JsonDocument.Parse(line);
            if (!json.RootElement.TryGetProperty("players", out var players))
                continue;
            foreach (var sheet in players.EnumerateArray())
            {
                if (!sheet.TryGetProperty("kicker", out var kicker))
                    continue;
                var id = kicker.GetInt32();
                var tally = specials.GetValueOrDefault(id, new SpecialTally(0, 0, 0));
                specials[id] = new SpecialTally(
                    tally.Uses + sheet.GetProperty("specialSkills").GetInt32(),
                    tally.Damage + sheet.GetProperty("dealt").GetProperty("specialSkill").GetInt32(),
                    tally.InForce + (sheet.TryGetProperty("dealtInSpecial", out var inForce) ? inForce.GetInt32() : 0)
                );
            }
        }
        return specials;
    }

    public static (SortedDictionary<int, KickerTally> Kickers, SortedDictionary<int, SideTally> Fields) Tally(
        IEnumerable<string> lines
    )
    {
        var kickers = new SortedDictionary<int, KickerTally>();
        var fields = new SortedDictionary<int, SideTally>();
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line))
                continue;
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (!root.TryGetProperty("winner", out var winnerElement) || !root.TryGetProperty("blue", out var blue))
                continue;
            var winner = winnerElement.GetString();
            if (winner is not ("Blue" or "Red" or "draw"))
                continue;
            var field = root.GetProperty("field").GetInt32();
            var side = fields.GetValueOrDefault(field, new SideTally(0, 0, 0));
            fields[field] = winner switch
            {
                "Blue" => side with { Blue = side.Blue + 1 },
                "Red" => side with { Red = side.Red + 1 },
                _ => side with { Draws = side.Draws + 1 },
            };
            Count(kickers, blue, winner == "Blue");
            Count(kickers, root.GetProperty("red"), winner == "Red");
        }
        return (kickers, fields);
    }

    private static void Count(SortedDictionary<int, KickerTally> kickers, JsonElement team, bool won)
    {
        foreach (var kicker in team.EnumerateArray())
        {
            var id = kicker.GetInt32();
            var tally = kickers.GetValueOrDefault(id, new KickerTally(0, 0));
            kickers[id] = new KickerTally(tally.Battles + 1, tally.Wins + (won ? 1 : 0));
        }
    }

    /// <summary>
    /// One JSON line:
    /// <c>{"summary":{"kickers":{id:[battles,wins,rate]},"fields":{id:[blue,red,draws]},"specials":{id:[uses,damage,inForce]}}}</c>.
    /// </summary>
    public static string ToLine(IEnumerable<string> lines)
    {
        var (kickers, fields) = Tally(lines);
        var text = new StringBuilder("{\"summary\":{\"kickers\":{");
        text.AppendJoin(
            ',',
            kickers.Select(pair =>
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"\"{pair.Key}\":[{pair.Value.Battles},{pair.Value.Wins},{pair.Value.Rate:0.000}]"
                )
            )
        );
        text.Append("},\"fields\":{");
        text.AppendJoin(
            ',',
            fields.Select(pair => $"\"{pair.Key}\":[{pair.Value.Blue},{pair.Value.Red},{pair.Value.Draws}]")
        );
        text.Append("},\"specials\":{");
        text.AppendJoin(
            ',',
            TallySpecials(lines)
                .Select(pair => $"\"{pair.Key}\":[{pair.Value.Uses},{pair.Value.Damage},{pair.Value.InForce}]")
        );
        return text.Append("}}}").ToString();
    }
}
