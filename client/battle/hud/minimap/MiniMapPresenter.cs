/*
 * Keeps the models behind the battle's mini map and drives MiniMapView from them. Build empties
 * both sides, creates models, has icons added under the same ids and binds the pairs; a model can
 * be bound only once its icon exists, because the icon's object owns the subscriptions. In
 * LateUpdate the models refresh, their subscriptions write map positions into the icons, and the
 * view moves the icons last. Variables is the state shared with the rule controller, which
 * receives it during Build. The enlarge button leads back into Build through InitializeExpand.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The mini map of the battle HUD: owns the models of everything shown on it, builds the icons at battle start, joins
/// models to icons and places them each late frame.
/// </summary>
public sealed class MiniMapPresenter : ComponentBase
{
    [Serialized]
    private Variables _variables = new();

    // The watching mode of the last full build, which a tap on the enlarge button keeps.
    private bool _fixedLocation;

    /// <summary>The record the rule controllers fill: the map view and the four model lists.</summary>
    public sealed class Variables
    {
        [Serialized]
        private MiniMapView _miniMapView = null!;

        public Variables() => Initialize();

        public MiniMapView MiniMapView => _miniMapView;

        public List<MiniMapModelBase> Models { get; private set; } = [];

        public List<MiniMapFlagModelBase> FlagModels { get; private set; } = [];

        public List<MiniMapItemModelBase> ItemModels { get; private set; } = [];

        public List<MiniMapGimmickModelBase> GimmickModels { get; private set; } = [];

        /// <summary>
        /// Swaps in new lists and leaves the old ones untouched, so a caller that kept a list no
        /// longer sees the presenter's models. The icons stay; RemoveAll takes icons and models
        /// away together.
        /// </summary>
        public void Initialize()
        {
            Models = [];
            FlagModels = [];
            ItemModels = [];
            GimmickModels = [];
        }
    }

    public Variables GetVariables() => _variables;

    private MiniMapView View => _variables.MiniMapView;

    public void Initialize(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        List<ItemBase>? items,
        bool fixedLocation,
        bool isExpandable,
        bool isExpandView
    )
    {
        _fixedLocation = fixedLocation;
        Build(mine, players, npcs, items, isExpandable, isExpandView);
    }

    /// <summary>
    /// RemoveAll has to come first: the view's add methods ignore an id they already hold, so a
    /// leftover icon would keep its old form and be bound to the new model.
    /// </summary>
    private void Build(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        List<NPCBase>? npcs,
        List<ItemBase>? items,
        bool isExpandable,
        bool isExpandView
    )
    {
        RemoveAll();
        // The caller can ask for the large form, or the map may already stand at the enlarged
        // scale. On a tap the view changes its scale before calling back, so both sources agree.
        var expanded = isExpandView || View.IsExpand();
        // On the enlarged map the own player comes in through the player list below. Skipping this
        // call also skips View.Initialize, so the flip chosen by the last small build stays in
        // force.
        if (!expanded)
            InitializeMiniMapOwnPlayer(mine, _fixedLocation);
        InitializeMiniMapOtherPlayer(mine, players, expanded);
        GameManager.RuleCtr?.MiniMapPresenterInit(_variables, mine, npcs, items);
        View.SetExpandActive(isExpandable, InitializeExpand);
        // The picture follows the player's team only when there is a player and the location is
        // not fixed; otherwise it is the Blue one.
        InitializeMap(mine != null && !_fixedLocation ? mine.TeamType : TeamType.Blue);
    }

    public void InitializeTutorial()
    {
        View.SetExpandActive(false, null);
        View.SetVisible(false);
        InitializeMap(TeamType.Blue);
    }

    public void InitializeMap(TeamType myTeam)
    {
        var data = FieldManager.IsInstance() ? FieldManager.Instance.FieldInfo?.Data : null;
        if (data != null)
            View.SetFieldSprite(data.MasterID, myTeam);
    }

    private void InitializeMiniMapOwnPlayer(PlayerCharacter? mine, bool fixedLocation)
    {
        if (mine == null)
            return;
        var data = FieldManager.IsInstance() ? FieldManager.Instance.FieldInfo?.Data : null;
        // On a field marked for flipping, only the team with the higher enum value of the two is
        // flipped, so opponents see the map turned opposite ways. With values 1 and 2, 2 > 1 flips
        // and 1 > 2 does not. Missing data means no flip.
        var flip =
            !fixedLocation
            && (data.OrNull()?.IsFlipMinimap ?? false)
            && (int)mine.TeamType > (int)mine.TeamType.GetEnemyTeamType();
        // Clears the view's icon tables without destroying the icons, so it has to run after
        // RemoveAll and before the first icon of this build.
        View.Initialize(flip);
        var model = new MiniMapOwnPlayerModel(mine);
        _variables.Models.Add(model);
        View.AddOwnIcon(model.TargetViewId, mine.TeamType);
        Bind(model, _variables);
    }

    /// <summary>
    /// Includes the own player when the map is enlarged, marked by isMine. Without a rule
    /// controller the models are still listed and updated, but no icon is made here.
    /// </summary>
    private void InitializeMiniMapOtherPlayer(PlayerCharacter? mine, List<PlayerCharacter> players, bool isExpandView)
    {
        if (mine == null)
            return;
        var rule = GameManager.RuleCtr;
        var mineViewId = mine.GetViewID();
        foreach (var player in players)
        {
            if (player == null)
                continue;
            var isMine = player.GetViewID() == mineViewId;
            if (isMine && !isExpandView)
                continue;
            var model = new MiniMapOtherPlayerModel(player);
            _variables.Models.Add(model);
            if (rule == null)
                continue;
            rule.AddMiniMapOtherPlayerView(player, mine.TeamType, _variables, isExpandView, isMine);
            rule.BindMiniMapOtherPlayerModel(model, _variables);
        }
    }

    /// <summary>
    /// Only the two ball types below get an icon; other objects are ignored. Without a main player
    /// nothing is added, since the icon needs that player's team. A Ball goes into the item tables
    /// and a GimmickMoveBall into the gimmick tables, each with its own bind method.
    /// </summary>
    public void AddIcon(ObjectBase? obj)
    {
        var mine = ObjectManager.Instance.GetMainPlayer();
        if (mine == null || obj == null)
            return;
        switch (obj)
        {
            case Ball ball:
            {
                var model = new MiniMapBallModel(ball);
                View.AddBallIcon(ball.ObjectId, mine.TeamType, ball.ItemId);
                _variables.ItemModels.Add(model);
                BindItemModel(model, _variables);
                break;
            }
            case GimmickMoveBall moveBall:
            {
                var model = new MiniMapMoveBallModel(moveBall);
                View.AddMoveBallIcon(moveBall.ObjectId, mine.TeamType);
                _variables.GimmickModels.Add(model);
                BindGimmickModel(model, _variables);
                break;
            }
        }
    }

    public void SetAttentionFlag(int viewId, bool active) =>
        _variables.Models.Find(model => model.TargetViewId == viewId)?.SetAttentionFlag(active);

    public void SetActive(bool active) => g.SetActive(active);

    /// <summary>Joins a character model to its icon; the subscriptions end with the icon.</summary>
    public static void Bind(MiniMapModelBase model, Variables variables)
    {
        var view = variables.MiniMapView;
        var id = model.TargetViewId;
        // Destroying this object in View.RemoveAt ends the subscriptions below, so a removed model
        // cannot write to a later icon that has the same id.
        var owner = view.GetObject(id);
        if (owner == null)
            return;
        model.WorldPosition.Subscribe(position => view.SetPosition(id, position)).AddTo(owner);
        model.IsDead.Subscribe(isDead => view.SetIsDead(id, isDead)).AddTo(owner);
        // SetVisible takes no id: this value shows or hides the whole map, not this model's icon.
        model.IsEnableLockOn.Subscribe(view.SetVisible).AddTo(owner);
        switch (model)
        {
            case MiniMapOwnPlayerModel:
                model.EulerAngles.Subscribe(angles => view.SetAngle(id, angles)).AddTo(owner);
                model.IsVisible.Subscribe(visible => view.SetIconVisible(id, visible)).AddTo(owner);
                break;
            case MiniMapOtherPlayerModel other:
                // Changes are dropped while the score is unknown, and the next subscription draws
                // the latest value once it is known. A score going from 3 to 5 while unknown draws
                // nothing; when unknown turns false, 5 is drawn.
                model
                    .Score.Subscribe(score =>
                    {
                        if (!other.IsUnknownScore.CurrentValue)
                            view.SetScore(id, score);
                    })
                    .AddTo(owner);
                other
                    .IsUnknownScore.Subscribe(unknown =>
                    {
                        if (unknown)
                            view.SetUnknownScoreView(id);
                        else
                            view.SetScore(id, model.Score.CurrentValue);
                    })
                    .AddTo(owner);
                model.IsAttention.Where(attention => attention).Subscribe(_ => view.PlayAttentionAnim(id)).AddTo(owner);
                model.IsVisible.Subscribe(visible => view.SetIconVisible(id, visible)).AddTo(owner);
                break;
            case MiniMapGuardianModel:
                model.Score.Subscribe(score => view.SetScore(id, score)).AddTo(owner);
                break;
        }
    }

    public static void BindItemModel(MiniMapItemModelBase model, Variables variables)
    {
        var view = variables.MiniMapView;
        var id = model.TargetObjectId;
        var owner = view.GetItemObject(id);
        if (owner == null)
            return;
        model.WorldPosition.Subscribe(position => view.SetItemPosition(id, position)).AddTo(owner);
        model.IsVisible.Subscribe(visible => view.SetIsVisibleItem(id, visible)).AddTo(owner);
    }

    public static void BindGimmickModel(MiniMapGimmickModelBase model, Variables variables)
    {
        var view = variables.MiniMapView;
        var id = model.TargetObjectId;
        var owner = view.GetGimmickObject(id);
        if (owner == null)
            return;
        model.WorldPosition.Subscribe(position => view.SetGimmickPosition(id, position)).AddTo(owner);
        model.IsVisible.Subscribe(visible => view.SetIsVisibleGimmick(id, visible)).AddTo(owner);
    }

    public void RemoveAt(int index)
    {
        var models = _variables.Models;
        if (index < 0 || index >= models.Count)
            return;
        View.RemoveAt(models[index].TargetViewId);
        models.RemoveAt(index);
    }

    /// <summary>
    /// The icons are found through the models' ids, so the lists may be cleared only after the
    /// loops. Flag icons share the character table, hence RemoveAt for them too.
    /// </summary>
    public void RemoveAll()
    {
        foreach (var model in _variables.GimmickModels)
            View.RemoveAtGimmick(model.TargetObjectId);
        foreach (var model in _variables.FlagModels)
            View.RemoveAt(model.TargetId);
        foreach (var model in _variables.ItemModels)
        {
            View.RemoveAtItem(model.TargetObjectId);
            model.Dispose();
        }
        foreach (var model in _variables.Models)
            View.RemoveAt(model.TargetViewId);
        _variables.Models.Clear();
        _variables.FlagModels.Clear();
        _variables.ItemModels.Clear();
        _variables.GimmickModels.Clear();
    }

    /// <summary>The enlarge button's action: the whole map again, for the new size, as the battle began it.</summary>
    public void InitializeExpand(bool isExpandView)
    {
        // Players, NPCs and items are read afresh, so the rebuilt map shows those present now and
        // not those at battle start.
        var objects = ObjectManager.Instance;
        Build(objects.GetMainPlayer(), objects.GetPlayers(), objects.GetNpcs(), objects.GetItems(), true, isExpandView);
    }

    protected override void LateUpdate()
    {
        var models = _variables.Models;
        // Runs backwards because RemoveAt shifts later entries down: removing index 2 of 4 moves
        // entry 3 to 2, and that entry has been checked already. Removal stays out of the foreach
        // loops below, which would throw if their list changed.
        for (var i = models.Count - 1; i >= 0; i--)
        {
            if (models[i].IsRemove)
                RemoveAt(i);
        }
        foreach (var model in models)
            model.UpdateState();
        foreach (var model in _variables.FlagModels)
            model.UpdateState();
        foreach (var model in _variables.ItemModels)
            model.UpdateState();
        foreach (var model in _variables.GimmickModels)
            model.UpdateState();
        // Comes last so that positions pushed by the updates above are drawn in the same frame.
        View.ReflectIconPosition();
    }

    protected override void OnDestroy()
    {
        foreach (var model in _variables.ItemModels)
            model.Dispose();
    }
}
