using Halyn;

namespace Tessaly;

/// <summary>What a bot does about the target its brain chose: skills, lock-on, attribute, avoidance, deposit, movement.</summary>
public sealed partial class PlayerCharacter
{
    private const float AttributeChangeCooldownExtra = 2f;

    // How far inside the edge of a guardian's deposit area a bot lands.
    private const float DepositApproachMargin = 0.6f;

    private static readonly SkillCategoryType[] AttackOrder =
    [
        SkillCategoryType.Attack,
        SkillCategoryType.Heal,
        SkillCategoryType.Buff,
        SkillCategoryType.Trap,
        SkillCategoryType.Warp,
    ];

    private static readonly SkillCategoryType[] DefenseOrder =
    [
        SkillCategoryType.Heal,
        SkillCategoryType.Warp,
        SkillCategoryType.Buff,
        SkillCategoryType.Trap,
    ];

    private static readonly SkillCategoryType[] ScoreOrder =
    [
        SkillCategoryType.Heal,
        SkillCategoryType.Buff,
        SkillCategoryType.Trap,
    ];

    private static float NetworkTime => (float)CombatWorld.NetworkTime();

    public bool IsActiveTarget(SearchTargetInfo? target) => target?._target is { TargetActive: true };

    public bool PerformAttack(SearchTargetInfo target)
    {
        if (!TargetActive)
            return false;
        if (!IsActiveTarget(target))
            return true;
        ClearAutoMoveRequest();
        if (GetTargetCharacter(target) is not { } character || character.IsDead())
            return true;
        ChangeAiAttribute(character as PlayerCharacter);
        if (target._routes.Count > 2 && IsLockOn())
            SetLockOnTarget(null, false, -1, false);
        // A lock left on another character, from an earlier fight or a skill, would steer the flight round that one
        // for as long as it stays in reach: a bot heading for a target beyond it would hang beside it. Flying, the
        // bot holds a lock only on what it attacks; a skill keeps its own.
        else if (IsLockOn() && LockOnTarget != character && IsCurrentState(PlayerStateType.Normal))
            SetLockOnTarget(null, false, -1, false);
        if (TryUseAISkill(AIPurpose.Attack, target, AttackOrder))
            return false;
        if (target._routes.Count == 2)
        {
            AutoMoveGoalDistance = TargetAttackRange;
            if (_aiParameterMaster.CanLockon && LockOnTarget != character && target._distance <= TargetAttackRange)
                SetLockOnTarget(character, false, -1, false);
        }
        PerformMove(target, AIPurpose.Attack);
        return false;
    }

    public bool PerformDefense(SearchTargetInfo target)
    {
        if (!TargetActive)
            return false;
        if (!IsActiveTarget(target))
            return true;
        ChangeAiAttribute(GetTargetCharacter(target) as PlayerCharacter);
        ClearAutoMoveRequest();
        if (IsLockOn())
            SetLockOnTarget(null, false, -1, false);
        if (TryUseAISkill(AIPurpose.Defense, target, DefenseOrder))
            return false;
        if (TryAvoid(target))
            _aiNextAvoid = NetworkTime + _aiAvoidInterval;
        else
            PerformMove(target, AIPurpose.Defense);
        return false;
    }

    public bool PerformGetScore(SearchTargetInfo target)
    {
        if (!TargetActive)
            return false;
        if (!IsActiveTarget(target))
            return true;
        ClearAutoMoveRequest();
        if (IsLockOn())
            SetLockOnTarget(null, false, -1, false);
        if (TryUseAISkill(AIPurpose.Score, target, ScoreOrder))
            return false;
        var aim = target._target!;
        // Inside its own guardian's deposit area a bot deposits, whichever way its route came.
        if ((aim.TargetAttribute & AITargetAttribute.DepositPlace) != 0 && IsDepositable(out _))
            return PerformDeposit(target);
        if (target._routes.Count <= 2)
        {
            AutoMoveGoalDistance = aim.TargetRadius;
            var attribute = aim.TargetAttribute;
            // A bot carrying nothing has no business at a goal ring; one that carries flies on through it.
            if ((attribute & AITargetAttribute.GoalRing) != 0)
            {
                if (GetCrystalCount() < 1)
                    return true;
            }
            else if ((attribute & AITargetAttribute.ScoreHolder) != 0)
            {
                if (target._distance <= aim.TargetRadius)
                    return true;
            }
            else if ((attribute & AITargetAttribute.DepositPlace) != 0)
                return PerformDeposit(target);
        }
        if (target._routes.Count > 2 && target._target is NPCGuardian guardian)
            target._routes[^1] = GetDepositApproachPoint(guardian);
        PerformMove(target, AIPurpose.Score);
        if (target._target is NPCGuardian)
            RequestDepositLanding();
        return false;
    }

    public bool PerformDeposit(SearchTargetInfo target)
    {
        if (GetCrystalCount() < 1)
            return true;
        if (IsCurrentState(PlayerStateType.Deposit))
            return false;
        if (IsDepositable(out var found) && found is NPCGuardian guardian)
        {
            AutoMoveGoalDistance = target._target.OrNull()?.TargetRadius ?? AutoMoveGoalDistance;
            ApplyForcedAction(PlayerStateType.Deposit, new PlayerStateDepositBeginArgument(guardian));
            return false;
        }
        if (target._routes.Count == 2 && target._target is NPCGuardian approached)
        {
            target._routes[1] = GetDepositApproachPoint(approached);
            AutoMoveGoalDistance = _aiAutoMoveDefaultGoalDistance;
        }
        PerformMove(target, AIPurpose.Score);
        if (target._target is NPCGuardian)
            RequestDepositLanding();
        return false;
    }

    /// <summary>
    /// A carrier that has its own guardian's deposit area ahead asks for the forced landing there. The guardian's
    /// push-back sphere reaches beyond the deposit ring for a body on the ground, so a bot that has come down just
    /// outside it would otherwise press into the sphere for good; and one that passes over the area after a dash, or
    /// with a weapon target, would fly on.
    /// </summary>
    private void RequestDepositLanding()
    {
        if (GetCrystalCount() < 1 || NormalState is not { } normal || ConditionActionCtr is { EnableStay: false })
            return;
        if (normal.GetSubState() != PlayerStateNormal.SubState.Fly || (IsInOwnDepositArea() && normal.IsGround))
            return;
        if (normal.FindForceLandingPoint() != VectorUtil.VECTOR3_INVAILD)
            AutoMoveFlags |= PlayerStateNormal.AutoMoveFlags.Landing;
    }

    /// <summary>
    /// The guardian's approach point; from far off or high above, a landing spot on the bot's side of the guardian,
    /// well inside its deposit area, so that the bot comes down to deposit instead of hovering at the guardian's edge.
    /// </summary>
    private Vector3 GetDepositApproachPoint(NPCGuardian guardian)
    {
        var position = guardian.t.Position;
        var approach = guardian.GetAITargetPosition(this);
        if ((approach - position).SqrMagnitude > 1e-6f)
            return approach;
        var across = t.Position - position;
        across = new Vector3(across.X, 0, across.Z);
        var side = across.SqrMagnitude > 1e-6f ? across.Normalized : -t.Forward;
        var spot = position + side * (CommonUtil.DEPOSIT_RADIUS - DepositApproachMargin);
        // Straight above its spot a bot cannot dive steeply enough: it glides down to the far side instead.
        var drop = t.Position.Y - spot.Y;
        var reach = new Vector3(t.Position.X - spot.X, 0, t.Position.Z - spot.Z).Magnitude;
        return drop > 2 * reach ? position - side * (CommonUtil.DEPOSIT_RADIUS - DepositApproachMargin) : spot;
    }

    // ---- skills ----

    /// <summary>The kicker skill first, then the deck's discs in deck order.</summary>
    public void CollectSkillsForAI()
    {
        ResetAISkill();
        for (var category = SkillCategoryType.Attack; category <= SkillCategoryType.Move; category++)
            GetAISkillList(category);
        if (_param == null)
            return;
        AddSkillForAi(_param.KickerSkillParameter);
        for (var i = 0; i < _param.DeckParameter.GetDiscCount(); i++)
        {
            if (_param.DeckParameter.GetSkillParameter(i) is { } disc)
                AddSkillForAi(disc);
        }
    }

    public void AddSkillForAi(SkillParameterBase skill)
    {
        GetAISkillList(skill.GetSkillCategoryType()).Add(skill);
        _aiSkillRangeValidators[skill.SkillId] = SkillRangeValidator.CreateValidator(this, skill);
    }

    public List<SkillParameterBase> GetAISkillList(SkillCategoryType category)
    {
        if (!_aiSkillLists.TryGetValue(category, out var list))
            _aiSkillLists[category] = list = [];
        return list;
    }

    public void ResetAISkill()
    {
        _aiCurrentSkill = null;
        _aiNextSkillTimes.Clear();
    }

    /// <summary>Without a condition controller, or under a condition that forbids skills.</summary>
    public bool IsBlockSkill()
    {
        if (ConditionActionCtr == null)
            return true;
        for (var type = ConditionType.Invalid + 1; type < ConditionType.Max; type++)
        {
            if (type.IsBlockSkill() && ConditionActionCtr.IsExists(type, true))
                return true;
        }
        return false;
    }

    public bool TryUseAISkill(AIPurpose purpose, SearchTargetInfo target, IReadOnlyList<SkillCategoryType> categories)
    {
        if (!AIEnableSkill || IsBlockSkill() || AttributeChangeTime > 0)
            return false;
        // By index: a foreach over the list's interface makes an enumerator on every call.
        for (var i = 0; i < categories.Count; i++)
        {
            if (TryUseAISkill(categories[i], purpose, target))
                return true;
        }
        return false;
    }

    public bool TryUseAISkill(SkillCategoryType category, AIPurpose purpose, SearchTargetInfo target)
    {
        if (GetAISkillInterval(category) < 0 || GetAISkillList(category).Count == 0)
            return false;
        if (IsCurrentState(PlayerStateType.Normal))
        {
            if (NetworkTime <= GetNextAISkillTime(category))
                return false;
            if (SelectAISkill(category, purpose, target) is not { } skill)
                return false;
            if (purpose == AIPurpose.Attack && !IsLockOn() && target._target is NPCGuardian guardian)
                SetLockOnTarget(guardian, false, -1, false);
            return UseAISkill(category, skill);
        }
        if (IsCurrentState(PlayerStateType.Skill))
        {
            if (_aiCurrentSkill is not { IsCool: false } current)
                return false;
            if (GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skillState)
                skillState.ExecuteSkill(current.Index, false);
            _aiCurrentSkill = null;
            return true;
        }
        return false;
    }

    public float GetNextAISkillTime(SkillCategoryType category)
    {
        if (GetAISkillInterval(category) < 0)
            return float.MaxValue;
        return _aiNextSkillTimes.GetValueOrDefault(category);
    }

    public void SetNextAISkillTime(SkillParameterBase skill)
    {
        var category = skill.GetSkillCategoryType();
        _aiNextSkillTimes[category] = NetworkTime + GetAISkillInterval(category);
    }

    public SkillParameterBase? SelectAISkill(SkillCategoryType category, AIPurpose purpose, SearchTargetInfo target)
    {
        if (GetUseableSkillAll(category) is not { } skills)
            return null;
        foreach (var skill in skills)
        {
            if (JudgeUseAISkill(skill, purpose, target))
                return skill;
        }
        return null;
    }

    /// <summary>The category's skills that are not cooling down, in rotation order; none for an empty category.</summary>
    public List<SkillParameterBase>? GetUseableSkillAll(SkillCategoryType category)
    {
        var list = GetAISkillList(category);
        if (list.Count == 0)
            return null;
        _useableSkillAll.Clear();
        foreach (var skill in list)
        {
            if (!skill.IsCool)
                _useableSkillAll.Add(skill);
        }
        return _useableSkillAll;
    }

    public bool JudgeUseAISkill(SkillParameterBase skill, AIPurpose purpose, SearchTargetInfo target)
    {
        var allowed = skill.GetSkillCategoryType() switch
        {
            SkillCategoryType.Attack => AIEnableAttack,
            SkillCategoryType.Heal => AIEnableHeal,
            SkillCategoryType.Warp => AIEnableMove,
            SkillCategoryType.Buff or SkillCategoryType.Trap => true,
            _ => false,
        };
        return allowed && JudgeAISkillRange(skill, purpose, target);
    }

    public bool JudgeAISkillRange(SkillParameterBase skill, AIPurpose purpose, SearchTargetInfo target)
    {
        if (!_aiSkillRangeValidators.TryGetValue(skill.SkillId, out var validator))
            return true;
        return validator != null && validator.IsInRange(target, purpose);
    }

    public bool UseAISkill(SkillCategoryType category, SkillParameterBase skill)
    {
        var argument =
            skill is DiscSkillParameter
                ? new PlayerStateSkillBeginArgument(SkillType.Disc, skill.Index)
                : new PlayerStateSkillBeginArgument(SkillType.Kicker, 0);
        if (SetState(PlayerStateType.Skill, argument) is not { } record)
            return false;
        SetCurrentAISkill(category, skill);
        ApplyForcedAction(record);
        return true;
    }

    /// <summary>The skill goes to the end of its category, so that the category's skills take turns.</summary>
    public void SetCurrentAISkill(SkillCategoryType category, SkillParameterBase? skill)
    {
        if (skill != null)
        {
            var list = GetAISkillList(category);
            list.Remove(skill);
            list.Add(skill);
        }
        _aiCurrentSkill = skill;
    }

    public void SkillEndNitification(SkillParameterBase skill)
    {
        if (_enableAi && !IsSynchronized)
            SetNextAISkillTime(skill);
    }

    private float GetAISkillInterval(SkillCategoryType category) =>
        category is >= SkillCategoryType.Attack and < SkillCategoryType.Max ? _aiSkillInterval[(int)category] : -1;

    // ---- attribute ----

    /// <summary>Turns to the attribute strong against the character's, when a disc of it is ready.</summary>
    public bool ChangeAiAttribute(PlayerCharacter? character)
    {
        if (
            character == null
            || character.Param == null
            || _aiParameterMaster.ChangeAttributeInterval < 0
            || AttributeChangeTime > 0
        )
            return false;
        if (GameTime.Time < _nextChangeAttributeTime)
            return false;
        var wanted = character.Param.AttributeType switch
        {
            AttributeType.Fire => AttributeType.Water,
            AttributeType.Water => AttributeType.Wind,
            AttributeType.Wind => AttributeType.Fire,
            _ => AttributeType.Invalid,
        };
        if (!CanChangeAttribute(wanted))
            return false;
        ApplyChangeAttribute(wanted);
        _nextChangeAttributeTime =
            GameTime.Time + _aiParameterMaster.ChangeAttributeInterval + AttributeChangeCooldownExtra;
        return true;
    }

    public bool CanChangeAttribute(AttributeType type)
    {
        if (type == AttributeType.Invalid || _param == null || type == _param.AttributeType)
            return false;
        var deck = _param.DeckParameter;
        for (var i = 0; i < deck.GetDiscCount(); i++)
        {
            if (deck.GetSkillParameter(i) is { IsCool: false } skill && skill.GetAttributeType() == type)
                return true;
        }
        return false;
    }
}
