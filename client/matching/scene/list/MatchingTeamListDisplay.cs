/*
 * Turns the rooms found by the matching manager into rows and sends the chosen one to the
 * controller that joins it. Each time the display is enabled, OnEnableStartCoroutine builds the
 * rows and sets up the presenter for normal or custom matching, according to the archive's
 * CustomBattleType. Taps return through ToNextDisplay or OnClickCustom. The rows are dropped once
 * the display has been disabled.
 */
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The rooms that the last search found under the code, one row each; a tap joins one.</summary>
public sealed class MatchingTeamListDisplay : HomeDisplayBase
{
    [Serialized]
    private MatchingTeamListDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.MatchingTeamList;

    public override void Initialize()
    {
        // Starts hidden; OnEnableComplete shows it after the rows have been set up.
        SetVisible(false);
        if (MatchingUIManager.IsInstance())
            MatchingUIManager.Instance.CallbackSetMiddleUIAnchorTop += _presenter.SetMiddleUIAnchorTop;
    }

    public override void OnEnableStart() { }

    public override IEnumerator OnEnableStartCoroutine()
    {
        var custom = TessalyManager.Archive.HomeInfo.CustomBattleType;
        // Without a matching manager the list is simply empty.
        var rows = MatchingManager.IsInstance() ? BuildRows(MatchingManager.Instance.RoomInfos) : [];
        // Invalid stands here for a normal match, where a tap passes only the room's name. The
        // custom list passes a team as well and is told whether the player joins as a spectator.
        if (custom == CustomBattleType.Invalid)
            _presenter.Initialize(rows, ToNextDisplay);
        else
            _presenter.InitializeCustom(rows, custom == CustomBattleType.JoinSpectator, OnClickCustom);
        yield break;
    }

    public override void OnEnableComplete() => Show(null, isBlockRaycasts: true);

    public override void OnDisableStart() => Hide(null, isBlockRaycasts: true);

    public override IEnumerator OnDisableStartCoroutine()
    {
        yield break;
    }

    /// <summary>
    /// Done here and not in OnDisableStart, where hiding only begins, so the rows are not emptied
    /// at that point.
    /// </summary>
    public override void OnDisableComplete() => _presenter.ResetList();

    /// <summary>
    /// Does nothing when the manager or the normal controller is missing.
    /// </summary>
    public void ToNextDisplay(string roomName) =>
        GetController<NormalMatchingController>()?.SendSelectJoinTeamRoom(roomName);

    /// <summary>One row for each room that this client may join, in the order of the list, with its host's profile.</summary>
    public static List<MatchingPlayerInfo> BuildRows(IEnumerable<RoomInfo> rooms)
    {
        var rows = new List<MatchingPlayerInfo>();
        foreach (var room in rooms)
        {
            // Rooms that cannot be joined are skipped before their properties are read.
            if (!SkeinUtil.IsRoomJoinable(room))
                continue;
            // The host's data comes from the room's properties, and a missing one becomes null or
            // 0 without dropping the row. UserId carries the room's name here, not a player's id;
            // the join calls work with a room name.
            rows.Add(
                new MatchingPlayerInfo
                {
                    Name = SkeinUtil.GetRoomProperty<string?>(room, SkeinUtil.PROPERTY_ROOM_MASTER_PLAYER_NAME, null),
                    UserId = SkeinUtil.GetRoomProperty<string?>(room, SkeinUtil.PROPERTY_ROOM_NAME, null),
                    Rank = SkeinUtil.GetRoomProperty(room, SkeinUtil.PROPERTY_ROOM_MASTER_RANK, 0),
                    KickerId = SkeinUtil.GetRoomProperty(room, SkeinUtil.PROPERTY_ROOM_MASTER_KICKER_ID, 0),
                    CostumeId = SkeinUtil.GetRoomProperty(room, SkeinUtil.PROPERTY_ROOM_MASTER_MODEL_ID, 0),
                    HonorId = SkeinUtil.GetRoomProperty(room, SkeinUtil.PROPERTY_ROOM_MASTER_HONOR_ID, 0),
                    LanguageCode = SkeinUtil.GetRoomProperty<string?>(
                        room,
                        SkeinUtil.PROPERTY_ROOM_MASTER_LANGUAGE_CODE,
                        null
                    ),
                    FrameId = SkeinUtil.GetRoomProperty(room, SkeinUtil.PROPERTY_ROOM_MASTER_FRAME_ID, 0),
                    KickerAiParameterId = -1,
                }
            );
        }
        return rows;
    }

    /// <summary>
    /// The custom counterpart of ToNextDisplay, with the chosen team passed on to the controller.
    /// </summary>
    private static void OnClickCustom(string roomName, int team) =>
        GetController<CustomMatchingController>()?.SendSelectJoinRoom(roomName, team);

    /// <summary>
    /// Gives null without a manager, which lets the callers use a null-conditional call instead of
    /// checking first.
    /// </summary>
    private static T? GetController<T>()
        where T : MatchingControllerBase =>
        MatchingManager.IsInstance() ? MatchingManager.Instance.GetController<T>() : null;
}
