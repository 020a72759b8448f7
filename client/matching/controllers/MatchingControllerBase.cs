/*
 * Runs the steps of a matching and builds the battle that comes out of it. Room callbacks go
 * through Current to the active state, while derived controllers supply the beginning, the end and
 * the start of the battle. The battle data is built in order: a rule from one of the
 * CreateBattleRuleInfo overloads, an empty BattleInfo from CreateBattleInfo, then its player slots
 * and, where wanted, the guardian and festival data. ApplyBattleProperties comes last, because it
 * packs what the BattleInfo holds at that moment.
 */
using System.Globalization;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// One matching, run as a small state machine: the controller registers a state for each step it supports and
/// forwards every room callback and in-room action to the current one.
/// </summary>
public abstract class MatchingControllerBase
{
    /// <summary>
    /// Routine holds the key of the current state and CustomRoutine the state itself. Current
    /// checks that the key is registered before it uses the state.
    /// </summary>
    public ModuleCustomRoutine<MatchingStateType, MatchingStateBase> State { get; set; } = new();

    public Dictionary<string, MatchingPlayerInfo> Players { get; set; } = [];

    public int FieldId { get; set; }

    /// <summary>
    /// This and the guardian's HP and attack are copied by CreateGuardianBattleInfo, so set them
    /// before calling it.
    /// </summary>
    public int GuardianRank { get; set; }

    public int GuardianHp { get; set; }

    public int GuardianAttack { get; set; }

    /// <summary>
    /// Read by CreateFestivalBattleInfo, so it must be set before that call.
    /// </summary>
    public int LotteryFestivalPointParameterId { get; set; }

    public abstract IEnumerator BeginAsync();

    public abstract IEnumerator EndAsync();

    public virtual void Update() { }

    public virtual void Destroy() { }

    /// <summary>
    /// Does nothing here; a controller whose state is to be changed from outside must override it.
    /// </summary>
    public virtual void SetState(MatchingStateType state) { }

    public abstract bool IsBattleStart();

    public abstract void BattleStart();

    /// <summary>
    /// Goes straight to CustomRoutine without the check in Current, so call it only once a state is
    /// set.
    /// </summary>
    public virtual void Back() => State.CustomRoutine.Back();

    public virtual bool IsBackButtonActive() => true;

    public virtual bool IsBackButtonInteractive() => true;

    public virtual int GetMatchingTime() => -1;

    public virtual string GetRegion() => SkeinRegionType.Japan.Token();

    /// <summary>
    /// Like the callbacks below, this is dropped while there is no current state. An override
    /// replaces the forwarding, so it must call the base method if the state is still to hear of
    /// the event.
    /// </summary>
    public virtual void CallbackConnectedToMaster() => Current?.CallbackConnectedToMaster();

    public virtual void CallbackDisconnected(DisconnectCause cause) => Current?.CallbackDisconnected(cause);

    public virtual void CallbackJoinedLobby()
    {
        // The player's properties are set before the state is told, so a state that goes on to a
        // room from its handler does so after the team has been requested.
        MatchingManager.Instance.SetMyPlayerCustomProperties(GetTeamType(), -1);
        Current?.CallbackJoinedLobby();
    }

    public virtual void CallbackLeaveLobby() => Current?.CallbackLeaveLobby();

    public virtual void CallbackRoomListUpdate(List<RoomInfo> roomList) => Current?.CallbackRoomListUpdate(roomList);

    public virtual void CallbackCreateRoomFailed(short returnCode, string message) =>
        Current?.CallbackCreateRoomFailed(returnCode, message);

    public virtual void CallbackJoinedRoom() => Current?.CallbackJoinedRoom();

    public virtual void CallbackJoinRoomFailed(short returnCode, string message) =>
        Current?.CallbackJoinRoomFailed(returnCode, message);

    public virtual void CallbackLeftRoom() => Current?.CallbackLeftRoom();

    public virtual void CallbackMasterClientSwitched(RoomPlayer newMaster) =>
        Current?.CallbackMasterClientSwitched(newMaster);

    public virtual void CallbackPlayerEnteredRoom(RoomPlayer player) => Current?.CallbackPlayerEnteredRoom(player);

    public virtual void CallbackPlayerLeftRoom(RoomPlayer player) => Current?.CallbackPlayerLeftRoom(player);

    public virtual void CallbackRoomPropertiesUpdate(PropertyTable changed) =>
        Current?.CallbackRoomPropertiesUpdate(changed);

    public virtual void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) =>
        Current?.CallbackPlayerPropertiesUpdate(player, changed);

    public virtual void ReceiveMatchingAction(MatchingActionInfo actionInfo) =>
        Current?.ReceiveMatchingAction(actionInfo);

    // None before the first state is set.
    private MatchingStateBase? Current => State.ContainsRoutine(State.Routine) ? State.CustomRoutine : null;

    /// <summary>The key of the current state.</summary>
    public MatchingStateType GetStateType() => State.Routine;

    /// <summary>The team the local player asks for when it joins a lobby; -1 outside custom matching.</summary>
    public int GetTeamType()
    {
        var home = TessalyManager.Archive.HomeInfo;
        // The custom battle type counts only in custom mode; in other modes its value is ignored.
        if (home.BattleModeType != BattleModeType.Custom)
            return -1;
        // Creating and joining are treated alike: a player asks for Blue and a spectator for
        // Spectator. Any other custom type also gives -1.
        return home.CustomBattleType switch
        {
            CustomBattleType.Create or CustomBattleType.Join => (int)TeamType.Blue,
            CustomBattleType.CreateSpectator or CustomBattleType.JoinSpectator => (int)TeamType.Spectator,
            _ => -1,
        };
    }

    public bool IsMatchingScene() => SceneManager.IsMainScene(SceneType.Matching.Name());

    /// <summary>The rule of a battle that matching found: the chosen rule on the drawn field, four against four.</summary>
    public BattleRuleInfo CreateBattleRuleInfo(int fieldId)
    {
        var archive = TessalyManager.Archive;
        // Only the match type, the rule's id and its type are taken over. The result is a new
        // object, so the rule in the archive keeps its own field and player count.
        var current = archive.BattleRuleInfo;
        return new BattleRuleInfo
        {
            MatchType = current.MatchType,
            BattleRuleId = current.BattleRuleId,
            BattleRuleType = current.BattleRuleType,
            FieldId = fieldId,
            IsRandomField = false,
            PlayerCountType = PlayerCountType.Vs4x4,
            IsSecret = false,
            IsInGameSecret = false,
            IsAddAI = false,
            IsDisableGear = false,
            IsFixedDiscLevel = false,
            BattleModeType = archive.HomeInfo.BattleModeType,
        };
    }

    /// <summary>The rule of a custom battle; a stage outside the custom fields means a random field of the rule.</summary>
    public BattleRuleInfo CreateBattleRuleInfo(CustomRuleInfo customRuleInfo)
    {
        var archive = TessalyManager.Archive;
        var fieldId = BattleUtil.GetStageIdToFieldId(customRuleInfo.StageId);
        // A field id of -1 is the sign that the stage has no field of its own.
        var isRandom = fieldId == -1;
        // A concrete field is drawn here, once, so that it can be written into the rule for
        // everyone. IsRandomField stays true beside it, which keeps the fact that the field was
        // drawn and not chosen.
        if (isRandom)
            fieldId = BattleUtil.GetCustomBattleRandomFieldId(customRuleInfo.BattleRuleType);
        // The match type and rule id still come from the archive, while the rule type and the
        // options come from the custom settings.
        return new BattleRuleInfo
        {
            MatchType = archive.BattleRuleInfo.MatchType,
            BattleRuleId = archive.BattleRuleInfo.BattleRuleId,
            BattleRuleType = customRuleInfo.BattleRuleType,
            FieldId = fieldId,
            IsRandomField = isRandom,
            PlayerCountType = customRuleInfo.PlayerCountType,
            IsSecret = customRuleInfo.IsSecret,
            IsInGameSecret = customRuleInfo.IsInGameSecret,
            IsAddAI = customRuleInfo.IsAddAI,
            IsDisableGear = customRuleInfo.IsDisableGear,
            IsFixedDiscLevel = customRuleInfo.IsFixedDiscLevel,
            BattleModeType = archive.HomeInfo.BattleModeType,
        };
    }

    /// <summary>
    /// The array has its full length, but its slots are null until CreatePlayerBattleInfo fills
    /// them. The player count thus limits how many entries of the final list can be used.
    /// </summary>
    public BattleInfo CreateBattleInfo(string battleId, int playerCount) =>
        new()
        {
            BgmId = BattleUtil.GetRandomBgmId(),
            BattleId = battleId,
            PlayerBattleInfos = new PlayerBattleInfo[playerCount],
        };

    public void CreateGuardianBattleInfo(BattleInfo battleInfo) =>
        battleInfo.GuardianBattleInfo = new GuardianBattleInfo
        {
            HP = GuardianHp,
            Attack = GuardianAttack,
            Rank = GuardianRank,
        };

    /// <summary>
    /// The slots of the frontend's final list, in its order: humans with their own discs, bots with their deck's, and
    /// each numbered within its team.
    /// </summary>
    public void CreatePlayerBattleInfo(BattleInfo battleInfo, MatchingBattleInfo matchingBattleInfo)
    {
        var masters = MasterManager.Instance;
        var list = matchingBattleInfo.BattlePlayerList;
        // The next free index in each team. They start at 0 on each call, so the whole list has to
        // be numbered in one pass.
        var (blue, red) = (0, 0);
        // Stops at the shorter of the two. With 6 entries and 8 slots the last 2 slots stay null,
        // and with more entries than slots the surplus is left out.
        for (var i = 0; i < list.Count && i < battleInfo.PlayerBattleInfos.Length; i++)
        {
            var entry = list[i];
            var team = (TeamType)entry.TeamType;
            // Blue, Red, Blue gives the indexes 0, 0, 1. An entry of neither team, such as a
            // spectator, gets 0 and moves no counter.
            var teamIndex = team switch
            {
                TeamType.Blue => blue++,
                TeamType.Red => red++,
                _ => 0,
            };
            // Whether the deck id exists in the master data decides the source of the discs; the
            // IsAi flag below is found separately.
            var discs = masters.KickerAiDiscDeckMaster[entry.KickerAiDiscDeckId] is not null
                ? BattleUtil.GetKickerAiDiscInfo(entry.KickerAiDiscDeckId)
                : null;
            // Reached when the deck is unknown, and also if the lookup of a known deck gives null.
            // The entry's own four discs are then used, keyed by disc id with the level as value.
            if (discs is null)
            {
                discs = [];
                foreach (
                    var (disc, level) in (ReadOnlySpan<(int, int)>)
                        [
                            (entry.DiscId1, entry.DiscLevel1),
                            (entry.DiscId2, entry.DiscLevel2),
                            (entry.DiscId3, entry.DiscLevel3),
                            (entry.DiscId4, entry.DiscLevel4),
                        ]
                )
                {
                    // A record that names one disc twice keeps its first level.
                    discs.TryAdd(disc, level);
                }
            }
            // The slot keeps the entry's place in the list. IsAi is true when no player is found
            // for the user id, whatever deck the entry names, so the result depends on who can be
            // found at the time of the call.
            battleInfo.PlayerBattleInfos[i] = new PlayerBattleInfo
            {
                UserId = entry.UserId,
                Name = entry.Name,
                LanguageCode = entry.LanguageCode,
                BattleEntryId = entry.BattleEntryId,
                Rank = entry.Rank,
                KickerId = entry.KickerId,
                ModelId = entry.KickerCostumeId,
                TeamType = team,
                TeamIndex = teamIndex,
                KickerAiParameterId = entry.KickerAiParameterId,
                FrameId = entry.FrameId,
                IsFriend = false,
                IsAi = SkeinUtil.GetPlayerFromUserId(entry.UserId) is null,
                DiscInfo = discs,
                GearIds = [entry.GearId1, entry.GearId2, entry.GearId3],
            };
        }
    }

    public void CreateFestivalBattleInfo(BattleInfo battleInfo) =>
        battleInfo.FestivalBattleInfo = new FestivalBattleInfo
        {
            LotteryFestivalParameterId = LotteryFestivalPointParameterId,
        };

    /// <summary>The master writes the battle into the room and marks it Matched, in one update.</summary>
    public void ApplyBattleProperties(BattleRuleInfo battleRuleInfo, BattleInfo battleInfo)
    {
        // Other clients return without writing, so this may be called on each of them and the room
        // still gets its battle from the master alone.
        var manager = MatchingManager.Instance;
        if (!manager.IsRoomLocalPlayerMaster())
            return;
        // The rule and the battle are packed here, so later changes to either object do not reach
        // the room.
        var properties = new PropertyTable
        {
            [SkeinUtil.PROPERTY_ROOM_BATTLE_RULE_INFO] = MsgPackUtil.Pack(battleRuleInfo),
            [SkeinUtil.PROPERTY_ROOM_BATTLE_INFO] = MsgPackUtil.Pack(battleInfo),
        };
        foreach (var slot in battleInfo.PlayerBattleInfos)
        {
            // Slots that the final list did not fill have no team to work out a key from.
            if (slot is null)
                continue;
            // The flag's key is the prefix followed by this index, so an index of 3 ends the key
            // in "3". Team and team index must therefore be final by now; two slots that give the
            // same index would share one key, and the later would win.
            var index = BattleUtil.GetPlayerIndex(slot.TeamType, slot.TeamIndex);
            properties[SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG + index.ToString(CultureInfo.InvariantCulture)] =
                slot.IsAi;
        }
        // Taken from the network clock and not from the device's, so that clients can measure from
        // the same moment.
        properties[SkeinUtil.PROPERTY_ROOM_BATTLE_START_TIME] = SkeinManager.GetNetworkTime();
        manager.SetRoomCustomProperties(SkeinRoomStateType.Matched, properties);
    }
}
