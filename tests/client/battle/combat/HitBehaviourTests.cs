/*
 * Runs collisions against fighters frame by frame and checks who is told of a hit, who is damaged
 * and when a collision opens and ends. Each test places fighters, adds collision data through
 * CollisionManager, and calls Step, during which the manager finds overlaps and raises callbacks.
 * Results come from an Ear or from the fighters' own lists. The attacker usually stands at z -10,
 * outside the spheres, so that it plays no part as a target.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Combat;

public sealed class HitBehaviourTests : CombatTest
{
    private static readonly int Players = HitLayers(LayerType.PlayerHitCollider);

    /// <summary>
    /// The window counts only when its two times differ, as -1 with -1 and 0.5 with 0.5 are open at
    /// 0. Both bounds belong to it: with 0.5 to 1, the times 0.5 and 1 are active, 0.4 and 1.1 are
    /// not. A NaN bound leaves it open. IsDistanceEnd opens it regardless of time, unless
    /// IsCheckCollisionTime is also set.
    /// </summary>
    [Theory]
    [InlineData(false, false, -1, -1, 0, true)]
    [InlineData(false, false, 0.5f, 0.5f, 0, true)]
    [InlineData(false, false, 0.5f, 1, 0.4f, false)]
    [InlineData(false, false, 0.5f, 1, 0.5f, true)]
    [InlineData(false, false, 0.5f, 1, 1, true)]
    [InlineData(false, false, 0.5f, 1, 1.1f, false)]
    [InlineData(false, false, float.NaN, 1, 0, true)]
    [InlineData(true, false, 0.5f, 1, 0, true)]
    [InlineData(true, true, 0.5f, 1, 0, false)]
    public void The_time_window_opens_and_closes_by_elapsed_time(
        bool isDistanceEnd,
        bool isCheckTime,
        float enable,
        float disable,
        float elapsed,
        bool isActive
    )
    {
        var data = new EmptyDamageCollisionData(1)
        {
            IsDistanceEnd = isDistanceEnd,
            IsCheckCollisionTime = isCheckTime,
            EnableCollisionTime = enable,
            DisableCollisionTime = disable,
            ElapsedTime = elapsed,
        };
        Assert.Equal(isActive, data.IsActiveCollision());
    }

    [Fact]
    public void A_collider_staying_inside_when_the_window_closes_gets_its_exit()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        var data = DamageData(attacker, CollisionHitType.All, Players);
        // The window covers elapsed times of 2 to 4 frames, both included, so nothing may be heard
        // in the first two steps.
        data.EnableCollisionTime = 2 * FrameSeconds;
        data.DisableCollisionTime = 4 * FrameSeconds;
        var ear = new Ear();
        ear.Listen(data);
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);

        Step(2);
        Assert.Empty(ear.Heard);
        Step(4);

        // Three active frames give one enter and two stays, and the closing of the window gives
        // the exit although the enemy never moved. Damage is dealt once, not on each stay.
        Assert.Equal(["enter Fighter2", "stay Fighter2", "stay Fighter2", "exit Fighter2"], ear.Heard);
        Assert.Single(enemy.Received);
    }

    [Fact]
    public void A_collision_of_its_own_damage_deals_that_and_otherwise_the_attackers_current_request()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        // The data's own damage wins: 300 less the defence of 10 is 290, and the primitive is 300
        // * 3 = 900.
        CollisionManager.AddSphereCollision(
            DamageData(attacker, CollisionHitType.One, Players, damage: 300),
            Vector3.Zero,
            1
        );
        Step();
        // The second collision brings no damage, so the attacker's present base counts: 150 less
        // 10 is 140, and the primitive is 150 * 2 = 300.
        attacker.BaseDamage = 150;
        CollisionManager.AddSphereCollision(DamageData(attacker, CollisionHitType.One, Players), Vector3.Zero, 1);
        Step();

        Assert.Equal(
            [(290, 900), (140, 300)],
            enemy.Received.Select(damage => (damage.Damage, damage.DamagePrimitive))
        );
    }

    [Fact]
    public void A_dash_attack_reaches_its_victim_as_a_dash_attack_whatever_the_attacker_files_it_under()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        // The tag on the victim's scene object is what arrives as HitTagType.
        enemy.SceneObject.Tag = TagType.SkyParts.Name();
        var data = DamageData(attacker, CollisionHitType.One, Players, attackType: AttackType.DashAttack);

        CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);
        Step();

        var damage = Assert.Single(enemy.Received);
        Assert.Equal((AttackType.DashAttack, TagType.SkyParts), (damage.AttackType, damage.HitTagType));
    }

    [Fact]
    public void No_damage_reaches_the_dead_the_invincible_an_ally_the_ignored_or_a_playback()
    {
        // The four targets stand 3 from the centre of a sphere of radius 4, so a missing hit is
        // due to a rule and not to distance.
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var dead = AddFighter(2, TeamType.Red, new(-3, 0, 0));
        var invincible = AddFighter(3, TeamType.Red, new(3, 0, 0));
        var ally = AddFighter(4, TeamType.Blue, new(0, 3, 0));
        var ignored = AddFighter(5, TeamType.Red, new(0, -3, 0));
        dead.Dead = true;
        invincible.Invincible = true;
        var data = DamageData(attacker, CollisionHitType.All, Players);
        // This condition holds back the damage only: Fighter5 is still reported as an enter,
        // whereas the dead, the invincible and the ally are not even heard.
        data.SetIgnoreDamageCondition(hit => hit.Collider == ignored.Collider);
        var ear = new Ear();
        ear.Listen(data);
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 4);
        Step();

        Assert.Equal(["enter Fighter5"], ear.Heard);
        Assert.All([dead, invincible, ally, ignored], fighter => Assert.Empty(fighter.Received));

        // Stands at x 20, clear of the first sphere, which is still alive, so only the new
        // collision could hurt it.
        var watched = AddFighter(6, TeamType.Red, new(20, 0, 0));
        CombatWorld.IsPlaybackSession = () => true;
        CollisionManager.AddSphereCollision(DamageData(attacker, CollisionHitType.One, Players), new(20, 0, 0), 1);
        Step();
        Assert.Empty(watched.Received);
    }

    [Fact]
    public void An_inert_copy_reports_every_hit_and_damages_nobody()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        // An ally inside the sphere: it is missing from the reports below, so even inert data
        // passes over the attacker's team.
        AddFighter(3, TeamType.Blue, new(1, 0, 0));
        var data = new EmptyDamageCollisionData(attacker.ObjectId) { HitType = CollisionHitType.All, LifeTime = 1 };
        var ear = new Ear();
        ear.Listen(data);

        CollisionManager.AddSphereCollision(data, Vector3.Zero, 2);
        Step(2);

        Assert.Equal(["enter Fighter2", "stay Fighter2"], ear.Heard);
        Assert.Empty(enemy.Received);
        // Each new data object draws a different id.
        Assert.NotEqual(data.Id, new EmptyDamageCollisionData(1).Id);
    }

    [Theory]
    [InlineData(InGameTutorialStateType.None, "remove")]
    [InlineData(InGameTutorialStateType.BoostDash, "")]
    public void A_warning_tells_each_player_inside_and_ends_for_each_that_stayed_outside_the_tutorial(
        InGameTutorialStateType tutorial,
        string endWord
    )
    {
        // The archive is global state that other tests read, so it is put back at the end, but
        // only after RemoveCollision, whose outcome depends on the tutorial state.
        var saved = TessalyManager.Archive;
        TessalyManager.Archive = new ArchiveData { InGameTutorialStateType = tutorial };
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var leaving = AddFighter(2, TeamType.Red, new(1, 0, 0));
        var staying = AddFighter(3, TeamType.Red, new(-1, 0, 0));
        var ally = AddFighter(4, TeamType.Blue, new(0, 1, 0));
        var data = new JustAvoidCollisionData(attacker.ObjectId, AttackType.Skill, 4242) { IsAutoDestroy = false };
        var warning = CollisionManager.AddSphereCollision(data, Vector3.Zero, 2);

        Step();
        // Position 9 is outside the sphere of radius 2, so the next step gives this fighter its
        // exit, and with it the remove, in either tutorial state.
        leaving.Transform.Position = new(9, 0, 0);
        Step();
        CollisionManager.RemoveCollision(warning);
        TessalyManager.Archive = saved;

        Assert.Equal(["add 1 4242", "remove 4242"], leaving.JustAvoid);
        // The fighter still inside at removal is told only when no tutorial runs; in BoostDash its
        // list ends with the add.
        Assert.Equal(endWord == "" ? ["add 1 4242"] : ["add 1 4242", "remove 4242"], staying.JustAvoid);
        Assert.Empty(ally.JustAvoid);
    }

    [Fact]
    public void An_enemy_attack_area_from_the_wire_follows_its_target_for_its_time_and_damages_nobody()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var target = AddFighter(2, TeamType.Red, new(0, 0, 5));
        var bystander = AddFighter(3, TeamType.Red, new(0, 0, 6));
        var row = new CollisionInitializeInfo(
            CollisionType.Sphere,
            CollisionHitType.All,
            Players,
            0.4f,
            0,
            true,
            1,
            1,
            1,
            0
        );
        // Owner 1 and target 2, living for three frames, with an offset of 1 along z from the
        // target.
        var record = new EnemySkillArrowCollisionInitializeInfo(
            1,
            2,
            0,
            20101,
            3 * FrameSeconds,
            Vector3.Zero,
            Vector3.Zero,
            new(0, 0, 1)
        );
        var ear = new Ear();

        var area = record.AddCollision(row, target.SceneObject)!;
        // The data exists only once AddCollision has made it, so listening starts here. Nothing is
        // missed, because hits are found in Step.
        ear.Listen(area.Data);
        Step();
        // The target at z 5 plus the offset of 1 puts the area at z 6, on the bystander. The
        // target is not touched: its radius of 0.5 and the area's 0.4 do not bridge the distance
        // of 1.
        Assert.True(area.Info.Position == new Vector3(0, 0, 6));
        Step(3);

        Assert.Equal(["enter Fighter3", "stay Fighter3"], ear.Heard.Take(2));
        Assert.Equal(CollisionDestroyType.LifeTime, ear.Ended);
        Assert.Empty(bystander.Received);
        Assert.Equal(CollisionDataType.EmptyDamage, area.Data.Type);
        Assert.Equal(attacker.ObjectId, area.Data.OwnerId);
    }
}
