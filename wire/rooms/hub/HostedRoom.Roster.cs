namespace Tessaly.Wire.Rooms;

internal sealed partial class HostedRoom
{
    private readonly HashSet<string> _entered = [];

    // When each user who entered and is not here now last went: its connection dropped, it left or was put out.
    private readonly Dictionary<string, long> _goneSince = [];

    /// <summary>
    /// A copy of who is master now, who has ever entered, who is here and how long each of the others has been away,
    /// and of the battle's result and the players' own sheets, for a reader outside the hub's thread.
    /// </summary>
    public RoomRoster Roster()
    {
        var present = _members.Where(member => member.Client is not null).Select(member => member.UserId).ToHashSet();
        var now = milliseconds();
        return new(
            Realm,
            Name,
            Find(_master)?.UserId ?? "",
            new HashSet<string>(_entered),
            present,
            _goneSince
                .Where(gone => !present.Contains(gone.Key))
                .ToDictionary(gone => gone.Key, gone => TimeSpan.FromMilliseconds(now - gone.Value)),
            BattleResult(),
            new Dictionary<string, byte[]>(_ownSheets)
        );
    }

    /// <summary>The user who is master now; empty while nobody is.</summary>
    public string MasterUserId => Find(_master)?.UserId ?? "";

    private void NoteEntered(HubClient client)
    {
        _entered.Add(client.UserId);
        _goneSince.Remove(client.UserId);
    }

    private void NoteGone(Member member)
    {
        if (
            member.UserId.Length > 0
            && !_members.Any(other => other != member && other.UserId == member.UserId && other.Client is not null)
        )
            _goneSince[member.UserId] = milliseconds();
    }
}
