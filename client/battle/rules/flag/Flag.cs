/*
 * Runs the flag that lies on the field, from model and glow to its two kinds of flight. Initialize
 * must succeed first, since it creates the model, team and effects that the rest relies on. A
 * flight starts in OnStartMove, is placed each frame by OnUpdateMove and is tidied up by
 * OnEndMove: Suction draws the flag to a character, Straight throws it away in an arc after a
 * delay. Two effects are kept apart, the glow on the model and the scatter effect on the flag's
 * own transform. Visibility drives the glow, the view bounds and most of the values given to the
 * AI as a search target.
 */
using Engine.Effects;
using Engine.Graphics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The flag of the flag battle on the field: it lies at its team's start, flies onto the character that takes it,
/// hides while carried and arcs away spinning when a carrier loses it.
/// </summary>
public sealed class Flag : ItemBase, ISearchTarget
{
    public const float GET_DISTANCE_THRESHOLD = 6.5f;
    /// <summary>
    /// The square of GET_DISTANCE_THRESHOLD, 6.5 * 6.5 = 42.25, for comparing squared distances;
    /// change both together.
    /// </summary>
    public const float GET_SQR_DISTANCE_THRESHOLD = 42.25f;
    public static readonly Vector3 CARRIED_FLAG_EULER_ANGLES = new(0, 0, 50);
    public const float SCATTER_HEIGHT = 3.0f;
    /// <summary>
    /// Four whole backward turns, so the spin ends at the same angle as the zero rotation that
    /// OnEndMove sets.
    /// </summary>
    public const float SCATTER_ROTATION = -1440.0f;
    public const float SCATTER_MODEL_OFFSET_POSITION_Y = -1.0f;

    private int _itemId;
    private float _moveElapsedTime;
    private EffectPlayer? _effect;
    private Vector3 _suctionStartEulerAngles;
    private float _scatterDelayTime;
    /// <summary>
    /// A one-element array, created on first use and then overwritten in place, so callers keep
    /// seeing the same list.
    /// </summary>
    private Bounds[]? _viewBounds;
    private bool _isColorInitialized;
    private EffectPlayer? _scatterEffect;
    private readonly float _targetRadius = 1.33f;

    public override ObjectType Type => ObjectType.Item;

    public override ItemType ItemType => ItemType.Flag;

    public override int ItemId => _itemId;

    public FlagModelController? ModelCtr { get; private set; }

    public override ItemModelControllerBase? ModelCtrBase => ModelCtr;

    public float ScatterDelayTime => _scatterDelayTime;

    public Transform TargetTransform => t;

    public bool TargetActive => IsVisible;

    /// <summary>
    /// Follows IsVisible alone; assigning it has no effect.
    /// </summary>
    public bool TargetHidden
    {
        get => !IsVisible;
        set { }
    }

    public AITargetAttribute TargetAttribute => IsVisible ? AITargetAttribute.ScoreHolder : AITargetAttribute.None;

    public TeamType TargetTeamType => TeamType;

    public float TargetRadius => _targetRadius;

    public float TargetAttackRange => 0;

    public float TargetScore => AIManager.Helper is { } helper ? helper.ItemDefaultScore : 1;

    public float TargetDamageRate => IsVisible ? 0 : 1;

    public int TargetAttackMotivation => 0;

    public int TargetDefenseMotivation => 0;

    public int TargetScoreMotivation => 0;

    public override float GetItemSqrDistance() => GET_SQR_DISTANCE_THRESHOLD;

    /// <summary>
    /// Returns the cached bounds, which are as old as the last UpdateViewBounds call; null while
    /// there is no model or renderer.
    /// </summary>
    public override IReadOnlyList<Bounds>? GetViewBounds()
    {
        if (ModelCtr.OrNull()?.SkinnedMeshRenderer is not { } renderer)
            return null;
        return _viewBounds ??= [renderer.Bounds];
    }

    public void UpdateViewBounds()
    {
        if (ModelCtr.OrNull()?.SkinnedMeshRenderer is not { } renderer)
            return;
        if (_viewBounds == null)
            GetViewBounds();
        else
            _viewBounds[0] = renderer.Bounds;
    }

    public override void Initialize(ItemInitializeInfo initInfo)
    {
        ModelCtr = ModelManager.Instance.InstantiateItemModel(initInfo.ModelId, t) as FlagModelController;
        // A model of another type also ends up null here, and the method then leaves before it
        // sets IsInitialized.
        if (ModelCtr == null)
            return;
        ModelCtr.Initialize();
        ModelCtr.SetVisible(true);
        ModelCtr.SetCastShadow(ShadowUtil.IsTarget(InGameShadowTargetType.Item));
        // The team in initInfo wins; the own or spectated team is only the fallback when that one
        // is Invalid.
        var team = SpectatedTeam(TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Invalid);
        if (initInfo.TeamType != TeamType.Invalid)
            team = initInfo.TeamType;
        TeamType = team;
        _itemId = initInfo.ItemId;
        SetPosition(initInfo.Position, true);
        t.EulerAngles = initInfo.EulerAngles;
        // Must come before _isColorInitialized is set, because SetTeamColor ignores calls after
        // that. TeamType must also be set by now, as CreateEffect picks its trigger from it.
        SetTeamColor(team);
        _isColorInitialized = true;
        CreateEffect();
        IsInitialized = true;
        _scatterEffect = EffectManager.InstantiateEffect(EffectManager.Effect.Flag.Path(), t);
    }

    /// <summary>The colour is fixed once the flag has been set up.</summary>
    public override void SetTeamColor(TeamType teamType)
    {
        if (teamType.IsBattleType() && !_isColorInitialized)
            ModelCtr.OrNull()?.SetMaterial((int)teamType);
    }

    public override void SetVisible(bool isVisible)
    {
        if (ModelCtr == null)
            return;
        ModelCtr.SetVisible(isVisible);
        if (isVisible)
            UpdateViewBounds();
        if (_effect != null)
            SetEffectVisible(isVisible);
    }

    /// <summary>
    /// Does nothing if the glow already exists, so SetEffectVisible can call it again whenever the
    /// glow is missing.
    /// </summary>
    public void CreateEffect()
    {
        if (_effect != null || ModelCtr == null)
            return;
        _effect = EffectManager.InstantiateEffect(
            EffectManager.Effect.Flag.Path(),
            ModelCtr.EffectAttach.OrNull() ?? ModelCtr.t
        );
        if (_effect == null)
            return;
        // The glow is started only while the renderer is enabled, so a hidden flag does not light
        // up; SetEffectVisible can start it later.
        if (ModelCtr.SkinnedMeshRenderer is { Enabled: true })
            EffectManager.RodoTrigger(
                _effect,
                TeamTrigger(EffectManager.Trigger.Flag.Flag),
                EffectAutoFinishType.None,
                true
            );
        _effect.SceneObject.Layer = (int)LayerType.Item;
        if (ModelCtr.EffectAttach != null)
            ModelCtr.EffectAttach.LocalPosition = Vector3.Zero;
    }

    public void SetEffectVisible(bool isVisible)
    {
        if (isVisible)
        {
            if (_effect == null)
                CreateEffect();
            EffectManager.RodoTrigger(
                _effect,
                TeamTrigger(EffectManager.Trigger.Flag.Flag),
                EffectAutoFinishType.None,
                !EffectManager.IsPlaying(_effect)
            );
            return;
        }
        EffectManager.RodoTrigger(_effect, TeamTrigger(EffectManager.Trigger.Flag.FlagKill));
    }

    public override void OnStartMove()
    {
        _moveElapsedTime = 0;
        _scatterDelayTime = GameManager.RuleCtr?.GetScatterDelayTime() ?? RuleControllerBase.SCATTER_DELAY_TIME;
        var direction = TargetPosition - t.Position;
        // A zero direction has no rotation to look along, so a flag already at its target keeps
        // its angles.
        if (direction != Vector3.Zero)
            t.EulerAngles = QuaternionUtil.LookRotation(direction, Vector3.Up).EulerAngles;
        // Taken after the turn above, so the suction flight blends from the direction of travel.
        _suctionStartEulerAngles = t.EulerAngles;
        if (ItemMoveType == ItemMoveType.Straight)
        {
            EffectManager.RodoTrigger(
                _scatterEffect,
                TeamTrigger(EffectManager.Trigger.Flag.Scatter),
                EffectAutoFinishType.None,
                true
            );
            SetModelHeight(SCATTER_MODEL_OFFSET_POSITION_Y);
        }
        // When the check fails the flight ends at once, and OnEndMove undoes the angles and model
        // height set above.
        if (!CheckMoveTargetPosition(_targetRadius))
            OnEndMove();
    }

    public override void OnUpdateMove()
    {
        var delta = TimeManager.DeltaTime;
        // The frame that uses up the delay does not move the flag yet. With a delay of 0.1 and
        // frames of 0.04, three frames only wait and the fourth moves.
        if (ItemMoveType == ItemMoveType.Straight && _scatterDelayTime > 0)
        {
            _scatterDelayTime -= delta;
            return;
        }
        _moveElapsedTime = MathF.Min(_moveElapsedTime + delta, MoveTime);
        // A move time of zero counts as finished, which avoids dividing by it.
        var rate = MoveTime <= 0 ? 1 : _moveElapsedTime / MoveTime;
        switch (ItemMoveType)
        {
            case ItemMoveType.Suction:
                PlaceSuction(TweenUtil.CalcEaseValue(Ease.InOutQuad, rate));
                break;
            case ItemMoveType.Straight:
                PlaceStraight(TweenUtil.CalcEaseValue(Ease.OutQuart, rate), rate);
                break;
        }
    }

    public override void OnEndMove()
    {
        base.OnEndMove();
        t.EulerAngles = Vector3.Zero;
        SetModelHeight(0);
    }

    /// <summary>
    /// Cuts a suction flight short and, unlike OnEndMove, hides the flag as well. Other flights are
    /// left alone.
    /// </summary>
    public override void ForceSuctionMoveEnd()
    {
        if (ItemMoveType != ItemMoveType.Suction)
            return;
        base.ForceSuctionMoveEnd();
        t.EulerAngles = Vector3.Zero;
        SetModelHeight(0);
        SetVisible(false);
    }

    private void PlaceSuction(float rate)
    {
        SetPosition(Vector3.Lerp(StartPosition, TargetPosition, rate), true);
        // The angles blend component by component, not along the shortest turn: from 350 to 0 the
        // flag passes through 175. They end at the tilt the flag has on a character's back.
        t.EulerAngles = Vector3.Lerp(_suctionStartEulerAngles, CARRIED_FLAG_EULER_ANGLES, rate);
    }

    private void PlaceStraight(float eased, float linear)
    {
        var p = Vector3.Lerp(StartPosition, TargetPosition, eased);
        // The height starts and ends at StartPosition.Y, whatever the target's height, and peaks 3
        // above it at eased 0.5. OutQuart gets there after about 16% of the time, so the flag
        // rises fast and sinks slowly; at half time it is only about 0.6 up.
        SetPosition(new Vector3(p.X, StartPosition.Y + MathF.Sin(eased * MathF.PI) * SCATTER_HEIGHT, p.Z), true);
        t.LocalEulerAngles = new Vector3(SCATTER_ROTATION * linear, 0, 0);
        // Raises the model from -1 to 0 during the flight, starting at the offset OnStartMove has
        // set.
        SetModelHeight(-(1 - eased));
    }

    private void SetModelHeight(float height)
    {
        if (ModelCtr != null)
            ModelCtr.t.LocalPosition = new Vector3(ModelCtr.t.LocalPosition.X, height, ModelCtr.t.LocalPosition.Z);
    }

    private int TeamTrigger(EffectManager.Trigger.Flag trigger) =>
        EffectManager.GetTeamTrigger((int)TeamType, (int)trigger);
}
