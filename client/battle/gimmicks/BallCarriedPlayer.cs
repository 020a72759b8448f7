/*
 * Shows one carried ball, from its hidden start to its delayed removal. Initialize creates the
 * model invisible, and UpdateVisible then advances the clock that UpdateShake also waits on, so
 * without it the ball neither appears nor bobs. SetPosition moves the ball's transform along the
 * chain while UpdateShake moves only the model. Delete ends it through a routine that lets the
 * effect finish before the object is destroyed.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A ball that a character carries: hidden for a moment, then it springs up and trails behind the carrier, the first
/// at its back and each further one behind the one in front.
/// </summary>
public partial class BallCarriedPlayer : ComponentBase
{
    public const float LOCAL_SCALE = 0.15f;
    public const float BASE_LOCAL_POSITION_X = 0f;
    public const float BASE_LOCAL_POSITION_Y = 0.25f;
    public const float BASE_LOCAL_POSITION_Z = -0.5f;
    public const float LOCAL_POSITION_Z_OFFSET = 0.3f;
    public const float SHAKE_HEIGHT = 0.3f;
    public const float SHAKE_SPEED = 4.5f;
    public const float NOT_VISIBLE_TIME = 0.3f;
    public const float FIRST_SHAKE_TIME = 0.5f;
    public const float FIRST_SHAKE_HEIGHT = 2.0f;
    public const float MOVE_SPEED_RATE = 10f;

    public const string PREFAB_PATH = "Item/BallCarriedPlayer";

    private const int HighBallAmount = 5;
    private const int LowBallAmount = 1;
    private const float DeleteWait = 0.5f;

    private EffectPlayer? _effect;
    private bool _isDeleting;
    private float _time;
    private Vector3 _prevPosition;
    private Vector3 _targetPosition;
    private float _notVisibleTime;

    public BallModelController? ModelCtr { get; private set; }

    public int Amount { get; private set; }

    public int ItemId { get; private set; }

    public bool IsDeleting => _isDeleting;

    /// <summary>The carrier passes model 5 for the high ball, 4 for a three and 3 otherwise.</summary>
    public static int GetModelId(int amount) =>
        amount switch
        {
            HighBallAmount => 5,
            3 => 4,
            _ => 3,
        };

    public void Initialize(int itemId, int modelId, bool isMine, PlayerCharacter? owner)
    {
        ItemId = itemId;
        ModelCtr = ModelManager.Instance.InstantiateBallModel(modelId, t);
        ModelCtr.OrNull()?.SetVisible(false);
        var ownerKind =
            owner != null && ObjectManager.IsInstance() && ObjectManager.Instance.IsMainPlayer(owner)
                ? InGameShadowTargetType.MainPlayer
                : InGameShadowTargetType.OtherPlayer;
        // Item shadows must be on and, for a ball with an owner, the shadows of that owner's kind
        // as well. An owner counts as another player while there is no ObjectManager.
        var castShadow =
            ShadowUtil.IsTarget(InGameShadowTargetType.Item) && (owner == null || ShadowUtil.IsTarget(ownerKind));
        ModelCtr.OrNull()?.SetCastShadow(castShadow);
        Amount = ItemManager.IsInstance()
            ? ItemManager.Instance.GetItemInfoFromItemId(itemId)?.Amount ?? LowBallAmount
            : LowBallAmount;
        var effect = Amount == HighBallAmount ? EffectManager.Effect.HighBall : EffectManager.Effect.Ball;
        // The effect hangs on the model so that it bobs along, or on the ball's own transform when
        // no model was created.
        _effect = EffectManager.InstantiateEffect(effect.Path(), ModelCtr.OrNull()?.t.OrNull() ?? t);
        if (Amount is HighBallAmount or LowBallAmount)
            EffectManager.RodoTrigger(_effect, 1, EffectAutoFinishType.None, true);
        t.LocalScale = new Vector3(LOCAL_SCALE, LOCAL_SCALE, LOCAL_SCALE);
        // Seeds the trail with the current place; otherwise the first following step would start
        // from the world origin.
        _prevPosition = t.Position;
        _notVisibleTime = 0;
        _isDeleting = false;
    }

    public void UpdateVisible()
    {
        _notVisibleTime += TimeManager.DeltaTime;
        if (_notVisibleTime > NOT_VISIBLE_TIME && ModelCtr != null && !ModelCtr.IsVisible)
            ModelCtr.SetVisible(true);
    }

    /// <summary>The first ball sits at the carrier's back; each other one follows the ball in front of it.</summary>
    public void SetPosition(int index, Transform? frontBallTransform)
    {
        // With no ball in front, the ball is pinned to its local offset without smoothing. The
        // world position is still recorded, so a later switch to following starts from where the
        // ball is.
        if (index == 0 || frontBallTransform == null)
        {
            t.LocalPosition = new Vector3(BASE_LOCAL_POSITION_X, BASE_LOCAL_POSITION_Y, BASE_LOCAL_POSITION_Z);
            _prevPosition = t.Position;
            return;
        }
        _targetPosition = frontBallTransform.Position - frontBallTransform.Forward * LOCAL_POSITION_Z_OFFSET;
        var gap = (_prevPosition - _targetPosition).Magnitude;
        // The ball speeds up as it falls behind. A gap up to 0.3 gives k 0 and a rate of 10 per
        // second, a gap of 0.6 or more gives k 1 and a rate of 20. At a gap of 0.45, k is 0.5, and
        // a frame of 0.02 s makes step 0.3. The clamp on step keeps a long frame from overshooting
        // the target.
        var k = Scalar.Clamp01(MathF.Max(0, gap - LOCAL_POSITION_Z_OFFSET) / LOCAL_POSITION_Z_OFFSET);
        var step = Scalar.Clamp01((k * MOVE_SPEED_RATE + MOVE_SPEED_RATE) * TimeManager.DeltaTime);
        // Starts from the remembered world position, not from t.Position, so movement inherited
        // from a parent since the last step does not count and the ball visibly lags.
        var position = Vector3.Lerp(_prevPosition, _targetPosition, step);
        t.Position = position;
        var look = frontBallTransform.Position - position;
        // A zero vector has no direction to look in, so the last rotation is kept.
        if (look.SqrMagnitude > 0)
            t.Rotation = QuaternionUtil.LookRotation(look, Vector3.Up);
        _prevPosition = position;
    }

    public void UpdateShake()
    {
        // The shake's own clock stands still until the hidden time is over, so the first leap is
        // not spent while the ball is invisible.
        if (_notVisibleTime < NOT_VISIBLE_TIME || ModelCtr == null)
            return;
        _time += TimeManager.DeltaTime;
        // The first half second is a single half sine wave: height 2.0 at 0.25 s and back to 0 at
        // 0.5 s. After that the ball bobs between -0.3 and 0.3, about once every 1.4 s.
        var height =
            _time <= FIRST_SHAKE_TIME
                ? FIRST_SHAKE_HEIGHT * MathF.Sin(Scalar.Clamp01(_time * 2) * MathF.PI)
                : MathF.Sin(_time * SHAKE_SPEED) * SHAKE_HEIGHT;
        ModelCtr.t.LocalPosition = new Vector3(0, height, 0);
    }

    /// <summary>Hides the ball, plays its kill or get trigger and removes it half a second later; once only.</summary>
    public void Delete(bool isDrop)
    {
        if (_isDeleting)
            return;
        // Set before the routine starts, so IsDeleting is true at once and a second call in the
        // same frame does nothing.
        _isDeleting = true;
        SystemManager.Coroutine(DeleteAsync(isDrop));
    }

    private IEnumerator DeleteAsync(bool isDrop)
    {
        ModelCtr.OrNull()?.SetVisible(false);
        // Amounts 5 and 1 end with a trigger, 2 for a drop and 3 otherwise, and play out during
        // the wait; for other amounts the effect is removed immediately.
        if (Amount is HighBallAmount or LowBallAmount)
            EffectManager.RodoTrigger(_effect, isDrop ? 2 : 3);
        else
        {
            EffectManager.RemoveEffect(_effect);
            _effect = null;
        }
        yield return Wait.Seconds(DeleteWait);
        // The object may have been destroyed during the wait, in which case there is nothing left
        // to remove.
        if (this != null)
            SceneObject.Destroy();
    }
}
