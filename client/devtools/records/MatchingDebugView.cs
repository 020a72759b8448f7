/*
 * Drives a developer's room panel from three choices held in fields: a table row, a battle mode
 * and a progress state. Each change of a choice, and each room entry, goes through ApplyToRoom,
 * which publishes all three together if this player is the room's master. Joining online runs
 * through callbacks: JoinOnline connects, OnConnectedToMaster asks for the room, and OnJoinedRoom
 * or OnFailed ends the attempt. Refresh polls the room state every update to set the buttons and
 * the status line. StartBattle leaves the room and hands the chosen row to BattleLaunch instead.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A developer's room panel: joins an offline room, or a room of the typed name on the game's room server, carrying
/// the battle rule and field of the chosen row of the battle-rule field table, the chosen battle mode and the room's
/// progress; leaves it again; and starts an offline battle of that rule on that field.
/// </summary>
public sealed class MatchingDebugView : ComponentBase
{
    public const string DEFAULT_ROOM_NAME = "develop";
    public const int ROOM_MAX_PLAYERS = 8;
    public const int PLAYER_TTL = 30000;
    public const int MAX_RESEND_COUNT = 5;

    [Serialized]
    private InputField _roomName = null!;

    [Serialized]
    private Button _offlineButton = null!;

    [Serialized]
    private Button _onlineButton = null!;

    [Serialized]
    private Button _startButton = null!;

    [Serialized]
    private Button _leaveButton = null!;

    [Serialized]
    private Button _fieldButton = null!;

    [Serialized]
    private Text _fieldName = null!;

    [Serialized]
    private Text _statusText = null!;

    [Serialized]
    private SceneObject _modeSelect = null!;

    [Serialized]
    private SceneObject _progressSelect = null!;

    private int _battleRuleFieldMasterIndex = -1;
    private BattleModeType _mode = BattleModeType.Develop;
    private SkeinRoomStateType _progress = SkeinRoomStateType.None;
    /// <summary>
    /// True from the start of an online join until the room is entered, the join fails, the
    /// connection drops or Leave is called. It blocks a second join and keeps the leave button
    /// usable meanwhile.
    /// </summary>
    private bool _isConnecting;
    /// <summary>
    /// The last refusal as display text, empty if there was none; the next online join clears it.
    /// </summary>
    private string _refusal = "";

    /// <summary>The chosen row of the battle-rule field table; −1 while no field is chosen.</summary>
    public int BattleRuleFieldMasterIndex => _battleRuleFieldMasterIndex;

    public string Status => _statusText.Value;

    /// <summary>
    /// Looked up afresh on each use, so the stored index is checked against the table as it is now.
    /// </summary>
    private static BattleRuleFieldMasterData[] Rows => MasterManager.Instance.BattleRuleFieldMaster.Values;

    protected override void Awake()
    {
        _offlineButton.Clicked += JoinOffline;
        _onlineButton.Clicked += JoinOnline;
        _leaveButton.Clicked += Leave;
        _startButton.Clicked += StartBattle;
        _fieldButton.Clicked += NextField;
        _modeSelect
            .GetComponent<BattleModeSelectView>()
            .OrNull()
            ?.Initialize(mode =>
            {
                _mode = mode;
                ApplyToRoom();
            });
        _progressSelect
            .GetComponent<RoomProgressSelectView>()
            .OrNull()
            ?.Initialize(progress =>
            {
                _progress = progress;
                ApplyToRoom();
            });
        // Update refreshes only the room state, so the field label and start button need this
        // first fill; afterwards NextField keeps them current.
        ShowField();
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The field button walks the table's rows one by one, and after the last back to none.</summary>
    public void NextField()
    {
        var count = Rows.Length;
        // With three rows the index runs −1, 0, 1, 2 and back to −1. With an empty table 0 < 0
        // fails, so it stays at −1.
        _battleRuleFieldMasterIndex = _battleRuleFieldMasterIndex + 1 < count ? _battleRuleFieldMasterIndex + 1 : -1;
        ShowField();
        ApplyToRoom();
    }

    public void JoinOffline()
    {
        if (SkeinManager.IsJoinedRoom() || _isConnecting)
            return;
        SkeinManager.SetOffline(true);
        // Offline entry is reported through the created-room callback, whereas JoinOnline uses the
        // joined-room one; both end in OnJoinedRoom.
        SkeinManager.CallbackCreatedRoom = OnJoinedRoom;
        SkeinManager.CreateOfflineRoom(0, PLAYER_TTL);
    }

    public void JoinOnline()
    {
        if (SkeinManager.IsJoinedRoom() || _isConnecting)
            return;
        _isConnecting = true;
        _refusal = "";
        SkeinManager.SetOffline(false);
        // The handlers are set before connecting, so that whichever answer comes first finds its
        // handler in place.
        SkeinManager.CallbackConnectedToMaster = OnConnectedToMaster;
        SkeinManager.CallbackJoinedRoom = OnJoinedRoom;
        // Drops the handler that an earlier JoinOffline left, so online entry is handled through
        // CallbackJoinedRoom alone.
        SkeinManager.CallbackCreatedRoom = null;
        SkeinManager.CallbackJoinRoomFailed = OnFailed;
        SkeinManager.CallbackCreateRoomFailed = OnFailed;
        SkeinManager.CallbackDisconnected = _ => _isConnecting = false;
        // With a connection already up there is nothing to connect, so the room request is made
        // directly.
        if (SkeinManager.IsConnected)
        {
            OnConnectedToMaster();
            return;
        }
        var regions = TessalyManager.Archive.SkeinCloudRegionListInfo;
        SkeinManager.Connect(
            SkeinManager.GetGameVersion(),
            regions.GetNearRegion(false),
            regions.GetNearRegionAppId(false) ?? "",
            SkeinManager.DEFAULT_SEND_RATE,
            SkeinManager.DEFAULT_SERIALIZATION_RATE,
            MAX_RESEND_COUNT
        );
    }

    public void Leave()
    {
        // Also serves to cancel a join still under way, when there is no room to leave. The room
        // is left before the connection is closed, and an offline session skips the disconnect.
        _isConnecting = false;
        if (SkeinManager.IsJoinedRoom())
            SkeinManager.LeaveRoom();
        if (!SkeinManager.IsOffline)
            SkeinManager.Disconnect();
    }

    /// <summary>An offline battle of the chosen row's rule on its field, against bots, as the command line starts one.</summary>
    public void StartBattle()
    {
        // Does nothing when no row is chosen, when the row's rule is not in the rule table, or
        // when that rule is Invalid.
        if (SelectedRow() is not { } row || RuleTypeOf(row) is not { } rule || rule == BattleRuleType.Invalid)
            return;
        Leave();
        // The request is filled in completely before TryPrepare runs, and the scene changes only
        // if that returns true.
        BattleLaunch.IsRequested = true;
        BattleLaunch.RuleType = rule;
        BattleLaunch.FieldId = row.FieldId;
        if (BattleLaunch.TryPrepare())
            SceneManager.ChangeScene(SceneType.Game.Name());
    }

    private void OnConnectedToMaster()
    {
        // Blanks around the name are dropped: " a " joins "a", and a name of spaces alone joins
        // "develop".
        var name = _roomName.Value.Trim();
        SkeinManager.JoinOrCreateRoom(name.Length > 0 ? name : DEFAULT_ROOM_NAME, ROOM_MAX_PLAYERS, 0, PLAYER_TTL);
    }

    private void OnJoinedRoom()
    {
        _isConnecting = false;
        ApplyToRoom();
    }

    private void OnFailed(short code, string message)
    {
        // The flag must fall for Refresh to show the refusal rather than "Connecting…". The
        // disconnect handler touches only that flag, so the refusal text survives the disconnect
        // below.
        _isConnecting = false;
        _refusal = string.Create(CultureInfo.InvariantCulture, $"Refused ({code}): {message}");
        SkeinManager.Disconnect();
    }

    /// <summary>
    /// Null for −1 and also for an index past the table's end, so callers need only a null check.
    /// </summary>
    private BattleRuleFieldMasterData? SelectedRow() =>
        _battleRuleFieldMasterIndex >= 0 && _battleRuleFieldMasterIndex < Rows.Length
            ? Rows[_battleRuleFieldMasterIndex]
            : null;

    /// <summary>
    /// Null when the rule table has no entry for the row's rule id.
    /// </summary>
    private static BattleRuleType? RuleTypeOf(BattleRuleFieldMasterData row) =>
        MasterManager.Instance.BattleRuleMaster[row.BattleRuleId]?.BattleRuleType;

    /// <summary>The master of a room writes the chosen rule, field, mode and progress into the room's properties.</summary>
    private void ApplyToRoom()
    {
        // A player who is not the master keeps the choices in this panel's fields, but nothing is
        // sent.
        if (!SkeinManager.IsJoinedRoom() || !SkeinManager.IsMyPlayerMaster())
            return;
        var row = SelectedRow();
        // With no row chosen the record still goes out, with rule id 0, rule type Invalid and
        // field −1, so that going back to no field replaces the earlier choice in the room.
        var info = new BattleRuleInfo
        {
            BattleRuleId = row?.BattleRuleId ?? 0,
            BattleRuleType = row is null ? BattleRuleType.Invalid : RuleTypeOf(row) ?? BattleRuleType.Invalid,
            FieldId = row?.FieldId ?? -1,
            BattleModeType = _mode,
        };
        // The local archive gets the same record that is packed for the room, which keeps the two
        // in step.
        TessalyManager.Archive.SetBattleRuleInfo(info);
        SkeinUtil.SetRoomProperties(
            new()
            {
                [SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO] = MsgPackUtil.Pack(info),
                [SkeinUtil.PROPERTY_ROOM_STATE] = (int)_progress,
            }
        );
    }

    private void ShowField()
    {
        // The field id is padded to five digits: field 101 in the first row reads "#0", the rule,
        // then "field 00101".
        _fieldName.Value = SelectedRow() is { } row
            ? string.Create(
                CultureInfo.InvariantCulture,
                $"#{_battleRuleFieldMasterIndex} {RuleTypeOf(row)} · field {row.FieldId:d5}"
            )
            : "No field";
        // This checks only that a row is chosen; StartBattle itself checks the row's rule.
        _startButton.Interactable = SelectedRow() is not null;
    }

    private void Refresh()
    {
        var room = SkeinManager.GetCurrentRoom();
        var joined = SkeinManager.IsJoinedRoom() && room != null;
        // Joining is offered only outside a room with no attempt running; leaving is offered in a
        // room or during an attempt.
        _offlineButton.Interactable = _onlineButton.Interactable = !joined && !_isConnecting;
        _leaveButton.Interactable = joined || _isConnecting;
        // The order sets what wins: a joined room, then a running attempt, then the last refusal,
        // then "No room".
        if (joined)
            _statusText.Value = string.Create(
                CultureInfo.InvariantCulture,
                $"{(SkeinManager.IsOffline ? "Offline" : "Online")} room {room!.Name} · {room.Players.Count} player(s) · {SkeinUtil.GetRoomState(SkeinRoomStateType.None)}"
            );
        else
            _statusText.Value =
                _isConnecting ? "Connecting…"
                : _refusal.Length > 0 ? _refusal
                : "No room";
    }
}
