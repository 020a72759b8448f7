/*
 * Runs kicker and disc skill actions frame by frame, with no battle loop of its own, and checks
 * where the player ends up, what is healed or placed, and which target is chosen. A typical test
 * spawns players, builds a skill parameter with Kicker or Disc, constructs the action on it, then
 * drives it through Begin and StepFrames, or through RunToFinish for the whole life cycle.
 * Timelines are small JSON strings that AddTimeline writes into the SkillActionDataManager
 * singleton, so they are indexed before the action is made. Tests that create bullets or traps
 * first call ProvideCombatEndpoint, and put their disc in the player's deck with PutInFirstSlot.
 */
using System.Reflection;
using Client.Tests.Battle.Player;
using Engine.Assets;
using Engine.Effects;
using Engine.Serialization;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Skills;

/// <summary>
/// The kinds of kicker and disc skill, each run through its states on the stepped clock by a player of a small
/// battle: where it puts the player, what it heals, places, aims at and flies.
/// </summary>
public sealed class SkillKindTests : PlayerTest
{
    /// <summary>
    /// Used both as the key of the timeline index and as the character of each skill parameter
    /// built here; the two have to agree for a skill to find its timeline.
    /// </summary>
    private const int CharacterId = 1;

    /// <summary>
    /// xUnit constructs the class anew for each test, so both masters are loaded into the
    /// singletons before each test body runs.
    /// </summary>
    public SkillKindTests()
    {
        SetPrivate(
            MasterAssetManager.Instance,
            nameof(MasterAssetManager.KickerSkillMaster),
            Load<KickerSkillMaster>(MasterAssetManager.KICKER_SKILL_MASTER)
        );
        SetPrivate(
            SkillActionDataManager.Instance,
            "_actionMaster",
            Load<ActionMaster>(ResourceUtil.GetActionMasterPath())
        );
    }

    /// <summary>A forced-movement item of the action timeline, by its named slots.</summary>
    private static string ForcedMovement(float startTime, int targetPositionType, int lockonState = 3) =>
        $$"""{"_eventType":4,"_index":0,"_state":1,"_startTime":{{startTime}},"_time":5,"_intParameters":[0,0,{{targetPositionType}},{{lockonState}},0,2,1]}""";

    /// <summary>
    /// The third integer names the index of the collider this one hangs on, where Collider and
    /// Bullet write -1 for none.
    /// </summary>
    private static string Linked(int index, float startTime, int parent) =>
        $$"""{"_eventType":3,"_index":{{index}},"_state":1,"_startTime":{{startTime}},"_time":0.2,"_intParameters":[0,0,{{parent}}]}""";

    /// <summary>A collider item that flies as a bullet (attach-to type 1).</summary>
    private static string Bullet(int index, float startTime) =>
        $$"""{"_eventType":3,"_index":{{index}},"_state":1,"_startTime":{{startTime}},"_time":0.2,"_intParameters":[0,0,-1,0,0,0,0,0,0,0,0,0,1]}""";

    /// <summary>
    /// The -1 in the third integer leaves the collider unlinked, and the list ends before the slot
    /// that Bullet sets to 1.
    /// </summary>
    private static string Collider(int index, float startTime) =>
        $$"""{"_eventType":3,"_index":{{index}},"_state":1,"_startTime":{{startTime}},"_time":0.2,"_intParameters":[0,0,-1]}""";

    /// <summary>
    /// The player starts at Z 0 looking along +Z, so a range of 20 puts the reappearance at Z 20.
    /// RunToFinish also calls End and steps ten more frames, so a player pulled back after the
    /// finish would fail the position check.
    /// </summary>
    [Fact]
    public void A_warp_ahead_vanishes_reappears_at_the_range_and_keeps_its_place_after_the_finish()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var action = new WarpSkillAction(player, Disc(player, 10113, range: 20, ForcedMovement(0.1f, 3)));

        var records = RunToFinish(player, action, readyTime: 0, actionTime: 0.2f);

        Assert.True(action.IsExecuted);
        AssertNear(new Vector3(0, 20, 20), player.t.Position);
        Assert.False(player.IsWarp);
        Assert.True(player.IsVisible);
        // Records without the sub-action key are dropped first. The comparison then demands
        // exactly one 0 followed by one 1, so a repeated or swapped sub-action fails.
        var subs = records
            .Where(r => r.ContainIntValueKey(PlayerActionKey.PlayerStateSkill_SubActionType))
            .Select(r => r.GetIntValue(PlayerActionKey.PlayerStateSkill_SubActionType))
            .ToList();
        Assert.Equal([0, 1], subs);
        Assert.Single(records, r => r.GetCameraState() == CameraStateType.WarpSkill);
    }

    /// <summary>
    /// End is called while the finish is still running and EndFinish is skipped, which is how an
    /// interrupted skill looks to the action. The player is invisible at that moment and must
    /// return to the start at Z 0, not to the range point at Z 20.
    /// </summary>
    [Fact]
    public void A_warp_left_before_its_finish_puts_the_player_back_where_it_vanished()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var action = new WarpSkillAction(player, Disc(player, 10113, range: 20, ForcedMovement(0.1f, 3)));
        Begin(player, action);
        action.BeginFinish();
        StepFrames(action, 6);
        Assert.False(player.IsVisible);

        action.End();
        Step();

        AssertNear(new Vector3(0, 20, 0), player.t.Position);
    }

    /// <summary>
    /// HP starts at half so that the heal is not cut off at the maximum. With a maximum of 1000,
    /// 500 + floor(350) gives 850; the ten extra frames would expose a second heal.
    /// </summary>
    [Fact]
    public void A_self_heal_restores_its_share_of_the_maximum_hp_once_as_the_action_begins()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var param = player.Param!;
        var max = param.GetMaxHP();
        player.SetHP(max / 2);
        var heal = param.DeckParameter.GetSkillParameter(3)!;
        // Guards the premise: the deck entry fetched above has to be the self-heal disc, or the
        // 0.35 share below would be checked against another skill.
        Assert.Equal(10013, heal.SkillId);
        var action = new SupportSkillAction(player, heal);

        Begin(player, action);
        StepFrames(action, 10);

        Assert.True(action.IsExecuted);
        Assert.False(action.IsAll);
        Assert.Equal(max / 2 + (int)MathF.Floor(0.35f * max), param.HP);
    }

    /// <summary>
    /// The leap runs at 24 metres per second but takes at least 0.4 seconds, so an end point nearer
    /// than 9.6 metres gets the minimum. The end point is measured from the foot position, and the
    /// duration from the spawn position.
    /// </summary>
    [Fact]
    public void A_hammer_leap_arcs_five_metres_up_and_lands_short_of_its_aim_point()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var action = new HammerSkillAction(player, Kicker(player, 20003, range: 12));
        Begin(player, action);
        var foot = player.GetFootPosition();
        var end = action.EndPosition;
        var peak = float.MinValue;
        var frames = 0;
        // The action reports its landing through IsNextState. The cap of 300 frames turns a leap
        // that never lands into a failed assertion instead of a hang.
        while (!action.IsNextState && frames++ < 300)
        {
            action.UpdateAction();
            Step();
            peak = MathF.Max(peak, player.t.Position.Y);
        }

        Assert.True(action.IsNextState);
        AssertNear(foot + Vector3.Forward * (12 - HammerSkillAction.ATTACK_FOWARD_OFFSET), end);
        Assert.Equal(MathF.Max(Vector3.Distance(new Vector3(0, 20, 0), end) / 24, 0.4f), action.CountTargetTime, 3);
        // The height is sampled once per frame, so the highest sample may miss the true top of the
        // arc; hence a band around 5 metres instead of an exact value.
        Assert.InRange(peak, 20 + 4.5f, 20 + 5.2f);
        // One frame of 1/30 second at 24 metres per second covers 0.8 metres, which is how far
        // short of the end the last sampled position may be.
        Assert.InRange(player.t.Position.Z, end.Z - 0.8f, end.Z + 0.1f);
    }

    /// <summary>
    /// The expected heights follow 4 * 5 * rate * (1 - rate): a rate of 0.25 gives 20 * 0.25 * 0.75
    /// = 3.75, and 0.5 gives the full 5. Z simply runs linearly from 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 3.75f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 0f)]
    public void The_hammer_arc_peaks_five_metres_over_a_level_leap(float rate, float expectedY)
    {
        var point = HammerSkillAction.LerpParabola(Vector3.Zero, new Vector3(0, 0, 2), rate);

        Assert.Equal(2 * rate, point.Z, 3);
        Assert.Equal(expectedY, point.Y, 3);
    }

    /// <summary>
    /// Thirty frames are about one second, enough for the whole backstep to play out. The player
    /// faces +Z, so six metres back is Z -6.
    /// </summary>
    [Fact]
    public void Twin_guns_step_back_their_backstep_distance_as_they_fire()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var action = new TwoGunsSkillAction(player, Kicker(player, 20002, range: 22));
        Begin(player, action);
        StepFrames(action, 30);

        Assert.Single(action.AttackImpactActions);
        AssertNear(new Vector3(0, 20, -6), player.t.Position);
    }

    /// <summary>
    /// The expected target is the farthest of the four, at 10 metres, so distance alone would pick
    /// wrongly. The others are ruled out one by one: 50 degrees off the back is outside the cone,
    /// one enemy is ahead, and the one straight behind is a team mate.
    /// </summary>
    [Fact]
    public void The_rocket_goes_for_the_nearest_enemy_in_the_cone_behind_and_never_one_ahead()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var behind30 = Spawn(Behind(30, 10), TeamType.Red, "a");
        Spawn(Behind(50, 6), TeamType.Red, "b");
        Spawn(new Vector3(0, 20, 5), TeamType.Red, "c");
        Spawn(Behind(0, 8), TeamType.Blue, "d");
        var action = new RocketLauncherSkillAction(player, Kicker(player, 20006, range: 32));

        action.BeginTargeting();

        Assert.Same(behind30, action.RocketTarget);
    }

    [Fact]
    public void A_bot_s_rocket_goes_for_the_user_of_this_client_behind_it()
    {
        var bot = Spawn(new Vector3(0, 20, 0), TeamType.Blue, "bot", PlayerType.AI);
        var me = Spawn(Behind(20, 10), TeamType.Red);
        var action = new RocketLauncherSkillAction(bot, Kicker(bot, 20006, range: 32));

        action.BeginTargeting();

        Assert.Same(me, action.RocketTarget);
    }

    /// <summary>
    /// The phases are called directly instead of through Begin, because Begin would put the player
    /// in the skill state and the warp would go through. IsExecuted stays false here, yet the heal
    /// must have arrived once EndFinish and End have run.
    /// </summary>
    [Fact]
    public void A_warp_whose_warp_in_never_came_back_still_heals_when_its_finish_ends_and_stays_where_it_is()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        player.SetHP(100);
        var max = player.Param!.GetMaxHP();
        // A warp that carries the heal row of the self-heal disc.
        var action = new WarpSkillAction(player, Disc(player, 10013, range: 20, ForcedMovement(0.1f, 3)));
        // Out of the skill state the owner refuses the warp, so its warp-in never comes back.
        action.BeginTargeting();
        action.BeginReady();
        action.BeginAction();
        action.BeginFinish();
        StepFrames(action, 10);

        action.EndFinish();
        action.End();
        Step();

        Assert.False(action.IsExecuted);
        // The heal is capped at the maximum, so the expected value is too.
        Assert.Equal(Math.Min(max, 100 + (int)MathF.Floor(0.35f * max)), player.Param!.HP);
        AssertNear(new Vector3(0, 20, 0), player.t.Position);
        Assert.True(player.IsVisible);
    }

    /// <summary>
    /// The cases sit on the edges of the reach. At 2.9 metres and 89 degrees the target is still
    /// slightly ahead; exactly 3.0 metres is already too far, and at 90 degrees it is beside the
    /// player and no longer in front.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 89f, true)]
    [InlineData(3.0f, 0f, false)]
    [InlineData(2.0f, 90f, false)]
    public void The_sword_rush_stops_once_its_target_is_within_three_metres_in_front(
        float distance,
        float degrees,
        bool inReach
    )
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var radians = degrees * MathF.PI / 180;
        var target = Spawn(
            new Vector3(distance * MathF.Sin(radians), 20, distance * MathF.Cos(radians)),
            TeamType.Red,
            "a"
        );
        // The target is set directly, so the reach check can be asked without running the
        // targeting phase.
        var action = new SwordSkillAction(player, Kicker(player, 20001, range: 16)) { MainTarget = target };

        Assert.Equal(inReach, action.UpdateTargetAttack());
    }

    /// <summary>
    /// The loop is centred at height 22.5 with a vertical radius of 2.5: 270 degrees is the bottom
    /// at 20, 90 the top at 25. The flag selects the horizontal radius, 2.25 when true and 5 when
    /// false, so 210 degrees with false gives Y 22.5 - 1.25 and Z 5 * cos 210 = -4.33.
    /// </summary>
    [Fact]
    public void A_vertical_loop_rises_over_its_top_and_comes_down_behind_its_start()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var action = new VerticalLoopSkillAction(player, Disc(player, 10026, range: 0, ForcedMovement(0.2f, 0)));
        Begin(player, action);

        // The first term is the start time of the forced-movement item; the other two are the
        // durations added to it, about 1.263 seconds in all.
        Assert.Equal(0.2f + 0.42857143f + 0.63492066f, action.GetActionTime(), 4);
        AssertNear(new Vector3(0, 20, 0), action.GetLoopPoint(270, true));
        AssertNear(new Vector3(0, 25, 0), action.GetLoopPoint(90, true));
        AssertNear(new Vector3(0, 22.5f, 2.25f), action.GetLoopPoint(0, true));
        AssertNear(new Vector3(0, 21.25f, -4.330127f), action.GetLoopPoint(210, false));
        Assert.True(action.IsForward(new Vector3(0, 22, 1)));
        Assert.False(action.IsForward(new Vector3(0, 22, -1)));
    }

    /// <summary>
    /// The bullet item starts at 0.1 seconds and ten frames are about 0.33, so its start is well
    /// passed. A BulletId of -1 means that nothing was fired.
    /// </summary>
    [Fact]
    public void A_vertical_loop_fires_its_bullet_collider_also_when_no_effect_belongs_to_it()
    {
        ProvideCombatEndpoint();
        var player = Spawn(new Vector3(0, 20, 0));
        var loop = Disc(player, 10026, range: 0, ForcedMovement(0.2f, 0), Bullet(1, 0.1f));
        PutInFirstSlot(player, loop);
        var action = new VerticalLoopSkillAction(player, loop);

        Begin(player, action);
        StepFrames(action, 10);

        Assert.NotEqual(-1, action.BulletId);
        Assert.True(action.IsExecuted);
    }

    /// <summary>
    /// Items 0 and 1 have no parent and item 2 hangs on item 0, so three colliders must yield two
    /// traps. Twenty frames are about 0.67 seconds, past the later start at 0.2.
    /// </summary>
    [Fact]
    public void An_area_trap_is_laid_where_the_player_stands_for_each_unlinked_collider()
    {
        ProvideCombatEndpoint();
        var player = Spawn(new Vector3(3, 20, 4));
        var slow = Disc(player, 10005, range: 7, Collider(0, 0.1f), Collider(1, 0.2f), Linked(2, 0.1f, parent: 0));
        // The disc takes the first slot of the deck, whose trap rows the trap record names.
        PutInFirstSlot(player, slow);
        var action = SkillActionKinds.CreateTrapSkillAction(player, slow);

        Begin(player, action);
        var traps = new List<ObjectBase>();
        for (var frame = 0; frame < 20; frame++)
        {
            action.UpdateAction();
            Step();
            // The action exposes one trap id at a time, so it is polled each frame to catch both
            // traps; the Contains check keeps a trap that stays current from being counted again.
            if (ObjectManager.Instance.GetObject(action.TrapObjectId) is { } trap && !traps.Contains(trap))
                traps.Add(trap);
        }

        Assert.IsType<ConditionTrapSkillAction>(action);
        Assert.True(action.IsExecuted);
        Assert.Equal(2, traps.Count);
        Assert.All(traps, trap => AssertNear(new Vector3(3, 20, 4), trap.t.Position));
    }

    [Fact]
    public void A_trap_aimed_as_a_cylinder_without_a_row_for_its_item_still_shows_a_plain_area()
    {
        // The area is drawn with an effect, so a HUD is mounted and a bare AttackRange template is
        // cached under the effect's path before the EffectManager is registered.
        Hud.TestHud.Mount(new Vector3(0, 22, -6));
        var path = EffectPathExtensions.Path(EffectManager.Effect.AttackRange);
        var template = SceneObject.CreateTemplate("AttackRange");
        template.AddComponent<EffectPlayer>().Asset = new EffectAsset { Name = "AttackRange" };
        LoadManager.CacheEffect(path, template, template.GetComponent<EffectPlayer>()!.Asset!);
        Run(Halyn.SystemManager.RegisterManagerAsync(EffectManager.Instance));
        var player = Spawn(new Vector3(0, 20, 0));
        // The disc's one collision row is a cylinder, and no collider item of its timeline names it.
        var rows = Json.Read<ActionMasterData>(
            """{"_skillId":10005,"_collision":[{"Id":5,"CollisionType":3,"EndRadius":4,"EndLength":6}]}"""
        );
        // The timeline is left empty on purpose, so no collider item can match the collision row
        // with Id 5. The disc is then built by hand because the Disc helper passes no master rows.
        AddTimeline(10005, 7, []);
        var disc = new DiscSkillParameter(
            CharacterId,
            10005,
            player.TeamType,
            new DiscSkillMasterData(10005, rows),
            0,
            10,
            1,
            1
        );
        disc.SetPlayerParameter(player.Param!);
        var trap = SkillActionKinds.CreateTrapSkillAction(player, disc);

        trap.BeginTargeting();

        // The shape comes from the master row even though the lookup of its timeline item finds
        // nothing.
        Assert.Equal((int)CollisionType.Cylinder, disc.GetTargetingCollisionType());
        Assert.Null(trap.GetTargetingCollisionEventItem());
        Assert.NotNull(trap.GetTargetArea);
    }

    /// <summary>
    /// The skill id alone decides which class the factory returns. Of the three classes,
    /// ConditionTrapSkillAction is the one expected to accept the collider item in
    /// IsCreatableCollider; the bomb and the turret refuse it.
    /// </summary>
    [Theory]
    [InlineData(10005, typeof(ConditionTrapSkillAction))]
    [InlineData(10031, typeof(ConditionTrapSkillAction))]
    [InlineData(10025, typeof(BombTrapSkillAction))]
    [InlineData(10032, typeof(TurretSkillAction))]
    public void A_summoned_device_places_its_trap_while_an_area_trap_places_none_from_its_device(int skillId, Type kind)
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var action = SkillActionKinds.CreateTrapSkillAction(player, Disc(player, skillId, range: 7, Collider(0, 0)));

        Assert.IsType(kind, action);
        Assert.Equal(
            kind == typeof(ConditionTrapSkillAction),
            action.IsCreatableCollider(Json.Read<EventItem>(Collider(0, 0)))
        );
    }

    /// <summary>
    /// The move happens 0.3 seconds into the action, about nine frames. Three frames after Begin
    /// the player must still be at the start although IsWarp is already true; twelve more carry it
    /// past the move to Z 10.
    /// </summary>
    [Fact]
    public void A_substitution_reappears_ten_metres_on_and_turns_its_hunters_away_from_the_player()
    {
        ProvideCombatEndpoint();
        var player = Spawn(new Vector3(0, 20, 0));
        var hunter = Spawn(new Vector3(0, 20, -8), TeamType.Red, "a");
        hunter.SetLockOnTarget(player);
        Step();
        // Confirms that the hunter really is locked on beforehand; without it the later NotSame
        // check could pass for a lock that was never made.
        Assert.Same(player, hunter.LockOnTarget);
        var action = new ThrowingStarSkillAction(player, Kicker(player, 20004, range: 10));

        Begin(player, action);
        Assert.True(player.IsWarp);
        StepFrames(action, 3);
        AssertNear(new Vector3(0, 20, 0), player.t.Position);
        StepFrames(action, 12);

        Assert.Equal(0.3f, action.WarpStartTime);
        AssertNear(new Vector3(0, 20, 10), player.t.Position);
        Assert.NotSame(player, hunter.LockOnTarget);
        Assert.True(action.IsNextState);
        Assert.False(player.IsWarp);
    }

    /// <summary>
    /// The target is turned 90 degrees, away from the line between the two, so its back is not the
    /// side the player comes from. A warp that merely stopped short of or overshot the target along
    /// Z would miss the expected point.
    /// </summary>
    [Fact]
    public void The_sword_warp_lands_behind_its_target_facing_the_way_the_target_faces()
    {
        var player = Spawn(new Vector3(0, 20, 0));
        var target = Spawn(new Vector3(0, 20, 8), TeamType.Red, "a");
        target.t.EulerAngles = new Vector3(0, 90, 0);
        player.SetLockOnTarget(target);
        Step();
        var action = new JapaneseSwordSkillAction(player, Kicker(player, 20013, range: 18));

        RunToFinish(player, action, readyTime: 0, actionTime: 0.1f);

        var behind =
            target.t.Position - target.t.Forward * (target.ColliderRadius + JapaneseSwordSkillAction.OFFSET_DISTANCE);
        AssertNear(behind, player.t.Position, 0.5f);
        Assert.InRange(Vector3.Angle(target.t.Forward, player.t.Forward), 0, 5);
    }

    /// <summary>
    /// The "open" case has no branch in the switch and leaves the way clear. The other three put
    /// their obstacle at the same spot, 1.2 metres ahead, so what differs is its kind and team.
    /// </summary>
    [Theory]
    [InlineData("open", false)]
    [InlineData("wall", true)]
    [InlineData("enemy", true)]
    [InlineData("mate", false)]
    public void A_dash_stops_at_a_wall_or_an_enemy_ahead_and_passes_a_team_mate(string ahead, bool stops)
    {
        var player = Spawn(new Vector3(0, 20, 0));
        player.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(player));
        var close = new Vector3(0, 20, 1.2f);
        switch (ahead)
        {
            case "wall":
                AddBlock(close, new Vector3(6, 6, 0.5f));
                break;
            case "enemy":
                Spawn(close, TeamType.Red, "a");
                break;
            case "mate":
                Spawn(close, TeamType.Blue, "a");
                break;
        }
        Step();

        Assert.Equal(stops, AutoMoveSkillAction.IsFinishedByInterrupt(player));
    }

    // ---- the fixture ----

    /// <summary>The battle's object endpoint in the room, and the decoy's network template.</summary>
    private void ProvideCombatEndpoint()
    {
        // Both templates are provided before InitializeSceneObject is called, and a frame is
        // stepped afterwards so that the endpoint is in place when a test spawns its players.
        var endpoint = SceneObject.CreateTemplate("ObjectRPCController");
        endpoint.AddComponent<NetworkView>();
        endpoint.AddComponent<ObjectManagerRPCController>();
        Resources.Provide(ObjectManager.RPC_CONTROLLER_NAME, endpoint);
        var decoy = SceneObject.CreateTemplate("Decoy");
        decoy.AddComponent<NetworkView>();
        Resources.Provide(NonPlayableCharacterType.Decoy.GetPrefabName(), decoy);
        ObjectManager.InitializeSceneObject();
        Step();
    }

    /// <summary>
    /// Overwrites entry 0 of the deck's private array in place, so the player's own deck then holds
    /// the very disc the test passes to its action.
    /// </summary>
    private static void PutInFirstSlot(PlayerCharacter player, DiscSkillParameter disc)
    {
        var slots = typeof(PlayerDeckParameter).GetField(
            "_skillParameter",
            BindingFlags.Instance | BindingFlags.NonPublic
        )!;
        ((DiscSkillParameter[])slots.GetValue(player.Param!.DeckParameter)!)[0] = disc;
    }

    /// <summary>
    /// Measures the angle from straight back for a player at the origin facing +Z, at the common
    /// height of 20. Behind(30, 10) gives X 5 and Z -8.66; 0 degrees is directly behind.
    /// </summary>
    private static Vector3 Behind(float degrees, float distance)
    {
        var radians = degrees * MathF.PI / 180;
        return new Vector3(distance * MathF.Sin(radians), 20, -distance * MathF.Cos(radians));
    }

    /// <summary>
    /// The timeline has no items, so what a kicker test observes comes from the action class and
    /// the range, not from timeline events.
    /// </summary>
    private static KickerSkillParameter Kicker(PlayerCharacter player, int skillId, float range)
    {
        AddTimeline(skillId, range, []);
        var skill = new KickerSkillParameter(CharacterId, skillId, player.TeamType, null, 1);
        skill.SetPlayerParameter(player.Param!);
        return skill;
    }

    /// <summary>
    /// The timeline is indexed before the parameter is built. The master data gets null for its
    /// rows; a test that needs rows of its own builds the parameter itself.
    /// </summary>
    private static DiscSkillParameter Disc(PlayerCharacter player, int skillId, float range, params string[] items)
    {
        AddTimeline(skillId, range, items);
        var skill = new DiscSkillParameter(
            CharacterId,
            skillId,
            player.TeamType,
            new DiscSkillMasterData(skillId, null),
            0,
            10,
            1,
            1
        );
        skill.SetPlayerParameter(player.Param!);
        return skill;
    }

    /// <summary>
    /// Tries a property first and falls back to a field, since the two callers name one of each. A
    /// name that matches neither throws a NullReferenceException, so a renamed member fails loudly.
    /// Private members declared on a base type are not found this way.
    /// </summary>
    private static void SetPrivate(object target, string name, object value)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        if (target.GetType().GetProperty(name, flags) is { } property)
            property.SetValue(target, value);
        else
            target.GetType().GetField(name, flags)!.SetValue(target, value);
    }

    /// <summary>
    /// Returns the live inner dictionary of the singleton, adding an empty one if the character has
    /// none yet, so writes by the caller are seen by the manager at once.
    /// </summary>
    private static Dictionary<int, EventItemGroup> Index()
    {
        var field = typeof(SkillActionDataManager).GetField(
            "_eventItemGroupDics",
            BindingFlags.Instance | BindingFlags.NonPublic
        )!;
        var index = (Dictionary<int, Dictionary<int, EventItemGroup>>)field.GetValue(SkillActionDataManager.Instance)!;
        if (!index.TryGetValue(CharacterId, out var groups))
            index[CharacterId] = groups = [];
        return groups;
    }

    /// <summary>Indexes a timeline of one track for the character, as the character's asset would.</summary>
    private static void AddTimeline(int skillId, float range, string[] items)
    {
        // The list holds two entries, the first empty and the second with the given items. With no
        // items the join yields an empty string and the second is empty as well.
        var group = Json.Read<EventItemGroup>(
            $$"""{"_id":{{skillId}},"_targetRange":{{range}},"_list":[{"_items":[]},{"_items":[{{string.Join(",", items)}}]}]}"""
        );
        // Assigning through the indexer replaces an earlier timeline of the same skill, so tests
        // may reuse an id with another range or other items.
        Index()[skillId] = group;
    }

    /// <summary>Targeting and Ready for a frame each, then the Action's begin, in the skill state.</summary>
    private List<PlayerActionInfo> Begin(PlayerCharacter player, SkillActionBase action)
    {
        // The state is set before the first phase because a warp is refused outside the skill
        // state.
        player.SetState(PlayerStateType.Skill);
        var records = new List<PlayerActionInfo?> { action.BeginTargeting() };
        Step();
        records.Add(action.UpdateTargeting());
        records.Add(action.BeginReady());
        Step();
        records.Add(action.BeginAction());
        Step();
        // Phases may return null when they have nothing to report; OfType drops those, so the list
        // holds real records in the order they were produced.
        return [.. records.OfType<PlayerActionInfo>()];
    }

    /// <summary>
    /// Plays the full life cycle and returns the records of its begin and update calls. Each phase
    /// ends when its time is up or when the action raises IsNextState, whichever comes first.
    /// </summary>
    private List<PlayerActionInfo> RunToFinish(
        PlayerCharacter player,
        SkillActionBase action,
        float readyTime,
        float actionTime
    )
    {
        var records = Begin(player, action);
        for (var t = 0f; t < actionTime && !action.IsNextState; t += 1f / 30)
        {
            Add(records, action.UpdateAction());
            Step();
        }
        // The finish loop below watches the same flag. Left raised by the action phase, it would
        // end that loop before a single UpdateFinish.
        action.IsNextState = false;
        Add(records, action.BeginFinish());
        Step();
        for (var t = 0f; t < action.GetFinishTime() && !action.IsNextState; t += 1f / 30)
        {
            Add(records, action.UpdateFinish());
            Step();
        }

        action.EndFinish();
        action.End();
        // The extra frames let a late move or correction of the player show before the test looks
        // at the position.
        Step(10);
        return records;
    }

    /// <summary>
    /// Looks at IsFinish anew each frame, so one helper serves both phases and follows an action
    /// that enters its finish midway. The update comes before the clock step, as in RunToFinish.
    /// </summary>
    private void StepFrames(SkillActionBase action, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (action.IsFinish)
                action.UpdateFinish();
            else
                action.UpdateAction();
            Step();
        }
    }

    private static void Add(List<PlayerActionInfo> records, PlayerActionInfo? record)
    {
        if (record != null)
            records.Add(record);
    }

    /// <summary>
    /// The default tolerance of 0.3 metres leaves room for frame-sized steps and small settling of
    /// the player, so it suits positions in metres and not exact arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
