/*
 * Removes, looks up and evaluates the conditions that the controller holds in _conditionList, and
 * moves a character that conditions pull. The removal methods call EndAction on a condition and
 * clear its entry in _removeList, so list and requests stay in step. The queries walk the list
 * from the oldest condition on, and a lookup that returns a single condition gives the first
 * match. Some of them ask IsActive and others do not, so a condition still in its start delay can
 * count for one query and not for another.
 */
using Halyn;

namespace Tessaly;

public sealed partial class ConditionActionController
{
    private const float OVERRIDE_ICON_DELAY = ConfusionConditionAction.SWITCH_DELAY;

    /// <summary>
    /// Marks that no setter has been found yet in UpdateMovePosition, where a zero vector could be
    /// a real position.
    /// </summary>
    private static readonly Vector3 s_invalidVector = new(2147483648f, 2147483648f, 2147483648f);

    // ---- removing ----

    /// <summary>The removal message's end: a buff that the main player loses sounds its end.</summary>
    public void RemoveCondition(int conditionId)
    {
        // An id that is no longer listed is ignored, so a second removal message for the same
        // condition does nothing.
        var action = GetCondition(conditionId);
        if (action == null)
            return;
        // The sound is decided before the removal and is limited to rate buffs that no ability
        // set. The overload that takes the action itself stays silent.
        if (
            action is ParameterConditionAction parameter
            && parameter.IsBuff
            && action.AttackType != AttackType.Ability
            && _targetPlayer is { IsMainPlayer: true }
        )
            AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_buff_end);
        RemoveCondition(action);
    }

    public void RemoveCondition(ConditionActionBase action)
    {
        // EndAction runs while the condition is still listed, so queries made from it still find
        // the condition. Dropping the id from _removeList forgets the request that was made for
        // it.
        action.EndAction();
        _conditionList.Remove(action);
        _removeList.Remove(action.ConditionId);
    }

    public void RemoveCondition(ConditionActionType actionType, ConditionType type)
    {
        // FindAll returns a new list, which lets the loop below take entries out of _conditionList
        // without breaking its own enumeration.
        var matches = _conditionList.FindAll(action => action.ActionType == actionType && action.Type == type);
        foreach (var action in matches)
            RemoveCondition(action);
    }

    public void RemoveAllCondition()
    {
        // Going from the end keeps the lower indexes valid while entries are taken out. Each
        // condition gets its EndAction, but no buff-end sound is played.
        for (var i = _conditionList.Count - 1; i >= 0; i--)
        {
            var action = _conditionList[i];
            action.EndAction();
            _conditionList.Remove(action);
        }
        _conditionList.Clear();
        _removeList.Clear();
    }

    public void RemoveConditionFromObjectId(int objectId)
    {
        // Takes away what one object has set on this character, whatever the type; as above, the
        // matches are copied before the removal.
        var matches = _conditionList.FindAll(action => action.SetterId == objectId);
        foreach (var action in matches)
            RemoveCondition(action);
    }

    /// <summary>Every shield ends as broken; the attacker that broke one earns an assist on its own client.</summary>
    public void ExecuteShieldBreak(int attackerId)
    {
        var broken = false;
        for (var i = _conditionList.Count - 1; i >= 0; i--)
        {
            var action = _conditionList[i];
            if (!IsShieldCondition(action))
                continue;
            // Set before EndAction, so that the ending action can already tell a broken shield
            // from one that ran out.
            action.IsBreak = true;
            action.EndAction();
            _conditionList.RemoveAt(i);
            _removeList.Remove(action.ConditionId);
            broken = true;
        }
        // The assist is given once per call: breaking three shields together still adds one.
        if (!broken || !ObjectManager.IsInstance())
            return;
        var attacker = ObjectManager.Instance.GetPlayerFromObjectId(attackerId);
        // IsMine keeps the count to the client that owns the attacker. The call passes -1 in the
        // place where AddAssist passes the condition's group id.
        if (attacker != null && attacker.IsMine())
            attacker.PlayerResultInfo?.AddAssistCount(-1);
    }

    // ---- queries ----

    // The lookups of every frame walk the list themselves: a predicate that captures its key is a new object per call.

    public ConditionActionBase? GetCondition(int conditionId)
    {
        foreach (var action in _conditionList)
        {
            if (action.ConditionId == conditionId)
                return action;
        }
        return null;
    }

    public ConditionActionBase? GetCondition(ConditionType type)
    {
        foreach (var action in _conditionList)
        {
            if (action.Type == type)
                return action;
        }
        return null;
    }

    /// <summary>
    /// Index 0 is the oldest condition; an index outside the list gives null instead of an
    /// exception.
    /// </summary>
    public ConditionActionBase? GetConditionFromIndex(int index) =>
        index < 0 || index >= _conditionList.Count ? null : _conditionList[index];

    public List<ConditionActionBase> GetConditions(ConditionType type) =>
        _conditionList.FindAll(action => action.Type == type);

    public int GetConditionCount() => _conditionList.Count;

    public int GetConditionCount(ConditionType type)
    {
        var count = 0;
        foreach (var action in _conditionList)
        {
            if (action.Type == type)
                count++;
        }
        return count;
    }

    public bool IsExists(int conditionId)
    {
        foreach (var action in _conditionList)
        {
            if (action.ConditionId == conditionId)
                return true;
        }
        return false;
    }

    /// <summary>
    /// By default only active conditions count: a stealth in its first half second gives false, and
    /// true when ignoreActive is set.
    /// </summary>
    public bool IsExists(ConditionType type, bool ignoreActive = false)
    {
        foreach (var action in _conditionList)
        {
            if (action.Type == type && (ignoreActive || action.IsActive()))
                return true;
        }
        return false;
    }

    public bool IsExists(ConditionActionType actionType, ConditionType type)
    {
        foreach (var action in _conditionList)
        {
            if (action.ActionType == actionType && action.Type == type)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Counts an auto-move even while it is not active yet, which also holds back landing in
    /// UpdateEnableLand.
    /// </summary>
    public bool HasConditionActionSkill() => IsExists(ConditionType.AutoMove, true);

    // Asked for every enemy of every character in each frame, so it walks the list without a predicate.
    public bool IsInfluencedCondition(ConditionType type, int setterId)
    {
        foreach (var action in _conditionList)
        {
            if (action.Type == type && action.SetterId == setterId)
                return true;
        }
        return false;
    }

    public ConditionActionBase? GetContainsTrapAction(int trapId)
    {
        foreach (var action in _conditionList)
        {
            if (action.Info.TrapId == trapId)
                return action;
        }
        return null;
    }

    /// <summary>What a cleansing heal takes away; none for a character that is not a player.</summary>
    public List<ConditionActionBase>? GetHealableConditions()
    {
        if (_targetPlayer == null)
            return null;
        // A player without matching conditions gets an empty list, so callers must tell that apart
        // from the null above.
        return _conditionList.FindAll(action =>
            action.Info.ConditionInfo.IsDisableConditionRespawnInvincible(_targetPlayer.TeamType, action.SetterId)
        );
    }

    /// <summary>
    /// Gives null for a type without a row in the hit master, or when the master was not there as
    /// the controller was built.
    /// </summary>
    public AttackHitInfo? GetConditionHitInfo(ConditionType type) => _hitInfoDict.GetValueOrDefault(type);

    /// <summary>Under confusion the main player does not see the enemy team's score.</summary>
    public bool IsUnknownScore(TeamType teamType)
    {
        if (GameManager.JustWatching || _targetPlayer is not { IsMainPlayer: true })
            return false;
        // Only the oldest confusion is asked, and it hides the score once it is active.
        var confusion = GetCondition(ConditionType.Confusion);
        return confusion != null && confusion.IsActive() && teamType == _targetPlayer.TeamType.GetEnemyTeamType();
    }

    public (int KickerId, int CostumeId) GetOverrideIconKickerId(TeamType teamType)
    {
        var (kickerId, costumeId, _) = GetOverrideIconKickerIdWithDelay(teamType);
        return (kickerId, costumeId);
    }

    /// <summary>Under confusion the main player sees the other team with the confuser's look, after a short delay.</summary>
    public (int KickerId, int CostumeId, float Delay) GetOverrideIconKickerIdWithDelay(TeamType teamType)
    {
        // The checks ahead of the loop end the common case early. The confusion is looked up here
        // without regard to activity, and the loop then demands an active one.
        if (
            _targetPlayer is { IsMainPlayer: true }
            && teamType != _targetPlayer.TeamType
            && _conditionList.Count > 0
            && IsExists(ConditionType.Confusion, true)
            && !GameManager.JustWatching
        )
        {
            foreach (var action in _conditionList)
            {
                if (action.Type == ConditionType.Confusion && action.IsActive() && action is ConfusionConditionAction c)
                    return (c.SetterCharacterId, c.SetterCostumeId, OVERRIDE_ICON_DELAY);
            }
        }
        // A kicker id of -1 tells the caller that there is no override.
        return (-1, 1, 0);
    }

    public List<string> GetConditionTextList() => _conditionList.ConvertAll(action => action.ToString());

    // ---- protection ----

    public bool IsSacrifice(TagType hitTagType)
    {
        foreach (var action in _conditionList)
        {
            // The first condition that can protect gives the answer for the whole list; later ones
            // are not asked, even when it says no.
            if (action is IConditionSacrifice sacrifice)
                return sacrifice.IsProtect(hitTagType);
        }
        return false;
    }

    public bool IsProtectCondition(TagType hitTagType) =>
        _conditionList.Exists(action => action.Type == ConditionType.ShieldForward && action.IsActive())
        && IsSacrifice(hitTagType);

    public bool IsProtectDamage(TagType hitTagType)
    {
        // A protecting condition settles the matter first; after it, an all-round shield protects
        // only while it still has hits to take.
        if (IsSacrifice(hitTagType))
            return true;
        if (!IsExists(ConditionType.ShieldAll, true))
            return false;
        return _conditionList.Exists(action => action is ShieldAllConditionAction shield && shield.IsEnableHitCount());
    }

    public bool IsProtectBlowOff()
    {
        if (!IsExists(ConditionType.ShieldAll, true))
            return false;
        // Stricter than IsProtectDamage: a shield with a limited number of hits stops damage but
        // not the blow-off.
        return _conditionList.Exists(action => action is ShieldAllConditionAction shield && shield.IsUnlimited());
    }

    public bool IsShieldCondition(ConditionActionBase action)
    {
        if (action is not IConditionParameter parameter)
            return false;
        // A rate counts as a shield only on the protecting side of 1: a defense rate of 1.2 or a
        // damage rate of 0.8 does, while exactly 1 or a weakening rate does not.
        return action.Type switch
        {
            ConditionType.DefenseRate => parameter.EffectValue > 1,
            ConditionType.DamageRate => parameter.EffectValue < 1,
            ConditionType.ShieldForward or ConditionType.ShieldAll => true,
            _ => false,
        };
    }

    public void ExecuteHitAction(DamageInfo damage)
    {
        // Walked by index, because a foreach would throw if a HitAction added or removed a
        // condition.
        for (var i = 0; i < _conditionList.Count; i++)
        {
            if (_conditionList[i] is IConditionHitAction hit)
                hit.HitAction(damage);
        }
    }

    // ---- pulling ----

    public void UpdateMovePosition()
    {
        if (!CanMovePosition() || _targetPlayer == null)
            return;
        var deltaTime = TimeManager.DeltaTime;
        var sum = Vector3.Zero;
        var nearest = s_invalidVector;
        var own = Target.t.Position;
        foreach (var action in _conditionList)
        {
            if (!action.IsActive() || action is not IConditionMovePosition move)
                continue;
            if (CombatWorld.GetCharacterFromObjectId(action.SetterId) is not CharacterBase setter || setter == null)
                continue;
            var setterPosition = setter.t.Position;
            // Each pull is a speed, scaled to the frame and added up: a vector of 3 along x at
            // 0.02 seconds moves the character by 0.06. Opposite pulls cancel out.
            sum += move.CalcMoveVector(own, setterPosition) * deltaTime;
            // The first setter replaces the marker, later ones only when they are closer. Squared
            // lengths are enough for the comparison.
            if (nearest == s_invalidVector || (setterPosition - own).SqrMagnitude < (nearest - own).SqrMagnitude)
                nearest = setterPosition;
        }
        // Without a pull neither the position nor the displayed angles are touched.
        if (sum == Vector3.Zero)
            return;
        _conditionEffectController.SetRotate(ConditionType.Inhale, sum);
        _targetPlayer.SetPosition(own + sum, false);
        var bones = _targetPlayer.BoneCtr;
        if (bones == null)
            return;
        var frameTime = Target.Timer?.DeltaTime ?? deltaTime;
        // The turn below is for the idle motion; in other motions the displayed angles go back to
        // their reset instead.
        if (_targetPlayer.PlayerAnimator is not { IsIdleMotion: true })
        {
            bones.UpdateResetDisplayAngles(frameTime);
            return;
        }
        var current = Quaternion.Euler(bones.GetDisplayAngles());
        // The sum points along the pull, so its negative turns the character's back to where it is
        // drawn.
        var goal = Quaternion.LookRotation(-sum);
        var distance = (Target.t.Position - nearest).Magnitude;
        // Grows as the nearest setter gets closer: a distance of 5 gives 15, while 20 or more
        // gives 0. This is what drives the turning speed.
        var difference = MathF.Max(MOVE_POSITION_ROLL_MAX_DISTANCE - distance, 0);
        var step = MathfUtil.CalcVelocity(difference, 0, 20, 180, frameTime);
        bones.SetDisplayAngles(Quaternion.RotateTowards(current, goal, step).EulerAngles);
    }

    private bool CanMovePosition()
    {
        // Only the client that owns the player moves it; on other clients the pull is left out
        // here.
        if (_targetPlayer == null || !Target.IsMine() || Target.Type != ObjectType.Player)
            return false;
        var state = _targetPlayer.GetCurrentStateType();
        // In these states the pull is left out, so it does not add to a position that the state
        // may be moving itself.
        if (
            state
            is PlayerStateType.SpecialSkill
                or PlayerStateType.BlowOff
                or PlayerStateType.Dead
                or PlayerStateType.Revival
                or PlayerStateType.Stop
                or PlayerStateType.PullIn
                or PlayerStateType.Entrained
        )
            return false;
        return !_targetPlayer.IsWarp && Target.IsVisible;
    }
}
