namespace Tessaly.Services.Rooms;

/// <summary>Who wrote a stream tick, and for which view.</summary>
public readonly record struct MessageInfo(RoomPlayer? Sender, NetworkView? View);
