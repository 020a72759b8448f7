using System.Diagnostics;
using System.Text.Json.Nodes;
using Client.Tests.Net;
using Engine;
using Grpc.Core;
using Microsoft.Extensions.DependencyInjection;
using Tessaly;
using Tessaly.Backend.Game;
using Tessaly.Backend.Matchmaking;

namespace Client.Tests.Matching;

/// <summary>The client's follow of a ticket on the real frontend, for the endings that no battle follows.</summary>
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

    // One attempt as the controller makes it, its outcomes brought into the frame, until it ends.
    private List<(NormalMatchingController.GetAssignmentsResult, StatusCode, bool)> Follow()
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
            Server.Services.GetRequiredService<FrontendTickets>().Issue(Ticket),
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
