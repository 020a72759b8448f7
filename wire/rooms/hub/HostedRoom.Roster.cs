namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private readonly HashSet<string> _entered = [];

    /// <summary>A copy of who is master now and who has ever entered, for a reader outside the hub's thread.</summary>
    public RoomRoster Roster() => new(Find(_master)?.UserId ?? "", new HashSet<string>(_entered));

    private void NoteEntered(HubClient client) => _entered.Add(client.UserId);
}
