using Grpc.Core;
using Tessaly.Wire.Matchmaking;

namespace Tessaly;

/// <summary>
/// The client of the matchmaking frontend: follows the assignment stream of one ticket off the main thread and
/// posts every outcome to the thread that made it.
/// </summary>
public sealed class FrontendRequest
{
    private readonly SynchronizationContext? _context = SynchronizationContext.Current;

    public Task GetAssignmentsAsync(
        string ticketId,
        Action<GetAssignmentsResponse?, NormalMatchingController.GetAssignmentsResult, StatusCode> callback,
        CancellationTokenSource cancellation
    ) => throw new NotImplementedException();
}
