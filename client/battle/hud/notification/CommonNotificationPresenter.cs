using Halyn;
using R3;

namespace Tessaly;

/// <summary>The banner feed: its record of models, filled by the running rule, and the banner view it drives.</summary>
public sealed class CommonNotificationPresenter : ComponentBase
{
    /// <summary>The banner feed's record that the rule controller fills and binds.</summary>
    public sealed class Variables
    {
        [Serialized]
        private CommonNotificationView _commonNotificationView = null!;

        public CommonNotificationView CommonNotificationView => _commonNotificationView;

        public List<PlayerCommonNotificationModel> PlayerModels { get; set; } = [];

        public List<GuardianCommonNotificationModel> GuardianModels { get; set; } = [];

        public ScoreCommonNotificationModel? ScoreModel { get; set; }

        public List<FlagCommonNotificationModel> FlagModels { get; set; } = [];

        public GameCommonNotificationModel? GameModel { get; set; }

        public Action? DisposeBind { get; set; }
    }

    [Serialized]
    private Variables _variables = new();

    public Variables Vars => _variables;

    /// <summary>Hands the record to the running rule, which fills and binds it.</summary>
    public void Initialize(
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    )
    {
        if (GameManager.RuleCtr is { } rule)
            rule.CommonNotificationPresenterInit(_variables, this, mine, players, npcs, teamScorePresenter);
        else
            InitializeTutorial(mine, players, npcs, teamScorePresenter);
    }

    /// <summary>The default set-up: the local team's guardians warn when they lose crystals, and the score announces leads.</summary>
    public void InitializeTutorial(
        PlayerCharacter mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        TeamScorePresenter? teamScorePresenter
    )
    {
        _variables.PlayerModels.Clear();
        foreach (var player in players)
            if (player != null && player.GetViewID() != mine.GetViewID())
                _variables.PlayerModels.Add(new PlayerCommonNotificationModel(mine, player, BattleRuleType.Scramble50));
        AddOwnGuardians(mine, npcs);
        _variables.ScoreModel = CreateScoreModel(mine, teamScorePresenter);
        BindGuardianAndScore(mine);
    }

    /// <summary>The guardian models of the local team.</summary>
    public void AddOwnGuardians(PlayerCharacter mine, List<NPCBase>? npcs)
    {
        _variables.GuardianModels.Clear();
        if (npcs is null)
            return;
        foreach (var npc in npcs)
            if (npc is NPCGuardian guardian && guardian.TeamType == mine.TeamType)
                _variables.GuardianModels.Add(new GuardianCommonNotificationModel(mine, guardian));
    }

    public static ScoreCommonNotificationModel CreateScoreModel(
        PlayerCharacter mine,
        TeamScorePresenter? teamScorePresenter
    ) =>
        new(
            mine,
            () => teamScorePresenter != null && teamScorePresenter.TeamScoreState == TeamScoreState.Lead,
            () => teamScorePresenter != null && teamScorePresenter.TeamScoreState == TeamScoreState.Reversal
        );

    /// <summary>Binds the crystal rule's banners: a guardian's loss warns, and the score announces a lead or a reversal.</summary>
    public void BindGuardianAndScore(PlayerCharacter mine)
    {
        var bindings = NewBindings();
        var enemy = mine.TeamType.GetEnemyTeamType();
        foreach (var guardian in _variables.GuardianModels)
            BindOnTrue(bindings, guardian.IsLost, () =>
            {
                View.AddWarningNotificationData("", enemy, NotificationCategoryType.GuardianPinch);
                guardian.ResetLostFlag();
            });
        BindScore(bindings, mine);
    }

    /// <summary>Starts a new set of banner subscriptions, ending the previous one first.</summary>
    public List<IDisposable> NewBindings()
    {
        _variables.DisposeBind?.Invoke();
        var bindings = new List<IDisposable>();
        _variables.DisposeBind = () =>
        {
            foreach (var binding in bindings)
                binding.Dispose();
        };
        return bindings;
    }

    public void BindScore(List<IDisposable> bindings, PlayerCharacter mine)
    {
        if (_variables.ScoreModel is not { } score)
            return;
        var team = mine.TeamType;
        BindOnTrue(bindings, score.IsLead, () =>
            View.AddDefaultNotificationData("", team, NotificationCategoryType.PointLead)
        );
        BindOnTrue(bindings, score.IsBehind, () =>
            View.AddDefaultNotificationData("", team.GetEnemyTeamType(), NotificationCategoryType.PointBehind)
        );
    }

    /// <summary>A watched player's signal, announced by whose it is: the local player's or an ally's in the local team's colours, an enemy's in the enemy's.</summary>
    public void BindByRelation(
        List<IDisposable> bindings,
        PlayerCommonNotificationModel model,
        Observable<bool> flag,
        NotificationCategoryType mine,
        NotificationCategoryType ally,
        NotificationCategoryType enemy
    )
    {
        var team = model.Mine.TeamType;
        BindOnTrue(bindings, flag, () =>
        {
            if (model.IsMine)
                View.AddDefaultNotificationData("", team, mine);
            else if (model.IsMyTeam)
                View.AddDefaultNotificationData("", team, ally);
            else
                View.AddDefaultNotificationData("", team.GetEnemyTeamType(), enemy);
        });
    }

    /// <summary>Reacts when a flag becomes true after the subscription, never to the value it has now.</summary>
    public void BindOnTrue(List<IDisposable> bindings, Observable<bool> flag, Action action) =>
        bindings.Add(flag.Skip(1).Where(value => value).Subscribe(_ => action()).AddTo(SceneObject));

    public CommonNotificationView View => _variables.CommonNotificationView;

    protected override void Update()
    {
        foreach (var model in _variables.PlayerModels)
            model.UpdateState();
        foreach (var model in _variables.GuardianModels)
            model.UpdateState();
        _variables.ScoreModel?.UpdateState();
        foreach (var model in _variables.FlagModels)
            model.UpdateState();
        _variables.GameModel?.UpdateState();
        View.UpdateNotification();
    }
}
