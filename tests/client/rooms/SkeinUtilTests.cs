/*
 * Checks how SkeinUtil reads and writes the properties of a room and its players, including packed
 * records, bot flags and the test for whether a room may be joined. Most tests call EnterOffline
 * first, because outside a room writes are dropped and reads give defaults. Results also depend on
 * two pieces of static state, TessalyManager.Archive and Application.Version, so a test sets them
 * before the call that reads them.
 */
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Rooms;

/// <summary>The shared room state under its fixed keys, in the offline room, where every write applies at once.</summary>
public sealed class SkeinUtilTests : EngineTest
{
    /// <summary>
    /// Holds the version found before the test, because some tests overwrite the static one and
    /// Dispose has to put it back.
    /// </summary>
    private readonly string _version = Application.Version;

    public SkeinUtilTests() => TessalyManager.Archive = new ArchiveData();

    public override void Dispose()
    {
        Application.Version = _version;
        base.Dispose();
    }

    private static Room Room => RoomClient.Main.Room!;

    [Fact]
    public void Outside_a_room_reads_give_their_defaults_and_writes_are_dropped()
    {
        SkeinUtil.SetRoomPlayerScore(5, 3);

        // Outside a room the passed fallback, Matched, is ignored and None comes back; inside a
        // room without a stored state the fallback is what is returned.
        Assert.Equal(SkeinRoomStateType.None, SkeinUtil.GetRoomState(SkeinRoomStateType.Matched));
        Assert.True(SkeinUtil.IsRoomPlayerAI(2));
        Assert.Equal(0, SkeinUtil.GetRoomPlayerScore(5));
        Assert.Null(SkeinUtil.GetRoomPlayerResultInfo(0, "u1"));
        Assert.Null(SkeinUtil.SetRoomBattleResultInfo(new BattleResultArchiveInfo(TeamType.Blue)));
    }

    [Fact]
    public void Keys_take_their_suffixes_and_each_read_its_default()
    {
        EnterOffline();
        Assert.Equal(SkeinRoomStateType.Matched, SkeinUtil.GetRoomState(SkeinRoomStateType.Matched));
        Assert.True(SkeinUtil.IsRoomGameStarted());

        SkeinUtil.SetRoomPlayerScore(5, 3);
        SkeinUtil.AddRoomPlayerScore(5, 2);
        SkeinUtil.SetRoomFlagRespawnWait(true, TeamType.Red);
        // Place -1 stands for no player, so this write is dropped, which the count of three
        // properties below confirms.
        SkeinUtil.SetRoomPlayerDisconnectTime(-1, 9);
        SkeinUtil.SetRoomPlayerDisconnectTime(1, 9);

        Assert.Equal(5, Room.Properties["RoomPlayerScore5"]);
        Assert.Equal(true, Room.Properties["RoomFlagRespawnWaitRed"]);
        Assert.False(SkeinUtil.GetRoomFlagRespawnWait(TeamType.Blue));
        Assert.Equal("PlayerViewId12", SkeinUtil.PropertyPlayerViewIdKey(12));
        // Three cases are told apart: 0 for the invalid place -1, -1 for place 2 where nothing was
        // recorded, and 9 for the time stored at place 1.
        Assert.Equal(
            (0.0, -1.0, 9.0),
            (
                SkeinUtil.GetRoomPlayerDisconnectTime(-1),
                SkeinUtil.GetRoomPlayerDisconnectTime(2),
                SkeinUtil.GetRoomPlayerDisconnectTime(1)
            )
        );
        Assert.Equal(-1, SkeinUtil.GetRoomHighScoreItemId());
        // The three are the score of 5, Red's respawn flag and the disconnect time of place 1.
        // Reads that fell back to a default stored nothing.
        Assert.Equal(3, Room.Properties.Count);

        // The HUD and the rules read these every frame: a key is built at its first read, not at each.
        ReadSuffixedKeys();
        // The call above has already built the keys, so what is counted from here is the cost of a
        // repeated read alone. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ReadSuffixedKeys();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void ReadSuffixedKeys()
        {
            _ = SkeinUtil.GetRoomPlayerScore(5) + SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Red);
            // Red's flag was set to true above, so the right side of && runs as well and both
            // teams' keys are covered.
            _ = SkeinUtil.GetRoomFlagRespawnWait(TeamType.Red) && SkeinUtil.GetRoomFlagRespawnWait(TeamType.Blue);
        }
    }

    [Fact]
    public void A_player_becomes_a_bot_with_the_time_of_the_change_and_returns_without_one()
    {
        EnterOffline();
        // An invalid place writes neither the flag nor the time, so the room stays empty.
        SkeinUtil.SetRoomPlayerAI(-1, true, 4);
        Assert.Empty(Room.Properties);

        // The time 4 is passed but not kept: a change time is recorded only when the place becomes
        // a bot, and otherwise reads -1.
        SkeinUtil.SetRoomPlayerAI(3, false, 4);
        Assert.False(SkeinUtil.IsRoomPlayerAI(3));
        Assert.Equal(-1, SkeinUtil.GetRoomPlayerAIChangeTime(3));

        SkeinUtil.SetRoomPlayerAI(3, true, 12.5);
        Assert.True(SkeinUtil.IsRoomPlayerAI(3));
        Assert.Equal(12.5, SkeinUtil.GetRoomPlayerAIChangeTime(3));
    }

    /// <summary>
    /// The "u1" rows give a team other than Red or no playing team at all, or Red itself, and are
    /// false each time: the place is looked up by user id in the battle info, not taken from the
    /// player's team property. "u2" is true because a place without a flag reads as a bot.
    /// </summary>
    [Theory]
    [InlineData(null, TeamType.Blue, true)]
    [InlineData("", TeamType.Blue, true)]
    [InlineData("", TeamType.Spectator, true)]
    [InlineData("u1", TeamType.Spectator, false)]
    [InlineData("u1", TeamType.Red, false)]
    [InlineData("u2", TeamType.Blue, true)]
    public void A_room_player_counts_as_a_bot_without_a_user_id_and_else_by_the_flag_of_its_place(
        string? userId,
        TeamType team,
        bool isAI
    )
    {
        EnterOffline();
        TessalyManager.Archive.SetBattleInfo(
            new BattleInfo
            {
                PlayerBattleInfos =
                [
                    new()
                    {
                        UserId = "u1",
                        TeamType = TeamType.Red,
                        TeamIndex = 1,
                    },
                    new()
                    {
                        UserId = "u2",
                        TeamType = TeamType.Blue,
                        TeamIndex = 2,
                    },
                ],
            }
        );
        // Only the place of u1 (red 1) says it is played by its user; u2's place has no flag.
        SkeinUtil.SetRoomPlayerAI(BattleUtil.GetPlayerIndex(TeamType.Red, 1), false, 0);
        var player = RoomClient.Main.LocalPlayer;
        player.SetProperties(
            new() { [SkeinUtil.PROPERTY_PLAYER_USER_ID] = userId, [SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE] = team }
        );

        Assert.Equal(isAI, BattleUtil.IsRoomPlayerAI(player));
    }

    [Fact]
    public void A_value_of_another_type_fails_the_read_and_a_stored_null_is_none_only_for_references()
    {
        EnterOffline();
        SkeinUtil.SetRoomProperties(
            new()
            {
                ["count"] = 3,
                ["name"] = null,
                ["state"] = 6,
            }
        );

        // The value is stored as an int and is not converted to the double asked for, so a
        // mismatch shows up as an exception instead of a silent default.
        Assert.Throws<InvalidCastException>(() => SkeinUtil.GetRoomProperty("count", 0.0));
        Assert.Throws<InvalidCastException>(() => SkeinUtil.GetRoomProperty("name", 0));
        // The fallback is for a missing key only; a key stored with null answers null.
        Assert.Null(SkeinUtil.GetRoomProperty<string?>("name", "fallback"));
        // A number is accepted for an enum: the stored 6 reads as Playing.
        Assert.Equal(SkeinRoomStateType.Playing, SkeinUtil.GetRoomProperty("state", SkeinRoomStateType.None));
        Assert.Equal(Vector3.Zero, SkeinUtil.GetRoomVector3Property(Room, "missing"));
    }

    [Fact]
    public void Records_pack_into_the_room_and_what_does_not_unpack_gives_the_fallback()
    {
        EnterOffline();
        var result = new BattleResultArchiveInfo(TeamType.Blue) { AllyResult = ResultType.Win };
        // The setter returns the packed bytes it stored, so they can be compared with what the
        // room holds and unpacked again below.
        var bytes = SkeinUtil.SetRoomBattleResultInfo(result);
        SkeinUtil.AddRoomInvitedUserId("u2");
        SkeinUtil.AddRoomInvitedUserId("u2");

        Assert.Equal(bytes, SkeinUtil.GetRoomBattleResultInfo());
        // The stored result has Blue as the ally team; asked for Red, the answer names Red as the
        // ally. With Invalid, the next line, the stored Win is kept.
        Assert.Equal(TeamType.Red, SkeinUtil.GetRoomBattleResultInfo(bytes, TeamType.Red)!.AllyTeamType);
        Assert.Equal(ResultType.Win, SkeinUtil.GetRoomBattleResultInfo(bytes, TeamType.Invalid)!.AllyResult);
        Assert.Null(SkeinUtil.GetRoomBattleResultInfo([1, 2, 3], TeamType.Blue));
        // Nothing is stored for place 4, so inside a room a new record for the given user is
        // returned, where outside a room the answer is null.
        Assert.Equal("u7", SkeinUtil.GetRoomPlayerResultInfo(4, "u7")!.UserId);
        // The byte 0xC1 is never used in the MessagePack format, so it cannot unpack, and the read
        // answers null instead of throwing.
        Assert.Null(SkeinUtil.GetResultInfo([0xC1]));
        // Adding does not look for duplicates: the same id added twice is listed twice.
        Assert.Equal(["u2", "u2"], SkeinUtil.GetRoomInvitedUserIdList());
        Assert.Empty(SkeinUtil.GetRoomBattleEndFailedUserIdList());
    }

    /// <summary>
    /// The room is at 2.3.0. 2.3.7 differs only in its last number and passes, 2.4.0 differs in the
    /// minor one, and 12.3.0 makes sure that versions are compared by whole numbers, since its text
    /// contains "2.3.0".
    /// </summary>
    [Theory]
    [InlineData("2.3.7", true)]
    [InlineData("2.4.0", false)]
    [InlineData("12.3.0", false)]
    public void A_room_is_joinable_from_the_same_minor_version_masters_and_assets(string version, bool isJoinable)
    {
        Application.Version = version;
        EnterOffline();
        var assets = MsgPackUtil.Pack(
            new List<ResponseAsset>
            {
                new() { platform = 3, revision = 0 },
            }
        );
        SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_APPLICATION_VERSION] = "2.3.0" });
        // A room without an asset list is refused, even for the row whose version fits.
        Assert.False(SkeinUtil.IsRoomJoinable(Room));

        SkeinUtil.SetRoomProperties(new() { [SkeinUtil.PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST] = assets });
        Assert.Equal(isJoinable, SkeinUtil.IsRoomJoinable(Room));

        // Nothing in the room changes here; the user's own choice to join as a spectator is enough
        // to refuse it.
        TessalyManager.Archive.HomeInfo.CustomBattleType = CustomBattleType.JoinSpectator;
        Assert.False(SkeinUtil.IsRoomJoinable(Room));
    }

    [Fact]
    public void Players_of_different_languages_agree_on_the_masters_unless_a_shared_table_differs()
    {
        Application.Version = "2.3.0";
        EnterOffline();
        // Builds an archive with one translated and one shared table. The app hash spans both, so
        // it differs between languages even when the shared table is the same, which is why it
        // could not serve for the comparison.
        ArchiveData Tables(string translated, string shared)
        {
            var archive = new ArchiveData();
            archive.UpdateAppMasterHash(translated + shared);
            archive.UpdateMasterHash(MasterDefine.TRANSLATION_MASTER_NAMES[0], translated);
            archive.UpdateMasterHash("SharedTable", shared);
            return archive;
        }
        TessalyManager.Archive = Tables("english", "s1");
        // The hash is computed from the current archive, so it must be taken while the host's
        // tables are in place, before the archive is swapped for the guest's.
        var host = MasterManager.GetSharedMasterHash();
        SkeinUtil.SetRoomProperties(
            new()
            {
                [SkeinUtil.PROPERTY_ROOM_APPLICATION_VERSION] = "2.3.0",
                [SkeinUtil.PROPERTY_ROOM_APPLICATION_MASTER_HASH] = host,
                [SkeinUtil.PROPERTY_ROOM_APPLICATION_ASSET_REVISION_LIST] = MsgPackUtil.Pack(
                    new List<ResponseAsset>
                    {
                        new() { platform = 3, revision = 0 },
                    }
                ),
            }
        );

        TessalyManager.Archive = Tables("japanese", "s1");
        Assert.NotEmpty(host);
        Assert.True(SkeinUtil.IsRoomJoinable(Room));
        // Only the shared table changes from the previous case, from "s1" to "s2", so the refusal
        // can come from nothing else.
        TessalyManager.Archive = Tables("japanese", "s2");
        Assert.False(SkeinUtil.IsRoomJoinable(Room));
    }

    [Fact]
    public void The_default_player_table_carries_the_users_selection_and_travels_as_is()
    {
        Client.Tests.Battle.GameTables.Load();
        var archive = TessalyManager.Archive;
        archive.UserPlayerInfo = new()
        {
            UserId = "u-1",
            HonorId = 7,
            KickerId = 3,
            DiscDeckNumber = 1,
        };
        archive.UserPlayerInfo.UserFrameInfo[BattleRuleType.FlagBattle] = 12;
        // The deck's number matches the DiscDeckNumber of 1 chosen above, which is how its two
        // discs get into the table.
        archive.UserDiscDeckListInfo = new([new() { number = 1, discIdList = [3010004, 3010070] }]);
        archive.HomeInfo.BattleRuleType = BattleRuleType.FlagBattle;

        // With the rule Invalid, the rule of HomeInfo is used, here FlagBattle, and that leads to
        // frame 12. BallShoot, asked for further down, has no frame chosen and gives -1.
        var table = SkeinUtil.GetDefaultLocalPlayerProperties(
            false,
            TeamType.Red,
            TeamType.Blue,
            BattleRuleType.Invalid
        );

        // The comparison covers the order of the keys too, so adding, removing or moving an entry
        // fails here.
        Assert.Equal(
            [
                "PlayerState",
                "PlayerUserId",
                "PlayerRank",
                "PlayerKickerId",
                "PlayerModelId",
                "PlayerDiscInfo",
                "PlayerGearIds",
                "PlayerSelectTeamType",
                "PlayerTeamType",
                "PlayerHonorId",
                "PlayerLanguageCode",
                "PlayerFrameId",
            ],
            table.Keys
        );
        Assert.Equal(
            (SkeinPlayerStateType.None, "u-1", 1, 3, 7, 12),
            (
                table["PlayerState"],
                table["PlayerUserId"],
                table["PlayerRank"],
                table["PlayerKickerId"],
                table["PlayerHonorId"],
                table["PlayerFrameId"]
            )
        );
        Assert.Equal((TeamType.Red, TeamType.Blue), (table["PlayerSelectTeamType"], table["PlayerTeamType"]));
        Assert.Equal(
            -1,
            SkeinUtil.GetDefaultLocalPlayerProperties(false, TeamType.Blue, TeamType.Blue, BattleRuleType.BallShoot)[
                "PlayerFrameId"
            ]
        );

        // Every value is one that the room carries, so the table arrives whole on the local player.
        EnterOffline();
        RoomClient.Main.LocalPlayer.SetProperties(table);
        // The discs travel as a dictionary keyed by disc id, and its keys keep the order of the
        // deck.
        var discs = SkeinUtil.GetPlayerDictionaryProperty<int, int>(SkeinUtil.PROPERTY_PLAYER_DISC_INFO, null);
        Assert.Equal([3010004, 3010070], discs!.Keys);
        // No gear was set for the user, and the table then carries three zeros rather than null or
        // an empty array.
        Assert.Equal([0, 0, 0], SkeinUtil.GetPlayerProperty<int[]?>(SkeinUtil.PROPERTY_PLAYER_GEAR_IDS, null)!);
        Assert.Equal(TeamType.Blue, SkeinUtil.GetPlayerProperty(SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid));
    }

    /// <summary>
    /// Offline mode has to be on before the room is created. The assertion stops a test whose room
    /// was not made, as its writes would be dropped and its reads would give defaults.
    /// </summary>
    private static void EnterOffline()
    {
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1 }));
    }
}
