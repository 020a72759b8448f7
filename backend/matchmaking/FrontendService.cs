using System.Runtime.CompilerServices;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Tessaly.Backend.Game;
using Tessaly.Wire.Matchmaking;
using WireAssignment = Tessaly.Wire.Matchmaking.Assignment;

namespace Tessaly.Backend.Matchmaking;

/// <summary>
/// The frontend's stream: one call for each ticket, one message for each change of its provisional battle, and last
/// the battle it was placed in. Every message carries the match status. A ticket that the game server did not issue,
/// one that is not waiting, or one withdrawn while its call runs ends the call as not found; one that no battle took
/// by its expiry, as past the deadline.
/// </summary>
internal sealed class FrontendService(Matchmaker matchmaker, FrontendTickets tickets) : Frontend.FrontendBase
{
    public override async Task GetAssignments(
        GetAssignmentsRequest request,
        IServerStreamWriter<GetAssignmentsResponse> responseStream,
        ServerCallContext context
    )
    {
        // An entry's id is no ticket: it is known to every player of the battle.
        var reader = (tickets.EntryOf(request.TicketId) is { } entryId ? matchmaker.Follow(entryId) : null)
            ?? throw new RpcException(new Grpc.Core.Status(StatusCode.NotFound, "No such ticket is waiting."));
        try
        {
            await foreach (var assignment in reader.ReadAllAsync(context.CancellationToken))
                await responseStream.WriteAsync(ToWire(assignment), context.CancellationToken);
        }
        catch (TicketWithdrawnException)
        {
            throw new RpcException(new Grpc.Core.Status(StatusCode.NotFound, "The ticket was withdrawn."));
        }
        catch (TicketExpiredException)
        {
            throw new RpcException(
                new Grpc.Core.Status(StatusCode.DeadlineExceeded, "The ticket's matchmaking expired unplaced.")
            );
        }
        catch (FollowerReplacedException)
        {
            throw new RpcException(new Grpc.Core.Status(StatusCode.Cancelled, "Another call follows the ticket."));
        }
    }

    // One assignment is told to several tickets (a battle's final list to all of its players), so its message is
    // built once for them all.
    private static readonly ConditionalWeakTable<Assignment, GetAssignmentsResponse> s_messages = [];

    private static GetAssignmentsResponse ToWire(Assignment assignment) => s_messages.GetValue(assignment, Build);

    private static GetAssignmentsResponse Build(Assignment assignment)
    {
        var properties = new Struct();
        properties.Fields["matchStatus"] = Value.ForStruct(Struct.Parser.ParseJson(assignment.Status));
        return new()
        {
            Assignment = new WireAssignment { Connection = assignment.Connection, Properties = properties },
        };
    }
}
