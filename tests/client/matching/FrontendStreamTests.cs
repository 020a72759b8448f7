using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Client.Tests.Net;
using Engine;
using Grpc.Core;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Tessaly;
using Tessaly.Backend.Game;
using Tessaly.Backend.Matchmaking;
using Tessaly.Wire.Matchmaking;

namespace Client.Tests.Matching;

/// <summary>The client's follow of a ticket on the frontend, for the endings that no battle follows.</summary>
public sealed class FrontendStreamTests : NetTest
{
    private const string Ticket = "lone-ticket";

    // No bots come in time: the ticket expires unplaced a few seconds after it entered, long enough for the stream
    // to hear it waiting first on a busy machine.
    protected override MatchmakingOptions Matchmaking =>
        new() { FillAfter = TimeSpan.FromHours(1), Expiry = TimeSpan.FromSeconds(6) };

    [Fact]
    public void A_ticket_that_expired_unplaced_is_a_failed_attempt_past_the_deadline_and_so_is_every_retry()
    {
        var frontend = Server.Services.GetRequiredService<IMatchmaking>();
        frontend.Enter([
            new MatchTicket(
                Ticket,
                1,
                null,
                new JsonObject
                {
                    ["userId"] = "lone",
                    ["battleEntryId"] = Ticket,
                    ["kickerId"] = 1,
                },
                new Dictionary<int, int>()
            ),
        ]);
        NetworkManager.SetChannelTarget("127.0.0.1", frontend.Port);
        NetworkManager.OpenChannel();
        try
        {
            var first = Follow();
            Assert.Contains((NormalMatchingController.GetAssignmentsResult.Update, StatusCode.OK, true), first);
            Assert.Equal(
                (NormalMatchingController.GetAssignmentsResult.Failed, StatusCode.DeadlineExceeded, false),
                first[^1]
            );
            // A retry hears no match status, so it gives back no attempt, and fails the same way at once.
            Assert.Equal(
                [(NormalMatchingController.GetAssignmentsResult.Failed, StatusCode.DeadlineExceeded, false)],
                Follow()
            );
        }
        finally
        {
            NetworkManager.CloseChannel();
        }
    }

    [Fact]
    public void A_stream_that_ends_before_it_places_the_ticket_is_a_failed_attempt()
    {
        using var frontend = QuietFrontend.Start();
        NetworkManager.SetChannelTarget("127.0.0.1", frontend.Port);
        NetworkManager.OpenChannel();
        try
        {
            // Were it quiet, the entry would wait for ever: it has no remaining time to run out without a status.
            Assert.Equal(
                [
                    (NormalMatchingController.GetAssignmentsResult.Update, StatusCode.OK, true),
                    (NormalMatchingController.GetAssignmentsResult.Failed, StatusCode.Aborted, false),
                ],
                Follow("quiet-ticket")
            );
        }
        finally
        {
            NetworkManager.CloseChannel();
        }
    }

    // A frontend that tells the ticket it waits, then closes the stream without a battle.
    private sealed class QuietFrontend : Frontend.FrontendBase
    {
        public override Task GetAssignments(
            GetAssignmentsRequest request,
            IServerStreamWriter<GetAssignmentsResponse> responseStream,
            ServerCallContext context
        ) => responseStream.WriteAsync(new() { Assignment = new() { Connection = "" } });

        public sealed class Host(WebApplication app) : IDisposable
        {
            public int Port { get; } =
                new Uri(
                    app.Services.GetRequiredService<IServer>()
                        .Features.Get<IServerAddressesFeature>()!
                        .Addresses.First()
                ).Port;

            public void Dispose() => Task.Run(async () => await app.DisposeAsync()).GetAwaiter().GetResult();
        }

        public static Host Start()
        {
            var builder = WebApplication.CreateSlimBuilder();
            builder.WebHost.ConfigureKestrel(kestrel =>
                kestrel.Listen(IPAddress.Loopback, 0, listen => listen.Protocols = HttpProtocols.Http2)
            );
            builder.Services.AddGrpc();
            var app = builder.Build();
            app.MapGrpcService<QuietFrontend>();
            Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
            return new Host(app);
        }
    }

    // One attempt as the controller makes it, its outcomes brought into the frame, until it ends.
    private List<(NormalMatchingController.GetAssignmentsResult, StatusCode, bool)> Follow(string? ticket = null)
    {
        var outcomes = new List<(NormalMatchingController.GetAssignmentsResult, StatusCode, bool)>();
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread.Context);
        FrontendRequest request;
        try
        {
            request = new FrontendRequest();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
        _ = request.GetAssignmentsAsync(
            ticket ?? Server.Services.GetRequiredService<FrontendTickets>().Issue(Ticket),
            (response, result, status) => outcomes.Add((result, status, response is not null)),
            new CancellationTokenSource()
        );
        var watch = Stopwatch.StartNew();
        while (!outcomes.Exists(outcome => outcome.Item1 != NormalMatchingController.GetAssignmentsResult.Update))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(40), "The stream never ended.");
            Step();
            Thread.Sleep(20);
        }
        return outcomes;
    }
}
