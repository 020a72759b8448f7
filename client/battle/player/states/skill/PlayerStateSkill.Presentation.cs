/*
 * Shows a skill on each client from the player's action records: voice, motions, effects, weapon
 * visibility and the summon, plus the counts for training missions. Ready, Execute, Finish and
 * Cancel each have a method that switches on the skill action type in the record, and
 * ExecuteCloseAction clears up when the player leaves the state. They share _skillEffect, which
 * later phases trigger or remove, and _executeEffectRoutine, which is stopped before another is
 * started. Impact callbacks go to the animator only on the client where the player is not
 * synchronized, so the others show the motion without deciding the hit.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

public partial class PlayerStateSkill
{
    /// <summary>
    /// The blend for the aiming motions of some kicker kinds in ExecuteActionTargeting; the motions
    /// of the later phases use PRESENTATION_BLEND_TIME.
    /// </summary>
    private const float KICKER_BLEND_TIME = 0.1f;
    private const float PRESENTATION_BLEND_TIME = 0.1f;
    private const int READY_LOW_FACE = 4;
    private const int EXECUTE_LOW_FACE = 5;
    /// <summary>
    /// Seconds between the start of the punch motion and the kick of its effect's trigger, counted
    /// by RodoTriggerDelay.
    /// </summary>
    private const float PUNCH_GLOVE_TRIGGER_DELAY = 0.45f;
    private const float BOWGUN_TRIGGER_DELAY = 0.5f;
    /// <summary>
    /// The drone sits in a slot of its own; the other weapons handled here are read from slot 1.
    /// </summary>
    private const int DRONE_WEAPON_SLOT = 101;
    /// <summary>
    /// Offsets in world units from the player's position to the hammer's two effects: both lie 1.2
    /// ahead, the swing 0.8 below along the player's own up axis, the hit 1.5 straight down.
    /// </summary>
    private const float HAMMER_EFFECT_FORWARD = 1.2f;
    private const float HAMMER_EFFECT_DOWN = 0.8f;
    private const float HAMMER_HIT_EFFECT_DOWN = 1.5f;

    /// <summary>
    /// A kicker skill's summon counts as not available, so FinishSummon and SummonForceDestroy pass
    /// it by. ForceFinishSummon does not use this test and ends any summon.
    /// </summary>
    public bool IsSummonAvailable => Summon != null && SkillAction?.IsKickerSkill != true;

    /// <summary>
    /// Vector3.Zero means there is no available summon, not a summon at the origin; test
    /// IsSummonAvailable first where that matters.
    /// </summary>
    public Vector3 SummonPosition => IsSummonAvailable ? Summon!.t.Position : Vector3.Zero;

    // ---- the summon ----

    /// <summary>The summoned object of a disc skill, created as a room object on every client at Ready.</summary>
    public void CreateSummon()
    {
        // Nothing is created for a kicker skill or before the object manager exists.
        if (SkillParameter is not DiscSkillParameter disc || Player is not { } player || !ObjectManager.IsInstance())
            return;
        // A SummonId of 0 or less marks a skill without a summon.
        if (!MasterManager.IsInstance() || disc.SkillMasterData is not { SummonId: > 0 } skill)
            return;
        if (MasterManager.Instance.SummonMaster[skill.SummonId] is not { } row)
            return;
        var group = disc.EventItemGroup;
        var offset = group?.SummonOffsetPosition ?? Vector3.Zero;
        // Mirrors the offset sideways: with a direction of -1 an X of 2 becomes -2. It must happen
        // before the record is built, since the record and the spawn position both use the
        // mirrored value.
        offset.X *= SummonOffsetXDirection;
        var record = new SummonInitializeInfo(
            Halyn.SystemManager.GetRandom(0, int.MaxValue),
            row.ModelId,
            row.Id,
            player.ObjectId,
            row.SummonCharacterType,
            player.TeamType,
            offset,
            group?.SummonOffsetScale ?? Vector3.One,
            disc.GetAttributeType(),
            disc.Index
        );
        // The model's position is preferred to the player's as the starting point. The offset is
        // in the player's own axes, so it is rotated by the player before it is added, while the
        // record carries it unrotated.
        var origin = ModelCtr != null ? ModelCtr.t.Position : player.t.Position;
        var rotation = player.t.Rotation * Quaternion.Euler(group?.SummonOffsetRotation ?? Vector3.Zero);
        SetSummon(ObjectManager.Instance.SendAddSummon(record, origin + player.t.Rotation * offset, rotation));
    }

    /// <summary>
    /// Takes over a summon, or lets go of it on null. A direct reference replaces the lookup by id,
    /// so SummonObjectId is cleared in both cases.
    /// </summary>
    public void SetSummon(SummonCharacter? summon)
    {
        Summon = summon;
        if (summon != null)
        {
            summon.SetOwner(ModelCtr.OrNull()?.t);
            // The callback holds the action that is current now. If the player moves on to another
            // skill, the end of this summon is still reported to the action that called it.
            var action = SkillAction;
            summon.OnFinish = finished => action?.OnFinishSummon(finished);
        }
        SummonObjectId = 0;
    }

    /// <summary>
    /// Ends the summon in the ordinary way, with the skill action informed; ForceFinishSummon is
    /// the abrupt form, which does not call OnFinish itself.
    /// </summary>
    public void FinishSummon()
    {
        if (!IsSummonAvailable)
            return;
        // Kept in a local because OnFinish runs the action's code, which might change Summon
        // before Finish is reached.
        var summon = Summon!;
        if (!summon.IsFinish)
            summon.OnFinish?.Invoke(summon);
        summon.Finish(false);
        SetSummon(null);
    }

    public void ForceFinishSummon()
    {
        // A client may know the summon only by its object id, so it is looked up before the code
        // decides that there is nothing to end.
        if (Summon == null && SummonObjectId != 0)
        {
            if (ObjectManager.Instance.GetCharacterFromObjectId(SummonObjectId) is SummonCharacter found)
                Summon = found;
        }
        // A summon that is already finishing is left to complete, and the reference to it stays.
        if (Summon == null || Summon.IsFinishing)
            return;
        Summon.Finish(true);
        SetSummon(null);
    }

    public void SummonForceDestroy()
    {
        if (IsSummonAvailable)
            Summon!.ForceDestroy();
    }

    // ---- effects ----

    public EffectPlayer? PlayEffect(string? path, int trigger, Transform? target)
    {
        // No path leaves _skillEffect as it was, so an earlier effect remains reachable for the
        // later phases.
        if (string.IsNullOrEmpty(path))
            return null;
        // The effect hangs under the target, or under the player when there is none, and moves
        // with it. The field holds only the latest effect, and that is the one Finish, Cancel and
        // DestroyEffect act on.
        _skillEffect = EffectManager.InstantiateEffect(path, target.OrNull() ?? Player.t);
        EffectManager.RodoTrigger(_skillEffect, trigger, EffectAutoFinishType.None, true);
        return _skillEffect;
    }

    /// <summary>Kicks a trigger after a delay, unless the cancel trigger has been kicked meanwhile; it outlives the skill.</summary>
    public static void RodoTriggerDelay(
        EffectPlayer? effect,
        float delayTime,
        int trigger,
        EffectAutoFinishType finishType,
        int cancelTrigger
    ) => SystemManager.Coroutine(RodoTriggerDelayAsync(effect, delayTime, trigger, finishType, cancelTrigger));

    private static IEnumerator RodoTriggerDelayAsync(
        EffectPlayer? effect,
        float delayTime,
        int trigger,
        EffectAutoFinishType finishType,
        int cancelTrigger
    )
    {
        var elapsed = 0f;
        // The time is checked before each wait, so a delay of 0 kicks at once. A delay of 0.5 with
        // frames of 0.2 s waits three times, up to 0.6, and kicks on the fourth step.
        while (elapsed < delayTime)
        {
            elapsed += TimeManager.DeltaTime;
            yield return null;
        }
        // The effect may have been removed during the wait, so it is tested only now. A
        // cancelTrigger of 0 means that nothing can cancel the kick.
        if (effect == null || (cancelTrigger != 0 && EffectManager.IsRodoTrigger(effect, cancelTrigger)))
            yield break;
        // The last argument is true only when the effect is not playing yet, so an effect already
        // under way is told apart from a fresh one.
        EffectManager.RodoTrigger(effect, trigger, finishType, !EffectManager.IsPlaying(effect));
    }

    /// <summary>
    /// Removes the effect and the camera target together, for the end of the whole skill.
    /// RemoveSkillEffect leaves the camera target, which a Finish or Cancel record must not take
    /// away.
    /// </summary>
    public void DestroyEffect()
    {
        if (_skillEffect != null)
            EffectManager.RemoveEffect(_skillEffect);
        _skillEffect = null;
        DestroyCamraTargetT();
    }

    private void RemoveSkillEffect()
    {
        if (_skillEffect == null)
            return;
        EffectManager.RemoveEffect(_skillEffect);
        _skillEffect = null;
    }

    /// <summary>
    /// Called before each new routine, so the effect on a former target does not run on beside the
    /// new one.
    /// </summary>
    private void StopExecuteEffectRoutine()
    {
        SystemManager.DestroyCoroutine(_executeEffectRoutine);
        _executeEffectRoutine = null;
    }

    /// <summary>
    /// Turns a trigger number into the one for the player's team. Effects here are kicked through
    /// it, so that both teams can share one effect file.
    /// </summary>
    private int TeamTrigger(int trigger) => EffectManager.GetTeamTrigger((int)Player.TeamType, trigger);

    /// <summary>The scene object an effect or collider of the skill hangs on.</summary>
    public object? GetAttachTransform(
        IReadOnlyList<EventItem?>? eventItems,
        EventItem item,
        out int colliderAttachToType
    )
    {
        // Stays -1 for a summon and for an unknown kind; only the player and collider cases give
        // the caller a type.
        colliderAttachToType = -1;
        switch ((AttachToType)item.AttachToType)
        {
            case AttachToType.Player:
                colliderAttachToType = (int)AttachToType.Player;
                return Player;
            case AttachToType.Summon:
                // With no summon present the player carries the effect instead.
                return (object?)Summon ?? Player;
            case AttachToType.Collider:
                // A collider item refers to another item by index, and that item's own attachment
                // decides. Only an attachment to the player yields an object; for others the
                // result is null while the out value still tells the caller the type.
                SkillActionUtil.GetColliderEventItemByAttachIndex(
                    eventItems,
                    item.AttachIndex,
                    out colliderAttachToType
                );
                return colliderAttachToType == (int)AttachToType.Player ? Player : null;
            default:
                return null;
        }
    }

    // ---- counts ----

    private void AddReadyCounts()
    {
        if (SkillParameter is not { } parameter)
            return;
        var type = parameter.GetSkillActionType();
        if (parameter is KickerSkillParameter)
        {
            TrainingManager.AddTrainingCount(TrainingMissionType.KickerSkillUse, 1, Player, null);
            var isCarrying = ItemManager.Instance.IsHaveTeamTypeItem(Player.ObjectId, Player.TeamType);
            TrainingManager.AddTrainingCount(TrainingMissionType.FlagCarriedKickerSkillUse, 1, Player, [isCarrying]);
            // Kicker skills end here, so they never reach the disc, kind or category counts below.
            return;
        }
        TrainingManager.AddTrainingCount(TrainingMissionType.DiscSkillUse, 1, Player, null);
        var targetCount = parameter.GetTargetCount();
        if (type == SkillActionType.Trap)
        {
            TrainingManager.AddTrainingCount(TrainingMissionType.TrapSkillUse, 1, Player, null);
            if (parameter.TrapInfo is { } trap)
            {
                TrainingManager.AddTrainingCount(
                    TrainingMissionType.AroundTrapSkillUse,
                    1,
                    Player,
                    [trap.TrapType.IsAroundTrapAction()]
                );
            }
        }
        else if (type == SkillActionType.Support)
        {
            // A skill counts as healing through direct healing or through a Regeneration
            // condition. The else keeps a skill with both from being counted twice.
            if (parameter.HealInfo is not null)
                TrainingManager.AddTrainingCount(TrainingMissionType.HealSkillUse, 1, Player, null);
            else if (parameter.Conditions.Any(condition => condition.Type == ConditionType.Regeneration))
                TrainingManager.AddTrainingCount(TrainingMissionType.HealSkillUse, 1, Player, null);
        }
        switch (parameter.GetSkillCategoryType())
        {
            case SkillCategoryType.Heal:
                // The flag passed along is true for more than one target: a target count of 1
                // gives false, 3 gives true.
                TrainingManager.AddTrainingCount(TrainingMissionType.AllHealSkillUse, 1, Player, [targetCount > 1]);
                break;
            case SkillCategoryType.Buff:
                TrainingManager.AddTrainingCount(TrainingMissionType.AllBuffSkillUse, 1, Player, [targetCount > 1]);
                break;
            case SkillCategoryType.Warp:
                TrainingManager.AddTrainingCount(TrainingMissionType.WarpSkillUse, 1, Player, null);
                break;
            case SkillCategoryType.Move:
                TrainingManager.AddTrainingCount(TrainingMissionType.MoveSkillUse, 1, Player, null);
                break;
        }
        // A support skill for one target gives no assists; with more, AddSupportAssists goes
        // through the team.
        if (type == SkillActionType.Support && targetCount > 1)
            AddSupportAssists(parameter.HealInfo is not null);
    }

    // Every other living ally counts one assist; a heal counts only those that are hurt.
    private void AddSupportAssists(bool isHeal)
    {
        if (Player.PlayerResultInfo is not { } result || !ObjectManager.IsInstance())
            return;
        foreach (var ally in ObjectManager.Instance.GetPlayers() ?? [])
        {
            if (ally == null || ReferenceEquals(ally, Player) || ally.TeamType != Player.TeamType || ally.IsDead())
                continue;
            // An ally at 100 of 100 HP gains nothing from a heal and is skipped, one at 80 counts.
            // An ally without Param cannot be judged and is counted.
            if (isHeal && ally.Param is { } param && param.HP >= param.GetMaxHP())
                continue;
            result.AddAssistCount(-1);
        }
    }

    /// <summary>A hit of the running skill on a victim, counted for the training missions.</summary>
    public void AddTrainingMissionHitCount(int targetObjectId, int damageGroupId)
    {
        if (SkillParameter is not { } parameter)
            return;
        var type = parameter.GetSkillActionType();
        if (parameter is KickerSkillParameter)
            TrainingManager.AddTrainingCount(TrainingMissionType.KickerSkillHit, 1, Player, null);
        else
        {
            // SkillHitCount is already the total for this skill, so it is set and not added: hits
            // 1, 2 and 3 should end at 3, not at 6.
            TrainingManager.SetTrainingCount(
                TrainingMissionType.AroundAttackSkillConcurrentHit,
                SkillHitCount,
                Player,
                [type == SkillActionType.AroundAttack]
            );
        }
        switch (type)
        {
            case SkillActionType.ShotAttack:
                // The shot also passes the victim and the damage group, which the other kinds
                // leave out.
                TrainingManager.AddTrainingCount(
                    TrainingMissionType.ShotAttackSkillUse,
                    1,
                    Player,
                    targetObjectId,
                    damageGroupId,
                    null
                );
                break;
            case SkillActionType.AroundAttack:
                TrainingManager.AddTrainingCount(TrainingMissionType.AroundAttackSkillHit, 1, Player, null);
                break;
            case SkillActionType.MoveAttack:
                TrainingManager.AddTrainingCount(TrainingMissionType.MoveAttackSkillUse, 1, Player, null);
                break;
            case SkillActionType.FrontAttack:
                TrainingManager.AddTrainingCount(TrainingMissionType.FrontAttackSkillUse, 1, Player, null);
                break;
        }
    }

    // ---- presentations on every client ----

    private void PlaySkillVoice(SkillActionType type, SkillType skillType, SkillCategoryType category)
    {
        int cue;
        // Kicker skills share one cue, except a JapaneseSword skill of the Move category. Disc
        // skills choose theirs by kind, and support skills by category as well.
        if (skillType == SkillType.Kicker)
            cue = type == SkillActionType.JapaneseSword && category == SkillCategoryType.Move ? 1001 : 36;
        else
        {
            cue = type switch
            {
                SkillActionType.ShotAttack or SkillActionType.BeamAttack => 44,
                SkillActionType.AroundAttack => 47,
                SkillActionType.MoveAttack or SkillActionType.VerticalLoop or SkillActionType.AutoMove => 46,
                SkillActionType.FrontAttack => 45,
                SkillActionType.Support when category == SkillCategoryType.Buff => 41,
                SkillActionType.Support when category == SkillCategoryType.Heal => 39,
                SkillActionType.Trap => 43,
                SkillActionType.Warp => 51,
                _ => -1,
            };
        }
        // A cue of -1 marks a combination with no voice, such as a support skill that is neither
        // Buff nor Heal.
        if (cue >= 0)
            Player.PlayVoice3d(cue, false);
    }

    // Kicker skills wind up with a sound of the player's own; discs with none.
    private void PlaySkillSe(SkillType skillType)
    {
        if (skillType == SkillType.Kicker)
            Player.PlaySe3d(PlayerSe.se_003, false);
    }

    /// <summary>
    /// The start of the skill on this client. The three values are read in nested callbacks because
    /// voice, sound and summary all depend on them together.
    /// </summary>
    private void ExecuteActionReady(PlayerActionInfo actionInfo)
    {
        actionInfo.TryCallAction(SKILL_ACTION_TYPE_KEY, type =>
            actionInfo.TryCallAction(SKILL_TYPE_KEY, skillType =>
                actionInfo.TryCallAction(SKILL_CATEGORY_TYPE_KEY, category =>
                {
                    PlaySkillVoice((SkillActionType)type, (SkillType)skillType, (SkillCategoryType)category);
                    PlaySkillSe((SkillType)skillType);
                    ModelCtr.OrNull()?.PlayLowFaceAnim(READY_LOW_FACE);
                    // "Kicker or Disc" is a single pattern, so the main player test applies to
                    // both kinds. The main player's uses are not counted at this place.
                    if (!IsMainPlayer() && (SkillType)skillType is SkillType.Kicker or SkillType.Disc)
                    {
                        TessalyManager.Archive.AddBattlePlayerSummaryCount(
                            Player.UserId,
                            (SkillType)skillType == SkillType.Kicker
                                ? BattlePlayerSummaryType.UsedKickerSkillCount
                                : BattlePlayerSummaryType.UsedDiscSkillCount,
                            1
                        );
                    }
                })
            )
        );
    }

    // The impact events run only where the skill is decided.
    private Action?[]? ImpactEvents(SkillActionType type) =>
        Player.IsSynchronized ? null : [.. GetSkillActionSafe(type)?.AttackImpactActions ?? []];

    private void ExecuteActionExecute(PlayerActionInfo actionInfo)
    {
        // Set before the switch, because some kinds below set it back to false: a ThrowingStar
        // with sub action 1, the Nunchaku, and a shot with the CameraBack direction.
        IsExecutedActionMotion = true;
        ModelCtr.OrNull()?.PlayLowFaceAnim(EXECUTE_LOW_FACE);
        var animator = PlayerAnimator;
        actionInfo.TryCallAction(SKILL_ACTION_TYPE_KEY, value =>
        {
            var type = (SkillActionType)value;
            var sub = actionInfo.TryGetIntValue(SUB_ACTION_KEY, -1);
            switch (type)
            {
                case SkillActionType.ShotAttack:
                    ExecuteShotAttack(sub);
                    break;
                case SkillActionType.AroundAttack:
                    animator?.PlaySkillAroundAttackAction(PRESENTATION_BLEND_TIME);
                    break;
                case SkillActionType.MoveAttack or SkillActionType.VerticalLoop:
                    animator?.PlaySkillMoveAttackAction(PRESENTATION_BLEND_TIME);
                    break;
                case SkillActionType.FrontAttack:
                    // Up and down forms as in the aiming motion. The impact events are handed to
                    // the animator, so the hit is timed by the motion and not by this record.
                    if (sub == 1)
                        animator?.PlaySkillFrontUpAttackAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    else if (sub == 2)
                        animator?.PlaySkillFrontDownAttackAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    break;
                case SkillActionType.BeamAttack:
                    animator?.PlaySkillShotAttackAction(PRESENTATION_BLEND_TIME);
                    break;
                case SkillActionType.Support or SkillActionType.Warp:
                    animator?.PlaySkillSupportAction(PRESENTATION_BLEND_TIME);
                    break;
                case SkillActionType.Trap:
                    animator?.PlaySkillTrapAction(PRESENTATION_BLEND_TIME);
                    break;
                case SkillActionType.Sword:
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    // Kept in _skillEffect under the player, because the Finish record kicks
                    // further triggers on this same effect.
                    PlayEffect(SkillParameter?.GetEffectPath(), TeamTrigger(1), Player.t);
                    EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Dash, false);
                    EffectCtr?.PlayDashWind();
                    EffectCtr?.PlayDashWindCamera();
                    break;
                case SkillActionType.TwoGuns:
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Avoid, false);
                    if (SkillParameter?.GetEffectPath() is { Length: > 0 } path)
                    {
                        // Created without a parent, so the effect stays where the shots began
                        // while the player moves on. It is placed before the trigger so that it
                        // does not start somewhere else.
                        _skillEffect = EffectManager.InstantiateEffect(path);
                        if (_skillEffect != null)
                        {
                            _skillEffect.Transform.Position = Player.t.Position;
                            _skillEffect.Transform.Rotation = Player.t.Rotation;
                        }
                        EffectManager.RodoTrigger(_skillEffect, TeamTrigger(1), EffectAutoFinishType.None, true);
                    }
                    break;
                case SkillActionType.Hammer:
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Move, false);
                    break;
                case SkillActionType.ThrowingStar:
                    if (sub == 1)
                        IsExecutedActionMotion = false;
                    break;
                case SkillActionType.Drone:
                    if (Player.GetWeapon(DRONE_WEAPON_SLOT) is { } drone)
                        drone.SetVisible(sub != 1, false);
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, null);
                    break;
                case SkillActionType.RocketLauncher:
                    // The rocket effect takes the rotation of the muzzle, unlike the bowgun's,
                    // which takes the player's. Without a muzzle it stays where it was created.
                    if (PlayEffect(SkillParameter?.GetEffectPath(), TeamTrigger(1), Player.t) is { } rocket)
                        MoveToMuzzle(rocket, false);
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    break;
                case SkillActionType.Gun:
                    // A gun skill can send several Execute records. Only the one marked as the
                    // start plays the motion and creates the effect; the later ones just change
                    // the target.
                    if (actionInfo.GetIsStart())
                    {
                        animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                        var muzzle = Player.GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle;
                        PlayEffect(SkillParameter?.GetEffectPath(), TeamTrigger(1), muzzle.OrNull() ?? Player.t);
                    }
                    // The old routine stops even when the new record has no target, so an id of -1
                    // ends the effect on the former target.
                    StopExecuteEffectRoutine();
                    if (actionInfo.GetTargetId() != -1)
                        _executeEffectRoutine = SystemManager.Coroutine(
                            GunSkillAction.PlayExecuteEffectAsync(Player, actionInfo.GetTargetId())
                        );
                    break;
                case SkillActionType.PunchGlove:
                    ExecutePunchGlove(type);
                    break;
                case SkillActionType.Bowgun:
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    // Created with trigger 0 first and moved to the muzzle, then kicked with the
                    // team's trigger after BOWGUN_TRIGGER_DELAY. The delayed kick also removes the
                    // effect when it ends, and it is not scheduled without a weapon in slot 1.
                    if (
                        PlayEffect(SkillParameter?.GetEffectPath(), 0, Player.t) is { } bowgun
                        && Player.GetWeapon(1) != null
                    )
                    {
                        MoveToMuzzle(bowgun, true);
                        RodoTriggerDelay(bowgun, BOWGUN_TRIGGER_DELAY, TeamTrigger(1), EffectAutoFinishType.Remove, 0);
                    }
                    break;
                case SkillActionType.Shield or SkillActionType.Bat:
                    animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    break;
                case SkillActionType.Nunchaku:
                    // One skill passes through several phases, each with its own record, so the
                    // motion is not marked as executed here.
                    IsExecutedActionMotion = false;
                    if (actionInfo.GetIsStart())
                        animator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    var nunchaku = Player.GetWeapon(1).OrNull()?.WeaponAction as NunchakuAction;
                    var phase = (NunchakuSkillAction.ActionType)actionInfo.GetActionType();
                    // The effect is made on the first Shot only; while _skillEffect is set,
                    // another Shot record does not create a second one.
                    if (phase == NunchakuSkillAction.ActionType.Shot && _skillEffect == null)
                    {
                        // Under the player, set where the grip is at the throw.
                        var effect = PlayEffect(SkillParameter?.GetEffectPath(), 0, Player.t);
                        var point = nunchaku?.EffectParent;
                        if (effect != null && point != null)
                        {
                            effect.Transform.Position = point.Position;
                            effect.Transform.Rotation = point.Rotation;
                        }
                        // Kicked only after the effect has been moved to the grip, so that it
                        // starts there.
                        EffectManager.RodoTrigger(effect, TeamTrigger(1));
                    }
                    StopExecuteEffectRoutine();
                    // Only a Shot with a target starts the routine. A Return record ends the
                    // weapon's following instead, and either way the previous routine has already
                    // been stopped.
                    if (phase == NunchakuSkillAction.ActionType.Shot && actionInfo.GetTargetId() != -1)
                        _executeEffectRoutine = SystemManager.Coroutine(
                            NunchakuSkillAction.PlayExecuteEffectAsync(Player, actionInfo.GetTargetId())
                        );
                    else if (phase == NunchakuSkillAction.ActionType.Return)
                        nunchaku?.EndFollow();
                    if (phase == NunchakuSkillAction.ActionType.PullIn)
                        animator?.PlayKickerSkillHit(PRESENTATION_BLEND_TIME, null);
                    break;
                case SkillActionType.AutoMove:
                    animator?.PlaySkillAutoMoveAction(PRESENTATION_BLEND_TIME);
                    break;
            }
        });
    }

    // The effect goes to the muzzle of the weapon in slot 1, turned with the player when asked.
    private void MoveToMuzzle(EffectPlayer effect, bool isPlayerRotation)
    {
        // Each link may be missing: the weapon, its model or its muzzle. The effect then keeps its
        // place.
        if (Player.GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle is not { } muzzle)
            return;
        effect.Transform.Position = muzzle.Position;
        effect.Transform.Rotation = isPlayerRotation ? Player.t.Rotation : muzzle.Rotation;
    }

    private void ExecuteShotAttack(int sub)
    {
        // Sub action 0 is the shot's motion, and 1 is the dash feel of the camera, shown only to
        // the main player. Other values, -1 included, do nothing.
        if (sub == 0)
        {
            if (SkillParameter is not DiscSkillParameter disc)
                return;
            if (disc.GetMissTargetDirectionType() == (int)MissTargetDirectionType.CameraBack)
            {
                PlayerAnimator?.PlaySkillMoveAttackAction(PRESENTATION_BLEND_TIME);
                // With this direction the move attack motion stands in for the shot, and the flag
                // set by ExecuteActionExecute is taken back.
                IsExecutedActionMotion = false;
            }
            else
                PlayerAnimator?.PlaySkillShotAttackAction(PRESENTATION_BLEND_TIME);
        }
        else if (sub == 1 && IsMainPlayer())
        {
            CameraStateManager.SetSmoothSwitchMode(1.2f, Engine.Tweens.Ease.InOutQuad, false);
            EffectCtr?.PlayDashWindCamera();
            CameraStateManager.DashEffect(15f, 0.3f, 0.75f);
        }
    }

    private void ExecutePunchGlove(SkillActionType type)
    {
        // Read now and held by the callback, so the action's first impact runs even if the action
        // has changed by then. On a synchronized player it is null, and the callback only plays
        // the sound.
        var impact = Player.IsSynchronized ? null : GetSkillActionSafe(type)?.AttackImpactActions.FirstOrDefault();
        PlayerAnimator?.PlayKickerSkillAction(
            PRESENTATION_BLEND_TIME,
            [
                () =>
                {
                    impact?.Invoke();
                    AudioManager.PlaySe3d(
                        Player.g,
                        SyncEffectInitializeInfo.DEFAULT_CUE_SHEET,
                        InGameSe.se_atk_dash,
                        false,
                        1
                    );
                },
            ]
        );
        // A second record does not create another glove effect while one exists. It is tilted by
        // 20 degrees about its own Z axis, before the delayed trigger starts it.
        if (_skillEffect == null && SkillParameter?.GetEffectPath() is { Length: > 0 } path)
        {
            _skillEffect = EffectManager.InstantiateEffect(path, Player.t);
            if (_skillEffect != null)
                _skillEffect.Transform.LocalEulerAngles = new Vector3(0, 0, -20);
        }
        // The effect can be null here; the routine checks for that after the delay.
        RodoTriggerDelay(_skillEffect, PUNCH_GLOVE_TRIGGER_DELAY, TeamTrigger(1), EffectAutoFinishType.Remove, 0);
    }

    private void ExecuteActionFinish(PlayerActionInfo actionInfo)
    {
        actionInfo.TryCallAction(SKILL_ACTION_TYPE_KEY, value =>
        {
            var type = (SkillActionType)value;
            var sub = actionInfo.TryGetIntValue(SUB_ACTION_KEY, -1);
            var index = actionInfo.TryGetIntValue(SKILL_INDEX_KEY, -1);
            switch (type)
            {
                // These kinds do nothing at Finish, but they must be listed: the default case
                // would remove their effect at once. It stays until ExecuteCloseAction instead.
                case >= SkillActionType.ShotAttack and <= SkillActionType.FrontAttack:
                case SkillActionType.Support
                or SkillActionType.Gun
                or SkillActionType.PunchGlove
                or SkillActionType.Bowgun
                or SkillActionType.VerticalLoop
                or SkillActionType.AutoMove:
                    break;
                case SkillActionType.Warp:
                    // Both keys read as -1 when absent, so an incomplete record does not replay
                    // the motion.
                    if (index >= 0 && sub == 1)
                        PlayerAnimator?.PlaySkillSupportAction(PRESENTATION_BLEND_TIME);
                    break;
                case SkillActionType.Sword:
                    PlayerAnimator?.PlayKickerSkillHit(PRESENTATION_BLEND_TIME, ImpactEvents(type));
                    // Two triggers on the effect made at Execute. Only the second carries Remove,
                    // so the effect is cleared away once that part ends.
                    EffectManager.RodoTrigger(_skillEffect, TeamTrigger(2));
                    EffectManager.RodoTrigger(_skillEffect, TeamTrigger(3), EffectAutoFinishType.Remove);
                    AudioManager.PlaySe3d(
                        Player.g,
                        SyncEffectInitializeInfo.DEFAULT_CUE_SHEET,
                        InGameSe.se_atk_dash,
                        false,
                        1
                    );
                    break;
                case SkillActionType.Hammer:
                    ExecuteHammerFinish(type);
                    break;
                case SkillActionType.Drone:
                    Player.GetWeapon(DRONE_WEAPON_SLOT).OrNull()?.SetVisible(false, false);
                    break;
                case SkillActionType.Nunchaku:
                    NunchakuSkillAction.WeaponReset(Player);
                    break;
                case SkillActionType.JapaneseSword:
                    // Only a record with a skill index and sub action 0 is the cut itself. It
                    // marks the action as executed, which the record does on every client that has
                    // one, and then starts the trail effect.
                    if (index >= 0 && sub == 0)
                    {
                        if (SkillAction is not null)
                            SkillAction.IsExecuted = true;
                        var path = SkillParameter?.GetEffectPath();
                        if (!string.IsNullOrEmpty(path))
                            SystemManager.Coroutine(
                                JapaneseSwordSkillAction.PlayTrailEffectAsync(
                                    Player,
                                    EffectManager.InstantiateEffect(path, Player.t)
                                )
                            );
                    }
                    break;
                default:
                    RemoveSkillEffect();
                    break;
            }
        });
    }

    private void ExecuteHammerFinish(SkillActionType type)
    {
        // Read before the motion starts and invoked at its impact; on a synchronized player it
        // stays null, and the hit effect alone appears.
        var impact = Player.IsSynchronized ? null : GetSkillActionSafe(type)?.AttackImpactActions.FirstOrDefault();
        var path = SkillParameter?.GetEffectPath();
        PlayerAnimator?.PlayKickerSkillHit(
            PRESENTATION_BLEND_TIME,
            [
                () =>
                {
                    impact?.Invoke();
                    // The callback reads the position at the moment of impact, not at the start of
                    // the swing. For a level player then at height 10 the hit effect lies at 8.5,
                    // 1.2 ahead, and only the heading is used, so it stands upright even when the
                    // player leans.
                    var hit = PlayLooseEffect(
                        path,
                        Player.t.Position
                            + Player.t.Forward * HAMMER_EFFECT_FORWARD
                            + Vector3.Down * HAMMER_HIT_EFFECT_DOWN,
                        Quaternion.Euler(0, Player.t.EulerAngles.Y, 0)
                    );
                    EffectManager.RodoTrigger(hit, TeamTrigger(2), EffectAutoFinishType.Remove, true);
                },
            ]
        );
        EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle, false);
        // The swing appears at once and follows the player's full rotation: for the same level
        // player it lies at 9.2. Neither effect goes into _skillEffect, so closing the skill does
        // not cut them off; their triggers remove them.
        var swing = PlayLooseEffect(
            path,
            Player.t.Position + Player.t.Forward * HAMMER_EFFECT_FORWARD - Player.t.Up * HAMMER_EFFECT_DOWN,
            Player.t.Rotation
        );
        EffectManager.RodoTrigger(swing, TeamTrigger(1), EffectAutoFinishType.Remove, true);
    }

    /// <summary>
    /// An effect without a parent, placed once. Null means that there was no path or that the
    /// effect could not be created.
    /// </summary>
    private static EffectPlayer? PlayLooseEffect(string? path, Vector3 position, Quaternion rotation)
    {
        if (string.IsNullOrEmpty(path) || EffectManager.InstantiateEffect(path) is not { } effect)
            return null;
        effect.Transform.Position = position;
        effect.Transform.Rotation = rotation;
        return effect;
    }

    private void ExecuteActionCancel(PlayerActionInfo actionInfo)
    {
        actionInfo.TryCallAction(SKILL_ACTION_TYPE_KEY, value =>
        {
            switch ((SkillActionType)value)
            {
                // These kinds keep their effect and motion on a cancel. They are listed to keep
                // them out of the default case, which removes the effect and goes to idle.
                case SkillActionType.Sword
                or SkillActionType.TwoGuns
                or SkillActionType.Hammer
                or SkillActionType.RocketLauncher
                or SkillActionType.Gun
                or SkillActionType.PunchGlove
                or SkillActionType.JapaneseSword:
                    break;
                case SkillActionType.ThrowingStar:
                    PlayerAnimator?.PlayKickerSkillAction(PRESENTATION_BLEND_TIME, null);
                    break;
                case SkillActionType.Drone:
                    Player.GetWeapon(DRONE_WEAPON_SLOT).OrNull()?.SetVisible(false, false);
                    break;
                default:
                    RemoveSkillEffect();
                    // The idle motion differs on the ground and in the air, and the Normal state
                    // knows which applies. If its routine is not a PlayerStateNormal, the player
                    // counts as airborne.
                    var isGround =
                        Player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: true };
                    PlayerAnimator?.PlayIdle(PRESENTATION_BLEND_TIME, isGround);
                    break;
            }
        });
    }

    /// <summary>Closes the skill's presentation when the player's next record names another state.</summary>
    public override void ExecuteCloseAction(PlayerActionInfo actionInfo)
    {
        var subState = actionInfo.TryGetIntValue(SUB_STATE_KEY, 0);
        var type = actionInfo.TryGetIntValue(SKILL_ACTION_TYPE_KEY, -1);
        // Only a front attack that reached Finish has a closing motion, up or down by its sub
        // action. The defaults 0 and -1 keep a record without these keys from playing one.
        if (subState == (int)SubState.Finish && type == (int)SkillActionType.FrontAttack)
        {
            var sub = actionInfo.TryGetIntValue(SUB_ACTION_KEY, -1);
            if (sub == 1)
                PlayerAnimator?.PlaySkillFrontUpAttackActionOut(PRESENTATION_BLEND_TIME);
            else if (sub == 2)
                PlayerAnimator?.PlaySkillFrontDownAttackActionOut(PRESENTATION_BLEND_TIME);
        }
        foreach (var weapon in Player.Weapons ?? [])
            weapon.WeaponAction?.OnCloseSkillState();
        // The summon must be ended before the synchronized properties are cleared, since
        // ForceFinishSummon may have to find it by SummonObjectId.
        ForceFinishSummon();
        DestroyEffect();
        ClearSynchronizedProperty();
    }
}
