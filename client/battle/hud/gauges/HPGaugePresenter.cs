using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// Owns every HP gauge of a battle: the own gauge with its boost gauge, and one over each other player and each enemy
/// decoy. It builds, binds and updates them each frame, adds gauges for decoys that join later and drops those whose
/// character is gone.
/// </summary>
public sealed class HPGaugePresenter : ComponentBase
{
    // Attack, speed and boost-heal rates announce both ways; the special-skill gauge rate only when it drops.
    private static readonly (ConditionType Type, bool AnnouncesUp)[] ANNOUNCED_RATES =
    [
        (ConditionType.AttackRate, true),
        (ConditionType.SpeedRate, true),
        (ConditionType.BoostHealSpeedRate, true),
        (ConditionType.SpecialSkillGaugeRate, false),
    ];

    [Serialized]
    private OwnHPGaugeView _ownHpGaugePrefab = null!;

    [Serialized]
    private OtherPlayerHPGaugeView _otherHpGaugePrefab = null!;

    private OwnHPGaugeModel? _ownHPGaugeModel;
    private readonly List<OtherPlayerHPGaugeModel> _otherPlayerHPGaugeModels = [];
    private OwnHPGaugeView? _ownHpGaugeView;
    private readonly Dictionary<int, OtherPlayerHPGaugeView> _otherPlayerHpGaugeViews = [];
    private Action<CharacterBase>? _addOtherPlayerGaugeAction;

    // The plate layout's buffers, grown with the number of gauges and kept from frame to frame.
    private Vector2[] _plateMiddles = [];
    private Vector2[] _plateHalves = [];
    private int[] _plateOrder = [];
    private ItemCountView?[] _plateBadges = [];
    private Rect[] _keepClear = [];
    private int[] _keepers = [];

    /// <summary>The count badges over the players, which the plates keep off; none in rules without them.</summary>
    public OtherPlayerItemCountPresenter? Badges { get; set; }

    /// <summary>The own gauge, while it exists.</summary>
    public OwnHPGaugeView? OwnView => _ownHpGaugeView.OrNull();

    public IReadOnlyDictionary<int, OtherPlayerHPGaugeView> OtherViews => _otherPlayerHpGaugeViews;

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, bool isShowGameUI, bool isShowNameUI)
    {
        RemoveAll();
        if (mine == null || (!isShowGameUI && !isShowNameUI))
            return;
        var arMode = ReplayManager.IsPlaybackARSession;
        if (!arMode)
        {
            _ownHPGaugeModel = new OwnHPGaugeModel(mine);
            _ownHpGaugeView = _ownHpGaugePrefab.Instantiate(t);
            var watching = GameManager.JustWatching;
            var param = mine.Param;
            _ownHpGaugeView.Initialize(
                t,
                mine.TeamType,
                param?.AttributeType ?? AttributeType.Invalid,
                _ownHPGaugeModel.HpRate.CurrentValue,
                isShowGameUI,
                watching
            );
            _ownHpGaugeView.InitializeBP(param?.GetMaxBP() ?? PlayerParameter.MAX_BOOST_POINT);
            _ownHpGaugeView.SetBoostGaugeActive(true);
            if (watching)
                _ownHpGaugeView.SetName(mine.PlayerName, mine.LanguageCode);
            if (param != null)
                _ownHpGaugeView.HeadHeight = param.GetHeight() - param.GetFootHeight();
            Bind(_ownHPGaugeModel);
        }
        _addOtherPlayerGaugeAction = character => AddGauge(mine, arMode, isShowGameUI, isShowNameUI, character);
        foreach (var player in players)
            _addOtherPlayerGaugeAction(player);
    }

    /// <summary>The own gauge's attribute icon holder; valid while the own gauge exists.</summary>
    public Transform? GetAttributeRoot() => _ownHpGaugeView.OrNull()?.AttributeRoot;

    public void RemoveAll()
    {
        if (_ownHpGaugeView != null)
            _ownHpGaugeView.SceneObject.DestroyNow();
        foreach (var view in _otherPlayerHpGaugeViews.Values)
        {
            if (view != null)
                view.SceneObject.DestroyNow();
        }
        _ownHpGaugeView = null;
        _ownHPGaugeModel = null;
        _otherPlayerHpGaugeViews.Clear();
        _otherPlayerHPGaugeModels.Clear();
        _addOtherPlayerGaugeAction = null;
    }

    public void RemoveAt(int index)
    {
        if (index < 0 || index >= _otherPlayerHPGaugeModels.Count)
            return;
        var model = _otherPlayerHPGaugeModels[index];
        if (_otherPlayerHpGaugeViews.Remove(model.TargetViewId, out var view) && view != null)
            view.SceneObject.DestroyNow();
        _otherPlayerHPGaugeModels.RemoveAt(index);
    }

    public void Bind(OwnHPGaugeModel model)
    {
        var view = _ownHpGaugeView!;
        var owner = view.SceneObject;
        var mine = model.Mine!;
        model.HpRate.Subscribe(rate => view.SetHP(rate, false, !model.HasExtraHp.CurrentValue)).AddTo(owner);
        // The first combined value is the one at subscription, the second the first frame's read of the attribute.
        Observable
            .CombineLatest(model.Attribute, model.AttributeRelation, (attribute, relation) => (attribute, relation))
            .Skip(2)
            .Subscribe(change =>
            {
                var delay = change.attribute == model.LastAttribute ? 0 : 0.4f;
                view.NextColor = AttributeTypeExtensions.GetColor(change.attribute);
                view.PlayAttributeChangeFlashAnimation(delay);
                view.SetAttributeIconAngle(change.relation, delay);
            })
            .AddTo(owner);
        model
            .ScreenPosition.Subscribe(p => view.SetPosition(new Vector3(p.X, p.Y, 0), model.BodyScreenPosition))
            .AddTo(owner);
        model.EnableShow.Subscribe(view.SetActive).AddTo(owner);
        model.Distance.Subscribe(view.SetDistanceScale).AddTo(owner);
        model.IsReverseSideOffset.Subscribe(view.SetIsReverseSideOffset).AddTo(owner);
        model.LastConditionExecuteTime.Subscribe(_ => PlayParameterEffect(model, view)).AddTo(owner);
        model
            .BoostPoint.Subscribe(bp => view.SetBoostGauge(bp, model.BoostPointDiff, model.IsUseBoostPoint))
            .AddTo(owner);
        model
            .PlayBoostReady.Where(ready => ready)
            .Subscribe(_ => view.PlayBoostReady(model.BoostPoint.CurrentValue, model.IsDashAttackCrouch ? 2 : 1))
            .AddTo(owner);
        model.PlayBoostEmpty.Where(empty => empty).Subscribe(_ => view.PlayBoostEmpty()).AddTo(owner);
        model.EnableBPGauge.Subscribe(view.SetBoostGaugeActive).AddTo(owner);
        model.IsBpHeal.Where(heal => heal).Subscribe(_ => view.PlayBpHealEffect()).AddTo(owner);
        if (mine.IsMyPlayer())
            model.HasExtraHp.Subscribe(extra => OnExtraHp(view, mine.TeamType, model.HpRate, extra)).AddTo(owner);
    }

    public void Bind(OtherPlayerHPGaugeModel model)
    {
        var view = _otherPlayerHpGaugeViews[model.TargetViewId];
        var owner = view.SceneObject;
        model.HpRate.Subscribe(rate => view.SetHP(rate, false, !model.HasExtraHp.CurrentValue)).AddTo(owner);
        model
            .Attribute.Skip(1)
            .Subscribe(attribute =>
            {
                view.PlayAttributeChangeFlashAnimation(0);
                view.NextColor = AttributeTypeExtensions.GetColor(attribute);
            })
            .AddTo(owner);
        // The position is taken each frame by ArrangePlates, after every gauge has read its character.
        model.EnableShow.Subscribe(view.SetActive).AddTo(owner);
        model
            .Distance.Subscribe(distance =>
            {
                view.SetDistanceScale(distance);
                view.SetSortingOrder(distance);
            })
            .AddTo(owner);
        var team = model.Target.TeamType;
        model.HasExtraHp.Subscribe(extra => OnExtraHp(view, team, model.HpRate, extra)).AddTo(owner);
        model.IsTakenOver.Subscribe(view.SetTakenOver).AddTo(owner);
    }

    protected override void Update()
    {
        for (var i = _otherPlayerHPGaugeModels.Count - 1; i >= 0; i--)
        {
            if (_otherPlayerHPGaugeModels[i].IsRemove)
                RemoveAt(i);
        }
        FollowCamera();
        if (_addOtherPlayerGaugeAction == null || !ObjectManager.IsInstance())
            return;
        foreach (var npc in ObjectManager.Instance.GetNpcs())
        {
            // An own-team decoy is looked at again each frame and skipped.
            if (npc is NPCDecoy decoy && !_otherPlayerHpGaugeViews.ContainsKey(decoy.GetViewID()))
                _addOtherPlayerGaugeAction(decoy);
        }
    }

    /// <summary>Reads every gauge from its character and from the camera as it stands now.</summary>
    public void FollowCamera()
    {
        if (_ownHPGaugeModel != null && _ownHpGaugeView != null)
            _ownHPGaugeModel.UpdateStatus(_ownHpGaugeView.OffsetWorld);
        foreach (var model in _otherPlayerHPGaugeModels)
            model.UpdateStatus(_otherPlayerHpGaugeViews[model.TargetViewId].OffsetWorld);
    }

    /// <summary>
    /// The character whose shown plate lies under a point of the screen, the nearest of them where plates meet; none
    /// where no plate shows.
    /// </summary>
    public CharacterBase? GetCharacterOnPlate(Vector2 screenPoint)
    {
        CharacterBase? found = null;
        var nearest = float.MaxValue;
        foreach (var model in _otherPlayerHPGaugeModels)
        {
            var distance = model.Distance.CurrentValue;
            if (
                model.Target == null
                || !model.EnableShow.CurrentValue
                || distance >= nearest
                || !_otherPlayerHpGaugeViews[model.TargetViewId].IsShownAt(screenPoint)
            )
                continue;
            (found, nearest) = (model.Target, distance);
        }
        return found;
    }

    // The plates are laid out once every gauge and badge has taken its place for the frame. Her own gauge is placed
    // again first, from the camera as it ends the frame: where she stands still its point does not change, while the
    // camera, the characters and the side it hangs on may have.
    protected override void LateUpdate()
    {
        PlaceOwnGauge();
        ArrangePlates();
    }

    private void PlaceOwnGauge()
    {
        if (_ownHPGaugeModel is not { } model || model.Mine == null || _ownHpGaugeView == null)
            return;
        _ownHpGaugeView.OwnBadge = Badges.OrNull()?.GetView(model.ViewId) is { IsShown: true } badge
            ? BadgeBox(badge)
            : null;
        model.UpdateScreenPosition(_ownHpGaugeView.OffsetWorld);
        var p = model.ScreenPosition.CurrentValue;
        _ownHpGaugeView.SetPosition(new Vector3(p.X, p.Y, 0), model.BodyScreenPosition);
    }

    /// <summary>
    /// Sets every other gauge at its character's screen position, with the shown ones, each with its player's badge at
    /// its left, kept between the side columns, off her own gauge and her own badge, and moved apart where two would
    /// meet, the nearer character's keeping its place.
    /// </summary>
    private void ArrangePlates()
    {
        var count = _otherPlayerHPGaugeModels.Count;
        if (count == 0 || t is not RectTransform area)
            return;
        if (_plateMiddles.Length < count)
            (_plateMiddles, _plateHalves, _plateOrder, _plateBadges) = (
                new Vector2[count],
                new Vector2[count],
                new int[count],
                new ItemCountView?[count]
            );
        var shown = 0;
        for (var i = 0; i < count; i++)
        {
            var model = _otherPlayerHPGaugeModels[i];
            var view = _otherPlayerHpGaugeViews[model.TargetViewId];
            var p = model.ScreenPosition.CurrentValue;
            var local = t.InverseTransformPoint(new Vector3(p.X, p.Y, view.t.Position.Z));
            var (shift, half) = view.GetFootprint();
            _plateMiddles[i] = new Vector2(local.X, local.Y) + shift;
            _plateHalves[i] = half;
            _plateBadges[i] = null;
            if (!model.EnableShow.CurrentValue || p == VectorUtil.VECTOR2_INVAILD)
                continue;
            // A shown plate carries its player's shown badge at its left, the two moved as one.
            if (Badges.OrNull()?.GetView(model.TargetViewId) is { IsShown: true } badge)
            {
                var frame = BadgeBox(badge);
                _plateBadges[i] = badge;
                _plateMiddles[i].X -= (frame.Width + GaugePlateLayout.PLATE_GAP) / 2;
                _plateHalves[i] = new Vector2(
                    half.X + (frame.Width + GaugePlateLayout.PLATE_GAP) / 2,
                    MathF.Max(half.Y, frame.Height / 2)
                );
            }
            // Nearest first, by insertion: there are at most a few plates.
            var at = shown++;
            while (
                at > 0
                && _otherPlayerHPGaugeModels[_plateOrder[at - 1]].Distance.CurrentValue > model.Distance.CurrentValue
            )
            {
                _plateOrder[at] = _plateOrder[at - 1];
                at--;
            }
            _plateOrder[at] = i;
        }
        var kept = KeepClear(count);
        GaugePlateLayout.Arrange(
            _plateMiddles.AsSpan(0, count),
            _plateHalves.AsSpan(0, count),
            _plateOrder.AsSpan(0, shown),
            GaugePlateLayout.GetArea(area.Rect, PanelTop(area)),
            _keepClear.AsSpan(0, kept),
            _keepers.AsSpan(0, kept)
        );
        for (var i = 0; i < count; i++)
        {
            var view = _otherPlayerHpGaugeViews[_otherPlayerHPGaugeModels[i].TargetViewId];
            var (shift, half) = view.GetFootprint();
            // The plate stands at the right of its box, its badge at the left.
            var right = _plateMiddles[i].X + _plateHalves[i].X;
            var middle = new Vector2(right - half.X, _plateMiddles[i].Y) - shift;
            view.t.LocalPosition = new Vector3(middle.X, middle.Y, view.t.LocalPosition.Z);
            if (_plateBadges[i] is { } badge)
                PutBadge(badge, new Vector2(_plateMiddles[i].X - _plateHalves[i].X, _plateMiddles[i].Y));
        }
    }

    // Moves a badge so that its frame's left edge and middle height stand at the point, in the presenter's units.
    private void PutBadge(ItemCountView badge, Vector2 leftMiddle)
    {
        var frame = BadgeBox(badge);
        var move = leftMiddle - new Vector2(frame.XMin, frame.Center.Y);
        var by = t.TransformVector(new Vector3(move.X, move.Y, 0));
        badge.SetPosition(badge.t.Position + by);
    }

    // Fills the boxes the plates keep off, in the presenter's units: her own gauge while it shows, and every shown count
    // badge, each with the index of the plate of its player (-1 for her own); gives how many there are.
    private int KeepClear(int count)
    {
        if (_keepClear.Length < count + 2)
            (_keepClear, _keepers) = (new Rect[count + 2], new int[count + 2]);
        var kept = 0;
        if (OwnView is { } own && own.GetComponent<Canvas>() is { Enabled: true } && own.t is RectTransform ownRect)
            (_keepClear[kept], _keepers[kept++]) = (LocalBox(ownRect), -1);
        if (Badges.OrNull() is not { } badges)
            return kept;
        foreach (var model in badges.Models)
        {
            if (badges.GetView(model.TargetViewId) is not { IsShown: true } badge)
                continue;
            var plate = PlateOf(model.TargetViewId);
            if ((plate < 0 && model.Target != model.Mine) || (plate >= 0 && _plateBadges[plate] == badge))
                continue;
            (_keepClear[kept], _keepers[kept++]) = (BadgeBox(badge), plate);
            if (kept == _keepClear.Length)
                break;
        }
        return kept;
    }

    private int PlateOf(int viewId)
    {
        for (var i = 0; i < _otherPlayerHPGaugeModels.Count; i++)
        {
            if (_otherPlayerHPGaugeModels[i].TargetViewId == viewId)
                return i;
        }
        return -1;
    }

    // A badge's frame with its count, which stands out past the frame's corner.
    private Rect BadgeBox(ItemCountView badge)
    {
        var frame = LocalBox(badge.ItemFrame.RectTransform);
        var count = LocalBox(badge.CountLabel.RectTransform);
        var (min, max) = (Vector2.Min(frame.Min, count.Min), Vector2.Max(frame.Max, count.Max));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private Rect LocalBox(RectTransform part)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        part.GetWorldCorners(corners);
        var (min, max) = (new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        foreach (var corner in corners)
        {
            var local = t.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // How high over the foot of the area the watched player's panel or a replay's controls reach, in the area's units;
    // 0 without either.
    private static float PanelTop(RectTransform area)
    {
        if (!GameUIManager.IsInstance())
            return 0;
        return MathF.Max(Top(GameUIManager.GetSpectatorInfoRect()), Top(GameUIManager.GetReplayControlsRect()));

        float Top(RectTransform? panel)
        {
            if (panel == null)
                return 0;
            Span<Vector3> corners = stackalloc Vector3[4];
            panel.GetWorldCorners(corners);
            return area.InverseTransformPoint(corners[1]).Y - area.Rect.YMin;
        }
    }

    private void AddGauge(
        PlayerCharacter mine,
        bool arMode,
        bool isShowGameUI,
        bool isShowNameUI,
        CharacterBase character
    )
    {
        if (character == null || (!arMode && character.GetViewID() == mine.GetViewID()))
            return;
        var (team, attribute, height, name, language) = (TeamType.Invalid, AttributeType.Invalid, 0f, "", "");
        switch (character)
        {
            case PlayerCharacter player:
                (team, name, language) = (player.TeamType, player.PlayerName, player.LanguageCode);
                if (player.Param is { } param)
                    (attribute, height) = (param.AttributeType, param.GetHeight());
                break;
            case NPCDecoy decoy:
                if (decoy.TeamType == mine.TeamType)
                    return;
                (team, attribute, name, language, height) = (
                    decoy.TeamType,
                    decoy.AttributeType,
                    decoy.Name,
                    decoy.LanguageCode,
                    decoy.Height
                );
                break;
        }
        var model = new OtherPlayerHPGaugeModel(mine, character, attribute, height);
        _otherPlayerHPGaugeModels.Add(model);
        var view = _otherHpGaugePrefab.Instantiate(t);
        view.Initialize(t, team, attribute, model.HpRate.CurrentValue, isShowGameUI, isShowNameUI);
        view.SetName(name, language);
        _otherPlayerHpGaugeViews[model.TargetViewId] = view;
        Bind(model);
    }

    // The gauge snaps, without the damage flash, when extra HP starts.
    private static void OnExtraHp(HPGaugeBase view, TeamType team, ReadOnlyReactiveProperty<float> hpRate, bool extra)
    {
        if (extra)
            view.SetExtraHpColor();
        else
            view.SetTeamColor(team);
        view.SetHP(hpRate.CurrentValue, true, !extra);
    }

    /// <summary>
    /// The first rate of a condition set that differs from 1 names the effect: attack, speed, boost-heal speed, then the
    /// special-skill gauge, which is announced only when it drops.
    /// </summary>
    internal static (ConditionType Type, bool Up)? ChooseParameterEffect(
        float attackRate,
        float speedRate,
        float boostHealSpeedRate,
        float specialSkillGaugeRate
    )
    {
        ReadOnlySpan<float> rates = [attackRate, speedRate, boostHealSpeedRate, specialSkillGaugeRate];
        for (var i = 0; i < ANNOUNCED_RATES.Length; i++)
        {
            var (type, announcesUp) = ANNOUNCED_RATES[i];
            if (rates[i] > 1)
                return announcesUp ? (type, true) : null;
            if (rates[i] < 1)
                return (type, false);
        }
        return null;
    }

    private static void PlayParameterEffect(OwnHPGaugeModel model, OwnHPGaugeView view)
    {
        var effect = ChooseParameterEffect(
            model.AttackRate,
            model.SpeedRate,
            model.BoostHealSpeedRate,
            model.SpecialSkillGaugeRate
        );
        if (effect is { } chosen)
            view.PlayParamterEffect(chosen.Type, chosen.Up);
    }
}
