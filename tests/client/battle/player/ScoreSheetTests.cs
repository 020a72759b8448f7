/*
 * Checks the score sheet a player carries through a battle: how its counters cross the wire, how
 * flag progress, assists and damage are counted, and what a clone takes along. The wire tests pass
 * a sheet through Delivered, which writes it to a buffer and rewinds it, then read that buffer
 * into a second sheet. The sending sheet remembers how often it was written, so the number of
 * earlier Delivered calls on it decides whether the values are in the message. The other tests
 * call a sheet directly and compare its counters as tuples.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

public sealed class ScoreSheetTests : EngineTest
{
    [Fact]
    public void Values_travel_on_the_first_send_and_every_third_after_it()
    {
        var owner = new PlayerResultInfo("u1") { KillCount = 2 };
        var carried = new List<bool>();

        // A fresh copy is read on each pass, so a kill count of 2 can only have come from that
        // very send. Sends 0, 3 and 6 carry the values; after the others the copy still shows its
        // own starting count.
        for (var send = 0; send < 7; send++)
        {
            var copy = new PlayerResultInfo("u1");
            copy.Read(Delivered(owner));
            carried.Add(copy.KillCount == 2);
        }

        Assert.Equal([true, false, false, true, false, false, true], carried);
    }

    [Fact]
    public void A_reader_takes_every_counter_and_keeps_what_is_not_on_the_wire()
    {
        // The values differ from one another and from their defaults, so a swapped or skipped
        // field shows up. The 70000 is above 65535 and would not survive a 16-bit field.
        var owner = new PlayerResultInfo("u1")
        {
            KillCount = 3,
            TotalAttackDamage = 70000,
            MovingDistance = 12.5f,
            GuardianDamageRatio = 0.25f,
            FlagGoalCount = 2,
            AiFlag = true,
        };
        // Goal count 2 gets a progress of 60 and a remaining distance of 80, which the reader must
        // file under the same count.
        owner.ResetFlagProgress(TeamType.Blue, 60, 80, 2);
        var copy = new PlayerResultInfo("u2") { Score = 9, CrystalCount = 4 };

        copy.Read(Delivered(owner));

        Assert.Equal(
            (3, 70000, 12.5f, 0.25f, 2, true),
            (
                copy.KillCount,
                copy.TotalAttackDamage,
                copy.MovingDistance,
                copy.GuardianDamageRatio,
                copy.FlagGoalCount,
                copy.AiFlag
            )
        );
        // A count below the current one with nothing recorded reads 0, and count 3 reads 100 when
        // nothing was stored for it.
        Assert.Equal(
            (2, 60, 80, 0, 100),
            (
                copy.FlagTeamScore,
                copy.GetFlagProgressRate(2),
                copy.GetMinRemainingDistance(2),
                copy.GetFlagProgressRate(1),
                copy.GetFlagProgressRate(3)
            )
        );
        // The reader's user id, score and crystal count are not overwritten, so whoever reads a
        // sheet has to fill these by another way.
        Assert.Equal(("u2", 9, 4), (copy.UserId, copy.Score, copy.CrystalCount));
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(-4, 0)]
    public void A_peers_goal_count_is_held_to_the_arrays(int sent, int kept)
    {
        // The message is built by hand because a sheet holds its own goal count to 0 to 3 and
        // could not send 9 or -4. The leading true announces that values follow. The 35 integers,
        // two floats, three integers and closing bool must match the order in which Read takes
        // them, so a counter added to the wire format has to be added here too.
        var buffer = new SkeinSerializableBuffer();
        var set = new SkeinSerializedValueSet().StartWrite(buffer).WriteBool(true);
        for (var i = 0; i < 35; i++)
            set.WriteInt(0);
        set.WriteFloat(0).WriteFloat(0).WriteInt(sent).WriteInt(55).WriteInt(6).WriteBool(false).EndWrite();
        var copy = new PlayerResultInfo("u1");

        copy.Read(buffer.Rewind());

        // The progress of 55 is stored under the goal count after it was clamped: a sent 9 files
        // it under 3, a sent -4 under 0.
        Assert.Equal((kept, 55), (copy.FlagTeamScore, copy.FlagProgressRate));
    }

    [Fact]
    public void Assists_count_once_per_group_and_every_time_without_one()
    {
        var sheet = new PlayerResultInfo("u1");

        sheet.AddAssistCount(12);
        sheet.AddAssistCount(12);
        sheet.AddAssistCount(-1);
        sheet.AddAssistCount(-1);

        // Group 12 counts once for its two calls and -1 stands for no group, so both of those
        // calls count: 1 + 2 = 3.
        Assert.Equal(3, sheet.AssistCount);
    }

    [Fact]
    public void Damage_goes_under_its_source_and_other_kinds_only_into_the_total()
    {
        var sheet = new PlayerResultInfo("u1");

        sheet.AddDamageCount(AttackType.DashAttack, 50);
        sheet.AddTotalAttackDamageCount(50);
        sheet.AddDamageCount(AttackType.WeaponBullet, 10);
        sheet.AddDamageCount(AttackType.Skill, 20);

        // The total stays at 50 and not 130, so AddDamageCount leaves it alone and the caller has
        // to report the total by its own call.
        Assert.Equal(
            (50, 10, 20, 0),
            (sheet.TotalAttackDamage, sheet.NormalAttackDamage, sheet.DiscAttackDamage, sheet.KickerSkillAttackDamage)
        );
    }

    [Fact]
    public void Flag_progress_keeps_the_best_of_each_goal_count()
    {
        var sheet = new PlayerResultInfo("u1");
        Assert.Equal((100, 0), (sheet.GetFlagProgressRate(3), sheet.GetFlagProgressRate(0)));

        // The higher rate wins, so 30 does not replace 45. With false as second argument, a later
        // distance does not displace the stored one: 25 survives 10, and 20 survives 30. A
        // negative flag movement leaves the count at 0.
        sheet.SetFlagProgressRate(45);
        sheet.SetFlagProgressRate(30);
        sheet.SetMinGoalDistance(25, false);
        sheet.SetMinGoalDistance(10, false);
        sheet.SetEnemyMaxGoalDistance(20, true);
        sheet.SetEnemyMaxGoalDistance(30, false);
        sheet.AddMoveFlag(-5);
        Assert.Equal(
            (45, 25, 20, 0),
            (sheet.FlagProgressRate, sheet.MinGoalDistance, sheet.EnemyMaxGoalDistance, sheet.MoveFlag)
        );

        // The goal count 7 is held to 3, and the given 40 replaces the 100 that count 3 read
        // before. Five goals on the counter likewise stop at 3.
        sheet.ResetFlagProgress(TeamType.Red, 40, 120, 7);
        for (var i = 0; i < 5; i++)
            sheet.AddFlagGoalCount();
        Assert.Equal(
            (3, 40, 120, 3),
            (sheet.FlagTeamScore, sheet.GetFlagProgressRate(3), sheet.GetMinRemainingDistance(3), sheet.FlagGoalCount)
        );
    }

    [Fact]
    public void A_clone_is_equal_and_shares_nothing()
    {
        var sheet = new PlayerResultInfo("u1") { KillCount = 4 };
        sheet.IsKillAssist["e1"] = true;
        sheet.AddUsedDiscSkillCount(2);
        sheet.ResetFlagProgress(TeamType.Blue, 33, 50, 1);
        sheet.AddAssistCount(12);

        var clone = sheet.Clone();
        // The flag progress and the assist groups already counted travel with the copy.
        Assert.Equal(
            (33, 50, 100, 1),
            (
                clone.GetFlagProgressRate(1),
                clone.GetMinRemainingDistance(1),
                clone.GetFlagProgressRate(3),
                clone.FlagTeamScore
            )
        );
        // Group 12 was already counted on the source, so the clone must refuse it and stay at 1.
        clone.AddAssistCount(12);
        Assert.Equal(1, clone.AssistCount);
        clone.IsKillAssist["e2"] = false;
        clone.AddUsedDiscSkillCount(2);
        clone.FlagProgressRate = 99;

        // The writes to the clone must not show in the source: its map keeps one entry and its use
        // count for 2 stays 1, while the clone's goes to 2.
        Assert.Equal((4, 1, 1), (clone.KillCount, sheet.IsKillAssist.Count, sheet.UsedDiscSkillCounts[2]));
        Assert.Equal((33, 2), (sheet.GetFlagProgressRate(1), clone.UsedDiscSkillCounts[2]));
    }

    [Fact]
    public void Only_the_other_teams_participants_enter_the_kill_assist_map()
    {
        var battle = new BattleInfo
        {
            PlayerBattleInfos =
            [
                new() { UserId = "a", TeamType = TeamType.Blue },
                new() { UserId = "b", TeamType = TeamType.Red },
                new() { UserId = "c", TeamType = TeamType.Red },
            ],
        };
        var sheet = new PlayerResultInfo("a");

        sheet.InitKillAssist(battle, TeamType.Blue);

        // The keys are sorted first because the order of the map is not part of the rule. Player a
        // is left out as a member of the given team, and the entries start as false.
        Assert.Equal(["b", "c"], sheet.IsKillAssist.Keys.Order());
        Assert.DoesNotContain(true, sheet.IsKillAssist.Values);
    }

    /// <summary>
    /// Writes the sheet into a new buffer and rewinds it, since reading starts at the buffer's
    /// position. Each call counts as one send of that sheet.
    /// </summary>
    private static SkeinSerializableBuffer Delivered(PlayerResultInfo sheet)
    {
        var buffer = new SkeinSerializableBuffer();
        sheet.Write(buffer);
        return buffer.Rewind();
    }
}
