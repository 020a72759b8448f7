namespace Tessaly.Wire.Rooms;

/// <summary>One of a room's <see cref="RoomSettings"/>.</summary>
public enum RoomSetting : byte
{
    IsOpen,
    IsVisible,
    MaxPlayers,
    PlayerTtl,
    EmptyRoomTtl,
}

/// <summary>What the service itself reads of a room, each as a number within its limits.</summary>
public sealed class RoomSettings
{
    private static readonly int[] s_limits =
    [
        1,
        1,
        RoomProtocol.MaxPlayers,
        RoomProtocol.MaxTtlMilliseconds,
        RoomProtocol.MaxTtlMilliseconds,
    ];

    private readonly int[] _values = new int[s_limits.Length];

    public int this[RoomSetting setting]
    {
        get => _values[(int)setting];
        set => _values[(int)setting] = Math.Clamp(value, 0, s_limits[(int)setting]);
    }

    public static RoomSettings Read(ref PacketReader reader)
    {
        var settings = new RoomSettings();
        for (var i = 0; i < s_limits.Length; i++)
            settings[(RoomSetting)i] = reader.Int();
        return settings;
    }

    public void Write(PacketWriter writer)
    {
        foreach (var value in _values)
            writer.Int(value);
    }
}
