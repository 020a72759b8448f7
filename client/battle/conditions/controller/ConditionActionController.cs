/*
 * Keeps a character's conditions in one list and derives its rates and permissions from it afresh.
 * SetCondition admits a condition and starts it; UpdateConditionActionAll is the pass for every
 * client, UpdateConditionAction the one for the driving client. Removal takes two steps: a
 * finished condition is noted in _removeList and requested once, and it stays listed, with its
 * rates still counting, until RemoveCondition takes it out. Each pass first raises its flags to
 * true and then lets active conditions lower them, so a flag recovers by itself once its cause is
 * gone.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// The running status conditions of one battle character, oldest first: it admits new ones by the duplication and
/// stacking rules, runs their clocks and ticks on the client that drives the character, asks once for the removal of
/// finished ones, multiplies their rates into two parameter sets and works out what the character may do.
/// </summary>
public sealed partial class ConditionActionController
{
    /// <summary>The setter distance at and beyond which a pulled character does not turn toward the pull.</summary>
    public const float MOVE_POSITION_ROLL_MAX_DISTANCE = 20.0f;

    /// <summary>Where a finished condition's removal stands.</summary>
    public enum RequestStatus
    {
        /// <summary>
        /// Finished, but the removal has not been requested yet. A condition that is still running
        /// has no entry in _removeList at all.
        /// </summary>
        None = 0,
        /// <summary>
        /// The request has gone out and must not be repeated; the entry goes when the condition is
        /// removed.
        /// </summary>
        Remove = 1,
    }

    /// <summary>
    /// Damage and heal ticks need a callback, but nothing is done with the result here. The static
    /// delegates serve all controllers.
    /// </summary>
    private static readonly Action<int> s_onDamage = _ => { };
    private static readonly Action<int> s_onHeal = _ => { };

    private readonly PlayerCharacter? _targetPlayer;
    private readonly ConditionEffectController _conditionEffectController;
    private readonly List<ConditionActionBase> _conditionList = [];
    /// <summary>
    /// Keyed by condition id. An entry left behind would keep a later condition with the same id
    /// from being requested, so each removal clears it.
    /// </summary>
    private readonly Dictionary<int, RequestStatus> _removeList = [];
    private readonly Dictionary<ConditionType, AttackHitInfo> _hitInfoDict = [];

    public ConditionActionController(CharacterBase target)
    {
        Target = target;
        _targetPlayer = target as PlayerCharacter;
        // Lets others lock on before the first frame pass. The other flags start as false and are
        // raised by the passes.
        EnableLockedOn = true;
        _conditionEffectController = new ConditionEffectController(target);
        FillHitInfo();
    }

    /// <summary>The product of the rate conditions, ability conditions included.</summary>
    public ConditionActionParameter ConditionParameter { get; set; } = new();

    /// <summary>The product of the rate conditions that no ability set.</summary>
    public ConditionActionParameter ConditionParameterWithoutAbility { get; set; } = new();

    /// <summary>
    /// The flags are results, not settings: what is written from outside lasts only until the pass
    /// that owns the flag runs again.
    /// </summary>
    public bool EnableAttack { get; set; }
    public bool EnableMove { get; set; }
    public bool EnableLookAround { get; set; }
    public bool EnableSkill { get; set; }
    public bool EnableSpecialSkill { get; set; }
    public bool EnableLockOn { get; set; }
    public bool EnableLockedOn { get; set; }
    public bool EnableFly { get; set; }
    public bool EnableLand { get; set; }
    public bool EnableStay { get; set; }
    public bool EnableDash { get; set; }
    public bool EnableTransitionMotion { get; set; }
    public bool EnableFlickAction { get; set; }
    public bool EnableDeceleration { get; set; }
    public bool EnableFlagStand { get; set; }

    /// <summary>The character that owns the controller.</summary>
    public CharacterBase Target { get; set; }

    /// <summary>The owner's condition effects.</summary>
    public ConditionEffectController EffectController => _conditionEffectController;

    private void FillHitInfo()
    {
        var master = MasterManager.IsInstance() ? MasterManager.Instance.CommonConditionHitMaster : null;
        // Without the master the dictionary stays empty, and GetConditionHitInfo then gives null
        // for every type.
        if (master == null)
            return;
        foreach (var row in master.Values)
        {
            // The first row of a type wins; later rows of the same type are passed over.
            if (_hitInfoDict.ContainsKey(row.ConditionType))
                continue;
            _hitInfoDict[row.ConditionType] = new AttackHitInfo(
                (int)row.CommonHitEffectType,
                row.HitSeId,
                row.EffectPath,
                row.ParentBone,
                new Vector3(row.OffsetX, row.OffsetY, row.OffsetZ),
                (FollowMode)row.TransformType,
                row.ShakeVolume,
                row.KnockBackFlag,
                row.FixedDamage
            );
        }
    }

    // ---- life ----

    public void Destroy()
    {
        // Calls Destroy on the conditions, not EndAction, and leaves the list as it is. To end
        // them in the normal way, use RemoveAllCondition.
        foreach (var action in _conditionList)
            action.Destroy();
    }

    public void OnSwitchMainPlayer(PlayerCharacter? mainPlayer)
    {
        foreach (var action in _conditionList)
            action.OnSwitchMainPlayer(mainPlayer);
    }

    // ---- adding ----

    public bool SetCondition(ConditionActionInfoBase info)
    {
        // False means that nothing was added: the character is dead and the type does not ignore
        // that, or the ability stack is full.
        if (!CanAddCondition(info.Type))
            return false;
        // Ability rates are either stacked or refused. Other conditions are never refused as
        // duplicates: they replace the running one or join it.
        if (IsAbilityCondition(info))
        {
            if (!IsDuplicatableAbility(info))
                return false;
        }
        else if (!IsDuplicatable(info) && IsExistDuplication(info))
        {
            // The old condition gets its EndAction before the new one starts, so its effect is
            // cleared before StartAction looks for a registered one.
            RemoveCondition(info.ActionType, info.Type);
        }
        AddAssist(info);
        var action = info.GetConditionAction();
        action.Initialize(info, _conditionEffectController, Target);
        // Listed before StartAction, so that queries made while it starts already find the
        // condition.
        _conditionList.Add(action);
        action.StartAction();
        // Blocks skills at once instead of waiting for the next driving pass. It can only lower
        // the flag, never raise it.
        EnableSkill = EnableSkill && !info.Type.IsBlockSkill();
        return true;
    }

    private void AddAssist(ConditionActionInfoBase info)
    {
        // Assists are counted for conditions that do no damage, since those that do are turned
        // away here.
        if (_targetPlayer == null || info.Type.IsDamageCondition() || !ObjectManager.IsInstance())
            return;
        var main = ObjectManager.Instance.GetMainPlayer();
        // Counts only on the client whose main player set the condition, and below only when the
        // carrier is on the enemy team, so helping a teammate earns nothing here.
        if (main == null || info.SetterId != main.ObjectId)
            return;
        if (_targetPlayer.TeamType != main.TeamType.GetEnemyTeamType())
            return;
        main.PlayerResultInfo?.AddAssistCount(info.GroupId);
    }

    /// <summary>
    /// The dead take on only those types that ignore death.
    /// </summary>
    public bool CanAddCondition(ConditionType type) => !Target.IsDead() || type.IsIgnoreDeadSkill();

    public bool IsAbilityCondition(ConditionActionInfoBase info) =>
        info.AttackType == AttackType.Ability && IsDevideAbilityCondition(info.Type);

    /// <summary>
    /// Only these three rates stack for abilities. An ability condition of another type follows the
    /// ordinary duplication rule in SetCondition.
    /// </summary>
    public static bool IsDevideAbilityCondition(ConditionType type) =>
        type is ConditionType.AttackRate or ConditionType.SpeedRate or ConditionType.DamageRate;

    /// <summary>Ability rate conditions stack up to the overlap count of the setter's ability; without the setter, none.</summary>
    public bool IsDuplicatableAbility(ConditionActionInfoBase info)
    {
        if (CombatWorld.GetCharacterFromObjectId(info.SetterId) is not PlayerCharacter setter)
            return false;
        var ability = setter.Param?.PlayerAbilityParameter;
        if (ability == null)
            return false;
        var count = 0;
        foreach (var action in _conditionList)
        {
            // Stacks of the type count whoever set them, while the limit comes from the new
            // setter's ability. With a limit of 3, two held stacks admit a third and three refuse
            // the next.
            if (action.AttackType == AttackType.Ability && action.Type == info.Type)
                count++;
        }
        return count < ability.GetOverlapCount();
    }

    /// <summary>
    /// Passive conditions and those that allow duplication may run side by side, so SetCondition
    /// removes nothing for them.
    /// </summary>
    public bool IsDuplicatable(ConditionActionInfoBase info) =>
        info.ActionType == ConditionActionType.Passive || info.EnableDuplication;

    public bool IsExistDuplication(ConditionActionInfoBase info)
    {
        foreach (var action in _conditionList)
        {
            // A condition does not count as its own duplicate, which is why an equal id is passed
            // over.
            if (action.ConditionId == info.ConditionId || action.Type != info.Type)
                continue;
            if (action.ActionType != info.ActionType)
                continue;
            // Ability stacks have their own limit, so by themselves they do not make an ordinary
            // condition replace anything.
            if (action.AttackType == AttackType.Ability && IsDevideAbilityCondition(action.Type))
                continue;
            return true;
        }
        return false;
    }

    // ---- the frame pass ----

    /// <summary>Every client, every frame: the flags that every copy of the character needs, and every condition's own frame.</summary>
    public void UpdateConditionActionAll()
    {
        EnableLockOn = true;
        EnableLockedOn = true;
        EnableMove = true;
        EnableLookAround = true;
        EnableDash = true;
        // Found before the loop, because a prison anywhere in the list, active or not, must keep
        // an auto-move from freeing the character.
        var prisonPresent = IsExists(ConditionType.Prison, true);
        var forced = false;
        for (var i = 0; i < _conditionList.Count; i++)
        {
            var action = _conditionList[i];
            if (action.IsActive())
            {
                CheckEnableLockedOn(action);
                CheckEnableLookAround(action);
                CheckEnableDash(action);
                if (!forced)
                {
                    CheckEnableMove(action);
                    // Once an auto-move has forced movement, later conditions are no longer asked.
                    // With stun, auto-move and paralysis in that order, the stun lowers
                    // EnableMove, the auto-move raises it and the paralysis is skipped. With a
                    // prison present the force is not even tried.
                    forced = !prisonPresent && CheckEnableMoveForce(action);
                }
            }
            // Runs for inactive conditions too, so they can play out their start delay.
            action.UpdateAllPlayer();
        }
    }

    // ---- the driving pass ----

    /// <summary>The client that drives the character: clocks, ticks, removal requests, rates and flags.</summary>
    public void UpdateConditionAction()
    {
        // The order matters: conditions that finish in this pass are requested in the same pass,
        // and EnableLand reads the EnableTransitionMotion that UpdateCheckEnableCondition has just
        // set.
        UpdateRemoveList();
        UpdateRemoveCondition();
        UpdateConditionParameter();
        UpdateCheckEnableCondition();
        UpdateMovePosition();
        UpdateEnableSpecialSkill();
        UpdateEnableFly();
        UpdateEnableLand();
    }

    public void UpdateRemoveList()
    {
        for (var i = 0; i < _conditionList.Count; i++)
        {
            var action = _conditionList[i];
            // Clocks run before the ticks and the finish check, so a condition whose time runs out
            // in this frame is noted in this frame.
            UpdateDuration(action);
            UpdateInterval(action);
            CheckDamage(action);
            CheckHeal(action);
            // An entry that exists is left alone; writing None over Remove would send the request
            // again in every frame.
            if (CheckFinish(action) && !_removeList.ContainsKey(action.ConditionId))
                _removeList[action.ConditionId] = RequestStatus.None;
        }
    }

    public void UpdateRemoveCondition()
    {
        for (var i = 0; i < _conditionList.Count; i++)
        {
            var action = _conditionList[i];
            if (!_removeList.TryGetValue(action.ConditionId, out var status) || status != RequestStatus.None)
                continue;
            // Marked before the call: if the request led straight to RemoveCondition, marking it
            // afterwards would bring back the entry of a condition that is gone.
            _removeList[action.ConditionId] = RequestStatus.Remove;
            Target.AcceptRemoveCondition(action.ConditionId, action.IsResetMotion);
        }
    }

    public void UpdateDuration(ConditionActionBase? action) => action?.UpdateOperatingTime();

    public void UpdateInterval(ConditionActionBase action)
    {
        // Prefers the character's own timer, so ticks follow its time where it has one, and falls
        // back to the global frame time.
        if (action is IConditionInterval interval)
            interval.UpdateIntervalTime(Target.Timer?.DeltaTime ?? TimeManager.DeltaTime);
    }

    public bool CheckDamage(ConditionActionBase action)
    {
        // The pattern also demands that a tick is due, so false covers both a condition that does
        // no damage and one still waiting.
        if (action is not IConditionDamage { IsExecuteDamage: true } damage)
            return false;
        damage.ExecuteDamageAction(s_onDamage);
        return true;
    }

    public bool CheckHeal(ConditionActionBase action)
    {
        // Works as CheckDamage does: only a due tick heals, and the result tells whether one ran.
        if (action is not IConditionHeal { IsExecuteHeal: true } heal)
            return false;
        heal.ExecuteHealAction(s_onHeal);
        return true;
    }

    public bool CheckFinish(ConditionActionBase action) => action.IsFinish;

    /// <summary>Both rate sets from 1, multiplied by every rate condition in list order; activity is not asked.</summary>
    public void UpdateConditionParameter()
    {
        // Without the reset the products would build up from frame to frame: a rate of 1.2 would
        // become 1.44 in the second pass.
        ConditionParameter.Reset();
        ConditionParameterWithoutAbility.Reset();
        foreach (var action in _conditionList)
        {
            if (action is not IConditionParameter)
                continue;
            UpdateParameter(action);
            UpdateParameterWithoutAbility(action);
        }
    }

    public void UpdateParameter(ConditionActionBase action)
    {
        if (action is not IConditionParameter parameter)
            return;
        // An all-round shield lowers the damage rate only while it has hits left, and it returns
        // here so that Multiply does not see it.
        if (action.Type == ConditionType.ShieldAll)
        {
            if (action is ShieldAllConditionAction shield && shield.IsEnableHitCount())
                ConditionParameter.DamageRate *= parameter.EffectValue;
            return;
        }
        Multiply(ConditionParameter, action.Type, parameter.EffectValue);
    }

    public void UpdateParameterWithoutAbility(ConditionActionBase action)
    {
        // Differs from UpdateParameter by leaving out abilities and all-round shields. An attack
        // rate of 1.2 from a skill and 1.5 from an ability give 1.8 there and 1.2 here.
        if (action is not IConditionParameter parameter || action.AttackType == AttackType.Ability)
            return;
        if (action.Type == ConditionType.ShieldAll)
            return;
        Multiply(ConditionParameterWithoutAbility, action.Type, parameter.EffectValue);
    }

    private static void Multiply(ConditionActionParameter set, ConditionType type, float value)
    {
        // Rates of the same kind multiply: speed rates of 0.5 and 1.2 give 0.6. A type without a
        // case leaves the set unchanged.
        switch (type)
        {
            case ConditionType.AttackRate:
                set.AttackRate *= value;
                break;
            case ConditionType.SpeedRate:
            // Shares the speed rate, so its value multiplies with those of the ordinary speed
            // conditions.
            case ConditionType.BlowoffCollider:
                set.SpeedRate *= value;
                break;
            case ConditionType.DefenseRate:
                set.DefenseRate *= value;
                break;
            case ConditionType.DamageRate:
                set.DamageRate *= value;
                break;
            case ConditionType.AttackSpeedRate:
                set.AttackSpeedRate *= value;
                break;
            case ConditionType.BoostHealSpeedRate:
                set.BoostHealSpeedRate *= value;
                break;
        }
    }

    public void UpdateCheckEnableCondition()
    {
        // Every flag is raised first, because the checks below can only lower one. One active veto
        // is enough, and the order of the list does not matter.
        EnableLockOn = true;
        EnableAttack = true;
        EnableSkill = true;
        EnableFlickAction = true;
        EnableDeceleration = true;
        EnableStay = true;
        EnableFlagStand = true;
        EnableTransitionMotion = true;
        foreach (var action in _conditionList)
        {
            if (!action.IsActive())
                continue;
            CheckEnableLockOn(action);
            CheckEnableAttack(action);
            CheckEnableSkill(action);
            CheckEnableFlickAction(action);
            CheckEnableDeceleration(action);
            CheckEnableStay(action);
            CheckEnableFlagStand(action);
            CheckEnableTransitionMotion(action);
        }
    }

    public void UpdateEnableSpecialSkill()
    {
        // Worked out anew in each pass, from the enemies' conditions as well as the character's
        // own.
        EnableSpecialSkill = !IsSpecialSkillBlocked();
    }

    private bool IsSpecialSkillBlocked()
    {
        if (ObjectManager.IsInstance())
        {
            var enemies = ObjectManager.Instance.GetTeamPlayers(Target.TeamType.GetEnemyTeamType());
            if (enemies != null)
            {
                foreach (var enemy in enemies)
                {
                    var conditions = enemy == null ? null : enemy.ConditionActionCtr;
                    if (conditions == null)
                        continue;
                    // While an enemy still carries a prison or gravity that this character set,
                    // the special skill stays blocked. Activity is not asked here, so the block
                    // holds from the moment the condition is listed.
                    if (
                        conditions.IsInfluencedCondition(ConditionType.Prison, Target.ObjectId)
                        || conditions.IsInfluencedCondition(ConditionType.Gravity, Target.ObjectId)
                    )
                        return true;
                }
            }
        }
        foreach (var action in _conditionList)
        {
            if (!action.IsActive())
                continue;
            switch (action.Type)
            {
                // These three block the special skill whoever set them.
                case ConditionType.BlowoffCollider:
                case ConditionType.Panda:
                case ConditionType.OneShotKiller:
                    return true;
                // Blocks only the character that gave itself the regeneration through its special
                // skill; one from a teammate or from another source does not.
                case ConditionType.Regeneration
                    when action.SetterId == Target.ObjectId && action.AttackType == AttackType.SpecialSkill:
                    return true;
                // Smog blocks its setter alone, not others who carry it.
                case ConditionType.Smog when action.SetterId == Target.ObjectId:
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only an active gravity keeps the character from flying.
    /// </summary>
    public void UpdateEnableFly() => EnableFly = !IsExists(ConditionType.Gravity, false);

    /// <summary>
    /// Must run after UpdateCheckEnableCondition, which sets EnableTransitionMotion; otherwise it
    /// would use the value of the pass before.
    /// </summary>
    public void UpdateEnableLand() => EnableLand = EnableTransitionMotion && !HasConditionActionSkill();

    // ---- the per-flag vetoes ----

    public void CheckEnableLockedOn(ConditionActionBase action)
    {
        // The or belongs to the pattern, so the flag test covers both types. The other checks of
        // this form read the same way.
        if (EnableLockedOn && action.Type is ConditionType.Stealth or ConditionType.SmogProtection)
            EnableLockedOn = false;
    }

    public void CheckEnableLookAround(ConditionActionBase action)
    {
        // Paralysis and prison are missing on purpose of the rule: they stop movement, but the
        // character can still look around.
        if (EnableLookAround && action.Type is ConditionType.Stun or ConditionType.Restrainted)
            EnableLookAround = false;
    }

    public void CheckEnableDash(ConditionActionBase action)
    {
        if (EnableDash && action.Type is ConditionType.Panda or ConditionType.AutoMove)
            EnableDash = false;
    }

    public void CheckEnableMove(ConditionActionBase action)
    {
        // Restraint is not in this list: it takes away attacking and standing at a flag, while
        // Restrainted also stops moving and looking.
        if (
            EnableMove
            && action.Type
                is ConditionType.Paralysis
                    or ConditionType.Stun
                    or ConditionType.Restrainted
                    or ConditionType.Prison
        )
            EnableMove = false;
    }

    /// <summary>An auto-move keeps the character movable whatever else it carries.</summary>
    public bool CheckEnableMoveForce(ConditionActionBase action)
    {
        // The caller does not get here while a prison is listed, so the prison is the one
        // exception to the rule above.
        if (action.Type != ConditionType.AutoMove)
            return false;
        EnableMove = true;
        return true;
    }

    public void CheckEnableAttack(ConditionActionBase action)
    {
        // BlowoffCollider blocks attacks without stopping movement, unlike the stun and the
        // paralysis beside it.
        if (
            EnableAttack
            && action.Type
                is ConditionType.Paralysis
                    or ConditionType.Stun
                    or ConditionType.BlowoffCollider
                    or ConditionType.Restrainted
                    or ConditionType.Restraint
                    or ConditionType.Prison
        )
            EnableAttack = false;
    }

    public void CheckEnableLockOn(ConditionActionBase action)
    {
        if (EnableLockOn && action.Type == ConditionType.SmogDisturb)
            EnableLockOn = false;
    }

    public void CheckEnableSkill(ConditionActionBase action)
    {
        // IsBlockSkill is also what SetCondition asks, so both places agree on which types block.
        if (EnableSkill && action.Type.IsBlockSkill())
            EnableSkill = false;
    }

    public void CheckEnableFlickAction(ConditionActionBase action)
    {
        // Panda and auto-move also switch off the dash and the deceleration, in CheckEnableDash
        // and CheckEnableDeceleration.
        if (EnableFlickAction && action.Type is ConditionType.Panda or ConditionType.AutoMove)
            EnableFlickAction = false;
    }

    public void CheckEnableDeceleration(ConditionActionBase action)
    {
        if (EnableDeceleration && action.Type is ConditionType.Panda or ConditionType.AutoMove)
            EnableDeceleration = false;
    }

    public void CheckEnableStay(ConditionActionBase action)
    {
        // The pull of an inhale keeps the character from staying in place.
        if (EnableStay && action.Type == ConditionType.Inhale)
            EnableStay = false;
    }

    public void CheckEnableFlagStand(ConditionActionBase action)
    {
        // The widest veto: it adds the pulls and the panda to the types that block attacks, but
        // leaves out BlowoffCollider.
        if (
            EnableFlagStand
            && action.Type
                is ConditionType.Paralysis
                    or ConditionType.Stun
                    or ConditionType.Inhale
                    or ConditionType.Restrainted
                    or ConditionType.Restraint
                    or ConditionType.Prison
                    or ConditionType.PullIn
                    or ConditionType.Panda
        )
            EnableFlagStand = false;
    }

    public void CheckEnableTransitionMotion(ConditionActionBase action)
    {
        // The result also reaches EnableLand, so a type that limits motion keeps the character
        // from landing as well.
        if (EnableTransitionMotion && action.Type.IsLimitMotion())
            EnableTransitionMotion = false;
    }

    public void UpdateConditionHitAttack(int damage)
    {
        // ExecuteHitAttack must not add or remove conditions, because changing the list inside
        // this foreach throws.
        foreach (var action in _conditionList)
        {
            if (action is IConditionHitAttack hitAttack)
                hitAttack.ExecuteHitAttack(damage);
        }
    }
}
