/*
 * Keeps the portraits in step with the battle's players by pairing a MemberIconModel here with an
 * icon in MemberView, joined by object id. Initialize clears the old pairs, creates new ones, lets
 * the models read their players and then calls Bind, which subscribes the icons to the models.
 * From then on LateUpdate drops models that report IsRemove and updates the rest, and changed
 * values reach the icons through the subscriptions. The icons must exist before Bind runs, because
 * a model without one is passed over there.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The column of member portraits: one team on the left of the screen, the other on the right.</summary>
public sealed class MemberPresenter : ComponentBase
{
    [Serialized]
    private MemberView _memberView = null!;

    private readonly List<MemberIconModel> _models = [];

    public IReadOnlyList<MemberIconModel> Models => _models;

    public MemberView View => _memberView;

    /// <summary>
    /// Builds the column: without a fixed location the local player first on the left with its team, the enemies on
    /// the right; with one, Blue on the left and Red on the right, in the order of the players.
    /// </summary>
    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, bool fixedLocation, bool isNonScore)
    {
        RemoveAll();
        // Without a local player there is no team to lay the sides out by, so the column stays
        // empty after the clearing above.
        if (mine == null)
            return;
        var leftTeam = mine.TeamType;
        var rightTeam = leftTeam.GetEnemyTeamType();
        // With a fixed location the team with the lower enum value takes the left, whichever team
        // the local player is on, so all viewers get the same layout.
        if (fixedLocation && (int)rightTeam < (int)leftTeam)
            (leftTeam, rightTeam) = (rightTeam, leftTeam);
        if (!fixedLocation)
        {
            _models.Add(new MemberIconModel(mine));
            CreateIcon(mine, leftTeam, rightTeam, HpRate(mine), isNonScore);
        }
        foreach (var player in players)
        {
            // The local player was already added above when the location is not fixed, so its
            // entry in the list is skipped by object id. With a fixed location it comes in here,
            // at its own place in the list.
            if (player == null || (!fixedLocation && player.ObjectId == mine.ObjectId))
                continue;
            CreateIcon(player, leftTeam, rightTeam, HpRate(player), isNonScore);
            _models.Add(new MemberIconModel(player));
        }
        // The models read their members once before the icons bind, so that the icons start from the real values
        // rather than from the models' zeros (which would flash a revival and show lowered stats).
        foreach (var model in _models)
            model.UpdateState();
        Bind();
    }

    /// <summary>
    /// HP as a fraction of the maximum, for example 50 of 200 gives 0.25; the cast keeps the
    /// division from being cut to a whole number. A missing Param or a maximum of zero or less
    /// gives 0, which also avoids dividing by zero.
    /// </summary>
    private static float HpRate(PlayerCharacter player) =>
        player.Param is { } param && param.GetMaxHP() > 0 ? param.HP / (float)param.GetMaxHP() : 0;

    public void RemoveAll()
    {
        _memberView.RemoveAll();
        _models.Clear();
    }

    /// <summary>
    /// The index counts in _models, while the view is keyed by object id, so the id is read from
    /// the model before the model leaves the list. An index out of range is ignored.
    /// </summary>
    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _models.Count)
            return;
        _memberView.RemoveAt(_models[index].TargetObjectId);
        _models.RemoveAt(index);
    }

    public void SetActive(bool active) => _memberView.SetActive(active);

    /// <summary>
    /// Picks the column by the player's team; a player of neither team gets no icon. A missing
    /// Param or ModelCtr is passed on as id 0.
    /// </summary>
    public void CreateIcon(
        PlayerCharacter player,
        TeamType leftTeam,
        TeamType rightTeam,
        float initialRate,
        bool isNonScore
    )
    {
        var kickerId = player.Param?.GetCharacterId() ?? 0;
        var costumeId = player.ModelCtr != null ? player.ModelCtr.ModelId : 0;
        if (player.TeamType == leftTeam)
            _memberView.AddLeftTeamIcon(player.ObjectId, kickerId, costumeId, player.TeamType, initialRate, isNonScore);
        else if (player.TeamType == rightTeam)
            _memberView.AddRightTeamIcon(
                player.ObjectId,
                kickerId,
                costumeId,
                player.TeamType,
                initialRate,
                isNonScore
            );
    }

    /// <summary>
    /// Meant to run once per set of icons, as a second call would subscribe the same icons twice.
    /// R3 properties hand over their current value on subscribing, so most of these lines also set
    /// the icon's starting look.
    /// </summary>
    public void Bind()
    {
        var isFlagRule = TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle;
        foreach (var model in _models)
        {
            var icon = _memberView.GetIcon(model.TargetObjectId);
            if (icon == null)
                continue;
            // Subscriptions are tied to the icon's own object, so destroying the icon ends them
            // and no update reaches a dead portrait.
            var owner = icon.g;
            // The icon was created with its starting rate, so the first value is skipped and only
            // later changes go through the non-immediate path.
            model
                .HpRate.Skip(1)
                .Subscribe(rate => icon.SetHP(rate, model.IsUnknownScore.CurrentValue, immediate: false))
                .AddTo(owner);
            // While the score is unknown, changes are held back here; the IsUnknownScore
            // subscription below writes the latest score once it is known again.
            model
                .Score.Subscribe(score =>
                {
                    if (!model.IsUnknownScore.CurrentValue)
                        icon.SetScore(score);
                })
                .AddTo(owner);
            model
                .CharacterId.Subscribe(id => icon.SetSprite(id, model.CostumeId, model.DelayOverrideIcon))
                .AddTo(owner);
            model.UIEffectConditions.ObserveRemove().Subscribe(type => icon.SetCondition(type, false)).AddTo(owner);
            model.UIEffectConditions.ObserveAdd().Subscribe(type => icon.SetCondition(type, true)).AddTo(owner);
            model
                .AttackRate.Subscribe(rate => icon.SetConditionActionParameter(ConditionType.AttackRate, rate))
                .AddTo(owner);
            model
                .DefenseRate.Subscribe(rate => icon.SetConditionActionParameter(ConditionType.DefenseRate, rate))
                .AddTo(owner);
            model
                .SpeedRate.Subscribe(rate => icon.SetConditionActionParameter(ConditionType.SpeedRate, rate))
                .AddTo(owner);
            // The rate is mirrored around 1 before it is shown: 0.75 becomes 1.25, and 1 stays 1.
            model
                .DamageRate.Subscribe(rate => icon.SetConditionActionParameter(ConditionType.DamageRate, 2 - rate))
                .AddTo(owner);
            model
                .BoostHealSpeedRate.Subscribe(rate =>
                    icon.SetConditionActionParameter(ConditionType.BoostHealSpeedRate, rate)
                )
                .AddTo(owner);
            model
                .IsSmogCondition.Subscribe(active => icon.SetCondition(ConditionType.Smog, active, isBuff: true))
                .AddTo(owner);
            model.IsKnockOut.Where(knockOut => knockOut).Subscribe(_ => icon.PlayKnockOutAnim()).AddTo(owner);
            // The HP is sent again right after the colour changes, with immediate set, so the bar
            // does not wait for the next change of HpRate.
            model
                .HasExtraHp.Subscribe(hasExtra =>
                {
                    if (hasExtra)
                        icon.SetExtraHpColor();
                    else
                        icon.SetTeamColor(model.Target.TeamType);
                    icon.SetHP(model.HpRate.CurrentValue, model.IsUnknownScore.CurrentValue, immediate: true);
                })
                .AddTo(owner);
            model
                .IsUnknownScore.Subscribe(unknown =>
                {
                    if (unknown)
                        icon.SetUnknownScoreView();
                    else
                        icon.SetScore(model.Score.CurrentValue);
                })
                .AddTo(owner);
            // These three carry the time of the last heal, so a new time means a new heal.
            // Skipping the first value keeps binding from playing the animations for a heal that
            // has not just happened.
            model.LastHealHpEffectExecuteTime.Skip(1).Subscribe(_ => icon.PlayHealHpAnimation()).AddTo(owner);
            model.LastHealBoostPointExecuteTime.Skip(1).Subscribe(_ => icon.PlayHealBoostPointAnimation()).AddTo(owner);
            model.LastHealDebuffEffectExecuteTime.Skip(1).Subscribe(_ => icon.PlayHealDebuffAnimation()).AddTo(owner);
            model.CanUseSpecialSkill.Subscribe(icon.SetUsableSpecialSkill).AddTo(owner);
            model.IsVisibleThumbnailSprite.Subscribe(icon.SetThumbnailSpriteVisible).AddTo(owner);
            if (isFlagRule)
                model.HaveFlagTeamType.Subscribe(icon.SetFlagSprite).AddTo(owner);
        }
    }

    protected override void LateUpdate()
    {
        // Walks backwards because RemoveAt shifts the later entries down: after removing index 1
        // of 3, the old index 2 sits at 1 and has already been checked. Removal comes first so
        // that departed members are not updated below.
        for (var i = _models.Count - 1; i >= 0; i--)
        {
            if (_models[i].IsRemove)
                RemoveAt(i);
        }
        foreach (var model in _models)
            model.UpdateState();
    }
}
