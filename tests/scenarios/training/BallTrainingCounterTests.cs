using Engine.Scenes;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Training;

/// <summary>
/// A training of the ball rule on its real field: the player strikes down an enemy carrying a ball with its kicker
/// skill, takes balls where the launchers laid them and from the high ball's dispenser, brings the
/// enemy keeper down with its special skill, and flies through the goal that opens with them; the battle's own guardian,
/// ball and goal code raises each task of the kind. Last, the deck's rally boosts the whole team.
/// </summary>
public sealed class BallTrainingCounterTests : Scenario
{
    private const int TrainingId = 9810;

    private static readonly TrainingMissionType[] Kinds =
    [
        TrainingMissionType.BallCarriedEnemyPlayerKickerSkillHit,
        TrainingMissionType.BallDrop,
        TrainingMissionType.BallGet,
        TrainingMissionType.SpecialSkillGuardianHit,
        TrainingMissionType.GoalOpen,
        TrainingMissionType.SpecialSkillUsingGoalOpen,
        TrainingMissionType.Goal,
        TrainingMissionType.RapidBallGoal,
        TrainingMissionType.SomeBallSameTimeGoal,
        TrainingMissionType.AllBuffSkillUse,
    ];

    // Zephram's rally, which raises the attack of the whole team.
    private const int RallySkill = 10070;

    [Fact]
    public void Balls_the_keeper_and_the_goal_raise_their_tasks_in_a_ball_battle()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.IsTraining = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule("ball");
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock", 90);
        player.WaitUntil(() => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true, "the player in flight");
        // The bots hold still, so that nobody takes the balls or knocks the player out of its special skill; the
        // battle counts for a training of one task of each kind.
        player.Do(() =>
        {
            AIManager.AttachHelper((AIHelper?)null);
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(each => each != null && each.IsAiPlayer()))
                bot.EnableAI = false;
            UseTraining(Me()!, BattleRuleType.BallShoot, Kinds);
        });

        // An enemy takes a ball; the kicker skill, aimed at it from close by, strikes it down and its ball falls.
        s_foeId = -1;
        player.Do(() => Scenarios.Battle.DiscBattleTests.Teleport(Foe(), FreeBalls().First().Position));
        player.WaitUntil(() => Foe().BallList.Count > 0, "the enemy's ball", 5);
        player.Do(() =>
        {
            var me = Me()!;
            var foe = Foe();
            var ahead = foe.t.Forward;
            Scenarios.Battle.DiscBattleTests.Teleport(me, foe.t.Position - ahead * 3);
            me.t.Rotation = QuaternionUtil.LookRotation(ahead, Vector3.Up);
            me.SetLockOnTarget(foe);
        });
        Swipe(player, "KickerSkillView/Button");
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Skill), "the kicker skill", 3);
        // Worn down once the skill is under way, so that no stray shot fells it first.
        player.Do(() => Foe().SetHP(1));
        player.WaitUntil(() => Foe().IsDead(), "the enemy struck down", 5);
        Assert.Equal(1, player.Read(() => Task(TrainingMissionType.BallCarriedEnemyPlayerKickerSkillHit).Count));
        Assert.Equal(1, player.Read(() => Task(TrainingMissionType.BallDrop).Count));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the player back in flight", 8);

        // A ball where a launcher laid it; then, with a minute left, the high ball's dispenser comes out and flies into
        // the player who comes near it.
        player.Do(() => Scenarios.Battle.DiscBattleTests.Teleport(Me()!, FreeBalls().First().Position));
        player.WaitUntil(() => Me()!.BallList.Count > 0, "a ball taken", 5);
        // Its catch rings round the player as it arrives.
        player.WaitUntil(
            () =>
                SceneLoader
                    .FindComponents<Engine.Effects.EffectPlayer>()
                    .Any(effect =>
                        effect.Asset.Name.StartsWith("ef_cm_035", StringComparison.Ordinal)
                        && effect.WasFired((int)EffectManager.Trigger.Ball.BallGet)
                    ),
            "the ring of the ball's catch",
            5
        );
        var stacks = player.Read(() => Me()!.BallList.Count);
        player.Do(() =>
            GameManager.GameStartTime =
                GameManager.NetworkTime - GameManager.BATTLE_TIME + BallShootRuleController.HIGH_BALL_REM_TME - 2
        );
        player.WaitUntil(() => Dispenser() != null, "the high ball's dispenser", 5);
        // It hops about the field; the player follows it until it flies in.
        var taken = false;
        for (var frame = 0; frame < 5 * 30 && !taken; frame++)
        {
            player.Do(() =>
            {
                if (Dispenser() is { } dispenser && (dispenser.t.Position - Me()!.t.Position).Magnitude > 3)
                    Scenarios.Battle.DiscBattleTests.Teleport(Me()!, dispenser.t.Position + Vector3.Up);
            });
            taken = player.Wait(1f / 30).Read(() => Me()!.BallList.Count > stacks);
        }
        Assert.True(taken, "the high ball was never taken");
        // One count for each ball taken, and one stack of it carried (a ball lying close by may come along).
        player.WaitUntil(
            () => Task(TrainingMissionType.BallGet).Count == Me()!.BallList.Count,
            "a count for each ball carried",
            1
        );
        stacks = player.Read(() => Me()!.BallList.Count);

        // The enemy keeper falls to the special skill fired at it from before it.
        var open = false;
        var started = 0;
        for (var attempt = 0; attempt < 3 && !open; attempt++)
        {
            player.Do(() =>
            {
                var keeper = EnemyKeeper();
                var me = Me()!;
                var ahead = new Vector3(-keeper.t.Position.X, 0, -keeper.t.Position.Z).Normalized;
                Scenarios.Battle.DiscBattleTests.Teleport(me, keeper.t.Position + ahead * 3 + Vector3.Up);
                me.t.Rotation = QuaternionUtil.LookRotation(ahead * -1, Vector3.Up);
                me.SetLockOnTarget(keeper);
                me.Param!.SP = me.Param.GetMaxSP();
            });
            player.Wait(0.5f).Tap("SpecialSkillView/Button");
            if (!player.WaitAtMost(() => Me()!.IsCurrentState(PlayerStateType.SpecialSkill), 3))
                continue;
            started++;
            // Worn down to its last hit point once the skill is under way, so that no stray shot fells it first.
            player.Do(() => EnemyKeeper().SetHP(1));
            open = player.WaitAtMost(() => EnemyKeeper().IsDead(), 12);
        }
        Assert.True(open, $"the special skill, begun {started} times, never brought the keeper down");
        player.WaitUntil(() => OwnGoal().IsOpen, "the goal opening", 5);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the player back in flight", 10);
        Assert.True(player.Read(() => Task(TrainingMissionType.SpecialSkillGuardianHit).Count) >= 1);
        // Only the blow that brings it down opens the goal, and a fallen keeper takes no more.
        Assert.Equal(1, player.Read(() => Task(TrainingMissionType.GoalOpen).Count));
        Assert.Equal(1, player.Read(() => Task(TrainingMissionType.SpecialSkillUsingGoalOpen).Count));

        // Through the open ring with both balls: before it one frame, behind it the next.
        player.Do(() =>
            Scenarios.Battle.DiscBattleTests.Teleport(Me()!, OwnGoal().t.Position + OwnGoal().t.Forward * 2)
        );
        player.Wait(0.2f);
        player.Do(() =>
            Scenarios.Battle.DiscBattleTests.Teleport(Me()!, OwnGoal().t.Position - OwnGoal().t.Forward * 2)
        );
        player.WaitUntil(() => Task(TrainingMissionType.Goal).Count > 0, "the goal", 5);
        Assert.Equal(1, player.Read(() => Task(TrainingMissionType.RapidBallGoal).Count));
        Assert.Equal(stacks, player.Read(() => Task(TrainingMissionType.SomeBallSameTimeGoal).Count));

        // The deck's rally, swiped up from its button after the goal, lifts the whole team.
        var rally = player.Read(() =>
            Enumerable.Range(0, 4).First(i => Me()!.Param!.DeckParameter.GetSkillParameter(i)?.SkillId == RallySkill)
        );
        Swipe(player, $"DiscView{rally}/Button");
        player.WaitUntil(() => Task(TrainingMissionType.AllBuffSkillUse).Count == 1, "the team boost", 5);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the player back in flight", 8);
    }

    /// <summary>A training of the rule with one task of each kind, counted from now on for the own player.</summary>
    internal static void UseTraining(PlayerCharacter me, BattleRuleType rule, params TrainingMissionType[] kinds)
    {
        var masters = MasterManager.Instance;
        masters.TrainingMaster.Add(
            new TrainingMasterData
            {
                Id = TrainingId,
                KickerId = 99,
                TrainingLevelId = 1,
                BattleRuleType = rule,
            }
        );
        var tasks = new List<int>();
        foreach (var kind in kinds)
        {
            var id = TrainingId * 100 + (int)kind;
            masters.TrainingMissionMaster.Add(
                new TrainingMissionMasterData
                {
                    Id = id,
                    TrainingMissionType = kind,
                    ShortTitle = "{{ 0 }}",
                }
            );
            masters.TrainingMissionTaskMaster.Add(
                new TrainingMissionTaskMasterData
                {
                    Id = id,
                    TrainingId = TrainingId,
                    TrainingMissionId = id,
                    Value = kind.IsConcurrentMission() ? 1 : 99,
                }
            );
            tasks.Add(id);
        }
        masters.TrainingMaster.OnLoadComplete();
        masters.TrainingMissionMaster.OnLoadComplete();
        masters.TrainingMissionTaskMaster.OnLoadComplete();
        TessalyManager.Archive.HomeInfo.IsTrainingMode = true;
        me.Param!.PlayerTrainingParameter = new PlayerTrainingParameter(TrainingId, [.. tasks]);
        TrainingManager.Instance.Initialize(me);
    }

    internal static PlayerTrainingMissionTaskInfo Task(TrainingMissionType kind) =>
        Me()!.Param!.PlayerTrainingParameter!.TrainingMissiontaskInfos.Single(task => task.TrainingMissionType == kind);

    private static IEnumerable<ItemManager.ItemInfo> FreeBalls() =>
        ItemManager.Instance.GetItemInfos()!.Where(info => info.OwnerObjectId == 0 && info.IsCreateModel);

    private static GimmickBase? Dispenser() =>
        ObjectManager
            .Instance.GetGimmicks()
            .Find(gimmick => gimmick != null && gimmick.GimmickType == GimmickType.MoveBall);

    private static NPCGuardian EnemyKeeper() =>
        ObjectManager.Instance.GetGuardians().Find(guardian => guardian.TeamType != Me()!.TeamType)!;

    // The goal that the own team scores into, shut while the enemy keeper stands.
    private static GimmickBallGoal OwnGoal() =>
        (GimmickBallGoal)ObjectManager.Instance.GetGimmick(Me()!.TeamType, GimmickType.BallGoal)!;

    private static int s_foeId = -1;

    // The nearest enemy to the player's start, the same one throughout.
    private static PlayerCharacter Foe()
    {
        var players = ObjectManager.Instance.GetPlayers().Where(each => each != null).ToList();
        if (players.Find(each => each.ObjectId == s_foeId) is { } known)
            return known;
        var foe = players
            .Where(each => each.TeamType != Me()!.TeamType)
            .MinBy(each => (each.t.Position - Me()!.t.Position).Magnitude)!;
        s_foeId = foe.ObjectId;
        return foe;
    }

    internal static void Swipe(Player player, string button)
    {
        var at = player.Read(() => Sight.Reach(button))!.Value;
        var from = new Vector2(at.X, at.Y);
        var up = new Vector2(0, 40);
        player.Press(from).Slide(from, up, 6).Wait(0.2f).Release(from + up);
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
}
