/*
 * Connects the footer's model to its view and turns the player's deck into cards. Initialize
 * builds the model, binds it and fills the deck once; after that OnUpdate refreshes the model, and
 * its changes reach the view through the subscriptions. Initialize has to run before OnUpdate has
 * an effect, since there is no model until then.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>Keeps the matching footer's view in step with its model, and fills the deck each time it shows.</summary>
public sealed class MatchingFooterPresenter : ComponentBase
{
    [Serialized]
    private MatchingFooterView _view = null!;

    private MatchingFooterModel? _model;

    public void Initialize()
    {
        _model = new MatchingFooterModel();
        Bind(_model);
        _view.Initialize(() => MatchingUIManager.Instance.BackDisplay());
        UpdateDeckView();
    }

    public void OnUpdate() => _model?.UpdateState();

    public void Destroy() { }

    public void DisposeBind() { }

    /// <summary>The current deck: the kicker's thumbnail and a card for each disc, in slot order.</summary>
    public void UpdateDeckView()
    {
        // Spectators of a custom battle bring no deck, so the view keeps what it had.
        if (MatchingManager.IsInstance() && MatchingManager.Instance.IsSpectatorCustomBattleType())
            return;
        var unlimited = OutGameUtil.IsUnlimited();
        _view.SetKicker(BattleUtil.GetKickerId(unlimited));
        var deck = BattleUtil.GetCurrentMyDeck(unlimited);
        var masters = MasterManager.Instance;
        // A disc whose disc, skill or rank data is missing is passed over without closing the gap:
        // if slot 1 fails, slot 2 still goes to cell 2, and cell 1 keeps its earlier content.
        for (var i = 0; i < deck.Length; i++)
        {
            var discId = deck[i];
            if (masters.DiscMaster.Find(disc => disc.Id == discId) is not { } disc)
                continue;
            if (masters.SkillMaster.Find(skill => skill.Id == disc.SkillId) is not { } skill)
                continue;
            var rank = masters.BattleRankMaster.GetDataFromRank(disc.Rank);
            if (rank == null)
                continue;
            // Null when the player doesn't own the disc; the card is made all the same.
            var userDisc = TessalyManager.Archive.UserDiscListInfo.List.Find(owned => owned.DiscId == disc.Id);
            _view.SetSkill(i, new HomeDiscInfo(disc, skill, userDisc, rank, unlimited));
        }
    }

    private void Bind(MatchingFooterModel model)
    {
        model.IsBackButtonActive.Subscribe(_view.SetBackButtonActive).AddTo(this);
        model.IsBackButtonInteractive.Subscribe(_view.SetBackButtonInteractive).AddTo(this);
        // Filling on each change to active picks up a deck edited while it was hidden. The first
        // value, false, only hides the deck.
        model
            .IsDeckActive.Subscribe(active =>
            {
                _view.SetDeckActive(active);
                if (active)
                    UpdateDeckView();
            })
            .AddTo(this);
        model.IsFixedDiscLevel.Subscribe(_view.UpdateFixedLevel).AddTo(this);
        model.IsEditMenuActive.Subscribe(_view.SetEditMenuActive).AddTo(this);
        model.IsOkButtonActive.Subscribe(_view.SetOkButtonActive).AddTo(this);
    }
}
