using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The behaviour of one bullet on one client: its timing and sizes, its effect and collisions, its flight along its
/// forward axis toward its target, its hits and its end.
/// </summary>
public abstract partial class BulletActionBase
{
    public const float JUST_AVOID_OFFSET = 0.15f;
    public const float AIR_RESISTANCE_POWER = 20.0f;
    public const float EFFECT_FORCE_REMOVE_TIME = 10.0f;

    /// <summary>An extra effect attached to the owner while the bullet lives.</summary>
    public sealed class EffectInfo(int killTrigger, int hitTrigger, EffectPlayer? effect)
    {
        public int KillTrigger { get; } = killTrigger;
        public int HitTrigger { get; } = hitTrigger;
        public EffectPlayer? Effect { get; } = effect;
    }

    protected BulletActionBase(Bullet bullet) => throw new NotImplementedException();

    public abstract BulletActionType ActionType { get; }

    public Bullet Bullet { get; } = null!;

    public BulletParameter Param { get; } = null!;

    public CharacterBase? Owner { get; protected set; }

    public CharacterBase? Target { get; protected set; }

    public CollisionBase? Collision { get; protected set; }

    public CollisionBase? JustAvoidCollision { get; protected set; }

    public float MoveDistance { get; protected set; }

    public float ElapsedTime { get; protected set; }

    public float LastElapsedTime { get; protected set; }

    public float MaxLifeTime { get; protected set; }

    public float LifeTime { get; protected set; }

    public float Duration { get; protected set; }

    public int EasingType { get; protected set; }

    public float StartRadius { get; protected set; }

    public float EndRadius { get; protected set; }

    public float StartLength { get; protected set; }

    public float EndLength { get; protected set; }

    public bool IsExpandRadius { get; protected set; }

    public bool IsExpandLength { get; protected set; }

    public bool IsScalableEffect { get; protected set; }

    public double StartTime { get; protected set; }

    public int StartTrigger { get; protected set; }

    public int EndTrigger { get; protected set; }

    public int HitTrigger { get; protected set; }

    public BulletEndType BulletEndType { get; protected set; }

    public bool IsHit { get; protected set; }

    public bool IsFieldHit { get; protected set; }

    public bool IsHitNonPenetrationColliderType { get; protected set; }

    public bool IsInitialized { get; protected set; }

    public bool HasTarget => Target != null;

    public float JustAvoidCollisionOffset => Param?.Info is { } info ? info.Speed * JUST_AVOID_OFFSET : 0f;

    /// <summary>The travelling effect, or none.</summary>
    public EffectPlayer? Effect { get; protected set; }

    public void Initialize(Vector3 inertiaVector) => throw new NotImplementedException();

    /// <summary>False ends the bullet.</summary>
    public bool ManagedUpdate() => throw new NotImplementedException();

    public void SetTarget(CharacterBase? character) => Target = character;

    protected virtual void OnInitialize() { }

    protected virtual void UpdatePosition(float distance) => throw new NotImplementedException();

    public virtual void PlayHitEffect(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public virtual void Destroy() => throw new NotImplementedException();

    public void CreateEffect() => throw new NotImplementedException();

    public void HitCallback(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public void PlayAllHitEffect(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public void PlayFieldHitEffect(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public Vector3 GetFieldHitEffectPosition(CollisionHitInfo hitInfo) => throw new NotImplementedException();

    public void SendHitInfo() => throw new NotImplementedException();

    public void CreateChildCollision() => throw new NotImplementedException();
}

/// <summary>A bullet that flies straight or homes on its target.</summary>
public sealed class BulletNormalAction(Bullet bullet) : BulletActionBase(bullet)
{
    public override BulletActionType ActionType => BulletActionType.Normal;
}

/// <summary>A beam-like bullet: it stays where it was fired and stretches its beam to its cylinder's end.</summary>
public sealed class BulletLaserAction : BulletActionBase
{
    public const float EFFECT_FORCE_FINISH_TIME = 2.0f;

    public BulletLaserAction(Bullet bullet, EffectPlayer? effect, int startTrigger, int endTrigger)
        : base(bullet) => throw new NotImplementedException();

    public override BulletActionType ActionType => BulletActionType.Normal;

    public CylinderCollisionInfo? CollisionInfo { get; private set; }
}

/// <summary>A rocket that marks the player it homes on with a condition until it ends.</summary>
public sealed class BulletRocketLauncherSkillAction : BulletActionBase
{
    public BulletRocketLauncherSkillAction(Bullet bullet)
        : base(bullet) => throw new NotImplementedException();

    public override BulletActionType ActionType => BulletActionType.RocketLauncherSkill;
}
