/*
 * Draws one player's row and animates it through separate nodes: the slide root moves in and out,
 * the shake root tilts, and the drag node is scaled and carried. Initialize fills the row and
 * resets its slide, button and drag state; the tap, drag and shake callbacks are set separately by
 * the owner. Each kind of animation has its own sequence field, and a new one kills its
 * predecessor first. OnDestroy kills them all and ends a drag still in progress.
 */
using Engine.Graphics;
using Engine.Tweens;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// One player on the matching screens: rank, badge, kicker, name, card frame, friend and team marks, and an arrow at
/// one's own row. It slides in and out, and in a custom room it can be carried to the other team.
/// </summary>
public sealed class MatchingPlayerCellView : ListCell
{
    public const float HIDE_POS_X = 1100;
    public const float HIDE_RANK_THUMB_POS_X = -380;
    public const float HIDE_RANK_NAME_POS_X = -322;
    public const float SLIDE_SECONDS = 0.2f;
    public const float ARROW_POS_X = -10;
    public const float ARROW_SECONDS = 0.5f;
    public const float DRAG_SCALE = 1.1f;

    [Serialized]
    private Image _rank = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private SceneObject _friend = null!;

    [Serialized]
    private Image _icon = null!;

    [Serialized]
    private Image _team = null!;

    [Serialized]
    private Transform _slideRoot = null!;

    [Serialized]
    private Transform _shakeRoot = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _arrow = null!;

    [Serialized]
    private DragBase _drag = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private Image _frame = null!;

    private Sequence? _seq;
    private Sequence? _arrowSeq;
    private Sequence? _scaleSeq;
    private Sequence? _shakeSeq;
    /// <summary>
    /// Read on each step of the shake tween; while it is null the cell stays at angle 0.
    /// </summary>
    private Func<float>? _getShakeAngle;
    private Transform? _dragHomeParent;
    private Action? _onEndDrag;
    /// <summary>
    /// True from the begin to the end of a drag, so that OnDestroy knows whether the card sits
    /// outside its own cell.
    /// </summary>
    private bool _isCarried;
    private Action<string>? _onClick;

    public int Id { get; private set; }

    /// <summary>
    /// Never null, since a missing id is stored as an empty string. In the team list the row's id
    /// doubles as the room name passed to the tap callback.
    /// </summary>
    public string UserId { get; private set; } = "";

    public MatchingPlayerInfo? PlayerInfo { get; private set; }

    public int SiblingIndex => Transform.SiblingIndex;

    /// <summary>
    /// Tells whether the arrow belongs to this row; a drag hides the arrow's scene object but
    /// leaves this flag alone.
    /// </summary>
    public bool IsArrowShown => _arrow.Enabled;

    public bool IsDragActive => _drag.Enabled;

    public float SlideX => _slideRoot.LocalPosition.X;

    public float ShakeAngle => _shakeRoot.LocalEulerAngles.Z;

    public Transform DragTransform => _drag.Transform;

    public void Initialize(
        Transform? parent,
        MatchingPlayerInfo info,
        bool hide,
        bool buttonActive,
        bool usingPlayerView
    )
    {
        SetParent(parent);
        SetPlayerInfo(info, usingPlayerView);
        // A hidden cell starts at X 1100 and waits for PlayShowAnim to bring it to 0; otherwise it
        // stands in place at once.
        _slideRoot.LocalPosition = _slideRoot.LocalPosition with { X = hide ? HIDE_POS_X : 0 };
        _button.SetButtonActive(buttonActive);
        _base.RaycastTarget = buttonActive;
        _drag.SetDragActive(false);
        _select.Enabled = false;
    }

    /// <summary>
    /// A null parent leaves the cell where it is, which suits recycled cells that their list has
    /// already placed.
    /// </summary>
    public void SetParent(Transform? parent)
    {
        if (parent != null)
            Transform.SetParent(parent, keepWorldPose: false);
    }

    public void SetPlayerInfo(MatchingPlayerInfo info, bool usingPlayerView)
    {
        Id = info.Id;
        UserId = info.UserId ?? "";
        NameTexts.SetName(_name, info.Name ?? "", info.LanguageCode);
        var archive = TessalyManager.Archive;
        var matchType = archive.BattleRuleInfo.MatchType;
        // Festival matches show no rank, so the name and thumbnail move to the positions meant for
        // a row without it.
        if (matchType == MatchType.Festival)
        {
            _rank.SceneObject.SetActive(false);
            _name.RectTransform.SetAnchoredPositionX(HIDE_RANK_NAME_POS_X);
            _thumbnail.RectTransform.SetAnchoredPositionX(HIDE_RANK_THUMB_POS_X);
        }
        else
        {
            _rank.SceneObject.SetActive(true);
            // Falls back to the raw rank from the player info when the master table has no entry
            // for it.
            var rank = MasterManager.Instance.BattleRankMaster.GetDataFromRank(info.Rank)?.Rank ?? info.Rank;
            LoadManager.LoadSprite(BattleUtil.GetDisplayRankPath(rank, matchType), _rank, isFront: true);
        }
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(info.HonorId), _icon, isFront: true);
        // For a player, secrecy comes from the current battle rule. For a room row, UserId is the
        // room name and the room itself is looked up. A secret row hides the thumbnail and skips
        // loading it.
        var isSecret = usingPlayerView ? archive.BattleRuleInfo.IsSecret : IsSecretRoom(UserId);
        _thumbnail.SceneObject.SetActive(!isSecret);
        if (!isSecret)
        {
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailKickerObliquePath(info.KickerId, info.CostumeId),
                _thumbnail,
                isFront: true
            );
        }
        _friend.SetActive(info.IsFriend);
        _team.Enabled = info.IsTeam;
        _arrow.Enabled = IsMine(info);
        if (_arrow.Enabled)
            PlayArrowAnim();
        PlayerInfo = info;
        // Frame ids start at 1, so 0 or a negative id means no frame and nothing is loaded.
        if (info.FrameId < 1)
            _frame.Enabled = false;
        else
        {
            _frame.Enabled = true;
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailEmblemPath(info.FrameId, archive.HomeInfo.BattleRuleType),
                _frame,
                isFront: true
            );
        }
    }

    public void SetButtonAction(Action<string>? onClick)
    {
        _onClick = onClick;
        // Reads UserId when tapped, not when wired, so a recycled cell reports the row it shows
        // now.
        _button.OnClickAction = () => _onClick.Call(UserId);
    }

    /// <summary>
    /// Call this while the drag node rests in its normal place, because its current parent is
    /// remembered as the one to return to.
    /// </summary>
    public void SetDragAction(Action onBegin, Action onEnd, Transform dragParent, Camera? uiCamera)
    {
        _drag.SetScreenSpaceCamera(uiCamera);
        var dragged = _drag.Transform;
        // The carried node goes back where it came from, under the slide root: put under the cell's own root, whose
        // pivot is its top edge, it would sit half a row off its place.
        _dragHomeParent = dragged.Parent;
        _onEndDrag = onEnd;
        _drag.OnBeginDragAction = () =>
        {
            _isCarried = true;
            _select.Enabled = true;
            // Switches the scene object and not Enabled, so the arrow's own-row flag survives the
            // drag and the arrow comes back only where it was shown before.
            _arrow.SceneObject.SetActive(false);
            // Keeping the world pose stops the card from jumping away from the pointer when its
            // parent changes.
            dragged.SetParent(dragParent, keepWorldPose: true);
            dragged.Rotation = Quaternion.Identity;
            SetScale(DRAG_SCALE);
            onBegin();
        };
        _drag.OnEndDragAction = () =>
        {
            _isCarried = false;
            _select.Enabled = false;
            _arrow.SceneObject.SetActive(true);
            if (_dragHomeParent != null)
                dragged.SetParent(_dragHomeParent, keepWorldPose: true);
            // The world pose was kept on return, so position and rotation are zeroed here to snap
            // the card into its row; only the scale eases back.
            dragged.LocalPosition = Vector3.Zero;
            dragged.LocalRotation = Quaternion.Identity;
            SetScale(1);
            onEnd();
        };
    }

    public void SetDragActive(bool active)
    {
        // The base image takes the pointer for dragging, so it is switched together with the drag
        // component.
        _base.RaycastTarget = active;
        _drag.SetDragActive(active);
    }

    public void SetShakeAngleFunc(Func<float>? getShakeAngle) => _getShakeAngle = getShakeAngle;

    /// <summary>
    /// Shares _seq with PlayHideAnim, so starting either slide kills the other and they never pull
    /// the root both ways. The arrow's flag is set again once the cell has arrived.
    /// </summary>
    public void PlayShowAnim(bool isMine)
    {
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(_slideRoot.TweenLocalPositionX(0, SLIDE_SECONDS).SetEase(Ease.OutQuad))
            .AppendCallback(() => _arrow.Enabled = isMine);
    }

    /// <summary>
    /// Destroys the cell's object after the 0.2 s slide, so the owner must drop its reference when
    /// it calls this.
    /// </summary>
    public void PlayHideAnim()
    {
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .Append(_slideRoot.TweenLocalPositionX(HIDE_POS_X, SLIDE_SECONDS).SetEase(Ease.OutQuad))
            .AppendCallback(() => SceneObject.Destroy());
    }

    public void PlayArrowAnim()
    {
        _arrowSeq.SafeKill();
        // Swings between the arrow's current X and -10, half a second each way, without end; it
        // stops only when killed.
        _arrowSeq = Tween
            .Sequence()
            .Append(_arrow.Transform.TweenLocalPositionX(ARROW_POS_X, ARROW_SECONDS).SetEase(Ease.OutQuad))
            .SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Scales the drag node alone, so the row keeps its size in the list while its card grows.
    /// </summary>
    public void SetScale(float scale)
    {
        _scaleSeq.SafeKill();
        _scaleSeq = Tween.Sequence().Append(_drag.Transform.TweenScale(scale, SLIDE_SECONDS).SetEase(Ease.OutQuad));
    }

    /// <summary>Every cell of a list tilts by the list's one angle.</summary>
    public void PlayShakeAnim()
    {
        StopShakeAnim();
        var root = _shakeRoot;
        // The tween serves only as a ticker: its value is ignored, and each step copies the shared
        // angle to the shake root. This keeps the cells of a column in step whenever each one
        // started.
        _shakeSeq = Tween
            .Sequence()
            .Append(
                Tween.To(() => 0f, _ => root.LocalEulerAngles = new Vector3(0, 0, _getShakeAngle?.Invoke() ?? 0), 1f, 1)
            )
            .SetLoops(-1, LoopType.Restart);
    }

    public void StopShakeAnim()
    {
        _shakeSeq.SafeKill();
        _shakeSeq = null;
        // Killing the tween leaves the last tilt in place, so the root is set upright here.
        _shakeRoot.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// An empty id never counts as one's own, even if the archive's id is empty too.
    /// </summary>
    private static bool IsMine(MatchingPlayerInfo info) =>
        !string.IsNullOrEmpty(info.UserId) && info.UserId == TessalyManager.Archive.UserId;

    /// <summary>
    /// Without a MatchingManager the room cannot be looked up and counts as not secret.
    /// </summary>
    private static bool IsSecretRoom(string roomName) =>
        MatchingManager.IsInstance()
        && MatchingManager.Instance.IsSecret(MatchingManager.Instance.GetRoomInfo(roomName));

    protected override void OnDestroy()
    {
        _seq.SafeKill();
        _arrowSeq.SafeKill();
        _scaleSeq.SafeKill();
        _shakeSeq.SafeKill();
        // A card carried away from its row when its player leaves would stay behind under the pointer's parent, and
        // the drag would never end: the card goes with its cell and the drag ends here.
        if (!_isCarried)
            return;
        // The stored callback is called directly, without the usual return to the row, because the
        // card is being destroyed as well.
        _isCarried = false;
        _drag.SceneObject.Destroy();
        _onEndDrag.Call();
    }
}
