/*
 * Supplies the titles and messages that the window openers in the other half of this partial class
 * show, and that callers elsewhere can pass in. Each property asks LocalizeManager through GetText
 * every time it is read and keeps nothing here, so a window gets the words as they stand when it
 * opens. Because they are properties and not constants, they can't be default parameter values;
 * the short overloads name them in their bodies instead.
 */
namespace Tessaly;

public sealed partial class ErrorManager
{
    public static string TITLE_ERROR => GetText(LocalizeKey.ERROR_TITLE_ERROR);
    public static string TITLE_DOWNLOAD_ERROR => GetText(LocalizeKey.ERROR_TITLE_DOWNLOAD_ERROR);
    public static string TITLE_MATCHING_ERROR => GetText(LocalizeKey.ERROR_TITLE_MATCHING_ERROR);
    public static string TITLE_TEAM_BATTLE => GetText(LocalizeKey.ERROR_TITLE_TEAM_BATTLE);
    /// <summary>
    /// Reads the battle join key, so editing the team dissolution title leaves this one unchanged.
    /// </summary>
    public static string TITLE_TEAM_DISSOLUTION_CUSTOM => GetText(LocalizeKey.ERROR_TITLE_BATTLE_JOIN);
    public static string TITLE_TEAM_DISSOLUTION => GetText(LocalizeKey.ERROR_TITLE_TEAM_DISSOLUTION);
    public static string TITLE_TIMEOUT => GetText(LocalizeKey.ERROR_TITLE_TIMEOUT);
    public static string TITLE_INVALID_OPERATION_SPD => GetText(LocalizeKey.ERROR_TITLE_INVALID_SPD);
    public static string TITLE_ALERT => GetText(LocalizeKey.ERROR_TITLE_WARNING);
    public static string TITLE_RECONNECTING => GetText(LocalizeKey.ERROR_TITLE_RECONNECTING);
    public static string TITLE_RECONNECT_FAILED => GetText(LocalizeKey.ERROR_TITLE_RECONNECT_FAILED);
    /// <summary>
    /// From here to TEXT_IOSTORAGE_ERROR the keys say TITLE, yet the openers pass these as the
    /// message under a title: OpenIOStorageErrorWindow pairs TITLE_DOWNLOAD_ERROR with
    /// TEXT_IOSTORAGE_ERROR.
    /// </summary>
    public static string TEXT_NETWORK_ERROR => GetText(LocalizeKey.ERROR_TITLE_NETWORK_ERROR);
    public static string TEXT_NOT_REACHABLE_ERROR => GetText(LocalizeKey.ERROR_TITLE_REACHABLE_ERROR);
    public static string TEXT_TIMEOUT_ERROR => GetText(LocalizeKey.ERROR_TITLE_TIMEOUT_ERROR);
    public static string TEXT_DISCONNECT_ERROR => GetText(LocalizeKey.ERROR_TITLE_DISCONNECT_ERROR);
    public static string TEXT_IOSTORAGE_ERROR => GetText(LocalizeKey.ERROR_TITLE_IO_STORAGE_ERROR);
    public static string TEXT_ERROR => GetText(LocalizeKey.ERROR_MESSAGE);
    public static string TEXT_MATCHING_ERROR => GetText(LocalizeKey.ERROR_MESSAGE_MATCHING_ERROR);
    public static string TEXT_ROOM_PLAYER_OVER_ERROR => GetText(LocalizeKey.ERROR_MESSAGE_ROOM_PLAYER_OVER);
    public static string TEXT_ROOM_BLUE_PLAYER_OVER_ERROR => GetText(LocalizeKey.ERROR_MESSAGE_BLUE_ROOM_PLAYER_OVER);
    public static string TEXT_ROOM_RED_PLAYER_OVER_ERROR => GetText(LocalizeKey.ERROR_MESSAGE_RED_ROOM_PLAYER_OVER);
    public static string TEXT_ROOM_END_ERROR => GetText(LocalizeKey.ERROR_MESSAGE_ROOM_END);
    public static string TEXT_ROOM_NOTHING => GetText(LocalizeKey.ERROR_MESSAGE_CODE_NOTHING);
    public static string TEXT_TEAM_DISSOLUTION => GetText(LocalizeKey.ERROR_MESSAGE_TEAM_DISSOLUTION);
    public static string TEXT_TIMEOUT => GetText(LocalizeKey.ERROR_MESSAGE_TIMEOUT);
    public static string TEXT_INVALID_OPERATION_SPD => GetText(LocalizeKey.ERROR_MESSAGE_INVALID_SPD);
    /// <summary>
    /// Body of the reconnect window, set together with TITLE_RECONNECTING in
    /// OpenReconnectingWindow.
    /// </summary>
    public static string TEXT_RECONNECTING => GetText(LocalizeKey.ERROR_MESSAGE_RECONNECTING);
    public static string TEXT_RECONNECT_FAILED => GetText(LocalizeKey.ERROR_MESSAGE_RECONNECT_FAILED);
    public static string TEXT_RECONNECT_ROOM_FAILED => GetText(LocalizeKey.ERROR_MESSAGE_RECONNECT_ROOM_FAILED);
    public static string TEXT_PING_ALERT => GetText(LocalizeKey.ERROR_MESSAGE_PING_ALERT);

    /// <summary>
    /// Also serves the window openers directly for words that have no property here, such as the
    /// COMMON_OK button caption.
    /// </summary>
    private static string GetText(string key) => LocalizeManager.GetText(key);
}
