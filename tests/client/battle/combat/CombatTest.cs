/*
 * Builds the scene that hit tests run in and stands in for the battle around it. The constructor
 * starts the collision manager and points the static lookups of CombatWorld at two dictionaries,
 * which AddFighter and AddShield fill, so a collider or an object id leads back to its Fighter. A
 * test then makes data with DamageData, adds a collision and steps frames. What happened is read
 * from two places: an Ear holds the callbacks, and each Fighter holds the damage and warnings it
 * was sent. Fighters must be added before the step in which they are to be hit.
 */
using Engine.Physics;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Combat;

/// <summary>The base of a test of hits: the collision manager running, and characters that take damage over the wire.</summary>
public abstract class CombatTest : FrameworkTest
{
    /// <summary>
    /// Several colliders may lead to one fighter, its own sphere and its shields, while a block has
    /// no entry and so has no owner.
    /// </summary>
    private readonly Dictionary<Collider, Fighter> _byCollider = [];
    private readonly Dictionary<int, Fighter> _byId = [];

    protected CombatTest()
    {
        SystemManager.RegisterManager(CollisionManager.Instance);
        Step();
        // These delegates are static, so each test's constructor replaces them with lookups into
        // its own dictionaries. An unknown collider or id answers null instead of throwing.
        CombatWorld.GetColliderOwner = collider => _byCollider.GetValueOrDefault(collider);
        CombatWorld.GetCharacterFromObjectId = id => _byId.GetValueOrDefault(id);
    }

    protected static int HitLayers(params LayerType[] layers) => LayerUtil.GetLayerMask(layers);

    /// <summary>
    /// Registers the fighter under both its collider and its id. Ids must differ within a test: a
    /// second fighter with the same id takes over the id lookup, while the first one's collider
    /// still leads to the first.
    /// </summary>
    protected Fighter AddFighter(int objectId, TeamType team, Vector3 position, float radius = 0.5f)
    {
        var body = new SceneObject($"Fighter{objectId}") { Layer = (int)LayerType.PlayerHitCollider };
        body.Transform.Position = position;
        var collider = body.AddComponent<SphereCollider>();
        collider.Radius = radius;
        var fighter = body.AddComponent<Fighter>();
        fighter.ObjectId = objectId;
        fighter.TeamType = team;
        fighter.Collider = collider;
        _byCollider[collider] = fighter;
        _byId[objectId] = fighter;
        return fighter;
    }

    /// <summary>A forward shield of the fighter: a box on the shield layer, tagged as a sacrifice, that the fighter owns.</summary>
    protected BoxCollider AddShield(Fighter fighter, Vector3 center, Vector3 size)
    {
        // The shield is entered by collider only, so a hit on it resolves to the fighter, while
        // fighter.Collider remains the body sphere.
        var shield = new SceneObject($"Shield{fighter.ObjectId}")
        {
            Layer = (int)LayerType.Shield,
            Tag = TagType.Sacrifice.Name(),
        };
        shield.Transform.Position = center;
        var collider = shield.AddComponent<BoxCollider>();
        collider.Size = size;
        _byCollider[collider] = fighter;
        return collider;
    }

    /// <summary>A block of the field, or of anything else that no character owns.</summary>
    protected static BoxCollider AddBlock(Vector3 center, Vector3 size, LayerType layer = LayerType.Field)
    {
        var block = new SceneObject(layer.ToString()) { Layer = (int)layer, Tag = layer.ToString() };
        block.Transform.Position = center;
        var collider = block.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    /// <summary>
    /// With damage left at 0 the victim gets what the attacker's GetDamageInitInfo answers; a value
    /// such as 300 is dealt itself, with 900 as its primitive.
    /// </summary>
    protected static DamageCollisionData DamageData(
        Fighter attacker,
        CollisionHitType hitType,
        int hitLayer,
        float lifeTime = 10,
        int damage = 0,
        AttackType attackType = AttackType.Skill
    )
    {
        var request = new DamageInitializeInfo
        {
            AttackType = attackType,
            AttackerId = attacker.ObjectId,
            AttackIndex = 2,
            CollisionId = -1,
            Damage = damage,
            DamagePrimitive = damage * 3,
        };
        var shape = new CollisionInitializeInfo { HitType = hitType, HitLayer = hitLayer };
        return new DamageCollisionData(request, shape, new BlowOffInfo(3, 12, BlowOffDirectionType.Up, 0.4f), true)
        {
            LifeTime = lifeTime,
        };
    }

    /// <summary>Records what the creator's callbacks hear.</summary>
    protected sealed class Ear
    {
        public List<string> Heard { get; } = [];
        public List<CollisionHitInfo> Enters { get; } = [];
        public CollisionDestroyType Ended { get; private set; }
        public List<string> StillInside { get; } = [];

        /// <summary>
        /// Assigns the four callbacks, replacing earlier ones, so only events after this call are
        /// recorded. Every hit must carry a collider, since its scene object's name is the record.
        /// </summary>
        public void Listen(CollisionDataBase data)
        {
            data.CallbackEnter = hit =>
            {
                Enters.Add(hit);
                Heard.Add("enter " + hit.Collider!.SceneObject.Name);
            };
            data.CallbackStay = hit => Heard.Add("stay " + hit.Collider!.SceneObject.Name);
            data.CallbackExit = hit => Heard.Add("exit " + hit.Collider!.SceneObject.Name);
            // The end goes into Ended and StillInside, not into Heard, so a test of the enter,
            // stay and exit order is not disturbed by it.
            data.CallbackDestroy = (type, hits) =>
            {
                Ended = type;
                StillInside.AddRange(hits.Select(hit => hit.Collider!.SceneObject.Name));
            };
        }
    }
}

/// <summary>A character that computes its damage from a flat defence and receives it through the damage's wire form.</summary>
public sealed class Fighter : Component, ICombatPlayer
{
    private readonly SkeinSerializedValueSet _valueSet = new();

    public int ObjectId { get; set; }
    public ObjectType Type { get; set; } = ObjectType.Player;
    public TeamType TeamType { get; set; }
    public SphereCollider Collider { get; set; } = null!;
    public bool Dead { get; set; }
    public bool Invincible { get; set; }
    public PlayerStateType State { get; set; }
    public int Defence { get; set; } = 10;
    public int BaseDamage { get; set; } = 100;
    /// <summary>
    /// One instance is refilled by each GetDamageInitInfo call, so a caller that keeps the
    /// reference sees the later values.
    /// </summary>
    public DamageInitializeInfo Request { get; } = new();
    public List<DamageInitializeInfo> Received { get; } = [];
    public List<string> JustAvoid { get; } = [];

    public bool IsDead() => Dead;

    public bool IsInvincible(AttackType attackType) => Invincible;

    /// <summary>
    /// The &amp;&amp; binds tighter than ||: an owner that is found and on the same team is
    /// ignored. An unknown owner id falls through to the fighter's own flags.
    /// </summary>
    public bool IsIgnoreDamageCollisionHit(int collisionOwnerId, AttackType attackType) =>
        collisionOwnerId == ObjectId
        || CombatWorld.GetCharacterFromObjectId(collisionOwnerId) is { } owner && owner.TeamType == TeamType
        || Invincible
        || Dead;

    public DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int attackIndex)
    {
        Request.Set(
            attackType,
            ObjectId,
            attackIndex,
            77,
            BaseDamage,
            AttributeType.Fire,
            -1,
            [5, 6],
            ConditionType.Invalid,
            TagType.None,
            BaseDamage * 2
        );
        return Request;
    }

    /// <summary>
    /// Works on a copy, so the request stays unchanged. Only Damage is reduced and it stops at 0:
    /// 300 becomes 290, 5 becomes 0, and DamagePrimitive passes as it is.
    /// </summary>
    public DamageInitializeInfo AcceptDamageInfo(DamageInitializeInfo request) =>
        new(request) { Damage = Math.Max(request.Damage - Defence, 0) };

    // What every client's copy of the victim reads.
    public void AcceptDamage(DamageInitializeInfo request)
    {
        // The written bytes are read into a second buffer before RestoreCache gives up the first,
        // and Received gets the object rebuilt from them. A field lost in serialization is
        // therefore missing in the tests too.
        var sent = request.Serialize(_valueSet);
        var arrived = new SkeinSerializableBuffer();
        arrived.ReadBuffer(sent.Buffer.AsSpan(0, sent.WriteLength), sent.WriteLength);
        sent.RestoreCache();
        Received.Add(DamageInitializeInfo.Deserialize(_valueSet, arrived));
    }

    public bool IsCurrentState(PlayerStateType type) => State == type;

    public void AcceptAddJustAvoidRequest(int ownerId, int damageCollisionId) =>
        JustAvoid.Add($"add {ownerId} {damageCollisionId}");

    public void AcceptRemoveJustAvoidRequest(int damageCollisionId) => JustAvoid.Add($"remove {damageCollisionId}");
}
