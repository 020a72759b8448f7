/*
 * Drives the long states of a player's life on two copies: the decider runs a state frame by frame
 * and the mirror follows the records that the decider sends. A typical test prepares the decider,
 * enters a state, steps frames until the state ends, and compares the elapsed time, the positions
 * and the sent records with fixed numbers. Mirror checks come after a drain, because until then
 * the records may not have been applied. The object, item and rule managers are shared by both
 * copies, so tests that need them start and fill them before the entry. Durations are counted in
 * whole frames, which is why most time checks allow a few frames of slack.
 */
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;
using static Tessaly.PlayerAnimatorParameter;

namespace Client.Tests.Battle.Player.States;

/// <summary>Blow-off, death and revival, deposit and the special skill on the stepped clock.</summary>
public sealed class LifeStateTests : StatePlayers
{
    [Fact]
    public void A_throw_of_ten_at_twenty_flies_half_a_second_brakes_and_returns_after_its_rigor()
    {
        var damage = new ReceiveDamageInfo
        {
            AttackerId = -1000,
            HitVector = new Vector3(0, 0, 1),
            BlowOffInfo = new BlowOffInfo(10, 20, BlowOffDirectionType.None, 1.0f),
        };
        Decider.t.Position = new Vector3(0, 5, 0);
        Enter(PlayerStateType.BlowOff, new PlayerStateBlowOffBeginArgument(damage));
        var blowOff = State<PlayerStateBlowOff>(Decider, PlayerStateType.BlowOff);
        // The flight time is distance over speed, 10 / 20 = 0.5 s, and the rigor of 1.0 s on top
        // gives the stay of 1.5 s.
        Assert.Equal(0.5f, blowOff.CountTargetTime, 4);
        Assert.Equal(1.5f, blowOff.StateDuration, 4);
        Assert.True(blowOff.IsBlowOffInvisible);
        Frame();
        Drain();
        // The mirror was never given the damage itself, so an equal flight time and animation here
        // show that the records carry enough to rebuild the throw.
        Assert.Equal(0.5f, State<PlayerStateBlowOff>(Mirror, PlayerStateType.BlowOff).CountTargetTime, 4);
        Assert.True(State<PlayerStateBlowOff>(Mirror, PlayerStateType.BlowOff).IsBlowOffInvisible);
        Assert.Equal(
            Decider.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash,
            Mirror.PlayerAnimator!.Animator!.GetCurrentState().FullPathHash
        );

        var seconds = RunWhile(PlayerStateType.BlowOff);

        // One skipped first update, the start delay of 0.125 s, then 0.5 s of flight and 1.0 s of rigor.
        Assert.InRange(seconds, 1.625f - 2 * FrameSeconds, 1.625f + 4 * FrameSeconds);
        // The flight's last step comes in the frame before its time is up, just short of the full distance.
        Assert.InRange(Decider.t.Position.Z, 9.9f, 10f);
        // Records without an action type read as -1 and are filtered out. What remains is the
        // order of the phases, and the exact list also fails if a phase is sent twice.
        var actions = Sent.Where(info => info.GetState() == (int)PlayerStateType.BlowOff)
            .Select(info => info.TryGetIntValue(PlayerActionKey.PlayerStateBlowOff_ActionType, -1))
            .Where(type => type >= 0)
            .Select(type => (PlayerStateBlowOff.ActionType)type);
        Assert.Equal(
            [
                PlayerStateBlowOff.ActionType.Start,
                PlayerStateBlowOff.ActionType.Brake,
                PlayerStateBlowOff.ActionType.End,
            ],
            actions
        );
        Assert.False(blowOff.IsBlowOffInvisible);
    }

    /// <summary>
    /// With a speed of 0 the division of distance by speed has no usable result, so the flight time
    /// must come out as 0 even though the distance is 8. The stay is then the rigor of 0.5 s plus a
    /// few frames for starting and ending.
    /// </summary>
    [Fact]
    public void A_knock_away_without_speed_or_attacker_runs_only_its_rigor()
    {
        var damage = new ReceiveDamageInfo
        {
            AttackerId = -1000,
            BlowOffInfo = new BlowOffInfo(8, 0, BlowOffDirectionType.Down, 0.5f),
        };
        Enter(PlayerStateType.BlowOff, new PlayerStateBlowOffBeginArgument(damage));
        Assert.Equal(0, State<PlayerStateBlowOff>(Decider, PlayerStateType.BlowOff).CountTargetTime);

        var seconds = RunWhile(PlayerStateType.BlowOff, timeoutSeconds: 2);
        Assert.InRange(seconds, 0.5f, 0.5f + 8 * FrameSeconds);
    }

    /// <summary>
    /// The rate is not plainly countTime / stateDuration: 0.5 of 0.9 gives 0.5 rather than 0.56,
    /// and 1.0 of 3.0 is already the full 1. A short stay ramps from the start (0.1 of 0.5 gives
    /// 0.2), while a long one still holds 0 at 0.1. A stay of length 0 gives the full rate instead
    /// of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 0.2f)]
    [InlineData(0.5f, 0.9f, 0.5f)]
    [InlineData(0.1f, 3.0f, 0f)]
    [InlineData(1.0f, 3.0f, 1.0f)]
    [InlineData(0.3f, 0f, 1.0f)]
    public void Free_looking_ramps_in_over_the_stay(float countTime, float stateDuration, float rate) =>
        Assert.Equal(rate, PlayerStateBlowOff.CalcLookAroundRate(countTime, stateDuration), 4);

    /// <summary>
    /// The last case guards the border between floor and wall. Its normal has length 1 with y =
    /// 0.95, a surface tilted about 18 degrees from level, and it still counts as a wall, so only
    /// steeper y values reach Down.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, PlayerStateBlowOff.HitWallDirectionType.Down)]
    [InlineData(0, -1, 0, PlayerStateBlowOff.HitWallDirectionType.Up)]
    [InlineData(1, 0, 0, PlayerStateBlowOff.HitWallDirectionType.Forward)]
    [InlineData(0.3122499f, 0.95f, 0, PlayerStateBlowOff.HitWallDirectionType.Forward)]
    public void A_surface_is_a_floor_a_ceiling_or_a_wall_by_its_normal(
        float x,
        float y,
        float z,
        PlayerStateBlowOff.HitWallDirectionType kind
    ) => Assert.Equal(kind, PlayerStateBlowOff.CalcHitWallDirectionType(new Vector3(x, y, z)));

    /// <summary>
    /// The border angles belong to front and back: 45 is still Front and 135 is already Back, which
    /// leaves the sides only what lies between them. A source at +90 gives Left and one at -90
    /// gives Right.
    /// </summary>
    [Theory]
    [InlineData(30, PlayerStateBlowOff.YAxisDirectionType.Front)]
    [InlineData(45, PlayerStateBlowOff.YAxisDirectionType.Front)]
    [InlineData(90, PlayerStateBlowOff.YAxisDirectionType.Left)]
    [InlineData(-90, PlayerStateBlowOff.YAxisDirectionType.Right)]
    [InlineData(135, PlayerStateBlowOff.YAxisDirectionType.Back)]
    [InlineData(150, PlayerStateBlowOff.YAxisDirectionType.Back)]
    public void The_blow_takes_the_side_of_the_body_it_comes_from(
        float sourceHeading,
        PlayerStateBlowOff.YAxisDirectionType side
    )
    {
        // The blow travels away from its source: -v points back at it.
        var radians = sourceHeading * MathF.PI / 180;
        // Heading 0 is +Z and 90 is +X: for 90 the sine is 1 and the cosine 0, giving (1, 0, 0),
        // so the blow handed to the method runs along (-1, 0, 0).
        var towardSource = new Vector3(MathF.Sin(radians), 0, MathF.Cos(radians));
        var blowOff = State<PlayerStateBlowOff>(Decider, PlayerStateType.BlowOff);
        Assert.Equal(side, blowOff.CalcYAxisDirectionType(-towardSource));
    }

    [Fact]
    public void A_death_hides_both_copies_counts_down_from_nine_and_revives_at_eight_point_three()
    {
        // The start of the death is stamped before the entry so that the remaining time read below
        // counts from now. It is compared to one decimal only, as a frame has passed by then.
        Decider.DeadStartTime = GameManager.GameElapsedTime;
        Decider.Param!.SP = 50;
        var entry = Enter(PlayerStateType.Dead);
        Assert.NotNull(entry);
        var dead = State<PlayerStateDead>(Decider, PlayerStateType.Dead);
        Assert.Equal(30, Decider.Param.SP);
        Assert.Equal(120, Decider.Param.BoostPoint);
        Frame();
        Drain();
        Assert.False(Decider.ModelCtr!.IsVisible);
        Assert.False(Mirror.ModelCtr!.IsVisible);
        Assert.Equal(9.0f, dead.GetRemainDeadTime(), 1);

        var frames = 0;
        float? trackingStart = null;
        // Runs until the death state reports that it has no sub-state left, for at most 12 s of 30
        // frames each. The ??= keeps the first duration seen in TargetTracking, so later frames of
        // that sub-state cannot move it.
        while (!dead.IsNone)
        {
            Frame();
            frames++;
            Assert.True(frames < 12 * 30, "The revival was never asked for.");
            if (dead.CurrentSubState == PlayerStateDead.SubState.TargetTracking)
                trackingStart ??= dead.Duration;
        }
        Assert.InRange(trackingStart!.Value, 1.3f, 1.45f);
        Assert.InRange(dead.Duration, 8.3f, 8.45f);

        // The revival event puts the player into its revival, which hands it back to the normal state.
        Assert.True(Decider.IsCurrentState(PlayerStateType.Revival));
        // SetState returns null when it refuses the change. A player in revival cannot die again,
        // and the refused call must leave the revival running, whose full length is measured next.
        Assert.Null(Decider.SetState(PlayerStateType.Dead));
        var seconds = RunWhile(PlayerStateType.Revival);
        Assert.InRange(seconds, 1.15f - FrameSeconds, 1.15f + 2 * FrameSeconds);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
    }

    /// <summary>
    /// Both cases give the player crystals, so the rule alone decides whether the record names a
    /// drop. The -1 expected for FlagBattle is the fallback of TryGetIntValue: the key is absent,
    /// although 3 crystals are carried.
    /// </summary>
    [Theory]
    [InlineData(BattleRuleType.Scramble50, 5, 5)]
    [InlineData(BattleRuleType.FlagBattle, 3, -1)]
    public void A_death_names_the_crystals_it_drops_only_under_the_crystal_rule(
        BattleRuleType battleRule,
        int carried,
        int dropCount
    )
    {
        // The player's client has the crystal rule's record in its archive; the battle runs the rule under test.
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        Run(ObjectManager.Instance.BeginAsync());
        Run(ItemManager.Instance.BeginAsync());
        // The decider needs its object id before the items are handed out, because the owner entry
        // of each item below refers to that id.
        ObjectManager.Instance.AddObject(Decider, 41, 0);
        // Items are always set up under the crystal rule, even for the other case. The rule under
        // test replaces it only once the crystals are owned.
        var crystals = CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        var items = ItemManager.Instance;
        items.CreateItemKeys(items.ItemCountMax);
        items.CallbackRoomPropertiesUpdate(
            crystals.GetItemInitializeProperties(items.ItemKeys, [Vector3.One], [Vector3.Zero], items.ItemCountMax)!
        );
        // Registration takes several steps, so wait for it, up to 300 steps, before any ownership
        // update refers to an item.
        for (var i = 0; i < 300 && !items.IsRegistered; i++)
            Step();
        for (var slot = 0; slot < carried; slot++)
            items.CallbackRoomPropertiesUpdate(
                new PropertyTable
                {
                    [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                    [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.GuardianOwner,
                    [items.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
                    [items.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId)] = Decider.ObjectId,
                }
            );
        CrystalRuleTests.UseRule(battleRule);
        // Confirms that the switch of rules did not drop the carried crystals. Without this, the
        // FlagBattle case could pass merely because the player had none.
        Assert.Equal((carried, battleRule), (Decider.GetCrystalCount(), GameManager.RuleCtr!.BattleRuleType));

        Decider.DeadStartTime = GameManager.GameElapsedTime;
        Enter(PlayerStateType.Dead);
        var entry = Sent.Last(info => info.GetState() == (int)PlayerStateType.Dead);
        Assert.Equal(dropCount, entry.TryGetIntValue(PlayerStateDead.DROP_COUNT_KEY, -1));
    }

    [Fact]
    public void A_revival_drops_twenty_lands_at_sixty_five_hundredths_once_and_hands_over_at_one_point_fifteen()
    {
        Decider.t.Position = new Vector3(10, 1, 5);
        Enter(PlayerStateType.Dead);
        Enter(PlayerStateType.Revival);
        var revival = State<PlayerStateRevival>(Decider, PlayerStateType.Revival);
        // The fall starts 20 above the place of death: y goes from 1 to 21 while x and z stay. The
        // player begins pitched by 90 degrees and must be upright at the end.
        Assert.Equal(new Vector3(10, 21, 5), revival.LandStartPosition);
        Assert.Equal(new Vector3(10, 1, 5), revival.LandTargetPosition);
        Assert.Equal(90, Decider.t.EulerAngles.X, 2);

        Frame();
        Drain();
        var mirror = State<PlayerStateRevival>(Mirror, PlayerStateType.Revival);
        Assert.Equal(revival.LandStartPosition, mirror.LandStartPosition);
        Assert.Equal(new Vector3(10, 21, 5), Mirror.t.Position);
        Assert.Equal(90, Mirror.t.EulerAngles.X, 2);
        Assert.True(Mirror.ModelCtr!.IsVisible);

        var seconds = RunWhile(PlayerStateType.Revival);
        Drain();
        Assert.InRange(seconds, 1.15f - FrameSeconds, 1.15f + 2 * FrameSeconds);
        // The landing is an event that must be sent exactly once, however many frames follow it in
        // the state. The mirror's landing flag and its respawn invincibility are checked after the
        // drain, when that record has arrived.
        var lands = Sent.Count(info =>
            info.TryGetIntValue(PlayerActionKey.PlayerStateRevival_ActionType, -1)
            == (int)PlayerStateRevival.ActionType.RevivalLand
        );
        Assert.Equal(1, lands);
        Assert.True(mirror.IsLanding);
        Assert.True(Mirror.RespawnInvincibleStartTime > 0);
        Assert.Equal(new Vector3(10, 1, 5), Decider.t.Position);
        Assert.Equal(0, Decider.t.EulerAngles.X, 1);
        // Leaving the state resets its duration, so a second revival on the same state object does
        // not begin with the old time.
        Assert.Equal(0, revival.Duration);
    }

    [Fact]
    public void A_frame_that_passes_the_whole_revival_still_lands_first_and_starts_the_respawn_invincibility()
    {
        Enter(PlayerStateType.Dead);
        Enter(PlayerStateType.Revival);
        Frame();

        // One stalled frame carries the clock past the landing and the end of the stay at once.
        Frame(1.5f);
        // The 1.5 s frame exceeds the whole stay of 1.15 s, yet the player is still in revival
        // after it. The landing gets its turn first and the handover waits for a later frame;
        // ending at once would skip the landing record and with it the mirror's invincibility.
        Assert.True(Decider.IsCurrentState(PlayerStateType.Revival));
        RunWhile(PlayerStateType.Revival);
        Drain();

        Assert.Contains(Sent, info =>
            info.TryGetIntValue(PlayerActionKey.PlayerStateRevival_ActionType, -1)
            == (int)PlayerStateRevival.ActionType.RevivalLand
        );
        Assert.True(Mirror.RespawnInvincibleStartTime > 0);
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
    }

    [Fact]
    public void A_deposit_names_its_guardian_for_the_mirror_and_each_crystal_goes_faster()
    {
        var guardian = new SceneObject("Guardian").AddComponent<NPCGuardian>();
        guardian.t.Position = new Vector3(0, 0, 3);
        Run(ObjectManager.Instance.BeginAsync());
        // The guardian is registered before the entry so that the mirror can find it. Both copies
        // share one object manager here, which is why the mirror is expected to hold the very same
        // instance.
        ObjectManager.Instance.AddObject(guardian, 77, 0);
        var entry = Enter(PlayerStateType.Deposit, new PlayerStateDepositBeginArgument(guardian));
        Assert.NotNull(entry);
        var deposit = State<PlayerStateDeposit>(Mirror, PlayerStateType.Deposit);
        Drain();
        Step(5);
        Assert.Same(guardian, deposit.DepositTargetGuardian);
        Assert.True(
            Mirror.PlayerAnimator!.Animator!.GetCurrentState().IsName(PlayerAnimatorParameter.STATE_NAME_DEPOSIT_IN)
        );

        var times = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // Each time is read before its action, so the first value is the unshortened one. The
            // steps shrink: 0.8 to 0.6706 takes off 0.1294, and 0.6706 to 0.6027 only 0.0679.
            times.Add(deposit.DepositTime);
            deposit.ExecuteAction(
                new PlayerActionInfo(PlayerStateType.Deposit).SetInt(
                    PlayerStateDeposit.SUB_STATE_KEY,
                    (int)PlayerStateDeposit.SubState.Deposit
                )
            );
        }
        Assert.Equal([0.8f, 0.6706f, 0.6027f], times.Select(time => MathF.Round(time, 4)));

        // Carrying no crystal, the stay ends at the next frame.
        Frame();
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
    }

    /// <summary>
    /// A null guardian is accepted as an argument: the entry ends in the normal state without the
    /// test stepping a further frame.
    /// </summary>
    [Fact]
    public void A_deposit_without_a_guardian_hands_over_at_once()
    {
        Enter(PlayerStateType.Deposit, new PlayerStateDepositBeginArgument(null));
        Assert.True(Decider.IsCurrentState(PlayerStateType.Normal));
    }

    [Fact]
    public void A_special_skill_spends_the_gauge_stops_the_player_and_restarts_the_hit_count()
    {
        Decider.Param!.SP = 100;
        Decider.MoveInfo!.Velocity = 8;
        var entry = Enter(PlayerStateType.SpecialSkill);
        Assert.NotNull(entry);
        Assert.True(Sent[0].GetIsStart());
        Assert.Equal(0, Decider.Param.SP);
        Assert.Equal(0, Decider.MoveInfo.Velocity);

        var mirror = State<PlayerStateSpecialSkill>(Mirror, PlayerStateType.SpecialSkill);
        // The count is raised before the drain on purpose. Only then does the 0 below show that
        // the arriving record resets it, since an untouched counter would be 0 anyway.
        mirror.AddHitCount();
        Drain();
        Assert.Equal(0, mirror.HitCount);
        // The null shows that the running special skill refuses an avoid.
        Assert.Null(Decider.SetState(PlayerStateType.Avoid, new PlayerStateAvoidBeginArgument()));
    }
}
