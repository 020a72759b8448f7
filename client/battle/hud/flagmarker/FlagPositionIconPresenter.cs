/*
 * Pairs a model with a marker view for each player and each lying flag, and keeps every view in
 * step with its model. Initialize builds the pairs anew, storing each one before Bind subscribes
 * the view to the model's values. From then on Update feeds each model its view's world offset
 * once a frame, and the subscriptions carry changed values back to the view. The dictionary and
 * the list are the shared state, joined by the target's object id.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>The flag rule's screen markers: one over each flag lying on the field and one for each player's carried flag.</summary>
public sealed class FlagPositionIconPresenter : ComponentBase
{
    public const float FLAG_ICON_OFFSET_RATIO = 0.7f;

    [Serialized]
    private FlagPositionIconView _flagPositionIconPrefab = null!;

    /// <summary>
    /// Keyed by ObjectId and looked up by the model's TargetId; a model without a live view here is
    /// neither bound nor updated.
    /// </summary>
    private readonly Dictionary<int, FlagPositionIconView> _flagPositionIconViews = [];
    private readonly List<FlagPositionIconModel> _flagPositionIconModels = [];

    public IReadOnlyDictionary<int, FlagPositionIconView> Views => _flagPositionIconViews;

    public IReadOnlyList<FlagPositionIconModel> Models => _flagPositionIconModels;

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, List<ItemBase>? items)
    {
        // Runs before the null check, so a call without a local player still clears the old
        // markers.
        RemoveAll();
        if (mine == null)
            return;
        // Any missing link in these chains gives null, and the view then skips keeping clear of
        // that element.
        var presenters = t.Parent.OrNull()?.GetComponent<InGameUIPresenter>().OrNull()?.Presenters;
        var columns = presenters?.MemberPresenter.OrNull()?.View;
        var map = presenters?.MiniMapPresenter.OrNull()?.GetVariables().MiniMapView;
        var banner = presenters
            ?.NotificationPresenter.OrNull()
            ?.CommonNotificationPresenter.OrNull()
            ?.Vars.CommonNotificationView.OrNull();
        foreach (var player in players)
        {
            if (player == null)
                continue;
            var model = new FlagPositionIconModel(mine, player);
            var view = _flagPositionIconPrefab.Instantiate(t);
            view.Initialize(t, player.TeamType, player == mine);
            view.SetPortraitColumns(columns);
            view.SetMiniMap(map);
            view.SetBanner(banner);
            // Must follow view.Initialize, which resets OffsetWorld to the serialized value. A
            // height of 2 lifts the marker by 1.4; without a model controller the offset is zero.
            var height = player.ModelCtr != null ? player.ModelCtr.Height : 0;
            view.OffsetWorld = new Vector3(0, height * FLAG_ICON_OFFSET_RATIO, 0);
            view.SetVisible(false, player.TeamType);
            _flagPositionIconViews[player.ObjectId] = view;
            _flagPositionIconModels.Add(model);
            Bind(model);
        }
        if (items == null)
            return;
        foreach (var item in items)
        {
            if (item is not Flag flag || flag == null)
                continue;
            // A lying flag's marker starts visible and keeps the prefab's own offset, unlike a
            // player's.
            var model = new FlagPositionIconModel(mine, flag.Transform, flag.ObjectId, flag, 0);
            var view = _flagPositionIconPrefab.Instantiate(t);
            view.Initialize(t, flag.TeamType, false);
            view.SetPortraitColumns(columns);
            view.SetMiniMap(map);
            view.SetBanner(banner);
            view.SetVisible(true, flag.TeamType);
            _flagPositionIconViews[flag.ObjectId] = view;
            _flagPositionIconModels.Add(model);
            Bind(model);
        }
    }

    public void RemoveAll()
    {
        foreach (var view in _flagPositionIconViews.Values)
        {
            // Destroying the object also ends the subscriptions Bind tied to it.
            if (view != null)
                view.g.DestroyNow();
        }
        _flagPositionIconViews.Clear();
        _flagPositionIconModels.Clear();
    }

    public void Bind(FlagPositionIconModel model)
    {
        if (!_flagPositionIconViews.TryGetValue(model.TargetId, out var view) || view == null)
            return;
        var owner = view.g;
        model
            .ScreenPosition.Subscribe(position =>
            {
                // SetPosition goes first: it works out whether the marker is at an edge, which
                // SetFlagArrowAngle then reads.
                view.SetPosition(new Vector3(position.X, position.Y, 0), model.IsFlagBehind);
                view.SetFlagArrowAngle(model.ArrowAngle, model.IsArrowVisible);
                view.SetFlagArrowPosition();
            })
            .AddTo(owner);
        model
            .EnableShow.Subscribe(enable =>
            {
                var carried = model.TargetPlayer != null ? model.GetTargetCarriedFlag() : null;
                var flag = model.TargetPlayer == null ? model.GetTargetFlag() : null;
                // The icon takes the flag's team, not the carrier's: a Blue player holding the Red
                // flag shows Red.
                var team =
                    carried != null ? carried.TeamType
                    : flag != null ? flag.TeamType
                    : view.TeamType;
                // Comes before SetEffectVisible, since it stores the flag's team that the waving
                // animation and the notice depend on.
                view.SetVisible(enable, team);
                if (model.TargetPlayer != null)
                    view.SetEffectVisible(enable, model.TargetPlayer == model.Mine);
            })
            .AddTo(owner);
        model
            .Distance.Subscribe(distance =>
            {
                // At 12.7 the text reads 13 and the sorting order is -12, so nearer markers draw
                // over farther ones.
                view.SetDistance(distance);
                view.SetSortingOrder(distance);
            })
            .AddTo(owner);
        // The padding values are only stored; they take effect the next time the marker is placed.
        model.LeftIconPositionPaddingOffsetX.Subscribe(view.SetLeftIconPositionPaddingOffsetX).AddTo(owner);
        model.RightIconPositionPaddingOffsetX.Subscribe(view.SetRightIconPositionPaddingOffsetX).AddTo(owner);
        model.LeftPaddingOffsetXEnableMaxPositionY.Subscribe(view.SetLeftPaddingOffsetXEnableMaxPositionY).AddTo(owner);
        model.LeftPaddingOffsetXEnableMinPositionY.Subscribe(view.SetLeftPaddingOffsetXEnableMinPositionY).AddTo(owner);
        model
            .RightPaddingOffsetXEnableMaxPositionY.Subscribe(view.SetRightPaddingOffsetXEnableMaxPositionY)
            .AddTo(owner);
        model
            .RightPaddingOffsetXEnableMinPositionY.Subscribe(view.SetRightPaddingOffsetXEnableMinPositionY)
            .AddTo(owner);
        model.HoldTimeRate.Subscribe(view.SetHoldGaugeRate).AddTo(owner);
        model
            .TargetPosition.Subscribe(position =>
            {
                // The zero goal is harmless for a lying flag, as only the local player's view
                // creates the arrow this turns.
                var goal =
                    model.TargetPlayer != null
                        ? FieldManager.GetFlagGoalPosition(model.TargetPlayer.TeamType)
                        : Vector3.Zero;
                var rotation = QuaternionUtil.LookRotation(goal - position, Vector3.Up);
                view.UpdateNotificationArrowTransform(position, rotation.EulerAngles);
            })
            .AddTo(owner);
    }

    protected override void Update()
    {
        foreach (var model in _flagPositionIconModels)
        {
            if (_flagPositionIconViews.TryGetValue(model.TargetId, out var view) && view != null)
                model.UpdateStatus(view.OffsetWorld);
        }
    }
}
