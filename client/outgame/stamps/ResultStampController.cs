/*
 * Carries a stamp chosen on the result screen to ResultManager and shows the stamps that arrive
 * for the own team. ResultStampController resolves and filters the sender, then offers the stamp
 * to both displays; each drops it unless switched on, and OnChangeDisplay does that switching.
 * Pop-ups are found by user id in the base class's dictionary, while the stack shares a pool of
 * cards that rise with each arrival, fade out and become free again. Initialize must run first,
 * since it makes the pop-up places and the first cards and leaves both displays off.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The result screen's stamps: the palette of the stamps that fit the outcome, pop-ups over the team's heads on the
/// member list, and a stack of cards at the side of the own detail display.
/// </summary>
public sealed class ResultStampController : ComponentBase
{
    /// <summary>
    /// Cards made ahead by Initialize; PlayStamp makes more, up to MAX_VIEW_COUNT, when none of
    /// them is free.
    /// </summary>
    public const int STACK_STAMP_CACHE_COUNT = 5;

    [Serialized]
    private ResultPopStampController _popStampCtr = null!;

    [Serialized]
    private StackStampController _stackStampCtr = null!;

    [Serialized]
    private StampMenuView _stampMenu = null!;

    public StampMenuView StampMenu => _stampMenu;

    public void Initialize(CustomButton screenButton)
    {
        _popStampCtr.Initialize();
        _stackStampCtr.Initialize(STACK_STAMP_CACHE_COUNT);
        var archive = TessalyManager.Archive;
        // A missing battle result counts as ResultType.Invalid, so the palette still gets a
        // situation to filter by. The team's stamps join in only when the last team entry
        // validates.
        var situations = new List<StampSituationType>
        {
            (archive.BattleResultInfo?.AllyResult ?? ResultType.Invalid).ToStampSituationType(),
        };
        if (archive.LastTeamEntryInfo.IsValidate())
            situations.Add(StampSituationType.TeamResult);
        _stampMenu.Initialize(OnSelectStamp, false, [.. situations]);
        _stampMenu.SetCloseButton(screenButton);
        _stampMenu.SetOpenButtonActive(!ResultManager.ResultInfo.IsMySpectator);
    }

    public void SetActive(bool active) => g.SetActive(active);

    public void CloseMenu() => _stampMenu.Close();

    /// <summary>A stamp from a player of the own team.</summary>
    public void PlayStamp(int playerIndex, int stampId)
    {
        var userId = TessalyManager.Archive.HomeInfo.IsTutorialBattle
            ? playerIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : ResultInfo.GetUserIdFromAllyPlayerIndex(playerIndex);
        if (string.IsNullOrEmpty(userId) || !MatchingStampController.IsKnownStamp(stampId))
            return;
        var outcome = ResultManager.ResultInfo.AllyResult;
        // A stamp that the outcome offers to everyone passes from any sender; one that only the
        // team's list holds needs a sender from the last team entry.
        if (
            IsTeamOnlyStamp(MasterManager.Instance.StampSituationMaster, stampId, outcome)
            && !TessalyManager.Archive.LastTeamEntryInfo.IsContains(userId)
        )
            return;
        _popStampCtr.PlayStamp(userId, playerIndex, stampId);
        _stackStampCtr.PlayStamp(userId, stampId);
    }

    /// <summary>
    /// Whether a stamp is one that only a team that came together may send: one of the team's stamps that the team's
    /// outcome does not offer to every player as well.
    /// </summary>
    public static bool IsTeamOnlyStamp(StampSituationMaster master, int stampId, ResultType outcome) =>
        master.GetStampIds([StampSituationType.TeamResult]).Any(row => row.StampId == stampId)
        && !master.GetStampIds([outcome.ToStampSituationType()]).Any(row => row.StampId == stampId);

    /// <summary>
    /// Only hands the stamp on; nothing is drawn here, as display goes through PlayStamp.
    /// </summary>
    public void OnSelectStamp(int stampId) => ResultManager.AcceptStamp(ResultManager.ResultInfo.MyTeamIndex, stampId);

    public void OnChangeDisplay(DisplayType displayType)
    {
        switch (displayType)
        {
            case DisplayType.ResultMyDetail:
                // Switching the pop-ups off only refuses new stamps, so the ones already showing
                // have to be faded out as well.
                _popStampCtr.FadeOut();
                _popStampCtr.SetActive(false);
                _stackStampCtr.SetActive(true);
                break;
            case DisplayType.ResultMemberList:
                _stampMenu.FadeIn();
                _popStampCtr.SetActive(true);
                break;
        }
    }
}

/// <summary>Pop-up stamps over the heads of the team's result characters, one place a stand position.</summary>
public sealed class ResultPopStampController : PopStampControllerBase
{
    public const float MOVE_DISTANCE = 150;

    [Serialized]
    private Transform[] _stampParents = [];

    private bool _isActive;

    public bool IsActive => _isActive;

    public void Initialize()
    {
        var allies = ResultManager.ResultInfo.AllyBattleInfos.Count;
        for (var i = 0; i < allies && i < _stampParents.Length; i++)
        {
            // Allies are counted by player index but places by stand position: with ally 0 at
            // position 2, its stamps rise from _stampParents[2]. An ally without a usable position
            // or user id gets no place, and Play later ignores its stamps.
            var p = ResultManager.Instance.GetPosIndex(i);
            var userId = ResultInfo.GetUserIdFromAllyPlayerIndex(i);
            if (p < 0 || p >= _stampParents.Length || string.IsNullOrEmpty(userId))
                continue;
            // The rise follows the size of the model on screen: at a model scale of 0.8 and a
            // canvas scale of 1 it is 0.8 * 150 = 120.
            AddView(userId, _stampParents[p])
                .OrNull()
                ?.SetMoveDistance(
                    ResultUIManager.GetPlayerModelScale(i) * MOVE_DISTANCE * ResultUIManager.GetCanvasScaleRate().Y
                );
        }
        SetActive(false);
    }

    public void SetActive(bool active) => _isActive = active;

    public void PlayStamp(string userId, int playerIndex, int stampId)
    {
        if (!_isActive)
            return;
        var head = ResultUIManager.GetPlayerBoneScreenPos(playerIndex, PlayerBoneType.Head);
        if (head == VectorUtil.VECTOR3_INVAILD)
            return;
        Play(userId, stampId, head.Y);
    }
}

/// <summary>The stack of stamp cards at the side of the own detail display; at most four show.</summary>
public sealed class StackStampController : ComponentBase
{
    /// <summary>
    /// Where the newest card stands, and also the step for the older cards when the stamp's sprite
    /// failed to load.
    /// </summary>
    public const float START_POS_Y = 185;
    public const float SPACE = 60;

    // Four cards show and the ones pushed off fade for 0.2 s: a team that taps as fast as fingers go needs no more.
    public const int MAX_VIEW_COUNT = 16;

    [Serialized]
    private StackStampView _template = null!;

    private bool _isActive;
    private readonly List<StackStampView> _views = [];

    public IReadOnlyList<StackStampView> Views => _views;

    public void Initialize(int cacheCount)
    {
        for (var i = 0; i < cacheCount; i++)
            AddView();
        SetActive(false);
    }

    public StackStampView? AddView()
    {
        if (ResourceManager.Instantiate(_template, t) is not { } view)
            return null;
        view.Initialize(ResultManager.ResultInfo.MyTeamType);
        _views.Add(view);
        return view;
    }

    public void SetActive(bool active) => _isActive = active;

    /// <summary>
    /// Loads the sprite before touching a card, because its height decides how far the older cards
    /// move. The display is checked when the stamp arrives, not again when the load ends.
    /// </summary>
    public void PlayStamp(string userId, int stampId)
    {
        if (!_isActive)
            return;
        var sender = ResultManager.ResultInfo.AllyBattleInfos.LastOrDefault(entry => entry.UserId == userId);
        if (sender is null)
            return;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailStampPath(stampId), null, sprite =>
        {
            if (this == null)
                return;
            // With every card in use, a stamp beyond the last card is dropped rather than given a card of its own.
            var next = _views.LastOrDefault(view => !view.IsActive).OrNull()
                ?? (_views.Count < MAX_VIEW_COUNT ? AddView() : null);
            if (next == null)
                return;
            // With a sprite 127 high the older cards move by 127 + 60 = 187; without one, by 185.
            var addHeight = sprite == null ? START_POS_Y : sprite.Rect.Height + SPACE;
            // Runs before next.Play: the new card is still inactive, so IncIndex skips it and it
            // starts at index 0.
            foreach (var view in _views)
                view.IncIndex(addHeight);
            next.Play(sender.KickerId, sender.ModelId, stampId, START_POS_Y);
        });
    }
}

/// <summary>One card of the stack: the stamp and its sender's face in the team colour.</summary>
public sealed class StackStampView : ComponentBase
{
    /// <summary>
    /// Indexes 0 to 3 stay; a card pushed to index 4 passes MAX_COUNT - 1 and fades.
    /// </summary>
    public const float MAX_COUNT = 4.0f;
    public const float FADE_DURATION = 0.2f;
    public const float DEFAULT_HEIGHT = 127;

    [Serialized]
    private Image _stamp = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _thumbnailFrame = null!;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    private int _index = -1;
    private bool _isFadeOut;
    private Tween? _fadeSeq;
    private Tween? _moveSeq;
    /// <summary>
    /// Where the card is heading. Pushes add to this and not to the current position, so a push
    /// during an unfinished move loses no distance: 185 and two pushes of 187 end at 559.
    /// </summary>
    private float _targetPosition;

    public bool IsActive { get; private set; }

    public float Height { get; private set; } = DEFAULT_HEIGHT;

    public int Index => _index;

    public void Initialize(TeamType teamType)
    {
        _group.BlocksRaycasts = false;
        _group.Interactable = false;
        _group.Alpha = 0;
        _thumbnailFrame.Color = teamType.GetColor();
        IsActive = false;
        _index = -1;
    }

    public void Play(int kickerId, int costumeId, int stampId, float posY)
    {
        if (IsActive)
            return;
        _isFadeOut = false;
        IsActive = true;
        AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_result_goodjob, false, 1);
        _rect.SetAnchoredPositionY(posY);
        _targetPosition = posY;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailKickerCirclePath(kickerId, costumeId), _thumbnail);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailStampPath(stampId), _stamp, sprite =>
        {
            if (this == null)
                return;
            Height = sprite.OrNull()?.Rect.Height ?? DEFAULT_HEIGHT;
            _rect.SetHeight(Height);
        });
        FadeIn();
        // A free card holds -1, so index 0 counts as a change; the added height of 0 keeps it at
        // its start.
        SetIndex(0, 0);
    }

    public void SetIndex(int index, float addHeight)
    {
        if (index == _index)
            return;
        _index = index;
        _targetPosition += addHeight;
        _moveSeq.SafeKill();
        _moveSeq = _rect.TweenAnchoredPositionY(_targetPosition, FADE_DURATION).SetEase(Ease.OutQuad);
        // _isFadeOut keeps further pushes from restarting a fade that is under way; the card still
        // moves up with the rest.
        if (!_isFadeOut && index > MAX_COUNT - 1)
            FadeOut();
    }

    public void IncIndex(float addHeight)
    {
        if (IsActive)
            SetIndex(_index + 1, addHeight);
    }

    public void FadeIn()
    {
        _group.Alpha = 0;
        _rect.LocalScale = Vector3.One * 0.7f;
        _fadeSeq.SafeKill();
        _fadeSeq = Tween
            .Sequence()
            .Append(_group.TweenAlpha(1, FADE_DURATION))
            .Join(_rect.TweenScale(1, FADE_DURATION).SetEase(Ease.OutQuad))
            .OnComplete(() => _fadeSeq = null);
    }

    public void FadeOut()
    {
        // The card stays active until the tween completes, so PlayStamp does not pick it while it
        // is still visible. The callback then frees it and sets the index back to -1.
        _isFadeOut = true;
        _fadeSeq.SafeKill();
        _fadeSeq = Tween
            .Sequence()
            .Append(_group.TweenAlpha(0, FADE_DURATION))
            .Join(_rect.TweenScale(0.7f, FADE_DURATION).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                _index = -1;
                IsActive = false;
                _fadeSeq = null;
            });
    }

    protected override void OnDestroy()
    {
        // Tweens left running would go on changing the destroyed card's components.
        _fadeSeq.SafeKill();
        _moveSeq.SafeKill();
    }
}
