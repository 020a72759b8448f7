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

    /// <summary>
    /// Follows the ticket until it is placed, the stream ends or the call fails; each outcome reaches the callback on
    /// the thread that made this object, and an end before the placement counts as a failure. The stream disposes the
    /// cancellation source when it ends.
    /// </summary>
    public Task GetAssignmentsAsync(
        string ticketId,
        Action<GetAssignmentsResponse?, NormalMatchingController.GetAssignmentsResult, StatusCode> callback,
        CancellationTokenSource cancellation
    ) => Task.Run(() => FollowAsync(ticketId, callback, cancellation));

    private async Task FollowAsync(
        string ticketId,
        Action<GetAssignmentsResponse?, NormalMatchingController.GetAssignmentsResult, StatusCode> callback,
        CancellationTokenSource cancellation
    )
    {
        AsyncServerStreamingCall<GetAssignmentsResponse>? call = null;
        try
        {
            var channel = NetworkManager.Channel
                ?? throw new RpcException(new Grpc.Core.Status(StatusCode.Unavailable, "No channel."));
            var token = cancellation.Token;
            call = new Frontend.FrontendClient(channel).GetAssignments(new() { TicketId = ticketId });
            while (await call.ResponseStream.MoveNext(token).ConfigureAwait(false))
            {
                var response = call.ResponseStream.Current;
                if (string.IsNullOrEmpty(response.Assignment?.Connection))
                {
                    Post(callback, response, NormalMatchingController.GetAssignmentsResult.Update, StatusCode.OK);
                    continue;
                }
                Post(callback, response, NormalMatchingController.GetAssignmentsResult.Success, StatusCode.OK);
                return;
            }
            // A stream that ends before it placed the ticket would leave the player waiting for ever.
            Post(callback, null, NormalMatchingController.GetAssignmentsResult.Failed, StatusCode.Aborted);
        }
        catch (RpcException error)
        {
            Post(callback, null, ResultOf(error.StatusCode), error.StatusCode);
        }
        catch (OperationCanceledException)
        {
            Post(callback, null, NormalMatchingController.GetAssignmentsResult.ClientCancel, StatusCode.Cancelled);
        }
        catch (ObjectDisposedException)
        {
            // The channel closed under the call: the matching is over.
            Post(callback, null, NormalMatchingController.GetAssignmentsResult.ClientCancel, StatusCode.Cancelled);
        }
        finally
        {
            call?.Dispose();
            cancellation.Dispose();
        }
    }

    internal static NormalMatchingController.GetAssignmentsResult ResultOf(StatusCode status) =>
        status switch
        {
            StatusCode.NotFound => NormalMatchingController.GetAssignmentsResult.ServerCancel,
            StatusCode.Cancelled => NormalMatchingController.GetAssignmentsResult.ClientCancel,
            _ => NormalMatchingController.GetAssignmentsResult.Failed,
        };

    private void Post(
        Action<GetAssignmentsResponse?, NormalMatchingController.GetAssignmentsResult, StatusCode> callback,
        GetAssignmentsResponse? response,
        NormalMatchingController.GetAssignmentsResult result,
        StatusCode status
    )
    {
        if (_context is null)
            callback(response, result, status);
        else
            _context.Post(_ => callback(response, result, status), null);
    }
}
