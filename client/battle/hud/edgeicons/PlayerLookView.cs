using Engine.Routines;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The stack of edge icons: one icon per enemy under the right or the left edge root, each shown icon in a place of
/// the stack (100 apart upwards), the locked icon in the lowest place a little lower. While the deposit button shows
/// beneath it, a stack that rises from the lower half steps in from the edge past the button, so that no icon lies
/// over the button.
/// </summary>
public sealed class PlayerLookView : Component
{
    public const float ICON_SIZE = 100;
    public const float LOCK_ON_HEIGHT = -28;
    public const string ICON_NAME = "PlayerLookIcon";

    /// <summary>
    /// Where the stack stands while the deposit button shows: this far from the middle of the screen, its icons clear of
    /// the button's side toward the middle (the button stands 262 from the middle and is 160 wide), at the same heights.
    /// Risen over the button instead, the stack would stand over the own HP bar and the member column's badges, which
    /// keep clear of the lowest two places only.
    /// </summary>
    public const float DEPOSIT_ASIDE_X = 124;
    public const float ASIDE_TIME = 0.2f;

    [Serialized]
    private PlayerLookIconView _iconPrefab = null!;

    [Serialized]
    private Transform _rightRoot = null!;

    [Serialized]
    private Transform _leftRoot = null!;

    [Serialized]
    private PlayerLookTouchAnimationView _touchAnimationView = null!;

    private readonly Dictionary<int, PlayerLookIconView> _iconDic = [];
    private readonly List<bool> _visibleIndexList = [];
    private readonly Dictionary<int, Routine> _delayShowIconCoroutineDic = [];
    private float _rightRestX = float.NaN;
    private float _leftRestX = float.NaN;
    private Sequence? _asideSeq;

    public IReadOnlyDictionary<int, PlayerLookIconView> IconDic => _iconDic;

    public IReadOnlyList<bool> VisibleIndexList => _visibleIndexList;

    public PlayerLookTouchAnimationView TouchAnimationView => _touchAnimationView;

    /// <summary>The stack stands (or is rising to stand) one place higher, over the shown deposit button.</summary>
    public bool IsAside { get; private set; }

    public void Initialize() => _visibleIndexList.Add(false);

    public void Add(int viewId, int kickerId, int costumeId, TeamType teamType, bool isRight, Action onClick)
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        var icon = CreateIcon(onClick);
        icon.Initialize(isRight ? _rightRoot : _leftRoot, kickerId, costumeId, teamType, isRight);
        Store(viewId, icon);
    }

    public void AddGuardian(int viewId, TeamType teamType, bool isRight, Action onClick)
    {
        if (_iconDic.ContainsKey(viewId))
            return;
        var icon = CreateIcon(onClick);
        icon.InitializeGuardian(isRight ? _rightRoot : _leftRoot, teamType, isRight);
        Store(viewId, icon);
    }

    public void RemoveAt(int viewId)
    {
        if (!_iconDic.TryGetValue(viewId, out var icon))
            return;
        StopDelayShow(viewId);
        ResetIconIndex(viewId);
        _iconDic.Remove(viewId);
        if (icon != null)
            icon.SceneObject.DestroyNow();
    }

    public void RemoveAll()
    {
        foreach (var icon in _iconDic.Values)
        {
            if (icon != null)
                icon.SceneObject.DestroyNow();
        }
        _iconDic.Clear();
        _visibleIndexList.Clear();
        StopAllDelayShows();
    }

    public SceneObject? GetIconObject(int viewId) => Icon(viewId).OrNull()?.SceneObject;

    public void ShowIcon(int viewId, float delay)
    {
        if (Icon(viewId) is not { } icon)
            return;
        StopDelayShow(viewId);
        if (delay > 0)
        {
            icon.SetVisible(false);
            _delayShowIconCoroutineDic[viewId] = SystemManager.Coroutine(DelayShowIcon(viewId, delay));
            return;
        }
        SetIconPosition(viewId);
        icon.PlayShowAnim();
    }

    public IEnumerator DelayShowIcon(int viewId, float delay)
    {
        yield return Wait.Seconds(delay);
        if (!GameUIManager.IsInstance() || Icon(viewId) == null)
            yield return null;
        if (this == null)
            yield break;
        _delayShowIconCoroutineDic.Remove(viewId);
        ShowIcon(viewId, 0);
    }

    public void HideIcon(int viewId)
    {
        if (Icon(viewId) is not { } icon)
            return;
        StopDelayShow(viewId);
        ResetIconIndex(viewId);
        icon.PlayHideAnim();
    }

    /// <summary>The locked icon takes the lowest place, a little lower than an ordinary one; the icon it displaces moves up.</summary>
    public void SetLockon(int viewId, bool isLockon)
    {
        if (Icon(viewId) is not { } icon)
            return;
        StopDelayShow(viewId);
        icon.SetLockon(isLockon);
        ResetIconIndex(viewId);
        if (!isLockon)
            return;
        PlayerLookIconView? displaced = null;
        if (_visibleIndexList.Count > 0 && _visibleIndexList[0])
        {
            displaced = FindIconView(0);
            if (displaced != null)
                ResetIconIndex(FindIconViewId(displaced));
        }
        if (_visibleIndexList.Count == 0)
            _visibleIndexList.Add(false);
        _visibleIndexList[0] = true;
        icon.Index = 0;
        icon.SetLocalPositionY(LOCK_ON_HEIGHT);
        icon.PlayShowAnim();
        if (displaced == null)
            return;
        SetIconPosition(FindIconViewId(displaced));
        displaced.PlayShowAnim();
    }

    public void SetIconPosition(int viewId)
    {
        if (Icon(viewId) is not { } icon || icon.Index >= 0)
            return;
        var place = _visibleIndexList.IndexOf(false);
        if (place < 0)
        {
            _visibleIndexList.Add(false);
            place = _visibleIndexList.Count - 1;
        }
        _visibleIndexList[place] = true;
        icon.Index = place;
        icon.SetLocalPositionY(place * ICON_SIZE);
    }

    public void ResetIconIndex(int viewId)
    {
        if (Icon(viewId) is not { } icon || icon.Index < 0)
            return;
        if (icon.Index < _visibleIndexList.Count)
            _visibleIndexList[icon.Index] = false;
        icon.Index = -1;
    }

    public void SetVisibleIcon(int viewId, bool visible)
    {
        if (visible)
            SetIconPosition(viewId);
        else
            ResetIconIndex(viewId);
        Icon(viewId).OrNull()?.SetVisible(visible);
    }

    public bool IsVisibleIcon(int viewId) => Icon(viewId).OrNull()?.IsVisible ?? false;

    public bool IsTargetedViewIcon(int viewId) => Icon(viewId).OrNull()?.IsTargetedView ?? false;

    public PlayerLookIconView? FindIconView(int visibleIndex)
    {
        foreach (var icon in _iconDic.Values)
        {
            if (icon != null && icon.Index == visibleIndex)
                return icon;
        }
        return null;
    }

    public int FindIconViewId(PlayerLookIconView? icon)
    {
        if (icon == null)
            return -1;
        foreach (var (viewId, candidate) in _iconDic)
        {
            if (candidate == icon)
                return viewId;
        }
        return -1;
    }

    public void SetIconSprite(int viewId, int kickerId, int costumeId) =>
        Icon(viewId).OrNull()?.SetSprite(kickerId, costumeId);

    public void SetIconArrowRotation(int viewId, Quaternion rotation) =>
        Icon(viewId).OrNull()?.SetArrowRotation(rotation);

    public void SetDefaultView(int viewId) => Icon(viewId).OrNull()?.SetDefaultView();

    public void SetTargetedView(int viewId) => Icon(viewId).OrNull()?.SetTargetedView();

    public void SetButtonActive(int viewId, bool active) => Icon(viewId).OrNull()?.SetButtonActive(active);

    public void SetFlagIcon(int viewId, TeamType teamType) => Icon(viewId).OrNull()?.SetFlagIcon(teamType);

    public void SetCrystalCount(int viewId, int crystalCount) => Icon(viewId).OrNull()?.SetCrystalCount(crystalCount);

    public void SetUnknownScoreView(int viewId) => Icon(viewId).OrNull()?.SetUnknownScoreView();

    public void PlayLockonTouchAnimation(int viewId) =>
        Icon(viewId).OrNull()?.PlayLockonTouchAnimation(_touchAnimationView);

    /// <summary>Steps the stack in past the deposit button as it slides in, and back to its edge as the button leaves.</summary>
    public void SetAside(bool aside)
    {
        if (aside == IsAside)
            return;
        IsAside = aside;
        if (float.IsNaN(_rightRestX))
        {
            _rightRestX = _rightRoot.LocalPosition.X;
            _leftRestX = _leftRoot.LocalPosition.X;
        }
        // The button keeps its distance from the middle on every screen, the edges do not: the stack steps in only as
        // far as the button asks, and never out. A stack that rises from the upper half stands nowhere near the button
        // and keeps its place.
        var right = aside && IsLow(_rightRoot) ? MathF.Min(_rightRestX, DEPOSIT_ASIDE_X) : _rightRestX;
        var left = aside && IsLow(_leftRoot) ? MathF.Max(_leftRestX, -DEPOSIT_ASIDE_X) : _leftRestX;
        _asideSeq.SafeKill();
        _asideSeq = Tween
            .Sequence()
            .Append(_rightRoot.TweenLocalPositionX(right, ASIDE_TIME).SetEase(Ease.OutQuad))
            .Join(_leftRoot.TweenLocalPositionX(left, ASIDE_TIME).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    private static bool IsLow(Transform root) => root.LocalPosition.Y <= 0;

    protected override void OnDestroy()
    {
        _asideSeq.SafeKill();
        StopAllDelayShows();
    }

    private PlayerLookIconView? Icon(int viewId) =>
        _iconDic.TryGetValue(viewId, out var icon) && icon != null ? icon : null;

    private PlayerLookIconView CreateIcon(Action onClick)
    {
        var icon = ResourceManager.Instantiate(_iconPrefab);
        icon.SceneObject.SetActive(true);
        icon.OnButtonClickedListener = onClick;
        return icon;
    }

    private void Store(int viewId, PlayerLookIconView icon)
    {
        // Named by its enemy, so that an icon can be told from the others.
        icon.SceneObject.Name = ICON_NAME + viewId;
        _iconDic[viewId] = icon;
        if (_iconDic.Count >= _visibleIndexList.Count)
            _visibleIndexList.Add(false);
    }

    private void StopDelayShow(int viewId)
    {
        if (!_delayShowIconCoroutineDic.Remove(viewId, out var routine))
            return;
        SystemManager.DestroyCoroutine(routine);
    }

    private void StopAllDelayShows()
    {
        foreach (var routine in _delayShowIconCoroutineDic.Values)
            SystemManager.DestroyCoroutine(routine);
        _delayShowIconCoroutineDic.Clear();
    }
}
