/*
 * Pins down how the battle set-up records are stored and what they answer during a battle. The
 * packing tests read the MessagePack bytes by hand, so the names and order of the keys are checked
 * apart from the unpacking code, and a round trip then checks the values. The JSON test covers the
 * replay form, which leaves some members out. The remaining tests build small battles with Battle
 * and question their look-ups, including those for ids that are not in the battle.
 */
using MessagePack;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Battle;

/// <summary>The set-up records travel as maps keyed by storage names, and answer the look-ups of the battle.</summary>
public sealed class BattleRecordTests
{
    /// <summary>
    /// Kicker ids follow from the team index, so index 2 plays kicker 3, and every player has model
    /// 2. The kicker look-ups below rely on both numbers.
    /// </summary>
    private static BattleInfo Battle(
        int spectators,
        params (string Id, TeamType Team, int Index, bool IsAi)[] players
    ) =>
        new()
        {
            SpectatorCount = spectators,
            PlayerBattleInfos =
            [
                .. players.Select(player => new PlayerBattleInfo
                {
                    UserId = player.Id,
                    TeamType = player.Team,
                    TeamIndex = player.Index,
                    IsAi = player.IsAi,
                    KickerId = player.Index + 1,
                    ModelId = 2,
                }),
            ],
        };

    /// <summary>
    /// Places 1 to 3 fill blue beside the human, and 4 to 7 become red 0 to 3: place 5 is red with
    /// index 5 % 4 = 1.
    /// </summary>
    private static (string Id, TeamType, int, bool)[] OneHumanAndSevenBots =>
        [
            ("me", TeamType.Blue, 0, false),
            .. Enumerable
                .Range(1, 7)
                .Select(place => ($"AI{place}", place < 4 ? TeamType.Blue : TeamType.Red, place % 4, true)),
        ];

    /// <summary>
    /// Reads the keys and skips each value whole, nested maps included, so what comes back is the
    /// outer map's names in stored order. The reader is a struct and is passed by reference, so the
    /// caller's copy advances too.
    /// </summary>
    private static List<string> Keys(ref MessagePackReader reader)
    {
        var keys = new List<string>();
        for (var count = reader.ReadMapHeader(); count > 0; count--)
        {
            keys.Add(reader.ReadString()!);
            reader.Skip();
        }
        return keys;
    }

    [Fact]
    public void A_default_rule_packs_as_twelve_storage_names_with_enums_as_value_maps()
    {
        var bytes = MsgPackUtil.Pack(new BattleRuleInfo());

        var reader = new MessagePackReader(bytes);
        Assert.Equal(12, reader.ReadMapHeader());
        Assert.Equal("_matchType", reader.ReadString());
        Assert.Equal(1, reader.ReadMapHeader());
        // An enum is stored as a map with the single key value__, not as a bare number; the
        // default match type is -1.
        Assert.Equal(("value__", -1), (reader.ReadString(), reader.ReadInt32()));
        // The first reader has already moved into the map, so the key listing starts again from
        // the beginning of the bytes.
        var keys = new MessagePackReader(bytes);
        Assert.Equal(
            "_matchType _battleRuleId _battleRuleType _battleModeType _fieldId _isRandomField _playerCountType "
                + "_isSecret _isInGameSecret _isAddAI _isDisableGear _isFixedDiscLevel",
            string.Join(" ", Keys(ref keys))
        );
    }

    [Fact]
    public void A_battle_packs_every_record_by_its_storage_names_and_comes_back_whole()
    {
        // No player is linked here, so the link is packed as null and comes back as null.
        var battle = Battle(1, ("u-1", TeamType.Red, 2, false));
        // The larger disc id is put in first on purpose: the keys must come back in deck order and
        // not sorted.
        battle.PlayerBattleInfos[0].DiscInfo = new() { [3010070] = 4, [3010004] = 2 };
        // The 0 in the middle stands for a position that must survive, so gear ids may not be
        // compacted on the way.
        battle.PlayerBattleInfos[0].GearIds = [5, 0, 7];
        battle.GuardianBattleInfo = new()
        {
            HP = 1500,
            Attack = 100,
            Rank = 3,
        };
        battle.FestivalBattleInfo = new() { LotteryFestivalParameterId = 4, FestivalPointCoefficient = 1.5f };

        var bytes = MsgPackUtil.Pack(battle);

        var reader = new MessagePackReader(bytes);
        Assert.Equal(
            "_bgmId _battleId _playerBattleInfos _guardianBattleInfo _offlineBattle _spectatorCount "
                + "_festivalBattleInfo MyPlayerBattleInfo",
            string.Join(" ", Keys(ref reader))
        );
        var copy = MsgPackUtil.Unpack<BattleInfo>(bytes);
        Assert.Null(copy.MyPlayerBattleInfo);
        var player = copy.PlayerBattleInfos.Single();
        // The object id was not set, so -1 shows that the default travels with the record.
        Assert.Equal(("u-1", TeamType.Red, 2, -1), (player.UserId, player.TeamType, player.TeamIndex, player.ObjectId));
        Assert.Equal([3010070, 3010004], player.DiscInfo!.Keys);
        Assert.Equal([4, 2], player.DiscInfo.Values);
        Assert.Equal([5, 0, 7], player.GearIds!);
        Assert.Equal(
            (1500, 100, 3),
            (copy.GuardianBattleInfo.HP, copy.GuardianBattleInfo.Attack, copy.GuardianBattleInfo.Rank)
        );
        Assert.Equal(
            (4, 1.5f),
            (copy.FestivalBattleInfo.LotteryFestivalParameterId, copy.FestivalBattleInfo.FestivalPointCoefficient)
        );

        // The player is packed on its own because the listing above stops at the battle's outer
        // keys.
        var playerBytes = MsgPackUtil.Pack(player);
        var playerReader = new MessagePackReader(playerBytes);
        Assert.Equal(
            "_userId _objectId _name _languageCode _battleEntryId _rank _kickerId _kickerAiParameterId _modelId "
                + "_discInfo _gearIds _teamType _teamIndex _isFriend _isAi _isMyPlayer _frameId",
            string.Join(" ", Keys(ref playerReader))
        );
    }

    [Fact]
    public void The_replay_file_writes_storage_names_and_enums_as_numbers_without_the_link()
    {
        var battle = Battle(0, ("u-1", TeamType.Red, 2, false));
        // Linking first gives the writer something to leave out; with no link set, its absence
        // from the JSON would prove little.
        battle.UpdateMyPlayerBattleInfo("u-1");
        battle.PlayerBattleInfos[0].DiscInfo = new() { [3010004] = 1 };

        var json = Json.Write(battle);

        Assert.Contains("\"_playerBattleInfos\"", json);
        // Red is written as the plain number 1, unlike the value map that MessagePack uses for
        // enums.
        Assert.Contains("\"_teamType\":1", json);
        Assert.DoesNotContain("MyPlayerBattleInfo", json);
        // The discs were filled in above, so they are left out by rule and not because they were
        // empty.
        Assert.DoesNotContain("_discInfo", json);
        var copy = Json.Read<BattleInfo>(json);
        Assert.Equal(
            ("u-1", TeamType.Red, 2),
            (copy.PlayerBattleInfos[0].UserId, copy.PlayerBattleInfos[0].TeamType, copy.PlayerBattleInfos[0].TeamIndex)
        );
    }

    [Theory]
    [InlineData(MatchType.Regular, false)]
    [InlineData(MatchType.Invalid, true)]
    public void Custom_switches_count_only_without_a_match_type(MatchType matchType, bool isOn)
    {
        // The switches are all set to true in both cases. With a regular match type they still
        // read false, so the match type decides what the getters return.
        var rule = new BattleRuleInfo
        {
            MatchType = matchType,
            IsAddAI = true,
            IsSecret = true,
            IsInGameSecret = true,
            IsDisableGear = true,
            IsFixedDiscLevel = true,
        };

        Assert.Equal(
            (isOn, isOn, isOn, isOn, isOn),
            (rule.IsAddAI, rule.IsSecret, rule.IsInGameSecret, rule.IsDisableGear, rule.IsFixedDiscLevel)
        );
    }

    [Fact]
    public void A_user_who_is_not_playing_is_linked_to_the_first_participant()
    {
        var battle = Battle(0, ("a", TeamType.Blue, 0, false), ("b", TeamType.Red, 2, false));

        // The unknown id falls back to the first participant, and that player's flag is set as
        // well.
        Assert.Same(battle.PlayerBattleInfos[0], battle.UpdateMyPlayerBattleInfo("watcher"));
        Assert.Equal([true, false], battle.PlayerBattleInfos.Select(player => player.IsMyPlayer));

        // Linking again has to clear the old flag, so that exactly one player stays marked.
        battle.UpdateMyPlayerBattleInfo("b");
        Assert.Equal([false, true], battle.PlayerBattleInfos.Select(player => player.IsMyPlayer));
        // Red index 2 is place 6, as red places start at 4.
        Assert.Equal(
            (TeamType.Red, 2, 6),
            (battle.GetMyPlayerTeamType(), battle.GetMyPlayerTeamIndex(), battle.GetMyPlayerIndex())
        );
        // An id that is not in the battle gets harmless defaults: place -1, blue, index 0 and no
        // bot. A caller cannot tell the blue 0 from a real one except by the place.
        Assert.Equal(
            (-1, TeamType.Blue, 0, false),
            (
                battle.GetPlayerIndex("x"),
                battle.GetPlayerTeamType("x"),
                battle.GetPlayerTeamIndex("x"),
                battle.IsAI("x")
            )
        );
        // With no participants there is nobody to fall back to, and the result is null.
        Assert.Null(new BattleInfo().UpdateMyPlayerBattleInfo("a"));
    }

    [Fact]
    public void Solo_counts_people_and_spectators_and_kickers_match_by_model_when_asked()
    {
        // One human among bots is solo, and a single spectator is enough to end that.
        Assert.True(Battle(0, OneHumanAndSevenBots).IsSolo());
        Assert.False(Battle(1, OneHumanAndSevenBots).IsSolo());

        var battle = Battle(0, OneHumanAndSevenBots);
        // Kicker 3 is present at index 2 with model 2. A model of 0 accepts any, 2 matches, and 1
        // does not.
        Assert.True(battle.IsKicker(3, 0));
        Assert.True(battle.IsKicker(3, 2));
        Assert.False(battle.IsKicker(3, 1));
    }

    /// <summary>
    /// Red index 3 is 4 + 3 = 7. An invalid team is numbered like blue, while a spectator has no
    /// place and gets -1.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Invalid, 2, 2)]
    [InlineData(TeamType.Blue, 3, 3)]
    [InlineData(TeamType.Red, 3, 7)]
    [InlineData(TeamType.Spectator, 0, -1)]
    public void Places_number_blue_from_0_and_red_from_4(TeamType team, int index, int place) =>
        Assert.Equal(place, BattleUtil.GetPlayerIndex(team, index));

    /// <summary>
    /// Direct and bullet hits share the normal counter. Dash and condition damage go to none of the
    /// four, so those rows expect zeros.
    /// </summary>
    [Theory]
    [InlineData(AttackType.WeaponDirect, 50, 0, 0, 0)]
    [InlineData(AttackType.WeaponBullet, 50, 0, 0, 0)]
    [InlineData(AttackType.Skill, 0, 50, 0, 0)]
    [InlineData(AttackType.KickerSkill, 0, 0, 50, 0)]
    [InlineData(AttackType.SpecialSkill, 0, 0, 0, 50)]
    [InlineData(AttackType.DashAttack, 0, 0, 0, 0)]
    [InlineData(AttackType.Condition, 0, 0, 0, 0)]
    public void Damage_goes_to_the_counter_of_its_source(AttackType type, int normal, int disc, int kicker, int special)
    {
        var sheet = new PlayerResultInfo("u1");

        sheet.AddDamageCount(type, 50);

        Assert.Equal(
            (normal, disc, kicker, special),
            (
                sheet.NormalAttackDamage,
                sheet.DiscAttackDamage,
                sheet.KickerSkillAttackDamage,
                sheet.SpecialSkillAttackDamage
            )
        );
        // The total is not kept up by AddDamageCount, so it must not be read as the sum of the
        // four counters.
        Assert.Equal(0, sheet.TotalAttackDamage);
    }
}
