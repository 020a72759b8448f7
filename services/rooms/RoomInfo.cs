using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>A room as a lobby lists it.</summary>
public class RoomInfo
{
    private readonly int _listedPlayerCount;

    internal RoomInfo(string name, int playerCount, RoomSettings settings, PropertyTable properties) =>
        (Name, _listedPlayerCount, Settings, Properties) = (name, playerCount, settings, properties);

    public string Name { get; }

    /// <summary>To be read only. A listing has just the keys that the room's creator listed.</summary>
    public PropertyTable Properties { get; }

    /// <summary>Inactive players count.</summary>
    public virtual int PlayerCount => _listedPlayerCount;

    public int MaxPlayers => Settings[RoomSetting.MaxPlayers];

    public bool IsOpen => Settings[RoomSetting.IsOpen] != 0;

    public bool IsVisible => Settings[RoomSetting.IsVisible] != 0;

    internal RoomSettings Settings { get; }
}
