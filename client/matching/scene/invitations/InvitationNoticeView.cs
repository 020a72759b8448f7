/*
 * Plays queued notices one after another as a balloon that grows, stays and shrinks. EnQueue only
 * stores a notice; Update takes the next one when no balloon is shown and the last has faded out,
 * then counts the time until HideBalloon. The flag _isShow and the root's alpha together form the
 * state: the flag falls when shrinking starts, the alpha only when it ends. Taps report the type
 * of the notice shown last.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The invitation badge in the home header: its attention mark, and a balloon that announces one notice at a time.</summary>
public sealed class InvitationNoticeView : ComponentBase
{
    /// <summary>
    /// Seconds from the start of growing to the start of shrinking. With 0.4 for each tween, a
    /// balloon takes about 4.8 seconds in all and can be tapped for about 4 of them.
    /// </summary>
    public const float DURATION = 4.4f;
    public const float BALLOON_SECONDS = 0.4f;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private CanvasGroup _balloonRoot = null!;

    [Serialized]
    private SceneObject _inviteRoot = null!;

    [Serialized]
    private Image _inviteKickerThumbnail = null!;

    [Serialized]
    private Text _invitePlayerName = null!;

    [Serialized]
    private CustomButton _inviteBalloonButton = null!;

    [Serialized]
    private SceneObject _onlineRoot = null!;

    [Serialized]
    private Image _onlineKickerThumbnail = null!;

    [Serialized]
    private Text _onlinePlayerName = null!;

    [Serialized]
    private CustomButton _onlineBalloonButton = null!;

    [Serialized]
    private Image _attentionIcon = null!;

    private readonly Queue<NotificationInfo> _queue = new();
    /// <summary>
    /// Runs only while a balloon is shown and returns to 0 when it is hidden, so the next one
    /// starts from zero.
    /// </summary>
    private float _elapsedTime;
    private bool _isShow;
    private Sequence? _balloonSeq;
    private InvitationNoticeType _showNoticeType;

    public bool IsShow => _isShow;

    public int QueueCount => _queue.Count;

    public InvitationNoticeType ShowNoticeType => _showNoticeType;

    public void Initialize()
    {
        _attentionIcon.Enabled = false;
        // Alpha 0 is also the sign that Update waits for before it shows a balloon, so the first
        // notice depends on it.
        _balloonRoot.Alpha = 0;
        _balloonRoot.Interactable = _balloonRoot.BlocksRaycasts = false;
    }

    public void SetButtonAction(Action<InvitationNoticeType> onClick)
    {
        _button.OnClickAction = () => onClick(InvitationNoticeType.FriendOnline);
        // Reads the field at the moment of the tap, not when the action is set, so it follows
        // whichever notice is on show. The badge's own button opens the friends' side regardless.
        _inviteBalloonButton.OnClickAction = () => onClick(_showNoticeType);
        _onlineBalloonButton.OnClickAction = () => onClick(_showNoticeType);
    }

    public void EnQueue(NotificationInfo info) => _queue.Enqueue(info);

    public void SetEnableAttention(bool enable) => _attentionIcon.Enabled = enable;

    protected override void Update()
    {
        if (!_isShow)
        {
            // HideBalloon clears _isShow at once, but alpha stays 1 until its tween ends; testing
            // both keeps the next balloon from cutting off the shrinking one.
            if (_queue.Count > 0 && _balloonRoot.Alpha == 0)
                ShowBalloon(_queue.Dequeue());
            if (!_isShow)
                return;
        }
        _elapsedTime += TimeManager.DeltaTime;
        if (_elapsedTime > DURATION)
        {
            _elapsedTime = 0;
            HideBalloon();
        }
    }

    public void ShowBalloon(NotificationInfo info)
    {
        _isShow = true;
        // Taps stay blocked until the growing tween completes.
        _balloonRoot.Interactable = _balloonRoot.BlocksRaycasts = false;
        _showNoticeType = info.Type;
        SetBalloonRootActive(info.Type);
        // The notice carries a costume's row id, while the sprite path needs the CostumeId in that
        // row; 1 is used when the row is missing.
        var costume = MasterManager.Instance.KickerCostumeMaster[info.CostumeId]?.CostumeId ?? 1;
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailKickerObliquePath(info.KickerId, costume),
            GetKickerThumbnail(info.Type)
        );
        NameTexts.SetName(GetPlayerName(info.Type), info.Name ?? "", info.LanguageCode);
        _balloonRoot.Alpha = 1;
        var root = _balloonRoot.Transform;
        root.LocalScale = Vector3.Zero;
        // Stops the earlier sequence, so that two tweens do not drive the same scale.
        _balloonSeq.SafeKill();
        _balloonSeq = Tween
            .Sequence()
            .Append(root.TweenScale(1, BALLOON_SECONDS).SetEase(Ease.OutBack))
            .OnComplete(() => _balloonRoot.Interactable = _balloonRoot.BlocksRaycasts = true);
    }

    public void HideBalloon()
    {
        _balloonRoot.Interactable = _balloonRoot.BlocksRaycasts = false;
        _balloonSeq.SafeKill();
        _balloonSeq = Tween
            .Sequence()
            .Append(_balloonRoot.Transform.TweenScale(0, BALLOON_SECONDS).SetEase(Ease.InBack))
            .OnComplete(() => _balloonRoot.Alpha = 0);
        // Cleared before the tween has finished, which stops the timer in Update at once.
        _isShow = false;
    }

    public void SetBalloonRootActive(InvitationNoticeType type)
    {
        _inviteRoot.SetActive(type == InvitationNoticeType.ReceiveInvitation);
        _onlineRoot.SetActive(type == InvitationNoticeType.FriendOnline);
    }

    public Image GetKickerThumbnail(InvitationNoticeType type) =>
        type == InvitationNoticeType.FriendOnline ? _onlineKickerThumbnail : _inviteKickerThumbnail;

    public Text GetPlayerName(InvitationNoticeType type) =>
        type == InvitationNoticeType.FriendOnline ? _onlinePlayerName : _invitePlayerName;

    /// <summary>
    /// Otherwise a running sequence could call back into a balloon root that is already gone.
    /// </summary>
    protected override void OnDestroy() => _balloonSeq.SafeKill();
}
