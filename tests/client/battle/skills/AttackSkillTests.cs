/*
 * Runs disc skills on a spawned character and checks the targets, collisions, bullets and effects
 * that come of them. The constructor loads the skill data, registers the collision manager and
 * gives the user a parameter holding four discs, so a slot number in a test is an index into
 * Discs. The firing tests go through Fire, which aims, executes and steps the skill state to its
 * end and returns the action for inspection; others work on an action, a probe or the aiming state
 * directly. Collisions and skill data sit in shared managers, which Dispose clears.
 */
using System.Reflection;
using Client.Tests.Battle.Player;
using Engine.Effects;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Skills;

/// <summary>
/// The shot, move and front attack skills of the game's own discs and timelines, run through their states on a user
/// at the origin facing +z, with an enemy bot ahead of it.
/// </summary>
public sealed class AttackSkillTests : PlayerTest
{
    // Slot 0 the water shot, slot 1 the fire front attack, slot 2 the fire rush, slot 3 the bursting shell.
    private static readonly int[] Discs = [3010002, 3010001, 3010015, 3010009];

    private readonly PlayerCharacter _user;

    public AttackSkillTests()
    {
        SkillActionDataManager.Instance.AddAssetData(1, Load<ActionEvent>("actioneditor/aed_001"));
        SkillActionDataManager.Instance.LoadMasterData(Load<ActionMaster>("actioneditor/aed_master"));
        SystemManager.RegisterManager(CollisionManager.Instance);
        // The combat world asks this delegate whose collider it has met, so it is pointed at the
        // registry of objects.
        CombatWorld.GetColliderOwner = collider => ObjectManager.Instance.GetColliderOwner(collider);
        _user = Spawn(Vector3.Zero);
        // The camera rules ask the HUD's screen area too.
        Hud.TestHud.Mount(new Vector3(0, 2, -6));
        // The discs go in as pairs in the order of the array, and that order is what makes slot 1
        // the front attack and slot 2 the rush.
        var info = new PlayerInitializeInfo
        {
            KickerId = 1,
            ModelId = 1,
            TeamType = TeamType.Blue,
            DiscInfos = new(Discs.Select(disc => KeyValuePair.Create(disc, 1))),
        };
        // The parameter is a private field set by reflection. If _param is renamed, GetField gives
        // null and the constructor throws, failing each test here.
        typeof(PlayerCharacter)
            .GetField("_param", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(_user, new PlayerParameter(_user, info));
        _user.RegisterState(PlayerStateType.Skill, new PlayerStateSkill(_user));
        _user.ActionCounter.SetActive(true);
        Step();
    }

    public override void Dispose()
    {
        // Collisions and skill data outlive the test object; a collision left behind could turn up
        // in the next test's search of the shared list.
        CollisionManager.RemoveCollision();
        SkillActionDataManager.Clear();
        base.Dispose();
    }

    /// <summary>An enemy bot in view of the user's camera.</summary>
    private PlayerCharacter Enemy(Vector3 position)
    {
        // The position is part of the user id, so enemies at different places get different ids;
        // two at the same place would share one.
        var enemy = Spawn(position, TeamType.Red, $"red{position}", PlayerType.AI);
        // The flag is set by hand so that targeting does not depend on what the test camera really
        // sees.
        enemy.SetIsInCameraFrustum(true);
        return enemy;
    }

    /// <summary>
    /// Aims the disc of a slot for a few frames, fires it and runs the skill state until the user leaves it; answers
    /// the skill's action.
    /// </summary>
    private T Fire<T>(int slot, Action<T>? eachFrame = null)
        where T : SkillActionBase
    {
        // Entering the state begins the aiming and creates the action; the shot itself waits for
        // ExecuteSkill.
        _user.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, slot));
        var state = (PlayerStateSkill)_user.GetStateRoutine(PlayerStateType.Skill)!;
        var action = Assert.IsAssignableFrom<T>(state.SkillAction);
        // The aiming frames give the action time to find its target before the skill is executed.
        Step(3);
        state.ExecuteSkill(slot, false);
        for (var frames = 0; _user.IsCurrentState(PlayerStateType.Skill); frames++)
        {
            // A skill that never finishes fails after 90 frames, and the message names the sub
            // state it hangs in.
            Assert.True(frames < 90, $"still in {state.SubStateType}");
            // Called before the step, so the first call sees the action just after ExecuteSkill,
            // and nothing is called after the step in which the user leaves the state.
            eachFrame?.Invoke(action);
            Step();
        }
        return action;
    }

    [Fact]
    public void A_front_attack_aims_at_the_enemy_in_its_area_and_lays_one_body_collision_that_hits_it()
    {
        var enemy = Enemy(new Vector3(0, 0, 2.5f));
        // On the same line as the first enemy but far beyond the strike's area, so only distance
        // can rule it out.
        var far = Enemy(new Vector3(0, 0, 20));
        var front = Fire<FrontAttackSkillAction>(1);

        Assert.Same(enemy, front.MainTarget);
        Assert.False(front.IsContainTarget(far));
        Assert.True(front.IsExecuted);
        var collision = front.AttackCollision!;
        // The target is the user's own scene object: the collision is tied to the body and not to
        // a place in the world.
        Assert.Same(_user.SceneObject, collision.Target);
        Assert.True(front.IsHit);
        Assert.Equal(
            CollisionTargetType.EnemyTeam,
            Assert.IsType<DamageCollisionData>(collision.Data).CollisionTargetType
        );
        Assert.Equal(front.SkillParameter.BlowOffInfo!.DirectionType, front.BlowOffDirectionType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_strike_or_a_dash_warns_with_a_just_avoid_zone_that_names_its_hit_and_ends_as_the_hit_begins(int slot)
    {
        // The strike needs its enemy close by, while the dash gets one 8 m off so that it has a
        // way to travel.
        Enemy(new Vector3(0, 0, slot == 1 ? 2.5f : 8));
        JustAvoidCollisionData? zone = null;
        CollisionBase? zoneCollision = null;
        // Minus one stands for not seen yet; frames are counted from 1, so a recorded frame is
        // above zero.
        var zoneFrame = -1;
        var hitFrame = -1;
        var frame = 0;
        var skill = Fire<SkillActionBase>(slot, _ =>
        {
            frame++;
            // Narrowed to the user's own collisions, so that anything the enemy lays cannot be
            // taken for the zone or the hit.
            var own = CollisionManager.Instance.Collisions.Where(c => c.Data.OwnerId == _user.ObjectId).ToList();
            // Only the first zone is recorded; later frames leave it alone, so zoneFrame is the
            // frame in which the warning first appeared.
            if (zone == null && own.FirstOrDefault(c => c.Data is JustAvoidCollisionData) is { } warning)
            {
                (zone, zoneCollision, zoneFrame) = ((JustAvoidCollisionData)warning.Data, warning, frame);
            }
            if (hitFrame < 0 && own.Any(c => c.Data is DamageCollisionData))
            {
                hitFrame = frame;
                // The strike's zone ends as its hit begins; the dash's rides along with it.
                Assert.Equal(slot == 2, own.Any(c => c.Data is JustAvoidCollisionData));
            }
        });

        Assert.NotNull(zone);
        // The zone may appear in the same frame as the hit but not after it.
        Assert.True(zoneFrame > 0 && zoneFrame <= hitFrame, $"zone at {zoneFrame}, hit at {hitFrame}");
        // Each of the two action types has its own AttackCollision, so the type decides which is
        // read: slot 1 gives the front attack, slot 2 the move attack.
        var hit = skill is FrontAttackSkillAction front
            ? front.AttackCollision
            : ((MoveAttackSkillAction)skill).AttackCollision;
        Assert.Equal(hit!.Data.Id, zone!.DamageCollisionId);
        // A capsule zone must reach as far as the user travels in the lead time, speed times time,
        // compared to three decimals; any other zone has to be a sphere.
        if (zoneCollision is CapsuleCollision capsule)
            Assert.Equal(skill.GetForceMoveSpeed() * SkillActionBase.JUST_AVOID_LEAD_TIME, capsule.ShapeInfo.Length, 3);
        else
            Assert.IsType<SphereCollision>(zoneCollision);
        // After the skill no zone may remain, which covers the dash, whose zone was still there
        // when its hit began.
        Assert.DoesNotContain(CollisionManager.Instance.Collisions, c => c.Data is JustAvoidCollisionData);
    }

    [Fact]
    public void A_move_attack_dashes_its_forced_movement_and_hits_the_enemy_on_its_way()
    {
        var enemy = Enemy(new Vector3(0, 0, 8));
        var move = Fire<MoveAttackSkillAction>(2);

        Assert.True(move.IsExecuted);
        // More than 5 m along z shows that the dash covered most of the way to the enemy at 8, and
        // the narrow range of X that it kept straight.
        Assert.True(_user.t.Position.Z > 5, $"at {_user.t.Position}");
        Assert.InRange(_user.t.Position.X, -0.5f, 0.5f);
        Assert.True(move.IsHit);
        Assert.Same(enemy, move.MainTarget);
        Assert.IsType<DamageCollisionData>(move.AttackCollision!.Data);
    }

    [Fact]
    public void A_shot_fires_its_one_bullet_at_the_main_target()
    {
        // This enemy is nearer, about 15.3 m against 25.2, although the other stands closer to
        // straight ahead, about 7 degrees off against 11. The shot must choose by distance here.
        var enemy = Enemy(new Vector3(3, 0, 15));
        Enemy(new Vector3(-3, 0, 25));
        // The registry's endpoint without a network view: the bullet's record goes nowhere.
        ObjectManager.Instance.SetSceneObject(new SceneObject("Endpoint").AddComponent<ObjectManagerRPCController>());
        var shot = Fire<ShotAttackSkillAction>(0);

        Assert.False(shot.IsGatlingGunSkill);
        Assert.False(shot.IsBackShot);
        Assert.Same(enemy, shot.MainTarget);
        Assert.Equal(enemy.ObjectId, shot.MainTargetId);
        var id = Assert.Single(shot.BulletIds);
        Assert.True(shot.IsExecuted);
        Assert.NotEqual(0, id);
    }

    [Fact]
    public void A_collision_s_children_come_from_its_linked_items_and_none_once_the_skill_has_ended()
    {
        // The shell's burst (item 2) is linked to its bullet (item 0).
        var disc = (DiscSkillParameter)_user.Param!.DeckParameter.GetSkillParameter(3)!;
        // The action is taken from the disc directly and no skill state runs, so collisions arise
        // only from the callbacks made below.
        var shot = Assert.IsType<ShotAttackSkillAction>(disc.GetSkillAction(_user));
        // A place away from the origin, so that the child's position can be told from a default
        // one.
        _user.t.Position = new Vector3(2, 1, 3);
        // Copied to a list first, because Damage is a lazy query over the collection that the
        // removal changes.
        Damage().ToList().ForEach(c => CollisionManager.RemoveCollision(c));

        // Item 1 has no linked collision, so the callback must create nothing.
        shot.CallbackCreateCollision(1, 4242);
        Assert.Empty(Damage());

        shot.CallbackCreateCollision(0, 4242);
        var child = Assert.Single(Damage());
        Assert.Equal(disc.GetCollisionInitInfo(2)!.Type, child.Info.Type);
        Assert.Equal(_user.t.Position, child.Info.Position);

        shot.SkillEnd();
        // The count stays at one: the child made earlier is still there and the ended skill adds
        // no second one.
        shot.CallbackCreateCollision(0, child.Data.Id);
        Assert.Single(Damage());
    }

    /// <summary>
    /// Evaluated anew each time it is enumerated, so every call reads the collisions present at
    /// that moment.
    /// </summary>
    private IEnumerable<CollisionBase> Damage() =>
        CollisionManager.Instance.Collisions.Where(c =>
            c.Data is DamageCollisionData && c.Data.OwnerId == _user.ObjectId
        );

    [Fact]
    public void A_timeline_effect_starts_at_its_attach_point_once_offset_and_one_without_a_point_is_skipped()
    {
        // The fire strike: a burst that rides on the user 2 m ahead of it.
        var disc = new DiscSkillParameter(1, 10020, TeamType.Blue, new DiscSkillMasterData(10020, null), 1, 12, 1, 1);
        // Single also requires that the timeline has exactly one effect item; none or several
        // would throw.
        var burst = disc.GetSkillActionDatas(1).Single(item => item.EventType == ClipType.Effect);
        Assert.Equal(new Vector3(0, 0, 2), burst.OffsetPosition);
        _user.t.Position = new Vector3(3, 0, 0);
        var strike = new EffectProbe(_user, disc);

        strike.CreateSyncEffect(
            burst,
            new SyncEffectInitializeInfo { OwnerId = _user.ObjectId, Offset = burst.OffsetPosition }
        );

        var (position, rotation) = Assert.Single(strike.Placed);
        // The place sent is the user's own, without the offset, which travels separately in the
        // initialize info.
        Assert.Equal(_user.t.Position, position);
        var effect = Assert.IsType<SyncEffect>(
            ObjectManager.Instance.ReceiveAddSyncEffect(
                new SyncEffectInitializeInfo
                {
                    OwnerId = _user.ObjectId,
                    Offset = burst.OffsetPosition,
                    LifeTime = 1,
                },
                position,
                rotation
            )
        );
        // The offset is added on receipt: (3, 0, 0) plus (0, 0, 2) gives (3, 0, 2). Had the sender
        // added it too, z would be 4.
        Assert.Equal(new Vector3(3, 0, 2), effect.t.Position);

        // The shot's trail belongs to its bullet: the timeline has no point to start it from.
        var shot = new DiscSkillParameter(1, 10002, TeamType.Blue, new DiscSkillMasterData(10002, null), 0, 12, 1, 1);
        var trail = shot.GetSkillActionDatas(1).Single(item => item.EventType == ClipType.Effect);
        var shooter = new EffectProbe(_user, shot);
        shooter.CreateSyncEffect(trail, new SyncEffectInitializeInfo { OwnerId = _user.ObjectId });
        Assert.Empty(shooter.Placed);
    }

    [Fact]
    public void The_aim_area_shows_the_team_colour_and_the_held_colour_while_a_target_is_in_it()
    {
        var path = EffectPathExtensions.Path(EffectManager.Effect.AttackRange);
        var template = EffectTemplate(path)!;
        // The effect is cached under its path by hand, ahead of the manager's registration, so the
        // aim area has a template to be made from.
        LoadManager.CacheEffect(path, template, template.GetComponent<EffectPlayer>()!.Asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        _user.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(SkillType.Disc, 1));
        var state = (PlayerStateSkill)_user.GetStateRoutine(PlayerStateType.Skill)!;
        var front = Assert.IsType<FrontAttackSkillAction>(state.SkillAction);
        var area = front.GetTargetArea!;
        Assert.NotNull(area);
        // The number of the area's shape is also the event that shows it in the team's colour; the
        // same number plus 2 shows the held colour.
        var shape = (int)front.SkillParameter.GetTargetAreaType();
        var kicked = new List<int>();
        area.Fired += kicked.Add;
        Step(3);
        Assert.True(area.WasFired(shape), "the blue team's area");
        // Three frames of aiming at nothing raise no event, so the team's area is not started
        // again each frame.
        Assert.Empty(kicked);

        var enemy = Enemy(new Vector3(0, 0, 2.5f));
        Step(3);
        Assert.Same(enemy, front.MainTarget);
        // The target is held for three frames but the event comes once, on the change.
        Assert.Equal([shape + 2], kicked);
        Assert.True(area.WasFired(shape + 2), "the held area");
        Assert.False(area.WasFired(shape), "the team's area under the held one");

        // At 30 m the enemy is outside the area, so the target is lost and the area changes back
        // to the team's colour.
        enemy.t.Position = new Vector3(0, 0, 30);
        Step(3);
        Assert.Equal([shape + 2, shape], kicked);
        Assert.True(area.WasFired(shape));
        Assert.False(area.WasFired(shape + 2));
    }

    /// <summary>A skill that keeps the places its timeline's effects are sent from.</summary>
    private sealed class EffectProbe(PlayerCharacter player, SkillParameterBase skill) : SkillActionBase(player, skill)
    {
        public List<(Vector3 Position, Quaternion Rotation)> Placed { get; } = [];

        /// <summary>
        /// Records the place instead of sending the effect. An effect without an attach point never
        /// gets this far, so an empty list means it was skipped.
        /// </summary>
        protected override void OnCreateSyncEffect(
            EventItem item,
            SyncEffectInitializeInfo initInfo,
            Vector3 position,
            Quaternion rotation
        ) => Placed.Add((position, rotation));
    }
}
