using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Battle;

/// <summary>
/// The own player of running offline battles goes through the states of flight by touches, through the states that
/// hits, death, its buttons, a deposit and a flag stand bring, and through every skill camera its discs and kicker
/// ask for, while every state of every player and of the camera is written down. The trap camera is left out: no
/// skill of the game asks for it, its traps turn the camera round the player instead.
/// </summary>
public sealed class FlightStateTourTests : Scenario
{
    [Fact]
    public void The_own_player_reaches_every_flight_hit_and_life_state_and_the_camera_follows_it()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            SystemManager.Coroutine(Seen.Record());
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        // The intro's cuts follow one another only at their timelines' end events: all three played.
        foreach (
            var cut in new[]
            {
                GameReadyScene.State.Field,
                GameReadyScene.State.AllyTeam,
                GameReadyScene.State.EnemyTeam,
            }
        )
            Assert.True(player.Read(() => Seen.Played(cut)), $"the intro's {cut} cut never played");
        // The bots fly on but hold their fire, so that only the tour's own hits reach the own player.
        player.Do(() =>
        {
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(p => p != null && p.IsAiPlayer()))
                (bot.AIEnableAttack, bot.AIEnableSkill) = (false, false);
        });
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var centre = new Vector2(width * 0.5f, height * 0.46f);
        var far = width * 0.45f;

        // Standing: a flick aside avoids, a flick down steps back.
        player.Wait(1).Flick(centre, new Vector2(far, 0));
        Reach(player, PlayerStateType.Avoid);
        player.Wait(1.5f).Flick(centre, new Vector2(0, -far));
        Reach(player, PlayerStateType.BackStep);

        // Flying: held and pulled up a little it climbs away; swept aside and let go at once, it rolls.
        var up = new Vector2(0, far * 0.25f);
        for (var attempt = 0; attempt < 3 && !player.Read(() => Seen.Has(PlayerStateType.BarrelRoll)); attempt++)
        {
            player.Wait(1).Press(centre).Wait(0.4f).Slide(centre, up, 12).Wait(1.6f);
            player.Slide(centre + up, new Vector2(far, 0), 3).Release(centre + up + new Vector2(far, 0)).Wait(1.5f);
        }
        Reach(player, PlayerStateType.BarrelRoll);

        // A drag up and a flick back down flips the body round.
        player.Wait(1).Press(centre).Wait(0.3f).Slide(centre, new Vector2(0, far * 0.8f), 18);
        player.Slide(centre + new Vector2(0, far * 0.8f), new Vector2(0, -far * 1.4f), 3);
        player.Release(centre + new Vector2(0, -far * 0.6f));
        Reach(player, PlayerStateType.TurnAround);

        // Set before a wall of the field, a tap dashes into it and kicks off it.
        for (var attempt = 0; attempt < 3 && !player.Read(() => Seen.Has(PlayerStateType.RodoTurn)); attempt++)
        {
            player.Wait(1.5f);
            Assert.True(player.Read(FaceWall), "no wall of the field lies near the own player");
            player.Tap(centre).Wait(2);
        }
        Reach(player, PlayerStateType.RodoTurn);

        // Locked on an enemy, the camera keeps both in view; let go again.
        player
            .Wait(1)
            .Do(() =>
            {
                var (me, enemy) = (Me()!, NearestEnemy());
                DiscBattleTests.Teleport(enemy, me.t.Position + me.t.Forward * 10);
                me.SetLockOnTarget(enemy);
            });
        player.WaitUntil(() => Seen.Has(CameraStateType.LockOn), "the lock-on camera", 5);
        player.Wait(1).Do(() => Me()!.SetLockOnTarget(null));

        // Hits: a knock-back, a blow-off, a throw into the attacker's wind and a pull.
        foreach (
            var state in new[]
            {
                PlayerStateType.KnockBack,
                PlayerStateType.BlowOff,
                PlayerStateType.Entrained,
                PlayerStateType.PullIn,
            }
        )
            Hit(player, state);

        // A disc and the special skill, from their own steps.
        player
            .Wait(1)
            .Do(() =>
                Me()!
                    .ApplyForcedAction(
                        Me()!.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 0))
                    )
            )
            .Wait(0.5f)
            .Do(() => ((PlayerStateSkill)Me()!.GetStateRoutine(PlayerStateType.Skill)!).ExecuteSkill(0, false));
        Reach(player, PlayerStateType.Skill, 10);
        player.Wait(1).Do(() => Me()!.Param!.SP = Me()!.Param!.GetMaxSP()).Wait(0.5f).Tap("SpecialSkillView/Button");
        Reach(player, PlayerStateType.SpecialSkill, 15);

        // Knocked out: the death, the revival's drop and the flight again.
        player.Wait(1).Do(KnockOut);
        Reach(player, PlayerStateType.Dead);
        player.WaitUntil(() => Seen.Has(PlayerStateType.Revival), "the revival", 15);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the flight after the revival", 20);

        AssertAllSeen(
            player,
            new[]
            {
                PlayerStateType.Stop,
                PlayerStateType.Normal,
                PlayerStateType.Avoid,
                PlayerStateType.BackStep,
                PlayerStateType.BarrelRoll,
                PlayerStateType.TurnAround,
                PlayerStateType.RodoTurn,
                PlayerStateType.KnockBack,
                PlayerStateType.BlowOff,
                PlayerStateType.Entrained,
                PlayerStateType.PullIn,
                PlayerStateType.Skill,
                PlayerStateType.SpecialSkill,
                PlayerStateType.Dead,
                PlayerStateType.Revival,
            }
        );
        AssertAllSeen(
            player,
            new[]
            {
                CameraStateType.Normal,
                CameraStateType.Stop,
                CameraStateType.BarrelRoll,
                CameraStateType.TurnAround,
                CameraStateType.LockOn,
                CameraStateType.BlowOff,
                CameraStateType.Entrained,
                CameraStateType.Dead,
                CameraStateType.Revival,
            }
        );
    }

    [Theory]
    // A hammer kicker with an around attack, a move attack and a warp: their skill cameras, and the hammer's own two.
    [InlineData(
        3,
        new[] { 3010006, 3010015, 3010039 },
        new[]
        {
            CameraStateType.AroundAttackSkill,
            CameraStateType.MoveAttackSkill,
            CameraStateType.WarpSkill,
            CameraStateType.HammerSkill,
            CameraStateType.HammerSpecialSkill,
        }
    )]
    // Two guns: the kicker skill's back step with no target fits the camera behind the player.
    [InlineData(2, new[] { 3010002 }, new[] { CameraStateType.FitNormalDefault })]
    public void The_skill_cameras_follow_the_own_players_discs_kicker_skill_and_special_skill(
        int kicker,
        int[] discs,
        CameraStateType[] cameras
    )
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            SystemManager.Coroutine(Seen.Record());
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            var own = TessalyManager.Archive.BattleInfo!.MyPlayerBattleInfo!;
            own.KickerId = kicker;
            own.DiscInfo = new();
            foreach (var disc in discs)
                own.DiscInfo[disc] = 1;
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );
        player.Do(() =>
        {
            foreach (var bot in ObjectManager.Instance.GetPlayers().Where(p => p != null && p.IsAiPlayer()))
                (bot.AIEnableAttack, bot.AIEnableSkill) = (false, false);
        });

        for (var slot = 0; slot < discs.Length; slot++)
            UseSkill(player, SkillType.Disc, slot);
        UseSkill(player, SkillType.Kicker, 0);
        player.Wait(1).Do(() => Me()!.Param!.SP = Me()!.Param!.GetMaxSP()).Wait(0.5f).Tap("SpecialSkillView/Button");
        Reach(player, PlayerStateType.SpecialSkill, 15);

        AssertAllSeen(player, cameras);
    }

    [Fact]
    public void A_flag_carried_over_its_goal_is_planted_in_the_flag_stand_with_its_camera()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            SystemManager.Coroutine(Seen.Record());
            BattleLaunch.IsRequested = true;
            BattleLaunch.RuleType = BattleRuleType.FlagBattle;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );

        // The own side's flag is handed to the own player, which is set just above its goal.
        player.Do(() =>
        {
            var me = Me()!;
            var flag = ItemManager.Instance.GetItemInfos()!.First(item => item.TeamType == me.TeamType);
            ItemManager.Instance.SetOwnerToPlayer(flag.ItemId, me.ObjectId, me.t.Position);
        });
        player.WaitUntil(
            () => ItemManager.Instance.IsHaveTeamTypeItem(Me()!.ObjectId, Me()!.TeamType),
            "the flag carried"
        );
        player.Do(() =>
            Me()!.SetPosition(FieldManager.Instance.GetGoalPosition(Me()!.TeamType) + Vector3.Up * 2, true)
        );
        player.WaitUntil(() => Seen.Has(PlayerStateType.FlagStand), "the flag stand", 10);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the flight after the flag stand", 10);

        // The planting motion's event scored the goal once.
        Assert.Equal(1, player.Read(() => Me()!.ActionCounter.GetCount(PlayerActionDataType.FlagGoalCount)));
        AssertAllSeen(player, new[] { CameraStateType.FlagStand });
    }

    [Fact]
    public void A_deposit_at_the_own_stock_turns_the_camera_to_it_and_a_tap_leaves_it_still_depositable()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.Do(() =>
        {
            SystemManager.Coroutine(Seen.Record());
            BattleLaunch.IsRequested = true;
            BattleLaunch.TryPrepare();
            TessalyManager.ChangeScene(SceneType.Game.Name());
        });
        player.WaitUntil(() => GameManager.IsGameStarted, "the start of the clock");
        player.WaitUntil(
            () => Me().OrNull()?.IsCurrentState(PlayerStateType.Normal) == true,
            "the own player in flight"
        );

        // Beside the own side's crystal stock with five crystals, the deposit starts as its held button asks it.
        player.Do(() =>
        {
            var me = Me()!;
            var stock = OwnStock();
            if (stock.PushBackCollider != null)
                stock.PushBackCollider.Enabled = false;
            var given = 0;
            foreach (var item in ItemManager.Instance.GetItemInfos()!)
                if (given < 5 && item.OwnerObjectId == ItemManager.NO_OWNER_ID)
                {
                    ItemManager.Instance.SetOwnerToPlayer(item.ItemId, me.ObjectId, me.t.Position);
                    given++;
                }
        });
        player.WaitUntil(
            () =>
            {
                var me = Me()!;
                if (!me.IsCurrentState(PlayerStateType.Deposit))
                {
                    var stock = PlaceAtStock();
                    if (
                        me.IsDepositable(out _)
                        && me.SetState(PlayerStateType.Deposit, new PlayerStateDepositBeginArgument(stock))
                            is { } record
                    )
                        me.ApplyForcedAction(record);
                }
                return Seen.Has(CameraStateType.Deposit);
            },
            "the deposit camera",
            15
        );
        player.Wait(1.5f).Tap(new Vector2(10, 10));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), "the end of the deposit", 5);
        // Standing on at the stock with crystals left, the camera keeps the stock in view.
        player.WaitUntil(
            () =>
            {
                PlaceAtStock();
                return Seen.Has(CameraStateType.Depositable);
            },
            "the depositable camera",
            5
        );

        AssertAllSeen(player, new[] { CameraStateType.Deposit, CameraStateType.Depositable });
    }

    [Fact]
    public void Rivals_edge_icons_stand_clear_of_the_deposit_button_while_it_shows()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        FieldLaunch.FlyIn(player);
        player.Do(() =>
        {
            var me = Me()!;
            var given = 0;
            foreach (var item in ItemManager.Instance.GetItemInfos()!)
                if (given < 3 && item.OwnerObjectId == ItemManager.NO_OWNER_ID)
                {
                    ItemManager.Instance.SetOwnerToPlayer(item.ItemId, me.ObjectId, me.t.Position);
                    given++;
                }
        });
        // Standing by the own stock with three rivals close behind her: the button and a stack of icons show at once.
        player.WaitUntil(
            () =>
            {
                var me = Me()!;
                PlaceAtStock();
                var rivals = ObjectManager.Instance.GetPlayers().Where(other => other.TeamType != me.TeamType).Take(3);
                var k = 0;
                foreach (var rival in rivals)
                    DiscBattleTests.SetDown(rival, me.t.Position - me.t.Forward * (8 + 3 * k++) + me.t.Right * 4);
                return SceneLoader.FindComponents<DepositButtonView>().Any(view => view.IsVisibleButton)
                    && SceneLoader.FindComponents<PlayerLookIconView>().Count(icon => icon.IsVisible) >= 2;
            },
            "the deposit button beside the rivals' edge icons",
            15
        );
        player.Wait(0.6f);
        var over = player.Read(() =>
        {
            var button = Sight.Bounds((RectTransform)SceneLoader.FindComponents<DepositButton>().First().Transform);
            return string.Join(
                ", ",
                SceneLoader
                    .FindComponents<PlayerLookIconView>()
                    .Where(icon =>
                        icon.IsVisible && Sight.Intersects(button, Sight.Bounds((RectTransform)icon.Transform))
                    )
                    .Select(icon => icon.SceneObject.Name)
            );
        });
        player.Shot("hud/edge-icons-by-deposit", after: 0);
        Assert.True(over == "", $"edge icons over the deposit button: {over}");
    }

    // The own player is set down by the own stock, facing it, as long as it does not deposit.
    private static NPCGuardian PlaceAtStock()
    {
        var (me, stock) = (Me()!, OwnStock());
        if (me.IsCurrentState(PlayerStateType.Deposit))
            return stock;
        DiscBattleTests.SetDown(me, stock.t.Position + stock.t.Forward * 2f);
        me.t.Rotation = QuaternionUtil.LookRotation(stock.t.Position - me.t.Position, Vector3.Up);
        return stock;
    }

    private static NPCGuardian OwnStock() =>
        ObjectManager
            .Instance.GetGuardians()
            .Find(g => g.TeamType == Me()!.TeamType && g.GuardianType == GuardianType.CrystalStock)!;

    // The skill is aimed as its button does past the use line, and fired at once.
    private static void UseSkill(Player player, SkillType type, int slot)
    {
        player
            .Wait(1.5f)
            .Do(() =>
            {
                var me = Me()!;
                me.ApplyForcedAction(me.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(type, slot)));
            })
            .Wait(0.3f)
            .Do(() => ((PlayerStateSkill)Me()!.GetStateRoutine(PlayerStateType.Skill)!).ExecuteSkill(slot, false));
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), $"the flight after {type} {slot}", 15);
    }

    private static void AssertAllSeen(Player player, PlayerStateType[] states)
    {
        var missing = states.Where(state => !player.Read(() => Seen.Has(state))).ToArray();
        Assert.True(
            missing.Length == 0,
            $"never reached: {string.Join(",", missing)}; seen {player.Read(Seen.Describe)}"
        );
    }

    private static void AssertAllSeen(Player player, CameraStateType[] states)
    {
        var missing = states.Where(state => !player.Read(() => Seen.Has(state))).ToArray();
        Assert.True(
            missing.Length == 0,
            $"never reached: {string.Join(",", missing)}; seen {player.Read(Seen.Describe)}"
        );
    }

    // Waits until the own player has been in the state, then until it flies again.
    private static void Reach(Player player, PlayerStateType state, float seconds = 5)
    {
        player.WaitUntil(() => Seen.Has(state), $"the state {state}", seconds);
        player.WaitUntil(() => Me()!.IsCurrentState(PlayerStateType.Normal), $"the flight after {state}", 15);
    }

    // An enemy's blow meets the own player as its hit would on every client.
    private static void Hit(Player player, PlayerStateType state)
    {
        player
            .Wait(1)
            .Do(() =>
            {
                var me = Me()!;
                var enemy = NearestEnemy();
                DiscBattleTests.Teleport(enemy, me.t.Position + me.t.Forward * 4);
                var damage = new DamageInfo(1, enemy.ObjectId)
                {
                    AttackType = AttackType.WeaponDirect,
                    HitPosition = me.t.Position,
                    HitVector = me.t.Forward,
                };
                switch (state)
                {
                    case PlayerStateType.KnockBack:
                        damage.HitInfo = new AttackHitInfo(0, -1, 0, true, 0);
                        break;
                    case PlayerStateType.BlowOff:
                        damage.BlowOffInfo = new BlowOffInfo(8, 20, 0, 0.5f);
                        break;
                    case PlayerStateType.Entrained:
                        damage.BlowOffInfo = new BlowOffInfo(8, 20, 0, 0.5f) { IsEntrainedBlowOff = true };
                        break;
                    default:
                        damage.PullInInfo = new PullInInfo { Speed = 10 };
                        break;
                }
                me.ApplyDamage(damage);
            });
        Reach(player, state, 8);
    }

    private static void KnockOut()
    {
        var me = Me()!;
        var damage = new ReceiveDamageInfo
        {
            AttackerId = NearestEnemy().ObjectId,
            AttackType = AttackType.WeaponDirect,
            ReceiveTime = GameManager.GameElapsedTime,
        };
        typeof(CharacterBase).GetProperty(nameof(CharacterBase.LastDamageInfo))!.SetValue(me, damage);
        me.Param!.HP = 0;
        me.ApplyDead(damage);
    }

    // Puts the own player six units before the nearest steep face of the field around it, facing it, in the air.
    private static bool FaceWall()
    {
        var me = Me()!;
        var origin = me.t.Position + Vector3.Up * 2;
        Hit? best = null;
        for (var step = 0; step < 24; step++)
        {
            var direction = Quaternion.Euler(0, step * 15, 0) * Vector3.Forward;
            if (
                PhysicsWorld.Raycast(origin, direction, out var hit, 60, LayerType.Field.GetMask())
                && MathF.Abs(hit.Normal.Y) < 0.3f
                && hit.Distance > 8
                && (best is not { } b || hit.Distance < b.Distance)
            )
                best = hit;
        }
        if (best is not { } wall)
            return false;
        var flat = new Vector3(wall.Normal.X, 0, wall.Normal.Z).Normalized;
        var heading = Quaternion.LookRotation(-flat).EulerAngles.Y;
        me.SetPosition(wall.Point + flat * 6, true);
        me.SetEulerAngles(new Vector3(0, heading, 0), false);
        var normal = me.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!;
        normal.LookEulerAngles = new Vector3(0, heading, 0);
        normal.IsGround = false;
        me.MoveInfo!.Vector = Quaternion.Euler(0, heading, 0);
        return true;
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static PlayerCharacter NearestEnemy()
    {
        var me = Me()!;
        return ObjectManager
            .Instance.GetPlayers()
            .Where(p => p != null && p.TeamType != me.TeamType && !p.IsDead())
            .OrderBy(p => Vector3.Distance(p.t.Position, me.t.Position))
            .First();
    }

    /// <summary>Every state any player and the camera were in, frame by frame, from the scene change on.</summary>
    private static class Seen
    {
        private static readonly HashSet<PlayerStateType> s_states = [];
        private static readonly HashSet<CameraStateType> s_cameras = [];
        private static readonly HashSet<GameReadyScene.State> s_cuts = [];

        public static bool Has(PlayerStateType state) => s_states.Contains(state);

        public static bool Has(CameraStateType state) => s_cameras.Contains(state);

        /// <summary>The intro played that cut: its timeline was running in it.</summary>
        public static bool Played(GameReadyScene.State cut) => s_cuts.Contains(cut);

        public static IEnumerator Record()
        {
            while (true)
            {
                if (ObjectManager.IsInstance())
                    foreach (var p in ObjectManager.Instance.GetPlayers())
                        if (p != null && p.IsInitialized)
                            s_states.Add(p.GetCurrentStateType());
                if (CameraStateManager.IsInstance())
                    s_cameras.Add(CameraStateManager.GetState());
                if (SceneManager.GetSubScene<GameReadyScene>() is { IsPlaying: true } intro)
                    s_cuts.Add(intro.CurrentState);
                yield return null;
            }
        }

        public static string Describe() => $"{string.Join(",", s_states)} / camera {string.Join(",", s_cameras)}";
    }
}
