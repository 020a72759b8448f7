/*
 * Runs a mine that waits, warns and explodes, together with the summoned device that stands for
 * it. On the deciding client a contact in OnStayCallback passes an Attack record to the trap, and
 * OnApplyAction starts two timed routines, one for the warning and blast and one that removes the
 * device. OnManagedUpdate counts the idle time before the contact and the blast time after it, and
 * destroys the trap when either runs out. The flags _isTriggered and _isExplosion mark the steps,
 * and neither is ever reset.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A mine bound to a summoned device: touched by an eligible character it warns for a moment and then explodes with
/// the skill's collision row. The owner's client decides; every client shows the warning, blast and removal.
/// </summary>
public sealed class BombTrapAction : SummonTrapActionBase
{
    public const float WAIT_EXPLOSION_TIME = 0.33f;
    public const float STEALTH_BOMB_DITHER_NEAR_CLIP = 2.5f;
    public const float STEALTH_BOMB_DITHER_FAR_CLIP = 10.0f;
    public const float STEALTH_BOMB_DITHER_CLIP_RANGE = 7.5f;
    public const float STEALTH_BOMB_DITHER_MIN_ALPHA = 0.1f;
    public const float STEALTH_BOMB_DITHER_MAX_ALPHA = 0.3f;
    /// <summary>
    /// Measured from the same start as the 0.33 s warning, so the device stays visible for 0.1 s
    /// into the blast.
    /// </summary>
    public const float DESTROY_SUMMON_TIME = 0.43f;
    public const float EXPLOSION_EFFECT_EXTRA_LIFE_TIME = 2f;

    private readonly DiscSkillParameter? _skill;
    private bool _isTriggered;
    private bool _isExplosion;
    private CollisionBase? _explosionCollision;
    private float _idleTime;
    private float _explosionTime;
    private Routine? _explosionRoutine;
    private Routine? _destroySummonRoutine;

    public BombTrapAction(Trap trap)
        : base(trap)
    {
        if (Owner is not PlayerCharacter { Param: { } sheet } || Trap.Param is not { } param)
            return;
        _skill = sheet.DeckParameter.GetSkillParameter(param.AttackIndex);
        var rate = sheet.PlayerAbilityParameter?.TrapAttackRate ?? 1f;
        // The attack values are worked out once, when the trap is made, and rounded up: a rate of
        // 0.3 on an attack of 101 gives 30.3 and so 31.
        _skill?.SetTempAttackValue(
            (int)MathF.Ceiling(rate * sheet.GetAttack(false)),
            (int)MathF.Ceiling(rate * sheet.GetAttack(true))
        );
    }

    public override TrapType TrapType => TrapType.Bomb;

    public bool IsTriggered => _isTriggered;

    public bool IsExplosion => _isExplosion;

    protected override void OnStayCallback(CharacterBase target)
    {
        if (Trap.IsSynchronized || _isTriggered || target.IsDead() || target.IsInvincible(AttackType.TrapSkill))
            return;
        if (!IsTarget(target))
            return;
        // Set before the record is sent, so that other characters standing on the mine cannot
        // trigger it again.
        _isTriggered = true;
        var record = new TrapActionInfo();
        record.SetTrapAction(Trap.TrapActionType.Attack);
        Trap.AcceptAction(record);
    }

    public override void OnApplyAction(TrapActionInfo info)
    {
        base.OnApplyAction(info);
        if (info.GetTrapAction() != Trap.TrapActionType.Attack)
            return;
        // Where this client decides but has no player owner or skill, there is no damage to give
        // the blast, so the device goes at once and no routine starts.
        if (!Trap.IsSynchronized && Summon != null && (Owner is not PlayerCharacter || _skill is null))
        {
            DestroySummon();
            return;
        }
        _isTriggered = true;
        _explosionRoutine = SystemManager.Coroutine(ExplosionRoutine(WAIT_EXPLOSION_TIME));
        _destroySummonRoutine = SystemManager.Coroutine(DestroySummonRoutine(DESTROY_SUMMON_TIME));
    }

    private IEnumerator ExplosionRoutine(float delay)
    {
        if (IsOwnClient)
            CreateNoticeEffect();
        yield return BattleObjectUtil.WaitSeconds(delay);
        // The trap can end during the wait, so everything the blast needs is checked again after
        // it.
        if (Trap == null || Trap.Param?.Info is null || IsDestroyed)
            yield break;
        CreateExplosionCollision();
        CreateExplosionEffect();
        // Set last: from here OnManagedUpdate counts the blast time and OnUpdateCollision widens
        // the sphere.
        _isExplosion = true;
    }

    private IEnumerator DestroySummonRoutine(float delay)
    {
        yield return BattleObjectUtil.WaitSeconds(delay);
        DestroySummon();
    }

    /// <summary>The owner's own client, which sends the warning and blast that every client then shows.</summary>
    private bool IsOwnClient => Owner != null && !Owner.IsSynchronized;

    /// <summary>
    /// Only the turn about the vertical axis is kept, so the effects stay upright on a tilted trap.
    /// </summary>
    private Quaternion Yaw => Quaternion.Euler(0f, Trap.t.EulerAngles.Y, 0f);

    private void CreateNoticeEffect()
    {
        if (Info is not { } info || !ObjectManager.IsInstance())
            return;
        // A start trigger of 0 with a positive end trigger makes SyncEffect play the warning and
        // end its object at once, so the life time of 0 does no harm.
        var record = new SyncEffectInitializeInfo();
        record.Set(
            EffectManager.Effect.AttackRange.Path(),
            0,
            EffectManager.GetRangeTeamTrigger((int)Trap.TeamType, 20),
            0f,
            Trap.Param!.OwnerId,
            Vector3.Zero,
            -1
        );
        if (info.CollisionStartRadius > 0f)
            record.SetScale(Vector3.One * 1.2f, Vector3.One * 1.2f, 0f, 0f, 0);
        ObjectManager.Instance.SendAddSyncEffect(record, CenterPos, Yaw);
    }

    private void CreateExplosionCollision()
    {
        // If any of the look-ups here fails, no collision is made, yet the trap still lasts for
        // CollisionLifeTime before it goes.
        if (Trap.IsSynchronized || Owner is not PlayerCharacter { Param: { } sheet } || _skill is null)
            return;
        if (Info is not { } info || Trap.Param is not { } param || !CollisionManager.IsInstance())
            return;
        if (_skill.GetCollisionInitInfo(info.CollisionMasterId) is not { } row)
            return;
        // The blast shares the group of the skill's bullets, when the skill fires any.
        var groupId = _skill.GetSkillBulletInfo()?.GroupId ?? -1;
        if (sheet.GetSkillDamageInitInfo(param.AttackIndex, groupId) is not { } damage)
            return;
        var data = new DamageCollisionData(damage, row, null, false, CollisionTargetType.EnemyTeam)
        {
            LifeTime = info.CollisionLifeTime,
        };
        _explosionCollision = CollisionManager.AddCollision(data, row, CenterPos);
    }

    private void CreateExplosionEffect()
    {
        if (!IsOwnClient || Info is not { } info || !ObjectManager.IsInstance())
            return;
        var record = new SyncEffectInitializeInfo();
        record.Set(
            info.CollisionEffectPath,
            info.CollisionStartTrigger,
            info.CollisionEndTrigger,
            info.CollisionLifeTime + EXPLOSION_EFFECT_EXTRA_LIFE_TIME,
            Trap.Param!.OwnerId,
            Vector3.Zero,
            -1
        );
        record.SetSE(InGameSe.se_explosion, false, SoundUtil.SE_IN_GAME);
        record.SetExtraTime(1f);
        ObjectManager.Instance.SendAddSyncEffect(record, CenterPos, Yaw);
    }

    protected override void OnUpdateCollision(CollisionInfoBase collisionInfo)
    {
        // The radius follows _explosionTime, which OnManagedUpdate advances only on the deciding
        // client. A collision that is not a sphere keeps its size.
        if (!_isExplosion || Info is not { } info || _explosionTime >= info.CollisionLifeTime)
            return;
        if (info.CollisionType != CollisionType.Sphere || _explosionCollision?.Info is not SphereCollisionInfo sphere)
            return;
        sphere.Radius = SkillActionUtil.GetExpandRadius(
            info.CollisionStartRadius,
            info.CollisionEndRadius,
            _explosionTime,
            info.CollisionLifeTime,
            (Ease)info.CollisionEaseType
        );
    }

    protected override void OnManagedUpdate()
    {
        if (IsComplete || Info is not { } info)
            return;
        // The fading comes before the synchronized test because each client fades the device for
        // its own camera.
        UpdateStealthAlpha();
        if (Trap.IsSynchronized)
            return;
        FitSummonToTrap();
        var dt = Trap.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        if (_isExplosion)
        {
            if (_explosionTime >= info.CollisionLifeTime)
                Trap.Destroy();
            else
                _explosionTime += dt;
            return;
        }
        // A triggered mine no longer ages, so its idle limit cannot remove it during the warning.
        if (_isTriggered)
            return;
        // An untouched mine goes without a blast after TimeRate times Duration: 1.5 and 20 give 30
        // seconds.
        if (_idleTime >= TimeRate * info.Duration)
            Trap.Destroy();
        else
            _idleTime += dt;
    }

    /// <summary>A stealthy bomb fades in its first second to 10%–30% visible, fainter the nearer the camera.</summary>
    private void UpdateStealthAlpha()
    {
        if (!IsDitherModel || Summon is not { ModelCtr: { } model } summon)
            return;
        // In an AR playback the battle is seen through the AR view's camera.
        var camera = ReplayManager.IsPlaybackARSession
            ? ARManager.ARFramework?.MainCamera.OrNull()?.Transform
            : CameraStateManager.GetMainCameraTransform();
        if (camera == null)
            return;
        model.SetDitherAlpha(GetStealthAlpha(summon.t.Position - camera.Position, camera.Forward, ElapsedTime));
    }

    public static float GetStealthAlpha(Vector3 toSummon, Vector3 cameraForward, float elapsedTime)
    {
        // A device behind the camera counts as distance 0 and so gets the lowest alpha.
        var distance = Vector3.Dot(toSummon, cameraForward) < 0f ? 0f : toSummon.Magnitude;
        // Alpha rises in a straight line from 0.1 at 2.5 units or nearer to 0.3 at 10 or farther.
        // At 6.25 units it is 0.1 + 0.2 × 3.75 / 7.5 = 0.2.
        var target =
            STEALTH_BOMB_DITHER_MIN_ALPHA
            + (STEALTH_BOMB_DITHER_MAX_ALPHA - STEALTH_BOMB_DITHER_MIN_ALPHA)
                * Math.Clamp(distance - STEALTH_BOMB_DITHER_NEAR_CLIP, 0f, STEALTH_BOMB_DITHER_CLIP_RANGE)
                / STEALTH_BOMB_DITHER_CLIP_RANGE;
        // Blends from fully visible to the target over the first second: with a target of 0.2,
        // half a second gives 1 - 0.8 × 0.5 = 0.6.
        return 1f + (target - 1f) * Math.Clamp(elapsedTime, 0f, 1f);
    }

    protected override void OnDestroyAction()
    {
        // Read before Finish is called, so that DestroySummonTrap is told whether there was a
        // device when the end began.
        var hadSummon = Summon != null;
        Summon.OrNull()?.Finish(true);
        DestroySummonTrap(hadSummon);
        // Stopping the routines keeps a waiting blast from going off after the trap has ended.
        SystemManager.DestroyCoroutine(_explosionRoutine);
        SystemManager.DestroyCoroutine(_destroySummonRoutine);
        _explosionRoutine = null;
        _destroySummonRoutine = null;
    }
}
