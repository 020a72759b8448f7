using System.Reflection;
using Engine.Animation;
using Engine.Effects;
using Engine.Physics;

namespace Tessaly;

/// <summary>
/// The look-alike that the throwing-star kicker skill leaves where its user stood: for 3.5 s of battle time it wears
/// the thrower's model, colours, name and HP, can be locked on and hit with full presentation, but never loses HP and
/// never dies. Owned by the thrower's client, which alone destroys it.
/// </summary>
public sealed class NPCDecoy : NPCBase
{
    public const float LIFE_TIME = 3.5f;

    private const float HitColliderRadius = 0.3f;
    private const float HitColliderHeight = 1.6f;
    private const float TouchRadius = 1.5f;
    private const float OutlineDistance = 300;
    /// <summary>
    /// Only a number to present: ApplyDamage does not subtract it from Hp.
    /// </summary>
    private const int OneShotDamage = 999999;
    private const int DefaultSkillHitTrigger = 3;
    private const float DamageColorTime = 0.5f;

    /// <summary>
    /// MemberwiseClone is protected, so it is reached by reflection; the lookup is done once and
    /// kept.
    /// </summary>
    private static readonly MethodInfo s_clone = typeof(object).GetMethod(
        "MemberwiseClone",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private TeamType _teamType = TeamType.Invalid;
    private NPCDecoyRPCController? _rpcCtr;
    private double _startTime;
    private float _elapsedTime;
    private bool _isApplyRemove;
    private EffectPlayer? _hitEffect;
    private KickerParameterMasterData? _kickerMasterData;

    /// <summary>
    /// Looked up on first use and then cached; GetComponent runs again whenever the cached value
    /// comes back as null.
    /// </summary>
    public NPCDecoyRPCController? RPCCtr =>
        this == null ? null : _rpcCtr = _rpcCtr.OrNull() ?? GetComponent<NPCDecoyRPCController>();

    public PlayerModelController? ModelCtr { get; private set; }

    public PlayerAnimator? PlayerAnimator { get; private set; }

    public int OwnerID { get; private set; }

    public AttributeType AttributeType { get; private set; }

    /// <summary>
    /// Hides the inherited member, so a read through a base-typed reference does not reach this
    /// value.
    /// </summary>
    public new string Name { get; private set; } = "";

    public string LanguageCode { get; private set; } = "";

    public int Hp { get; private set; }

    public int MaxHp { get; private set; }

    public float Height => _kickerMasterData?.Height ?? 0;

    public override CharacterRPCControllerBase? RPCCtrBase => RPCCtr;

    public override ModelControllerBase? ModelCtrBase => ModelCtr;

    public override TeamType TeamType => _teamType;

    public override bool IsTargetable => true;

    public override CharacterAnimatorBase? BaseAnimator => PlayerAnimator;

    public override bool EnableLockedOn => true;

    public override bool IsDead() => false;

    public override Vector3 GetFootPosition() => ModelCtr != null ? ModelCtr.t.Position : t.Position;

    public override NonPlayableCharacterType NonPlayableCharacterType => NonPlayableCharacterType.Decoy;

    /// <summary>
    /// Compares with the thrower's object id, where the base compares with the actor number of the
    /// view's owner. OwnerID stays 0 until InitializeAsync is almost done.
    /// </summary>
    public override bool IsOwner(int ownerId) => ownerId == OwnerID;

    /// <summary>
    /// Nothing here waits, so the whole setup runs in the routine's first step. The argument must
    /// be an NPCDecoyInitializeInfo, or the cast throws.
    /// </summary>
    public override IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo)
    {
        var info = (NPCDecoyInitializeInfo)initInfo;
        _kickerMasterData = MasterManager.Instance.KickerParameterMaster[info.MasterId];
        var kickerId = _kickerMasterData?.KickerId ?? 0;
        ModelCtr = ObjectManager.Instance.TakeParkedDecoyModel(kickerId, info.ModelId, t);
        if (ModelCtr == null)
        {
            ModelCtr = ModelManager.Instance.InstantiatePlayerModel<PlayerModelController>(
                kickerId,
                info.ModelId,
                false,
                t
            );
            // Runs only for a newly instantiated model; one taken from the parked models skips it.
            ModelCtr.RememberOwnNodes();
        }
        ModelCtr.SetCastShadow(false);
        PlayerAnimator = new PlayerAnimator();
        var controller = ModelManager.Instance.InstantiatePlayerAnimator(kickerId, false, null);
        // The animator wrapper is new for each decoy, even on a reused model, and has to be bound
        // to the model's Animator before the skill action below can play.
        PlayerAnimator.Initialize(ModelCtr.g.GetComponent<Animator>(), controller, ModelCtr);
        PlayerAnimator.PlayKickerSkillAction(0, null);
        InitializeConditionActionController();
        _teamType = info.TeamType;
        var team = _teamType;
        ModelCtr.SetTeamColor(team.GetColor(), team.GetPlayerEdgeShineColor(), GetTeamColorStencilId(team), (int)team);
        ModelCtr.SetOutline(team.GetPlayerOutlineColor(), team.GetPlayerOutlineGrowColor(), OutlineDistance);
        ModelCtr.SetGrowColor(team.GetPlayerGrowColor());
        ModelCtr.SetHeight(_kickerMasterData?.FootHeight ?? 0, Height);

        var thrower = ObjectManager.Instance.GetPlayerFromObjectId(info.OwnerId);
        if (thrower == null)
        {
            // Without the thrower there is no name or maximum HP to copy, so the decoy is removed
            // at once and the routine ends with no collider and IsInitialized not set here.
            ApplyRemove();
            yield break;
        }
        Name = thrower.PlayerName;
        LanguageCode = thrower.LanguageCode;
        MaxHp = thrower.Param?.GetMaxHP() ?? 0;
        AttributeType = info.AttributeType;
        Hp = info.Hp;
        _startTime = info.StartTime;
        // Counted from the start time in the message, not from the local spawn: with a start at
        // 60.0 and setup at 60.4, the age is already 0.4 and 3.1 s remain. The subtraction is done
        // in double before narrowing to float.
        _elapsedTime = (float)(GameManager.GameElapsedTime - _startTime);

        var hitCollider = new SceneObject("HitCollider") { Layer = (int)LayerType.NpcHitCollider };
        // Hangs on the hip bone so that the capsule follows the animation, or on the model's root
        // if that bone is missing.
        hitCollider.Transform.SetParent(ModelCtr.GetBone(PlayerBoneType.Hip).OrNull() ?? ModelCtr.t, false);
        hitCollider.Transform.LocalRotation = Quaternion.Euler(-20, 0, 0);
        var capsule = hitCollider.AddComponent<CapsuleCollider>();
        capsule.Radius = HitColliderRadius;
        capsule.Height = HitColliderHeight;
        UpdateCollider();
        // Only clients whose own team is hostile to the decoy get the touch collider.
        if (_teamType.IsEnemyTeamType(BattleUtil.GetMyTeamType()))
            CreateTouchableCollider(TouchRadius);

        OwnerID = info.OwnerId;
        // One instance, kept under the decoy and triggered again for each hit.
        _hitEffect = EffectManager.InstantiateEffect(EffectManager.Effect.CommonHit.Path(), t);
        IsInitialized = true;
    }

    public override void ManagedUpdate()
    {
        UpdateIsFrontOfMainCamera();
        _elapsedTime = (float)(GameManager.GameElapsedTime - _startTime);
        // An age of exactly 3.5 still counts as alive.
        if (_isApplyRemove || _elapsedTime <= LIFE_TIME)
            return;
        // Set before the call so that later frames do not repeat the smoke while a client that
        // does not own the decoy waits for its destruction.
        _isApplyRemove = true;
        ApplyRemove();
    }

    // The model outlives the decoy, for the next one of its thrower.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The manager may already be gone when the decoy is destroyed; the model is then not
        // parked.
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ParkDecoyModel(ModelCtr);
        ModelCtr = null;
    }

    /// <summary>The smoke on every client; the owner's client then destroys the decoy everywhere.</summary>
    public void ApplyRemove()
    {
        // Created without a parent, so the smoke is not destroyed along with the decoy.
        if (EffectManager.InstantiateEffect(EffectManager.Effect.KS_004.Path()) is { } smoke)
        {
            smoke.Transform.Position = t.Position;
            EffectManager.RodoTrigger(
                smoke,
                (int)EffectManager.Trigger.KS_004.Smoke,
                EffectAutoFinishType.Remove,
                isPlay: true
            );
        }
        if (IsMine() && ObjectManager.IsInstance())
            ObjectManager.Instance.RemoveSkeinObject(this);
    }

    /// <summary>A direct sword hit from a one-shot killer takes the decoy's whole life with the killer's presentation.</summary>
    public override DamageInitializeInfo AcceptDamageInfo(DamageInitializeInfo initDamage)
    {
        // Each condition must hold for the swap; a missing attacker, stat sheet or condition
        // controller returns the damage unchanged.
        if (
            ObjectManager.Instance.GetPlayerFromObjectId(initDamage.AttackerId) is not { } attacker
            || attacker.Param?.GetWeaponType() != WeaponType.JapaneseSword
            || initDamage.AttackType is not (AttackType.WeaponDirect or AttackType.DashAttack)
            || attacker.ConditionActionCtr?.IsExists(ConditionType.OneShotKiller, true) != true
        )
            return initDamage;
        // A shallow copy, so the overrides below do not alter the caller's object.
        var copy = (DamageInitializeInfo)s_clone.Invoke(initDamage, null)!;
        copy.Damage = OneShotDamage;
        copy.OverrideEffectPath = EffectManager.Effect.SS_013.Path();
        copy.OverrideEffectTrigger = EffectManager.GetTeamTrigger(
            (int)attacker.TeamType,
            (int)EffectManager.Trigger.SS_013.Hit
        );
        copy.OverrideSeId = InGameSe.se_hit_one_shot;
        return copy;
    }

    /// <summary>The hit is shown in full; the decoy's HP never changes.</summary>
    public override void ApplyDamage(DamageInfo damage)
    {
        if (damage.Damage == 0)
            return;
        // Recorded before the HitInfo check, so a hit without presentation data still counts as
        // the last damage.
        LastDamageInfo.Set(damage, AttributeType.None);
        if (damage.HitInfo is not { } hit)
            return;
        if (hit.CommonHitEffectTrigger != 0 && _hitEffect != null)
        {
            _hitEffect.Transform.Position = damage.HitPosition;
            EffectManager.RodoTrigger(_hitEffect, hit.CommonHitEffectTrigger, isPlay: true);
        }
        PlaySkillHitEffect(damage, hit);
        PlayerAnimator?.PlayDamage(0);
        if (hit.ShakeVolume > 0)
            PlayerAnimator?.PlayDamageShake(hit.ShakeVolume, ModelCtr.OrNull()?.FootHeight ?? 0);
        ModelCtr.OrNull()?.SetDamageColorAndShake(DamageColorTime, hit.ShakeVolume);
    }

    private void PlaySkillHitEffect(DamageInfo damage, AttackHitInfo hit)
    {
        if (string.IsNullOrEmpty(hit.EffectPath))
            return;
        Transform parent = t;
        // A bone value above Max, or a bone the model lacks, leaves the effect on the decoy's own
        // transform.
        if (hit.ParentBone <= PlayerBoneType.Max && ModelCtr.OrNull()?.GetBone(hit.ParentBone) is { } bone)
            parent = bone;
        if (EffectManager.InstantiateEffect(hit.EffectPath, parent) is not { } effect)
            return;
        effect.FollowMode = hit.TransformType;
        // Triggers below 1 mean none was given: 0 becomes 3, while 5 stays 5.
        var trigger = hit.EffectTrigger < 1 ? DefaultSkillHitTrigger : hit.EffectTrigger;
        effect.Transform.Rotation = Halyn.QuaternionUtil.LookRotation(damage.HitVector);
        effect.Transform.Position = damage.HitPosition + hit.Offset;
        // Detached only after it has been placed, keeping its world position, so a Place effect
        // stays at the hit point instead of following the bone.
        if (hit.HitEffectBehaviorType == HitEffectBehaviorType.Place)
            EffectManager.SetParent(effect, null, worldPositionStays: true);
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove);
    }
}
