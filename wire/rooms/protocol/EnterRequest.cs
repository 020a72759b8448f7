namespace Tessaly.Wire.Rooms;

/// <summary>The ways into a room.</summary>
public enum EnterMode : byte
{
    Create,
    Join,
    JoinOrCreate,
    JoinRandom,
    Rejoin,
}

/// <summary>A request to enter a room, with all that is needed to create it.</summary>
public sealed class EnterRequest
{
    internal EnterMode Mode { get; }
    internal string RoomName { get; }
    internal string Lobby { get; }

    /// <summary>The name that the player goes by in the room; the room shows it and checks nothing of it.</summary>
    internal string NickName { get; }

    internal EncodedTable PlayerProperties { get; }
    internal RoomSettings Settings { get; }
    internal EncodedTable RoomProperties { get; }
    internal HashSet<string> ListedKeys { get; } = [];

    internal EnterRequest(ref PacketReader reader)
    {
        Mode = (EnterMode)reader.Byte();
        PacketReader.Require(Enum.IsDefined(Mode), "There is no such way into a room.");
        RoomName = reader.Name();
        Lobby = reader.Name();
        NickName = reader.Name();
        PlayerProperties = EncodedTable.Read(ref reader);
        Settings = RoomSettings.Read(ref reader);
        RoomProperties = EncodedTable.Read(ref reader);
        for (var left = reader.Count(); left > 0; left--)
            ListedKeys.Add(reader.Name());
        reader.End();
    }

    public static PacketWriter Write(
        PacketWriter writer,
        ValueCodec codec,
        EnterMode mode,
        string roomName,
        string lobby,
        PropertyTable playerProperties,
        RoomOptions options,
        string nickName = ""
    )
    {
        writer.Begin(Request.Enter).Byte((byte)mode).Text(roomName).Text(lobby).Text(nickName);
        codec.WriteTable(writer, playerProperties);
        options.ToSettings().Write(writer);
        codec.WriteTable(writer, options.Properties);
        writer.Int(options.ListedKeys.Length);
        foreach (var key in options.ListedKeys)
            writer.Text(key);
        return writer;
    }
}
