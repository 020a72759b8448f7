/*
 * Runs a bomb that looks like its owner's bat, from the burning fuse to the blast. The constructor
 * builds the model and fuse effect, and OnManagedUpdate then flashes the model on every client but
 * runs the fuse and blast clocks only where the trap is not synchronized. Fuse end or contact
 * leads to AcceptAction, which passes an Attack record to the trap; OnApplyAction answers such a
 * record with the explosion and the delayed removal of the model. The flag _isAction divides the
 * two phases and keeps the bomb from being set off twice.
 */
using Engine.Effects;
using Engine.Graphics;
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

    private const int FuseTrigger = 3;
    private const int ExplosionTrigger = (int)EffectManager.Trigger.WP_009.ExplosionKill;

    private readonly PlayerAbilityParameterBase? _ability;
    private bool _isAction;
    private CollisionBase? _explosionCollision;
    private float _fuseTime;
    private float _explosionTime;
    private float _flashTimer;
    private Routine? _destroyModelRoutine;
    private WeaponModelController? _model;
    private EffectPlayer? _effect;

    public BatBombTrapAction(Trap trap)
        : base(trap)
    {
        // Without a player owner that has parameters there is neither model nor ability. The fuse
        // still runs, but the deciding client then makes no blast.
        if (Owner is not PlayerCharacter { Param: { } sheet } player)
            return;
        _ability = sheet.PlayerAbilityParameter;
        CreateModel(player, sheet);
    }

    /// <summary>A low-detail copy of the owner's bat under the trap, in its team's glow, with the fuse burning on it.</summary>
    private void CreateModel(PlayerCharacter player, PlayerParameter sheet)
    {
        var costumeId = player.ModelCtr.OrNull()?.ModelId ?? 0;
        _model = ModelManager.Instance.InstantiateWeaponModel(sheet.GetCharacterId(), costumeId, 1, false, Trap.t);
        if (_model == null)
            return;
        var team = player.TeamType;
        _model.SetTeamColor(team.GetWeaponGrowColor(), (int)team);
        _model.SetCastShadow(ShadowSettings.Quality != ShadowQuality.Disable);
        _model.SetMaskColor(FLASHING_MASK_COLOR);
        _model.t.LocalEulerAngles = new Vector3(0, 90, 0);
        _effect = EffectManager.InstantiateEffect(EffectManager.Effect.WP_009.Path(), _model.GetLocater(LOCATOR_ID));
        if (_effect == null)
            return;
        _effect.Transform.LocalPosition = new Vector3(0, 0, EFFECT_OFFSET_Z);
        _effect.Transform.LocalRotation = Quaternion.Identity;
        EffectManager.RodoTrigger(_effect, EffectManager.GetTeamTrigger((int)team, FuseTrigger));
    }

    public override TrapType TrapType => TrapType.BatBomb;

    public bool IsAction => _isAction;

    /// <summary>The flash rate last given to the model, 0 to 1.</summary>
    public float MaskRate { get; private set; }

    protected override void OnManagedUpdate()
    {
        UpdateLocal();
        if (Trap.IsSynchronized || IsComplete || Info is not { } info)
            return;
        if (_isAction)
        {
            // A missing collision ends the trap on the first update after the action, as there is
            // nothing to wait for.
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
            // Time is added after the radius is set, so the first frame of the blast uses time 0
            // and the start radius.
            _explosionTime += DeltaTime;
            return;
        }
        // The time rate stretches or shortens the fuse: a rate of 0.5 with a duration of 10 ends
        // it after 5 seconds.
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

    /// <summary>The flashing, on every client: ever faster toward the end of the fuse.</summary>
    private void UpdateLocal()
    {
        if (IsComplete || _model == null)
            return;
        _flashTimer += DeltaTime;
        MaskRate = CalcMaskRate();
        _model.SetMaskRate(MaskRate);
    }

    /// <summary>
    /// The trap's own timer comes first, so the fuse, flash and blast all follow it; the global
    /// time serves only when the trap has none.
    /// </summary>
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
        // Past the end the flash becomes a full sine wave one frame long. At exactly 0 this gives
        // 0.5.
        if (r <= 0f)
            return 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (r % f) / f);
        // The loop walks back from the end of the fuse. Here n is the whole frames left to place,
        // i the width of the current half-wave in frames, j how often that width was used, and p
        // the half-waves passed.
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
                // The remainder falls in this half-wave. For 0.25 s left, n starts at 7 and the
                // loop stops at i = 3, p = 4, n = 0 with half a frame over: sin(π × (0.5 / 3 + 4))
                // is 0.5, so the rate is 0.75.
                if (n <= i)
                    return 0.5f + 0.5f * MathF.Sin(MathF.PI * ((n * f + r % f) / (i * f) + p));
                var k = j + 1;
                if (k < 2)
                {
                    // The next half-wave is one frame wider, and its frames are taken off with the
                    // new width.
                    i++;
                    j = k;
                    n -= i;
                    break;
                }
                j = 0;
                // Widths 2 and 3 are used twice, wider ones once. Each step to a wider one after
                // that adds an extra half-wave to the phase.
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
        // Only the deciding client judges contact. The pattern turns away a timed bomb and missing
        // info alike.
        if (Trap.IsSynchronized || _isAction || Info is not { IsTimeExecute: false })
            return;
        if (target.IsDead() || target.IsInvincible(AttackType.TrapSkill) || !IsTarget(target))
            return;
        AcceptAction();
    }

    private void AcceptAction()
    {
        // Set before the record goes out, so that a further contact or update cannot send a second
        // one.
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
        // A synchronized copy enters too, but there ApplyExplosion only changes the fuse effect,
        // because the collision and the sent effect need isOwn.
        if (Trap.IsSynchronized || (Owner is PlayerCharacter && _ability is not null))
            ApplyExplosion();
        _destroyModelRoutine = SystemManager.Coroutine(DestroyModelRoutine());
    }

    private IEnumerator DestroyModelRoutine()
    {
        yield return BattleObjectUtil.WaitSeconds(DESTROY_MODEL_TIME);
        DestroyModel();
    }

    private void DestroyModel()
    {
        if (_model != null)
            _model.SceneObject.Destroy();
        _model = null;
    }

    private void ApplyExplosion()
    {
        if (Info is not { } info || Trap.Param is not { } param)
            return;
        var isOwn = !Trap.IsSynchronized;
        // If the ability has no collision row for this id, _explosionCollision stays null and the
        // next update removes the trap.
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
            // Every client gets the blast through this sent effect. Its life outlasts the
            // collision by 2 seconds: a collision of 0.5 s gives 2.5 s.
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
            record.SetSE(InGameSe.se_explosion, false, SoundUtil.SE_IN_GAME);
            record.SetExtraTime(1f);
            ObjectManager.Instance.SendAddSyncEffect(record, Trap.t.Position, Trap.t.Rotation);
        }
        if (_effect != null && Owner != null)
        {
            // The fuse effect is a child of the bat, which is destroyed 0.1 s after the action, so
            // it is detached to play its explosion trigger. The field is kept, and OnDestroyAction
            // still removes the effect when the trap ends.
            EffectManager.SetParent(_effect, null, worldPositionStays: false);
            EffectManager.RodoTrigger(_effect, EffectManager.GetTeamTrigger((int)Owner.TeamType, ExplosionTrigger));
            EffectManager.SetForceFinishTime(_effect, EFFECT_FINISH_TIME, EffectAutoFinishType.Remove);
        }
    }

    protected override void OnDestroyAction()
    {
        // The routine runs on SystemManager rather than on the trap, so it has to be stopped here.
        // DestroyModel may already have run from it, which its null test allows.
        SystemManager.DestroyCoroutine(_destroyModelRoutine);
        _destroyModelRoutine = null;
        EffectManager.RemoveEffect(_effect);
        _effect = null;
        DestroyModel();
    }
}
