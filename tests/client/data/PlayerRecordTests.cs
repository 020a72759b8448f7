/*
 * Checks the player's saved record, TessalyManager.Archive, and the objects it holds, which are
 * built from server responses: holdings, ranks, loadouts, capsules, campaigns and memberships.
 * Several of them look up rows in MasterManager.Instance, the current time in TimeManager.Instance
 * or other parts of the archive, so a test sets up that shared state before it asks. Tables filled
 * by hand need OnLoadComplete after their last row. The constructor and Dispose put a new archive
 * in place around each test, which keeps one player's state out of the next test.
 */
using Engine;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class PlayerRecordTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so this runs before each of
    /// them.
    /// </summary>
    public PlayerRecordTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
    }

    /// <summary>
    /// The archive is static and would outlive the test, so it is replaced before the base class
    /// cleans up.
    /// </summary>
    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void The_archive_keeps_the_players_settings_and_custom_loadouts_through_a_write_and_a_read()
    {
        // The values are chosen to fall outside their ranges or to differ from the defaults, so
        // that a setting lost on the way would show. Sound levels end up between 0 and 4: 7
        // becomes 4 and -1 becomes 0.
        var archive = TessalyManager.Archive;
        archive.SoundSetting.BgmLevel = 2;
        archive.SoundSetting.SeLevel = 7;
        archive.SoundSetting.VoiceLevel = -1;
        archive.BattleSetting.RightHand = 0;
        archive.BattleSetting.SwipeSensitivity = 3;
        archive.BattleSetting.FlickSensitivity = 0;
        // Zero has opposite senses in these settings: RightHand 0 reads as not right-handed, while
        // ReverseVerticalSwipe 0 reads as reversed. The horizontal swipe is left untouched and
        // reads as not reversed.
        archive.BattleSetting.ReverseVerticalSwipe = 0;
        archive.BattleSetting.IsTapLockOn = false;
        archive.GraphicLevel = GraphicLevel.Custom;
        archive.CustomGraphicSetting.Bloom = true;
        archive.LanguageType = LanguageType.French;
        archive.UnlimitedKickerListInfo.SelectKickerId = 5;
        // The deck entries have to exist before UpdateData, which is given the chosen deck number,
        // 2, and one list of discs for each entry.
        archive.UnlimitedDiscDeckListInfo.DeckInfos.AddRange([new(1), new(2)]);
        archive.UnlimitedDiscDeckListInfo.UpdateData(
            2,
            [
                [3010013, 3010024, 3010070, 3010003],
                [1, 2, 3, 4],
            ]
        );

        var read = Json.Read<ArchiveData>(Json.Write(archive));

        Assert.Equal((2, 4, 0), (read.SoundSetting.BgmLevel, read.SoundSetting.SeLevel, read.SoundSetting.VoiceLevel));
        Assert.Equal(
            (false, 3, 0, true, false, false),
            (
                read.BattleSetting.IsRightHand,
                read.BattleSetting.SwipeSensitivity,
                read.BattleSetting.FlickSensitivity,
                read.BattleSetting.IsReverseVerticalSwipe,
                read.BattleSetting.IsReverseHorizontalSwipe,
                read.BattleSetting.IsTapLockOn
            )
        );
        Assert.Equal((GraphicLevel.Custom, true), (read.GraphicLevel, read.NowGraphicsSettingInfo.Bloom));
        // At the custom level the current settings are the custom object itself, not a copy, so a
        // change to one is seen in the other.
        Assert.Same(read.CustomGraphicSetting, read.NowGraphicsSettingInfo);
        Assert.Equal((LanguageType.French, 5), (read.LanguageType, read.UnlimitedKickerListInfo.SelectKickerId));
        Assert.Equal(2, read.UnlimitedDiscDeckListInfo.DiscDeckNumber);
        Assert.Equal(
            [
                [3010013, 3010024, 3010070, 3010003],
                [1, 2, 3, 4],
            ],
            read.UnlimitedDiscDeckListInfo.GetDeckArray()
        );
    }

    // Saves from before carry the start of the season whose notice was shown; the record keeps no such key now.
    [Fact]
    public void A_save_with_the_season_notice_s_old_date_key_still_loads_whole()
    {
        // The old key stands between known ones. The language and the friend window flag come
        // after it, so they show that reading goes on past a key the record does not have.
        var read = Json.Read<ArchiveData>(
            """{"_uuid":"device-1","_isShowedSeasonStart":true,"_showSeasonStartDateTime":"2026-12-01 00:00:00","_languageType":4,"_isRealFriendWindowDisplayed":true}"""
        );

        Assert.Equal(
            ("device-1", true, LanguageType.French, true),
            (read.UUID, read.IsShowedSeasonStart, read.LanguageType, read.IsRealFriendWindowDisplayed)
        );
    }

    [Fact]
    public void A_new_record_s_hashes_revisions_and_copies_keep_the_device_s_state_apart_from_the_player_s()
    {
        // A new record uses -1 for a best rank or a matching code that is not there yet, so 0 is
        // not the mark for "none". LastPlayingRule starts at 0, unlike the last regular and ranker
        // rules, which start at Scramble50.
        var archive = new ArchiveData();
        Assert.Equal(
            (GraphicLevel.Invalid, LanguageType.None, TutorialProgressStatus.Invalid, -1, -1, -1, -1),
            (
                archive.GraphicLevel,
                archive.LanguageType,
                archive.TutorialProgressStatus,
                archive.PreBestRankScramble,
                archive.PreBestRankFlagBattle,
                archive.PreBestRankBallShoot,
                archive.LastMatchingCode
            )
        );
        Assert.Equal(
            ((BattleRuleType)0, true, BattleRuleType.Scramble50, BattleRuleType.Scramble50, CustomBattleType.Join),
            (
                archive.LastPlayingRule,
                archive.IsSingle,
                archive.LastPlayRegularMatchRule,
                archive.LastPlayRankerMatchRule,
                archive.LastPlayCustomMatchType
            )
        );
        // A graphic level that was not chosen yet is Invalid, and the current settings then fall
        // back to the high preset.
        Assert.Same(GraphicSettingInfo.GRAPHIC_HIGH_INFO, archive.NowGraphicsSettingInfo);

        // Any hash that differs from the stored one calls for an update. An empty stored hash
        // still means that there is no master data; once "set" is stored, checking "set" finds
        // nothing to do.
        archive.CheckAppMasterHash("any");
        Assert.True(archive.IsMasterUpdate && archive.IsMasterEmpty());
        archive.UpdateAppMasterHash("");
        Assert.True(archive.IsMasterEmpty());
        archive.UpdateAppMasterHash("set");
        archive.CheckAppMasterHash("set");
        Assert.False(archive.IsMasterUpdate);
        archive.UpdateMasterHash("Disc", "a");
        archive.UpdateMasterHash("Kicker", "b");
        // A second hash for Disc replaces the first in place, so the order stays Disc, Kicker.
        // Clearing a name that is not listed changes nothing.
        archive.UpdateMasterHash("Disc", "c");
        archive.ClearMasterHash("Skill");
        Assert.Equal(["Disc c", "Kicker b"], archive.MasterHashes.Select(entry => $"{entry.Name} {entry.Hash}"));

        // Revision 0 is not taken as news, neither by the check nor by the update, which returns
        // false for it.
        archive.CheckAppAssetRevision(0);
        Assert.False(archive.IsAssetRevisionUpdate);
        archive.CheckAppAssetRevision(12);
        Assert.Equal((true, 12), (archive.IsAssetRevisionUpdate, archive.UpdateAssetRevision));
        Assert.False(archive.UpdateAppAssetRevision(0));

        archive.UUID = "device";
        archive.Mute = true;
        archive.LanguageType = LanguageType.French;
        archive.GraphicLevel = GraphicLevel.Low;
        archive.PushSetting.Capsule = false;
        // A takeover record carries the device id, mute and language. The list of hashes is shared
        // by reference, so a change made through one record appears in the other. Graphics and
        // push settings start again from their defaults.
        var takeover = archive.CreateTakeoverArchive();
        Assert.Equal(("device", true, LanguageType.French), (takeover.UUID, takeover.Mute, takeover.LanguageType));
        Assert.Same(archive.MasterHashes, takeover.MasterHashes);
        Assert.Equal((GraphicLevel.Invalid, true), (takeover.GraphicLevel, takeover.PushSetting.Capsule));

        var stored = new ArchiveData { GraphicLevel = GraphicLevel.Middle, IsShowedSeasonStart = false };
        archive.IsShowedSeasonStart = true;
        archive.RegularMatchScheduleId = [4];
        archive.LastPlayRegularMatchRule = BattleRuleType.BallShoot;
        // Reverting takes the stored values, even a device id that is null there. The season
        // notice, the schedule ids and the last regular rule are exceptions and keep what the
        // current record holds.
        archive.RevertArchive(stored);
        Assert.Equal(
            (GraphicLevel.Middle, (string?)null, true, BattleRuleType.BallShoot),
            (archive.GraphicLevel, archive.UUID, archive.IsShowedSeasonStart, archive.LastPlayRegularMatchRule)
        );
        Assert.Equal([4], archive.RegularMatchScheduleId!);
    }

    [Fact]
    public void Response_sets_keep_the_last_record_of_a_key_and_a_visit_stops_when_asked()
    {
        // The two responses for item 4 do not add up: the later amount, 9, stands. Add also
        // replaces the entry of a key it already has, where the Add of a plain dictionary would
        // throw.
        var items = new UserItemListInfo([new() { itemId = 4, amount = 1 }, new() { itemId = 4, amount = 9 }]);
        items.Add(5, new UserItemInfo(5, 2));
        items.Add(5, new UserItemInfo(5, 3));
        Assert.Equal((2, 9, 3), (items.Count, items[4].Amount, items[5].Amount));

        var notices = new UserNoticeListInfo([
            new() { userNoticeId = "a" },
            new() { userNoticeId = "b" },
            new() { userNoticeId = "c" },
        ]);
        List<string> visited = [];
        // The callback returns true to go on. The notice that returns false has already been
        // visited, so "b" is in the list and "c" is not.
        notices.ForEach(
            (index, notice) =>
            {
                visited.Add($"{index}{notice.UserNoticeId}");
                return notice.UserNoticeId != "b";
            }
        );
        Assert.Equal(["0a", "1b"], visited);
        Assert.Null(new UserNoticeListInfo([]).Find(_ => true));
    }

    [Fact]
    public void An_opponent_s_statistics_add_up_outside_training_and_nobody_else_s_are_kept()
    {
        var archive = TessalyManager.Archive;
        // Counts are kept only for players who already have an entry, so the foe is entered first.
        // The calls for "mate" and for null then leave no trace, and the dictionary still has one
        // entry.
        archive.MyBattleSummary["foe"] = new();
        archive.AddBattlePlayerSummaryCount("foe", BattlePlayerSummaryType.Damage, 40);
        archive.AddBattlePlayerSummaryCount("foe", BattlePlayerSummaryType.KilledCount, 1);
        archive.AddBattlePlayerSummaryCount("foe", (BattlePlayerSummaryType)10, 7);
        archive.AddBattlePlayerSummaryCount("mate", BattlePlayerSummaryType.Damage, 40);
        archive.AddBattlePlayerSummaryCount(null, BattlePlayerSummaryType.Damage, 40);
        // The same 40 damage is sent again in training mode. Were it counted, the total would be
        // 80.
        archive.HomeInfo.IsTrainingMode = true;
        archive.AddBattlePlayerSummaryCount("foe", BattlePlayerSummaryType.Damage, 40);

        var foe = archive.MyBattleSummary["foe"];
        Assert.Equal((40, 1, 0), (foe.damage, foe.killedCount, foe.killCount));
        Assert.Single(archive.MyBattleSummary);
        archive.ClearBattlePlayerSummary();
        Assert.Empty(archive.MyBattleSummary);
    }

    [Fact]
    public void Quality_presets_set_the_render_scales_of_this_326_dpi_screen()
    {
        // The expected scales depend on the density of the screen. With 401 / 326 = 1.23, a factor
        // of 0.7 gives about 0.861 and a factor of 0.5 about 0.615, hence the comparison to four
        // decimals.
        var (low, high) = (GraphicSettingInfo.GRAPHIC_LOW_INFO, GraphicSettingInfo.GRAPHIC_HIGH_INFO);

        Assert.Equal(1f, high.ScreenTargetScale);
        Assert.Equal(401f / 326 * 0.7f, high.InGameRenderTargetScale, 4);
        Assert.Equal(401f / 326 * 0.5f, low.ScreenTargetScale, 4);
        Assert.Equal((0.8f, 1f), (MathF.Round(low.InGameRenderTargetScale, 4), low.RenderTargetScale));
        // A resolution level outside the enum falls back to the low preset instead of failing.
        Assert.Same(low, GraphicSettingInfo.ResolutionLevelToInfo((GraphicSettingInfo.ResolutionLevel)(-1)));
        Assert.True(
            new GraphicSettingInfo(GraphicSettingInfo.GRAPHIC_MIDDLE_INFO).IsEqual(
                GraphicSettingInfo.GRAPHIC_MIDDLE_INFO
            )
        );
        // IsEqual compares contents, as the copy above shows, so this second check makes sure that
        // it does not simply return true.
        Assert.False(new GraphicSettingInfo().IsEqual(GraphicSettingInfo.GRAPHIC_MIDDLE_INFO));
        // RightHand is limited to 1, so 5 still reads as right-handed.
        var controls = new BattleSettingInfo { RightHand = 5 };
        Assert.Equal(
            (1, true, false, false),
            (
                controls.RightHand,
                controls.IsRightHand,
                controls.IsReverseVerticalFlick,
                controls.IsReverseHorizontalFlick
            )
        );
    }

    [Fact]
    public void Custom_battle_loadouts_offer_every_kicker_and_keep_a_deck_for_each_server_deck()
    {
        var masters = MasterManager.Instance;
        // Both tables are filled before the lists are refreshed, because a refresh offers kickers
        // from the tables, not just those the player owns. Costume 12 is put in before 11 to show
        // that the default does not follow row order.
        foreach (var id in new[] { 1, 2 })
            masters.KickerMaster.Add(new KickerMasterData { Id = id });
        foreach (var (id, kicker) in new[] { (12, 1), (11, 1), (21, 2) })
            masters.KickerCostumeMaster.Add(new KickerCostumeMasterData { Id = id, KickerId = kicker });
        masters.KickerMaster.OnLoadComplete();
        masters.KickerCostumeMaster.OnLoadComplete();
        var archive = TessalyManager.Archive;
        // The player owns kicker 1 with costume 12 only. Kicker 2 is not owned and still appears
        // after the refresh.
        archive.UserKickerListInfo = new([
            new() { kickerId = 1, userKickerCostumeList = [new() { kickerCostumeId = 12 }] },
        ]);
        var kickers = archive.UnlimitedKickerListInfo;

        kickers.Refresh();
        var (owned, other) = (kickers.GetKickerInfo(1)!, kickers.GetKickerInfo(2)!);
        // The first costume selected is 11, although just 12 is owned; KickerCostumeIds lists the
        // owned ones. For kicker 2 nothing is owned, so IsCostumeNone is true, and selecting
        // costume 21 does not change that.
        Assert.Equal((11, false), (owned.SelectKickerCostumeId, owned.IsCostumeNone));
        Assert.Equal([12], owned.KickerCostumeIds);
        Assert.Equal((21, true), (other.SelectKickerCostumeId, other.IsCostumeNone));
        other.SelectKickerCostumeId = 21;
        owned.SelectKickerCostumeId = 12;
        Assert.Equal((true, 12), (other.IsCostumeNone, owned.SelectKickerCostumeId));
        // False means that the call changed nothing, as kicker 1 with costume 12 is already the
        // choice. Kicker 3 with costume 99 is accepted without a row in either table, so
        // UpdateData does not check its ids.
        Assert.False(kickers.UpdateData(1, 12));
        Assert.True(kickers.UpdateData(3, 99));
        Assert.Equal(3, kickers.SelectKickerId);

        archive.UserDiscDeckListInfo = new([new() { number = 1 }, new() { number = 2 }, new() { number = 3 }]);
        var decks = archive.UnlimitedDiscDeckListInfo;
        // Deck 2 is there before the refresh and keeps its place at the front. The refresh appends
        // the decks it lacks, 1 and 3, and a new deck starts with the tutorial's discs.
        decks.DeckInfos.Add(new(2));
        decks.Refresh();
        Assert.Equal([2, 1, 3], decks.DeckInfos.Select(deck => deck.Number));
        Assert.Equal(TutorialUtil.DISC_ID_LIST, decks.GetDeckInfo(3)!.DiscIdList);
        // The first list has three discs and is not taken, so the first deck stays as it was,
        // while the second list is stored. The call still returns true, and the third deck, which
        // gets no list, keeps its discs.
        Assert.True(
            decks.UpdateData(
                1,
                [
                    [1, 2, 3],
                    [5, 6, 7, 8],
                ]
            )
        );
        Assert.Equal([TutorialUtil.DISC_ID_LIST, [5, 6, 7, 8], TutorialUtil.DISC_ID_LIST], decks.GetDeckArray());
    }

    [Fact]
    public void Ranks_cap_the_regular_ladder_and_a_rank_up_is_celebrated_once()
    {
        // The ladder has ten ranks, of which 1 to 5 belong to the regular match. Its regular end
        // is therefore rank 6, the first without the flag.
        var ladder = MasterManager.Instance.BattleRankMaster;
        for (var rank = 1; rank <= 10; rank++)
            ladder.Add(
                new BattleRankMasterData
                {
                    Id = rank,
                    Rank = rank,
                    RegularMatchFlag = rank <= 5,
                }
            );
        ladder.OnLoadComplete();
        var archive = TessalyManager.Archive;
        static ResponseUserBattleRank Rank(BattleRuleType rule, int rank) =>
            new() { battleRuleType = rule, rank = rank };

        // At rank 5 the player is still inside the regular ladder and the ranker match is closed.
        // Below, the best rank is 8, which is shown as 6 on the regular ladder and opens the
        // ranker match.
        var tied = new UserBattleRankListInfo([Rank(BattleRuleType.FlagBattle, 5), Rank(BattleRuleType.Scramble50, 5)]);
        Assert.Equal((5, false), (tied.RegularBattleRank!.Rank, tied.IsOpenRankerMatch));
        archive.UserBattleRankListInfo = new([Rank(BattleRuleType.Scramble50, 3), Rank(BattleRuleType.BallShoot, 8)]);
        Assert.Equal(
            (6, true),
            (archive.UserBattleRankListInfo.RegularBattleRank!.Rank, archive.UserBattleRankListInfo.IsOpenRankerMatch)
        );

        var ranks = archive.UserBattleRankListInfo;
        // Without an earlier best, stored as -1, there is nothing to beat, so the first rank is
        // not celebrated. The refresh then stores 3 and 8 as a baseline and leaves -1 for the flag
        // battle, which has no rank.
        Assert.False(ranks.IsBestRank(BattleRuleType.Scramble50, out _));
        Assert.True(ranks.RefreshAllPreBestRank(isForce: false));
        Assert.Equal(
            (3, -1, 8),
            (archive.PreBestRankScramble, archive.PreBestRankFlagBattle, archive.PreBestRankBallShoot)
        );

        // Scramble rises from 3 to 4 and counts as a new best, while the ball rule stays at 8 and
        // does not.
        archive.UserBattleRankListInfo = new([Rank(BattleRuleType.Scramble50, 4), Rank(BattleRuleType.BallShoot, 8)]);
        // Any instance asks about the player's own ranks.
        Assert.True(tied.IsBestRank(BattleRuleType.Scramble50, out var risen));
        Assert.Equal(4, risen.Rank);
        Assert.False(tied.IsBestRank(BattleRuleType.BallShoot, out _));
        // Without force a refresh fills only those bests that are still unset, so 3 remains and
        // the rise could be shown again. Force stores 4, after which the same rank is no longer a
        // new best.
        tied.RefreshAllPreBestRank(isForce: false);
        Assert.Equal(3, archive.PreBestRankScramble);
        tied.RefreshAllPreBestRank(isForce: true);
        Assert.Equal(4, archive.PreBestRankScramble);
        Assert.False(tied.IsBestRank(BattleRuleType.Scramble50, out _));
    }

    [Fact]
    public void Holdings_hand_out_copies_keep_marks_of_new_discs_and_wear_only_owned_costumes()
    {
        // With isCheckNew on, disc 1 is marked as new when the list is built. Later updates with
        // it off change the amount and level but keep that mark, and they add disc 2 without one.
        var discs = new UserDiscListInfo(
            [
                new()
                {
                    discId = 1,
                    amount = 1,
                    level = 1,
                },
            ],
            isCheckNew: true
        );
        discs.UpdateData(
            new ResponseUserDisc
            {
                discId = 1,
                amount = 4,
                level = 2,
            },
            isCheckNew: false
        );
        discs.UpdateData(new ResponseUserDisc { discId = 2, amount = 1 }, isCheckNew: false);
        // GetData hands out a copy, so clearing the mark on it does not reach the list. To clear
        // the marks for real, ClearNewFlag has to be called.
        var copy = discs.GetData(1)!;
        copy.IsNew = false;
        Assert.Equal((4, 2, true, false), (copy.Amount, copy.Level, discs.GetData(1)!.IsNew, discs.GetData(2)!.IsNew));
        // NewDiscExists is a stored answer, not worked out on reading. It stays false, although
        // disc 1 is marked, until UpdateNewFlag looks through the list.
        Assert.False(discs.NewDiscExists);
        discs.UpdateNewFlag();
        Assert.True(discs.NewDiscExists);
        discs.ClearNewFlag();
        Assert.DoesNotContain(discs.List, disc => disc.IsNew);

        var kicker = new UserKickerInfo(
            new ResponseUserKicker
            {
                kickerId = 3,
                kickerCostumeId = 31,
                userKickerCostumeList = [new() { kickerCostumeId = 31 }],
            }
        );
        // Costume 32 is not among the owned ones, so the kicker goes on wearing 31. The gear
        // update with 4 as its first argument leaves GearId3 at 0.
        kicker.UpdateData(32);
        kicker.KickerCostumeListInfo[0].UpdateData(4, 100);
        Assert.Equal((31, 0), (kicker.KickerCostumeId, kicker.KickerCostumeListInfo[0].GearId3));

        var rewards = new ReceivedRewardListInfo([
            new()
            {
                goodsType = GoodsType.Disc,
                goodsId = 5,
                originalReceivedReward = new() { goodsType = GoodsType.Disc, goodsId = 0 },
            },
            new()
            {
                goodsType = GoodsType.DiscFragment,
                goodsId = 6,
                originalReceivedReward = new()
                {
                    goodsType = GoodsType.Disc,
                    goodsId = 6,
                    amount = 1,
                },
            },
        ]);
        // An original reward with goods id 0 and no amount stands for none and becomes null; the
        // one that is filled in is kept.
        Assert.Equal(
            [false, true],
            [rewards[0].OriginalReceivedReward is not null, rewards[1].OriginalReceivedReward is not null]
        );
        // A null response list is read as an empty one.
        Assert.Equal(0, new UserStampListInfo(null).Count);
    }

    [Fact]
    public void A_membership_runs_from_its_start_to_before_its_end_and_a_login_bonus_needs_a_day_to_show()
    {
        var archive = TessalyManager.Archive;
        archive.UserPremiumInfo = new(
            new ResponseUserPremium
            {
                startDatetime = "2030-01-01T00:00:00+09:00",
                endDatetime = "2030-02-01T00:00:00+09:00",
            }
        );
        // The object made here has no dates of its own. IsInRange answers for the membership in
        // the archive, so any instance can be asked.
        bool At(string now)
        {
            TimeManager.Instance.ServerUnixTime = TimeUtil.GetDatetimeFromString(now).ToUnixTimeSeconds();
            return new UserPremiumInfo().IsInRange;
        }
        // The start second is inside the range and the end second is outside it, so two
        // memberships that follow on from each other would not overlap.
        Assert.Equal(
            [false, true, true, false],
            new[]
            {
                "2029-12-31T23:59:59+09:00",
                "2030-01-01T00:00:00+09:00",
                "2030-01-31T23:59:59+09:00",
                "2030-02-01T00:00:00+09:00",
            }.Select(At)
        );
        // An empty completion time counts as complete; there is nothing left to wait for.
        Assert.True(
            new UserCapsuleListInfo([
                new ResponseUserCapsule { slotNumber = 1, completeDatetime = "" },
            ]).HasCompleteCapsule()
        );

        var masters = MasterManager.Instance;
        // A bonus is accepted only if its mission is known, so mission 9 goes into the table and 8
        // does not.
        masters.MissionMaster.Add(
            new MissionMasterData
            {
                Id = 9,
                MissionType = MissionType.LoginBonus,
                MissionTermType = MissionTermType.Limited,
            }
        );
        masters.MissionMaster.OnLoadComplete();
        var bonuses = new UserLoginBonusListInfo();
        ResponseUserMissionTaskStatus[] day = [new() { missionTaskId = 90 }];
        // Each of the first three calls lacks one condition: a value above 0, a task status, or a
        // mission in the table. None of them adds an entry, and the last call, which meets all
        // three, does.
        bonuses.AddData(
            new()
            {
                missionId = 9,
                value = 0,
                userMissionTaskStatusList = day,
            }
        );
        bonuses.AddData(
            new()
            {
                missionId = 9,
                value = 1,
                userMissionTaskStatusList = [],
            }
        );
        bonuses.AddData(
            new()
            {
                missionId = 8,
                value = 1,
                userMissionTaskStatusList = day,
            }
        );
        Assert.Equal(0, bonuses.Count);
        bonuses.AddData(
            new()
            {
                missionId = 9,
                value = 1,
                userMissionTaskStatusList = day,
            }
        );
        Assert.True(bonuses.HasShowTask);
        // The reset takes away what there is to show but keeps the entry, so Count stays at 1.
        bonuses.ResetUserTask();
        Assert.Equal((1, false), (bonuses.Count, bonuses.HasShowTask));
    }

    /// <summary>
    /// The text is one over the inverse of the coefficient as a whole number: 1 / 0.3 = 3.33 gives
    /// "1/3". A coefficient of 0 would divide by zero and is treated as 1, in the value as well as
    /// in the text.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "1/2", 0.5f)]
    [InlineData(0.3f, "1/3", 0.3f)]
    [InlineData(0f, "1/1", 1f)]
    public void A_capsule_campaign_shows_its_shortened_wait_as_a_fraction(float coefficient, string text, float value)
    {
        var masters = MasterManager.Instance;
        masters.TranslationMaster.Add(new TranslationMasterData { Key = "campaign.capsuleMessage", Text = "{0}/{1}" });
        masters.TranslationMaster.OnLoadComplete();
        masters.CapsuleCampaignMaster.Add(new CapsuleCampaignMasterData { Id = 2, Coefficient = coefficient });
        masters.CapsuleCampaignMaster.OnLoadComplete();

        var campaign = new CampaignInfo(new ResponseCampaign { id = 2, campaignType = CampaignType.Capsule });
        // No row has id 3, which leaves the text null and the value 0 instead of failing.
        var unknown = new CampaignInfo(new ResponseCampaign { id = 3, campaignType = CampaignType.DiscForce });

        Assert.Equal((text, value), (campaign.DisplayText, campaign.Value));
        Assert.Equal(((string?)null, 0f), (unknown.DisplayText, unknown.Value));
    }

    [Fact]
    public void A_festival_is_counted_between_its_end_and_its_result_and_a_gift_campaign_runs_until_its_end()
    {
        // The festival's end comes from the row of its battle rule and its result time from the
        // response, so the row has to be in the table before the festival is asked.
        MasterManager.Instance.BattleRuleMaster.Add(
            new BattleRuleMasterData
            {
                Id = 5,
                StartDatetime = "2030-01-01T00:00:00+09:00",
                EndDatetime = "2030-01-10T00:00:00+09:00",
            }
        );
        MasterManager.Instance.BattleRuleMaster.OnLoadComplete();
        var festival = new AppFestivalMatchResultInfo(
            new() { battleRuleId = 5, resultDatetime = "2030-01-12T00:00:00+09:00" }
        );
        var gifts = new TeamBattleCampaignInfo(new() { endDatetime = "2030-01-11T00:00:00+09:00" });
        (bool, bool) At(string now)
        {
            TimeManager.Instance.ServerUnixTime = TimeUtil.GetDatetimeFromString(now).ToUnixTimeSeconds();
            return (festival.IsAggregate(), gifts.IsEnable());
        }

        // The festival is being counted from the rule's end up to, but not including, the time of
        // the result. The gift campaign closes in between, so the third moment shows that the two
        // do not depend on each other.
        Assert.Equal(
            [(false, true), (true, true), (true, false), (false, false)],
            new[]
            {
                "2030-01-05T00:00:00+09:00",
                "2030-01-10T12:00:00+09:00",
                "2030-01-11T12:00:00+09:00",
                "2030-01-12T00:00:00+09:00",
            }.Select(At)
        );
        Assert.False(new TeamBattleCampaignInfo().IsEnable());

        var progress = new UserTeamBattleCampaignListInfo([new() { teamBattleCampaignId = 1, number = 1 }]);
        // The list starts with number 1 of the campaign. After updates for numbers 2 and 1 it
        // still has one entry, with the address from the last update: an update does not append
        // here.
        progress.UpdateUserTeamBattleCampaignInfo(
            new()
            {
                teamBattleCampaignId = 1,
                number = 2,
                giftCardUrl = "x",
            }
        );
        progress.UpdateUserTeamBattleCampaignInfo(
            new()
            {
                teamBattleCampaignId = 1,
                number = 1,
                giftCardUrl = "y",
            }
        );
        Assert.Equal("y", progress.List.Single().GiftCardUrl);
        Assert.Equal(
            (BattleRuleType.Scramble50, BattleModeType.Normal, CustomBattleType.Create, 1),
            (
                new HomeInfo().BattleRuleType,
                new HomeInfo().BattleModeType,
                new HomeInfo().CustomBattleType,
                new HomeInfo().TrainingLevel
            )
        );
    }

    [Fact]
    public void Items_take_new_totals_and_only_an_overwrite_with_none_removes_one()
    {
        var items = new UserItemListInfo([new ResponseUserItem { itemId = 7, amount = 5 }]);

        // Without overwrite the number is added to what is held, so 0 changes nothing and 3 turns
        // 5 into 8.
        items.UpdateData(7, 0, isOverwrite: false);
        Assert.Equal(5, items[7].Amount);
        items.UpdateData(7, 3, isOverwrite: false);
        items.UpdateData(new ResponseUserItem { itemId = 8, amount = 2 });
        Assert.Equal((8, 2), (items[7].Amount, items[8].Amount));
        // A response carries the total, not a difference. It replaces the amount, and a total of 0
        // takes the item out of the list.
        items.UpdateData(new ResponseUserItem { itemId = 7, amount = 0 });
        Assert.False(items.TryGetValue(7, out _));
    }

    /// <summary>
    /// Progress is measured between the totals of the current level and the next: 150 lies in level
    /// 2, which runs from 100 to 300, so (150 - 100) / 200 = 0.25. At the top there is no next
    /// total, and the bar reads 1 however large the experience is.
    /// </summary>
    [Theory]
    [InlineData(150, 2, 0.25f)]
    [InlineData(50, 1, 0.5f)]
    [InlineData(300, 3, 1f)]
    [InlineData(9999, 3, 1f)]
    public void Experience_shows_the_way_through_the_level_and_a_full_bar_at_the_top(int exp, int level, float progress)
    {
        var table = MasterManager.Instance.PlayerLevelExpMaster;
        foreach (
            var row in MasterManager.ReadMasterDataFromJsonContents<PlayerLevelExpMasterData>(
                """[{"id":1,"level":1,"totalExp":0},{"id":2,"level":2,"totalExp":100},{"id":3,"level":3,"totalExp":300}]"""
            )
        )
            table.Add(row);
        table.OnLoadComplete();
        var player = new UserPlayerInfo();

        player.SetExp(exp);

        Assert.Equal((level, progress), (player.Level, player.ExpProgress));
    }

    [Fact]
    public void Three_capsule_slots_fill_a_player_and_six_a_premium_member()
    {
        // The clock is set inside the range of the membership that is added further down; outside
        // it the limit would not rise to six.
        TimeManager.Instance.ServerUnixTime = TimeUtil.GetDatetimeFromString("2026-06-01T00:00Z").ToUnixTimeSeconds();
        var capsules = new UserCapsuleListInfo([
            .. Enumerable.Range(1, 3).Select(slot => new ResponseUserCapsule { slotNumber = slot, capsuleId = 1 }),
        ]);
        Assert.True(capsules.IsFull);
        // Three capsules are held here as well, but slot 3 is empty. Fullness goes by the slots
        // the player may use, not by the number of capsules.
        var spread = new UserCapsuleListInfo([
            .. new[] { 1, 2, 5 }.Select(slot => new ResponseUserCapsule { slotNumber = slot, capsuleId = 1 }),
        ]);
        Assert.False(spread.IsFull);

        TessalyManager.Archive.UserPremiumInfo = new(
            new ResponseUserPremium
            {
                premiumId = 1,
                startDatetime = "2026-05-01T00:00Z",
                endDatetime = "2026-07-01T00:00Z",
            }
        );
        // The list itself has not changed since it was full. The limit is read from the archive at
        // each question, so the new membership opens slots 4 to 6 at once.
        Assert.False(capsules.IsFull);
        foreach (var slot in new[] { 4, 5, 6 })
            capsules.Add(new ResponseUserCapsule { slotNumber = slot, capsuleId = 1 });
        Assert.True(capsules.IsFull);
    }
}
