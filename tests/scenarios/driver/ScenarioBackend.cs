using Tessaly;
using Tessaly.Backend;
using Tessaly.Content;
using Tessaly.Wire;
using Tessaly.Wire.Content;
using Tests.Support;

namespace Scenarios;

/// <summary>The real backend of one scenario, on the real content, with the players who use it.</summary>
public sealed class ScenarioBackend : IDisposable
{
    private static readonly Lazy<ContentDirectory> s_content = new(BuildContent);
    private static readonly SharedDownloads s_downloads = new(
        Path.Combine(ScratchSpace.Root ?? Path.GetTempPath(), "downloads")
    );
    private static readonly TimeSpan s_sharing = TimeSpan.FromSeconds(1);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("volturn-scenario-");
    private readonly List<Player> _players = [];
    private readonly Timer _sharing;
    private int _isSharing;
    private BackendHost? _host;

    // A backend that starts again comes back at the address its players know, and the machine's other listeners,
    // other scenario hosts' among them, are never handed these ports meanwhile.
    private readonly HeldPort _port = HeldPort.Take();
    private readonly HeldPort _frontendPort = HeldPort.Take();

    /// <summary>Bots fill a scenario's battles soon: its clients enter within moments of each other.</summary>
    public static readonly TimeSpan FillAfter = TimeSpan.FromSeconds(4);

    /// <summary>A region measured slower than this stops a start, in milliseconds.</summary>
    public const int ScenarioPingLimit = 3000;

    public ScenarioBackend()
    {
        Start();
        _sharing = new Timer(_ => ShareDownloads(), null, s_sharing, s_sharing);
    }

    public static ContentDirectory Content => s_content.Value;

    public BackendHost Host => _host ?? throw new InvalidOperationException("The backend is stopped.");

    public ServerConnection Connection { get; private set; } = null!;

    public string DataDirectory => Path.Combine(_data.FullName, "backend");

    /// <summary>The backend's clock as the operator's switch finds it, before the switch moves it on.</summary>
    public static DateTimeOffset Now => ScenarioClock.Shared.GetUtcNow();

    /// <summary>This backend's own clock: the shared one, until a battle's time runs out at once.</summary>
    public ScenarioClock Clock { get; } = ScenarioClock.Shared.Fork();

    /// <summary>
    /// The battle's clock runs on until that many seconds are left on each of the clients, and the game server's
    /// clock, which tells how long a battle lasted, moves on as far.
    /// </summary>
    public void RunBattleOut(double secondsLeft, params Player[] clients)
    {
        var skipped = 0.0;
        foreach (var client in clients)
        {
            skipped = Math.Max(
                skipped,
                client.Read(() =>
                {
                    var before = GameManager.GameStartTime;
                    GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + secondsLeft;
                    return before - GameManager.GameStartTime;
                })
            );
        }
        Clock.Skip(TimeSpan.FromSeconds(skipped));
    }

    public static string ShotPath(string name) =>
        Path.GetFullPath(Path.Combine(Content.Root, "..", "shots", $"{name}.png"));

    /// <summary>Starts the game on an empty profile, on a device set to the culture.</summary>
    public Player NewPlayer(string culture = "en-US")
    {
        var player = new Player(this, Path.Combine(_data.FullName, $"player-{_players.Count}"), culture);
        lock (_players)
            _players.Add(player);
        return player;
    }

    /// <summary>Starts the game on a copy of another player's profile, as a second device of that player's account.</summary>
    public Player NewPlayerCopying(Player original, string culture = "en-US")
    {
        var directory = Path.Combine(_data.FullName, $"player-{_players.Count}");
        foreach (var file in Directory.GetFiles(original.ProfileDirectory, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(directory, Path.GetRelativePath(original.ProfileDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var player = new Player(this, directory, culture);
        lock (_players)
            _players.Add(player);
        return player;
    }

    /// <summary>Starts again on the same data and at the same address, perhaps on other content or services.</summary>
    public void Start(Func<BackendOptions, BackendOptions>? change = null)
    {
        Stop();
        var options = new BackendOptions
        {
            DataDirectory = DataDirectory,
            ContentDirectory = Content.Root,
            Port = _port.Number,
            FrontendPort = _frontendPort.Number,
            Matchmaking = new() { FillAfter = FillAfter },
            // A loopback region answers a stepped game only as fast as a busy machine lets it run its frames.
            RetryPingMilliseconds = ScenarioPingLimit / 2,
            PlayablePingMilliseconds = ScenarioPingLimit,
            Time = Clock,
            // Every player of a scenario comes from this machine.
            SignUpsPerAddress = int.MaxValue,
            ConnectionsPerAddress = int.MaxValue,
        };
        _host = BackendHost.Start(change?.Invoke(options) ?? options);
        Connection = _host.Connection;
    }

    /// <summary>Where the matchmaking frontend's stream listens, on the host of the game server.</summary>
    public int FrontendPort =>
        Microsoft
            .Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Tessaly.Backend.Game.IMatchmaking>(
                Host.Services
            )
            .Port;

    /// <summary>The ticket with which the entry's player follows it on the frontend, as the game server answers it.</summary>
    public string TicketOf(string entryId) =>
        Microsoft
            .Extensions.DependencyInjection.ServiceProviderServiceExtensions.GetRequiredService<Tessaly.Backend.Game.FrontendTickets>(
                Host.Services
            )
            .Issue(entryId);

    public void Stop()
    {
        _host?.Dispose();
        _host = null;
    }

    public void Dispose()
    {
        using (var stopped = new ManualResetEvent(false))
        {
            _sharing.Dispose(stopped);
            stopped.WaitOne();
        }
        _players.ForEach(player => player.Dispose());
        Stop();
        _port.Dispose();
        _frontendPort.Dispose();
        _data.Delete(recursive: true);
    }

    /// <summary>
    /// Runs a statement on the backend's store, as its operator could, to set a scene no touch brings about: a SELECT
    /// answers its one number, any other statement the rows it changed.
    /// </summary>
    public int Sql(string statement, params (string Name, object Value)[] parameters)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(DataDirectory, "backend.db")}"
        );
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = statement;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return statement.TrimStart().StartsWith("SELECT", StringComparison.Ordinal)
            ? Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)
            : command.ExecuteNonQuery();
    }

    /// <summary>Marks the player's first-run lessons as done, which regular battles ask of a player.</summary>
    public void FinishTutorial(Player player) => SetTutorialStatus(player, Networking.TutorialProgressStatus.End);

    /// <summary>The name that the lessons' end gives a player who has none yet, as their last step asks for one.</summary>
    public const string LessonName = "Rowan";

    /// <summary>
    /// Puts the player's tutorial at a status, on the server and on the device, as if it had been reached; at the end
    /// a player without a name is given <see cref="LessonName"/>.
    /// </summary>
    public void SetTutorialStatus(Player player, Networking.TutorialProgressStatus status)
    {
        var isEnd = status == Networking.TutorialProgressStatus.End;
        var userId = player.Read(() => Tessaly.TessalyManager.Archive.UserId);
        using (
            var db = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={Path.Combine(DataDirectory, "backend.db")}"
            )
        )
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = isEnd
                ? "UPDATE Account SET TutorialStatus = $status, Name = iif(Name = '', $name, Name) WHERE UserId = $user"
                : "UPDATE Account SET TutorialStatus = $status WHERE UserId = $user";
            command.Parameters.AddWithValue("$status", (int)status);
            command.Parameters.AddWithValue("$user", userId);
            command.Parameters.AddWithValue("$name", LessonName);
            if (command.ExecuteNonQuery() != 1)
                throw new InvalidOperationException($"No account of user {userId}.");
        }
        player.Do(() =>
        {
            var archive = Tessaly.TessalyManager.Archive;
            archive.TutorialProgressStatus = status;
            if (isEnd && string.IsNullOrEmpty(archive.UserPlayerInfo.Name))
                archive.UserPlayerInfo.Name = LessonName;
        });
    }

    internal void StepPlayers() => _players.ForEach(player => player.StepFrame());

    /// <summary>
    /// Ends the once-a-second sharing of the players' downloads, for a measurement that counts every byte the process
    /// allocates: the scan's own would be counted as the game's.
    /// </summary>
    internal void StopSharingDownloads() => _sharing.Change(Timeout.Infinite, Timeout.Infinite);

    // The players' downloads come in on their own threads, whatever the stepped clock does.
    private void ShareDownloads()
    {
        if (Interlocked.Exchange(ref _isSharing, 1) == 1)
            return;
        string[] profiles;
        lock (_players)
            profiles = [.. _players.Select(player => player.ProfileDirectory)];
        foreach (var profile in profiles)
            s_downloads.Share(Path.Combine(profile, "quillo"));
        Volatile.Write(ref _isSharing, 0);
    }

    private static ContentDirectory BuildContent()
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    }
}
