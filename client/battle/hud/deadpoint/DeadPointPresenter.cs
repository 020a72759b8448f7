/*
 * Keeps one marker view and one model for each listed player, joined by view id. Initialize clears
 * the old set, builds the new one and binds it; Update then drops the models marked for removal
 * and refreshes the rest, whose changes reach the views through the subscriptions.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>A marker at every dead player, with the player's name, until the player revives.</summary>
public sealed class DeadPointPresenter : ComponentBase
{
    [Serialized]
    private DeadPointView _deadPointViewPrefab = null!;

    private readonly Dictionary<int, DeadPointView> _views = [];
    private readonly List<DeadPointModel> _models = [];

    public int Count => _models.Count;

    public DeadPointView? GetView(int viewId) => _views.GetValueOrDefault(viewId);

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, bool isShow)
    {
        // Runs before the isShow check, so a call with false clears the markers.
        RemoveAll();
        if (!isShow)
            return;
        var presenters = t.Parent.OrNull()?.GetComponent<InGameUIPresenter>().OrNull()?.Presenters;
        var columns = presenters?.MemberPresenter.OrNull()?.View;
        foreach (var player in players)
        {
            if (player == null)
                continue;
            var view = _deadPointViewPrefab.SceneObject.Instantiate().GetComponent<DeadPointView>()!;
            view.Initialize(t, player.TeamType, player.PlayerName, player.LanguageCode);
            view.SetPortraitColumns(columns);
            _views[player.GetViewID()] = view;
            _models.Add(new DeadPointModel(mine, player));
        }
        Bind();
    }

    public void RemoveAll()
    {
        foreach (var view in _views.Values)
        {
            if (view != null)
                view.g.DestroyNow();
        }
        _views.Clear();
        _models.Clear();
    }

    /// <summary>
    /// Drops the view and the model together; an index out of range is ignored.
    /// </summary>
    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _models.Count)
            return;
        if (_views.Remove(_models[index].TargetViewId, out var view) && view != null)
            view.g.DestroyNow();
        _models.RemoveAt(index);
    }

    /// <summary>
    /// Each subscription receives the current value at once, so a new marker starts invisible. All
    /// are tied to the view's object and end when it is destroyed.
    /// </summary>
    public void Bind()
    {
        foreach (var model in _models)
        {
            if (!_views.TryGetValue(model.TargetViewId, out var view))
                continue;
            model
                .IsDead.Subscribe(isDead =>
                {
                    if (isDead)
                        view.Show();
                    else
                        view.Hide();
                })
                .AddTo(view.g);
            model.Distance.Subscribe(view.SetDistanceScale).AddTo(view.g);
            model.ScreenPosition.Subscribe(view.SetPosition).AddTo(view.g);
            model.EnableShow.Subscribe(view.SetVisible).AddTo(view.g);
        }
    }

    protected override void Update()
    {
        // Backwards, because a removal shifts the later entries down. A model that marks itself in
        // the loop below is removed on the next frame, so that loop never changes the list it
        // walks.
        for (var i = _models.Count - 1; i >= 0; i--)
        {
            if (_models[i].IsRemove)
                RemoveAt(i);
        }
        foreach (var model in _models)
            model.UpdateStatus();
    }
}
