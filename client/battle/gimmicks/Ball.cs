/*
 * Shows one ball on the field, animates its moves and describes it as a search target. Initialize
 * builds the model, looks up the amount and then creates the effect that suits it. A move runs
 * from OnStartMove, which resets the timers, through OnUpdateMove, which turns elapsed time into
 * position and scale, to OnEndMove, which restores the resting size. Two scales are in play:
 * suction shrinks the ball's own transform, while the straight flight grows the model.
 */
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A ball of the ball rule lying or flying on the field while nobody owns its slot: it bobs, flies into a character
/// that takes it, shrinks away in a scatter delay and grows back as it lands.
/// </summary>
public sealed class Ball : ItemBase, ISearchTarget
{
    public const float GET_DISTANCE_THRESHOLD = 7.5f;
    public const float GET_SQR_DISTANCE_THRESHOLD = GET_DISTANCE_THRESHOLD * GET_DISTANCE_THRESHOLD;
    public const float MOVE_END_SCALE_WEIGHT = 0.25f;
    public const float MIN_SCALE = 0.15f;
    public const float MAX_SCALE = 0.66f;
    public const AITargetAttribute DEFAULT_AI_ATTRIBUTE = AITargetAttribute.ScoreHolder | AITargetAttribute.Via;

    public const int HighBallAmount = 5;
    public const int LowBallAmount = 1;
    private const int AppearTrigger = 1;
    private const int KillTrigger = 2;

    private int _itemId;
    private float _moveElapsedTime;
    private Vector3 _initialScale = Vector3.One;
    private float _scatterDelayTime;
    private int _amount = LowBallAmount;
    private EffectPlayer? _effect;
    /// <summary>
    /// Handle of the routine that waits to fire the appear trigger, kept so that a restart or the
    /// ball's destruction can stop it.
    /// </summary>
    private Routine? _triggerRoutine;
    private readonly float _targetRadius = 1.33f;

    public override ObjectType Type => ObjectType.Item;

    public override ItemType ItemType => ItemType.Ball;

    public override int ItemId => _itemId;

    public BallModelController? ModelCtr { get; private set; }

    public override ItemModelControllerBase? ModelCtrBase => ModelCtr;

    public bool IsDiscovered { get; set; }

    public int Amount => _amount;

    public EffectPlayer? Effect => _effect;

    public Transform TargetTransform => t;

    public bool TargetActive => IsVisible;

    /// <summary>
    /// The inverse view of IsDiscovered, so a new ball counts as hidden until something discovers
    /// it.
    /// </summary>
    public bool TargetHidden
    {
        get => !IsDiscovered;
        set => IsDiscovered = !value;
    }

    public AITargetAttribute TargetAttribute => IsVisible ? DEFAULT_AI_ATTRIBUTE : AITargetAttribute.None;

    public TeamType TargetTeamType => TeamType;

    public float TargetRadius => _targetRadius;

    public float TargetAttackRange => 0;

    public float TargetScore => _amount;

    public float TargetDamageRate => IsVisible ? 0 : 1;

    public int TargetAttackMotivation => 0;

    public int TargetDefenseMotivation => 0;

    public int TargetScoreMotivation => 0;

    public override float GetItemSqrDistance() => GET_SQR_DISTANCE_THRESHOLD;

    public override void Initialize(ItemInitializeInfo initInfo)
    {
        ModelCtr = ModelManager.Instance.InstantiateBallModel(initInfo.ModelId, t);
        // Without a model the method stops here, before the item id, team and effect are set and
        // before IsInitialized becomes true.
        if (ModelCtr == null)
            return;
        ModelCtr.SetVisible(true);
        ModelCtr.SetCastShadow(ShadowUtil.IsTarget(InGameShadowTargetType.Item));
        ModelCtr.SetEnableRotate(true);
        // A watcher sees the balls as the player it follows does.
        var displayTeam = SpectatedTeam(TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Invalid);
        _itemId = initInfo.ItemId;
        SetPosition(initInfo.Position, true);
        t.EulerAngles = initInfo.EulerAngles;
        // Taken while the ball is at rest: suction scales from this value and OnEndMove returns to
        // it, so capturing it in mid-move would make a shrunken size permanent.
        _initialScale = t.LocalScale;
        // A team given by the caller wins; the display team only fills in for Invalid.
        TeamType = initInfo.TeamType != TeamType.Invalid ? initInfo.TeamType : displayTeam;
        SetTeamColor(TeamType);
        // Has to precede CreateEffect, which picks the effect by amount. Without an item manager
        // or an entry for the id the ball counts as 1.
        _amount = ItemManager.IsInstance()
            ? ItemManager.Instance.GetItemInfoFromItemId(_itemId)?.Amount ?? LowBallAmount
            : LowBallAmount;
        CreateEffect();
        RestartTriggerRoutine();
        SetModelScale(MAX_SCALE);
        IsInitialized = true;
    }

    public void CreateEffect()
    {
        // An effect that already exists is kept, so repeated calls do not stack a second one on
        // the model.
        if (_effect != null || ModelCtr == null)
            return;
        var effect = _amount == HighBallAmount ? EffectManager.Effect.HighBall : EffectManager.Effect.Ball;
        _effect = EffectManager.InstantiateEffect(effect.Path(), ModelCtr.t);
    }

    public override void SetVisible(bool isVisible)
    {
        ModelCtr.OrNull()?.SetVisible(isVisible);
        // Only amounts 5 and 1 have their effect triggered; a ball worth 3, for example, is hidden
        // without a kill trigger.
        if (isVisible)
            RestartTriggerRoutine();
        else if (_amount is HighBallAmount or LowBallAmount)
            EffectManager.RodoTrigger(_effect, KillTrigger);
    }

    /// <summary>Balls have no team colour.</summary>
    public override void SetTeamColor(TeamType teamType) => ModelCtr.OrNull()?.SetTeamColor((int)teamType);

    public override void OnStartMove()
    {
        _moveElapsedTime = 0;
        _scatterDelayTime = GameManager.RuleCtr?.GetScatterDelayTime() ?? 0;
        // A failed target check ends the move at once instead of letting the ball fly.
        if (!CheckMoveTargetPosition(GameManager.RuleCtr?.GetItemRadius() ?? 0))
            OnEndMove();
    }

    public override void OnUpdate() => ModelCtr.OrNull()?.UpdateRotate();

    public override void OnUpdateMove()
    {
        var delta = TimeManager.DeltaTime;
        // The delay holds only a straight move: the ball stays put at its smallest size and the
        // elapsed time does not advance. The frame that uses up the delay still returns, so a
        // delay of 0.05 s at 0.02 s a frame holds for three frames and the flight starts in the
        // fourth.
        if (ItemMoveType == ItemMoveType.Straight && _scatterDelayTime > 0)
        {
            _scatterDelayTime -= delta;
            SetModelScale(MIN_SCALE);
            return;
        }
        _moveElapsedTime = MathF.Min(_moveElapsedTime + delta, MoveTime);
        // A move time of 0 or less counts as finished, which also avoids dividing by zero; the cap
        // above keeps the rate from passing 1.
        var rate = MoveTime <= 0 ? 1 : _moveElapsedTime / MoveTime;
        switch (ItemMoveType)
        {
            case ItemMoveType.Suction:
            {
                var eased = TweenUtil.CalcEaseValue(Ease.InOutQuad, rate);
                SetPosition(Vector3.Lerp(StartPosition, TargetPosition, eased), true);
                // Halfway through, the eased value is 0.5 and the ball has 0.625 of its initial
                // scale; at the end it has a quarter.
                t.LocalScale = _initialScale * Scalar.Lerp(1, MOVE_END_SCALE_WEIGHT, eased);
                break;
            }
            case ItemMoveType.Straight:
            {
                // OutQuart covers most of the way early: at half the time the eased value is
                // 0.9375, which puts the model's scale at about 0.63.
                var eased = TweenUtil.CalcEaseValue(Ease.OutQuart, rate);
                SetPosition(Vector3.Lerp(StartPosition, TargetPosition, eased), true);
                SetModelScale(eased * (MAX_SCALE - MIN_SCALE) + MIN_SCALE);
                break;
            }
        }
    }

    public override void OnEndMove()
    {
        base.OnEndMove();
        t.EulerAngles = Vector3.Zero;
        // Both scales are restored because suction changes the transform's and the straight move
        // the model's.
        t.LocalScale = _initialScale;
        SetModelScale(MAX_SCALE);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The routine runs through SystemManager, so it is stopped explicitly here rather than
        // left waiting for a ball that is gone.
        SystemManager.DestroyCoroutine(_triggerRoutine);
        _triggerRoutine = null;
    }

    private void RestartTriggerRoutine()
    {
        SystemManager.DestroyCoroutine(_triggerRoutine);
        _triggerRoutine = SystemManager.Coroutine(AppearTriggerAsync());
    }

    private IEnumerator AppearTriggerAsync()
    {
        _effect.OrNull()?.Play();
        // The effect plays at once, but its trigger is held back, frame by frame, until the game
        // is initialized.
        while (!GameManager.IsInitialized)
            yield return null;
        if (_amount is HighBallAmount or LowBallAmount)
            EffectManager.RodoTrigger(_effect, AppearTrigger);
        _triggerRoutine = null;
    }

    private void SetModelScale(float scale)
    {
        if (ModelCtr != null)
            ModelCtr.t.LocalScale = new Vector3(scale, scale, scale);
    }
}
