/*
 * Lays traps in the object registry of the battle fixture and checks whom they act on, how long
 * they last and what they remove when they end. A trap record names an owner, an attack kind and
 * an index, while the trap's description sits on the owner's skill parameter, so a test must put
 * the description there before it calls AddTrap. Place does both for the special skill; tests
 * about discs fill the record by hand. After that a test moves `Now`, the clock traps are timed
 * by, and calls Step, directly or through Frames, because a new time or position shows its effect
 * when a step runs.
 */
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Objects;

/// <summary>Traps act on whom their filter names, live on the shared clock and leave nothing behind.</summary>
public sealed class TrapTests : BattleObjectTest
{
    /// <summary>
    /// Rises with each trap laid, so two traps in one test never share an object id. xUnit builds a
    /// new instance for each test, so the count starts again at 5000.
    /// </summary>
    private int _nextTrapId = 5000;

    /// <summary>
    /// Lays the trap as the owner's special skill, with index -1 because no disc slot is involved.
    /// The description is stored on the owner first; a second call for the same owner replaces it
    /// there.
    /// </summary>
    private Trap Place(PlayerCharacter owner, TrapInfo info, Vector3 position)
    {
        owner.Param!.SpecialSkillParameter.TrapInfo = info;
        var record = new TrapInitializeInfo();
        record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, 1, _nextTrapId++);
        // The trap's age is counted from this moment. A trap placed at time 0 with a duration of 4
        // therefore reaches its limit when `Now` is 4.
        record.StartTime = Now;
        return (Trap)Registry.AddTrap(record, position, Quaternion.Identity, -1)!;
    }

    /// <summary>
    /// Describes a sphere trap that acts on enemy players. A test that needs another filter or a
    /// start radius changes the returned object before passing it to Place.
    /// </summary>
    private static TrapInfo Info(TrapType type, float duration = 10, float radius = 3, bool isTimeExecute = false) =>
        new(type, duration, radius, 0, 1, -1, "", "", isTimeExecute)
        {
            TargetFilterType = (int)TargetFilterFlags.EnemyPlayer,
            CollisionType = CollisionType.Sphere,
        };

    /// <summary>
    /// Moves the clock ahead of each step, so the step already sees the new time. The move is
    /// relative to the current `Now`, so it can follow a test that set the clock outright.
    /// </summary>
    private void Frames(int count, float seconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            Now += seconds;
            Step();
        }
    }

    [Fact]
    public void Every_trap_of_a_buff_disc_counts_an_assist_for_its_owner_also_within_one_damage_group_and_no_other_trap_does()
    {
        var owner = Spawn(Vector3.Zero);
        const int Guard = 10007;
        var disc = new DiscSkillParameter(1, Guard, owner.TeamType, new DiscSkillMasterData(Guard, null), 0, 10, 1, 1);
        disc.SetPlayerParameter(owner.Param!);
        // A buff disc that lays a slowing area, as an area buff lays its own.
        typeof(SkillParameterBase)
            .GetProperty(nameof(SkillParameterBase.TrapInfo))!
            .SetValue(disc, Info(TrapType.Slow));
        // The deck's slots are private, so the disc is written into the array by reflection. It
        // lands in slot 0, which is the index the trap records below name. Renaming the field
        // breaks this at run time, not at compile time.
        var slots = typeof(PlayerDeckParameter).GetField(
            "_skillParameter",
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
        )!;
        ((DiscSkillParameter[])slots.GetValue(owner.Param!.DeckParameter)!)[0] = disc;
        // Guards the setup: if the disc stopped counting as a buff, the test would fail here and
        // not with a puzzling assist count further down.
        Assert.Equal(SkillCategoryType.Buff, disc.GetSkillCategoryType());
        var before = owner.PlayerResultInfo!.AssistCount;

        for (var i = 0; i < 2; i++)
        {
            var record = new TrapInitializeInfo();
            // Both records carry group 7 but have different trap ids. If assists were counted once
            // a group, the total would rise by 1 and not by the 2 expected below.
            record.Set(AttackType.Skill, 0, owner.ObjectId, 7, _nextTrapId++);
            record.StartTime = Now;
            Registry.AddTrap(record, new Vector3(0, 0, 10 + 10 * i), Quaternion.Identity, -1);
        }

        Assert.Equal(before + 2, owner.PlayerResultInfo.AssistCount);

        // The special skill's trap is no disc's, though its index names the buff disc's slot.
        owner.Param.SpecialSkillParameter.TrapInfo = Info(TrapType.Slow);
        var special = new TrapInitializeInfo();
        special.Set(AttackType.SpecialSkill, 0, owner.ObjectId, 7, _nextTrapId++);
        special.StartTime = Now;
        // Proves that the trap was really laid; without this check an unchanged assist count could
        // also mean that AddTrap had refused it.
        Assert.NotNull(Registry.AddTrap(special, new Vector3(0, 0, 40), Quaternion.Identity, -1));
        Assert.Equal(before + 2, owner.PlayerResultInfo.AssistCount);
    }

    // A disc's trap lays its conditions on its own clock; any other trap's condition starts when it takes hold.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_disc_trap_s_conditions_run_on_the_trap_s_clock(bool isDisc)
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var enemy = Spawn(new Vector3(0, 0, 30), TeamType.Red, "enemy");
        var slow = new ConditionInfo(ConditionType.SpeedRate, 5, ConditionTriggerType.All) { EffectValue = 0.5f };
        var record = new TrapInitializeInfo();
        if (isDisc)
        {
            // Slot 0's existing disc is turned into a trap disc in place. Its master data, trap
            // description and condition must all be set before AddTrap looks them up through index
            // 0.
            var disc = owner.Param!.DeckParameter.GetSkillParameter(0)!;
            typeof(SkillParameterBase)
                .GetProperty(nameof(SkillParameterBase.SkillMasterData))!
                .SetValue(disc, new SkillMasterData { SkillActionType = SkillActionType.Trap });
            typeof(SkillParameterBase)
                .GetProperty(nameof(SkillParameterBase.TrapInfo))!
                .SetValue(disc, Info(TrapType.Condition));
            disc.Conditions.Add(slow);
            record.Set(AttackType.Skill, 0, owner.ObjectId, 1, _nextTrapId++);
        }
        else
        {
            owner.Param!.SpecialSkillParameter.TrapInfo = Info(TrapType.Condition);
            owner.Param.SpecialSkillParameter.Conditions.Add(slow);
            record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, 1, _nextTrapId++);
        }
        // The trap was laid long before the enemy walks in.
        record.StartTime = -100;
        // No Step may come between this call and ApplyCondition. The trap lasts 10 seconds and
        // began at -100, so its time is already up and a step would end it.
        var trap = Registry.AddTrap(record, Vector3.Zero, Quaternion.Identity, -1)!;

        // The condition is requested directly, without walking the enemy into the area, so the
        // test depends on neither collision nor frames. Id 4242 is just the handle by which the
        // condition is found again below.
        var request = new ConditionInitializeInfo
        {
            Ids = [4242],
            SetterId = owner.ObjectId,
            AttackType = record.AttackType,
            AttackIndex = record.AttackIndex,
            TriggerType = ConditionTriggerType.EnterTrap,
            TrapId = trap.ObjectId,
        };
        enemy.ApplyCondition(request);

        var set = enemy.ConditionActionCtr!.GetCondition(4242)!;
        // The clock never stands at -100 in this test, so that start time can only have come from
        // the trap's record. The special skill's condition must show some other start.
        Assert.Equal(isDisc, set.Info.StartTime == -100);
    }

    [Fact]
    public void A_trap_lives_out_its_duration_strictly_and_leaves_with_its_area()
    {
        var owner = Spawn(Vector3.Zero);
        var trap = Place(owner, Info(TrapType.Slow, duration: 4), new Vector3(0, 0, 20));
        // The area is the newest entry in the collision list, so it has to be picked up right
        // after Place, before anything else adds a collision.
        var area = CollisionManager.Instance.Collisions[^1];
        // A trap described as Slow reports itself as a Condition trap, so code that branches on
        // the trap's type must not expect Slow here.
        Assert.Equal(TrapType.Condition, trap.TrapType);

        // An age equal to the duration still counts as alive: at 4 of 4 seconds the trap stays,
        // and at 4.01 it goes.
        Now = 4;
        Step();
        Assert.Same(trap, Registry.GetObject(trap.ObjectId));
        Now = 4.01;
        Step(2);
        Assert.Null(Registry.GetObject(trap.ObjectId));
        Assert.DoesNotContain(area, CollisionManager.Instance.Collisions);
    }

    [Fact]
    public void A_condition_trap_conditions_an_enemy_inside_and_lets_it_go_on_leaving()
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var enemy = Spawn(new Vector3(0, 0, 30), TeamType.Red, "enemy");
        var trap = Place(owner, Info(TrapType.Condition), Vector3.Zero);
        var action = (ConditionTrapAction)trap.TrapAction!;
        // This one request is used for all three checks, so they ask about the same condition of
        // the same trap.
        var request = action.GetConditionInitInfo(ConditionTriggerType.EnterTrap)!;

        // A baseline: 30 units away from a trap of radius 3, the enemy must not have the condition
        // yet. Otherwise the later check could pass without the enemy ever entering.
        Frames(2);
        Assert.False(action.IsExistsCondition(enemy, ConditionTriggerType.None, request));
        enemy.t.Position = Vector3.Zero;
        Frames(2);
        Assert.True(action.IsExistsCondition(enemy, ConditionTriggerType.None, request));
        Assert.Equal(trap.ObjectId, request.TrapId);
        enemy.t.Position = new Vector3(0, 0, 30);
        Frames(2);
        Assert.False(action.IsExistsCondition(enemy, ConditionTriggerType.None, request));
    }

    /// <summary>
    /// The filter is a set of bits. 10 is 2 + 8, so the added 8 is what lets the ally in; 20 shares
    /// no bit with 10 and so matches neither player.
    /// </summary>
    [Theory]
    // enemy players only; enemy and ally players; enemy and ally guardians; none
    [InlineData(2, true, false, true)]
    [InlineData(10, true, true, true)]
    [InlineData(20, false, false, false)]
    [InlineData(0, false, false, false)]
    public void The_filter_names_whom_a_trap_acts_on(int filter, bool enemy, bool ally, bool playerLayer)
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var foe = Spawn(new Vector3(0, 0, 30), TeamType.Red, "enemy");
        var mate = Spawn(new Vector3(0, 0, 40), TeamType.Blue, "mate");
        var info = Info(TrapType.Condition);
        info.TargetFilterType = filter;
        var action = Place(owner, info, Vector3.Zero).TrapAction!;

        Assert.Equal((enemy, ally), (action.IsTarget(foe), action.IsTarget(mate)));
        // The layer mask is checked apart from IsTarget. It must include the player layer when the
        // filter names players and leave it out when it names guardians or nobody.
        Assert.Equal(playerLayer, (action.GetHitLayerMask() & LayerType.PlayerHitCollider.GetMask()) != 0);
    }

    [Fact]
    public void A_smog_cloud_lights_the_team_masks_of_the_side_of_the_player_the_camera_follows()
    {
        TessalyManager.Archive.UserId = "me";
        // The camera rig template must be available before the camera manager is registered, and
        // the user id must be set before the player called "me" is spawned.
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        // This client's own player is Red; the camera follows a Blue player, as a spectator's or a replay's does.
        Spawn(new Vector3(0, 0, -30), TeamType.Red, "me");
        var watched = Spawn(new Vector3(0, 0, 30), TeamType.Blue, "watched");
        // The followed Blue player and this client's own Red player are on opposite sides, so the
        // test can tell which of the two the cloud goes by.
        CameraStateManager.MainPlayer = watched;
        var pass = CameraStateManager.CameraManager!.PassFinal!;
        Frames(1);
        Assert.False(pass.Mask_Enabled);

        Place(watched, Info(TrapType.Smog, radius: 6), Vector3.Zero);
        Frames(1);

        Assert.True(pass.Mask_Enabled);
    }

    [Fact]
    public void A_smog_cloud_grows_to_its_radius_in_two_and_a_half_seconds()
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var info = Info(TrapType.Smog, radius: 6);
        info.CollisionStartRadius = 2;
        var trap = Place(owner, info, Vector3.Zero);
        // The sphere is fetched once and read again after later steps, which works because the
        // trap changes the radius on this same object.
        var sphere = (SphereCollisionInfo)trap.TrapAction!.CollisionInfo!;
        Assert.Equal(2f, sphere.Radius);

        // Half of the 2.5 seconds has passed, so the radius is halfway from 2 to 6: 2 + (6 - 2) ×
        // 1.25 / 2.5 = 4. The description's CurrentRadius follows the same value.
        Now = 1.25;
        Step();
        Assert.Equal(4f, sphere.Radius, 3);
        Assert.Equal(4f, info.CurrentRadius, 3);
        // Half a second beyond the growth time the radius stays at 6; growth stops at the target
        // and does not run on.
        Now = 3;
        Step();
        Assert.Equal(6f, sphere.Radius, 3);
    }

    /// <summary>
    /// GetOpacity expects the squared distance, so 5 is passed as 25. Passing a plain distance
    /// would make the owner's side see smog as much closer than it is.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.05f)]
    [InlineData(11f, 0.2f)]
    [InlineData(12.5f, 1f)]
    [InlineData(20f, 1f)]
    public void The_owner_side_sees_through_smog_up_close(float distance, float opacity) =>
        Assert.Equal(opacity, SmogTrapAction.GetOpacity(distance * distance), 3);

    /// <summary>
    /// After two seconds alpha rises with distance from 0.1 to 0.3, and a bomb at negative z keeps
    /// 0.1. After half a second the bomb at 10 is still at 0.65, halfway from 1 to 0.3.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.1f)]
    [InlineData(6.25f, 2f, 0.2f)]
    [InlineData(10f, 2f, 0.3f)]
    [InlineData(-4f, 2f, 0.1f)]
    [InlineData(10f, 0.5f, 0.65f)]
    public void A_stealth_bomb_fades_by_the_camera_distance(float z, float elapsed, float alpha)
    {
        // The first row's 0 stands for the settled case and is replaced by 2 seconds; a true
        // elapsed time of zero is not tested.
        if (elapsed == 0f)
            elapsed = 2f;
        Assert.Equal(alpha, BombTrapAction.GetStealthAlpha(new Vector3(0, 0, z), Vector3.Forward, elapsed), 3);
    }

    // When the battle is over and the room left while the fuse burns, the endpoint goes before the registry's
    // teardown: the blast then goes out to no one, and the bomb still ends.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bomb_set_off_by_an_enemy_warns_then_blasts_and_ends(bool isEndpointGone)
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var enemy = Spawn(new Vector3(0, 0, 30), TeamType.Red, "enemy");
        var trap = Place(owner, Info(TrapType.Bomb, duration: 1), Vector3.Zero);
        var bomb = (BombTrapAction)trap.TrapAction!;

        enemy.t.Position = Vector3.Zero;
        // Three frames are enough to trigger the bomb but too few for the 0.33 second warning, so
        // the state between the two can be seen.
        Frames(3);

        Assert.True(bomb.IsTriggered);
        Assert.False(bomb.IsExplosion);
        // The warning shows only its end trigger; 0.33 s later the blast's effect goes out and the bomb ends.
        Assert.Empty(Registry.GetSyncEffects());
        if (isEndpointGone)
            Registry.RPCCtr!.SceneObject.DestroyNow();
        Frames(12);
        Assert.True(bomb.IsExplosion);
        Assert.Equal(isEndpointGone ? 0 : 1, Registry.GetSyncEffects().Count);
        Assert.Null(Registry.GetObject(trap.ObjectId));
    }

    [Fact]
    public void A_turret_holds_the_nearest_visible_enemy_in_range()
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var info = Info(TrapType.Turret, radius: 10);
        var trap = Place(owner, info, Vector3.Zero);
        var turret = (TurretTrapAction)trap.TrapAction!;
        // These two stand equally far from the turret, at 5 units, and the one spawned first is
        // expected to win the tie.
        var first = Spawn(new Vector3(5, 0, 0), TeamType.Red, "first");
        var second = Spawn(new Vector3(-5, 0, 0), TeamType.Red, "second");
        var edge = Spawn(new Vector3(0, 10, 0), TeamType.Red, "edge");

        Frames(1);
        Assert.Same(first, turret.Target);

        first.t.Position = new Vector3(0, 0, 50);
        second.t.Position = new Vector3(0, 0, -50);
        // The player called "edge" is still at distance 10, exactly the radius, and is not taken:
        // a target has to be nearer than the radius.
        Frames(1);
        Assert.Null(turret.Target);

        // At a distance of 6 the player is now well within range, so the block at height 3 between
        // it and the turret is the reason it is not picked.
        AddBlock(new Vector3(0, 3, 0), new Vector3(4, 1, 4));
        edge.t.Position = new Vector3(0, 6, 0);
        Frames(1);
        Assert.Null(turret.Target);
    }

    [Fact]
    public void A_timed_bat_bomb_goes_off_by_its_fuse_and_then_ends()
    {
        var owner = Spawn(new Vector3(0, 0, -30));
        var trap = Place(owner, Info(TrapType.BatBomb, duration: 0.5f, isTimeExecute: true), Vector3.Zero);
        var bat = (BatBombTrapAction)trap.TrapAction!;

        // The clock jumps far beyond the fuse of 0.5 seconds, yet the bomb must hold for ten more
        // frames. Its fuse is thus not measured from the trap's start time.
        Now = 100;
        Frames(10);
        Assert.False(bat.IsAction);
        Frames(10);
        Assert.True(bat.IsAction);
        Frames(3);
        Assert.Null(Registry.GetObject(trap.ObjectId));
    }

    /// <summary>
    /// The last row uses 3.001 frames and not 3, which keeps float rounding from dropping the value
    /// onto the other side of a frame boundary.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(BatBombTrapAction.FRAME_TIME, 0.5f)]
    [InlineData(BatBombTrapAction.FRAME_TIME * 3.001f, 0.0f)]
    public void A_bat_bomb_flashes_faster_toward_its_end(float remaining, float rate) =>
        Assert.Equal(rate, BatBombTrapAction.CalcMaskRate(remaining), 2);

    /// <summary>
    /// The guardian's radius is 2 and the nearest allowed spot is 3 from its centre. A trap at 1
    /// moves out to 3, one already at 3 stays, and one at 4 is left alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, 4f)]
    public void A_set_up_trap_is_pushed_out_of_a_guardians_body(float x, float pushedX)
    {
        var guardian = new SceneObject("Guardian").AddComponent<GuardianBody>();
        var pushed = SummonTrapActionBase.GetPushBackGuardianPosition(guardian, new Vector3(x, 0, 0), Vector3.Zero);
        Assert.Equal(new Vector3(pushedX, 0, 0), pushed);
    }

    /// <summary>
    /// Fixes the collider radius at 2, so the expected distance of 3 does not depend on any
    /// guardian data.
    /// </summary>
    private sealed class GuardianBody : NPCGuardian
    {
        public override float ColliderRadius => 2f;
    }
}
