/*
 * Gives the custom room states their shortcuts to manager, controller and archive, and their
 * shared reaction to room properties. Joining a room reads its whole property table, later updates
 * only what changed, and both pass through UpdateBattleRuleInfo into the archive. A state that
 * overrides CallbackJoinedRoom has to call the base, or the room's rule is not taken over on
 * entry.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The states of a custom room: each keeps the archive's rule in step with the room's.</summary>
public class CustomMatchingStateBase : MatchingStateBase
{
    protected static MatchingManager Manager => MatchingManager.Instance;

    /// <summary>
    /// The states need a CustomMatchingController in place while they run; the null check is only
    /// silenced here.
    /// </summary>
    protected static CustomMatchingController Controller => Manager.GetController<CustomMatchingController>()!;

    protected static ArchiveData Archive => TessalyManager.Archive;

    protected static bool IsHost =>
        Archive.HomeInfo.CustomBattleType is CustomBattleType.Create or CustomBattleType.CreateSpectator;

    protected static bool IsGuest =>
        Archive.HomeInfo.CustomBattleType is CustomBattleType.Join or CustomBattleType.JoinSpectator;

    public override void CallbackJoinedRoom() => UpdateBattleRuleInfo(SkeinManager.GetCurrentRoom()?.Properties ?? []);

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        // The default None lets an update that does not mention the room state pass as an ordinary
        // one.
        if (
            SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_STATE, SkeinRoomStateType.None)
            != SkeinRoomStateType.MatchingNetworkError
        )
        {
            UpdateBattleRuleInfo(changed);
            return;
        }
        // The error is read without the changed table, and an empty NetworkErrorInfo takes its
        // place when nothing can be unpacked, so the window opens either way.
        var error = SkeinUtil.TryUnpack<NetworkErrorInfo>(
            SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_NETWORK_ERROR, null)
        );
        Manager.OpenNetworkServerErrorWindow(
            error ?? new NetworkErrorInfo(),
            null,
            _ =>
            {
                if (Archive.IsSingle)
                    TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None);
                else
                    MatchingManager.SetState(MatchingStateType.None);
            },
            true
        );
    }

    public static void UpdateBattleRuleInfo(PropertyTable properties)
    {
        // A change often concerns other properties, so a table without a readable rule leaves the
        // archive's present rule standing.
        var bytes = SkeinUtil.GetRoomProperty<byte[]?>(properties, SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO, null);
        if (SkeinUtil.TryUnpack<BattleRuleInfo>(bytes) is { } rule)
            Archive.SetBattleRuleInfo(rule);
    }

    /// <summary>A client error window whose close leads back to the code input.</summary>
    protected static void OpenErrorToNone(string title, string text) =>
        Manager.OpenNetworkClientErrorWindow(title, text, () => MatchingManager.SetState(MatchingStateType.None));

    protected static bool IsLocalInLobbyOrRoom(Services.Rooms.RoomPlayer player) =>
        SkeinManager.IsLocalPlayer(player) && (SkeinManager.IsJoinedLobby() || SkeinManager.IsJoinedRoom());
}
