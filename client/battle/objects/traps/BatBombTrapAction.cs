using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A copy of the owner's bat left at the trap, flashing red ever faster as its fuse runs down. A timed bat bomb
/// explodes when its fuse is out and ignores contact; any other explodes on contact and vanishes when its time is up.
/// </summary>
public sealed class BatBombTrapAction : TrapActionBase
{
    public static readonly Color32 FLASHING_MASK_COLOR = new(200, 0, 0, 255);
    public const float EFFECT_OFFSET_Z = 0.13f;
    public const int LOCATOR_ID = 201;
    public const float FRAME_TIME = 0.033333335f;
    public const float DESTROY_MODEL_TIME = 0.1f;
    public const float EFFECT_FINISH_TIME = 0.5f;
    public const float EXPLOSION_EFFECT_EXTRA_LIFE_TIME = 2f;
    public const int EXPLOSION_SE_CUE_ID = 79;

    private readonly PlayerAbilityParameterBase? _ability;
    private bool _isAction;
    private CollisionBase? _explosionCollision;
    private float _fuseTime;
    private float _explosionTime;
    private float _flashTimer;
    private Routine? _destroyModelRoutine;

    public BatBombTrapAction(Trap trap)
        : base(trap)
    {
        if (Owner is not PlayerCharacter { Param: { } sheet })
            return;
        _ability = sheet.PlayerAbilityParameter;
        // Pending(weapons): a low-detail copy of the owner's bat (prop 1) lies under the trap, in its team's glow, masked red and turned (0, 90, 0), with the fuse effect WP_009 on its locator 201 kicked with team trigger 3.
    }

    public override TrapType TrapType => TrapType.BatBomb;

    public bool IsAction => _isAction;

    /// <summary>The flash rate last given to the model, 0 to 1.</summary>
    public float MaskRate { get; private set; }

    protected override void OnManagedUpdate()
    {
        if (!IsComplete)
        {
            _flashTimer += DeltaTime;
            MaskRate = CalcMaskRate();
            // Pending(weapons): the bat's model takes the rate as its mask rate.
        }
        if (Trap.IsSynchronized || IsComplete || Info is not { } info)
            return;
        if (_isAction)
        {
            if (_explosionTime >= info.CollisionLifeTime || _explosionCollision is null)
            {
                Trap.Destroy();
                return;
            }
            if (info.CollisionType == CollisionType.Sphere && _explosionCollision.Info is SphereCollisionInfo sphere)
                sphere.Radius = SkillActionUtil.GetExpandRadius(
                    info.CollisionStartRadius,
                    info.CollisionEndRadius,
                    _explosionTime,
                    info.CollisionLifeTime,
                    (Ease)info.CollisionEaseType
                );
            _explosionTime += DeltaTime;
            return;
        }
        if (_fuseTime >= TimeRate * info.Duration)
        {
            if (info.IsTimeExecute)
                AcceptAction();
            else
                Trap.Destroy();
            return;
        }
        _fuseTime += DeltaTime;
    }

    private float DeltaTime => Trap.Timer?.DeltaTime ?? TimeManager.DeltaTime;

    /// <summary>
    /// The remaining time cut into half-wave flashes whose width in frames shrinks toward the end; the time rate is
    /// not applied here.
    /// </summary>
    public float CalcMaskRate() => CalcMaskRate((Info?.Duration ?? 0f) - _flashTimer);

    public static float CalcMaskRate(float remaining)
    {
        const float f = FRAME_TIME;
        var r = remaining;
        if (r <= 0f)
            return 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (r % f) / f);
        var n = (int)(r / f);
        var i = 1;
        var j = 0;
        var c = 0;
        while (true)
        {
            var p = c;
            c = p + 1;
            while (true)
            {
                if (n <= i)
                    return 0.5f + 0.5f * MathF.Sin(MathF.PI * ((n * f + r % f) / (i * f) + p));
                var k = j + 1;
                if (k < 2)
                {
                    i++;
                    j = k;
                    n -= i;
                    break;
                }
                j = 0;
                if (i > 3 || k != 2)
                {
                    c++;
                    continue;
                }
                j = 2;
                n -= i;
                break;
            }
        }
    }

    protected override void OnStayCallback(CharacterBase target)
    {
        if (Trap.IsSynchronized || _isAction || Info is not { IsTimeExecute: false })
            return;
        if (target.IsDead() || target.IsInvincible(AttackType.TrapSkill) || !IsTarget(target))
            return;
        AcceptAction();
    }

    private void AcceptAction()
    {
        _isAction = true;
        var record = new TrapActionInfo();
        record.SetTrapAction(Trap.TrapActionType.Attack);
        Trap.AcceptAction(record);
    }

    public override void OnApplyAction(TrapActionInfo info)
    {
        if (info.GetTrapAction() != Trap.TrapActionType.Attack)
            return;
        _isAction = true;
        if (Trap.IsSynchronized || (Owner is PlayerCharacter && _ability is not null))
            ApplyExplosion();
        _destroyModelRoutine = SystemManager.Coroutine(DestroyModelRoutine());
    }

    private static IEnumerator DestroyModelRoutine()
    {
        yield return BattleObjectUtil.WaitSeconds(DESTROY_MODEL_TIME);
        // Pending(weapons): the bat's model is destroyed.
    }

    private void ApplyExplosion()
    {
        if (Info is not { } info || Trap.Param is not { } param)
            return;
        var isOwn = !Trap.IsSynchronized;
        if (isOwn && _ability?.GetCollisionInitInfo(info.CollisionMasterId) is { } row && CollisionManager.IsInstance())
        {
            var data = new DamageCollisionData(
                _ability.GetDamageInitInfo(),
                row,
                null,
                false,
                CollisionTargetType.EnemyTeam
            )
            {
                LifeTime = info.CollisionLifeTime,
            };
            _explosionCollision = CollisionManager.AddCollision(data, row, Trap.t.Position);
        }
        if (isOwn && Owner is { IsSynchronized: false } && ObjectManager.IsInstance())
        {
            var record = new SyncEffectInitializeInfo();
            record.Set(
                info.CollisionEffectPath,
                info.CollisionStartTrigger,
                info.CollisionEndTrigger,
                info.CollisionLifeTime + EXPLOSION_EFFECT_EXTRA_LIFE_TIME,
                param.OwnerId,
                Vector3.Zero,
                -1
            );
            record.SetSE(EXPLOSION_SE_CUE_ID, false, SoundUtil.SE_IN_GAME);
            record.SetExtraTime(1f);
            ObjectManager.Instance.SendAddSyncEffect(record, Trap.t.Position, Trap.t.Rotation);
        }
        // Pending(weapons): the fuse effect moves to the effect root keeping its local placement, is kicked with team trigger 4 and finishes after 0.5 s.
    }

    protected override void OnDestroyAction()
    {
        SystemManager.DestroyCoroutine(_destroyModelRoutine);
        _destroyModelRoutine = null;
        // Pending(weapons): the fuse effect's record is released and the bat's model destroyed when it still exists.
    }
}
