/*
 * Keeps a model and a badge in step for each listed player. Initialize clears the former set,
 * creates both halves and then connects them in Bind. Update drops the models whose target is
 * gone, hands the layout limits to the badges and polls the models, whose changes reach the badges
 * through subscriptions. These are tied to the badge's scene object and end with it. The view id
 * links the two collections, so entries have to be removed from both together.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The item count badge over every player, the local one included, in the crystal and ball rules: one model and one
/// badge per player, keyed by view id, polled each frame.
/// </summary>
public sealed class OtherPlayerItemCountPresenter : ComponentBase
{
    [Serialized]
    private ItemCountView _itemCountPrefab = null!;

    [Serialized]
    private Vector2 _offset;

    private readonly List<OtherPlayerItemCountModel> _models = [];
    private readonly Dictionary<int, ItemCountView> _views = [];

    public IReadOnlyList<OtherPlayerItemCountModel> Models => _models;

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, bool isShow)
    {
        // Runs before the checks, so a call with no local player or with isShow false serves to
        // take down the badges already there.
        RemoveAll();
        if (mine == null || !isShow)
            return;
        foreach (var player in players)
        {
            if (player == null)
                continue;
            var model = new OtherPlayerItemCountModel(mine, player, _offset);
            _models.Add(model);
            var view = _itemCountPrefab.Instantiate(t);
            view.Initialize(t, player.TeamType, true, player.IsMainPlayer);
            _views[model.TargetViewId] = view;
        }
        Bind();
    }

    public void RemoveAll()
    {
        foreach (var view in _views.Values)
        {
            // A badge may have been destroyed along with its scene, in which case only the entry
            // is left to drop.
            if (view != null)
                view.SceneObject.DestroyNow();
        }
        _views.Clear();
        _models.Clear();
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _models.Count)
            return;
        if (_views.Remove(_models[index].TargetViewId, out var view) && view != null)
            view.SceneObject.DestroyNow();
        _models.RemoveAt(index);
    }

    /// <summary>
    /// A badge that was destroyed but is still listed is returned as null.
    /// </summary>
    public ItemCountView? GetView(int viewId) => _views.TryGetValue(viewId, out var view) ? view.OrNull() : null;

    protected override void Update()
    {
        // Runs backwards because RemoveAt shifts the later entries down: with 1 and 2 both due,
        // removing 2 first leaves 1 in its place.
        for (var i = _models.Count - 1; i >= 0; i--)
        {
            // The flag was raised while polling in an earlier frame, so a badge goes in the frame
            // after its target was found missing.
            if (_models[i].IsRemove)
                RemoveAt(i);
        }
        // A badge beside the screen's edge would lie over a member column and the badges it carries, one high on the
        // screen over the clock and the scores, one low on it over the disc buttons.
        var (sides, bands) = (GaugePlateLayout.BetweenColumns(t), GaugePlateLayout.BetweenBands(t));
        // Set before polling, because a changed position reaches the badge from inside
        // UpdateState.
        foreach (var view in _views.Values)
            (view.Sides, view.Bands) = (sides, bands);
        foreach (var model in _models)
            model.UpdateState();
    }

    private void Bind()
    {
        foreach (var model in _models)
        {
            var view = _views[model.TargetViewId];
            var owner = view.SceneObject;
            // Subscribing delivers the current value at once, so a new badge takes over the
            // model's initial state before the first poll.
            model.ScreenPosition.Subscribe(p => view.SetPosition(new Vector3(p.X, p.Y, 0))).AddTo(owner);
            model
                .Distance.Subscribe(distance =>
                {
                    view.SetDistanceScale(distance);
                    view.SetSortingOrder(distance);
                })
                .AddTo(owner);
            // Counts that arrive while the score is unknown are not shown. If the count goes from
            // 3 to 5 in that time, the subscription to IsUnknownScore reads the current value at
            // its end and shows 5.
            model
                .ItemCount.Subscribe(count =>
                {
                    if (!model.IsUnknownScore.CurrentValue)
                        view.SetCount(count);
                })
                .AddTo(owner);
            model
                .IsUnknownScore.Subscribe(unknown =>
                {
                    if (unknown)
                        view.SetUnknownScoreView();
                    else
                        view.SetCount(model.ItemCount.CurrentValue);
                })
                .AddTo(owner);
            model.EnableShow.Subscribe(view.SetActive).AddTo(owner);
            model.GoalScoreCount.Subscribe(view.PlayGoalScoreCount).AddTo(owner);
            // The test is on Mine, which the models share, so the gauge is bound either for the
            // whole set or for none of it.
            if (!model.Mine.IsMyPlayer())
                continue;
            model.EnableDepositGauge.Subscribe(view.SetActiveDepositGauge).AddTo(owner);
            model.DepositRate.Subscribe(view.SetRateDepositGauge).AddTo(owner);
        }
    }
}
