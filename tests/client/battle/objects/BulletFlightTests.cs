/*
 * Flies bullets on a hand-stepped battle clock and checks where, when and how they end, along with
 * their collision and their pooled effects. Bullets from MakeBullet are initialized directly and
 * mostly moved by Fly, which advances Now and updates the bullet's action. AddBullet goes through
 * the registry instead, so that engine frames move the bullet and its removal can be seen. Tests
 * with effects cache a template and register the effect manager before they make a bullet, since
 * the bullet takes its effect while it is initialized.
 */
using Engine.Assets;
using Engine.Effects;
using Engine.Physics;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Objects;

/// <summary>Bullets fly by their kind's records and the shared battle clock, the same on every client.</summary>
public sealed class BulletFlightTests : BattleObjectTest
{
    /// <summary>
    /// Long enough that one update covers an easily counted distance: 2 units at speed 20, 1 unit
    /// at speed 10.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>
    /// Returns false as soon as an update reports the end, so a true result means that the bullet
    /// was still flying after every requested update.
    /// </summary>
    private bool Fly(Bullet bullet, int updates)
    {
        var flying = true;
        for (var i = 0; i < updates && flying; i++)
        {
            // The clock moves before the update, because a bullet updated at an unchanged time
            // would have no time to cover.
            Now += Dt;
            flying = bullet.BulletAction!.ManagedUpdate();
        }
        return flying;
    }

    [Fact]
    public void A_distance_bullet_cuts_its_last_step_to_the_range_left_and_ends_on_the_next_update()
    {
        var owner = Spawn(Vector3.Zero);
        // The kind's end radius counts as covered: 0.5 of start offset + 0.5 leaves 9 of the range of 10.
        var bullet = MakeBullet(owner, Kind(range: 10, speed: 20), new Vector3(0, 0, 0.5f), Quaternion.Identity);

        // Each update covers 20 * 0.1 = 2 units. Four make 8, and the fifth is cut from 2 to the 1
        // that is left, giving 9 in all and a position of 0.5 + 9 = 9.5. That update still returns
        // true; the end is reported by the sixth.
        Assert.True(Fly(bullet, 5));
        Assert.Equal(9f, bullet.BulletAction!.MoveDistance, 4);
        Assert.Equal(9.5f, bullet.t.Position.Z, 3);
        Assert.Equal(1f, bullet.OffsetDistance, 4);
        Assert.False(Fly(bullet, 1));
    }

    [Fact]
    public void A_bullet_s_range_is_measured_along_its_own_line_whatever_its_heading_and_stays_its_own()
    {
        var owner = Spawn(Vector3.Zero);
        // Both bullets share this one description, so making the second overwrites the offset that
        // the first one left in it.
        var kind = Kind(range: 10, speed: 20);
        // Fired east from half a metre ahead of the owner on that line, then north from further on.
        var east = QuaternionUtil.LookRotation(Vector3.Right, Vector3.Up);
        var first = MakeBullet(owner, kind, new Vector3(0.5f, 0, 0), east);
        var second = MakeBullet(owner, kind, new Vector3(0, 0, 2f), Quaternion.Identity);

        // The offset is the distance from the owner along the heading plus the end radius of 0.5:
        // 0.5 + 0.5 = 1 going east and 2 + 0.5 = 2.5 going north. What remains of the range of 10
        // is 9 and 7.5.
        Assert.Equal((1f, 9f), (first.OffsetDistance, first.FlightDistance));
        Assert.Equal((2.5f, 7.5f), (second.OffsetDistance, second.FlightDistance));
        // The shared description shows the latest bullet's start, for those that read the kind's range from it.
        Assert.Equal((2.5f, 7.5f), (kind.OffsetDistance, kind.GetDistance(true)));
        // The first bullet must use its own 9 units and stop at 0.5 + 9 = 9.5. Had it read the
        // shared description, which now says 7.5, it would stop at 8.
        Assert.True(Fly(first, 5));
        Assert.Equal(9.5f, first.t.Position.X, 3);
        Assert.False(Fly(first, 1));
    }

    [Fact]
    public void A_wall_that_is_gone_no_longer_cuts_a_bullet_s_flight_short()
    {
        var owner = Spawn(Vector3.Zero);
        var wall = new SceneObject("Field") { Layer = (int)LayerType.Field, Tag = TagType.Field.Name() };
        wall.Transform.Position = new Vector3(0, 0, 6);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        var bullet = MakeBullet(owner, Kind(range: 10, speed: 20), new Vector3(0, 0, 0.5f), Quaternion.Identity);

        // The wall still stands during this first update, which takes the bullet to 2.5, short of
        // the wall at 6. This gives the bullet the chance to notice the wall ahead before it goes.
        Assert.True(Fly(bullet, 1));
        wall.SetActive(false);
        Step();
        // The updates left cover 2, 2, 2 and 1 units, so the bullet passes the place of the wall
        // and ends its range at 9.5.
        Assert.True(Fly(bullet, 4));
        Assert.Equal(9.5f, bullet.t.Position.Z, 3);
    }

    [Theory]
    [InlineData(CollisionHitType.One)]
    [InlineData(CollisionHitType.All)]
    public void A_bullet_ends_at_its_first_hit_unless_it_pierces_and_a_piercing_one_ends_at_the_wall(
        CollisionHitType hitType
    )
    {
        var owner = Spawn(Vector3.Zero);
        // A piercing bullet passes through both enemies; any other ends at the nearer.
        Spawn(new Vector3(0, 0, 4), TeamType.Red, "near");
        Spawn(new Vector3(0, 0, 8), TeamType.Red, "far");
        var wall = new SceneObject("Field") { Layer = (int)LayerType.Field, Tag = TagType.Field.Name() };
        wall.Transform.Position = new Vector3(0, 0, 12);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 0.5f);
        Step();
        // A range of 100 lies far beyond the wall at 12, so a hit ends the flight and not the
        // distance.
        var kind = Kind(range: 100, speed: 15);
        kind.HitType = hitType;
        var (bullet, record) = AddBullet(owner, kind, new Vector3(0, 0, 1));
        // Kept in a local so that its hit flags can still be read once the registry has dropped
        // the bullet.
        var action = bullet.BulletAction!;

        var lastZ = bullet.t.Position.Z;
        // The position is noted before each frame, so lastZ is where the bullet stood just before
        // the frame that removed it. The limit of 60 frames keeps a bullet that never ends from
        // hanging the run.
        for (var frame = 0; frame < 60 && Registry.GetObject(record.ObjectId) != null; frame++)
        {
            lastZ = bullet.t.Position.Z;
            Now += FrameSeconds;
            Step();
        }

        // Tells a bullet that really ended from a loop that merely ran out of frames.
        Assert.Null(Registry.GetObject(record.ObjectId));
        Assert.True(action.IsHit);
        // A bullet with a single hit stops around the near enemy at 4 without touching the field.
        // A piercing one has to get past the enemies at 4 and 8 and stop by the wall at 12.
        if (hitType == CollisionHitType.One)
        {
            Assert.False(action.IsFieldHit);
            Assert.InRange(lastZ, 2f, 5f);
        }
        else
            Assert.InRange(lastZ, 9f, 12.5f);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method. Each value needs a case in
    /// both switches of that test: one to set up the kind and one to check the result.
    /// </summary>
    public enum Flight
    {
        Straight,
        Homing,
        EasedRadius,
        UneasedRadius,
        ExpandingLength,
    }

    [Theory]
    [InlineData(Flight.Straight)]
    [InlineData(Flight.Homing)]
    [InlineData(Flight.EasedRadius)]
    [InlineData(Flight.UneasedRadius)]
    [InlineData(Flight.ExpandingLength)]
    public void A_bullet_flies_as_its_records_say(Flight flight)
    {
        var owner = Spawn(Vector3.Zero);
        var target = Spawn(new Vector3(10, 0, 0), TeamType.Red, "enemy");
        // Ends by time with a life of 2 s, so neither the life nor the range of 100 runs out in
        // the at most 1 s that is flown.
        var info = Kind(range: 100, speed: 10, end: ColliderEndType.Time);
        info.LifeTime = 2;
        var targetId = -1;
        switch (flight)
        {
            // Homing needs both a turning rate in the kind and a target's id in the bullet's
            // record; the other flights leave the id at -1.
            case Flight.Homing:
                info.HomingAngle = 90;
                targetId = target.ObjectId;
                break;
            // Both cases grow from 0.5 to 1.5 and differ only in the easing type, which decides
            // whether the radius changes at all.
            case Flight.EasedRadius or Flight.UneasedRadius:
                (info.StartRadius, info.EndRadius) = (0.5f, 1.5f);
                info.EasingType = flight == Flight.EasedRadius ? 1 : 0;
                break;
            case Flight.ExpandingLength:
                (info.CollisionType, info.StartLength, info.EndLength, info.EasingType) = (
                    CollisionType.Cylinder,
                    0,
                    10,
                    1
                );
                // Standing still, the bullet changes in nothing but its length.
                info.Speed = 0;
                break;
        }
        var bullet = MakeBullet(owner, info, Vector3.Zero, Quaternion.Identity, targetId);
        // MakeBullet builds the parameter itself, so the flag can only be set afterwards, and it
        // has to be set before the first update.
        if (flight == Flight.ExpandingLength)
            bullet.Param!.IsCenterOrigin = true;

        // A single update shows how far homing turns in one step. Ten updates make 1 s, half of
        // the life, where the eased values are easy to work out.
        var updates = flight == Flight.Homing ? 1 : 10;
        Assert.True(Fly(bullet, updates));

        var action = bullet.BulletAction!;
        switch (flight)
        {
            case Flight.Straight:
                Assert.Equal(10f, bullet.t.Position.Z, 3);
                Assert.Equal(0f, bullet.t.Position.X, 3);
                break;
            case Flight.Homing:
                // 90 degrees a second for 0.1 s turns at most 9 degrees toward the target.
                Assert.Equal(9f, Vector3.Angle(Vector3.Forward, bullet.t.Forward), 2);
                // The angle above has no sign, so this shows that the turn went toward the target
                // on the +X side.
                Assert.True(bullet.t.Forward.X > 0);
                break;
            // Halfway through its life the eased radius is 0.5 + (1.5 - 0.5) / 2 = 1.
            case Flight.EasedRadius:
                Assert.Equal(1.0f, ((SphereCollisionInfo)action.Collision!.Info).Radius, 3);
                break;
            // With easing type 0 the radius stays at its start value and the end radius has no
            // effect on it.
            case Flight.UneasedRadius:
                Assert.Equal(0.5f, ((SphereCollisionInfo)action.Collision!.Info).Radius, 3);
                break;
            // Half of the way from 0 to 10 gives a length of 5.
            case Flight.ExpandingLength:
                Assert.Equal(5f, ((CylinderCollisionInfo)action.Collision!.Info).Length, 3);
                break;
        }
    }

    [Fact]
    public void A_bullet_ends_by_its_life_time_and_leaves_no_collision_behind()
    {
        var owner = Spawn(Vector3.Zero);
        var info = Kind(range: 100, speed: 1, end: ColliderEndType.Time);
        info.LifeTime = 0.5f;
        var bullet = MakeBullet(owner, info, Vector3.Zero, Quaternion.Identity);
        // Held separately because the bullet lets go of its collision when destroyed. Finding it
        // in the manager first gives its later absence a meaning.
        var collision = bullet.Collision;
        Assert.Contains(collision!, CollisionManager.Instance.Collisions);

        // The sixth update, at 0.6 s, is already past the life of 0.5 s but still returns true;
        // the seventh reports the end.
        Assert.True(Fly(bullet, 6));
        Assert.False(Fly(bullet, 1));
        bullet.Destroy(false);

        Assert.DoesNotContain(collision!, CollisionManager.Instance.Collisions);
        Assert.Null(bullet.Collision);
    }

    [Fact]
    public void A_bullet_s_hit_window_opens_and_closes_by_its_age_on_the_battle_clock_not_by_frames()
    {
        var owner = Spawn(Vector3.Zero);
        var info = Kind(range: 100, speed: 10);
        (info.IsCheckCollisionTime, info.EnableCollisionTime, info.DisableCollisionTime) = (true, 0.25f, 0.55f);
        var bullet = MakeBullet(owner, info, Vector3.Zero, Quaternion.Identity);
        var data = bullet.Collision!.Data;

        // The battle clock runs on while no frame of the engine passes, as on a client whose frames lag behind it.
        var open = new List<bool>();
        // The samples fall at ages 0.1 to 0.7 s, and the window from 0.25 to 0.55 s takes in just
        // 0.3, 0.4 and 0.5. Both bounds lie between samples, so rounding of the clock cannot tip a
        // result.
        for (var i = 0; i < 7; i++)
        {
            Fly(bullet, 1);
            open.Add(data.IsActiveCollision());
        }

        Assert.Equal([false, false, true, true, true, false, false], open);
    }

    [Theory]
    // start trigger, trigger that the effect knows → flies on the first update
    [InlineData(2, 2, true)]
    [InlineData(2, 5, false)]
    [InlineData(0, 2, true)]
    public void A_bullet_waits_for_its_travelling_effect_to_play_and_one_that_nothing_kicks_flies_at_once(
        int startTrigger,
        int knownTrigger,
        bool flies
    )
    {
        const string path = "effect/cm/ef_cm_900/ef_cm_900";
        var asset = new EffectAsset
        {
            Name = "ef_cm_900",
            Triggers = [new EffectTrigger { Number = knownTrigger, Emitters = [new Emitter { Rate = 10 }] }],
        };
        var template = SceneObject.CreateTemplate("ef_cm_900");
        template.AddComponent<EffectPlayer>().Asset = asset;
        // Cached under the same path that the kind names below, so the bullet finds this template
        // when it asks for its effect.
        LoadManager.CacheEffect(path, template, asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        var owner = Spawn(Vector3.Zero);
        var info = Kind(range: 100, speed: 10);
        info.Path = path;
        var record = new BulletInitializeInfo();
        // A guardian's beam is such a bullet: its record names no start trigger.
        record.Set(AttackType.Skill, -1, owner.ObjectId, -1, 1, AttributeType.None);
        // The effect has to be set before the bullet is initialized, as the start trigger is used
        // then. MakeBullet cannot serve here because it makes its own record without one.
        record.SetEffect(startTrigger, 0, 0, Vector3.One, Vector3.One, Vector3.Zero);
        var bullet = new SceneObject("Bullet").AddComponent<Bullet>();
        bullet.Initialize(
            new BulletParameter(record, info),
            Vector3.Zero,
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.Zero
        );
        // The effect exists in every case, so a bullet that stays put is waiting for it to play
        // and does not merely lack one.
        Assert.NotNull(bullet.BulletAction!.Effect);

        Now += Dt;
        bullet.ManagedUpdate();

        // A flying bullet covers 10 * 0.1 = 1 unit. With start trigger 2 on an effect that knows
        // only 5, nothing ever plays and the bullet stays at 0; with start trigger 0 there is
        // nothing to wait for.
        Assert.Equal(flies ? 1f : 0f, bullet.BulletAction.MoveDistance, 3);
    }

    [Fact]
    public void A_bullet_that_ended_long_ago_cannot_take_back_the_effect_that_its_pool_gave_the_next_bullet()
    {
        const string path = "effect/cm/ef_cm_901/ef_cm_901";
        var asset = new EffectAsset
        {
            Name = "ef_cm_901",
            Triggers =
            [
                new EffectTrigger { Number = 2, Emitters = [new Emitter { Rate = 10 }] },
                new EffectTrigger { Number = 3, Emitters = [new Emitter { Life = new(0.5f, 0.5f) }] },
            ],
        };
        var template = SceneObject.CreateTemplate("ef_cm_901");
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(path, template, asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        var owner = Spawn(Vector3.Zero);
        var kind = Kind(range: 100, speed: 10);
        kind.Path = path;

        // The first bullet ends unhit: its effect plays the end trigger and goes back to the pool when that has run.
        var first = MakeBullet(owner, kind, Vector3.Zero, Quaternion.Identity);
        // Kept because the test follows this one effect from the first bullet through the pool to
        // the second.
        var effect = first.BulletAction!.Effect!;
        first.Destroy(false);
        Assert.True(EffectManager.IsRodoTrigger(effect, 3));
        // The end trigger's particles live 0.5 s, so 0.6 s is enough for the effect to finish and
        // be switched off.
        StepSeconds(0.6f);
        Assert.False(effect.SceneObject.ActiveSelf);

        var second = MakeBullet(owner, kind, new Vector3(0, 0, 4), Quaternion.Identity);
        // Getting the same instance back is what sets up the conflict: both bullets have now held
        // this effect.
        Assert.Same(effect, second.BulletAction!.Effect);
        Assert.True(EffectManager.IsRodoTrigger(effect, 2) && !EffectManager.IsRodoTrigger(effect, 3));

        // The first bullet is destroyed a second time, after it has already given the effect back.
        // It must not stop, detach or return what the second bullet now wears.
        first.Destroy(true);
        Step();

        Assert.True(effect != null && effect.SceneObject.ActiveSelf && EffectManager.IsPlaying(effect));
        Assert.Same(second.t, effect.Transform.Parent);
        Assert.NotNull(EffectManager.Instance.GetInfo(effect));
    }

    /// <summary>
    /// For Skill the record supplies the triggers, while Condition ignores a start of 6 in the
    /// record. SpecialSkill has the same base numbers as WeaponBullet and KickerSkill but without
    /// the added 16. WeaponDirect and DashAttack have a start only, unless the record names a kill
    /// or hit trigger.
    /// </summary>
    [Theory]
    // attack type, the record's start, kill and hit triggers → start, end and hit triggers of a Red player's bullet
    [InlineData(AttackType.WeaponDirect, 0, 0, 0, 2 + 16, 0, 0)]
    [InlineData(AttackType.DashAttack, 0, 0, 0, 2 + 16, 0, 0)]
    [InlineData(AttackType.WeaponBullet, 0, 0, 0, 2 + 16, 3 + 16, 4 + 16)]
    [InlineData(AttackType.KickerSkill, 0, 0, 0, 2 + 16, 3 + 16, 4 + 16)]
    [InlineData(AttackType.Skill, 6, 5, 0, 6, 5, 0)]
    [InlineData(AttackType.SpecialSkill, 0, 0, 0, 2, 3, 4)]
    [InlineData(AttackType.Condition, 6, 0, 0, 0, 0, 0)]
    // The record's own kill and hit triggers decide before the attack type does.
    [InlineData(AttackType.WeaponDirect, 0, 8, 9, 2 + 16, 8, 9)]
    [InlineData(AttackType.Condition, 0, 8, 9, 0, 8, 9)]
    public void A_bullet_s_effect_triggers_follow_its_attack_type_and_its_record(
        AttackType attackType,
        int recordStart,
        int recordKill,
        int recordHit,
        int start,
        int end,
        int hit
    )
    {
        var owner = Spawn(Vector3.Zero, TeamType.Red);
        var record = new BulletInitializeInfo();
        record.Set(attackType, -1, owner.ObjectId, -1, 1, AttributeType.None);
        record.SetEffect(recordStart, recordKill, recordHit, Vector3.One, Vector3.One, Vector3.Zero);
        var info = Kind(range: 10, speed: 10);
        var param = new BulletParameter(record, info);

        // The triggers are worked out from the owner, parameter and kind alone, so no bullet is
        // made. Without an owner even a start named by the record is dropped: the Skill row with
        // 6, 5, 0 becomes 0, 5, 0.
        Assert.Equal((start, end, hit), BulletActionBase.GetTriggers(owner, param, info));
        // A bullet of no player, nor guardian, shows none but what its record names.
        Assert.Equal((0, recordKill, recordHit), BulletActionBase.GetTriggers(null, param, info));
    }

    [Fact]
    public void A_fading_bullet_that_ends_unhit_plays_its_end_and_drifts_on_slowing_before_it_goes()
    {
        const string path = "effect/cm/ef_cm_902/ef_cm_902";
        var asset = new EffectAsset
        {
            Name = "ef_cm_902",
            Triggers =
            [
                new EffectTrigger { Number = 2, Emitters = [new Emitter { Rate = 10 }] },
                new EffectTrigger { Number = 3, Emitters = [new Emitter { Rate = 10 }] },
            ],
        };
        var template = SceneObject.CreateTemplate("ef_cm_902");
        template.AddComponent<EffectPlayer>().Asset = asset;
        LoadManager.CacheEffect(path, template, asset);
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
        var owner = Spawn(Vector3.Zero);
        var kind = Kind(range: 100, speed: 30);
        kind.Path = path;
        var bullet = MakeBullet(owner, kind, new Vector3(0, 0, 2), Quaternion.Identity);
        // Taken before the bullet is destroyed, since the effect outlives it and is followed on
        // its own from here.
        var effect = bullet.BulletAction!.Effect!;

        bullet.Destroy(false);

        Assert.True(EffectManager.IsRodoTrigger(effect, 3));
        // The effect must leave the bullet's transform, or it would go away with the bullet and
        // could not drift on.
        Assert.NotSame(bullet.t, effect.Transform.Parent);
        // Two equal spans of three frames are measured, so a shorter second span means that the
        // effect is slowing down.
        Step(3);
        var early = effect.Transform.Position.Z;
        Step(3);
        var later = effect.Transform.Position.Z;
        // It drifts forward, ever slower, and nowhere near what its speed would carry it in that time.
        Assert.True(early > 2f && later > early && later - early < early - 2f, $"{early} then {later}");
        // At full speed, six frames would carry it 30 * 6 / frame rate beyond its start at 2; the
        // drift has to stay below that.
        Assert.True(later < 2f + 30f * 6 / Engine.Platform.Application.TargetFrameRate);
        StepSeconds(0.5f);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bullet_whose_owner_died_ends_without_flying()
    {
        var owner = Spawn(Vector3.Zero);
        var info = Kind(range: 100, speed: 10);
        info.IsRemoveOnOwnerDead = true;
        var bullet = MakeBullet(owner, info, Vector3.Zero, Quaternion.Identity);
        // Registered under a known id so that its removal can be seen; a bullet from MakeBullet is
        // not in the registry by itself.
        Registry.AddObject(bullet, 900, 0);
        // The owner dies after the bullet was made, so the rule has to be applied by the update
        // and not at creation.
        owner.SetState(PlayerStateType.Dead);

        Now += Dt;
        bullet.ManagedUpdate();

        // The owner is checked before the move: the update ends the bullet without covering the 1
        // unit that 0.1 s would allow.
        Assert.Equal(0f, bullet.BulletAction!.MoveDistance);
        Assert.Null(Registry.GetObject(900));
    }

    [Fact]
    public void A_late_copy_catches_up_its_push_unless_the_push_would_end_in_a_wall()
    {
        var owner = Spawn(Vector3.Zero);
        var info = Kind(range: 100, speed: 0, end: ColliderEndType.Time);
        info.LifeTime = 5;
        // The clock is already at 0.2 s when the bullet is made, which makes it a late copy of a
        // shot fired at 0. The speed is 0, so any movement comes from the push.
        Now = 0.2;
        var free = new SceneObject("Bullet").AddComponent<Bullet>();
        var record = new BulletInitializeInfo();
        record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, -1, 1, AttributeType.None);
        free.Initialize(
            new BulletParameter(record, info),
            Vector3.Zero,
            Vector3.Zero,
            Quaternion.Identity,
            new Vector3(0, 0, 10)
        );
        // The push of 10 units a second over the missed 0.2 s moves it 2 units at once, before any
        // update.
        Assert.Equal(2f, free.t.Position.Z, 3);

        // Added only after the free bullet was placed, and centred where the same push would end,
        // at 2.
        AddBlock(new Vector3(0, 0, 2), Vector3.One);
        Step();
        var blocked = new SceneObject("Bullet").AddComponent<Bullet>();
        blocked.Initialize(
            new BulletParameter(record, info),
            Vector3.Zero,
            Vector3.Zero,
            Quaternion.Identity,
            new Vector3(0, 0, 10)
        );
        // The catch-up is dropped as a whole: the bullet stays at its start and is not moved up to
        // the face of the block.
        Assert.Equal(0f, blocked.t.Position.Z, 3);
    }
}
