/*
 * Heals and applies conditions to the user, or to the team list fetched at construction.
 * OnBeginAction either does both at once or arms a countdown that OnUpdateAction runs down, and
 * _isEfficacyWait keeps the two paths from both firing. Heal walks the rows in order and hands
 * them to ExecuteHeal, which runs the first immediately and leaves later ones to coroutines, so
 * those land after the conditions of the same use.
 */
using System.Collections;
using Halyn;

namespace Tessaly;

/// <summary>
/// A disc skill that heals and applies its conditions once per use, to its user or, with a target count of 4, to the
/// user's whole team: at the start of the action, or after the skill's condition start time.
/// </summary>
public sealed class SupportSkillAction : SkillActionBase
{
    /// <summary>Seconds between successive heal rows.</summary>
    public const float MULTIPLE_HEAL_INTERVAL = 0.35f;

    private const int ALL_TEAM_TARGET_COUNT = 4;

    /// <summary>The boost points of a full gauge.</summary>
    private const float FULL_BOOST_POINT = 120;

    private float _efficacyWaitTime;
    private bool _isEfficacyWait;
    private readonly List<PlayerCharacter> _myTeamPlayers;

    public SupportSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
        : base(player, skillParameter)
    {
        // A missing team becomes an empty list, so a team-wide use then reaches nobody instead of
        // failing.
        _myTeamPlayers = ObjectManager.Instance.GetTeamPlayers(player.TeamType) ?? [];
    }

    public bool IsAll => SkillParameter.GetTargetCount() == ALL_TEAM_TARGET_COUNT;

    /// <summary>
    /// The wait is added on top of the action time: a 1 s action with a 0.5 s condition start lasts
    /// 1.5 s, which leaves room for the countdown.
    /// </summary>
    public override float GetActionTime() => SkillParameter.GetActionTime() + SkillParameter.ConditionStartTime;

    protected override PlayerActionInfo? OnBeginTargeting()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        var wanted = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        if (CameraStateManager.GetState() != wanted)
            record.SetCameraState(wanted, PARAM_SKILL_TARGETING);
        return record;
    }

    protected override void OnBeginTargetingCheckTarget() =>
        RefreshTarget(true, SkillParameter.GetTargetCount(), false);

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginAction()
    {
        var record = UpdateActionClipController() ?? new PlayerActionInfo(PlayerStateType.Skill);
        _efficacyWaitTime = SkillParameter.ConditionStartTime;
        // A start time of zero or less means no wait, and the effects land in this call.
        _isEfficacyWait = _efficacyWaitTime > 0;
        if (!_isEfficacyWait)
        {
            Heal();
            AddCondition();
        }
        return record;
    }

    protected override PlayerActionInfo? OnUpdateAction()
    {
        var record = UpdateActionClipController();
        if (!_isEfficacyWait)
            return record;
        // With a start time of 0.1 s and frames of 0.04 s the rest goes 0.06, 0.02, -0.02, so the
        // effects land on the third update.
        _efficacyWaitTime -= TimeManager.DeltaTime;
        if (_efficacyWaitTime > 0)
            return record;
        // Cleared so that later updates return early and the effects are not repeated.
        _isEfficacyWait = false;
        Heal();
        AddCondition();
        // The frame in which the effects land answers with a record even when the clip controller
        // gave none; other frames may return null.
        return record ?? new PlayerActionInfo(PlayerStateType.Skill);
    }

    public void Heal()
    {
        var rows = SkillParameter.HealInfos;
        if (rows.Count == 0)
            return;
        IsExecuted = true;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            foreach (var target in Receivers())
            {
                switch (row.SkillHealType)
                {
                    case SkillHealType.Hp:
                        // The amount is worked out when the action runs, not when it is queued, so
                        // a delayed row uses the maximum HP of that moment. A coefficient of 0.25
                        // on 1250 HP gives 312.5, floored to 312.
                        ExecuteHeal(i, target, () => HealHp(target, (int)MathF.Floor(row.Coefficient * MaxHp(target))));
                        break;
                    case SkillHealType.BoostGauge:
                        ExecuteHeal(i, target, () => HealBoostPoint(target, row.Coefficient));
                        break;
                    case SkillHealType.Condition:
                        ExecuteHeal(i, target, () => HealCondition(target));
                        break;
                }
            }
        }
    }

    public void AddCondition()
    {
        // Set before the request is checked, so a skill with neither heal rows nor conditions
        // still counts as executed.
        IsExecuted = true;
        var request = Player.Param?.GetSkillConditionInitInfo(SkillParameter.Index, ConditionTriggerType.Execute);
        if (request == null)
            return;
        foreach (var _ in SkillParameter.Conditions)
        {
            if (!IsAll)
            {
                Player.AcceptCondition(request);
                continue;
            }
            foreach (var player in _myTeamPlayers)
            {
                if (player != null && !player.IsDead())
                    player.AcceptCondition(request);
            }
        }
    }

    /// <summary>The first row heals at once; row i waits i × 0.35 s and drops a target that has gone.</summary>
    public void ExecuteHeal(int index, PlayerCharacter target, Action healAction)
    {
        if (index == 0)
        {
            healAction();
            return;
        }
        SystemManager.Coroutine(DelayHealAsync(index * MULTIPLE_HEAL_INTERVAL, target, healAction));
    }

    public void HealHp(PlayerCharacter target, int value)
    {
        var heal = new HealInfo(Player.ObjectId, value, HealEffectType.Normal, true)
        {
            Id = SystemManager.GetRandom(0, int.MaxValue),
        };
        // Registered under the heal's random id before the heal is handed over, so an answer given
        // during AcceptHeal already finds its callback.
        target.AddCallback(CharacterCallbackType.ApplyHeal, heal.Id, OnApplyHeal);
        target.AcceptHeal(heal);
    }

    public void HealBoostPoint(PlayerCharacter target, float coefficient)
    {
        // The coefficient is a share of the full gauge: 0.5 gives 60 points.
        var heal = new HealBoostPointInfo(Player.ObjectId, coefficient * FULL_BOOST_POINT, true)
        {
            Id = SystemManager.GetRandom(0, int.MaxValue),
        };
        target.AddCallback(CharacterCallbackType.ApplyHeal, heal.Id, OnApplyHeal);
        target.AcceptHealBoostPoint(heal);
    }

    public static void HealCondition(PlayerCharacter target) => target.AcceptHealCondition();

    public static IEnumerator DelayHealAsync(float delay, PlayerCharacter target, Action healAction)
    {
        yield return Wait.Seconds(delay);
        // Checked after the wait because the target can disappear while the row is pending.
        if (target != null)
            healAction();
    }

    /// <summary>The heal's answer; nothing follows from it here.</summary>
    public void OnApplyHeal() { }

    private static int MaxHp(PlayerCharacter player) => player.Param?.GetMaxHP() ?? 0;

    private IEnumerable<PlayerCharacter> Receivers()
    {
        if (!IsAll)
        {
            yield return Player;
            yield break;
        }
        foreach (var player in _myTeamPlayers)
        {
            if (player != null)
                yield return player;
        }
    }
}
