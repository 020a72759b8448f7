using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The base of the field items whose state the item manager keeps in the room: team, visibility, the view events the
/// mini map follows, and the three scripted moves that the item manager orders and each kind animates.
/// </summary>
public abstract class ItemBase : ObjectBase
{
    public const float DISTANCE_THRESHOLD = 0.01f;

    private const float SqrDistanceThreshold = DISTANCE_THRESHOLD * DISTANCE_THRESHOLD;

    private Vector3 _startPosition;
    private Vector3 _targetPosition;
    private Transform? _targetTransform;
    private float _moveTime;
    private Action<ItemBase>? _onEndMove;
    private Routine? _pendingShow;
    private readonly Subject<ViewEvent> _viewEvent = new();

    /// <summary>What the mini map hears of an item.</summary>
    public enum ViewEvent
    {
        Position = 0,
        Visible = 1,
    }

    public TeamType TeamType { get; protected set; } = TeamType.Invalid;

    public bool IsMove { get; private set; }

    public ItemMoveType ItemMoveType { get; private set; } = ItemMoveType.Invalid;

    public override bool IsAddObjectTimer { get; set; }

    public Observable<ViewEvent> OnViewEvent => _viewEvent;

    public bool IsVisible => ModelCtrBase != null && ModelCtrBase.IsVisible;

    public Vector3 StartPosition => _startPosition;

    public float MoveTime => _moveTime;

    /// <summary>A moving end point (the character that takes the item) is read again every frame.</summary>
    public Vector3 TargetPosition => _targetTransform != null ? _targetTransform.Position : _targetPosition;

    public abstract int ItemId { get; }

    public abstract ItemType ItemType { get; }

    public abstract ItemModelControllerBase? ModelCtrBase { get; }

    /// <summary>The squared distance within which a character can take the item.</summary>
    public abstract float GetItemSqrDistance();

    public abstract void Initialize(ItemInitializeInfo initInfo);

    public virtual void SetVisible(bool isVisible)
    {
        EmitViewEvent(ViewEvent.Visible);
        ModelCtrBase.OrNull()?.SetVisible(isVisible);
    }

    /// <summary>
    /// Shows or hides the item after <paramref name="delay"/> engine seconds, unless the slot has been taken meanwhile:
    /// then the item stays hidden and the callback is dropped.
    /// </summary>
    public void SetVisible(bool isVisible, float delay, Action<ItemBase>? callback)
    {
        SystemManager.DestroyCoroutine(_pendingShow);
        _pendingShow = SystemManager.Coroutine(SetVisibleAsync(isVisible, delay, callback));
    }

    public void SetPosition(Vector3 position, bool sendEvent)
    {
        t.Position = position;
        if (sendEvent)
            EmitViewEvent(ViewEvent.Position);
    }

    public void Move(Transform target, float moveTime, Action<ItemBase>? onEndMoveCallback, ItemMoveType itemMoveType)
    {
        _startPosition = t.Position;
        _targetTransform = target;
        StartMove(moveTime, onEndMoveCallback, itemMoveType);
    }

    public void Move(
        Vector3 targetPosition,
        float moveTime,
        Action<ItemBase>? onEndMoveCallback,
        ItemMoveType itemMoveType
    ) => Move(t.Position, targetPosition, moveTime, onEndMoveCallback, itemMoveType);

    public void Move(
        Vector3 startPosition,
        Vector3 targetPosition,
        float moveTime,
        Action<ItemBase>? onEndMoveCallback,
        ItemMoveType itemMoveType
    )
    {
        _startPosition = startPosition;
        _targetPosition = targetPosition;
        _targetTransform = null;
        StartMove(moveTime, onEndMoveCallback, itemMoveType);
    }

    /// <summary>
    /// Whether the move's end lies inside the playable field. An outside end is replaced, when a point inside lies
    /// within <paramref name="radius"/>, by placing the item there at once; the answer is false either way.
    /// </summary>
    public bool CheckMoveTargetPosition(float radius)
    {
        var mask = LayerType.Field.GetMask();
        if (!OutsideChecker.CheckOutside(TargetPosition, mask))
            return true;
        var inside = OutsideChecker.SearchInsidePosition(TargetPosition, radius, mask);
        if (inside != VectorUtil.VECTOR3_INVAILD)
            SetPosition(inside, true);
        return false;
    }

    public virtual bool IsMoveEnd()
    {
        if ((_startPosition - TargetPosition).SqrMagnitude < 1e-10f)
            return true;
        if (
            TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle
            && SkeinUtil.GetRoomFlagRespawnWait(TeamType)
        )
            return true;
        return (TargetPosition - t.Position).SqrMagnitude < SqrDistanceThreshold;
    }

    public virtual void OnShowItem() { }

    public virtual void OnHideItem() { }

    public virtual void SetTeamColor(TeamType teamType) { }

    public virtual void OnStartMove() { }

    public virtual void OnUpdate() { }

    public virtual void OnUpdateMove() { }

    public virtual void OnFixedUpdateMove() { }

    public virtual void OnLateUpdateMove() { }

    public virtual void OnEndMove()
    {
        ItemMoveType = ItemMoveType.Invalid;
        IsMove = false;
        _onEndMove?.Invoke(this);
    }

    /// <summary>Stops a suction move without its callback; any other move keeps running.</summary>
    public virtual void ForceSuctionMoveEnd()
    {
        if (ItemMoveType != ItemMoveType.Suction)
            return;
        ItemMoveType = ItemMoveType.Invalid;
        IsMove = false;
    }

    /// <summary>Forgets any move, without its callback, after a reconnection has placed the item.</summary>
    public void ReconnectReset()
    {
        ItemMoveType = ItemMoveType.Invalid;
        IsMove = false;
    }

    public override void ManagedUpdate()
    {
        OnUpdate();
        if (!IsMove)
            return;
        OnUpdateMove();
        if (IsMoveEnd())
            OnEndMove();
    }

    public override void ManagedFixedUpdate()
    {
        if (IsMove)
            OnFixedUpdateMove();
    }

    public override void ManagedLateUpdate()
    {
        if (IsMove)
            OnLateUpdateMove();
    }

    protected void EmitViewEvent(ViewEvent viewEvent)
    {
        if (!_viewEvent.IsDisposed)
            _viewEvent.OnNext(viewEvent);
    }

    protected override void OnDestroy()
    {
        _onEndMove = null;
        _targetTransform = null;
        if (_pendingShow != null)
        {
            SystemManager.DestroyCoroutine(_pendingShow);
            _pendingShow = null;
        }
        _viewEvent.OnCompleted();
        _viewEvent.Dispose();
        base.OnDestroy();
    }

    private void StartMove(float moveTime, Action<ItemBase>? onEndMoveCallback, ItemMoveType itemMoveType)
    {
        _moveTime = moveTime;
        _onEndMove = onEndMoveCallback;
        ItemMoveType = itemMoveType;
        IsMove = true;
        OnStartMove();
    }

    private IEnumerator SetVisibleAsync(bool isVisible, float delay, Action<ItemBase>? callback)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        _pendingShow = null;
        var slot = ItemManager.IsInstance() ? ItemManager.Instance.GetItemInfoFromItemId(ItemId) : null;
        if (slot == null || slot.OwnerObjectId != ItemManager.NO_OWNER_ID)
        {
            SetVisible(false);
            yield break;
        }
        SetVisible(isVisible);
        callback.Call(this);
    }

    /// <summary>A spectator that follows a player sees the items in that player's team; any other keeps its own.</summary>
    public static TeamType SpectatedTeam(TeamType team)
    {
        if (!team.IsSpectator() || !ObjectManager.IsInstance())
            return team;
        if (ObjectManager.SpectatorSkeinPlayer is not { } followed)
            return team;
        return ObjectManager.Instance.GetPlayerFromActorNumber(followed.ActorNumber).OrNull()?.TeamType ?? team;
    }
}
