/*
 * Pins down when a collision enters, stays, exits and ends, whatever its shape. A typical test
 * places an attacker and enemies, builds damage data, adds a collision to the shared
 * CollisionManager and steps frames. Results are read from two sides: an Ear attached to the data
 * hears the events and the ending, while a fighter's Received list holds the damage dealt.
 * Attackers mostly stand ten units away so that their own bodies stay clear of the shape. An Ear
 * has to listen before the step whose events it should hear.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Combat;

public sealed class CollisionRuleTests : CombatTest
{
    /// <summary>
    /// Limits a collision to fighters' bodies, so shields and field geometry cannot add events to
    /// tests that are only about timing.
    /// </summary>
    private static readonly int Players = HitLayers(LayerType.PlayerHitCollider);

    [Fact]
    public void A_collision_of_no_life_makes_one_hit_pass_and_ends_by_time_at_its_second_update()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        var data = DamageData(attacker, CollisionHitType.All, Players, lifeTime: 0);
        var ear = new Ear();
        ear.Listen(data);

        // With a life of 0 the hit pass still runs in the first update, and the time check ends
        // the collision only in the second. Ending it at once would make such a blow hit nothing.
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);
        Step();
        Assert.Single(enemy.Received);
        Assert.Single(CollisionManager.Instance.Collisions);

        Step();
        Assert.Equal(CollisionDestroyType.LifeTime, ear.Ended);
        // The enemy never left the sphere, so the ending names it as still inside.
        Assert.Equal(["Fighter2"], ear.StillInside);
        Assert.Empty(CollisionManager.Instance.Collisions);
    }

    [Theory]
    // where the blow stands along z, with the carrier at 0 and its shield before it at -1
    [InlineData(-3f)]
    [InlineData(3f)]
    public void An_all_hits_blow_over_a_raised_shield_and_its_carrier_enters_both_and_only_the_shield_hit_is_tagged(
        float z
    )
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var carrier = AddFighter(2, TeamType.Red, Vector3.Zero);
        AddShield(carrier, new(0, 0, -1), new(2, 2, 0.2f));
        var data = DamageData(attacker, CollisionHitType.All, HitLayers(LayerType.PlayerHitCollider, LayerType.Shield));
        var ear = new Ear();
        ear.Listen(data);

        // With radius 4.5 the sphere spans z -7.5 to 1.5 or -1.5 to 7.5, so from either side it
        // covers both the shield at -1 and the body at 0.
        CollisionManager.AddSphereCollision(data, new(0, 0, z), 4.5f);
        Step();

        // The shield absorbs what strikes it; a blow that reaches the body as well strikes the body, from either side.
        Assert.Equal("enter Fighter2 enter Shield2", string.Join(" ", ear.Heard.OrderBy(line => line)));
        // Damage to the shield is delivered to its carrier too, so two entries arrive and the tag
        // is what tells them apart. Both lists are sorted because the order of the two hits is not
        // part of the rule.
        Assert.Equal(
            [TagType.None, TagType.Sacrifice],
            carrier.Received.Select(damage => damage.HitTagType).OrderBy(tag => tag)
        );
    }

    [Fact]
    public void The_first_hit_rule_enters_the_target_nearest_to_where_the_shape_stood_and_ends()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        AddFighter(2, TeamType.Red, new(0, 0, 2.5f));
        var nearest = AddFighter(3, TeamType.Red, new(0, 0, 1));
        AddFighter(4, TeamType.Red, new(2, 0, 0));
        var data = DamageData(attacker, CollisionHitType.One, Players);
        var ear = new Ear();
        ear.Listen(data);

        // All three enemies lie within radius 3, at distances 2.5, 1 and 2. The nearest is neither
        // the first nor the last one added, so picking by order of creation would fail.
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 3);
        Step(2);

        Assert.Equal(["enter Fighter3"], ear.Heard);
        Assert.Single(nearest.Received);
        Assert.Equal(CollisionDestroyType.Hit, ear.Ended);
        // A collision ended by its own hit reports nobody as inside, although it has just entered
        // Fighter3.
        Assert.Empty(ear.StillInside);
    }

    [Theory]
    [InlineData(CollisionHitType.All, "enter stay exit")]
    [InlineData(CollisionHitType.AllCount, "enter stay exit")]
    [InlineData(CollisionHitType.AllAndRehitCount, "enter stay exit")]
    [InlineData(CollisionHitType.AllAndRehit, "enter stay exit enter")]
    public void The_all_hits_rule_enters_once_stays_and_exits_and_only_rehit_enters_again(
        CollisionHitType hitType,
        string heard
    )
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        var data = DamageData(attacker, hitType, Players);
        var ear = new Ear();
        ear.Listen(data);
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);

        // Two frames inside give enter and stay, two frames at x 5 give one exit and then silence,
        // and the last frame brings the enemy back. Only AllAndRehit forgets the earlier hit after
        // the exit, so only there is a second enter heard.
        Step(2);
        enemy.Transform.Position = new(5, 0, 0);
        Step(2);
        enemy.Transform.Position = Vector3.Zero;
        Step();

        Assert.Equal(heard, string.Join(' ', ear.Heard.Select(line => line.Split(' ')[0])));
        // Damage goes with enter alone: stay and exit add none, so the damage count must equal the
        // number of enters.
        Assert.Equal(heard.Split(' ').Count(word => word == "enter"), enemy.Received.Count);
    }

    [Fact]
    public void A_collider_found_by_two_queries_in_one_frame_gets_its_enter_and_a_stay()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        AddFighter(2, TeamType.Red, new(0, 0, 1));
        var data = DamageData(attacker, CollisionHitType.All, Players);
        var ear = new Ear();
        ear.Listen(data);

        // Its first moving pass overlaps where it was and sweeps on from there.
        var sphere = CollisionManager.AddSphereCollision(data, Vector3.Zero, 2);
        // Moving the sphere before its first step makes that step a moving pass. The enemy at z 1
        // is within radius 2 of the old place and is met again by the sweep, so the second find
        // counts as a stay, not as another hit.
        sphere.ShapeInfo.Position = new(0, 0, 0.5f);
        Step();

        Assert.Equal(["enter Fighter2", "stay Fighter2"], ear.Heard);
    }

    [Fact]
    public void A_collision_follows_its_target_turned_with_it_and_ends_when_the_target_is_gone()
    {
        var attacker = AddFighter(1, TeamType.Blue, Vector3.Zero);
        var enemy = AddFighter(2, TeamType.Red, new(10, 0, 0));
        var data = DamageData(attacker, CollisionHitType.All, Players);
        var ear = new Ear();
        ear.Listen(data);
        var carrier = new SceneObject("Carrier");
        var sphere = CollisionManager.AddSphereCollision(data, Vector3.Zero, 0.5f);
        // The offset is held in the carrier's own space. It first puts the sphere at z 2, well
        // away from the enemy at x 10.
        sphere.SetTarget(carrier, new(0, 0, 2));

        Step();
        Assert.Empty(enemy.Received);
        // Turned right a quarter, the offset ahead points along x.
        carrier.Transform.Position = new(8, 0, 0);
        carrier.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        Step();
        Assert.Single(enemy.Received);
        // The carrier's x of 8 plus the turned offset of 2 gives 10, exactly where the enemy
        // stands.
        Assert.True(sphere.ShapeInfo.Position == new Vector3(10, 0, 0));

        // The collision does not stay at the last known place: the next update finds its target
        // gone and removes it by force.
        carrier.DestroyNow();
        Step();
        Assert.Equal(CollisionDestroyType.ForceRemove, ear.Ended);
        Assert.Empty(CollisionManager.Instance.Collisions);
    }

    [Fact]
    public void While_hits_are_ignored_the_clocks_run_and_the_lists_wait()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        var data = DamageData(attacker, CollisionHitType.All, Players, lifeTime: 1);
        var ignoring = true;
        var sphere = CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);
        // The condition is a delegate asked again as frames pass, so changing the captured local
        // is enough to switch hits back on.
        sphere.SetIgnoreAllHit(() => ignoring);

        Step(3);
        Assert.Empty(enemy.Received);
        // Time spent ignoring hits still counts against the life: three frames are added to the
        // elapsed time and taken from the 1 second left.
        Assert.Equal(3 * FrameSeconds, data.ElapsedTime, 1e-4f);
        Assert.Equal(1 - 3 * FrameSeconds, data.LifeTime, 1e-4f);

        ignoring = false;
        Step();
        // The enemy stood inside all along, but the ignored frames did not mark it as hit, so it
        // still gets a proper enter.
        Assert.Single(enemy.Received);
    }

    [Fact]
    public void A_collision_that_ends_with_a_thrown_owner_is_removed_once_the_owner_flies()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var data = DamageData(attacker, CollisionHitType.All, Players);
        data.IsRemoveBlowOff = true;
        var ear = new Ear();
        ear.Listen(data);
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);

        Step();
        // PullIn counts as one of the thrown states. With IsRemoveBlowOff set, the next update
        // ends the collision although no life has run out.
        attacker.State = PlayerStateType.PullIn;
        Step();

        Assert.Equal(CollisionDestroyType.ForceRemove, ear.Ended);
    }

    [Fact]
    public void A_distance_ended_collision_ends_on_entering_the_field_and_names_what_it_was_inside()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        AddFighter(2, TeamType.Red, new(0, 0, 1));
        AddBlock(new(0, 0, 6), new(4, 4, 1));
        var data = DamageData(attacker, CollisionHitType.All, HitLayers(LayerType.PlayerHitCollider, LayerType.Field));
        data.IsDistanceEnd = true;
        var ear = new Ear();
        ear.Listen(data);
        var sphere = CollisionManager.AddSphereCollision(data, Vector3.Zero, 1.2f);

        Step();
        // The jump from 0 to 6 puts the sphere inside the block. Entering the field is what ends a
        // collision with IsDistanceEnd, and the reason given is ForceRemove, not Hit.
        sphere.ShapeInfo.Position = new(0, 0, 6);
        Step();

        Assert.Equal(CollisionDestroyType.ForceRemove, ear.Ended);
        Assert.Equal(["Fighter2", "Field"], ear.StillInside);
        // Listeners learn of Fighter2's release through the ending and not through an exit, so
        // code that tidies up on exit must handle the ending as well.
        Assert.DoesNotContain("exit Fighter2", ear.Heard);
    }

    [Fact]
    public void Removal_by_owner_reports_each_end_once_while_emptying_the_registry_reports_none()
    {
        var first = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var second = AddFighter(2, TeamType.Red, new(0, 0, 10));
        var ends = new List<int>();
        // Logs the owner's id when a collision ends, so the list shows both whose collisions ended
        // and how often.
        CollisionBase Add(Fighter owner)
        {
            var data = DamageData(owner, CollisionHitType.All, Players);
            data.CallbackDestroy = (_, _) => ends.Add(owner.ObjectId);
            return CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);
        }
        var removed = Add(first);
        Add(second);
        Add(first);

        // No step runs in this test: removal takes effect and calls back within the call itself.
        // Both collisions of owner 1 go, and the one of owner 2 stays.
        CollisionManager.RemoveCollision(first.ObjectId);
        Assert.Equal([1, 1], ends);
        // Removing a collision that has already gone returns false and must not call back a second
        // time.
        Assert.False(CollisionManager.RemoveCollision(removed));
        Assert.Single(CollisionManager.Instance.Collisions);
        // An initialize info left at its defaults names no shape that can be built, so the result
        // is null.
        Assert.Null(
            CollisionManager.AddCollision(DamageData(first, CollisionHitType.All, Players), new(), Vector3.Zero)
        );

        // Without an argument the whole registry is emptied silently. Owner 2's callback would
        // have added a 2 to the list.
        CollisionManager.RemoveCollision();
        Assert.Equal([1, 1], ends);
        Assert.Empty(CollisionManager.Instance.Collisions);
    }

    [Fact]
    public void A_callback_that_removes_several_collisions_in_the_walk_leaves_the_rest_running()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        var quiet = CollisionManager.AddSphereCollision(
            DamageData(attacker, CollisionHitType.All, Players),
            new(9, 9, 9),
            1
        );
        var other = CollisionManager.AddSphereCollision(
            DamageData(attacker, CollisionHitType.All, Players),
            new(9, 9, 9),
            1
        );
        var data = DamageData(attacker, CollisionHitType.All, Players);
        // The callback runs while the manager is walking its collisions, and it removes two that
        // were added before the acting one. The walk must cope with entries vanishing behind it,
        // without skipping or repeating the one in progress.
        data.CallbackEnter = _ =>
        {
            CollisionManager.RemoveCollision(quiet);
            CollisionManager.RemoveCollision(other);
        };
        CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);

        Step(2);

        Assert.Single(enemy.Received);
        Assert.Single(CollisionManager.Instance.Collisions);
    }

    [Fact]
    public void An_ended_collisions_hit_lists_serve_the_next_one_with_none_of_its_hits()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        var first = CollisionManager.AddSphereCollision(
            DamageData(attacker, CollisionHitType.All, Players),
            Vector3.Zero,
            1
        );
        // The lists are noted while the first collision still owns them, to be compared later with
        // those of its successor.
        var lists = (first.HitColliders, first.HitStayColliders, first.AlreadyHitColliders);
        Step(2);
        Assert.Single(enemy.Received);
        var firstEar = new Ear();
        // This ear joins only after the enter and stay have passed, so it serves solely to catch
        // the ending.
        firstEar.Listen(first.Data);

        CollisionManager.RemoveCollision(first);
        var data = DamageData(attacker, CollisionHitType.All, Players);
        var ear = new Ear();
        ear.Listen(data);
        var next = CollisionManager.AddSphereCollision(data, Vector3.Zero, 1);
        Step(2);

        // The same lists are handed on for reuse. Any hit left in them would turn the new
        // collision's enter into a stay and lose its damage, which the checks below rule out.
        Assert.Equal(lists, (next.HitColliders, next.HitStayColliders, next.AlreadyHitColliders));
        Assert.Equal(["enter Fighter2", "stay Fighter2"], ear.Heard);
        Assert.Equal(2, enemy.Received.Count);
        Assert.Equal(["Fighter2"], firstEar.StillInside);
        // The ended collision must count no hits even while its former lists are filled again by
        // the next one.
        Assert.Equal(0, first.HitStayColliders.GetActiveCount() + first.AlreadyHitColliders.GetActiveCount());
    }

    [Fact]
    public void A_frame_of_collisions_allocates_nothing()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var enemy = AddFighter(2, TeamType.Red, Vector3.Zero);
        AddFighter(3, TeamType.Red, new(0.5f, 0, 0));
        AddBlock(new(0, -2, 0), new(10, 1, 10));
        var layers = HitLayers(LayerType.PlayerHitCollider, LayerType.Field);
        var moving = CollisionManager.AddSphereCollision(
            DamageData(attacker, CollisionHitType.All, layers),
            Vector3.Zero,
            2
        );
        CollisionManager.AddBoxCollision(
            DamageData(attacker, CollisionHitType.All, layers),
            Vector3.Zero,
            new(0, 30, 0),
            new(2, 2, 2),
            true
        );
        CollisionManager.AddCapsuleCollision(
            DamageData(attacker, CollisionHitType.All, layers),
            Vector3.Zero,
            Vector3.Zero,
            1,
            3,
            false
        );
        CollisionManager.AddCylinderCollision(
            DamageData(attacker, CollisionHitType.All, layers),
            Vector3.Zero,
            Vector3.Zero,
            1,
            3,
            false,
            true,
            null
        );
        var manager = CollisionManager.Instance;
        // A few warm-up frames come first, so that first-use allocations and the enters themselves
        // fall outside the measurement.
        for (var i = 0; i < 5; i++)
        {
            moving.ShapeInfo.Position = new(0, 0, i * 0.01f);
            manager.ManagedUpdate();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Alternating between 0 and 0.1 keeps the sphere on its moving path in every measured
            // frame. The manager is updated directly, which leaves the rest of the engine's frame
            // out of the count.
            moving.ShapeInfo.Position = new(0, 0, (i % 2) * 0.1f);
            manager.ManagedUpdate();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One hit from each of the four shapes proves that the measured collisions were really
        // touching something.
        Assert.Equal(4, enemy.Received.Count);
    }
}
