/*
 * Checks which colliders each collision shape finds, when standing and when moving, and how field
 * geometry hides what lies behind it. Tests place fighters and blocks at chosen distances, add one
 * shape through CollisionManager and step; to test movement they change ShapeInfo.Position between
 * steps. The outcome is read from the Ear's events and from the damage each fighter received. Long
 * shapes run along their local y, so a turn of 90 about x lays them along z. The last test covers
 * PushBackHelper, which keeps a collider itself from passing through the field.
 */
using Engine.Graphics;
using Engine.Physics;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Combat;

public sealed class CollisionShapeTests : CombatTest
{
    /// <summary>
    /// With the field in the mask a shape can meet walls and floors as well as bodies, which the
    /// tests on hiding depend on.
    /// </summary>
    private static readonly int PlayersAndField = HitLayers(LayerType.PlayerHitCollider, LayerType.Field);

    [Fact]
    public void A_standing_sphere_damages_each_enemy_inside_once_and_neither_allies_nor_the_field()
    {
        var attacker = AddFighter(1, TeamType.Blue, Vector3.Zero);
        var ally = AddFighter(2, TeamType.Blue, new(1, 0, 0));
        var near = AddFighter(3, TeamType.Red, new(0, 0, 2));
        var far = AddFighter(4, TeamType.Red, new(0, 0, 9));
        near.Defence = 25;
        // The slab's top is at -1, well within radius 3, yet a sphere that does not move reports
        // no field.
        AddBlock(new(0, -1.5f, 0), new(20, 1, 20));
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        var ear = new Ear();
        ear.Listen(data);

        CollisionManager.AddSphereCollision(data, Vector3.Zero, 3);
        // Three frames with the enemy inside must still give one damage entry, as the later frames
        // are only stays.
        Step(3);

        Assert.Equal(["enter Fighter3"], ear.Heard.Take(1));
        Assert.DoesNotContain(ear.Heard, heard => heard.StartsWith("enter Fighter2") || heard.Contains("Field"));
        Assert.Empty(ally.Received);
        Assert.Empty(far.Received);
        var damage = Assert.Single(near.Received);
        Assert.Equal(
            (AttackType.Skill, 1, 2, 77, 75, 200, AttributeType.Fire, data.Id, TagType.None),
            (
                damage.AttackType,
                damage.AttackerId,
                damage.AttackIndex,
                damage.GroupId,
                damage.Damage,
                damage.DamagePrimitive,
                damage.AttributeType,
                damage.CollisionId,
                damage.HitTagType
            )
        );
        Assert.Equal(new Vector3(0, 0, 2), damage.HitPosition);
        // The direction is a unit vector from the attacker at the origin towards the enemy at z 2,
        // not the full distance.
        Assert.Equal(new Vector3(0, 0, 1), damage.HitVector);
        Assert.Equal([5, 6], damage.ConditionIds!);
        Assert.Equal(12f / 12, damage.BlowOffSpeedCoefficient);
        Assert.True(damage.IsEntrainedBlowOff);
    }

    [Fact]
    public void A_moving_sphere_sweeps_through_what_lay_between_its_frames_and_hits_the_field_at_half_size()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 50, 0));
        var passed = AddFighter(2, TeamType.Red, new(0, 1, 5));
        var floor = AddFloor(-0.5f);
        var ear = new Ear();
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        ear.Listen(data);
        var sphere = CollisionManager.AddSphereCollision(data, new(0, 1, 0), 0.7f);
        Step();

        // The jump from z 0 to 10 never rests near the enemy at 5, so only a sweep between the two
        // places can find it.
        sphere.ShapeInfo.Position = new(0, 1, 10);
        Step();
        Assert.Single(passed.Received);
        Assert.DoesNotContain(ear.Heard, heard => heard.Contains("Field"));

        // 0.7 reaches the floor's top at -0.5 from 0.1 up; half of it does not, so the field comes only lower.
        sphere.ShapeInfo.Position = new(0, 0.1f, 12);
        Step();
        Assert.DoesNotContain(ear.Heard, heard => heard.Contains("Field"));
        // Half the radius is 0.35, so from -0.3 the sphere reaches down to -0.65 and is through
        // the floor's top at -0.5.
        sphere.ShapeInfo.Position = new(0, -0.3f, 14);
        Step();
        var field = Assert.Single(ear.Enters, hit => hit.Collider == floor);
        Assert.Equal(ObjectType.Field, field.HitObjectType);
    }

    [Fact]
    public void A_box_finds_a_shield_that_no_character_owns_and_deals_it_no_damage()
    {
        var attacker = AddFighter(1, TeamType.Blue, Vector3.Zero);
        var enemy = AddFighter(2, TeamType.Red, new(0, 0, 4));
        var shield = AddBlock(new(0, 0, 2), new(2, 2, 0.2f), LayerType.Shield);
        shield.SceneObject.Tag = TagType.Sacrifice.Name();
        // The One rule makes the order matter: the shield at z 2 comes before the enemy at 4,
        // takes the only hit and ends the collision.
        var data = DamageData(attacker, CollisionHitType.One, HitLayers(LayerType.PlayerHitCollider, LayerType.Shield));
        var ear = new Ear();
        ear.Listen(data);

        // A start-origin box of 6 deep, turned to lie along z from its base at the attacker.
        CollisionManager.AddBoxCollision(data, Vector3.Zero, new(90, 0, 0), new(1, 6, 1), isCenterOrigin: false);
        Step(2);

        var hit = Assert.Single(ear.Enters);
        // Without an owning character the shield is reported as an object of the field, so there
        // is nobody to receive damage.
        Assert.Equal((ObjectType.Field, "Shield"), (hit.HitObjectType, hit.Collider!.SceneObject.Name));
        Assert.Equal(CollisionDestroyType.Hit, ear.Ended);
        Assert.Empty(enemy.Received);
        Assert.Empty(CollisionManager.Instance.Collisions);
    }

    [Fact]
    public void A_capsule_drops_what_lies_beyond_the_nearest_field_along_its_axis()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -3));
        var before = AddFighter(2, TeamType.Red, new(0, 0, 10));
        var behind = AddFighter(3, TeamType.Red, new(0, 0, 13));
        AddBlock(new(0, 0, 11), new(4, 4, 1));
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        var ear = new Ear();
        ear.Listen(data);

        // Centre-origin, 4 long along z; it reaches forward by as far as it moved, 5 here.
        var capsule = CollisionManager.AddCapsuleCollision(data, new(0, 0, -20), new(90, 0, 0), 0.5f, 4, true);
        Step();
        capsule.ShapeInfo.Position = new(0, 0, -15);
        Step();
        Assert.Empty(ear.Heard);
        // This jump is 22 long, so the forward reach takes in the enemy at 10, the wall's face at
        // 10.5 and the enemy at 13. Only the wall keeps the last one from being hit.
        capsule.ShapeInfo.Position = new(0, 0, 7);
        Step();

        Assert.Single(before.Received);
        Assert.Contains("enter Field", ear.Heard);
        Assert.Empty(behind.Received);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_moving_box_sweeps_forward_from_its_current_centre_only_when_placed_by_its_centre(
        bool isCenterOrigin,
        bool isHit
    )
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -20));
        var ahead = AddFighter(2, TeamType.Red, new(0, 0, 5.5f), 0.3f);
        var data = DamageData(attacker, CollisionHitType.All, HitLayers(LayerType.PlayerHitCollider));

        // Turned to lie along z, 2 deep; a start-origin box then reaches from its base 2 forward.
        var box = CollisionManager.AddBoxCollision(data, new(0, 0, -10), new(90, 0, 0), new(2, 2, 2), isCenterOrigin);
        Step();
        // The enemy at 5.5 is not between the old place at -10 and the new one at 1, and the box
        // alone ends at 2 or 3. Only a sweep onward from the current centre can reach it, and the
        // start-origin box makes none.
        box.ShapeInfo.Position = new(0, 0, 1);
        Step();

        Assert.Equal(isHit, ahead.Received.Count == 1);
    }

    [Fact]
    public void A_cylinder_hits_only_what_both_its_capsule_and_its_box_find()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -5));
        var inside = AddFighter(2, TeamType.Red, new(0, 1, 0), 0.2f);
        // Beyond the top of the box (y 0 to 4) but within the rounded cap of radius 2.
        var inCap = AddFighter(3, TeamType.Red, new(0, 5.2f, 0), 0.2f);
        var data = DamageData(attacker, CollisionHitType.All, HitLayers(LayerType.PlayerHitCollider));

        // The capsule's cap reaches up to y 6 and so finds the target at 5.2, but the box ends at
        // 4. A target has to be found by both, which cuts the rounded ends off and leaves a
        // flat-topped cylinder.
        CollisionManager.AddCylinderCollision(data, Vector3.Zero, Vector3.Zero, 2, 4, false, false, null);
        Step(2);

        Assert.Single(inside.Received);
        Assert.Empty(inCap.Received);
    }

    [Fact]
    public void A_sorted_cylinder_that_enters_the_field_first_never_enters_the_enemy_behind_it()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(10, 0, 0));
        var hidden = AddFighter(2, TeamType.Red, new(0, 6, 0));
        var other = AddFighter(3, TeamType.Red, new(0.8f, 7, 0));
        // The field is tested at half size, here from 2.5 to 7.5 up the axis.
        AddBlock(new(0, 3, 0), new(1, 1, 1));
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        var ear = new Ear();
        ear.Listen(data);

        // The last flag turns sorting on. From the base the block at y 3 comes before the enemies
        // at 6 and 7, and entering the field drops whatever follows it.
        CollisionManager.AddCylinderCollision(data, Vector3.Zero, Vector3.Zero, 1.5f, 10, false, true, null);
        Step(3);

        Assert.Equal(["enter Field"], ear.Heard.Where(heard => heard.StartsWith("enter")));
        Assert.Empty(hidden.Received);
        // This enemy stands 0.8 to the side, past the block's edge at 0.5. It is dropped all the
        // same, because the order of hits decides and not a clear line to it.
        Assert.Empty(other.Received);
    }

    [Fact]
    public void A_sorted_cylinder_far_from_the_origin_orders_its_hits_from_its_own_base()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(10, 100, 0));
        var near = AddFighter(2, TeamType.Red, new(0, 99, 0));
        var behind = AddFighter(3, TeamType.Red, new(0, 93, 0));
        AddBlock(new(0, 96, 0), new(1, 1, 1));
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        var ear = new Ear();
        ear.Listen(data);

        // From y 100 down to 90, towards the world's origin: ordered from the origin, the wall would shield the near
        // enemy instead of the one behind it.
        CollisionManager.AddCylinderCollision(data, new(0, 100, 0), new(180, 0, 0), 1.5f, 10, false, true, null);
        Step(3);

        // Measured from the base at y 100 the order is 1 for the near enemy, 4 for the wall and 7
        // for the one behind, so exactly one enemy is entered before the wall.
        Assert.Equal(["enter Fighter2", "enter Field"], ear.Heard.Where(heard => heard.StartsWith("enter")));
        Assert.Single(near.Received);
        Assert.Empty(behind.Received);
    }

    [Theory]
    [InlineData(CollisionType.Sphere)]
    [InlineData(CollisionType.Box)]
    [InlineData(CollisionType.Capsule)]
    public void Other_shapes_never_order_their_hits_so_a_wall_among_them_shields_no_one(CollisionType shape)
    {
        var attacker = AddFighter(1, TeamType.Blue, new(10, 100, 0));
        var near = AddFighter(2, TeamType.Red, new(0, 99, 0));
        var behind = AddFighter(3, TeamType.Red, new(0, 93, 0));
        AddBlock(new(0, 96, 0), new(1, 1, 1));
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        var ear = new Ear();
        ear.Listen(data);
        // One info serves all three shapes. Centred on y 96 with a radius of 5 or a height of 10,
        // each spans at least 91 to 101 and so holds both enemies and the wall.
        var info = new CollisionInitializeInfo
        {
            Type = shape,
            StartRadius = 5,
            StartLength = 10,
            StartScale = new(4, 10, 4),
            IsCenterOrigin = true,
        };

        CollisionManager.AddCollision(data, info, new(0, 96, 0));
        Step(3);

        // The wall lies between the enemies just as in the sorted cylinder's test, but without
        // sorting it cuts nothing off.
        Assert.Contains("enter Fighter2", ear.Heard);
        Assert.Contains("enter Fighter3", ear.Heard);
        Assert.Single(near.Received);
        Assert.Single(behind.Received);
    }

    [Fact]
    public void An_enemy_behind_field_geometry_is_not_hit_when_the_field_blocks_but_the_geometry_is()
    {
        var attacker = AddFighter(1, TeamType.Blue, new(0, 0, -10));
        var open = AddFighter(2, TeamType.Red, new(3, 0, 0));
        var hidden = AddFighter(3, TeamType.Red, new(-3, 0, 0));
        AddBlock(new(-1.5f, 0, 0), new(0.2f, 3, 3));
        var data = DamageData(attacker, CollisionHitType.All, PlayersAndField);
        var ear = new Ear();
        ear.Listen(data);

        var sphere = CollisionManager.AddSphereCollision(data, Vector3.Zero, 4);
        // Blocking is judged from the sphere's centre. The line from there to x -3 crosses the
        // wall at -1.5, while a line from the attacker at z -10 would pass beside it.
        sphere.SetIsBlockedField(true);
        Step();
        // A small move is enough to start the moving pass, which is the one that finds the field.
        // Half of radius 4 still reaches the wall's face at x -1.4.
        sphere.ShapeInfo.Position = new(0, 0, 0.1f);
        Step();

        Assert.Single(open.Received);
        Assert.Empty(hidden.Received);
        Assert.Contains("enter Field", ear.Heard);
    }

    [Fact]
    public void A_pushed_back_sphere_stops_short_of_the_field_instead_of_passing_through()
    {
        AddBlock(new(0, 0, 5), new(10, 10, 1));
        var ball = new SceneObject("Ball");
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        // The collider field is filled in before the first step, which then runs with the ball on
        // the near side of the wall.
        ball.AddComponent<PushBackHelper>().With("_collider", sphere);
        Step();

        ball.Transform.Position = new(0, 0, 9);
        Step();

        // The wall's face is at z 4.5 and the ball's radius is 0.5, so it should rest near 4. The
        // range leaves room for a small gap or overlap but not for the far side.
        Assert.InRange(ball.Transform.Position.Z, 3.5f, 4.5f);
    }

    // A floor of the field as its generator builds one: a mesh that faces up.
    private static MeshCollider AddFloor(float height)
    {
        var floor = new SceneObject("Field") { Layer = (int)LayerType.Field, Tag = TagType.Field.Name() };
        var collider = floor.AddComponent<MeshCollider>();
        // Both triangles are wound so that the cross product of their edges points up. Reversing
        // the index order would turn the floor face down.
        collider.Mesh = new Mesh
        {
            Positions = [new(-50, height, -50), new(50, height, -50), new(-50, height, 50), new(50, height, 50)],
            SubMeshes =
            [
                [0, 2, 1, 1, 2, 3],
            ],
        };
        return collider;
    }
}
