using System.Globalization;
using System.Text.Json;
using Networking;
using Tessaly.Backend.Game;
using Tessaly.Content;
using Xunit.Abstractions;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Whole battles of bots under every rule, with specials as they come and as often as a fight allows, each player's
/// figures as its result screen would report them: held to the bounds of the battle that they played, under the game's
/// own tables, none passes one: neither when the master stored the battle's result and the players wrote their own
/// sheets beside it, nor when it stored none and only the players' own sheets tell, the bots' places unknown.
/// </summary>
public sealed class HonestReportTests(ITestOutputHelper output)
{
    private const int FramesPerSecond = 30;

    [Fact]
    public void No_figure_of_an_honest_battle_passes_what_the_battle_could_hold()
    {
        var builder = ContentBuilder.ForCheckout();
        builder.Build();
        var tables = builder.Output.Tables;
        var rules = Rows<BattleRuleRow>(tables, "BattleRule");
        var limits = BattleLimits.Of(
            Rows<KickerParameterRow>(tables, "KickerParameter"),
            Rows<DiscRow>(tables, "Disc")
        );
        var guardians = Rows<GuardianParameterRow>(tables, "GuardianParameter");
        // The weakest guardians, whose health bounds the least.
        var guardianHp = guardians.Where(row => row.Rank == PlayerRanks.FirstRank).Max(row => row.Hp);

        var soaks = Path.Combine(Path.GetDirectoryName(builder.Source)!, "tests", "backend", "game", "soak");
        var worst = new Dictionary<string, (double Ratio, string Where)>();
        var (battles, reports) = (0, 0);
        foreach (var file in Directory.GetFiles(soaks, "*.jsonl").Order(StringComparer.Ordinal))
        {
            foreach (var line in File.ReadLines(file).Where(line => line.StartsWith('{')))
            {
                using var battle = JsonDocument.Parse(line);
                var root = battle.RootElement;
                if (!root.TryGetProperty("players", out var players))
                    continue;
                battles++;
                var type = root.GetProperty("rule").GetString() switch
                {
                    "flag" => BattleRuleType.FlagBattle,
                    "ball" => BattleRuleType.BallShoot,
                    _ => BattleRuleType.Scramble50,
                };
                var rule = rules.First(row =>
                    row.BattleRuleType == type && row.MatchType == BattleRuleRow.RegularMatch
                );
                var score = root.GetProperty("score").EnumerateArray().Select(value => value.GetInt32()).ToArray();
                var sheets = players
                    .EnumerateArray()
                    .Select(sheet =>
                        (
                            Team: Enum.Parse<TeamType>(sheet.GetProperty("team").GetString()!),
                            Killed: sheet.GetProperty("killed").GetInt32(),
                            Report: sheet
                                .GetProperty("report")
                                .Deserialize<BattleResultRequestData>(
                                    new JsonSerializerOptions { IncludeFields = true }
                                )!
                        )
                    )
                    .ToList();
                // Each side's first two places are players who wrote their own sheets, the others bots.
                bool IsPlayer(int place) => sheets.Take(place).Count(other => other.Team == sheets[place].Team) < 2;
                var seats = sheets
                    .Select((sheet, i) => new FormedSeat($"p{i}", $"e{i}", sheet.Team, IsBot: !IsPlayer(i)))
                    .ToList();
                var written = sheets
                    .Select(
                        (sheet, i) =>
                            new BattleSheets.Sheet(
                                $"p{i}",
                                sheet.Report.killCount,
                                sheet.Killed,
                                sheet.Report.hpRecoveryValue,
                                sheet.Report.guardianReleasedCrystalCount
                            )
                    )
                    .ToList();
                var own = written.Where((_, i) => IsPlayer(i)).ToDictionary(sheet => sheet.UserId);
                List<BattleSheets.Sheet>[] results = [written, []];
                var views = results.Select(stored => BattleSheets.Joined(seats, stored, own)).ToList();
                // The game server's time runs from the battle's start request, before the field loads, so it is never
                // shorter than the battle's own frames.
                var seconds = root.GetProperty("frames").GetInt32() / FramesPerSecond;
                reports += sheets.Count;
                foreach (
                    var ((team, _, report), view) in sheets.SelectMany(sheet => views.Select(view => (sheet, view)))
                )
                {
                    var rival = team == TeamType.Blue ? TeamType.Red : TeamType.Blue;
                    var unknown = new BattleFacts.Side(BattleFacts.TeamPlayers);
                    var facts = new BattleFacts(rule, seconds, score[(int)team], unknown, unknown, limits, 0);
                    BattleFacts.Side SideOf(TeamType side) =>
                        facts.SideOf([.. view.Where(kept => kept.Seat.Team == side).Select(kept => kept.Sheet)]);
                    facts = facts with
                    {
                        Own = SideOf(team),
                        Rivals = SideOf(rival),
                        GuardianHealth = facts.Guardians(guardianHp),
                    };
                    Assert.Empty(BattleBounds.Passed(facts, report));
                    foreach (var (name, value, most) in BattleBounds.Weigh(facts, report))
                    {
                        var ratio = most == 0 ? 0 : (double)value / most;
                        if (ratio >= worst.GetValueOrDefault(name).Ratio)
                            worst[name] = (
                                ratio,
                                $"{Path.GetFileName(file)} seed {root.GetProperty("seed")}: {value} of {most}"
                            );
                    }
                }
            }
        }

        foreach (var (name, (ratio, where)) in worst.OrderByDescending(entry => entry.Value.Ratio))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {ratio:0.000} ({where})"));
        output.WriteLine($"{battles} battles, {reports} reports");

        // Every rule, with specials of both kinds, and every figure that a report carries.
        Assert.Equal(6, Directory.GetFiles(soaks, "*.jsonl").Length);
        Assert.InRange(battles, 18, int.MaxValue);
    }

    // A table with texts is built in each language, and any of them holds its figures.
    private static List<TRow> Rows<TRow>(string tables, string table)
    {
        var path = Path.Combine(tables, table + ".json");
        if (!File.Exists(path))
            path = Path.Combine(tables, "en", table + ".json");
        return JsonSerializer.Deserialize<List<TRow>>(File.ReadAllText(path), JsonSerializerOptions.Web)!;
    }
}
