/*
 * Drives lasers and synchronised effects through the object registry and checks when they grow,
 * follow, end and leave it. The laser tests initialise a laser by hand and register it under a
 * fixed id, while the effect tests hand a filled record to the registry, which makes the object.
 * Time moves only through the step calls, so a change that is carried out in the frame update
 * shows after the next step. The record test needs no scene at all: it writes a laser parameter to
 * a buffer, rewinds it and reads it back.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Objects;

/// <summary>Lasers grow to their length and end; synchronised effects live, scale and end alike on every client.</summary>
public sealed class LaserAndEffectTests : BattleObjectTest
{
    /// <summary>
    /// The least a laser needs to fly: speed 20 and distance 10, with nothing of its own to send,
    /// so both serialising methods stay empty. At that speed the full length takes half a second.
    /// </summary>
    private sealed class StraightLaser() : LaserInfoBase(LaserActionType.Normal, "", 20, 10, 0.5f)
    {
        public override BulletType Type => BulletType.Skill;

        public override void SerializeInfo(SkeinSerializedValueSet valueSet) { }

        public override void DeserializeInfo(SkeinSerializedValueSet valueSet) { }
    }

    [Fact]
    public void A_laser_reaches_full_length_after_fifteen_frames_and_is_gone_on_the_sixteenth()
    {
        var owner = Spawn(Vector3.Zero);
        var laser = new SceneObject("Laser").AddComponent<Laser>();
        laser.Initialize(
            new LaserParameter(owner.ObjectId, TeamType.Blue) { Info = new StraightLaser() },
            Vector3.Zero,
            Quaternion.Identity,
            Vector3.Zero
        );
        Registry.AddObject(laser, 700, 0);
        // Held from before the laser ends, so that the last assertion can look for this very
        // collision in the manager.
        var collision = laser.Collision!;

        Step(15);
        Assert.Same(laser, Registry.GetObject(700));
        // Three things must agree at full length: the distance covered, the length of the
        // collision cylinder and the local place of the bullet at the tip.
        Assert.Equal(10f, laser!.LaserAction!.MoveDistance, 3);
        Assert.Equal(10f, ((CylinderCollisionInfo)collision.Info).Length, 3);
        Assert.Equal(10f, laser!.Bullet!.LocalPosition.Z, 3);

        Step();
        Assert.Null(Registry.GetObject(700));
        Assert.DoesNotContain(collision, CollisionManager.Instance.Collisions);
    }

    [Fact]
    public void A_laser_that_spares_players_passes_through_one_and_stops_at_anything_else()
    {
        // The hits are handed straight to the callback, so the outcome depends on the object type
        // and collider passed in and not on the bodies really meeting.
        var owner = Spawn(Vector3.Zero);
        var laser = new SceneObject("Laser").AddComponent<Laser>();
        var param = new LaserParameter(owner.ObjectId, TeamType.Blue)
        {
            Info = new StraightLaser(),
            IsKillOnHitPlayer = false,
        };
        laser.Initialize(param, Vector3.Zero, Quaternion.Identity, Vector3.Zero);
        Registry.AddObject(laser, 701, 0);
        var player = new SceneObject("Body")
        {
            Layer = (int)LayerType.PlayerHitCollider,
        }.AddComponent<Engine.Physics.SphereCollider>();
        var wall = AddBlock(new Vector3(0, 0, 5), Vector3.One);

        laser.HitCallback(new CollisionHitInfo(ObjectType.Player, player, Vector3.Zero, Vector3.Forward));
        Assert.Same(laser, Registry.GetObject(701));
        laser.HitCallback(new CollisionHitInfo(ObjectType.Field, wall, Vector3.Zero, Vector3.Forward));
        // One frame is far short of the fifteen that the laser needs to reach its length, so its
        // absence after this step comes from the hit on the wall.
        Step();
        Assert.Null(Registry.GetObject(701));
    }

    [Fact]
    public void The_developer_laser_record_carries_its_kind_by_name_and_makes_only_laser_kinds()
    {
        var set = new SkeinSerializedValueSet();
        var sent = new LaserParameter(7, TeamType.Red)
        {
            Info = new SkillLaserInfo
            {
                Speed = 20,
                Distance = 10,
                Radius = 0.5f,
                Path = "beam",
            },
            IsKillOnHitPlayer = false,
            MuzzleTrigger = [17, 0],
        };
        var buffer = sent.Serialize(set);
        // Writing leaves the buffer at its end; without the rewind the read would not start at the
        // first value.
        buffer.Rewind();
        var received = LaserParameter.Deserialize(set, buffer);

        Assert.Equal((7, TeamType.Red, false), (received.OwnerId, received.TeamType, received.IsKillOnHitPlayer));
        Assert.Equal([17, 0], received.MuzzleTrigger);
        var kind = Assert.IsType<SkillLaserInfo>(received.Info);
        Assert.Equal(
            (20f, 10f, 0.5f, "beam", BulletType.Skill),
            (kind.Speed, kind.Distance, kind.Radius, kind.Path, kind.Type)
        );

        // A special skill's laser comes back as its own kind.
        sent.Info = new SpecialSkillLaserInfo { Speed = 30, Path = "ss" };
        buffer = sent.Serialize(set);
        buffer.Rewind();
        var special = Assert.IsType<SpecialSkillLaserInfo>(LaserParameter.Deserialize(set, buffer).Info);
        Assert.Equal((30f, "ss", BulletType.SpecialSkill), (special.Speed, special.Path, special.Type));

        // Writes the name of a real framework type where the laser kind is expected. The name
        // alone is not enough: a type that is no laser kind must read back as null. Reading is
        // opened and closed by hand here because the kind is read without the parameter around it.
        set.StartWrite(SkeinSerializableBuffer.GetCache()).WriteString("System.Text.StringBuilder");
        var foreign = set.EndWrite();
        foreign.Rewind();
        set.StartRead(foreign);
        Assert.Null(LaserInfoBase.Deserialize(set));
        set.EndRead();
    }

    /// <summary>
    /// Sets the owner again on the record before it goes in, and expects an object back. Tests that
    /// expect none call the registry themselves and check for null.
    /// </summary>
    private SyncEffect AddEffect(SyncEffectInitializeInfo record, int ownerId)
    {
        record.OwnerId = ownerId;
        return (SyncEffect)Registry.ReceiveAddSyncEffect(record, Vector3.Zero, Quaternion.Identity)!;
    }

    [Fact]
    public void An_effect_ends_by_its_life_time_and_one_without_life_lives_until_it_is_ended()
    {
        var owner = Spawn(Vector3.Zero);
        var timed = new SyncEffectInitializeInfo();
        timed.Set("", 1, 2, 2f, owner.ObjectId, Vector3.Zero, -1);
        // The extra second does not keep the object registered for longer: it is still there at
        // 1.9 seconds and gone just after 2.1, not at 3.
        timed.SetExtraTime(1f);
        var endless = new SyncEffectInitializeInfo();
        endless.Set("", 1, 2, 0f, owner.ObjectId, Vector3.Zero, -1);
        var a = AddEffect(timed, owner.ObjectId);
        var b = AddEffect(endless, owner.ObjectId);

        StepSeconds(1.9f);
        Assert.NotNull(Registry.GetObject(timed.ObjectId));
        StepSeconds(0.2f);
        Step();
        Assert.Null(Registry.GetObject(timed.ObjectId));
        // The ended object is parked and comes back for the next effect, with none of the first one's life in it.
        Assert.False(a.g.ActiveSelf);
        var again = new SyncEffectInitializeInfo();
        again.Set("", 1, 2, 2f, owner.ObjectId, Vector3.Zero, -1);
        Assert.Same(a, AddEffect(again, owner.ObjectId));
        Assert.False(a.IsEnded);
        // The object has already lived through more than 2 seconds as the first effect. Had that
        // time been carried over, it would be gone well before these 1.9 seconds are up.
        StepSeconds(1.9f);
        Assert.Same(a, Registry.GetObject(again.ObjectId));

        // By now the endless effect has run for about 9 seconds, so a life time of 0 means no
        // limit and not an immediate end.
        StepSeconds(5f);
        Assert.Same(b, Registry.GetObject(endless.ObjectId));
        owner.ForceRemoveSyncEffect(endless.ObjectId);
        Step();
        Assert.Null(Registry.GetObject(endless.ObjectId));
    }

    [Fact]
    public void An_end_only_record_leaves_no_object_and_an_unknown_owner_makes_none()
    {
        var owner = Spawn(Vector3.Zero);
        var endOnly = new SyncEffectInitializeInfo();
        // A 0 stands here where the records that do make an object have a 1, so there is nothing
        // to start and the registry returns null.
        endOnly.Set("", 0, 5, 2f, owner.ObjectId, Vector3.Zero, -1);
        Assert.Null(Registry.ReceiveAddSyncEffect(endOnly, Vector3.Zero, Quaternion.Identity));

        var orphan = new SyncEffectInitializeInfo();
        orphan.Set("", 1, 2, 2f, 12345, Vector3.Zero, -1);
        Assert.Null(Registry.ReceiveAddSyncEffect(orphan, Vector3.Zero, Quaternion.Identity));
        // The count is taken a frame later, so that an object added late would be seen too.
        Step();
        Assert.Equal(0, Registry.GetObjectCount(ObjectType.SyncEffect));
    }

    [Fact]
    public void An_effect_follows_its_object_keeping_its_own_rotation_when_fixed()
    {
        var owner = Spawn(Vector3.Zero);
        var record = new SyncEffectInitializeInfo();
        // The offset lies on the axis that the owner turns about, so the turn cannot move it: the
        // owner at (3, 0, 0) puts the effect at (3, 1, 0), and its rotation alone shows whether
        // the turn was taken over.
        record.Set("", 1, 2, 0f, owner.ObjectId, new Vector3(0, 1, 0), -1);
        record.SetFollowObjectId(owner.ObjectId);
        record.SetFixRotation(true);
        var effect = AddEffect(record, owner.ObjectId);

        owner.t.Position = new Vector3(3, 0, 0);
        owner.t.Rotation = Quaternion.Euler(0, 90, 0);
        Step();

        Assert.Equal(new Vector3(3, 1, 0), effect.t.Position);
        Assert.Equal(Quaternion.Identity, effect.t.Rotation);
    }
}
