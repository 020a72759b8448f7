/*
 * Connects the battle's players to the spectator panel. Initialize sorts the players by team,
 * fills the view's icons and cards, and makes one model for the watched player plus one per slot.
 * Bind then routes each model's changes to the view, while Update refreshes the models every
 * frame. A tap comes back from the view as a slot index to SwitchTarget, which points the watched
 * model at another player and keeps the bindings. Slot numbers are positions in _sorted and must
 * match the view's icon and card indexes.
 */
using Engine.Assets;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The spectator panel: every player of the battle as a selectable icon grouped by team, the watched player's
/// details and a card for each player; tapping another icon watches that player and sets the HUD up for it again.
/// </summary>
public sealed class SpectatorInfoPresenter : ComponentBase
{
    public const int SLOT_COUNT = 8;

    [Serialized]
    private SpectatorInfoView _viewPrefab = null!;

    private SpectatorInfoView? _view;
    private SpectatorInfoModel? _model;
    private readonly List<SpectatorInfoModel> _memberModels = [];
    private TeamType _leftTeam = TeamType.Invalid;
    /// <summary>
    /// Players ordered by team; the index into this list is the slot number used by the view, the
    /// member models and SwitchTarget.
    /// </summary>
    private List<PlayerCharacter> _sorted = [];
    private Action<PlayerCharacter>? _initUIAction;
    private bool _isReplay;
    private readonly List<IDisposable> _bindings = [];

    public SpectatorInfoView? View => _view;

    public SpectatorInfoModel? Model => _model;

    public IReadOnlyList<SpectatorInfoModel> MemberModels => _memberModels;

    /// <summary>
    /// May be called again: the view and its icons are reused, while the models and bindings are
    /// made anew. A null mainTarget leaves the panel as it is.
    /// </summary>
    public void Initialize(
        PlayerCharacter? mainTarget,
        List<PlayerCharacter> players,
        Action<PlayerCharacter>? initUIAction,
        bool isReplay
    )
    {
        if (mainTarget == null)
            return;
        _initUIAction = initUIAction;
        _isReplay = isReplay;
        _model = new SpectatorInfoModel(mainTarget, -1);
        // Made once, on the first call with a target.
        if (_view == null)
        {
            _view = ResourceManager.Instantiate(_viewPrefab, t);
            _view.SceneObject.SetActive(true);
        }
        var view = _view;
        // OrderBy is stable, so players of one team keep their given order. Missing players are
        // dropped first, so the sort can read the team.
        _sorted = [.. players.Where(player => player != null).OrderBy(player => (int)player.TeamType)];
        view.OnClickAction = SwitchTarget;
        _leftTeam = _sorted.Count > 0 ? _sorted[0].TeamType : TeamType.Invalid;
        var leftCount = _sorted.Count(player => player.TeamType == _leftTeam);
        _memberModels.Clear();
        // These defaults stand if the watched player is not in the list: slot 0 is selected and
        // the right strip opens.
        var initIndex = 0;
        var openLeft = false;
        for (var index = 0; index < SLOT_COUNT; index++)
        {
            // The loop runs over the card slots, not the players, so that cards without a player
            // are hidden.
            if (index >= _sorted.Count)
            {
                view.SetInfoActive(index, false);
                continue;
            }
            var player = _sorted[index];
            // Compared by view ID rather than by reference to find the slot of the watched player.
            if (player.GetViewID() == mainTarget.GetViewID())
            {
                openLeft = player.TeamType == _leftTeam;
                initIndex = index;
            }
            // True only for slots that have no icon yet, so a repeated Initialize adds no
            // duplicates. Icons are appended in slot order, which keeps their list index equal to
            // the slot.
            if (view.IconCount() < index + 1)
            {
                // Place within the team's own strip. With three players on the left, slot 4
                // becomes place 1 on the right.
                var teamIndex = index < leftCount ? index : index - leftCount;
                var isLeft = player.TeamType == _leftTeam;
                view.SetInfoPosition(index, teamIndex, isLeft);
                view.AddIcon(index, teamIndex, KickerId(player), CostumeId(player), player.TeamType, isLeft);
            }
            _memberModels.Add(new SpectatorInfoModel(player, index));
        }
        // Has to follow the loop, since the view selects one of the icons added there. As the list
        // is sorted by team, its first and last players give the colours of the two sides.
        if (_sorted.Count > 0)
            view.Initialize(initIndex, openLeft, _sorted[0].TeamType, _sorted[^1].TeamType);
        foreach (var member in _memberModels)
        {
            var player = member.Target!;
            view.SetMemberInitItemCount(member.Index);
            view.SetMemberName(member.Index, player.PlayerName, player.LanguageCode);
            // No item team is known yet, and Invalid makes the view use the player's own team for
            // the badge.
            view.SetMemberTeamColor(member.Index, player.TeamType, player.TeamType == _leftTeam, TeamType.Invalid);
            view.SetMemberKicker(member.Index, KickerId(player), CostumeId(player));
            if (player.Param?.DeckParameter is { } deck)
            {
                for (var d = 0; d < deck.GetDiscCount(); d++)
                    view.SetMemberDiscSkill(member.Index, deck.GetDiscMasterData(d), deck.GetSkillParameter(d), d);
            }
        }
        InitStaticView(mainTarget);
        // Last, because subscribing sends the current values at once. Run earlier, the cool-downs
        // drawn by it would be cleared again by the disc setup in InitStaticView.
        Bind();
    }

    public void SetViewActive(bool active) => _view.OrNull()?.SetActive(active);

    public bool IsAllViewType() => _view != null && _view.IsAllViewType();

    protected override void Update()
    {
        if (_model == null)
            return;
        _model.UpdateState();
        foreach (var member in _memberModels)
            member.UpdateState();
    }

    /// <summary>
    /// Called by the view after it has moved the selection. It keeps _model and only changes its
    /// target, so the subscriptions made in Bind go on working without a new Bind.
    /// </summary>
    private void SwitchTarget(int index)
    {
        if (index < 0 || index >= _sorted.Count)
            return;
        var next = _sorted[index];
        // The HUD setup callback runs before the model and the managers are moved to the new
        // player.
        _initUIAction.Call(next);
        _model?.SetTarget(next, index);
        // A replay changes its main player through ReplayManager; a live match sets up the
        // spectated player through GameManager if there is one.
        if (_isReplay)
            ReplayManager.Instance.SetMainPlayer(next);
        else if (GameManager.IsInstance())
            GameManager.Instance.InitializeSpectatorPlayer(next);
        // Items in the field are coloured by the watched player's team, so they need it again
        // after a switch.
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ExecuteAllItem(item => item.SetTeamColor(next.TeamType));
        InitStaticView(next);
    }

    /// <summary>
    /// Fills in what the models do not announce: name, team colour, kicker skill and discs. It
    /// needs the view, and without a deck the disc slots stay as they were.
    /// </summary>
    private void InitStaticView(PlayerCharacter target)
    {
        var view = _view!;
        view.SetTaregtName(target.PlayerName, target.LanguageCode);
        view.SetTeamColor(target.TeamType);
        view.SetKickerSkill(KickerId(target));
        if (target.Param?.DeckParameter is not { } deck)
            return;
        for (var d = 0; d < deck.GetDiscCount(); d++)
            view.SetDiscSkill(deck.GetDiscMasterData(d), deck.GetSkillParameter(d), deck.GetDiscLevel(d), d);
    }

    private void Bind()
    {
        // The old subscriptions hold the former models, so they end first; otherwise those models
        // could still write to the view.
        foreach (var binding in _bindings)
            binding.Dispose();
        _bindings.Clear();
        var view = _view!;
        var model = _model!;
        Keep(model.TargetHpRate.Subscribe(view.SetHpGauge));
        Keep(model.TargetHp.Subscribe(view.SetHp));
        Keep(model.TargetAttack.Subscribe(view.SetAttack));
        Keep(model.TargetAttribute.Subscribe(view.SetAttribute));
        Keep(model.TargetSpRate.Subscribe(view.SetSpecialSkillGauge));
        for (var i = 0; i < model.DiscSkillCoolTimeRate.Count; i++)
        {
            // A copy per turn. The lambda would otherwise capture the loop variable itself and
            // later read its final value, one past the last disc.
            var disc = i;
            Keep(
                model
                    .DiscSkillCoolTimeRate[i]
                    .Subscribe(rate => view.SetDiscSkillCoolTimeRate(rate, model.DiscSkillCoolTime[disc], disc))
            );
        }
        Keep(
            model.KickerSkillCoolTimeRate.Subscribe(rate =>
                view.SetKickerSkillCoolTimeRate(rate, model.KickerSkillCoolTime)
            )
        );
        foreach (var member in _memberModels)
        {
            var m = member;
            // Fixed at binding: the card stays in the player's own colour and side while only the
            // item team varies.
            var team = m.Target!.TeamType;
            Keep(m.TargetHpRate.Subscribe(rate => view.SetMemberHpGauge(m.Index, rate)));
            Keep(m.TargetHp.Subscribe(hp => view.SetMemberHp(m.Index, hp)));
            Keep(m.TargetAttack.Subscribe(attack => view.SetMemberAttack(m.Index, attack)));
            Keep(m.TargetAttribute.Subscribe(attribute => view.SetMemberAttribute(m.Index, attribute)));
            Keep(m.ItemCount.Subscribe(count => view.SetMemberItemCount(m.Index, count)));
            Keep(m.TargetSpRate.Subscribe(rate => view.SetMemberSpecialSkillGauge(m.Index, rate)));
            for (var i = 0; i < m.DiscSkillCoolTimeRate.Count; i++)
            {
                var disc = i;
                Keep(
                    m.DiscSkillCoolTimeRate[i]
                        .Subscribe(rate =>
                            view.SetMemberDiscSkillCoolTimeRate(m.Index, rate, m.DiscSkillCoolTime[disc], disc)
                        )
                );
            }
            Keep(
                m.KickerSkillCoolTimeRate.Subscribe(rate =>
                    view.SetMemberKickerSkillCoolTimeRate(m.Index, rate, m.KickerSkillCoolTime)
                )
            );
            Keep(
                m.ItemTeamType.Subscribe(itemTeam =>
                    view.SetMemberTeamColor(m.Index, team, team == _leftTeam, itemTeam)
                )
            );
        }
    }

    /// <summary>
    /// Listed so that Bind can end it early, and tied to the component so that it also ends with
    /// it.
    /// </summary>
    private void Keep(IDisposable subscription) => _bindings.Add(subscription.AddTo(this));

    /// <summary>
    /// Falls back to 0 without parameters, as CostumeId does without a model.
    /// </summary>
    private static int KickerId(PlayerCharacter player) => player.Param?.GetCharacterId() ?? 0;

    private static int CostumeId(PlayerCharacter player) => player.ModelCtr != null ? player.ModelCtr.ModelId : 0;
}
