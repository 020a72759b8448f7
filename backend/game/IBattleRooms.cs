using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Game;

/// <summary>The room server, as the game server sees it: the rooms in which battles are played.</summary>
public interface IBattleRooms
{
    /// <summary>
    /// How long a battle's room keeps the place of a player whose connection dropped: what the game's master sets as
    /// the battle starts, held by the room whatever a master sets since.
    /// </summary>
    const int BattlePlayerTtlMilliseconds = 20_000;

    /// <summary>
    /// The room of a battle, which its clients name after it: of the rooms of that name in the battle's region, the
    /// one that most of the battle's users entered. Null when there is none, or when two rooms hold as many of them.
    /// </summary>
    RoomRoster? Find(string battleId, int regionId, IReadOnlyCollection<string> memberUserIds);

    /// <summary>
    /// The battle's room as it was when it closed, once everybody had gone from it, chosen as <see cref="Find"/>
    /// chooses; null while no such room is known, or once a room of the battle has been made again.
    /// </summary>
    RoomRoster? FindAbandoned(string battleId, int regionId, IReadOnlyCollection<string> memberUserIds);

    /// <summary>
    /// The rooms whose master is this user now, in every region: a custom battle is opened by the master of the room
    /// that its players came into, as the room server knows them by their sign-in.
    /// </summary>
    IReadOnlyList<RoomRoster> MasteredBy(string userId);

    /// <summary>
    /// The battle is opened with these players: only they may be master of its room, so that nobody else who comes in
    /// can report its outcome or hand the role to a player of its choosing; and the battle record that its master
    /// writes into the room must name the battle's seats as they were formed.
    /// </summary>
    void Expect(FormedBattle battle, IReadOnlyCollection<string> playerUserIds);
}
