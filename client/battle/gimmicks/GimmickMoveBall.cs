/*
 * Carries a high ball through its life in one update loop. InitializeAsync builds the model and
 * the start values; ManagedUpdate then gives precedence to the flight into a kicker, next to the
 * opening flight, then to the search for a kicker, and last to the pause or hop. Only the owner
 * gets as far as searching and hopping, while ReceiveMove and ReceiveGet let a caller start the
 * trail and the taking. An invalid _targetPosition means that no hop is under way, and _isGetting,
 * once set, stays set.
 */
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The moving dispenser of the high ball: it floats, hops around the field until a kicker comes near, then flies into
/// that kicker, who takes the ball. Its owner, the room's master, decides; the other clients show it.
/// </summary>
public sealed class GimmickMoveBall : GimmickBase, ISearchTarget
{
    public const float SEARCH_DISTANCE = 30f;
    public const float MOVE_DISTANCE = 10f;
    public const float MOVE_SPEED = 30f;
    public const float MAX_MOVE_ANGLE = 45f;
    public const float MOVE_INTERVAL = 3f;
    public const float NOT_IN_RANGE_PLAYER_MOVE_INTERVAL = 1f;
    public const float GET_DISTANCE = 7.5f;
    public const float GET_MOVE_TIME = 0.3f;
    public const float GET_MOVE_END_SCALE = 0.25f;
    public const float SHAKE_HEIGHT = 0.3f;
    public const float SHAKE_SPEED = 4.5f;
    public const float MIN_SCALE = 0.15f;
    public const float MAX_SCALE = 0.5f;
    public const AITargetAttribute DEFAULT_AI_ATTRIBUTE = AITargetAttribute.ScoreHolder | AITargetAttribute.Via;

    private const int HighBallAmount = 5;
    private const float InitialFlightTime = 1f;

    private static readonly Vector3[] s_directions =
    [
        Vector3.Back,
        Vector3.Down,
        Vector3.Forward,
        Vector3.Left,
        Vector3.Right,
        Vector3.Up,
    ];

    private GimmickMoveBallRPCController? _rpcCtr;
    private float _moveTime;
    private float _targetMoveTime;
    /// <summary>
    /// Pause left before the next hop. It stays at or below zero during a hop, which lets Move run
    /// in each update, and Move sets it again at the end.
    /// </summary>
    private float _intervalTime;
    /// <summary>
    /// Target of the hop under way; VECTOR3_INVAILD stands for none and makes ManagedUpdate choose
    /// a new one.
    /// </summary>
    private Vector3 _targetPosition = VectorUtil.VECTOR3_INVAILD;
    private int _itemId;
    private bool _isGetting;
    private Vector3 _startPosition;
    /// <summary>
    /// A clock with two uses: the phase of the bob and, once set back to zero, the time since the
    /// ball was taken.
    /// </summary>
    private float _time;
    private bool _isGetMoveEnd;
    private Vector3 _getStartPosition;
    private PlayerCharacter? _getPlayer;
    /// <summary>
    /// Set just before a hop is planned and read when it ends, where it picks the pause: 3 seconds
    /// with a player near, 1 without.
    /// </summary>
    private bool _isInRangePlayer;
    private Vector3 _initTargetPosition = VectorUtil.VECTOR3_INVAILD;
    private bool _isInitMove;
    private float _scatterDelayTime;
    private int _amount = HighBallAmount;
    private readonly float _targetRadius = 1.33f;

    public override GimmickType GimmickType => GimmickType.MoveBall;

    public GimmickModelControllerBase? ModelCtr { get; private set; }

    public override GimmickModelControllerBase? ModelCtrBase => ModelCtr;

    public override GimmickRPCControllerBase? RPCCtrBase => _rpcCtr;

    public EffectPlayer? Effect { get; private set; }

    public bool IsVisible { get; private set; }

    public bool IsDiscovered { get; set; }

    public int ItemId => _itemId;

    public int Amount => _amount;

    public bool IsGetting => _isGetting;

    public bool IsGetMoveEnd => _isGetMoveEnd;

    public Vector3 TargetPosition => _targetPosition;

    public float IntervalTime => _intervalTime;

    public float TargetMoveTime => _targetMoveTime;

    public bool IsInitMove => _isInitMove;

    public Transform TargetTransform => t;

    public bool TargetActive => IsVisible;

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

    public override IEnumerator InitializeAsync(GimmickInitializeInfo initInfo)
    {
        if (GameManager.IsInstance() && GameManager.Instance.IsReconnect)
        {
            // After a reconnect the item table decides below whether the ball is still free, so
            // the set-up waits until it is registered. A failed reconnect or a missing manager
            // ends the wait as well.
            while (
                GameManager.IsInstance()
                && !GameManager.Instance.ReconnectInfo.IsReconnectFailed()
                && ItemManager.IsInstance()
                && !ItemManager.Instance.IsRegistered
            )
                yield return null;
            // Separates a failed wait from a good one. Leaving here keeps IsInitialized false, so
            // ManagedUpdate does nothing.
            if (
                !GameManager.IsInstance()
                || GameManager.Instance.ReconnectInfo.IsReconnectFailed()
                || !ItemManager.IsInstance()
                || !ItemManager.Instance.IsRegistered
            )
                yield break;
        }
        // Has to come before IsMine is asked below: without the RPC controller there is no view,
        // and IsMine would be false on the owner too.
        _rpcCtr = GetComponent<GimmickMoveBallRPCController>();
        _itemId = GameManager.RuleCtr?.GetHighScoreItemId() ?? -1;
        var slot = ItemManager.IsInstance() ? ItemManager.Instance.GetItemInfoFromItemId(_itemId) : null;
        // Somebody already holds the ball, so a free one must not appear beside it. The removal is
        // left to the client that owns this gimmick.
        if (slot != null && slot.OwnerObjectId != ItemManager.NO_OWNER_ID)
        {
            if (IsMine() && ObjectManager.IsInstance())
                ObjectManager.Instance.RemoveGimmick(this);
            yield break;
        }
        ModelCtr = ModelManager.Instance.InstantiateGimmickModel((int)initInfo.GimmickType, t);
        ModelCtr.OrNull()?.SetVisible(true);
        Effect = EffectManager.InstantiateEffect(
            EffectManager.Effect.HighBall.Path(),
            ModelCtr.OrNull()?.t.OrNull() ?? t
        );
        EffectManager.RodoTrigger(
            Effect,
            (int)EffectManager.Trigger.HighBall.HighBall,
            EffectAutoFinishType.None,
            true
        );
        _isInRangePlayer = false;
        _intervalTime = NOT_IN_RANGE_PLAYER_MOVE_INTERVAL;
        _initTargetPosition = initInfo.InitMoveTargetPosition;
        // A valid position in the spawn record asks for an opening flight from the spawn point, at
        // the smallest scale first; otherwise the ball starts in place at full scale.
        _isInitMove = _initTargetPosition != VectorUtil.VECTOR3_INVAILD;
        _scatterDelayTime = _isInitMove ? GameManager.RuleCtr?.GetScatterDelayTime() ?? 0 : 0;
        _startPosition = t.Position;
        _moveTime = 0;
        SetModelScale(_isInitMove ? MIN_SCALE : MAX_SCALE);
        _amount = slot?.Amount ?? HighBallAmount;
        IsDiscovered = GameManager.RuleCtr?.IsMoveGimmickDiscovered ?? false;
        IsVisible = true;
        IsInitialized = true;
        if (GameUIManager.IsInstance())
            GameUIManager.AddMiniMapIcon(this);
    }

    public override void ManagedUpdate()
    {
        if (!IsInitialized)
            return;
        var delta = TimeManager.DeltaTime;
        // Being taken comes first and ends the update: from then on the ball neither bobs nor
        // hops, and no other player can take it.
        if (_isGetting)
        {
            GetMove(delta);
            return;
        }
        _time += delta;
        // The bob moves only the model, so the gimmick's own position, from which reach and hops
        // are measured, stays steady.
        if (ModelCtr != null)
            ModelCtr.t.LocalPosition = new Vector3(0, MathF.Sin(_time * SHAKE_SPEED) * SHAKE_HEIGHT, 0);
        // The return keeps the kicker search and the hops out of the opening flight, so the ball
        // cannot be taken before it has landed.
        if (_isInitMove)
        {
            InitMove(delta);
            return;
        }
        // Clients that follow stop here. For the owner the kicker test runs ahead of the pause, so
        // the ball can be taken both while it waits and in the middle of a hop.
        if (IsSynchronized || CheckGetKicker())
            return;
        _intervalTime -= delta;
        if (_intervalTime > 0)
            return;
        if (_targetPosition != VectorUtil.VECTOR3_INVAILD)
            Move(delta);
        else
        {
            // This update only plans and announces the hop; the pause is still used up, so Move
            // starts with the next one.
            SetIsInRangePlayer();
            SetTargetPosition();
        }
    }

    /// <summary>
    /// Starts the trail effect only; no position is set here.
    /// </summary>
    public void ReceiveMove() =>
        EffectManager.RodoTrigger(Effect, (int)EffectManager.Trigger.HighBall.HighBallTrail, EffectAutoFinishType.None);

    public void ReceiveGet(int getKickerObjectId)
    {
        _isGetting = true;
        // Fixes the start point and the kicker that GetMove flies between. The clock goes back to
        // zero below, even if CheckGetKicker has already started it.
        _getStartPosition = t.Position;
        _getPlayer = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(getKickerObjectId) as PlayerCharacter
            : null;
        _time = 0;
    }

    public void SetIsInRangePlayer()
    {
        _isInRangePlayer = false;
        if (!ObjectManager.IsInstance())
            return;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player != null && !player.IsDead() && (player.t.Position - t.Position).Magnitude <= SEARCH_DISTANCE)
            {
                _isInRangePlayer = true;
                return;
            }
        }
    }

    /// <summary>Probes the six directions, each tilted at random; an open direction beats an obstructed one.</summary>
    public void SetTargetPosition()
    {
        var position = t.Position;
        // The longest reach found so far; at MOVE_DISTANCE it also tells that an open direction
        // has been found.
        var best = 0f;
        var target = position;
        var radius = GameManager.RuleCtr?.GetItemRadius() ?? 0;
        var mask = LayerUtil.GetLayerMask(LayerType.Field, LayerType.PlayerPushBackCollider);
        foreach (var baseDirection in s_directions)
        {
            var x = RandomUtil.GetRandomValue(-(int)MAX_MOVE_ANGLE, (int)MAX_MOVE_ANGLE);
            var y = RandomUtil.GetRandomValue(-(int)MAX_MOVE_ANGLE, (int)MAX_MOVE_ANGLE);
            var z = RandomUtil.GetRandomValue(-(int)MAX_MOVE_ANGLE, (int)MAX_MOVE_ANGLE);
            var direction = Quaternion.Euler(x, y, z) * baseDirection;
            if (PhysicsWorld.Raycast(position, direction, out var hit, MOVE_DISTANCE, mask))
            {
                // An obstructed direction has to beat the best so far, and its target is pulled
                // back by the item's radius: a hit at 7 with a radius of 0.5 gives a target 6.5
                // away. MathF.Max stops a hit nearer than the radius from sending the ball
                // backwards.
                if (hit.Distance > best)
                {
                    best = hit.Distance;
                    target = position + direction * MathF.Max(0, hit.Distance - radius);
                }
                continue;
            }
            // Between open directions a coin toss decides whether the later one replaces the
            // earlier, so they are not equally likely: with three open ones the chances are about
            // 1/4, 1/4 and 1/2 in the order of the array.
            if (best >= MOVE_DISTANCE && RandomUtil.GetRandomValue(0, int.MaxValue) % 2 == 0)
                continue;
            target = position + direction * MOVE_DISTANCE;
            best = MOVE_DISTANCE;
        }
        _targetPosition = target;
        _startPosition = position;
        _moveTime = 0;
        // The speed is constant over hops of any length: a full hop of 10 at 30 a second takes
        // about 0.33 seconds, one of 6.5 about 0.22.
        _targetMoveTime = (target - position).Magnitude / MOVE_SPEED;
        _rpcCtr.OrNull()?.SendMove();
    }

    public void Move(float delta)
    {
        // The end is noticed one update after the time has run out, when the clamped rate has
        // already put the ball exactly on its target.
        if (_moveTime > _targetMoveTime)
        {
            _intervalTime = _isInRangePlayer ? MOVE_INTERVAL : NOT_IN_RANGE_PLAYER_MOVE_INTERVAL;
            _targetPosition = VectorUtil.VECTOR3_INVAILD;
            _isInRangePlayer = false;
            return;
        }
        _moveTime += delta;
        // With no room in any direction the target is the present position and the time is 0; a
        // rate of 1 then avoids the division by zero.
        var rate = _targetMoveTime <= 0 ? 1 : Scalar.Clamp01(_moveTime / _targetMoveTime);
        var eased = TweenUtil.CalcEaseValue(Ease.InOutQuart, rate);
        t.Position = _startPosition + (_targetPosition - _startPosition) * eased;
    }

    /// <summary>The first living player within reach, in registry order, takes the ball.</summary>
    public bool CheckGetKicker()
    {
        if (!ObjectManager.IsInstance())
            return false;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player == null || player.IsDead())
                continue;
            if (
                player.IsCurrentState(PlayerStateType.Dead)
                || player.IsCurrentState(PlayerStateType.Revival)
                || player.IsCurrentState(PlayerStateType.BlowOff)
            )
                continue;
            if ((player.t.Position - t.Position).Magnitude > GET_DISTANCE)
                continue;
            if (ItemManager.IsInstance())
                ItemManager.Instance.SetOwnerToPlayer(_itemId, player.ObjectId, player.t.Position);
            TrainingManager.AddTrainingCount(TrainingMissionType.BallGet, 1, player, null);
            _rpcCtr.OrNull()?.SendGet(player.ObjectId);
            // The owner marks the ball as taken at once, without waiting for ReceiveGet, or the
            // next update could hand it out again.
            _time = 0;
            _isGetting = true;
            return true;
        }
        return false;
    }

    private void InitMove(float delta)
    {
        // While the delay runs, _moveTime stands still and the ball keeps its smallest scale. The
        // update that uses up the delay triggers the effect again and still returns, so the flight
        // begins with the next one.
        if (_scatterDelayTime > 0)
        {
            _scatterDelayTime -= delta;
            SetModelScale(MIN_SCALE);
            if (_scatterDelayTime <= 0)
            {
                ModelCtr.OrNull()?.SetVisible(true);
                EffectManager.RodoTrigger(
                    Effect,
                    (int)EffectManager.Trigger.HighBall.HighBall,
                    EffectAutoFinishType.None
                );
            }
            return;
        }
        _moveTime += delta;
        // OutQuart starts fast: after 0.5 seconds of 1, eased is 1 - 0.5^4 = 0.9375, so the ball
        // has covered about 94 percent of the way and its scale is 0.15 + 0.35 * 0.9375, about
        // 0.48.
        var eased = TweenUtil.CalcEaseValue(Ease.OutQuart, Scalar.Clamp01(_moveTime / InitialFlightTime));
        // Each client scales the model and ends this phase by its own clock, but only the owner
        // writes the position.
        if (!IsSynchronized)
            t.Position = Vector3.Lerp(_startPosition, _initTargetPosition, eased);
        SetModelScale(Scalar.Lerp(MIN_SCALE, MAX_SCALE, eased));
        if (eased >= 1)
            _isInitMove = false;
    }

    private void GetMove(float delta)
    {
        if (_isGetMoveEnd)
            return;
        _time += delta;
        var eased = TweenUtil.CalcEaseValue(Ease.InOutQuad, Scalar.Clamp01(_time / GET_MOVE_TIME));
        // The end point is read anew in each update, so the ball follows a kicker who keeps
        // moving. Halfway, at 0.15 seconds, eased is 0.5 and the scale 1 - 0.75 * 0.5 = 0.625.
        // Without a kicker the clock runs on while the ball stays where it is.
        if (_getPlayer != null)
        {
            t.Position = Vector3.Lerp(_getStartPosition, _getPlayer.t.Position, eased);
            var scale = Scalar.Lerp(1, GET_MOVE_END_SCALE, eased);
            t.LocalScale = new Vector3(scale, scale, scale);
        }
        if (eased >= 1)
            GetMoveEnd();
    }

    private void GetMoveEnd()
    {
        ModelCtr.OrNull()?.SetVisible(false);
        // Keeps GetMove from ending the flight a second time; clearing IsVisible takes the ball
        // out of the active targets.
        _isGetMoveEnd = true;
        IsVisible = false;
        EffectManager.RodoTrigger(
            Effect,
            (int)EffectManager.Trigger.HighBall.HighBallKill,
            EffectAutoFinishType.Remove
        );
        // The effect hung under the model or the gimmick until now; it is let go at its world
        // position so that its closing animation does not depend on either.
        EffectManager.SetParent(Effect, null, worldPositionStays: true);
        if (_getPlayer == null)
            return;
        if (ObjectManager.Instance.GetMainPlayer() == _getPlayer)
            AudioManager.PlaySe(CharacterRPCControllerBase.IN_GAME_SE_CUE_SHEET, InGameSe.se_get_crystal);
        var get = EffectManager.InstantiateEffect(EffectManager.Effect.HighBall.Path(), t);
        EffectManager.RodoTrigger(
            get,
            (int)EffectManager.Trigger.HighBall.HighBallGet,
            EffectAutoFinishType.Remove,
            true
        );
        // Removal is the owner's task here too; the other clients only hide the model.
        if (IsMine())
            ObjectManager.Instance.RemoveGimmick(this);
    }

    private void SetModelScale(float scale)
    {
        if (ModelCtr != null)
            ModelCtr.t.LocalScale = new Vector3(scale, scale, scale);
    }
}
