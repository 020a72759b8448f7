using Halyn;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Scenarios.Battle;

/// <summary>
/// The battle that <c>./run --battle</c> opens, under each rule, pictured at the moments by which a newcomer judges it:
/// the intro, the start, flight near the ground, a lock-on, a disc skill, the kicker skill, the special skill's cut-in,
/// a knock-out and the return, a score, the last seconds and the result. The pictures land in
/// <c>artifacts/shots/tour/WIDTHxHEIGHT/RULE-NN-NAME.png</c>; each is taken only once its moment holds in the game.
/// </summary>
public sealed class BattleTourTests : Scenario
{
    private const float Patience = 20;

    // Where the own player stood before the flight, kept inside the game's world.
    private static Vector3 s_setOff;

    // A phone's screen, and the window that opens on a desktop of 1920×1080: nine tenths of its height.
    [Theory]
    [InlineData("crystal", 540, 960)]
    [InlineData("flag", 540, 960)]
    [InlineData("ball", 540, 960)]
    [InlineData("crystal", 546, 972)]
    [InlineData("flag", 546, 972)]
    [InlineData("ball", 546, 972)]
    public void A_battle_is_pictured_from_its_intro_to_its_result(string rule, int width, int height)
    {
        using var player = Backend.NewPlayer();
        player.Do(() => Engine.Platform.Screen.SetResolution(width, height));
        player.ArriveHome();
        var number = 0;
        void Shot(string name, float after = 0.3f) =>
            player.Shot($"tour/{width}x{height}/{rule}-{++number:00}-{name}", after);

        player.Do(() =>
        {
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleLaunch.ParseRule(rule);
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => SceneManager.GetSubScene<GameReadyScene>() is { IsPlaying: true }, "the intro", 90);
        Shot("intro", after: 1.5f);
        player.WaitUntil(
            () => SceneManager.GetSubScene<GameReadyScene>() is { CurrentState: GameReadyScene.State.AllyTeam },
            "the own team's landing"
        );
        Shot("intro-team", after: 2.2f);
        player.WaitUntil(() => StartState() == GameStartAnimation.State.Ready, "the start's Ready");
        Shot("start-ready", after: 0.2f);
        player.WaitUntil(() => StartState() == GameStartAnimation.State.Go, "the start's Go");
        Shot("start-go", after: 0);
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the own player in flight");

        // Held and dragged a little upward, the athlete sets off low over the ground.
        var (screenWidth, screenHeight) = player.Read(() =>
            (Engine.Platform.Screen.Width, Engine.Platform.Screen.Height)
        );
        var hold = new Vector2(screenWidth * 0.5f, screenHeight * 0.46f);
        var up = new Vector2(0, screenWidth * 0.02f);
        player.Do(() => s_setOff = Own().t.Position);
        player.Wait(1).Press(hold).Wait(0.4f).Slide(hold, up, 12).Wait(1.2f);
        Assert.True(player.Read(() => Vector3.Distance(Own().t.Position, s_setOff) > 3), "the athlete did not set off");
        Shot("flight-low", after: 0);
        player.Release(hold + up).Wait(0.5f);

        // A rival brought before the own player is locked on to.
        player.Do(PutRivalAhead);
        player.Wait(0.3f).Do(() => Own().SetLockOnTarget(NearestRival(), false, -1, false));
        player.WaitUntil(() => Own().LockOnTarget != null, "the lock-on", 5);
        Shot("lock-on", after: 0.4f);

        UseSkill(player, SkillType.Disc, 0);
        Shot("disc-skill", after: 0.25f);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the flight after the disc", Patience);
        player.Do(() => Own().Param!.KickerSkillParameter.SetCoolTime(0));
        UseSkill(player, SkillType.Kicker, 0);
        Shot("kicker-skill", after: 0.25f);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the flight after the kicker", Patience);

        // The special skill, by its button, once its gauge is full; a rival's blow may keep the athlete from it, so the
        // button is pressed again after a while.
        var started = false;
        for (var attempt = 0; attempt < 5 && !started; attempt++)
        {
            player.WaitUntil(
                () => Own().IsCurrentState(PlayerStateType.Normal),
                "the flight before the special",
                Patience
            );
            player.Do(() => Own().Param!.SP = Own().Param!.GetMaxSP()).Wait(0.5f).Tap("SpecialSkillView/Button");
            started = player.WaitAtMost(() => Own().IsCurrentState(PlayerStateType.SpecialSkill), 3);
        }
        Assert.True(started, "the special skill never started");
        Shot("special-cutin", after: 0.8f);
        Shot("special-cutin-late", after: 1);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the flight after the special", Patience);

        // Knocked out by a rival, then back at the base.
        player.Do(KeepTheClockRunning).Do(() => Kill(Own(), NearestRival()));
        player.WaitUntil(() => Own().IsDead(), "the knock-out", 5);
        Shot("knocked-out", after: 1);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Revival), "the return", Patience);
        Shot("return", after: 0.4f);
        player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.Normal), "the flight after the return", Patience);

        player.Do(KeepTheClockRunning);
        Score(player, rule);
        Shot("score", after: 0.4f);
        player.Wait(1.2f);
        Shot("score-after", after: 0);

        // The last ten seconds, and the end of the clock, extra time included.
        player.Do(() => GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 10);
        player.WaitUntil(() => GameManager.GameRemainingTime <= 6, "the last seconds", 6);
        Shot("last-seconds", after: 0);
        player.Do(() =>
            GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME - ExtraTime(rule) + 2
        );
        player.WaitUntil(() => RoomState() >= SkeinRoomStateType.Finished, "the end of the battle", 30);
        Shot("finish", after: 0.6f);
        player.WaitForScene("ResultScene");
        Shot("result", after: 1.8f);
        player.WaitFor("OkButton");
        Shot("result-tasks", after: 0.5f);
        Assert.Empty(player.Read(AssetMissBattleTests.Misses));
    }

    // The scoring moment of each rule, by the own player: a deposit at the own stock, the own flag stood in its goal, or
    // balls carried through the rival's goal once its guardian is down.
    private static void Score(Player player, string rule)
    {
        var before = player.Read(() => OwnScore(rule));
        switch (rule)
        {
            case "crystal":
                player.Do(() => GiveItems(3));
                player.WaitUntil(() => Own().GetCrystalCount() > 0, "crystals carried", 5);
                player.WaitUntil(
                    () =>
                    {
                        var (me, stock) = (Own(), OwnStock());
                        if (me.IsCurrentState(PlayerStateType.Deposit))
                            return true;
                        if (stock.PushBackCollider != null)
                            stock.PushBackCollider.Enabled = false;
                        DiscBattleTests.SetDown(me, stock.t.Position + stock.t.Forward * 2f);
                        me.t.Rotation = QuaternionUtil.LookRotation(stock.t.Position - me.t.Position, Vector3.Up);
                        if (
                            me.IsDepositable(out _)
                            && me.SetState(PlayerStateType.Deposit, new PlayerStateDepositBeginArgument(stock))
                                is { } record
                        )
                            me.ApplyForcedAction(record);
                        return false;
                    },
                    "the deposit",
                    Patience
                );
                player.Wait(1);
                break;
            case "flag":
                // A bot may be carrying the own flag: it drops it, and the flag is handed over once it lies free.
                player.WaitUntil(
                    () =>
                    {
                        var flag = ItemManager.Instance.GetItemInfos()!.First(item => item.TeamType == Own().TeamType);
                        if (flag.OwnerObjectId == ItemManager.NO_OWNER_ID)
                            ItemManager.Instance.SetOwnerToPlayer(flag.ItemId, Own().ObjectId, Own().t.Position);
                        else if (flag.OwnerObjectId != Own().ObjectId)
                            ItemManager.Instance.DropItemRequest(flag.OwnerObjectId, true);
                        return ItemManager.Instance.IsHaveTeamTypeItem(Own().ObjectId, Own().TeamType);
                    },
                    "the flag carried",
                    Patience
                );
                // Put over the goal, not flown there: the sweep through the field would stop such a flight at the first
                // pillar on the way, and the flag would be stood there.
                player.Do(() =>
                    DiscBattleTests.Teleport(
                        Own(),
                        FieldManager.Instance.GetGoalPosition(Own().TeamType) + Vector3.Up * 2
                    )
                );
                player.WaitUntil(() => Own().IsCurrentState(PlayerStateType.FlagStand), "the flag stand", Patience);
                break;
            default:
                player.WaitUntil(
                    () =>
                    {
                        if (!Goal().IsOpen)
                            Goal().Guardian!.SetHP(0);
                        if (Own().GetCrystalCount() == 0)
                            GiveItems(2);
                        return Goal().IsOpen && Own().GetCrystalCount() > 0;
                    },
                    "the open goal and balls",
                    Patience
                );
                // Set before the ring, facing it, then carried just through it as a frame's flight would, so that the
                // camera still looks at the ring from the front.
                player.Do(() => PlaceBefore(Goal(), 6));
                player.Wait(0.5f);
                player.Do(() =>
                {
                    var from = Own().t.Position;
                    PlaceBefore(Goal(), -0.5f);
                    Goal().CheckGoal(Own(), from);
                });
                break;
        }
        player.WaitUntil(() => OwnScore(rule) > before, $"a {rule} score", Patience);
        if (rule == "flag")
            Assert.True(
                player.Read(() => FieldManager.Instance.IsInGoalArea(Own().TeamType, Own().t.Position)),
                "the flag was stood away from its goal"
            );
    }

    private static void PlaceBefore(GimmickBallGoal goal, float distance)
    {
        var me = Own();
        var side = MathF.Sign(Vector3.Dot(me.t.Position - goal.t.Position, goal.t.Forward));
        var normal = goal.t.Forward * (side == 0 ? 1 : side);
        DiscBattleTests.Teleport(me, goal.t.Position + normal * distance);
        me.t.Rotation = QuaternionUtil.LookRotation(goal.t.Position - me.t.Position, Vector3.Up);
    }

    private static GimmickBallGoal Goal() =>
        BallShootRuleController.GetBallGoals().Find(goal => goal.TeamType == Own().TeamType)!;

    private static int OwnScore(string rule) =>
        rule switch
        {
            "crystal" => OwnStock().GetCrystalCount(),
            "flag" => ItemManager.Instance.GetLocalFlagGoalCount(Own().TeamType),
            _ => SkeinUtil.GetRoomTotalPlayerScore(Own().TeamType),
        };

    // Items that nobody holds are handed to the own player: crystals or balls.
    private static void GiveItems(int count)
    {
        var given = 0;
        foreach (var item in ItemManager.Instance.GetItemInfos()!)
        {
            if (given == count || item.OwnerObjectId != ItemManager.NO_OWNER_ID)
                continue;
            ItemManager.Instance.SetOwnerToPlayer(item.ItemId, Own().ObjectId, Own().t.Position);
            given++;
        }
    }

    private static NPCGuardian OwnStock() =>
        ObjectManager
            .Instance.GetGuardians()
            .Find(guardian =>
                guardian.TeamType == Own().TeamType && guardian.GuardianType == GuardianType.CrystalStock
            )!;

    private static void UseSkill(Player player, SkillType type, int slot)
    {
        // A rival's blow or its drone's silence may keep the athlete from the skill, so it is begun again after a while.
        var aiming = false;
        for (var attempt = 0; attempt < 5 && !aiming; attempt++)
        {
            player.Do(PutRivalAhead).Wait(0.2f);
            player.Do(() =>
            {
                var me = Own();
                me.ApplyForcedAction(me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(type, slot)));
            });
            aiming = player.WaitAtMost(() => Own().IsCurrentState(PlayerStateType.Skill), 3);
        }
        Assert.True(aiming, $"the {type} skill's aim never began");
        player
            .Wait(0.3f)
            .Do(() => ((PlayerStateSkill)Own().GetStateRoutine(PlayerStateType.Skill)!).ExecuteSkill(slot, false));
        player.WaitUntil(
            () =>
                Own().GetStateRoutine(PlayerStateType.Skill)
                    is PlayerStateSkill { SubStateType: PlayerStateSkill.SubState.Execute }
                || Own().IsCurrentState(PlayerStateType.Normal),
            $"the {type} skill's execution",
            5
        );
    }

    private static void KeepTheClockRunning()
    {
        if (GameManager.GameRemainingTime < 100)
            GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME + 150;
    }

    private static int ExtraTime(string rule) =>
        rule switch
        {
            "flag" => FlagFlightRuleController.EX_TME,
            "ball" => BallShootRuleController.EX_TME,
            _ => 0,
        };

    private static PlayerCharacter Own() => ObjectManager.Instance.GetMainPlayer()!;

    private static IEnumerable<PlayerCharacter> Rivals() =>
        ObjectManager
            .Instance.GetPlayers()
            .Where(other => other != null && other.TeamType.IsEnemyTeamType(Own().TeamType) && !other.IsDead());

    private static PlayerCharacter NearestRival() =>
        Rivals().OrderBy(rival => Vector3.Distance(rival.t.Position, Own().t.Position)).First();

    // One rival ten metres before the own player and a little to the side, where the camera sees it.
    private static void PutRivalAhead()
    {
        var me = Own();
        var side = Vector3.Cross(Vector3.Up, me.t.Forward).Normalized;
        DiscBattleTests.Teleport(NearestRival(), me.t.Position + me.t.Forward * 10 + side * -1.5f + Vector3.Up * 1.2f);
    }

    private static void Kill(PlayerCharacter victim, CharacterBase attacker)
    {
        var damage = new ReceiveDamageInfo
        {
            AttackerId = attacker.ObjectId,
            AttackType = AttackType.WeaponDirect,
            ReceiveTime = GameManager.GameElapsedTime,
        };
        typeof(CharacterBase).GetProperty(nameof(CharacterBase.LastDamageInfo))!.SetValue(victim, damage);
        victim.Param!.HP = 0;
        victim.ApplyDead(damage);
    }

    private static GameStartAnimation.State StartState() =>
        SceneLoader.FindComponents<GameStartAnimation>().FirstOrDefault().OrNull()?.AnimState
        ?? GameStartAnimation.State.None;

    private static SkeinRoomStateType RoomState() => SkeinUtil.GetRoomState(SkeinRoomStateType.None);
}
