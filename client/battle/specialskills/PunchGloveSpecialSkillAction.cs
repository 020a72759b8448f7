/*
 * Places a gravity trap during the cut-in and changes the field's mood to match.
 * ExecuteSkillEffect sends the trap and raises a flag, the next UpdateAction answers with a single
 * Finish record carrying the trap's lifetime, and ExecuteAction uses that record to switch the
 * mood. OnEndCutScene then returns the player to Normal at once, because this skill has no attack
 * phase after the cut. The auras on the hands are separate effects, built on first use and kept
 * until Destroy.
 */
using Engine.Effects;
using Engine.Tweens;

namespace Tessaly;

/// <summary>The punch glove's special skill: a gravity trap over the enemies and the field's gravity mood.</summary>
public sealed class PunchGloveSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : SpecialSkillActionBase(player, cut)
{
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PunchGloveSpecialSkillAction_ActionType;
    public const PlayerActionKey DURATION_KEY = PlayerActionKey.PunchGloveSpecialSkillAction_Duration;
    public const float MOOD_SWITCH_TIME = 1.0f;
    /// <summary>
    /// Used when a Finish record carries no duration, which happens when the user has no trap data.
    /// </summary>
    public const float DEFAULT_MOOD_TIME = 10;
    private static readonly Vector3 AuraPosition = new(-0.2f, -0.2f, 0);

    public enum ActionType
    {
        Invalid = -1,
        None = 0,
        Play = 1,
        Finish = 2,
        PlayAuraEffect = 100,
    }

    /// <summary>
    /// The two flags form a one-way sequence: the first is raised by ExecuteSkillEffect, the second
    /// by the UpdateAction that reports it. Both must be reset at the start, or a second use would
    /// send no Finish.
    /// </summary>
    private bool _isExecutedSkillEffect;
    private bool _isExecutedMoodChange;
    /// <summary>
    /// Index 0 is the right hand and index 1 the left, in both arrays. They stay null until an aura
    /// is first played.
    /// </summary>
    private EffectPlayer?[]? _auraEffects;
    private EffectPlayer?[]? _auraNotificationEffects;

    /// <summary>
    /// Stores the type under this skill's own key, the same one ExecuteAction looks for; a record
    /// written under another key would skip its switch.
    /// </summary>
    public PlayerActionInfo GetActionInfo(ActionType type) =>
        new PlayerActionInfo(PlayerStateType.SpecialSkill).SetInt(ACTION_KEY, (int)type);

    public override PlayerActionInfo? OnBeginAction()
    {
        _isExecutedSkillEffect = false;
        _isExecutedMoodChange = false;
        State = SpecialSkillState.CutStaging;
        return GetActionInfo(ActionType.Play).SetIsStart(true);
    }

    public override void ExecuteSkillEffect()
    {
        // The trap is placed at the world origin without rotation instead of at the user. If it
        // cannot be sent, the sound and the flag still follow, so the mood changes all the same.
        if (Player.Param is { } param && ObjectManager.IsInstance())
            ObjectManager.Instance.SendAddTrap(
                param.GetSpecialSkillTrapInitInfo(),
                Vector3.Zero,
                Quaternion.Identity,
                -1,
                false
            );
        Halyn.AudioManager.PlaySe3d(Player.g, Player.SeCueSheet, PlayerSe.se_005, false, 1);
        _isExecutedSkillEffect = true;
    }

    public override PlayerActionInfo? UpdateAction()
    {
        var record = TakeEffectRecord();
        // Passes effect records through until the skill effect has run, and again once Finish has
        // been sent.
        if (!_isExecutedSkillEffect || _isExecutedMoodChange)
            return record;
        _isExecutedMoodChange = true;
        record ??= new PlayerActionInfo(PlayerStateType.SpecialSkill);
        record.SetInt(ACTION_KEY, (int)ActionType.Finish);
        // The mood is meant to last as long as the trap, so the ability's rate is applied here
        // too: a duration of 8 with a rate of 1.25 gives 10 seconds. Without an ability parameter
        // the rate is 1.
        if (Player.Param?.SpecialSkillParameter.TrapInfo is { } trap)
            record.SetFloat(DURATION_KEY, trap.Duration * (Player.Param.PlayerAbilityParameter?.TrapTimeRate ?? 1));
        return record;
    }

    public override void ExecuteAction(PlayerActionInfo record)
    {
        // A record may carry only an aura effect, in which case the switch is passed over and
        // PlayOtherPlayerEffect still gets its turn.
        if (record.ContainIntValueKey(ACTION_KEY))
        {
            switch ((ActionType)record.GetIntValue(ACTION_KEY))
            {
                case ActionType.Play:
                    Player.PlayerAnimator?.PlaySpecialSkill(0.1f);
                    break;
                case ActionType.Finish:
                    var release = record.TryGetFloatValue(DURATION_KEY, DEFAULT_MOOD_TIME);
                    if (FieldManager.IsInstance())
                        FieldManager.Instance.MoodController?.SetMoodType(
                            MoodType.Gravity,
                            MOOD_SWITCH_TIME,
                            release,
                            Player.ObjectId
                        );
                    break;
            }
        }
        PlayOtherPlayerEffect(record);
    }

    public override void OnEndCutScene(bool isDestroy)
    {
        // A local spectator only watches the cut; changing the player's state is left to the
        // client that runs the skill.
        if (IsLocalSpectator)
            return;
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = Halyn.AngleUtil.AdjustAngle180(Player.t.EulerAngles),
            TransitionDuration = 0.3f,
            AnimationDelay = 0.075f,
        };
        var normal = Player.SetState(PlayerStateType.Normal, argument);
        SetCameraState(Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal, 0, Ease.Linear);
        // This callback returns nothing, so the Normal record has to be applied here, where
        // UpdateAction would simply return it.
        Player.ApplyForcedAction(normal);
        State = SpecialSkillState.Invalid;
    }

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        var number = record.GetActionType();
        if (number != (int)ActionType.PlayAuraEffect || !IsPlayOtherPlayerEffect(number))
            return;
        // Later plays restart the same four effects instead of creating more, so repeating the
        // aura does not pile up instances.
        _auraEffects ??= [Make(), Make()];
        _auraNotificationEffects ??= [Make(), Make()];
        Transform?[] hands = [FindTransform("Hand_R"), FindTransform("Hand_L")];
        for (var i = 0; i < 2; i++)
        {
            Place(_auraEffects[i], hands[i], AuraPosition);
            Kick(_auraEffects[i], 3);
            Place(_auraNotificationEffects[i], hands[i], AuraPosition);
            Kick(_auraNotificationEffects[i], 4);
            RegisterNotificationCopy(_auraNotificationEffects[i], true);
        }
    }

    private static EffectPlayer? Make() => EffectManager.InstantiateEffect(EffectManager.Effect.SS_011.Path());

    /// <summary>
    /// The skill counts as active for as long as some enemy is under gravity caused by this very
    /// player, even after the action itself has ended. Gravity from another user does not count,
    /// and a missing manager or team list gives false.
    /// </summary>
    public override bool IsSpecialSkillState() =>
        ObjectManager.IsInstance()
        && ObjectManager.Instance.GetTeamPlayers(Player.TeamType.GetEnemyTeamType()) is { } enemies
        && enemies.Any(enemy =>
            enemy.OrNull()?.ConditionActionCtr is { } conditions
            && conditions.IsInfluencedCondition(ConditionType.Gravity, Player.ObjectId)
        );

    public override void Destroy()
    {
        foreach (var effect in (_auraEffects ?? []).Concat(_auraNotificationEffects ?? []))
            EffectManager.RemoveEffect(effect);
        // Dropping the arrays lets a later aura build new effects instead of reusing removed ones.
        _auraEffects = null;
        _auraNotificationEffects = null;
    }
}
