namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private readonly HashSet<string> _entered = [];

    /// <summary>A copy of who is master now, who has ever entered and who is here, for a reader outside the hub's thread.</summary>
    public RoomRoster Roster() =>
        new(
            Realm,
            Find(_master)?.UserId ?? "",
            new HashSet<string>(_entered),
            _members.Where(member => member.Client is not null).Select(member => member.UserId).ToHashSet()
        );

    /// <summary>The user who is master now; empty while nobody is.</summary>
    public string MasterUserId => Find(_master)?.UserId ?? "";

    private void NoteEntered(HubClient client) => _entered.Add(client.UserId);
}
