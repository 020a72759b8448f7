/*
 * Spawns a shield in front of the carrier, steers it and tells which hits struck it. Initialize
 * loads the prefab, attaches it and adds its collider to the player's hit colliders; after that
 * UpdateAllPlayer keeps turning it. HitAction and IsProtect recognise a shield hit by comparing
 * the hit's tag with the shield's own. _shield is null if the prefab or its component is missing,
 * and again after DestroyShield, so code that uses it has to check. EndAction and Destroy both
 * lead to DestroyShield.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>A shield object in front of the carrier that takes the hits that strike it.</summary>
public sealed class ShieldForwardConditionActionInfo : ConditionActionInfoBase
{
    public ShieldForwardConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EffectValue = conditionInfo.EffectValue;

    public override ConditionType Type => ConditionType.ShieldForward;

    public float EffectValue { get; set; }

    public override ConditionActionBase GetConditionAction() => new ShieldForwardConditionAction();
}

/// <summary>
/// Puts the shield in front of its carrier, turns it toward the lock-on target or the facing, and absorbs the hits
/// whose tag is the shield's.
/// </summary>
public sealed class ShieldForwardConditionAction
    : ConditionActionBase,
        IConditionParameter,
        IConditionHitAction,
        IConditionSacrifice,
        IConditionHasCollider
{
    public const string SHIELD_NAME = "Other/Shield";
    public const float LOOK_AT_SPEED_COEFFICIENT = 2.0f;

    private new ShieldForwardConditionActionInfo _info = null!;
    private Shield? _shield;
    private PlayerCharacter? _targetPlayer;

    public int DamageCollisionId { get; private set; }

    public Shield? ShieldObject => _shield;

    public float EffectValue => _info.EffectValue;

    public TagType TagType => _shield == null ? TagType.None : TagTypeExtensions.GetTypeFromTagName(_shield.g.Tag);

    public Collider? Collider => _shield == null ? null : _shield.HitCollider;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (ShieldForwardConditionActionInfo)info;
        DamageCollisionId = ReplayManager.Instance.AddObject(
            typeof(ShieldForwardConditionAction),
            SystemManager.GetRandom(0, 2147483647)
        );
        var prefab = ResourceManager.Load<SceneObject>(SHIELD_NAME);
        var obj = prefab == null ? null : ResourceManager.Instantiate(prefab);
        _shield = obj.OrNull()?.GetComponent<Shield>();
        // Without a shield object the condition still exists, but it has no collider, protects
        // against no hit and registers no effect.
        if (_shield == null)
            return;
        _shield.Initialize(target);
        // Hanging the effect on the shield makes it turn along, which is why EndAction must move
        // it away before the shield is destroyed.
        CreateRegisteredEffect(EffectManager.Effect.KS_012, _shield.t);
        _targetPlayer = target as PlayerCharacter;
        if (_targetPlayer == null)
            return;
        // Entered once at most, and taken out again in DestroyShield so that the player's list
        // does not keep a destroyed collider.
        if (_shield.HitCollider != null && !_targetPlayer.HitColliders.Contains(_shield.HitCollider))
            _targetPlayer.HitColliders.Add(_shield.HitCollider);
        Turn();
    }

    public override void StartAction() =>
        _effectCtr.RodoTeamTrigger(ConditionType.ShieldForward, (int)EffectManager.Trigger.KS_012.Set, false);

    public override void UpdateAllPlayer() => Turn();

    private void Turn()
    {
        if (_targetPlayer == null || _shield == null)
            return;
        var wanted =
            _targetPlayer.LockOnTarget is { } target && target != null
                ? target.t.Position - _targetPlayer.t.Position
                : _targetPlayer.t.Forward;
        // A target at exactly the player's position gives no direction to look in, so the shield
        // keeps its present angle.
        if (wanted == Vector3.Zero)
            return;
        var deltaTime = _targetPlayer.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        // The share of the remaining turn made in this call. At a step of 0.02 it is 0.04, so a
        // gap of 90 degrees closes by about 3.6 and then by less each time. Steps of 0.5 or more
        // clamp to 1 and reach the goal at once; a step of 0 does not turn it.
        var factor = Scalar.Clamp01(LOOK_AT_SPEED_COEFFICIENT * deltaTime);
        var goal = Quaternion.LookRotation(wanted.Normalized).EulerAngles;
        _shield.t.EulerAngles = AngleUtil.Lerp(_shield.t.EulerAngles, goal, factor);
    }

    public void HitAction(DamageInfo damage)
    {
        // Hits on the carrier's body carry another tag and show no guard effect.
        if (_shield != null && damage.HitTagType == TagType)
            _effectCtr.RodoTeamTrigger(ConditionType.ShieldForward, (int)EffectManager.Trigger.KS_012.Guard, false);
    }

    public bool IsProtect(TagType hitTagType) => _shield != null && hitTagType == TagType;

    public override void EndAction()
    {
        var effect = _effectCtr.GetEffect(ConditionType.ShieldForward);
        // Takes the effect off the shield while keeping its place in the world. Left as a child,
        // it would vanish with the shield in DestroyShield below, before the break or kill effect
        // could be seen.
        effect.OrNull()?.Transform.SetParent(Target.t, keepWorldPose: true);
        _effectCtr.RodoTeamTrigger(
            ConditionType.ShieldForward,
            (int)(IsBreak ? EffectManager.Trigger.KS_012.Break : EffectManager.Trigger.KS_012.Kill),
            true
        );
        _effectCtr.RemoveEffect(ConditionType.ShieldForward, false);
        if (IsBreak)
            PlaySe3d(InGameSe.se_skill_break);
        DestroyShield();
    }

    /// <summary>
    /// Removes the object without the closing effects or the sound of EndAction.
    /// </summary>
    public override void Destroy() => DestroyShield();

    private void DestroyShield()
    {
        if (_shield == null)
            return;
        // The collider leaves the player's list while it still exists. Clearing _shield afterwards
        // makes a second call, such as Destroy after EndAction, do nothing.
        if (_targetPlayer != null && _shield.HitCollider != null)
            _targetPlayer.HitColliders.Remove(_shield.HitCollider);
        ResourceManager.Destroy(_shield.g);
        _shield = null;
    }
}
