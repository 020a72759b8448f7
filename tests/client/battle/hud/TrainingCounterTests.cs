/*
 * Checks how reports of a player's actions become counts and cleared tasks in a training battle.
 * The constructor puts the archive into training mode with three tasks and the crystal rule, and
 * adds one shot task to the master tables. Most tests spawn a player, call Initialize on the
 * training manager, send reports through its static methods and read the counts from the player's
 * training parameter. The last two drive a task object directly, without the manager.
 */
using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The training counters of a training battle: the gate of the reports and the tasks that they clear.</summary>
public sealed class TrainingCounterTests : PlayerTest
{
    // Kicker 1's first level: DiscSkillUse 4, KickerSkillUse 2, CrystalDeposit 5.
    private static readonly int[] LevelOneTasks = [111, 112, 113];
    private const int ShotTrainingId = 9901;
    /// <summary>
    /// This task row points to training 9901 and, in another table, to a mission that also has the
    /// id 9901.
    /// </summary>
    private const int ShotTaskId = 990101;

    public TrainingCounterTests()
    {
        // Set before any test spawns a player, so that the player is made in a training battle.
        TessalyManager.Archive.HomeInfo.IsTrainingMode = true;
        TessalyManager.Archive.HomeInfo.TrainingLevel = 1;
        TessalyManager.Archive.TrainingMissionTaskIdListInfo = new TrainingMissionTaskIdListInfo(LevelOneTasks);
        UseRule(BattleRuleType.Scramble50);
        var masters = MasterManager.Instance;
        masters.TrainingMaster.Add(
            new TrainingMasterData
            {
                Id = ShotTrainingId,
                KickerId = 99,
                TrainingLevelId = 1,
            }
        );
        masters.TrainingMissionMaster.Add(
            new TrainingMissionMasterData { Id = 9901, TrainingMissionType = TrainingMissionType.ShotAttackSkillUse }
        );
        // Three counts clear this task. The shot test stays at two or below, so a cleared task
        // cannot be the reason that a report is dropped.
        masters.TrainingMissionTaskMaster.Add(
            new TrainingMissionTaskMasterData
            {
                Id = ShotTaskId,
                TrainingId = ShotTrainingId,
                TrainingMissionId = 9901,
                Value = 3,
            }
        );
        // Run after the rows are added, so that whatever a table prepares on loading takes them
        // in.
        masters.TrainingMaster.OnLoadComplete();
        masters.TrainingMissionMaster.OnLoadComplete();
        masters.TrainingMissionTaskMaster.OnLoadComplete();
    }

    [Fact]
    public void Reports_of_the_local_player_count_until_a_task_clears_and_then_stop()
    {
        var me = Spawn(Vector3.Zero);
        TrainingManager.Instance.Initialize(me);
        var tasks = me.Param!.PlayerTrainingParameter!;
        // The infos follow the order of the task ids: index 0 is task 111 and index 2 is task 113.
        var disc = tasks.TrainingMissiontaskInfos[0];
        Assert.Equal(TrainingMissionType.DiscSkillUse, disc.TrainingMissionType);
        // IsFirstClear is already true before the task clears, so it does not tell that a clear
        // has happened; IsClear does.
        Assert.True(disc.IsFirstClear);
        Assert.False(disc.IsClear);

        // The target is 4: two reports of 2 reach it, and the third is dropped, leaving 4 and not
        // 5.
        TrainingManager.AddTrainingCount(TrainingMissionType.DiscSkillUse, 2, me, null);
        TrainingManager.AddTrainingCount(TrainingMissionType.DiscSkillUse, 2, me, null);
        TrainingManager.AddTrainingCount(TrainingMissionType.DiscSkillUse, 1, me, null);

        Assert.Equal(4, disc.Count);
        Assert.True(disc.IsClear && disc.IsFirstClear);
        Assert.Equal([111], tasks.GetClearTrainingMissionTaskIds());
        Assert.Equal([112, 113], tasks.GetNotClearTrainingMissionTaskIds());
    }

    [Fact]
    public void Reports_that_do_not_count_change_nothing()
    {
        var me = Spawn(Vector3.Zero);
        var other = Spawn(new Vector3(5, 0, 0), TeamType.Blue, "ally");
        TrainingManager.Instance.Initialize(me);
        var deposit = me.Param!.PlayerTrainingParameter!.TrainingMissiontaskInfos[2];

        // Each report up to the first assertion is stopped by a gate of its own; this one comes
        // from a player who is not the local one.
        TrainingManager.AddTrainingCount(TrainingMissionType.CrystalDeposit, 1, other, null);
        // One false condition in the list is enough to drop the report.
        TrainingManager.AddTrainingCount(TrainingMissionType.CrystalDeposit, 1, me, [true, false]);
        // A negative count must not show up in the task.
        TrainingManager.SetTrainingCount(TrainingMissionType.CrystalDeposit, -3, me, null);
        // Deposits do not count under the flag rule.
        UseRule(BattleRuleType.FlagBattle);
        TrainingManager.AddTrainingCount(TrainingMissionType.CrystalDeposit, 1, me, null);
        // The crystal rule is restored first, so that the next report can fail on the training
        // mode alone.
        UseRule(BattleRuleType.Scramble50);
        TessalyManager.Archive.HomeInfo.IsTrainingMode = false;
        TrainingManager.AddTrainingCount(TrainingMissionType.CrystalDeposit, 1, me, null);
        Assert.Equal(0, deposit.Count);

        TessalyManager.Archive.HomeInfo.IsTrainingMode = true;
        TrainingManager.AddTrainingCount(TrainingMissionType.CrystalDeposit, 3, me, [true]);
        TrainingManager.SetTrainingCount(TrainingMissionType.CrystalDeposit, 0, me, null);
        Assert.Equal(0, deposit.Count);
        Assert.False(deposit.IsClear);
    }

    [Fact]
    public void A_shot_counts_once_for_each_target_and_damage_group_and_a_new_battle_forgets_the_groups()
    {
        var me = Spawn(Vector3.Zero);
        // Swaps the level's tasks for the shot task before Initialize, so that the reports land on
        // it.
        me.Param!.PlayerTrainingParameter = new PlayerTrainingParameter(ShotTrainingId, [ShotTaskId]);
        var shot = me.Param.PlayerTrainingParameter.TrainingMissiontaskInfos[0];
        TrainingManager.Instance.Initialize(me);

        void Hit(int target, int group) =>
            TrainingManager.AddTrainingCount(TrainingMissionType.ShotAttackSkillUse, 1, me, target, group, null);

        // Target 7 with group 1 counts, and its repeat does not. Target 8 with the same group
        // counts again, while group -1 adds nothing, which makes two.
        Hit(7, 1);
        Hit(7, 1);
        Hit(8, 1);
        Hit(7, -1);
        Assert.Equal(2, shot.Count);

        // The next battle's first shot of group 1 on target 7 is a new shot.
        shot.SetCount(0);
        // Initialize clears the remembered pairs. The count was reset just before, so the 1 below
        // comes from the new hit alone.
        TrainingManager.Instance.Initialize(me);
        Hit(7, 1);
        Assert.Equal(1, shot.Count);
    }

    [Fact]
    public void The_score_sheet_carries_the_training_through_the_room_to_the_result()
    {
        var me = Spawn(Vector3.Zero);
        TrainingManager.Instance.Initialize(me);
        // A single report of 4 meets the target, so the sheet carries one cleared task and two
        // open ones.
        TrainingManager.AddTrainingCount(TrainingMissionType.DiscSkillUse, 4, me, null);
        var sheet = new PlayerResultInfo("me") { PlayerTrainingParameter = me.Param!.PlayerTrainingParameter };

        // Packed and unpacked as the room would pass it on; the clears and the raw count must both
        // survive.
        var back = MsgPackUtil.Unpack<PlayerResultInfo>(MsgPackUtil.Pack(sheet)).PlayerTrainingParameter!;

        Assert.Equal([111], back.GetClearTrainingMissionTaskIds());
        Assert.Equal([112, 113], back.GetNotClearTrainingMissionTaskIds());
        Assert.Equal(4, back.TrainingMissiontaskInfos[0].Count);
    }

    /// <summary>
    /// An ordinary task shows its real numbers, 3 of 4. A concurrent one shows 0 of 1 until its
    /// full value is reached, so 3 of 4 reads as 0 and 2 of 2 as 1.
    /// </summary>
    [Theory]
    [InlineData(TrainingMissionType.DiscSkillUse, 4, 3, 3, 4)]
    [InlineData(TrainingMissionType.SpecialSkillConcurrentHit, 4, 3, 0, 1)]
    [InlineData(TrainingMissionType.SomeBallSameTimeGoal, 2, 2, 1, 1)]
    public void The_column_shows_a_concurrent_task_as_zero_or_one_of_one(
        TrainingMissionType type,
        int value,
        int count,
        int displayCount,
        int displayTarget
    )
    {
        var masters = MasterManager.Instance;
        // The task finds its type and title through this mission's id, so the row is added before
        // the task is built.
        masters.TrainingMissionMaster.Add(
            new TrainingMissionMasterData
            {
                Id = 9902,
                TrainingMissionType = type,
                ShortTitle = "Do {{ 0 }}",
            }
        );
        var task = new PlayerTrainingMissionTaskInfo(
            new TrainingMissionTaskMasterData
            {
                Id = 1,
                TrainingMissionId = 9902,
                Value = value,
            },
            false
        );
        task.SetCount(count);
        Assert.Equal(displayCount, task.DisplayCount);
        Assert.Equal(displayTarget, task.DisplayTargetCount);
        // The title takes the task's real value, not the displayed target: the concurrent task of
        // 4 reads "Do 4" although its column says one.
        Assert.Equal($"Do {value}", task.Title);
    }

    [Fact]
    public void A_counter_is_held_at_ninety_nine_so_a_larger_target_never_clears()
    {
        MasterManager.Instance.TrainingMissionMaster.Add(
            new TrainingMissionMasterData { Id = 9903, TrainingMissionType = TrainingMissionType.MoveDistance }
        );
        var task = new PlayerTrainingMissionTaskInfo(
            new TrainingMissionTaskMasterData
            {
                Id = 1,
                TrainingMissionId = 9903,
                Value = 150,
            },
            false
        );
        // 80 and 80 would make 160, past the target of 150, but the count stops at 99. Setting 500
        // is held in the same way, so both routes obey the limit.
        task.AddCount(80);
        task.AddCount(80);
        task.SetCount(500);
        Assert.Equal(PlayerTrainingMissionTaskInfo.MAX_COUNT, task.Count);
        Assert.False(task.IsClear);
    }

    /// <summary>
    /// Changes the type on the archive's rule info and hands the info back through
    /// SetBattleRuleInfo. Tests also call it halfway through to switch the rule between reports.
    /// </summary>
    private static void UseRule(BattleRuleType type)
    {
        var rule = TessalyManager.Archive.BattleRuleInfo;
        rule.BattleRuleType = type;
        TessalyManager.Archive.SetBattleRuleInfo(rule);
    }
}
