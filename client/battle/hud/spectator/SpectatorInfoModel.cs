/*
 * Holds the live figures of one player for the spectator panel. The presenter calls UpdateState
 * each frame, which copies the player's parameters into reactive properties; these notify their
 * subscribers only when a value differs, so the view is not redrawn for nothing. Cool-down seconds
 * are plain values beside the reactive rates and must be written before them. SetTarget points the
 * same model at another player, which keeps existing subscriptions alive.
 */
using R3;

namespace Tessaly;

/// <summary>One player of the spectator panel: its health, attack, attribute, items, special gauge and skill cool-downs.</summary>
public sealed class SpectatorInfoModel
{
    private readonly ReactiveProperty<float> _targetHpRate = new(0);
    private readonly ReactiveProperty<int> _targetHp = new(0);
    private readonly ReactiveProperty<int> _targetAttack = new(0);
    private readonly ReactiveProperty<AttributeType> _targetAttribute = new(AttributeType.None);
    private readonly ReactiveProperty<int> _itemCount = new(0);
    private readonly ReactiveProperty<float> _targetSpRate = new(0);
    private readonly ReactiveProperty<float>[] _discSkillCoolTimeRate;
    private readonly ReactiveProperty<float> _kickerSkillCoolTimeRate = new(0);
    private readonly ReactiveProperty<TeamType> _itemTeamType = new(TeamType.Invalid);

    public SpectatorInfoModel(PlayerCharacter target, int index)
    {
        // The number of disc slots is fixed here for the life of the model, even if SetTarget
        // later brings a player with another deck. A target without parameters gives no slots.
        var discs = target.Param?.DeckParameter.GetDiscCount() ?? 0;
        _discSkillCoolTimeRate = new ReactiveProperty<float>[discs];
        for (var i = 0; i < discs; i++)
            _discSkillCoolTimeRate[i] = new ReactiveProperty<float>(0);
        DiscSkillCoolTime = new int[discs];
        Target = target;
        // Comes last because SetTarget fills the cool-down arrays made above.
        SetTarget(target, index);
    }

    public PlayerCharacter? Target { get; private set; }

    /// <summary>The player's slot in the sorted list; -1 for the watched player's model.</summary>
    public int Index { get; private set; }

    public ReadOnlyReactiveProperty<float> TargetHpRate => _targetHpRate;

    public ReadOnlyReactiveProperty<int> TargetHp => _targetHp;

    public ReadOnlyReactiveProperty<int> TargetAttack => _targetAttack;

    public ReadOnlyReactiveProperty<AttributeType> TargetAttribute => _targetAttribute;

    public ReadOnlyReactiveProperty<int> ItemCount => _itemCount;

    public ReadOnlyReactiveProperty<float> TargetSpRate => _targetSpRate;

    public IReadOnlyList<ReadOnlyReactiveProperty<float>> DiscSkillCoolTimeRate => _discSkillCoolTimeRate;

    /// <summary>Whole seconds, rounded up; read when the rate tells a change.</summary>
    public int[] DiscSkillCoolTime { get; }

    public ReadOnlyReactiveProperty<float> KickerSkillCoolTimeRate => _kickerSkillCoolTimeRate;

    public int KickerSkillCoolTime { get; private set; }

    public ReadOnlyReactiveProperty<TeamType> ItemTeamType => _itemTeamType;

    /// <summary>
    /// Updates the team and the cool-downs at once; health, attack and the rest follow with the
    /// next UpdateState. The presenter passes the chosen slot when it switches, so the watched
    /// model has Index -1 only until then.
    /// </summary>
    public void SetTarget(PlayerCharacter target, int index)
    {
        Target = target;
        Index = index;
        _itemTeamType.Value = target.TeamType;
        UpdateCoolTimes();
    }

    public void UpdateState()
    {
        if (Target == null || Target.Param is not { } param)
            return;
        var maxHp = param.GetMaxHP();
        // The cast avoids an integer division, which would give 0 for 30 of 120 instead of 0.25. A
        // maximum of zero gives an empty gauge.
        _targetHpRate.Value = maxHp > 0 ? param.HP / (float)maxHp : 0;
        _targetHp.Value = param.HP;
        // The attack that the player's own panel shows at this moment, kicker, buffs and gear included, so that a replay
        // or a watcher reads the figure that the player saw beside the same health.
        _targetAttack.Value = param.GetAttack(false);
        _targetAttribute.Value = param.AttributeType;
        var maxSp = param.GetMaxSP();
        _targetSpRate.Value = maxSp > 0 ? param.SP / maxSp : 0;
        _itemCount.Value = Target.GetCrystalCount();
        UpdateCoolTimes();
        // In a flag battle the badge takes the team of the flag the player carries while that flag
        // is visible, else the player's own. Under other rules it keeps the team given by
        // SetTarget.
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle)
            _itemTeamType.Value =
                Target.Flag is { IsVisible: true } flag && flag != null ? flag.TeamType : Target.TeamType;
    }

    /// <summary>
    /// Share of the cool-down, held between 0 and 1: 3 of 12 gives 0.25, and a maximum of zero or
    /// less gives 0.
    /// </summary>
    public static float CalcRate(float current, float max) => max > 0 ? Scalar.Clamp01(current / max) : 0;

    /// <summary>
    /// Rounds up so that the number reaches 0 only when the time has run out: 2.1 gives 3, 0.2
    /// gives 1, and a negative value gives 0.
    /// </summary>
    public static int CalcSeconds(float current) => (int)MathF.Ceiling(MathF.Max(current, 0));

    private void UpdateCoolTimes()
    {
        if (Target.OrNull()?.Param is not { } param)
            return;
        for (var i = 0; i < _discSkillCoolTimeRate.Length; i++)
        {
            // A slot without a skill is passed over and keeps its former seconds and rate.
            if (param.DeckParameter.GetSkillParameter(i) is not { } disc)
                continue;
            // Seconds go first: setting the rate runs the subscribers at once, and they read the
            // seconds from this array.
            DiscSkillCoolTime[i] = CalcSeconds(disc.CurrentCoolTime);
            _discSkillCoolTimeRate[i].Value = CalcRate(disc.CurrentCoolTime, disc.GetMaxCoolTime());
        }
        var kicker = param.KickerSkillParameter;
        if (kicker == null)
            return;
        KickerSkillCoolTime = CalcSeconds(kicker.CurrentCoolTime);
        _kickerSkillCoolTimeRate.Value = CalcRate(kicker.CurrentCoolTime, kicker.GetMaxCoolTime());
    }
}
