/*
 * Shows one capsule slot from the archive's capsule list and the premium period. The owner calls
 * Initialize once and then OnUpdate regularly. Refresh is where _info and _state are set, and it
 * makes pictures, colours and button follow them; OnUpdate calls it when premium, the list entry
 * or the countdown no longer fits what is shown. In between, OnUpdate moves the gradation and
 * writes the time left. The tap and the flight work on the same fields, and a set
 * _animationCotourine pauses the countdown.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One capsule slot: empty, locked, counting down, or ready to open with a tap.</summary>
public sealed partial class CapsuleSlotView : ComponentBase
{
    /// <summary>
    /// Seconds of pause before the flight starts; the flight's own length comes from
    /// _animationCurve.
    /// </summary>
    public const float ANIMATION_DURATION = 1.0f;
    public const float CAPSULE_EffECT_DURATION = 0.5f;

    [AtlasSprite(AtlasType.Common)]
    public const string COMPLETE_BG_SPRITE_NAME = "bg_round_20px";

    [AtlasSprite(AtlasType.Common)]
    public const string NO_COMPLETE_BG_SPRITE_NAME = "thumbnail_frame_round_20px_outline_3px";
    /// <summary>
    /// Taken off on each side, so the mask loses twice this in width and height.
    /// </summary>
    public const float SET_GRADATION_PADDING = 3.0f;
    /// <summary>
    /// Seconds of one sweep, followed by GRADATION_WAIT_TIME seconds of rest. OnUpdate uses the
    /// timer directly as the Lerp fraction, which fits because this is 1; another length would need
    /// a division.
    /// </summary>
    public const float GRADATION_ANIM_TIME = 1.0f;
    public const float GRADATION_WAIT_TIME = 1.0f;

    /// <summary>
    /// Slots count from 1: slots 1 to 3 are open to everyone, and from 4 on an empty slot needs
    /// premium.
    /// </summary>
    private const int FirstPremiumSlot = 4;

    // The goods picture is drawn for 200 units; a slot holds it at 140.
    private const float ThumbnailScale = 0.7f;

    public static readonly Color32 COMPLETE_BG_COLOR = new(124, 255, 102, 255);
    public static readonly Color32 DEFAULT_GRADATION_COLOR = new(110, 185, 255, 255);
    public static readonly Color32 CAMPAIGN_GRADATION_COLOR = new(255, 116, 126, 255);

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private GoodsThumbnailView _thumbnailTemplate = null!;

    [Serialized]
    private RectTransform _capsuleBaseRect = null!;

    /// <summary>
    /// Holds the picture; the flight moves it under _animParent and afterwards back under
    /// _capsuleBaseRect.
    /// </summary>
    [Serialized]
    private RectTransform _thumbnailPosRect = null!;

    [Serialized]
    private Image _capsuleEffectImage = null!;

    [Serialized]
    private Text _timeLabel = null!;

    /// <summary>
    /// Progress of the flight by seconds since its start; it has to reach 1.
    /// </summary>
    [Serialized]
    private Curve _animationCurve = null!;

    [Serialized]
    private SceneObject _complete = null!;

    [Serialized]
    private SceneObject _empty = null!;

    [Serialized]
    private SceneObject _lock = null!;

    [Serialized]
    private Image _bgImage = null!;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _gradation = null!;

    [Serialized]
    private RectTransform _gradationMask = null!;

    private int _slotNum;
    private float _gradationTimer;
    /// <summary>
    /// The list entry found by the last Refresh. OnUpdate compares it by reference to notice a
    /// change.
    /// </summary>
    private UserCapsuleInfo? _info;
    private RectTransform? _animBeginRect;
    private Routine? _animationCotourine;
    private Transform _animParent = null!;
    private GoodsThumbnailView? _thumbnail;
    /// <summary>
    /// The background's colour as found in Initialize, put back whenever the slot is not complete.
    /// </summary>
    private Color32 _bgImageColor;
    private CapsuleState _state;
    private Tween? _effectSeq;

    /// <summary>
    /// None is the field's default and holds until the first Refresh, which sets one of the others.
    /// </summary>
    public enum CapsuleState
    {
        None = 0,
        Empty = 1,
        Lock = 2,
        SetUp = 3,
        Complete = 4,
    }

    public Vector2 Size => _rect.Size;

    public Vector3 Position => _rect.Position;

    public CapsuleState State => _state;

    /// <summary>A new capsule is on its way in.</summary>
    public bool IsFlying => _animationCotourine != null;

    private static ArchiveData Archive => TessalyManager.Archive;

    public void Initialize(int slotNum, RectTransform? animBeginRect, Transform animParent)
    {
        _slotNum = slotNum;
        _animBeginRect = animBeginRect;
        _animParent = animParent;
        _button.OnClickAction = OnClickAction;
        _thumbnail = ResourceManager.Instantiate(_thumbnailTemplate, _thumbnailPosRect);
        if (_thumbnail != null)
        {
            _thumbnail.t.LocalScale = new Vector3(1, 1, 1);
            _thumbnail.SetScale(ThumbnailScale);
        }
        _gradationTimer = 0;
        // Must be read before the first Refresh, which may paint the background in the complete
        // colour.
        _bgImageColor = _bgImage.Color;
        // At this tutorial step the list is replaced by a single capsule in slot 1 that is ready 8
        // seconds from now. It has to happen before Refresh reads the list; slots set up earlier
        // notice the new entry in OnUpdate.
        if (TutorialUtil.IsTutorial() && Archive.TutorialSubStep == TutorialSubStepType.TapSlot)
        {
            Archive.NewCapsuleSlotNumber = 0;
            Archive.UserCapsuleListInfo = new UserCapsuleListInfo([
                new UserCapsuleInfo(1, TutorialCapsuleId, TimeUtil.GetCurrentDateTime().AddSeconds(8)),
            ]);
        }
        Refresh(false);
    }

    /// <summary>
    /// With forceEmpty a filled slot is drawn as empty although _info is set, which the flight uses
    /// before the capsule arrives.
    /// </summary>
    public void Refresh(bool forceEmpty)
    {
        var premium = Archive.UserPremiumInfo.IsInRange;
        _info = Archive.UserCapsuleListInfo.GetInfo(_slotNum);
        // The first match wins. A capsule in slot 5 keeps counting or stays ready after premium
        // ends; once it is gone, slot 5 is locked. With forceEmpty, slot 2 becomes Empty, but slot
        // 5 without premium falls through to the capsule's own state.
        _state =
            _info != null && !forceEmpty ? StateOf(_info)
            : premium || _slotNum < FirstPremiumSlot ? CapsuleState.Empty
            : _info != null ? StateOf(_info)
            : CapsuleState.Lock;

        _lock.SetActive(_state == CapsuleState.Lock);
        _complete.SetActive(_state == CapsuleState.Complete);
        _timeLabel.SceneObject.SetActive(_state == CapsuleState.SetUp);
        if (_thumbnail != null)
        {
            // Follows _info and not _state, so a forced empty slot still has its picture on until
            // the flight hides it.
            _thumbnail.g.SetActive(_info != null);
            if (_info != null)
                _thumbnail.Initialize(GoodsType.Capsule, _info.CapsuleId, -1, false, false);
        }
        // Also on for a locked slot, beneath or beside the lock.
        _empty.SetActive(_state is not (CapsuleState.SetUp or CapsuleState.Complete));
        _gradationMask.SceneObject.SetActive(_state is CapsuleState.SetUp or CapsuleState.Complete);
        _button.SetButtonActive(_state is CapsuleState.SetUp or CapsuleState.Complete or CapsuleState.Lock);

        var complete = _state == CapsuleState.Complete;
        _bgImage.Color = complete ? COMPLETE_BG_COLOR : _bgImageColor;
        _bgImage.Sprite = UIManager.GetSprite(
            AtlasType.Common,
            complete ? COMPLETE_BG_SPRITE_NAME : NO_COMPLETE_BG_SPRITE_NAME
        );
        // Leaves a rim of 3 units around a slot that is not complete: a 200 by 100 background
        // gives a 194 by 94 mask. A complete slot is filled to the edge.
        var inset = complete ? 0 : SET_GRADATION_PADDING * 2;
        var bgSize = _bgImage.RectTransform.Size;
        _gradationMask.SizeDelta = new Vector2(bgSize.X - inset, bgSize.Y - inset);
        _gradation.Color =
            complete ? TessalyColorUtil.UI_WHITE
            : _info?.IsCampaign == true ? CAMPAIGN_GRADATION_COLOR
            : DEFAULT_GRADATION_COLOR;
    }

    public void OnUpdate()
    {
        var premium = Archive.UserPremiumInfo.IsInRange;
        // Premium has begun or ended since the last Refresh, so Lock and Empty have to change
        // places.
        if (
            (_state == CapsuleState.Lock && premium)
            || (_state == CapsuleState.Empty && !premium && _slotNum >= FirstPremiumSlot)
        )
        {
            Refresh(false);
            return;
        }
        // Catches a capsule added, removed or replaced elsewhere. It compares entries, not states,
        // so it does not undo the forced empty look during a flight.
        if (!ReferenceEquals(_info, Archive.UserCapsuleListInfo.GetInfo(_slotNum)))
        {
            Refresh(false);
            return;
        }
        if (_state is CapsuleState.Empty or CapsuleState.Lock)
            return;

        _gradationTimer += TimeManager.DeltaTime;
        if (_gradationTimer > GRADATION_ANIM_TIME + GRADATION_WAIT_TIME)
            _gradationTimer = 0;
        var sweeping = _gradationTimer <= GRADATION_ANIM_TIME;
        _gradation.SceneObject.SetActive(sweeping);
        if (sweeping)
        {
            var height = _bgImage.RectTransform.Size.Y;
            // Sweeps from one height below the centre to one height above it, so the gradation
            // starts and ends outside the background.
            _gradation.RectTransform.SetAnchoredPositionY(Scalar.Lerp(-height, height, _gradationTimer));
        }

        // The flight writes the label itself, and a complete slot has no time left to show.
        if (_state != CapsuleState.SetUp || _animationCotourine != null || _info == null)
            return;
        var remain = TimeUtil.GetRemainTime(_info.CompleteDatetime);
        if (remain.TotalMilliseconds > 0)
        {
            SetTimeString(remain);
            return;
        }
        // Time is up: Refresh normally turns the slot to Complete.
        _timeLabel.Value = TimeUtil.GetFormatByMs(TimeSpan.Zero);
        Refresh(false);
    }

    /// <summary>Minutes and seconds while the hours within the day are 0; otherwise hours and minutes.</summary>
    public void SetTimeString(TimeSpan remainTime) => _timeLabel.Value = TimeText(remainTime);

    /// <summary>
    /// 59 minutes 59 seconds has Hours 0 and is shown as minutes and seconds; 90 minutes has Hours
    /// 1 and is shown as hours and minutes.
    /// </summary>
    public static string TimeText(TimeSpan remainTime) =>
        remainTime.Hours < 1 ? TimeUtil.GetFormatByMs(remainTime) : TimeUtil.GetFormatByHm(remainTime);

    /// <summary>Stops the flight and lets go of the images; the owners call it as they are destroyed too.</summary>
    public void OnDestroyView()
    {
        StopGettingAnimation();
        _effectSeq?.Kill();
        _effectSeq = null;
    }

    /// <summary>
    /// May follow a call by the owner; both fields are null by then.
    /// </summary>
    protected override void OnDestroy() => OnDestroyView();

    /// <summary>
    /// At the exact moment of completion the capsule still counts as SetUp; OnUpdate then refreshes
    /// again on its next call.
    /// </summary>
    private static CapsuleState StateOf(UserCapsuleInfo info) =>
        TimeUtil.GetCurrentDateTime() > info.CompleteDatetime ? CapsuleState.Complete : CapsuleState.SetUp;
}
