using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Grpc.Core;
using Grpc.Net.Client;
using Networking;
using Tessaly.Backend;
using Tessaly.Wire;
using Tessaly.Wire.Matchmaking;

namespace Volturn.Bench;

/// <summary>
/// Times matchmaking as players meet it: a backend runs in a process of its own, and simulated players, each with an
/// account that finished the tutorial, enter through the game server's <c>battle/entry</c> and follow their tickets on
/// the frontend's stream, all at once. A crowd is timed from its first entry to the last final list; every player
/// must be placed, in full battles. 400 players should be placed within 2 s, and 1,600 within 4 s. Each player comes
/// from the home screen with its connections open, so they are opened before the clock starts: the figure is the
/// server's, not this process's handshakes.
/// </summary>
public static class MatchmakingBenchmark
{
    private const int BattleSize = 8;
    private const int Rule = 1;
    private const int SetUpAtOnce = 32;

    private static readonly int[] s_crowds = [400, 1600];
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(60);
    private static readonly JsonSerializerOptions FieldNames = new() { IncludeFields = true };

    /// <param name="Seconds">For each crowd, from its first entry to its last final list.</param>
    public sealed record Figures(IReadOnlyDictionary<int, double> Seconds, IReadOnlyDictionary<int, int> Battles);

    /// <summary>Starts the server from this launcher on data of its own, and leaves nothing behind.</summary>
    public static async Task<Figures> RunAsync()
    {
        var data = Directory.CreateTempSubdirectory("volturn-bench-");
        var said = new StringWriter();
        using var server = StartServer(data.FullName, said);
        try
        {
            var connection = await AwaitConnectionAsync(server, Path.Combine(data.FullName, "connection.json"), said);
            // Shorter than the server's patience with a silent connection, as the game's own clients are.
            var handler = new SocketsHttpHandler { PooledConnectionIdleTimeout = TimeSpan.FromSeconds(5) };
            using var http = new HttpClient(handler) { BaseAddress = connection.BaseUrl };
            var players = await SignUpAsync(http, connection.CommonKey, s_crowds.Sum());
            var frontend = await FrontendAsync(http, players[0]);
            using var channel = GrpcChannel.ForAddress(frontend);
            var client = new Frontend.FrontendClient(channel);

            var (seconds, battles) = (new Dictionary<int, double>(), new Dictionary<int, int>());
            var taken = 0;
            foreach (var crowd in s_crowds)
            {
                (seconds[crowd], battles[crowd]) = await PlaceAsync(http, client, players[taken..(taken + crowd)]);
                taken += crowd;
            }
            return new Figures(seconds, battles);
        }
        finally
        {
            if (!server.HasExited)
                server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
            data.Delete(recursive: true);
        }
    }

    // What the server says is drained, so that it never waits on a full pipe, and kept for a failure's message.
    private static Process StartServer(string data, StringWriter said)
    {
        string[] arguments =
        [
            typeof(MatchmakingBenchmark).Assembly.Location,
            "server",
            "--data",
            data,
            .. Commands.ServerCommand.UnlimitedAddresses,
        ];
        var info = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in StandaloneServer.ProcessEnvironment)
            info.Environment[name] = value;
        var server = new Process { StartInfo = info };
        server.OutputDataReceived += (_, line) => Keep(line.Data);
        server.ErrorDataReceived += (_, line) => Keep(line.Data);
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        return server;

        void Keep(string? line)
        {
            lock (said)
                said.WriteLine(line);
        }
    }

    private static async Task<ServerConnection> AwaitConnectionAsync(Process server, string file, StringWriter said)
    {
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            if (server.HasExited)
            {
                lock (said)
                    throw new LaunchException($"The benchmark's server stopped: {said}");
            }
            if (Stopwatch.GetElapsedTime(start) > s_patience)
                throw new TimeoutException("The benchmark's server did not start.");
            try
            {
                if (File.Exists(file))
                    return ServerConnection.Load(file);
            }
            catch (Exception unfinished) when (unfinished is IOException or InvalidDataException) { }
            await Task.Delay(50);
        }
    }

    private static async Task<(double Seconds, int Battles)> PlaceAsync(
        HttpClient http,
        Frontend.FrontendClient client,
        Account[] crowd
    )
    {
        using var patience = new CancellationTokenSource(s_patience);
        await OpenConnectionsAsync(http, client, crowd.Length, patience.Token);
        var start = Stopwatch.GetTimestamp();
        var battles = await Task.WhenAll(
            crowd.Select(player => EnterAndFollowAsync(http, client, player, patience.Token))
        );
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var formed = battles.GroupBy(battle => battle).ToList();
        if (formed.Any(battle => battle.Count() != BattleSize))
            throw new InvalidDataException("A battle was formed with fewer humans than places.");
        return (Math.Round(seconds, 3), formed.Count);
    }

    // As many calls at once as the crowd will make, each on a connection of its own or a share of one: a path that no
    // endpoint maps, and a ticket that the frontend never issued.
    private static Task OpenConnectionsAsync(
        HttpClient http,
        Frontend.FrontendClient client,
        int count,
        CancellationToken token
    ) =>
        Task.WhenAll(
            Enumerable
                .Range(0, count)
                .Select(async _ =>
                {
                    using var message = new HttpRequestMessage(HttpMethod.Post, "connection")
                    {
                        Content = new ByteArrayContent([]),
                    };
                    using var answer = await http.SendAsync(message, token);
                    using var call = client.GetAssignments(new() { TicketId = "connection" }, cancellationToken: token);
                    try
                    {
                        await call.ResponseStream.MoveNext(token);
                    }
                    catch (RpcException refused) when (refused.StatusCode == StatusCode.NotFound) { }
                })
        );

    private static async Task<string> EnterAndFollowAsync(
        HttpClient http,
        Frontend.FrontendClient client,
        Account player,
        CancellationToken token
    )
    {
        var entry = await player.SendAsync(
            http,
            ApiPaths.BattleEntry,
            new BattleEntryRequestData { battleRuleId = Rule }
        );
        var ticket = (string)entry["battleEntryTicketId"]!;
        using var call = client.GetAssignments(new() { TicketId = ticket }, cancellationToken: token);
        while (await call.ResponseStream.MoveNext(token))
        {
            if (call.ResponseStream.Current.Assignment.Connection is { Length: > 0 } battle)
                return battle;
        }
        throw new InvalidDataException($"The ticket {ticket} was never placed.");
    }

    private static async Task<Uri> FrontendAsync(HttpClient http, Account player)
    {
        var frontend = (await player.SendAsync(http, ApiPaths.Startup, new StartupRequestData()))[
            "matchmakingFrontend"
        ]!;
        return new Uri($"http://{(string)frontend["host"]!}:{(int)frontend["port"]!}");
    }

    // Each account makes its way through the tutorial as a new player does, so that it may enter battles.
    private static async Task<Account[]> SignUpAsync(HttpClient http, string commonKey, int count)
    {
        var accounts = new Account[count];
        await Parallel.ForAsync(0, count, new ParallelOptions { MaxDegreeOfParallelism = SetUpAtOnce }, async (i, _) =>
        {
            var player = await Account.CreateAsync(http, commonKey);
            await player.SendAsync(http, ApiPaths.TutorialStart, new TutorialStartRequestData());
            await player.SendAsync(
                http,
                ApiPaths.TutorialBattleProgress,
                new TutorialBattleProgressRequestData
                {
                    tutorialProgressStatus = TutorialProgressStatus.BattleShamFightStart,
                }
            );
            await player.SendAsync(http, ApiPaths.TutorialBattleEnd, new TutorialBattleEndRequestData());
            var opened = await player.SendAsync(
                http,
                ApiPaths.TutorialCapsuleOpen,
                new TutorialCapsuleOpenRequestData()
            );
            var disc = (int)opened["dropDiscList"]![0]!["discId"]!;
            await player.SendAsync(
                http,
                ApiPaths.TutorialDiscBuildup,
                new TutorialDiscBuildupRequestData { discId = disc }
            );
            await player.SendAsync(http, ApiPaths.TutorialGachaDiscDraw, new TutorialGachaDiscDrawRequestData());
            var drawn = await player.SendAsync(
                http,
                ApiPaths.TutorialGachaKickerDraw,
                new TutorialGachaKickerDrawRequestData()
            );
            var kicker = drawn["receivedUserKickerList"]![0]!;
            await player.SendAsync(
                http,
                ApiPaths.TutorialKickerChange,
                new TutorialKickerChangeRequestData
                {
                    kickerId = (int)kicker["kickerId"]!,
                    kickerCostumeId = (int)kicker["kickerCostumeId"]!,
                }
            );
            await player.SendAsync(http, ApiPaths.TutorialEnd, new TutorialEndRequestData { name = $"Bench{i}" });
            accounts[i] = player;
        });
        return accounts;
    }

    /// <summary>One simulated player's session: its token and the key of its requests and answers.</summary>
    private sealed record Account(string AccessToken, string SessionKey)
    {
        public static async Task<Account> CreateAsync(HttpClient http, string commonKey)
        {
            var request = new AuthCreateRequestData
            {
                uuid = Guid.NewGuid().ToString(),
                hash = BodyCipher.NewSessionKey(),
            };
            using var answer = await PostAsync(http, ApiPaths.AuthCreate, Encrypt(request, commonKey), token: null);
            return new Account(answer.Headers.GetValues(ApiHeaders.AccessToken).Single(), request.hash);
        }

        /// <summary>The answer's JSON; a refusal throws.</summary>
        public async Task<JsonNode> SendAsync<T>(HttpClient http, string path, T request)
        {
            using var answer = await PostAsync(http, path, Encrypt(request, SessionKey), AccessToken);
            if (!BodyCipher.TryDecrypt(await answer.Content.ReadAsByteArrayAsync(), SessionKey, out var json))
                throw new InvalidDataException($"The answer to {path} cannot be decrypted.");
            return JsonNode.Parse(json)!;
        }

        private static byte[] Encrypt<T>(T request, string key) =>
            BodyCipher.Encrypt(JsonSerializer.SerializeToUtf8Bytes(request, FieldNames), key);

        private static async Task<HttpResponseMessage> PostAsync(
            HttpClient http,
            string path,
            byte[] body,
            string? token
        )
        {
            using var message = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(body) };
            message.Headers.Add(ApiHeaders.Language, "en");
            message.Headers.Add(ApiHeaders.ApplicationVersion, "1.0.0");
            message.Headers.Add(ApiHeaders.ResponseCacheId, Guid.NewGuid().ToString());
            if (token is not null)
                message.Headers.Add(ApiHeaders.AccessToken, token);
            var answer = await http.SendAsync(message);
            if (answer.Headers.Contains(ApiHeaders.StatusCode))
                throw new HttpRequestException($"{path} was refused: {await answer.Content.ReadAsStringAsync()}");
            return answer;
        }
    }
}
