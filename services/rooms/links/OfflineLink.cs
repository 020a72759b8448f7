using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>
/// A hub of the client's own, which serves each request inside the send and runs on the game's unscaled time, cut in a
/// long frame as the game's is: the room's clock, and with it a battle's, never runs ahead of what the game played.
/// </summary>
internal sealed class OfflineLink : RoomLink
{
    private readonly RoomHub _hub;
    private readonly Seat _seat;

    public OfflineLink() => (_hub, _seat) = (new RoomHub(() => Milliseconds), new Seat(this));

    public override long Milliseconds => (long)Math.Round(GameTime.ExactCutTime * 1000);

    public override void Send(ReadOnlySpan<byte> request)
    {
        // With nobody else to tell, lifetimes need to end only when they could change an answer.
        if ((Request)request[0] is Request.Enter or Request.JoinLobby)
            _hub.Update();
        _hub.Serve(_seat, request);
    }

    private sealed class Seat(OfflineLink link) : HubClient(userId: "", realm: "")
    {
        protected override void Send(ReadOnlySpan<byte> notice) => link.Enqueue(notice);

        protected override void Close(DisconnectCause cause) =>
            throw new InvalidOperationException("An offline client has no connection to lose.");
    }
}
