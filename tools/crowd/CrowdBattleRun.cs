using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Networking;
using Scenarios;
using Tessaly.Backend;
using Tessaly.Backend.Game;
using Xunit.Abstractions;

namespace Crowd;

/// <summary>
/// Real players in separate game processes, each in its own window on a virtual display with its own profile, played
/// with the system's mouse: from an empty profile to home, solo entry from the battle page, one battle formed by the
/// frontend and played in one room to the result, and home again. With fewer than eight, bots take the other places.
/// </summary>
public sealed class CrowdBattleRun(ITestOutputHelper output)
{
    private const string Variable = "VOLTURN_CROWD";
    private const string StartButton = "Battle/View/StartButton";

    // What closes the pop-ups of a first visit home and the windows after a result, tried in this order.
    private static readonly string[] s_closers =
    [
        "Root/OkButton",
        "RankerMatchScheduleWindow/Body/OkButton",
        "SeasonStartWindow/WindowCloseButton",
        "Pages/RightButton",
        "FestivalTeamSelectWindow/Body/LeftButton",
        "FestivalTeamSelectWindow/Body/ExecuteButton",
        "WindowCloseButton",
        "Body/CloseButton",
        "OkButton",
        "ExecuteButton",
    ];

    // A solo entry waits at most this long for its battle before it times out.
    private static readonly TimeSpan s_expiry = TimeSpan.FromSeconds(120);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Stopwatch _sinceStart = new();

    [CrowdFact]
    public void Players_enter_solo_from_the_battle_page_meet_in_one_battle_and_come_home_with_their_rewards()
    {
        var humans = int.Parse(Environment.GetEnvironmentVariable(Variable)!, CultureInfo.InvariantCulture);
        var data = Directory.CreateTempSubdirectory("volturn-crowd-");
        var database = Path.Combine(data.FullName, "backend", "backend.db");
        using var host = BackendHost.Start(
            new BackendOptions
            {
                DataDirectory = Path.Combine(data.FullName, "backend"),
                ContentDirectory = ScenarioBackend.Content.Root,
                // The players enter one after another: bots wait long enough for the last of eight to come.
                Matchmaking = new() { FillAfter = TimeSpan.FromSeconds(30) },
            }
        );
        var connection = Path.Combine(data.FullName, "connection.json");
        host.Connection.Save(connection);
        var windows = new RealWindow[humans];
        try
        {
            Parallel.For(0, humans, i => windows[i] = new RealWindow("--server", connection));
            Say($"{humans} windows open");
            Parallel.For(0, humans, i => FirstStart(windows[i], database));
            Parallel.For(0, humans, i => ArriveHome(i, windows[i]));
            var exp = Read(database, "SELECT Id, Exp FROM Account ORDER BY Id");
            Say("all at home: " + string.Join(", ", exp.Select(row => $"account {row.Id} exp {row.Value}")));

            // Each taps Start on the battle page; the frontend gathers them, fills the rest and names one battle.
            _sinceStart.Start();
            Parallel.For(0, humans, i => windows[i].Tap(StartButton));
            Parallel.For(0, humans, i => PlayBattle(i, windows[i]));
            Parallel.For(0, humans, i => ReturnHome(i, windows[i]));

            var battles = Read(
                database,
                "SELECT AccountId AS Id, BattleId AS Value FROM BattleMember WHERE ReportedAt IS NOT NULL"
            );
            var after = Read(database, "SELECT Id, Exp FROM Account ORDER BY Id");
            foreach (var (id, value) in after)
            {
                var before = exp.Single(row => row.Id == id).Value;
                var battle = battles.FirstOrDefault(row => row.Id == id).Value ?? "none";
                Say($"account {id}: battle {battle}, exp {before} -> {value}");
            }
            var formed = Read(database, "SELECT Id, Seats AS Value FROM FormedBattle");
            foreach (var (id, seats) in formed)
                Say($"formed {id}: {seats}");
            // One battle of eight was formed, its other places bots, and every human played in it.
            var places = JsonSerializer.Deserialize<List<FormedSeat>>(Assert.Single(formed).Value)!;
            Assert.Equal(8, places.Count);
            Assert.Equal(humans, places.Count(place => !place.IsBot));
            Assert.Single(battles.Select(row => row.Value).Distinct());
            Assert.Equal(humans, battles.Count);
            Assert.All(after, row =>
                Assert.True(
                    long.Parse(row.Value, CultureInfo.InvariantCulture)
                        > long.Parse(exp.Single(old => old.Id == row.Id).Value, CultureInfo.InvariantCulture)
                )
            );
        }
        finally
        {
            foreach (var window in windows)
                window?.Dispose();
        }
    }

    private static void FirstStart(RealWindow window, string database)
    {
        window.WaitForScene("TitleScene", 900).Tap("StartButton");
        window.Tap("TermsAgreementWindow/CheckboxPolicy", 600).Hold(0.3f).Tap("TermsAgreementWindow/CheckboxTerms");
        window.Hold(0.3f).Tap("TermsAgreementWindow/Button");
        window.Type("AgeConfirmWindow/Year", "1990").Type("AgeConfirmWindow/Month", "1");
        window.Tap("AgeConfirmWindow/ConfirmButton");
        window.Tap("DataUsageConfirmWindow/Agree").Hold(0.3f).Tap("DataUsageConfirmWindow/ConfirmButton");
        window.Tap("DownloadConfirmWindow/OkButton", 120);
        // The account exists now. Regular battles are for players past their first lessons, which this run leaves
        // out: the server marks them done, and the game, opened again, reads it at its start.
        window.WaitForScene("TutorialScene", 600);
        Execute(database, "UPDATE Account SET TutorialStatus = $status", ("$status", (int)TutorialProgressStatus.End));
        window.Restart();
        window.WaitForScene("TitleScene", 300).Tap("StartButton");
    }

    private void ArriveHome(int player, RealWindow window)
    {
        window.WaitForScene("HomeScene", 600);
        CloseUntil(window, () => window.Sees(StartButton), 180);
        Shoot(window, $"{player}-home");
        Say($"player {player} at home");
    }

    // In the battle the player dashes now and then, as an idle player would not, until the result comes.
    private void PlayBattle(int player, RealWindow window)
    {
        window.WaitForScene("MatchingScene", 120);
        Say($"player {player} in the member wait");
        Shoot(window, $"{player}-member-wait");
        window.WaitForScene("GameScene", 300);
        var entered = _sinceStart.Elapsed;
        Say($"player {player} in the battle, {entered.TotalSeconds:F1} s after the start");
        Assert.True(entered < s_expiry, $"Player {player} reached the battle only after the entry's expiry.");
        var centre = window.At(0.5f, 0.45f);
        var watch = Stopwatch.StartNew();
        var shot = false;
        while (!window.Screen.FirstOrDefault("").StartsWith("scene ResultScene", StringComparison.Ordinal))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(8), $"Player {player} never reached the result.");
            if (!shot && watch.Elapsed > TimeSpan.FromSeconds(40))
                shot = Shoot(window, $"{player}-battle");
            window.Click(centre).Hold(2);
        }
        window.WaitForScene("ResultScene", 60);
        Say($"player {player} at the result");
        window.Hold(5);
        Shoot(window, $"{player}-result");
    }

    private void ReturnHome(int player, RealWindow window)
    {
        CloseUntil(window, () => window.Screen.FirstOrDefault("") == "scene HomeScene changing=False", 300);
        CloseUntil(window, () => window.Sees(StartButton), 120);
        Shoot(window, $"{player}-home-again");
        Say($"player {player} home again");
    }

    // Taps whatever closes the window in front, as a player clears pop-ups, until the condition holds.
    private static void CloseUntil(RealWindow window, Func<bool> isDone, float seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!isDone())
        {
            Assert.True(
                watch.Elapsed.TotalSeconds < seconds,
                "Pop-ups kept coming:\n" + string.Join('\n', window.Screen)
            );
            if (s_closers.FirstOrDefault(window.Sees) is { } closer)
                window.Tap(closer, 10).Hold(0.8f);
            else
                window.Hold(0.5f);
        }
    }

    private bool Shoot(RealWindow window, string name) =>
        window.Shoot(
            Path.GetFullPath(Path.Combine(ScenarioBackend.Content.Root, "..", "shots", "crowd", $"{name}.png"))
        );

    private void Say(string line)
    {
        lock (_clock)
            output.WriteLine($"{_clock.Elapsed.TotalSeconds, 6:F1} s  {line}");
    }

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static void Execute(string database, string sql, params (string Name, object Value)[] parameters)
    {
        using var db = new SqliteConnection($"Data Source={database}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    private static List<(string Id, string Value)> Read(string database, string sql)
    {
        using var db = new SqliteConnection($"Data Source={database}");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string)>();
        while (reader.Read())
            rows.Add((Text(reader.GetValue(0)), Text(reader.GetValue(1))));
        return rows;
    }
}

/// <summary>Runs only when <c>VOLTURN_CROWD</c> names how many players to start, and a virtual display can be had.</summary>
public sealed class CrowdFactAttribute : FactAttribute
{
    public CrowdFactAttribute()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("VOLTURN_CROWD"), out var humans) || humans is < 1 or > 8)
            Skip = "Set VOLTURN_CROWD to the number of players, 1 to 8.";
        else if (!RealWindow.IsInstalled)
            Skip = "There is no virtual display or xdotool.";
    }
}
