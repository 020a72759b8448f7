/*
 * Plays a skill hit's effect on the victim and answers, from the character's stat sheet _param,
 * what a spawned bullet, laser or trap is made of. The bullet, laser and trap look-ups choose
 * their source by attack type, so the same attack index can name a weapon attack or a deck disc.
 * The two effect look-ups read the action clips of a disc; one hands back clip data, the other
 * spawns the effect itself. Without a stat sheet the look-ups return null and the cool-time
 * setters do nothing, so callers must handle a null result.
 */
using Engine.Effects;
using Engine.Physics;

namespace Tessaly;

/// <summary>A skill hit's effect on the victim, the owner's look-ups for spawned attacks, and small hit queries.</summary>
public sealed partial class PlayerCharacter
{
    /// <summary>
    /// Stands in for any hit trigger below 1.
    /// </summary>
    private const int DefaultSkillHitTrigger = 3;
    /// <summary>
    /// 180 / pi, the factor IsHitWall applies to a dot product.
    /// </summary>
    private const float RadianToDegree = 57.29578f;
    /// <summary>
    /// Items are told apart by exact amount: 1 is a ball, 5 a high ball, and any other amount
    /// counts as neither.
    /// </summary>
    private const int BallAmount = 1;
    private const int HighBallAmount = 5;

    public void PlaySkillHitEffect(DamageInfo damage)
    {
        var hit = damage.HitInfo;
        if (hit == null || string.IsNullOrEmpty(hit.EffectPath))
            return;
        Transform parent = t;
        // A bone value beyond Max, a missing model or a bone the model lacks leaves the effect on
        // the character's root transform.
        if (hit.ParentBone < PlayerBoneType.Max + 1 && _modelCtr.OrNull()?.GetBone(hit.ParentBone) is { } bone)
            parent = bone;
        if (EffectManager.InstantiateEffect(hit.EffectPath, parent) is not { } effect)
            return;
        effect.FollowMode = hit.TransformType;
        // A trigger of 0 becomes 3, while 2 stays 2.
        var trigger = hit.EffectTrigger < 1 ? DefaultSkillHitTrigger : hit.EffectTrigger;
        effect.Transform.Rotation = Halyn.QuaternionUtil.LookRotation(damage.HitVector);
        // The offset is added along world axes; the rotation taken from the hit vector does not
        // turn it.
        effect.Transform.Position = damage.HitPosition + hit.Offset;
        // Detaching comes after the placing and keeps the world position, so a placed effect stays
        // at the hit point while the victim moves on.
        if (hit.HitEffectBehaviorType == HitEffectBehaviorType.Place)
            EffectManager.SetParent(effect, null, worldPositionStays: true);
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove);
    }

    /// <summary>
    /// A disc can hold several bullets, so the master id picks one after the index has found the
    /// disc. Kicker and special skills have a single bullet info and ignore the index.
    /// </summary>
    public override BulletInfoBase? GetBulletInfo(BulletInitializeInfo initBullet)
    {
        if (_param == null)
            return null;
        return initBullet.AttackType switch
        {
            AttackType.WeaponBullet => _param.WeaponAttackParameter.GetInfo(initBullet.AttackIndex)?.BulletInfo,
            AttackType.Skill or AttackType.SummonTrapAttack => _param
                .DeckParameter.GetSkillParameter(initBullet.AttackIndex)
                ?.GetSkillBulletInfoByMasterId(initBullet.BulletMasterId),
            AttackType.KickerSkill => _param.KickerSkillParameter.BulletInfo,
            AttackType.SpecialSkill => _param.SpecialSkillParameter.BulletInfo,
            _ => null,
        };
    }

    /// <summary>
    /// The effect clips a disc's bullet carries: the action timeline's effect on the clip of that event id, unless the
    /// disc places an effect on its targets or the effect rides on a collider.
    /// </summary>
    public override List<EventItem>? GetBulletEffectItems(int deckIndex, int eventId)
    {
        if (eventId < 0 || _param?.DeckParameter.GetSkillParameter(deckIndex) is not { } disc)
            return null;
        // The event id only finds the event item; that item's Index then finds the effect among
        // the action clips.
        if (disc.GetEventItemByEventId(eventId) is not { } eventItem)
            return null;
        var actionItems = disc.GetSkillActionDatas((int)SkillActionClipState.Action);
        if (SkillActionUtil.IsExistTargetedTransformEffect(actionItems))
            return null;
        var effect = SkillActionUtil.GetEffectItemByIndex(actionItems, eventItem.Index, false);
        if (effect == null || effect.AttachToType == (int)AttachToType.Collider)
            return null;
        return [effect];
    }

    /// <summary>
    /// The beam of a disc skill that follows its bullet to the target: the clip's effect, hung where the skill state
    /// attaches it and started and ended by the clip's triggers in the team's colours.
    /// </summary>
    public override TargetTransformedEffectInfo? GetTargetTransformedEffect(
        AttackType attackType,
        int deckIndex,
        int colliderClipIndex
    )
    {
        if (attackType != AttackType.Skill || _param?.DeckParameter.GetSkillParameter(deckIndex) is not { } disc)
            return null;
        // The skill state works out the attach point, so without that routine no beam is spawned.
        if (GetStateRoutine(PlayerStateType.Skill) is not PlayerStateSkill skillState)
            return null;
        if (!disc.IsExistTargetTransformItem(out var clip) || clip == null)
            return null;
        var actionItems = disc.GetSkillActionDatas((int)SkillActionClipState.Action);
        var attach = skillState.GetAttachTransform(actionItems, clip, out var attachKind);
        // An attach point that is no ObjectBase gives a null parent, and the effect is then
        // spawned without one.
        var parent = (attach as ObjectBase).OrNull()?.t;
        if (EffectManager.InstantiateEffect(clip.PrefabPath, parent) is not { } effect)
            return null;
        // For a collider the offset is turned by the player's rotation and set in world space,
        // whatever the parent; for the player it is local to the parent. Other kinds keep the
        // position they were spawned with.
        if (attachKind == (int)AttachToType.Collider)
            effect.Transform.Position = t.Position + t.Rotation * clip.OffsetPosition;
        else if (attachKind == (int)AttachToType.Player)
            effect.Transform.LocalPosition = clip.OffsetPosition;
        effect.Transform.LocalScale = clip.Size;
        effect.Speed = clip.Speed;
        effect.FollowMode = (FollowMode)clip.TransformType;
        effect.DrawLayer = clip.DrawLayer;
        // Neither trigger is fired here; the caller receives both, shifted by the same colour
        // offset.
        return new TargetTransformedEffectInfo
        {
            Effect = effect,
            StartTrigger = SkillActionUtil.GetTriggerByTeamType(TeamType, clip.TriggerId, clip.TriggerColorOffset),
            EndTrigger = SkillActionUtil.GetTriggerByTeamType(TeamType, clip.KillTriggerId, clip.TriggerColorOffset),
        };
    }

    public override LaserInfoBase? GetLaserInfo(LaserInitializeInfo initLaser)
    {
        if (_param == null)
            return null;
        return initLaser.Attacktype switch
        {
            AttackType.Skill or AttackType.SummonTrapAttack => _param
                .DeckParameter.GetSkillParameter(initLaser.AttackIndex)
                ?.LaserInfo,
            _ => null,
        };
    }

    /// <summary>
    /// Only disc and summon trap attacks use the index; an ability gives null when the player has
    /// no ability parameter.
    /// </summary>
    public override TrapInfo? GetTrapInfo(TrapInitializeInfo initTrap)
    {
        if (_param == null)
            return null;
        return initTrap.AttackType switch
        {
            AttackType.Skill or AttackType.SummonTrapAttack => _param
                .DeckParameter.GetSkillParameter(initTrap.AttackIndex)
                ?.TrapInfo,
            AttackType.KickerSkill => _param.KickerSkillParameter.TrapInfo,
            AttackType.Ability => _param.PlayerAbilityParameter?.TrapInfo,
            AttackType.SpecialSkill => _param.SpecialSkillParameter.TrapInfo,
            _ => null,
        };
    }

    /// <summary>The player's own velocity, which its shots carry along.</summary>
    public Vector3 CalcInertiaVector()
    {
        if (MoveInfo is not { } move || !move.IsMove())
            return Vector3.Zero;
        return move.Vector * Vector3.Forward * move.Velocity;
    }

    /// <summary>
    /// A wall lies along the direction when the ray meets the field and the dot product of the direction and the
    /// wall's normal, taken as degrees, is at most -30.
    /// </summary>
    public bool IsHitWall(Vector3 dir, float distance, out Hit hit)
    {
        // The ray starts at the character's position, so the push-back radius is added to make the
        // distance count from the body's edge.
        var radius = PushBackCollider == null ? 0 : PushBackCollider.Radius;
        if (!Raycast(dir, radius + distance, LayerTypeExtensions.GetMask(LayerType.Field), out hit))
            return false;
        // With unit vectors, a head-on wall gives -1 * 57.3 = -57.3 and passes, while a dot
        // product of -0.5 gives -28.6 and fails. The hit is filled in either case, so test the
        // result before using it.
        return Vector3.Dot(dir, hit.Normal) * RadianToDegree <= -HIT_WALL_ANGLE;
    }

    public bool Raycast(Vector3 dir, float distance, int layerMask, out Hit hit) =>
        PhysicsWorld.Raycast(t.Position, dir, out hit, distance, layerMask);

    /// <summary>On the attacker, under the ball rule: the victim's carried balls and high balls count as drops.</summary>
    public void UpdateDropBallCount(int objectId)
    {
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.BallShoot)
            return;
        if (!ItemManager.IsInstance() || ItemManager.Instance.GetItemInfosFromObjectId(objectId) is not { } items)
            return;
        // Counts item entries, not the sum of amounts: entries of 1, 1 and 5 add two balls and one
        // high ball. They are read as held at the time of the call.
        var balls = items.Count(item => item.Amount == BallAmount);
        var highBalls = items.Count(item => item.Amount == HighBallAmount);
        PlayerResultInfo?.AddDropBallCount(balls);
        PlayerResultInfo?.AddDropHighBallCount(highBalls);
    }

    /// <summary>
    /// Without a condition controller nothing blocks the entraining, and the blow-off's own flag
    /// decides.
    /// </summary>
    public bool CanEntrained(DamageInfo damage) =>
        damage.BlowOffInfo is { IsEntrainedBlowOff: true }
        && !(ConditionActionCtr?.IsExists(ConditionType.BlowoffCollider, true) ?? false);

    /// <summary>
    /// An index without a disc is ignored.
    /// </summary>
    public void ApplyDiscSkillCoolTime(int index, float currentTime) =>
        _param?.DeckParameter.GetSkillParameter(index)?.SetCoolTime(currentTime);

    public void ApplyKickerSkillCoolTime(float currentTime) => _param?.KickerSkillParameter.SetCoolTime(currentTime);
}
