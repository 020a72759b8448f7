using R3;

namespace Tessaly;

// The flag battle's mini map: the goals, the start circles, the flags on the field and the flags the players carry.
public sealed partial class FlagFlightRuleController
{
    public override void MiniMapPresenterInit(
        MiniMapPresenter.Variables variables,
        PlayerCharacter? mine,
        List<NPCBase>? npcs,
        List<ItemBase>? items
    )
    {
        var view = variables.MiniMapView;
        var field = FieldManager.Instance;
        foreach (var team in (ReadOnlySpan<TeamType>)[TeamType.Blue, TeamType.Red])
        {
            var id = GetGoalIconId(team);
            view.AddGoalIcon(id, team);
            var model = new MiniMapFlagModelBase(id, team);
            variables.FlagModels.Add(model);
            model.SetWorldPosition(field.GetGoalPosition(team));
            BindFixedMarker(model, variables);
        }

        var hasFlag = new bool[2];
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item is not Flag flag || flag == null)
                continue;
            var model = new MiniMapFlagModel(flag);
            var position = flag.Transform.Position;
            view.AddFlagIcon(model.TargetId, flag.TeamType);
            view.SetTargetDistance(model.TargetId, position, field.GetGoalPosition(flag.TeamType));
            variables.FlagModels.Add(model);
            BindFlagModel(model, variables);
            if (flag.TeamType.IsBattleType())
                hasFlag[(int)flag.TeamType] = true;
        }

        // A carrier's line is scaled by the whole way from its team's flag spot to the goal, the same way the flag
        // icon measures the remaining distance against, so it shows the true remaining way wherever the flag lies now.
        var starts = field.GetItemPositions();
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player == null)
                continue;
            var id = MiniMapView.GetObjectIconId(player.ObjectId);
            view.AddFlagIcon(id, player.TeamType);
            var index = (int)player.TeamType;
            if (!player.TeamType.IsBattleType() || !hasFlag[index])
                continue;
            if (starts != null && index < starts.Length)
                view.SetTargetDistance(id, starts[index], field.GetGoalPosition(player.TeamType));
            var model = new MiniMapFlagModel(player);
            variables.FlagModels.Add(model);
            BindFlagModel(model, variables);
        }

        if (starts is { Length: >= 2 })
        {
            foreach (var team in (ReadOnlySpan<TeamType>)[TeamType.Blue, TeamType.Red])
            {
                var id = GetCircleIconId(team);
                view.AddFlagCircleIcon(id, team);
                var model = new MiniMapFlagModelBase(id, team);
                variables.FlagModels.Add(model);
                model.SetWorldPosition(starts[(int)team]);
                BindFixedMarker(model, variables);
            }
        }
    }

    /// <summary>The flag rule's players have no item counts: the icons without a score.</summary>
    public override void AddMiniMapOtherPlayerView(
        PlayerCharacter player,
        TeamType myTeamType,
        MiniMapPresenter.Variables variables,
        bool isExpandView,
        bool isMyPlayer
    ) => AddMiniMapPlayerIcon(player, myTeamType, variables, isExpandView, isMyPlayer, isNonScore: true);

    /// <summary>As the default binding, without the score values.</summary>
    public override void BindMiniMapOtherPlayerModel(MiniMapModelBase model, MiniMapPresenter.Variables variables)
    {
        var view = variables.MiniMapView;
        var id = model.TargetViewId;
        if (view.GetObject(id) is not { } owner)
            return;
        model.WorldPosition.Subscribe(position => view.SetPosition(id, position)).AddTo(owner);
        model.IsDead.Subscribe(isDead => view.SetIsDead(id, isDead)).AddTo(owner);
        model.IsEnableLockOn.Subscribe(view.SetVisible).AddTo(owner);
        model.IsAttention.Where(attention => attention).Subscribe(_ => view.PlayAttentionAnim(id)).AddTo(owner);
        model.IsVisible.Subscribe(visible => view.SetIconVisible(id, visible)).AddTo(owner);
    }

    private static void BindFixedMarker(MiniMapFlagModelBase model, MiniMapPresenter.Variables variables)
    {
        var view = variables.MiniMapView;
        var id = model.TargetId;
        if (view.GetObject(id) is { } owner)
            model.WorldPosition.Subscribe(position => view.SetPosition(id, position)).AddTo(owner);
    }

    private static void BindFlagModel(MiniMapFlagModel model, MiniMapPresenter.Variables variables)
    {
        var view = variables.MiniMapView;
        var id = model.TargetId;
        if (view.GetObject(id) is not { } owner)
            return;
        model.WorldPosition.Subscribe(position => view.SetPosition(id, position)).AddTo(owner);
        model
            .IsVisible.Subscribe(visible =>
            {
                // A carrier's marker keeps to the hidden-score look while scores are hidden.
                if (!model.IsPlayerFlag || !model.IsUnknownScore.CurrentValue)
                    view.SetIconVisible(id, visible);
            })
            .AddTo(owner);
        model.EulerAngles.Subscribe(angles => view.SetAngle(id, angles)).AddTo(owner);
        model.IsHavePlayer.Subscribe(isHave => view.SetPlayerHavePosition(id, isHave, model.IsHaveMine)).AddTo(owner);
        model.GoalRatio.Subscribe(distance => view.SetScore(id, distance)).AddTo(owner);
        if (!model.IsPlayerFlag)
            return;
        // Only a carrier's marker takes the colour of the flag it carries; a field flag keeps its team's.
        model.OwnFlagColor.Subscribe(team => view.SetTeamType(id, team)).AddTo(owner);
        model
            .IsUnknownScore.Subscribe(unknown => view.SetUnknownScoreView(id, unknown, model.IsVisible.CurrentValue))
            .AddTo(owner);
    }
}
