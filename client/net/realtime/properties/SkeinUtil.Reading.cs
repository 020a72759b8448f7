using System.Runtime.CompilerServices;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The room's and players' shared state under fixed keys: typed reads with defaults, the writes that several features
/// make, and a few questions about rooms. Outside a room every read gives its default and every write is dropped.
/// </summary>
public static partial class SkeinUtil
{
    public static T GetRoomProperty<T>(PropertyTable? table, string key, T defaultValue) =>
        Read(table, key, defaultValue);

    public static T GetRoomProperty<T>(RoomInfo? room, string key, T defaultValue) =>
        Read(room?.Properties, key, defaultValue);

    public static T GetRoomProperty<T>(string key, T defaultValue) =>
        Read(SkeinManager.GetCurrentRoom()?.Properties, key, defaultValue);

    public static T GetPlayerProperty<T>(PropertyTable? table, string key, T defaultValue) =>
        Read(table, key, defaultValue);

    public static T GetPlayerProperty<T>(RoomPlayer? player, string key, T defaultValue) =>
        Read(player?.Properties, key, defaultValue);

    public static T GetPlayerProperty<T>(string key, T defaultValue) =>
        Read(SkeinManager.GetLocalPlayer().Properties, key, defaultValue);

    /// <summary>Reads the player's whole table, from the pair that a player-properties event hands over.</summary>
    public static T GetPlayerProperty<T>(object?[]? playerAndChanges, string key, T defaultValue) =>
        playerAndChanges is [RoomPlayer player, PropertyTable]
            ? Read(player.Properties, key, defaultValue)
            : defaultValue;

    public static T[]? GetRoomArrayProperty<T>(string key, T[]? defaultValue = null) =>
        GetRoomProperty(key, defaultValue);

    public static T[]? GetRoomArrayProperty<T>(PropertyTable? table, string key, T[]? defaultValue = null) =>
        Read(table, key, defaultValue);

    public static T[]? GetPlayerArrayProperty<T>(RoomPlayer? player, string key, T[]? defaultValue = null) =>
        GetPlayerProperty(player, key, defaultValue);

    public static Dictionary<TKey, TValue>? GetPlayerDictionaryProperty<TKey, TValue>(
        RoomPlayer? player,
        string key,
        Dictionary<TKey, TValue>? defaultValue = null
    )
        where TKey : notnull => GetPlayerProperty(player, key, defaultValue);

    public static Dictionary<TKey, TValue>? GetPlayerDictionaryProperty<TKey, TValue>(
        string key,
        Dictionary<TKey, TValue>? defaultValue = null
    )
        where TKey : notnull => GetPlayerProperty(key, defaultValue);

    public static Vector3 GetRoomVector3Property(PropertyTable? table, string key) => Read(table, key, Vector3.Zero);

    public static Vector3 GetRoomVector3Property(RoomInfo? room, string key) =>
        Read(room?.Properties, key, Vector3.Zero);

    public static bool IsRoomProperty(PropertyTable? table, string key) => table?.ContainsKey(key) == true;

    /// <summary>True when a stream is being read and has received items left.</summary>
    public static bool CanRead(ViewStream? stream) => stream is { IsReading: true, Items.Count: > 0, CanRead: true };

    // Nothing is converted: a value of another type is the writer's fault, and guessing would hide it.
    private static T Read<T>(PropertyTable? table, string key, T defaultValue)
    {
        if (table is null || !table.TryGetValue(key, out var value))
            return defaultValue;
        return value switch
        {
            T typed => typed,
            null when default(T) is null => default!,
            // Reinterpreted, not converted through an object: rules read their states this way in every frame.
            int number when typeof(T).IsEnum && Enum.GetUnderlyingType(typeof(T)) == typeof(int) => Unsafe.As<int, T>(
                ref number
            ),
            _ => throw new InvalidCastException(
                $"The property {key} holds {value?.GetType().Name ?? "null"}, not {typeof(T).Name}."
            ),
        };
    }
}
