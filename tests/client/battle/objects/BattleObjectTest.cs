using Client.Tests.Battle.Player;
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Objects;

/// <summary>
/// The base of a test of bullets, lasers, effects and traps: the player fixture with the collision manager running,
/// the object templates of the registry, and a battle clock that the test steps by hand.
/// </summary>
public abstract class BattleObjectTest : PlayerTest
{
    protected BattleObjectTest()
    {
        SystemManager.RegisterManager(CollisionManager.Instance);
        Step();
        CombatWorld.GameElapsedTime = () => Now;
        CombatWorld.NetworkTime = () => Now;
        CombatWorld.GetColliderOwner = collider => Registry.GetColliderOwner(collider);
        Provide<Bullet>(ObjectManager.BULLET_OBJECT_NAME);
        Provide<Laser>(ObjectManager.LASER_OBJECT_NAME);
        Provide<Trap>(ObjectManager.TRAP_OBJECT_NAME);
        Provide<SyncEffect>(ObjectManager.SYNC_EFFECT_OBJECT_NAME);
        var endpoint = SceneObject.CreateTemplate("ObjectRPCController");
        endpoint.AddComponent<NetworkView>();
        endpoint.AddComponent<ObjectManagerRPCController>();
        Resources.Provide(ObjectManager.RPC_CONTROLLER_NAME, endpoint);
        ObjectManager.InitializeSceneObject();
        Step();
    }

    /// <summary>The battle clock, in seconds.</summary>
    protected double Now { get; set; }

    protected static ObjectManager Registry => ObjectManager.Instance;

    private static void Provide<T>(string name)
        where T : Component
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<T>();
        Resources.Provide(name, template);
    }

    /// <summary>A bullet of the owner, made directly from the kind and flown by the test.</summary>
    protected static Bullet MakeBullet(
        PlayerCharacter owner,
        BulletInfoBase info,
        Vector3 position,
        Quaternion rotation,
        int targetId = -1,
        double startTime = 0
    )
    {
        var record = new BulletInitializeInfo();
        record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, targetId, 1, AttributeType.None);
        info.StartTime = startTime;
        var bullet = new SceneObject("Bullet").AddComponent<Bullet>();
        bullet.Initialize(new BulletParameter(record, info), position, Vector3.Zero, rotation, Vector3.Zero);
        return bullet;
    }

    /// <summary>A special skill's bullet of the owner, added through the registry as the battle adds one.</summary>
    protected static (Bullet Bullet, BulletInitializeInfo Record) AddBullet(
        PlayerCharacter owner,
        BulletInfoBase info,
        Vector3 position
    )
    {
        var record = new BulletInitializeInfo();
        record.Set(AttackType.SpecialSkill, -1, owner.ObjectId, -1, 1, AttributeType.None);
        var bullet = (Bullet)
            Registry.AddBullet(
                record,
                new BulletParameter(record, info),
                position,
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.Zero
            )!;
        return (bullet, record);
    }

    protected static SpecialSkillBulletInfo Kind(
        float range,
        float speed,
        ColliderEndType end = ColliderEndType.Distance,
        float homingAngle = 0
    )
    {
        var info = new SpecialSkillBulletInfo
        {
            Speed = speed,
            ColliderEndType = end,
            HomingAngle = homingAngle,
            CollisionType = CollisionType.Sphere,
            StartRadius = 0.5f,
            EndRadius = 0.5f,
        };
        info.SetDistance(range);
        return info;
    }
}
