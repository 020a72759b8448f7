using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Networking;
using Tessaly.Backend;
using Tessaly.Wire;

namespace Volturn.Bench;

/// <summary>
/// Loads the game server as many players would: a backend started as <c>./run server</c> starts it, and worker
/// processes whose clients sign in, open home, start up, read their missions and enter battles over real HTTP with
/// encrypted bodies and real tokens. Each phase reports calls a second and latencies; one client and 32 clients run in
/// the same server run, so their ratio says how far the server serves calls side by side.
/// </summary>
public static class LoadBenchmark
{
    public const string WorkerOption = "--load-worker";

    private const int RegularRule = 1;

    // Far apart enough to stay out of the entry limit however fast the server answers.
    private const long EntryEverySeconds = 5;
    private const int WorkerClients = 25;
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(2);
    private static readonly JsonSerializerOptions FieldNames = new() { IncludeFields = true };

    public sealed record Phase(int Clients, double CallsPerSecond, double P50Ms, double P99Ms, int Failures);

    public sealed record Figures(Phase One, Phase ThirtyTwo, Phase TwoHundred)
    {
        public double Ratio32To1 => Math.Round(ThirtyTwo.CallsPerSecond / Math.Max(1, One.CallsPerSecond), 2);
    }

    /// <summary>Runs a server of its own in a fresh data directory, and leaves nothing behind.</summary>
    public static Figures Run(double phaseSeconds = 5)
    {
        var data = Directory.CreateTempSubdirectory("volturn-load-");
        using var server = Launch(
            ["server", "--data", data.FullName, .. Commands.ServerCommand.UnlimitedAddresses],
            redirectInput: false,
            serves: true
        );
        try
        {
            var connectionFile = Path.Combine(data.FullName, "connection.json");
            WaitFor(() => File.Exists(connectionFile) && new FileInfo(connectionFile).Length > 0, server);
            Measure(connectionFile, 32, phaseSeconds / 2); // warms the server's code paths and its caches
            var one = Measure(connectionFile, 1, phaseSeconds);
            var many = Measure(connectionFile, 32, phaseSeconds);
            var crowd = Measure(connectionFile, 200, phaseSeconds);
            return new Figures(one, many, crowd);
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            data.Delete(recursive: true);
        }
    }

    private static Phase Measure(string connectionFile, int clients, double seconds)
    {
        var workers = new List<Process>();
        try
        {
            for (var left = clients; left > 0; left -= WorkerClients)
            {
                var count = Math.Min(left, WorkerClients).ToString(CultureInfo.InvariantCulture);
                workers.Add(Launch(["bench", WorkerOption, count, connectionFile], redirectInput: true));
            }
            // Every worker signs its players up first, so that the timed window holds only the mix.
            foreach (var worker in workers)
                if (worker.StandardOutput.ReadLine() != "ready")
                    throw new LaunchException("A load worker could not set up its players.");
            var go = seconds.ToString(CultureInfo.InvariantCulture);
            foreach (var worker in workers)
                worker.StandardInput.WriteLine(go);

            var latencies = new List<double>();
            var (calls, failures) = (0, 0);
            foreach (var worker in workers)
            {
                var line = worker.StandardOutput.ReadLine() ?? throw new LaunchException("A load worker died.");
                var report = JsonSerializer.Deserialize<WorkerReport>(line)!;
                latencies.AddRange(report.Ms);
                calls += report.Completed;
                failures += report.Failures;
            }
            latencies.Sort();
            return new Phase(
                clients,
                Math.Round(calls / seconds),
                Math.Round(Percentile(latencies, 0.5), 1),
                Math.Round(Percentile(latencies, 0.99), 1),
                failures
            );
        }
        finally
        {
            foreach (var worker in workers)
            {
                if (!worker.WaitForExit(TimeSpan.FromSeconds(10)))
                    worker.Kill();
                worker.Dispose();
            }
        }
    }

    private static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * share) - 1)];

    private static Process Launch(string[] arguments, bool redirectInput, bool serves = false)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(LoadBenchmark).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = redirectInput,
        };
        // Started as `./run server` starts it.
        if (serves)
            foreach (var (name, value) in StandaloneServer.ProcessEnvironment)
                start.Environment[name] = value;
        return Process.Start(start) ?? throw new LaunchException("A benchmark process could not be started.");
    }

    private static void WaitFor(Func<bool> ready, Process server)
    {
        var limit = Stopwatch.StartNew();
        while (!ready())
        {
            if (server.HasExited)
                throw new LaunchException("The benchmark's server stopped before it served.");
            if (limit.Elapsed > StartLimit)
                throw new TimeoutException("The benchmark's server did not start.");
            Thread.Sleep(100);
        }
    }

    /// <summary>The latencies of the calls begun in the window, and how many of them ended in it.</summary>
    private sealed record WorkerReport(double[] Ms, int Completed, int Failures);

    /// <summary>
    /// The worker process: signs up its players, says "ready", and once it reads the seconds to run, plays the mix
    /// for that long and prints each call's latency.
    /// </summary>
    public static int RunWorker(int clients, string connectionFile)
    {
        var connection = ServerConnection.Load(connectionFile);
        using var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
        {
            BaseAddress = connection.BaseUrl,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var players = Enumerable.Range(0, clients).Select(_ => new LoadPlayer(http, connection.CommonKey)).ToArray();
        Task.WaitAll(players.Select(player => player.SignUpAsync()));
        Console.WriteLine("ready");

        var seconds = double.Parse(Console.ReadLine() ?? "0", CultureInfo.InvariantCulture);
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        Task.WaitAll(players.Select(player => player.PlayUntilAsync(until)));
        var report = new WorkerReport(
            [.. players.SelectMany(player => player.Latencies)],
            players.Sum(player => player.Completed),
            players.Sum(player => player.Failures)
        );
        Console.WriteLine(JsonSerializer.Serialize(report));
        return 0;
    }

    /// <summary>One simulated player, speaking the game's protocol.</summary>
    private sealed class LoadPlayer(HttpClient http, string commonKey)
    {
        private readonly string _uuid = Guid.NewGuid().ToString();
        private string _sessionKey = BodyCipher.NewSessionKey();
        private string _token = "";

        private long _until = long.MaxValue;

        public List<double> Latencies { get; } = [];
        public int Completed { get; private set; }
        public int Failures { get; private set; }

        public async Task SignUpAsync()
        {
            await SignInAsync(ApiPaths.AuthCreate);
            await SendAsync(ApiPaths.TutorialStart, new { });
            await SendAsync(
                ApiPaths.TutorialBattleProgress,
                new { tutorialProgressStatus = (int)TutorialProgressStatus.BattleShamFightStart }
            );
            await SendAsync(ApiPaths.TutorialBattleEnd, new { });
            var capsule = await SendAsync(ApiPaths.TutorialCapsuleOpen, new { });
            var disc = capsule["dropDiscList"]![0]!["discId"]!.GetValue<int>();
            await SendAsync(ApiPaths.TutorialDiscBuildup, new { discId = disc });
            await SendAsync(ApiPaths.TutorialGachaDiscDraw, new { });
            var draw = await SendAsync(ApiPaths.TutorialGachaKickerDraw, new { });
            var kicker = draw["receivedUserKickerList"]![0]!;
            await SendAsync(
                ApiPaths.TutorialKickerChange,
                new
                {
                    kickerId = kicker["kickerId"]!.GetValue<int>(),
                    kickerCostumeId = kicker["kickerCostumeId"]!.GetValue<int>(),
                }
            );
            await SendAsync(ApiPaths.TutorialEnd, new { name = "Load" });
            // The day's first visit, with its login bonuses, is behind them: the window holds returning players.
            await SendAsync(ApiPaths.Startup, new { });
            await SendAsync(ApiPaths.Home, new { });
        }

        /// <summary>
        /// A launch of the game, then its home and missions, and now and then a battle entry that is called off: a
        /// player spends minutes in each battle, so it enters one far less often than the server would let it.
        /// </summary>
        public async Task PlayUntilAsync(long until)
        {
            _until = until;
            var nextEntry = Stopwatch.GetTimestamp();
            while (Stopwatch.GetTimestamp() < until)
            {
                await TimedAsync(() => SignInAsync(ApiPaths.Auth));
                await TimedAsync(() => SendAsync(ApiPaths.Startup, new { }));
                await TimedAsync(() => SendAsync(ApiPaths.Home, new { }));
                await TimedAsync(() => SendAsync(ApiPaths.Mission, new { }));
                await TimedAsync(() => SendAsync(ApiPaths.Home, new { }));
                if (Stopwatch.GetTimestamp() >= nextEntry)
                {
                    nextEntry = Stopwatch.GetTimestamp() + EntryEverySeconds * Stopwatch.Frequency;
                    await EnterAndCancelAsync();
                }
                await TimedAsync(() => SendAsync(ApiPaths.Mission, new { }));
                await TimedAsync(() => SendAsync(ApiPaths.Home, new { }));
            }
        }

        private async Task EnterAndCancelAsync()
        {
            var entry = await TimedAsync(() =>
                SendAsync(ApiPaths.BattleEntry, new { battleRuleId = RegularRule, userPingList = Array.Empty<int>() })
            );
            if (entry?["battleEntryId"]?.GetValue<string>() is { } id)
                // Called off even after the window, so that no entry is left waiting for the next phase.
                await TimedAsync(() => SendAsync(ApiPaths.BattleCancel, new { battleEntryId = id }), always: true);
        }

        /// <summary>A call of the mix: one begun after the window is not made, and counts only if it ends in it.</summary>
        private async Task<JsonNode?> TimedAsync(Func<Task<JsonNode>> call, bool always = false)
        {
            var start = Stopwatch.GetTimestamp();
            var counted = start < _until;
            if (!counted && !always)
                return null;
            try
            {
                var reply = await call();
                if (counted && Stopwatch.GetTimestamp() < _until)
                    Completed++;
                return reply;
            }
            catch (Exception failure) when (failure is HttpRequestException or InvalidDataException)
            {
                Failures++;
                return null;
            }
            finally
            {
                if (counted)
                    Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        private async Task<JsonNode> SignInAsync(string path)
        {
            _sessionKey = BodyCipher.NewSessionKey();
            var (reply, answer) = await PostAsync(path, new { uuid = _uuid, hash = _sessionKey }, commonKey);
            _token = answer.GetValues(ApiHeaders.AccessToken).Single();
            return reply;
        }

        private async Task<JsonNode> SendAsync(string path, object request) =>
            (await PostAsync(path, request, _sessionKey)).Reply;

        private async Task<(JsonNode Reply, System.Net.Http.Headers.HttpResponseHeaders Headers)> PostAsync(
            string path,
            object request,
            string key
        )
        {
            var body = BodyCipher.Encrypt(JsonSerializer.SerializeToUtf8Bytes(request, FieldNames), key);
            using var message = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
            message.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());
            if (_token.Length > 0)
                message.Headers.Add(ApiHeaders.AccessToken, _token);

            using var answer = await http.SendAsync(message);
            var bytes = await answer.Content.ReadAsByteArrayAsync();
            if (answer.StatusCode != HttpStatusCode.OK || answer.Headers.Contains(ApiHeaders.StatusCode))
                throw new HttpRequestException($"{path} was refused: {System.Text.Encoding.UTF8.GetString(bytes)}");
            if (!BodyCipher.TryDecrypt(bytes, _sessionKey, out var json))
                throw new InvalidDataException($"The answer to {path} cannot be decrypted.");
            return (JsonNode.Parse(json) ?? new JsonObject(), answer.Headers);
        }
    }
}
